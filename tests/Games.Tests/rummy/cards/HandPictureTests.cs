using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Cards;

/// <summary>
/// The hand as the player sees it, drawn by the headless backend: the capture is written beside the test assembly
/// ("rummy-hand.png") to be looked at, and its pixels are read where the layout puts cards, gaps, marks and labels.
/// </summary>
public sealed class HandPictureTests : IDisposable
{
    private const string Dealt = "k-1-0 k-2-0 k-3-0 l-5-0 j-0-0 l-7-0 c-4-0 f-4-0 k-4-1 f-2-0 l-11-0 c-13-0 k-9-1";
    private const string Saved = """{"gCards":[["f-2-0","l-11-0","c-13-0","k-9-1"],["c-4-0","f-4-0","k-4-1"],["k-1-0","k-2-0","k-3-0"],["l-5-0","j-0-0","l-7-0"]]}""";
    private static readonly int[] Sizes = [3, 3, 3, 4];

    /// <summary>The selected king's place in the laid-out hand; its highlight tints its border.</summary>
    private const int Selected = 11;

    /// <summary>Where the row's left edge and the cards' middle fall on the 1920 x 1080 screen.</summary>
    private const float RowLeft = (1920 - 800 * HandScene.RowScale) / 2;
    private const float CardMiddle = HandScene.RowY;
    private const float UpperFace = HandScene.RowY + 70;

    private readonly HandScene _s = new(wild: "f-9-0");
    private readonly HeadlessBackend _backend;
    private byte[] _pixels = [];

    public HandPictureTests() => _backend = (HeadlessBackend)_s.World.Ui.Backend!;

    public void Dispose() => _s.Dispose();

    private void Capture(string file)
    {
        _s.World.Step(HandScene.Frame);
        var (_, _, png) = _backend.CaptureScreen();
        File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, file), png);
        _pixels = _backend.CapturePixels();
    }

    private Color At(float x, float yFromBottom)
    {
        var px = (int)x;
        var py = _backend.ScreenHeight - 1 - (int)yFromBottom;
        var i = (py * _backend.ScreenWidth + px) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2]);
    }

    private static bool Near(Color want, Color got) =>
        Math.Abs(want.R - got.R) < 0.06f && Math.Abs(want.G - got.G) < 0.06f && Math.Abs(want.B - got.B) < 0.06f;

    private void AssertColour(Color want, float x, float y, string what)
    {
        var got = At(x, y);
        Assert.True(Near(want, got), $"{what} at ({x:0.#}, {y:0.#}): {got}, not {want}");
    }

    private static float ScreenX(float rowX) => RowLeft + rowX * HandScene.RowScale;

    private static Color Over(Color top, Color below) =>
        new(top.R * top.A + below.R * (1 - top.A), top.G * top.A + below.G * (1 - top.A), top.B * top.A + below.B * (1 - top.A));

    [Fact]
    public void A_rejoined_hand_draws_its_groups_in_class_order_overlapping_left_to_right_with_marks_and_labels()
    {
        _s.Deal(Dealt);
        _s.Pc.AddCardInGroupList(JsonNode.Parse(Saved));
        _s.Cm.SetOtherCard("f-9-0", _s.Pc.wildCard!, CardType.Wild);
        _s.Cm.SetOtherCard("l-12-1", _s.Pc.openCard!, CardType.Open);
        ScaleView.Show(_s.Pc.finishCard!.GameObject, false);
        _s.LayOut();
        _s.Pc.ShowGlowOnSelctedCardList([_s.Held("c-13-0")]);
        Capture("rummy-hand.png");
        Assert.Equal("k-1-0 k-2-0 k-3-0 | l-5-0 j-0-0 l-7-0 | c-4-0 f-4-0 k-4-1 | f-2-0 l-11-0 c-13-0 k-9-1", _s.Groups);

        var step = HandLayout.Step(13, 4, 80, 800);
        var centres = HandLayout.CardCentres(Sizes, 80, step);
        var half = 40 * HandScene.RowScale;
        var first = 0;
        for (var g = 0; g < Sizes.Length; g++)
        {
            for (var j = 1; j < Sizes[g]; j++)
            {
                // The later card of a group lies on the earlier one: its left border shows, the earlier face left of it.
                var edge = ScreenX(centres[first + j]) - half;
                if (first + j != Selected) AssertColour(CardArt.Edge, edge + 2, UpperFace, $"left border of card {j} of group {g}");
                if (first + j - 1 != Selected) AssertColour(CardArt.Paper, edge - 8, UpperFace, $"face of card {j - 1} of group {g}");
            }
            var last = ScreenX(centres[first + Sizes[g] - 1]) + half;
            if (g + 1 < Sizes.Length)
            {
                // The table shows through the gap between two groups, above and below the label row.
                var next = ScreenX(centres[first + Sizes[g]]) - half;
                AssertColour(HandScene.Felt, (last + next) / 2, CardMiddle, $"gap after group {g}");
            }
            // The label box spans the group under its cards, with the class icon at its left end.
            var boxY = HandScene.RowY + HandLayout.LabelY * HandScene.RowScale;
            var left = ScreenX(centres[first]) - half;
            AssertColour(Over(HandScene.BoxColour, HandScene.Felt), last - 6, boxY, $"label box of group {g}");
            var icon = g < 3 ? Color.FromBytes(40, 190, 70) : Color.FromBytes(220, 50, 40);
            AssertColour(icon, left + 14 * HandScene.RowScale, boxY, $"icon of group {g}");
            first += Sizes[g];
        }
        AssertColour(HandScene.Felt, ScreenX(centres[12]) + half + 6, CardMiddle, "right of the row");
        AssertColour(HandScene.Felt, RowLeft - 6, CardMiddle, "left of the row");

        // The wild mark shows on the 9 (the indicator's number) and on no other card.
        var markX = half - 15 * HandScene.RowScale;
        var markY = HandScene.RowY + (HandScene.CardHeight / 2 - 15) * HandScene.RowScale;
        AssertColour(HandScene.WildColour, ScreenX(centres[12]) + markX, markY, "wild mark of the 9");
        AssertColour(CardArt.Paper, ScreenX(centres[2]) + markX, markY, "corner of the 3");

        // The selected king is tinted by its highlight where it shows.
        var king = At(ScreenX(centres[Selected]) - half + 60, UpperFace);
        Assert.True(king.G > king.R + 0.1f, $"the selected card is not highlighted: {king}");
    }

    [Fact]
    public void Fourteen_cards_in_one_group_draw_with_the_extra_card_last_and_on_top()
    {
        _s.Deal(Dealt + " l-12-1");
        _s.Pc.SetCardWithothShorting();
        ScaleView.Show(_s.Pc.openCard!.GameObject, false);
        ScaleView.Show(_s.Pc.finishCard!.GameObject, false);
        _s.LayOut();
        Capture("rummy-hand-14.png");
        var centres = HandLayout.CardCentres([14], 80, HandLayout.Step(14, 1, 80, 800));
        var half = 40 * HandScene.RowScale;
        for (var j = 1; j < 14; j++)
            AssertColour(CardArt.Edge, ScreenX(centres[j]) - half + 2, UpperFace, $"left border of card {j}");
        // The extra card's face: the red queen's rank in its corner, within the row's right end.
        Assert.Equal(760f, centres[13], 3);
        AssertColour(CardArt.Red, ScreenX(centres[13]) - half + 7 * HandScene.RowScale, HandScene.RowY + (HandScene.CardHeight / 2 - 11) * HandScene.RowScale, "the queen's rank");
        AssertColour(HandScene.Felt, ScreenX(centres[13]) + half + 6, CardMiddle, "right of the row");
    }
}
