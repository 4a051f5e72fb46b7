/*
 * Checks that what the draw walk and layout pass keep between frames still follows later changes.
 * Each test builds a scene through `UiScene`, steps the world so that a first result exists,
 * changes something, steps again and compares. Positions are judged against `Expected`, which
 * works out the bounds from the live matrices and camera rather than from the commands. `Row` and
 * `Lefts` serve the layout tests in the same way: one builds a known row, the other reads where
 * its cards ended up. The last test needs no frames, as it reads `PassWork` straight after each
 * hierarchy change.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>The draw walk reuses what did not change since the last frame; a change anywhere above an object must
/// still reach its command, and layout groups must still be found wherever they come from.</summary>
public sealed class DrawReuseTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// scene, released by `Dispose`.
    /// </summary>
    private readonly UiScene _u = new();

    public void Dispose() => _u.Dispose();

    /// <summary>The window bounds of an object's rectangle by the transform's own matrices and the camera.</summary>
    private (float X, float Y, float W, float H) Expected(Transform t)
    {
        var (x, y, w, h) = t.LocalRect;
        var m = t.LocalToWorld;
        var cam = _u.World.Ui.Camera;
        // All four corners are projected and the minimum and maximum taken, because a turn or the
        // change from world to window axes can make any corner the outermost one.
        var corners = new[] { new Vector2(x, y), new Vector2(x + w, y), new Vector2(x, y + h), new Vector2(x + w, y + h) }
            .Select(p => cam.WorldToWindow(Vector3.Transform(new Vector3(p, 0), m))).ToArray();
        float x0 = corners.Min(p => p.X), x1 = corners.Max(p => p.X), y0 = corners.Min(p => p.Y), y1 = corners.Max(p => p.Y);
        return (x0, y0, x1 - x0, y1 - y0);
    }

    private void AssertDrawnAt(Transform t)
    {
        // `Assert.Single` also fails when the object has no command or more than one, so a dropped
        // or doubled draw shows up here too.
        var (x, y, w, h) = Assert.Single(_u.Commands(t.Name)).ScreenBounds;
        var e = Expected(t);
        Assert.Equal(e.X, x, 2);
        Assert.Equal(e.Y, y, 2);
        Assert.Equal(e.W, w, 2);
        Assert.Equal(e.H, h, 2);
    }

    [Theory]
    [InlineData("move the grandparent")]
    [InlineData("scale the grandparent")]
    [InlineData("turn the grandparent about y")]
    [InlineData("resize the stretched parent")]
    [InlineData("re-parent keeping local values")]
    [InlineData("move the rig of a world canvas")]
    [InlineData("move the parent of a sorting canvas")]
    public void A_change_above_an_object_after_a_frame_reaches_its_command_on_the_next(string change)
    {
        var rig = new GameObject(_u.World, "Rig", null);
        var world = UiScene.Rect(rig, "WorldCanvas", Vector2.Zero, new(400, 400));
        world.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        // Shrinks the 400 unit canvas to 4 world units, so its panel has a size the camera can
        // show.
        world.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var onWorld = UiScene.Panel(world, "OnWorld", new(50, 0), new(100, 60)).Transform;

        var grand = UiScene.Rect(_u.Canvas, "Grand", new(100, 50), new(600, 400));
        var parent = UiScene.Rect(grand, "Parent", Vector2.Zero, new(0, 0)).Transform;
        // Anchors spread from corner to corner with a zero size make the parent exactly as large
        // as `grand`, so resizing `grand` resizes it without touching its own values.
        parent.AnchorMin = Vector2.Zero;
        parent.AnchorMax = Vector2.One;
        var child = UiScene.Panel(parent.GameObject, "Child", Vector2.Zero, new(80, 120)).Transform;
        // Pinned to the parent's top right corner, the child moves when the parent only changes
        // size.
        child.AnchorMin = child.AnchorMax = Vector2.One;
        var sorting = UiScene.Rect(grand, "Sorting", new(-100, 0), new(200, 200));
        var sortingCanvas = sorting.AddComponent<Canvas>();
        sortingCanvas.OverrideSorting = true;
        sortingCanvas.SortingOrder = 5;
        var inSorting = UiScene.Panel(sorting, "InSorting", new(20, 20), new(50, 50)).Transform;
        var other = UiScene.Rect(_u.Canvas, "Other", new(-500, -200), new(300, 300)).Transform;

        // The first frame produces the commands and the second runs with nothing changed, so the
        // edit below meets a scene that has already settled.
        _u.World.Step(1.0 / 60);
        _u.World.Step(1.0 / 60);
        switch (change)
        {
            case "move the grandparent":
                grand.Transform.AnchoredPosition = new Vector2(-250, 120);
                break;
            case "scale the grandparent":
                grand.Transform.LocalScale = new Vector3(1.5f, 0.5f, 1);
                break;
            case "turn the grandparent about y":
                grand.Transform.LocalEulerAngles = new Vector3(0, 50, 0);
                break;
            case "resize the stretched parent":
                grand.Transform.SizeDelta = new Vector2(300, 700);
                break;
            case "re-parent keeping local values":
                child.SetParent(other, worldPositionStays: false);
                break;
            case "move the rig of a world canvas":
                rig.Transform.LocalPosition = new Vector3(3, -2, 0);
                break;
            // Takes the remaining case, the parent of the sorting canvas: moving `grand` must
            // carry along objects drawn under a canvas with its own order.
            default:
                grand.Transform.AnchoredPosition = new Vector2(300, -100);
                break;
        }
        _u.World.Step(1.0 / 60);
        // All three objects are checked in every case, including those the change did not touch,
        // so a wrong update fails as well as a missing one.
        AssertDrawnAt(child);
        AssertDrawnAt(inSorting);
        AssertDrawnAt(onWorld);
    }

    [Fact]
    public void The_camera_moving_moves_commands_of_world_objects_that_did_not_change()
    {
        var panel = new GameObject(_u.World, "Panel", null).Transform;
        panel.GameObject.AddComponent<Image>();
        panel.SizeDelta = new Vector2(1, 1);
        panel.LocalPosition = new Vector3(2, 1, 0);
        _u.World.Step(1.0 / 60);
        var before = Assert.Single(_u.Commands("Panel")).ScreenBounds;
        // Only the camera changes here; the panel's own transform stays the same, so its bounds
        // can move only if the camera is taken into account.
        _u.World.Ui.Camera.Position += new Vector3(1, 0, 0);
        _u.World.Step(1.0 / 60);
        AssertDrawnAt(panel);
        // Guards against a change with no effect: the check above would also pass if the camera
        // had not moved at all.
        Assert.NotEqual(before.X, Assert.Single(_u.Commands("Panel")).ScreenBounds.X);
    }

    /// <summary>
    /// Builds three cards 100 wide with a spacing of 10. They start at (400, 400), away from the
    /// places the group gives them, so an arranged row can be told from an untouched one.
    /// </summary>
    private static Transform Row(GameObject parent, string name)
    {
        var row = UiScene.Rect(parent, name, Vector2.Zero, new(1000, 200));
        row.AddComponent<HorizontalLayoutGroup>().Spacing = 10;
        for (var i = 0; i < 3; i++) UiScene.Panel(row, $"{name}Card{i}", new(400, 400), new(100, 150));
        return row.Transform;
    }

    /// <summary>
    /// Left edges in child order: a 100 wide card with its pivot at 0.5 and an anchored X of 50
    /// gives 50 - 100 * 0.5 = 0.
    /// </summary>
    private static float[] Lefts(Transform row) =>
        row.Children.Select(c => c.AnchoredPosition.X - c.RectSize.X * c.Pivot.X).ToArray();

    [Theory]
    [InlineData("built outside the canvas, then moved under it")]
    [InlineData("added deep under the canvas after a frame")]
    [InlineData("its holder re-parented from one panel to another")]
    public void A_layout_group_under_a_canvas_is_arranged_however_it_got_there(string how)
    {
        var deep = UiScene.Rect(UiScene.Rect(_u.Canvas, "A", Vector2.Zero, new(1800, 1000)), "B", Vector2.Zero, new(1800, 1000));
        var elsewhere = UiScene.Rect(_u.Canvas, "C", Vector2.Zero, new(1800, 1000));
        _u.World.Step(1.0 / 60);
        Transform row;
        switch (how)
        {
            case "built outside the canvas, then moved under it":
                row = Row(new GameObject(_u.World, "Loose", null), "Row");
                // Gives the row a frame outside any canvas, so that it is already known to the
                // world when it moves in.
                _u.World.Step(1.0 / 60);
                row.SetParent(deep.Transform, worldPositionStays: false);
                break;
            case "added deep under the canvas after a frame":
                row = Row(deep, "Row");
                break;
            default:
                var holder = UiScene.Rect(elsewhere, "Holder", Vector2.Zero, new(1200, 400));
                row = Row(holder, "Row");
                _u.World.Step(1.0 / 60);
                holder.Transform.SetParent(deep.Transform, worldPositionStays: false);
                // Also reorders the cards. `Lefts` reads them in child order, so the expected
                // numbers stay the same only if the layout follows the new order.
                row.GetChild(0).SetSiblingIndex(2);
                break;
        }
        // Wipes out any earlier arrangement, so only a layout pass in the next step can give 0,
        // 100 + 10 = 110 and 220.
        foreach (var c in row.Children) c.AnchoredPosition = new Vector2(400, 400);
        _u.World.Step(1.0 / 60);
        Assert.Equal([0f, 110f, 220f], Lefts(row));
    }

    [Fact]
    public void The_count_of_layout_and_canvas_holders_follows_adds_moves_and_destruction()
    {
        var root = _u.Canvas.Transform;
        // Taken as the baseline since the root may already count holders of its own; the later
        // checks are relative to it.
        var start = root.PassWork;
        var panel = UiScene.Rect(_u.Canvas, "Panel", Vector2.Zero, new(500, 500));
        var row = Row(panel, "Row");
        UiScene.Rect(row.GameObject, "Nested", Vector2.Zero, new(10, 10)).AddComponent<Canvas>();
        // One for the row's layout group and one for the nested canvas; the plain panel between
        // them adds nothing.
        Assert.Equal(start + 2, root.PassWork);
        Assert.Equal(2, panel.Transform.PassWork);
        // Detaching the row must take its whole subtree's count off each ancestor, the nested
        // canvas included.
        row.SetParent(null);
        Assert.Equal(start, root.PassWork);
        Assert.Equal(0, panel.Transform.PassWork);
        row.SetParent(panel.Transform);
        Assert.Equal(start + 2, root.PassWork);
        // Immediate destruction lets the count be read on the next line without stepping a frame.
        GameObject.DestroyImmediate(row.GameObject);
        Assert.Equal(start, root.PassWork);
        Assert.Equal(0, panel.Transform.PassWork);
    }
}
