/*
 * Checks where layout groups put their children and how labels measure, shrink and break their
 * text. Layout results are read after a world step or a direct `LayoutNow` call; text results come
 * from the label's properties as soon as they are read. The expected numbers can be worked out by
 * hand, because the headless backend gives every character the same width,
 * `HeadlessBackend.Advance` times the font size.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class LayoutAndTextTests : IDisposable
{
    private readonly UiScene _u = new();

    public void Dispose() => _u.Dispose();

    private (HorizontalLayoutGroup Row, List<Transform> Cards) Row(int count, float spacing)
    {
        var row = UiScene.Rect(_u.Canvas, "Row", Vector2.Zero, new(1000, 200));
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = spacing;
        var cards = Enumerable.Range(0, count).Select(i => UiScene.Panel(row, $"Card{i}", Vector2.Zero, new(100, 150)).Transform).ToList();
        return (group, cards);
    }

    /// <summary>
    /// Left edge counted from the anchor, so the expected values do not depend on the pivot: an
    /// anchored X of 50 on a 100 wide card with pivot 0.5 gives 0.
    /// </summary>
    private static float Left(Transform t) => t.AnchoredPosition.X - t.RectSize.X * t.Pivot.X;

    [Theory]
    [InlineData(10f, new[] { 0f, 110f, 220f })]
    [InlineData(-30f, new[] { 0f, 70f, 140f })]
    [InlineData(-100f, new[] { 0f, 0f, 0f })]
    public void A_row_places_active_children_one_spacing_apart_skipping_an_inactive_one(float spacing, float[] lefts)
    {
        var (_, cards) = Row(4, spacing);
        // The hidden card takes up neither width nor spacing, so the third card moves to 100 + 10
        // = 110 instead of 220.
        cards[1].GameObject.SetActive(false);
        _u.World.Step(1.0 / 60);
        Assert.Equal(lefts, new[] { cards[0], cards[2], cards[3] }.Select(Left));
        // Cards sit at the top of the row: half of their height of 150 below it is -75.
        Assert.All(new[] { cards[0], cards[2], cards[3] }, c => Assert.Equal(-75f, c.AnchoredPosition.Y));
    }

    [Fact]
    public void Spacing_changed_at_run_time_applies_at_the_next_layout_and_a_disabled_row_keeps_its_places()
    {
        var (row, cards) = Row(3, 0);
        _u.World.Step(1.0 / 60);
        Assert.Equal([0f, 100f, 200f], cards.Select(Left));
        row.Spacing = -50;
        // Applies the new spacing at once, without a frame: 100 - 50 puts each card 50 after the
        // last.
        row.LayoutNow();
        Assert.Equal([0f, 50f, 100f], cards.Select(Left));
        row.Enabled = false;
        cards[2].AnchoredPosition = new Vector2(900, 0);
        UiScene.Panel(row.GameObject, "Card3", Vector2.Zero, new(100, 150));
        _u.World.Step(1.0 / 60);
        Assert.Equal(900f, cards[2].AnchoredPosition.X);
        // A working group would have moved the new card to a left edge of 150; the disabled one
        // leaves it where it was made.
        Assert.Equal(0f, _u.S.Get("Card3").Transform.AnchoredPosition.X);
    }

    [Fact]
    public void A_column_with_padding_centres_children_and_can_stretch_them_to_its_width()
    {
        var col = UiScene.Rect(_u.Canvas, "Column", Vector2.Zero, new(400, 600));
        var group = col.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(left: 20, right: 20, top: 30, bottom: 0);
        group.Spacing = 10;
        group.ChildAlignment = TextAlign.UpperCenter;
        var a = UiScene.Panel(col, "A", Vector2.Zero, new(100, 50)).Transform;
        var b = UiScene.Panel(col, "B", Vector2.Zero, new(200, 80)).Transform;
        _u.World.Step(1.0 / 60);
        // The padding leaves 400 - 20 - 20 = 360, so A starts at 20 + (360 - 100) / 2 = 150, and
        // its middle is 30 + 25 = 55 below the top.
        Assert.Equal((150f, -55f), (Left(a), a.AnchoredPosition.Y));
        Assert.Equal((100f, -30 - 50 - 10 - 40f), (Left(b), b.AnchoredPosition.Y));
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        group.LayoutNow();
        // With width both controlled and expanded, children fill the 360 between the paddings and
        // start at 20, whatever their alignment.
        Assert.Equal((20f, 360f), (Left(a), a.RectSize.X));
        Assert.Equal(360f, b.RectSize.X);
    }

    [Fact]
    public void A_grid_fills_rows_of_cells_sized_at_run_time_from_the_viewport_width()
    {
        var view = UiScene.Rect(_u.Canvas, "Grid", Vector2.Zero, new(900, 600));
        var grid = view.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.Spacing = new Vector2(30, 20);
        // (900 - 60) / 3 = 280, so three cells and two gaps fill the width exactly.
        grid.CellSize = new Vector2((view.Transform.RectSize.X - 2 * 30) / 3, 100);
        var cells = Enumerable.Range(0, 5).Select(i => UiScene.Panel(view, $"Cell{i}", Vector2.Zero, new(10, 10)).Transform).ToList();
        _u.World.Step(1.0 / 60);
        Assert.All(cells, c => Assert.Equal(new Vector2(280, 100), c.RectSize));
        Assert.Equal([0f, 310f, 620f, 0f, 310f], cells.Select(Left));
        // The second row's middle is one cell, one gap and half a cell down: 100 + 20 + 50 = 170.
        Assert.Equal([-50f, -50f, -50f, -170f, -170f], cells.Select(c => c.AnchoredPosition.Y));
    }

    [Fact]
    public void Preferred_width_is_measured_so_a_background_can_be_sized_to_its_text()
    {
        var label = UiScene.Label(_u.Canvas, "Name", Vector2.Zero, new(1000, 100), "Ravi ₹ 500", fontSize: 40);
        Assert.Equal(10 * HeadlessBackend.Advance * 40, label.PreferredWidth);
        Assert.Equal(40f, label.PreferredHeight);
        label.text = "two\nlines here";
        // The widest line counts, and "lines here" has 10 characters like the first text, so the
        // width is unchanged while two lines double the height.
        Assert.Equal(10 * HeadlessBackend.Advance * 40, label.PreferredWidth);
        Assert.Equal(80f, label.PreferredHeight);
        var bg = UiScene.Rect(_u.Canvas, "Back", Vector2.Zero, new(10, 10));
        bg.AddComponent<HorizontalLayoutGroup>().ChildControlWidth = true;
        label.Transform.SetParent(bg.Transform, false);
        // Axis 0 is the width. The group has one child and no padding set, so it asks for just
        // what the label prefers.
        Assert.Equal(label.PreferredWidth, LayoutUtility.GetPreferredSize(bg.Transform, 0));
    }

    [Theory]
    // text, rectangle width, height, expected size: capped at 40 however much room there is, shrunk to fit, floored at the minimum
    [InlineData("Hi", 800f, 400f, 40f)]
    [InlineData("A rather long player name", 500f, 60f, 40f)]
    [InlineData("A rather long player name here", 500f, 60f, 33f)]
    [InlineData("A rather long player name and more", 200f, 30f, 11f)]
    [InlineData("A rather long player name and more", 100f, 30f, 10f)]
    public void Auto_size_takes_the_largest_whole_size_that_fits_up_to_the_cap(string value, float w, float h, float expected)
    {
        var label = UiScene.Label(_u.Canvas, "Label", Vector2.Zero, new(w, h), value, fontSize: 60);
        // Without wrapping the whole text must fit on one line, so width and height alone decide
        // the size.
        label.Wrap = false;
        label.AutoSize = true;
        label.MinSize = 10;
        label.MaxSize = 40;
        // Characters are half the font size wide, so 30 of them need 15 x s: 33 gives 495 and fits
        // in 500, while 34 gives 510. With 34 characters in a width of 100 not even 6 would fit,
        // so the minimum of 10 holds.
        Assert.Equal(expected, label.ResolvedFontSize);
        Assert.Equal(expected, _u.Drawn("Label")[0].FontSize);
    }

    [Fact]
    public void Wrapped_auto_size_breaks_lines_between_words_before_shrinking()
    {
        var label = UiScene.Label(_u.Canvas, "Label", Vector2.Zero, new(200, 60), "aaaa bbbb cccc", fontSize: 60);
        label.AutoSize = true;
        label.MaxSize = 40;
        // On one line it would need 7 x s <= 200, so 28; on two lines 2 x s <= 60 and 4.5 x s <= 200, so 30.
        Assert.Equal(30f, label.ResolvedFontSize);
        var lines = new List<TextLine>();
        // At size 30 the full text would be 210 wide and has to break, while "aaaa bbbb" takes
        // 135. The space at the break belongs to neither line.
        World.Current.Ui.BreakLines(label.text, null, false, 30, 200, lines);
        Assert.Equal(["aaaa bbbb", "cccc"], lines.Select(l => label.text.Substring(l.Start, l.Length)));
        label.Wrap = false;
        Assert.Equal(28f, label.ResolvedFontSize);
    }
}
