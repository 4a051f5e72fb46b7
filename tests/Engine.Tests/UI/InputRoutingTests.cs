/*
 * Checks how pointer, wheel and key input becomes events on objects and polled state on `Input`.
 * Tests either drive the scripted player in `_u.S`, which presses and drags by object name, or set
 * the raw fields of `Ui.Input` and step one frame themselves. `Probe` components write what they
 * hear into a list, mostly the shared `_trace`, so the order of events across objects can be
 * compared as a whole. Raw input must be set before the step that is to see it.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class InputRoutingTests : IDisposable
{
    private readonly UiScene _u = new();
    /// <summary>
    /// Shared by the probes made through `Target`, so events of different objects end up in one
    /// order.
    /// </summary>
    private readonly List<string> _trace = [];

    public void Dispose() => _u.Dispose();

    /// <summary>Notes every pointer event it gets as "name:event".</summary>
    private sealed class Probe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler,
        IDragHandler, IEndDragHandler, IScrollHandler
    {
        public List<string> Trace = null!;
        /// <summary>
        /// Makes each noted event throw after it has been written down, so the trace stays
        /// complete.
        /// </summary>
        public bool Throws;
        /// <summary>
        /// World positions taken from the latest drag event and the latest press; their distance is
        /// how far a drag went.
        /// </summary>
        public Vector3 LastWorld, PressWorld;

        private void Note(string what)
        {
            Trace.Add($"{Name}:{what}");
            if (Throws) throw new InvalidOperationException("probe failed");
        }

        public void OnPointerDown(PointerEventData e)
        {
            PressWorld = e.PressWorldPosition;
            Note("down");
        }

        public void OnPointerUp(PointerEventData e) => Note("up");
        public void OnPointerClick(PointerEventData e) => Note("click");
        public void OnBeginDrag(PointerEventData e) => Note("begin");

        public void OnDrag(PointerEventData e)
        {
            LastWorld = e.WorldPosition;
            // Repeated drags are noted once, so traces don't depend on how many frames a drag
            // takes, while `LastWorld` above is still updated by each one.
            if (Trace.Count == 0 || Trace[^1] != $"{Name}:drag") Note("drag");
        }

        public void OnEndDrag(PointerEventData e) => Note("end");
        public void OnScroll(PointerEventData e) => Note($"scroll {e.ScrollDelta}");
    }

    private Probe Target(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var image = UiScene.Panel(parent, name, centre, size);
        var p = image.GameObject.AddComponent<Probe>();
        p.Trace = _trace;
        return p;
    }

    [Fact]
    public void A_tap_is_down_up_click_and_a_drag_is_down_begin_drag_up_click_end_in_that_order()
    {
        Target(_u.Canvas, "Card", Vector2.Zero, new(200, 300));
        _u.S.Press("Card");
        Assert.Equal(["Card:down", "Card:up", "Card:click"], _trace);
        _trace.Clear();
        // A drag gives no click, and the release is heard before the end of the drag.
        _u.S.Drag("Card", new Vector2(3, 1));
        Assert.Equal(["Card:down", "Card:begin", "Card:drag", "Card:up", "Card:end"], _trace);
    }

    [Theory]
    // The transitions the backend queued between two frames, and what the button hears.
    [InlineData(new[] { true, false }, new[] { "Ok:down", "Ok:up", "Ok:click" }, "DU")]
    [InlineData(new[] { true, false, true, false }, new[] { "Ok:down", "Ok:up", "Ok:click", "Ok:down", "Ok:up", "Ok:click" }, "DU")]
    [InlineData(new[] { true, false, true }, new[] { "Ok:down", "Ok:up", "Ok:click", "Ok:down" }, "DHU")]
    public void Presses_and_releases_queued_inside_one_frame_all_reach_the_button_in_order(bool[] queued, string[] heard, string polled)
    {
        var button = UiScene.Panel(_u.Canvas, "Ok", Vector2.Zero, new(200, 100)).GameObject.AddComponent<Button>();
        // The button and the probe sit on the same object and must both hear each click.
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.GameObject.AddComponent<Probe>().Trace = _trace;
        var input = _u.World.Ui.Input;
        input.PointerPixels = _u.Pixel(Vector2.Zero);
        input.PointerButtons.AddRange(queued);
        // The held flag has to agree with the last queued transition, as it is the state the frame
        // ends in.
        input.PointerHeld = queued[^1];
        _u.World.Step(1.0 / 60);

        Assert.Equal(heard, _trace);
        Assert.Equal(heard.Count(h => h == "Ok:click"), clicks);
        // Polled state sums up the whole frame: two taps still give a single "D" and "U", and "H"
        // appears only when the last transition left the button down, as in down, up, down.
        Assert.Equal(polled, $"{(Input.GetMouseButtonDown(0) ? "D" : "")}{(Input.GetMouseButton(0) ? "H" : "")}{(Input.GetMouseButtonUp(0) ? "U" : "")}");
        // The step has used up the queue, so the same presses cannot be heard again in the next
        // frame.
        Assert.Empty(input.PointerButtons);
    }

    [Fact]
    public void A_press_goes_to_the_topmost_object_and_up_its_parents_to_the_first_handler()
    {
        var under = Target(_u.Canvas, "Under", Vector2.Zero, new(400, 400));
        var top = Target(_u.Canvas, "Top", Vector2.Zero, new(200, 200));
        // Has no handler itself, so a press on it has to climb to `Top`. The label added next
        // covers all of `Top` but must not catch the press.
        UiScene.Panel(top.GameObject, "Face", Vector2.Zero, new(100, 100));
        UiScene.Label(top.GameObject, "Label", Vector2.Zero, new(200, 200), "not a target");
        _u.S.TapOver("Face");
        Assert.Equal(["Top:down", "Top:up", "Top:click"], _trace);
        _trace.Clear();
        // (150, 150) lies outside `Top`, which reaches 100 from the centre, but inside `Under`,
        // which reaches 200.
        _u.S.TapAt(_u.World.Ui.Camera.WindowToWorld(_u.Pixel(new(150, 150))).AsVector2());
        Assert.Equal(["Under:down", "Under:up", "Under:click"], _trace);
        _ = under;
    }

    [Fact]
    public void An_overlay_at_order_15_blocks_everything_but_the_object_lifted_to_16()
    {
        var deal = UiScene.Panel(_u.Canvas, "Deal", new(-300, 0), new(200, 100)).GameObject.AddComponent<Button>();
        var next = UiScene.Rect(_u.Canvas, "Next", new(300, 0), new(200, 100));
        next.AddComponent<Canvas>().OverrideSorting = true;
        // One above the overlay's 15, which lifts this object over it although the overlay is
        // added later and covers the whole canvas.
        next.GetComponent<Canvas>()!.SortingOrder = 16;
        next.AddComponent<Image>();
        var nextButton = next.AddComponent<Button>();
        var overlay = UiScene.Rect(_u.Canvas, "Tutorial", Vector2.Zero, new(1920, 1080));
        var oc = overlay.AddComponent<Canvas>();
        oc.OverrideSorting = true;
        oc.SortingOrder = 15;
        overlay.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        int deals = 0, nexts = 0;
        deal.onClick.AddListener(() => deals++);
        nextButton.onClick.AddListener(() => nexts++);

        // `Press` fails when the tap would land on something else, and its message names the
        // object in the way.
        var blocked = Assert.Throws<ScriptStepFailed>(() => _u.S.Press("Deal"));
        Assert.Contains("lands on \"Tutorial\"", blocked.Message);
        // `TapOver` does not fail when covered, so the tap really goes out and the zero for
        // `deals` shows that the overlay took it.
        _u.S.TapOver("Deal").Press("Next");
        Assert.Equal((0, 1), (deals, nexts));
        overlay.SetActive(false);
        _u.S.Press("Deal");
        Assert.Equal(1, deals);
    }

    [Fact]
    public void A_drag_taken_by_another_object_than_the_pressed_one_cancels_the_click()
    {
        // The list handles drags while the row's button handles the press, so one gesture is split
        // between two objects.
        var list = Target(_u.Canvas, "List", Vector2.Zero, new(600, 600));
        var row = UiScene.Panel(list.GameObject, "Row", Vector2.Zero, new(600, 100)).GameObject.AddComponent<Button>();
        var clicks = 0;
        row.onClick.AddListener(() => clicks++);
        _u.S.Drag("Row", new Vector2(0, 1.5f));
        Assert.Equal(0, clicks);
        // No "down" or "up" for the list: those went to the row, the first handler met on the way
        // up.
        Assert.Equal(["List:begin", "List:drag", "List:end"], _trace);
        // Only the dragged press loses its click; the next plain press counts again.
        _u.S.Press("Row");
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(960, 540)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 1080)]
    public void A_half_unit_drag_threshold_in_world_units_behaves_the_same_at_any_window_size(int width, int height)
    {
        using var u = new UiScene(width, height);
        var card = UiScene.Panel(u.Canvas, "Card", new(216, 0), new(200, 300)).GameObject.AddComponent<Probe>();
        card.Trace = [];
        // 216 canvas units right of the centre is 2 world units on the 10-unit-tall camera.
        var centre = u.S.WorldCentreOf("Card");
        Assert.Equal(2f, centre.X, 3);
        Assert.Equal(0f, centre.Y, 3);

        // 0.4 and 0.6 lie either side of half a world unit. `LastWorld` is set only by a drag
        // event, so even the shorter move must be enough to start a drag.
        u.S.Drag("Card", centre, centre + new Vector2(0.4f, 0));
        Assert.Equal(0.4f, Vector3.Distance(card.LastWorld, card.PressWorld), 2);
        u.S.Drag("Card", centre, centre + new Vector2(0, -0.6f));
        Assert.Equal(0.6f, Vector3.Distance(card.LastWorld, card.PressWorld), 2);
        Assert.Equal(new Vector3(2, 0, 0), Round(card.PressWorld));

        // The swipe band's edges, polled: the camera is 10 world units tall across the letterboxed area.
        var ui = u.World.Ui;
        foreach (var y in new[] { -3.3f, 2f })
        {
            // Window Y grows downwards and world Y upwards, so the offset is subtracted: with an
            // area 1080 high, y = 2 is 216 pixels above the middle.
            ui.Input.PointerPixels = new Vector2(ui.AreaX + ui.AreaWidth / 2f, ui.AreaY + ui.AreaHeight / 2f - y * ui.AreaHeight / 10f);
            u.World.Step(1.0 / 60);
            Assert.Equal(new Vector3(0, y, 0), Round(Input.MouseWorldPosition));
        }
    }

    [Fact]
    public void The_wheel_goes_to_the_scroll_handler_under_the_pointer()
    {
        Target(_u.Canvas, "List", Vector2.Zero, new(600, 600));
        _u.World.Ui.Input.PointerPixels = new Vector2(960, 540);
        _u.World.Ui.Input.Wheel = -2;
        _u.World.Step(1.0 / 60);
        // This point is outside the list, so the second turn of the wheel must leave no entry in
        // the trace.
        _u.World.Ui.Input.PointerPixels = new Vector2(10, 10);
        _u.World.Ui.Input.Wheel = 1;
        _u.World.Step(1.0 / 60);
        Assert.Equal(["List:scroll -2"], _trace);
    }

    [Fact]
    public void Polled_state_counts_the_held_mouse_as_one_touch_and_edges_last_one_frame()
    {
        var input = _u.World.Ui.Input;
        var seen = new List<string>();
        // Runs one frame with the given input and adds its polled state as a short code: the touch
        // count, then D, H and U for the mouse, B for back and E for Enter.
        void Frame(bool held, params Key[] keys)
        {
            input.PointerHeld = held;
            input.KeysDown.AddRange(keys);
            _u.World.Step(1.0 / 60);
            seen.Add($"{Input.TouchCount}{(Input.GetMouseButtonDown(0) ? "D" : "")}{(Input.GetMouseButton(0) ? "H" : "")}" +
                     $"{(Input.GetMouseButtonUp(0) ? "U" : "")}{(Input.BackKeyDown ? "B" : "")}{(Input.GetKeyDown(Key.Enter) ? "E" : "")}");
        }
        Frame(false);
        Frame(true, Key.Escape);
        // Still held but with no new key: "D" and "B" must be gone, as they belong to the previous
        // frame alone.
        Frame(true);
        Frame(false, Key.Enter);
        Frame(false);
        // The touch still counts in the frame it ends, as on a phone.
        Assert.Equal(["0", "1DHB", "1H", "1UE", "0"], seen);
        Assert.False(Input.GetMouseButton(1));
    }

    /// <summary>Follows the pointer only while exactly one touch is down, as the phone platforms' card code does.</summary>
    private sealed class OneTouchFollower : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler
    {
        public List<string> Counts = [];

        public void OnPointerDown(PointerEventData e) => Counts.Add($"down {Input.TouchCount}");
        public void OnBeginDrag(PointerEventData e) => Counts.Add($"begin {Input.TouchCount}");

        public void OnDrag(PointerEventData e)
        {
            // On the phone kinds a drag is ignored unless exactly one touch is counted; on the
            // desktop the count is not looked at.
            if ((Platform.Kind is PlatformKind.Android or PlatformKind.IPhonePlayer) && Input.TouchCount != 1) return;
            Transform.Position = e.WorldPosition;
        }

        public void OnPointerUp(PointerEventData e) => Counts.Add($"up {Input.TouchCount}");
    }

    [Theory]
    [InlineData(PlatformKind.Android)]
    [InlineData(PlatformKind.IPhonePlayer)]
    [InlineData(PlatformKind.Desktop)]
    public void A_mouse_drag_passes_the_one_touch_test_up_to_the_move_in_the_frame_it_is_let_go(PlatformKind platform)
    {
        // The platform kind is static, so it is put back in the `finally` block and cannot leak
        // into other tests.
        var before = Platform.Kind;
        Platform.Kind = platform;
        try
        {
            var card = UiScene.Panel(_u.Canvas, "Card", Vector2.Zero, new(200, 300)).GameObject.AddComponent<OneTouchFollower>();
            var input = _u.World.Ui.Input;
            input.PointerPixels = _u.Pixel(Vector2.Zero);
            input.PointerHeld = true;
            _u.World.Step(1.0 / 60);
            input.PointerPixels = _u.Pixel(new Vector2(200, 0));
            _u.World.Step(1.0 / 60);
            // The last move and the release come in the same frame.
            input.PointerPixels = _u.Pixel(new Vector2(400, 100));
            input.PointerHeld = false;
            _u.World.Step(1.0 / 60);
            Assert.Equal(["down 1", "begin 1", "up 1"], card.Counts);
            // The card reaches the last point only if the final move is delivered while the touch
            // still counts as one; otherwise it would stay at (200, 0) on the phone kinds.
            Assert.Equal(new Vector2(400, 100), Round(card.Transform.AnchoredPosition3D).AsVector2());
            _u.World.Step(1.0 / 60);
            Assert.Equal(0, Input.TouchCount);
        }
        finally
        {
            Platform.Kind = before;
        }
    }

    [Fact]
    public void A_throwing_handler_is_logged_once_and_the_others_still_hear_the_event()
    {
        using var log = new MemoryLogSink();
        var card = Target(_u.Canvas, "Card", Vector2.Zero, new(200, 300));
        card.Throws = true;
        // Shares the object with the throwing probe, so its click depends on the failure being
        // contained.
        var second = card.GameObject.AddComponent<Button>();
        var clicks = 0;
        second.onClick.AddListener(() => clicks++);
        _u.S.Press("Card");
        Assert.Equal(1, clicks);
        // One line for each of the three events that threw: down, up and click.
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("probe failed", StringComparison.Ordinal)));
        _u.S.Press("Card");
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_camera_converts_between_window_screen_and_world_points_and_canvases_scale_to_world_units()
    {
        _u.Backend.SetScreenSize(1000, 1000);
        _u.World.Step(1.0 / 60);
        var cam = Camera.Main;
        // A 1000 x 1000 window has an area 562.5 high, and 10 world units across it make 56.25
        // pixels per unit.
        Assert.Equal(562.5f / 10, cam.PixelsPerUnit, 3);
        Assert.Equal(10f / 1080, cam.WorldUnitsPerCanvasUnit, 6);
        Assert.Equal(Vector3.Zero, Round(cam.WindowToWorld(new Vector2(500, 500))));
        // Moving up in the window lowers Y there but raises it in the world, hence the minus for a
        // result of +1.
        Assert.Equal(new Vector3(1, 1, 0), Round(cam.WindowToWorld(new Vector2(500 + 56.25f, 500 - 56.25f))));
        Assert.Equal(new Vector2(500 + 2 * 56.25f, 500 + 56.25f), cam.WorldToWindow(new Vector3(2, -1, 0)));
        var s = cam.WorldToScreenPoint(new Vector3(0, 5, 0));
        // Screen points count from the bottom left of the area with Y upwards, so the top edge is
        // 562.5 even though it lies lower in the window.
        Assert.Equal(new Vector3(500, 562.5f, 10), Round(s));
        Assert.Equal(new Vector3(0, 5, 0), Round(cam.ScreenToWorldPoint(s)));
        var canvas = _u.Canvas.GetComponent<Canvas>()!;
        Assert.Equal(1000 / 1920f, canvas.ScaleFactor, 5);
        Assert.Equal(cam.WorldUnitsPerCanvasUnit, _u.Canvas.Transform.LossyScale.X, 6);
    }

    /// <summary>
    /// Takes off floating point noise so that whole vectors can be compared exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}

internal static class VectorExtensions
{
    /// <summary>
    /// Drops Z, for comparing world or anchored positions in the plane.
    /// </summary>
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
