/*
 * Exercises the UI draw list and pointer raycasts together, by building small trees of panels and
 * canvases and comparing the emitted commands, their order and the object hit at a screen point. A
 * test lays out objects through UiScene, usually steps the world by a sixtieth of a second, then
 * reads names from Order, commands from Commands or Drawn, and hits from World.Ui.Raycast. Changes
 * made after a step are followed by another step, or by Drawn, before results are read. Layout
 * positions are offsets from the canvas centre with y up, while screen bounds and raycast points
 * have y down, with that centre at (960, 540) unless the screen size is changed.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class DrawListTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a theory row or fact starts
    /// with its own scene, and Dispose releases it afterwards.
    /// </summary>
    private readonly UiScene _u = new();

    public void Dispose() => _u.Dispose();

    /// <summary>
    /// Expected width is 200 times the absolute cosine of the angle: 60 and 120 degrees both give
    /// 100. The cosine turns negative past 90, which is when the back of the card shows and the
    /// mirrored flag must be set.
    /// </summary>
    [Theory]
    // angle about y, drawn width, mirrored
    [InlineData(0f, 200f, false)]
    [InlineData(60f, 100f, false)]
    [InlineData(120f, 100f, true)]
    [InlineData(180f, 200f, true)]
    public void A_card_turned_about_the_vertical_axis_is_drawn_narrower_by_the_cosine_and_mirrored_past_90(float angle, float width, bool mirrored)
    {
        var card = UiScene.Panel(_u.Canvas, "Card", new(300, 100), new(200, 300));
        card.Transform.LocalEulerAngles = new Vector3(0, angle, 0);
        var c = Assert.Single(_u.Drawn("Card"));
        var (x, y, w, h) = c.ScreenBounds;
        Assert.Equal(width, w, 2);
        Assert.Equal(300f, h, 2);
        // Turning must not move the card's centre. Its y offset of +100 is subtracted because
        // screen y grows downwards.
        Assert.Equal(960f + 300, x + w / 2, 2);
        Assert.Equal(540f - 100, y + h / 2, 2);
        Assert.Equal(mirrored, c.IsMirrored);
    }

    /// <summary>
    /// At 90 or 270 degrees about x or y the cosine is zero, so the projected card has no area.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(0f, 270f, 0f)]
    public void Edge_on_a_card_draws_nothing_and_takes_no_pointer_but_its_children_turn_with_it(float ax, float ay, float az)
    {
        var card = UiScene.Panel(_u.Canvas, "Card", Vector2.Zero, new(200, 300));
        card.Transform.LocalEulerAngles = new Vector3(ax, ay, az);
        // The label is not rotated itself; it lies in the card's plane and must vanish through its
        // parent's rotation alone.
        UiScene.Label(card.GameObject, "Rank", Vector2.Zero, new(100, 100), "A");
        Assert.Empty(_u.Drawn("Card"));
        Assert.Empty(_u.Commands("Rank"));
        Assert.Null(_u.World.Ui.Raycast(new Vector2(960, 540)));
    }

    /// <summary>
    /// Rotation about x shortens only the height: 300 times cos 60 is 150, and the width keeps its
    /// 200.
    /// </summary>
    [Fact]
    public void A_card_turned_60_degrees_about_the_horizontal_axis_is_half_as_tall()
    {
        var card = UiScene.Panel(_u.Canvas, "Card", Vector2.Zero, new(200, 300));
        card.Transform.LocalEulerAngles = new Vector3(60, 0, 0);
        var (_, _, w, h) = Assert.Single(_u.Drawn("Card")).ScreenBounds;
        Assert.Equal(200f, w, 2);
        Assert.Equal(150f, h, 2);
    }

    [Fact]
    public void Inside_a_canvas_parents_draw_before_children_and_siblings_in_child_order()
    {
        var a = UiScene.Panel(_u.Canvas, "A", Vector2.Zero, new(100, 100));
        UiScene.Panel(a.GameObject, "A1", Vector2.Zero, new(50, 50));
        UiScene.Panel(_u.Canvas, "B", Vector2.Zero, new(100, 100));
        var c = UiScene.Panel(_u.Canvas, "C", Vector2.Zero, new(100, 100));
        _u.World.Step(1.0 / 60);
        Assert.Equal(["A", "A1", "B", "C"], _u.Order());
        // Only the sibling index of C changes. A1 has to stay directly behind A, since a subtree
        // is drawn as a unit before the next sibling.
        c.Transform.SetAsFirstSibling();
        _u.World.Step(1.0 / 60);
        Assert.Equal(["C", "A", "A1", "B"], _u.Order());
    }

    [Fact]
    public void Nested_canvases_that_override_sorting_draw_by_layer_then_order_and_input_follows()
    {
        // The layer is compared before the order, so Popup at -5 in "popups" still lands above
        // Lifted at 16 in the default layer.
        SortingLayer.Define("Default", "popups");
        var overlay = Canvas(_u.Canvas, "Overlay", new(1920, 1080), order: 15);
        var lifted = Canvas(_u.Canvas, "Lifted", new(200, 200), order: 16);
        var popup = Canvas(_u.Canvas, "Popup", new(100, 100), order: -5, layer: "popups");
        UiScene.Panel(_u.Canvas, "Table", Vector2.Zero, new(1920, 1080));
        var inPlace = UiScene.Rect(_u.Canvas, "InPlace", Vector2.Zero, new(10, 10));
        // OverrideSorting is left unset here, so the order of 100 must have no effect: InPlace
        // keeps its tree position after Table and stays below Overlay at 15.
        inPlace.AddComponent<Canvas>().SortingOrder = 100;
        inPlace.AddComponent<Image>();
        _u.World.Step(1.0 / 60);
        Assert.Equal(["Table", "InPlace", "Overlay", "Lifted", "Popup"], _u.Order());
        Assert.Equal("Popup", _u.World.Ui.Raycast(new Vector2(960, 540))!.GameObject.Name);
        // With Popup gone, the centre falls to the next canvas down, Lifted. Lifted reaches only
        // 100 from the centre, so a point 150 to the right hits Overlay instead.
        popup.SetActive(false);
        _u.World.Step(1.0 / 60);
        Assert.Equal("Lifted", _u.World.Ui.Raycast(new Vector2(960, 540))!.GameObject.Name);
        Assert.Equal("Overlay", _u.World.Ui.Raycast(new Vector2(960 + 150, 540))!.GameObject.Name);
        _ = overlay;
        _ = lifted;
    }

    /// <summary>
    /// Equal orders start out in creation order. Re-enabling puts the canvas behind its equals in
    /// the list, so it is drawn last and not returned to its old place.
    /// </summary>
    [Fact]
    public void A_canvas_disabled_and_enabled_again_draws_on_top_of_its_equals()
    {
        var first = Canvas(_u.Canvas, "First", new(100, 100), order: 3);
        Canvas(_u.Canvas, "Second", new(100, 100), order: 3);
        _u.World.Step(1.0 / 60);
        Assert.Equal(["First", "Second"], _u.Order());
        var canvas = first.GetComponent<Canvas>()!;
        canvas.Enabled = false;
        _u.World.Step(1.0 / 60);
        Assert.Equal(["Second"], _u.Order());
        canvas.Enabled = true;
        _u.World.Step(1.0 / 60);
        Assert.Equal(["Second", "First"], _u.Order());
    }

    [Fact]
    public void Scale_zero_and_inactive_objects_draw_nothing_below_them_and_take_no_pointer()
    {
        var shown = UiScene.Panel(_u.Canvas, "Shown", Vector2.Zero, new(400, 400));
        var hidden = UiScene.Panel(_u.Canvas, "Hidden", Vector2.Zero, new(200, 200));
        UiScene.Panel(hidden.GameObject, "Child", Vector2.Zero, new(100, 100));
        // One zero axis is enough to flatten Hidden. Child keeps its own scale, yet must disappear
        // too, and the pointer falls through to Shown.
        hidden.Transform.LocalScale = new Vector3(1, 0, 1);
        _u.World.Step(1.0 / 60);
        Assert.Equal(["Shown"], _u.Order());
        Assert.Same(shown, _u.World.Ui.Raycast(new Vector2(960, 540)));
        // Scale is restored in the same step that deactivates the object, so the second check
        // depends on the inactive state alone.
        hidden.Transform.LocalScale = Vector3.One;
        hidden.GameObject.SetActive(false);
        _u.World.Step(1.0 / 60);
        Assert.Equal(["Shown"], _u.Order());
        hidden.GameObject.SetActive(true);
        _u.World.Step(1.0 / 60);
        Assert.Equal(["Shown", "Hidden", "Child"], _u.Order());
    }

    [Fact]
    public void A_canvas_group_multiplies_alpha_down_the_tree_and_can_let_the_pointer_through()
    {
        var back = UiScene.Panel(_u.Canvas, "Back", Vector2.Zero, new(400, 400));
        var seat = UiScene.Panel(_u.Canvas, "Seat", Vector2.Zero, new(200, 200), new Color(1, 1, 1, 0.8f));
        var group = seat.GameObject.AddComponent<CanvasGroup>();
        var inner = UiScene.Rect(seat.GameObject, "Inner", Vector2.Zero, new(100, 100));
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiScene.Panel(inner, "Face", Vector2.Zero, new(50, 50));
        group.Alpha = 0.7f;
        _u.World.Step(1.0 / 60);
        // Seat's own alpha and its group combine to 0.8 * 0.7 = 0.56. Face passes through both
        // groups: 0.7 * 0.5 = 0.35.
        Assert.Equal(0.8f * 0.7f, _u.Commands("Seat")[0].Color.A, 4);
        Assert.Equal(0.7f * 0.5f, _u.Commands("Face")[0].Color.A, 4);
        // Group alpha goes into the draw command only. The component's colour must stay untouched,
        // or the product would build up over frames and could not return to 0.8 at the end.
        Assert.Equal(0.8f, seat.Color.A);
        Assert.Equal("Face", _u.World.Ui.Raycast(new Vector2(960, 540))!.GameObject.Name);
        // The flag on the outer group also covers Face, although the inner group's own flag was
        // not changed, so the hit passes through the whole seat to Back.
        group.BlocksRaycasts = false;
        _u.World.Step(1.0 / 60);
        Assert.Same(back, _u.World.Ui.Raycast(new Vector2(960, 540)));
        group.Alpha = 1;
        _u.World.Step(1.0 / 60);
        Assert.Equal(0.8f, _u.Commands("Seat")[0].Color.A, 4);
    }

    [Fact]
    public void A_mask_clips_drawing_and_the_pointer_to_its_rectangle()
    {
        var view = UiScene.Panel(_u.Canvas, "View", Vector2.Zero, new(200, 200));
        view.GameObject.AddComponent<Mask>();
        var row = UiScene.Panel(view.GameObject, "Row", new(0, 80), new(200, 100));
        _u.World.Step(1.0 / 60);
        var items = _u.Backend.LastFrame.ToArray();
        var push = Array.FindIndex(items, c => c.Kind == DrawKind.PushClip && c.Source?.Name == "View");
        var rowAt = Array.FindIndex(items, c => c.Source?.Name == "Row");
        // The search starts at the mask's push, so a pop belonging to an earlier clip cannot
        // match. Row's command must fall between the two.
        var pop = Array.FindIndex(items, push, c => c.Kind == DrawKind.PopClip);
        Assert.True(push >= 0 && push < rowAt && rowAt < pop);
        Assert.Equal((860f, 440f, 200f, 200f), items[push].ScreenBounds);
        // The row reaches from 30 to 130 above the centre; the view ends at 100.
        Assert.Same(row, _u.World.Ui.Raycast(new Vector2(960, 540 - 90)));
        // This point is 120 above the centre, inside the row but beyond the view's edge at 100, so
        // the clip must reject it.
        Assert.Null(_u.World.Ui.Raycast(new Vector2(960, 540 - 120)));
    }

    [Fact]
    public void The_letterboxed_area_is_clipped_and_the_bars_take_no_pointer()
    {
        _u.Backend.SetScreenSize(1000, 1000);
        UiScene.Panel(_u.Canvas, "Table", Vector2.Zero, new(1920, 1080));
        _u.World.Step(1.0 / 60);
        var clip = _u.Backend.LastFrame[0];
        Assert.Equal(DrawKind.PushClip, clip.Kind);
        // The 1920 by 1080 canvas is fitted by width: the scale is 1000 / 1920, the height becomes
        // 562.5, and the remaining 437.5 is split into bars of 218.75. The second raycast, at y
        // 100, is therefore in the top bar.
        Assert.Equal(1000 / 1920f, _u.World.Ui.ScaleFactor, 5);
        var (x, y, w, h) = clip.ScreenBounds;
        Assert.Equal(0f, x, 3);
        Assert.Equal(500 - 281.25f, y, 3);
        Assert.Equal(1000f, w, 3);
        Assert.Equal(562.5f, h, 3);
        Assert.NotNull(_u.World.Ui.Raycast(new Vector2(500, 500)));
        Assert.Null(_u.World.Ui.Raycast(new Vector2(500, 100)));
    }

    [Fact]
    public void Objects_outside_any_canvas_and_world_canvases_are_placed_in_world_units_under_the_screen_canvases()
    {
        var square = new GameObject(_u.World, "Square", null);
        // One world unit covers 108 pixels on this screen. The square's centre is thus 216 right
        // of and 108 above the screen centre, and its corner is a further 54 left and up.
        square.Transform.IsRect = true;
        square.Transform.SizeDelta = new Vector2(1, 1);
        square.Transform.LocalPosition = new Vector3(2, 1, 0);
        square.AddComponent<Image>();
        var board = new GameObject(_u.World, "Board", null);
        var canvas = board.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        board.Transform.SizeDelta = new Vector2(100, 100);
        // A size of 100 at scale 0.01 makes the board one unit wide, hence 108 pixels.
        board.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        board.Transform.LocalPosition = new Vector3(-3, 0, 0);
        board.AddComponent<Image>();
        UiScene.Panel(_u.Canvas, "Hud", Vector2.Zero, new(100, 100));
        _u.World.Step(1.0 / 60);
        // The canvasless square comes before the screen canvas's Hud, and the world canvas's Board
        // comes after it.
        Assert.Equal(["Square", "Hud", "Board"], _u.Order());
        var (x, y, w, h) = _u.Commands("Square")[0].ScreenBounds;
        Assert.Equal((960f + 2 * 108 - 54, 540f - 108 - 54, 108f, 108f), (x, y, w, h));
        (x, y, w, h) = _u.Commands("Board")[0].ScreenBounds;
        Assert.Equal(960f - 3 * 108, x + w / 2, 3);
        Assert.Equal(108f, w, 3);
        Assert.Same(square.GetComponent<Image>(), _u.World.Ui.Raycast(new Vector2(960 + 216, 540 - 108)));
    }

    [Fact]
    public void An_image_sends_its_fill_slicing_rounding_and_aspect_to_the_backend()
    {
        var timer = UiScene.Panel(_u.Canvas, "Timer", new(-500, 0), new(180, 180));
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.25f;
        var panel = UiScene.Panel(_u.Canvas, "Panel", Vector2.Zero, new(400, 200));
        panel.Sprite = new Sprite("frame", new Texture(64, 64), 0, 0, 64, 64) { Border = new Vector4(8, 8, 8, 8), PixelsPerUnit = 50 };
        panel.Type = ImageType.Sliced;
        UiScene.Panel(_u.Canvas, "Button", new(0, -300), new(300, 100)).CornerRadius = 20;
        var avatar = UiScene.Panel(_u.Canvas, "Avatar", new(500, 0), new(200, 100));
        avatar.Sprite = new Sprite("face", new Texture(50, 50), 0, 0, 50, 50);
        avatar.PreserveAspect = true;
        _u.World.Step(1.0 / 60);

        var t = _u.Commands("Timer")[0];
        // The clockwise flag is never set above, so this also pins its default to true.
        Assert.Equal((FillMethod.Radial360, 0.25f, true), (t.Fill, t.FillAmount, t.FillClockwise));
        var p = _u.Commands("Panel")[0];
        Assert.True(p.Sliced);
        Assert.Equal(2f, p.BorderScale);
        var b = _u.Commands("Button")[0];
        Assert.Equal((DrawKind.RoundedQuad, 20f), (b.Kind, b.Radius));
        var a = _u.Commands("Avatar")[0];
        // The square sprite is fitted inside the 200 by 100 rectangle: height limits it to 100 by
        // 100, centred on the local origin.
        Assert.Equal((-50f, -50f, 100f, 100f), (a.LocalX, a.LocalY, a.LocalWidth, a.LocalHeight));
        // An empty fill must produce no command at all, not one of zero size.
        timer.FillAmount = 0;
        Assert.Empty(_u.Drawn("Timer"));
    }

    [Fact]
    public void Sorting_many_canvases_of_their_own_order_allocates_nothing_a_frame()
    {
        // Orders run from 34 to 40 and repeat every seven canvases, so there are many ties:
        // Layer6, Layer13 and Layer20 share 34 and come first.
        for (var i = 0; i < 40; i++) Canvas(_u.Canvas, "Layer" + i, new Vector2(20, 20), 40 - i % 7);
        // Frames run before the first reading so that one-time allocations, such as buffers
        // growing to size, are not counted. The counter covers the current thread only.
        _u.S.Frames(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) _u.World.Step(1.0 / 60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Still drawn in their orders: lowest first, ties in the tree's order.
        var order = _u.Order().Where(n => n.StartsWith("Layer", StringComparison.Ordinal)).ToList();
        Assert.Equal(Enumerable.Range(0, 40).OrderBy(i => 40 - i % 7).ThenBy(i => i).Select(i => "Layer" + i), order);
    }

    /// <summary>
    /// Builds a centred canvas that sorts by its own order. The override flag is what makes the
    /// order count, a null layer leaves the default layer name in place, and the Image gives the
    /// canvas something to draw and to hit.
    /// </summary>
    private static GameObject Canvas(GameObject parent, string name, Vector2 size, int order, string? layer = null)
    {
        var go = UiScene.Rect(parent, name, Vector2.Zero, size);
        var c = go.AddComponent<Canvas>();
        c.OverrideSorting = true;
        c.SortingOrder = order;
        if (layer is not null) c.SortingLayerName = layer;
        go.AddComponent<Image>();
        return go;
    }
}
