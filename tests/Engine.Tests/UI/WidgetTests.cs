/*
 * Drives input fields, sliders, drop-downs, toggles, scroll views and event triggers through
 * scripted presses, keys and drags in a headless scene. Builder methods create a widget with its
 * child objects and attach listeners that write to a shared event list, so a test can check the
 * order and number of notifications as well as the final state. The scene and the list are
 * instance fields, and xUnit creates a new instance per test case, so nothing carries over. Drawn
 * output is read from the last frame, so a frame has to run before it reflects a change.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    private readonly UiScene _u = new();
    private readonly List<string> _events = [];

    public void Dispose() => _u.Dispose();

    /// <summary>
    /// Builds a field whose four listeners log under its name. The two labels are not assigned to
    /// the field in code, so their object names and their place below it matter to the tests. With
    /// several fields in a scene there are several objects called "Text".
    /// </summary>
    private InputField Field(string name, Vector2 centre)
    {
        var bg = UiScene.Panel(_u.Canvas, name, centre, new(400, 80));
        var field = bg.GameObject.AddComponent<InputField>();
        UiScene.Label(bg.GameObject, "Text", Vector2.Zero, new(380, 70), "");
        UiScene.Label(bg.GameObject, "Placeholder", Vector2.Zero, new(380, 70), "Enter name");
        field.onSelect.AddListener(t => _events.Add($"{name} select {t}"));
        field.onValueChanged.AddListener(t => _events.Add($"{name} change {t}"));
        field.onEndEdit.AddListener(t => _events.Add($"{name} end {t}"));
        field.onDeselect.AddListener(t => _events.Add($"{name} deselect {t}"));
        return field;
    }

    [Fact]
    public void An_input_field_selects_on_press_takes_typing_and_ends_the_edit_when_another_widget_is_pressed()
    {
        var name = Field("Name", new(0, 200));
        Field("Other", new(0, -200));
        // Each Type call is delivered as one input, so "Ravi" raises a single change and not four.
        _u.S.Press("Name").Type("Ravi").Key(Key.Backspace).Type("j");
        Assert.Equal("Ravj", name.text);
        Assert.Equal("Ravj", _u.S.TextOf("Text"));
        _u.S.Press("Other");
        // The old field has to finish its edit and lose the selection before the new one is
        // selected; a handler for "end" can therefore still rely on the final text.
        Assert.Equal(["Name select ", "Name change Ravi", "Name change Rav", "Name change Ravj", "Name end Ravj",
            "Name deselect Ravj", "Other select "], _events);
        Assert.Same(_u.S.Get("Other"), EventSystem.Current.CurrentSelected);
        Assert.False(name.IsFocused);
    }

    [Fact]
    public void Enter_ends_the_edit_and_typing_is_ignored_until_the_field_is_selected_again()
    {
        var name = Field("Name", Vector2.Zero);
        // Enter clears the selection too, which leaves "cd" without a receiver.
        _u.S.Press("Name").Type("ab").Key(Key.Enter).Type("cd");
        Assert.Equal("ab", name.text);
        Assert.Equal(["Name select ", "Name change ab", "Name end ab", "Name deselect ab"], _events);
        Assert.Null(EventSystem.Current.CurrentSelected);
    }

    [Theory]
    [InlineData(InputContentType.Standard, 0, "a1-.b", "a1-.b")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a3.4-", "-1234")]
    [InlineData(InputContentType.DecimalNumber, 0, "1.2.3x", "1.23")]
    [InlineData(InputContentType.Alphanumeric, 0, "ab_c 9!", "abc9")]
    [InlineData(InputContentType.EmailAddress, 0, "a@b@c..d e", "a@bc.de")]
    [InlineData(InputContentType.IntegerNumber, 6, "12345678", "123456")]
    [InlineData(InputContentType.Password, 4, "secret", "secr")]
    public void Typing_is_filtered_by_content_type_and_cut_at_the_character_limit(InputContentType type, int limit, string typed, string kept)
    {
        // A rejected character is skipped and the rest still goes in: for integers "-12a3.4-"
        // keeps the leading minus but not the later one, giving "-1234". Email drops the second
        // "@", the doubled dot and the space. A limit of 0 means no limit.
        var field = Field("Field", Vector2.Zero);
        field.ContentType = type;
        field.CharacterLimit = limit;
        _u.S.Press("Field").Type(typed);
        Assert.Equal(kept, field.text);
        // Set by code, the same rules hold.
        field.text = typed;
        Assert.Equal(kept, field.text);
    }

    [Fact]
    public void A_password_shows_as_asterisks_and_the_placeholder_fades_while_there_is_text()
    {
        var field = Field("Pass", Vector2.Zero);
        field.ContentType = InputContentType.Password;
        // Commands reads the frame drawn last, so without this step there would be nothing to look
        // at.
        _u.World.Step(1.0 / 60);
        Assert.Equal(1f, _u.Commands("Placeholder")[0].Color.A);
        field.text = "hunter2";
        _u.World.Step(1.0 / 60);
        Assert.Equal("*******", _u.Commands("Text")[0].Text);
        Assert.Equal("hunter2", field.text);
        // Passes both when the placeholder is drawn fully transparent and when it is not drawn at
        // all.
        Assert.DoesNotContain(_u.Commands("Placeholder"), c => c.Color.A > 0);
    }

    // Steps split by '|': "<BS>" is a Backspace frame, anything else is typed in one frame.
    [Theory]
    [InlineData(InputContentType.Standard, 0, "hello world", "hello world", "hello world")]
    [InlineData(InputContentType.Standard, 0, "Ünïcødé|ñ ß", "Ünïcødéñ ß", "Ünïcødéñ ß")]
    [InlineData(InputContentType.Standard, 0, "a😀b", "a😀b", "a😀b")]
    [InlineData(InputContentType.Standard, 0, "a😀|<BS>", "a", "a")]
    [InlineData(InputContentType.Standard, 0, "abc|<BS>|<BS>|d", "ad", "ad")]
    [InlineData(InputContentType.Standard, 2, "😀😀😀", "😀😀", "😀😀")]
    [InlineData(InputContentType.Standard, 3, "ab|😀c", "ab😀", "ab😀")]
    [InlineData(InputContentType.Standard, 2, "a|😀|x", "a😀", "a😀")]
    [InlineData(InputContentType.IntegerNumber, 6, "4|2|😀|9876543", "429876", "429876")]
    [InlineData(InputContentType.Password, 0, "p😀 ss|<BS>", "p😀 s", "****")]
    [InlineData(InputContentType.Password, 0, "é|<BS>|<BS>|x", "x", "*")]
    public void The_keyboard_types_every_printable_character_in_order_and_backspace_removes_one_whole(
        InputContentType type, int limit, string steps, string kept, string shown)
    {
        // Limits, backspace and masking count whole code points: an emoji is two UTF-16 units but
        // uses one place of the limit, goes with one backspace and shows as one asterisk. In the
        // integer row the emoji is refused, and "9876543" is cut to "9876" because "42" already
        // fills two of six places. A backspace on empty text does nothing.
        var field = Field("Field", Vector2.Zero);
        field.ContentType = type;
        field.CharacterLimit = limit;
        _u.S.Press("Field");
        foreach (var step in steps.Split('|'))
            if (step == "<BS>") _u.S.Key(Key.Backspace);
            else _u.S.Type(step);
        Assert.Equal(kept, field.text);
        Assert.Equal(shown, _u.S.TextOf("Text"));
        Assert.True(field.IsFocused);
    }

    /// <summary>
    /// Records what game code sees as the back key, one entry per frame, so both the value and the
    /// number of frames can be checked.
    /// </summary>
    private sealed class BackWatch : Behaviour
    {
        public readonly List<bool> Seen = [];

        protected internal override void Update() => Seen.Add(Input.BackKeyDown);
    }

    [Fact]
    public void Escape_ends_the_edit_and_is_not_the_back_key_that_frame_but_is_once_no_field_is_focused()
    {
        var field = Field("Name", Vector2.Zero);
        var watch = _u.Canvas.AddComponent<BackWatch>();
        _u.S.Press("Name").Type("ab");
        // Drops the frames spent on pressing and typing, so the list holds just the Escape frame.
        watch.Seen.Clear();
        _u.S.Key(Key.Escape);
        Assert.False(field.IsFocused);
        Assert.Null(EventSystem.Current.CurrentSelected);
        Assert.Contains("Name end ab", _events);
        // The focused field uses up the first Escape, so a screen that listens for the back key
        // does not close while the user is leaving an edit. The second Escape finds no focused
        // field and gets through.
        Assert.Equal([false], watch.Seen);
        _u.S.Key(Key.Escape);
        Assert.Equal([false, true], watch.Seen);
    }

    [Fact]
    public void A_press_on_a_button_elsewhere_ends_the_edit_before_the_button_is_clicked()
    {
        Field("Name", new(0, 200));
        var ok = UiScene.Panel(_u.Canvas, "Ok", new(0, -200), new(200, 80)).GameObject.AddComponent<Button>();
        ok.onClick.AddListener(() => _events.Add("Ok click"));
        _u.S.Press("Name").Type("x").Press("Ok");
        // The order matters to a button that reads the field: the edit is finished before its
        // click handler runs.
        Assert.Equal(["Name select ", "Name change x", "Name end x", "Name deselect x", "Ok click"], _events);
    }

    [Fact]
    public void A_field_in_a_panel_scaled_to_nothing_lets_go_of_the_selection_and_takes_no_more_typing()
    {
        var panel = UiScene.Rect(_u.Canvas, "Popup", Vector2.Zero, new(600, 400));
        var bg = UiScene.Panel(panel, "Pin", Vector2.Zero, new(400, 80));
        // Built by hand rather than through Field, so that just the end of the edit is logged.
        var field = bg.GameObject.AddComponent<InputField>();
        UiScene.Label(bg.GameObject, "Text", Vector2.Zero, new(380, 70), "");
        field.onEndEdit.AddListener(t => _events.Add($"end {t}"));
        _u.S.Press("Pin").Type("12");
        // The parent is scaled, not the field, so the field has to notice that an ancestor hides
        // it. It does so in the frames run by the next step, before "34" can reach the text.
        panel.Transform.LocalScale = Vector3.Zero;
        _u.S.Type("34");
        Assert.Equal("12", field.text);
        Assert.False(field.IsFocused);
        Assert.Null(EventSystem.Current.CurrentSelected);
        Assert.Equal(["end 12"], _events);
    }

    [Fact]
    public void A_masked_field_keeps_its_clear_text_out_of_every_drawn_command_and_puts_the_caret_after_the_stars()
    {
        var field = Field("Pass", Vector2.Zero);
        field.ContentType = InputContentType.Password;
        _u.S.Press("Pass").Type("s3cr€t");
        _u.World.Step(1.0 / 60);
        // Searches the commands of all objects, not just the label, for a fragment of the clear
        // text or its one unusual character.
        Assert.DoesNotContain(_u.Backend.LastFrame.ToArray(), c => c.Text is { } t && (t.Contains("s3cr", StringComparison.Ordinal) || t.Contains('€')));
        Assert.Equal("******", _u.Commands("Text")[0].Text);
        var caret = _u.S.Get("Caret");
        var label = _u.S.Get("Text");
        var width = _u.World.Ui.MeasureText("******", null, label.GetComponent<Text>()!.ResolvedFontSize).Width;
        // Centred text of width w runs from -w/2 to w/2, so a caret behind the last star stands at
        // w/2. Measuring the stars and not the clear text matters, as their widths can differ.
        Assert.Equal(width / 2, caret.Transform.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_code_set_raises_the_change_once_and_a_handler_may_set_the_text_it_was_given()
    {
        var code = Field("Code", Vector2.Zero);
        code.CharacterLimit = 6;
        var calls = 0;
        // Setting "ab12" calls this once, and the assignment inside raises a second call with
        // "AB12". That call assigns an equal text, which raises nothing, and so the recursion ends
        // at two calls.
        code.onValueChanged.AddListener(t =>
        {
            calls++;
            code.text = t.ToUpperInvariant();
        });
        code.text = "ab12";
        Assert.Equal("AB12", code.text);
        Assert.Equal(2, calls);
        code.text = "AB12";
        Assert.Equal(2, calls);
        // Bypasses the listener, which would otherwise raise the count and change the text to
        // upper case.
        code.SetTextWithoutNotify("zz");
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// The slide area is as wide as the slider, so a fraction of the range maps to the same
    /// fraction of 1000 canvas units. The range is left at its defaults for the test to set.
    /// </summary>
    private Slider MakeSlider()
    {
        var bg = UiScene.Panel(_u.Canvas, "Slider", Vector2.Zero, new(1000, 40));
        var slider = bg.GameObject.AddComponent<Slider>();
        var area = UiScene.Rect(bg.GameObject, "Handle Slide Area", Vector2.Zero, new(1000, 40));
        var handle = UiScene.Panel(area, "Handle", Vector2.Zero, new(40, 40));
        slider.HandleRect = handle.Transform;
        slider.onValueChanged.AddListener(v => _events.Add($"change {v}"));
        slider.onRelease.AddListener(() => _events.Add("release"));
        return slider;
    }

    [Fact]
    public void A_slider_takes_its_range_at_run_time_clamps_rounds_and_puts_the_handle_there_at_once()
    {
        var slider = MakeSlider();
        slider.WholeNumbers = true;
        slider.MinValue = 0;
        slider.MaxValue = 4;
        slider.Value = 2.6f;
        // The handle's expected place follows from the canvas: 1080 units are 10 world units high,
        // and three quarters of the way from -500 to 500 is 250, or about 2.31 in world units.
        Assert.Equal(3f, slider.Value);
        // Read straight after the set, without a frame: 3/4 along a 1000-wide area centred on the canvas.
        Assert.Equal(250f * 10 / 1080, slider.HandleRect!.Position.X, 4);
        slider.Value = 9;
        Assert.Equal(4f, slider.Value);
        // Clamps to 4, which is already the value, so no change is logged. Lowering the maximum
        // then pulls the value down to 2 and does raise one.
        slider.Value = 4.2f;
        slider.MaxValue = 2;
        Assert.Equal(2f, slider.Value);
        Assert.Equal(["change 3", "change 4", "change 2"], _events);
    }

    [Fact]
    public void Pressing_and_dragging_a_slider_sets_the_value_and_letting_go_raises_release()
    {
        var slider = MakeSlider();
        slider.WholeNumbers = true;
        slider.MaxValue = 10;
        // Drag takes world positions, so the slider's left end, at -500 canvas units, is converted
        // first. Offsets of 0.2 and 0.7 of the width then stand for the values 2 and 7.
        var left = _u.World.Ui.Camera.WindowToWorld(_u.Pixel(new(-500, 0)));
        _u.S.Drag("Slider", new Vector2(left.X + 0.2f * 1000 * 10 / 1080, 0), new Vector2(left.X + 0.7f * 1000 * 10 / 1080, 0), frames: 5);
        Assert.Equal(7f, slider.Value);
        // The press itself already sets the value. The changes in between depend on the number of
        // frames, so just the first and last events are checked.
        Assert.Equal("change 2", _events[0]);
        Assert.Equal("release", _events[^1]);
        Assert.Single(_events, "release");
    }

    private Dropdown MakeDropdown()
    {
        var bg = UiScene.Panel(_u.Canvas, "Mode", new(0, 300), new(400, 60));
        var dd = bg.GameObject.AddComponent<Dropdown>();
        UiScene.Label(bg.GameObject, "Label", Vector2.Zero, new(380, 60), "");
        dd.onValueChanged.AddListener(v => _events.Add($"change {v}"));
        return dd;
    }

    [Fact]
    public void A_drop_down_starts_empty_and_a_refill_keeping_option_0_raises_nothing()
    {
        var dd = MakeDropdown();
        Assert.Empty(dd.Options);
        Assert.Equal(0, dd.Value);
        Assert.Equal("", _u.S.TextOf("Label"));
        // With no options there is nothing to select, so the value stays 0 and no event is raised.
        dd.Value = 2;
        Assert.Equal(0, dd.Value);
        dd.AddOptions(["Points", "Pool", "Deals"]);
        Assert.Equal("Points", _u.S.TextOf("Label"));
        dd.Value = 0;
        dd.Value = 2;
        Assert.Equal("Deals", _u.S.TextOf("Label"));
        // The value falls back from 2 to 0 without a notification, and choosing 0 afterwards is no
        // change either, so "change 2" stays the sole event.
        dd.ClearOptions();
        dd.AddOptions(["101", "201"]);
        Assert.Equal(0, dd.Value);
        Assert.Equal("101", _u.S.TextOf("Label"));
        dd.Value = 0;
        Assert.Equal(["change 2"], _events);
    }

    [Fact]
    public void With_nothing_chosen_the_first_choice_of_any_option_the_first_included_is_a_change()
    {
        var dd = MakeDropdown();
        dd.AddOptions(["Cards", "Timer"]);
        // Puts the value at NoSelection and empties the label without an event. Option 0 now
        // differs from the current value, so picking it counts as a change, unlike right after a
        // fill.
        dd.ClearSelection();
        Assert.Equal((Dropdown.NoSelection, ""), (dd.Value, _u.S.TextOf("Label")));
        Assert.Empty(_events);
        // List entries are named by index and text, which is how a step finds them.
        _u.S.Press("Mode").Press("Item 0: Cards");
        Assert.Equal(["change 0"], _events);
        Assert.Equal("Cards", _u.S.TextOf("Label"));
        dd.ClearOptions();
        dd.AddOptions(["A"]);
        dd.ClearSelection();
        // Out of range for a single option, so it is clamped to 0; coming from NoSelection, that
        // still raises a change.
        dd.Value = 5;
        Assert.Equal((0, "A"), (dd.Value, _u.S.TextOf("Label")));
        Assert.Equal(["change 0", "change 0"], _events);
    }

    [Fact]
    public void A_multi_line_field_keeps_line_breaks_and_Enter_starts_a_line_where_a_single_line_field_ends_the_edit()
    {
        var one = Field("One", new(0, 200));
        var many = Field("Many", new(0, -200));
        many.MultiLine = true;
        // A single-line field removes the break, giving "ab", while the multi-line one stores
        // "\r\n" as a plain "\n".
        one.text = "a\nb";
        many.text = "a\r\nb";
        Assert.Equal(("ab", "a\nb"), (one.text, many.text));
        _u.S.Press("Many").Type("c").Key(Key.Enter).Type("d");
        Assert.Equal("a\nbc\nd", many.text);
        Assert.True(many.IsFocused);
        _u.S.Press("One").Type("x").Key(Key.Enter);
        Assert.Equal("abx", one.text);
        Assert.False(one.IsFocused);
    }

    [Fact]
    public void Choosing_from_the_opened_list_raises_change_only_for_another_option_and_closes_it()
    {
        var dd = MakeDropdown();
        dd.AddOptions(["Points", "Pool", "Deals"]);
        _u.S.Press("Mode");
        Assert.True(dd.IsExpanded);
        // Picking the current option closes the list but raises nothing.
        _u.S.Press("Item 0: Points");
        Assert.False(dd.IsExpanded);
        Assert.Empty(_events);
        _u.S.Press("Mode").Press("Item 1: Pool");
        Assert.Equal(["change 1"], _events);
        Assert.Equal("Pool", _u.S.TextOf("Label"));
        // This world position is inside the window near its lower left, well away from the
        // drop-down at the top centre. A tap there closes the list and keeps the choice.
        _u.S.Press("Mode").TapAt(new Vector2(-7, -4));
        Assert.False(dd.IsExpanded);
        Assert.Equal(1, dd.Value);
    }

    [Fact]
    public void A_toggle_flips_on_click_raises_only_real_changes_and_shows_its_check_mark_while_on()
    {
        var bg = UiScene.Panel(_u.Canvas, "Sound", Vector2.Zero, new(60, 60));
        var toggle = bg.GameObject.AddComponent<Toggle>();
        toggle.Graphic = UiScene.Panel(bg.GameObject, "Checkmark", Vector2.Zero, new(40, 40));
        toggle.onValueChanged.AddListener(v => _events.Add($"on {v}"));
        _u.S.Press("Sound");
        Assert.True(toggle.IsOn);
        Assert.Equal(1f, _u.Drawn("Checkmark")[0].Color.A);
        // Already on, so this must not log a second "on True".
        toggle.IsOn = true;
        _u.S.Press("Sound");
        Assert.DoesNotContain(_u.Drawn("Checkmark"), c => c.Color.A > 0);
        // A press on a disabled toggle is a valid step, but it has to leave both the state and the
        // log as they were.
        toggle.Interactable = false;
        _u.S.Press("Sound");
        Assert.False(toggle.IsOn);
        Assert.Equal(["on True", "on False"], _events);
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_greys_and_stops_the_buttons_below()
    {
        var seat = UiScene.Rect(_u.Canvas, "Seat", Vector2.Zero, new(400, 400));
        var group = seat.AddComponent<CanvasGroup>();
        var play = UiScene.Panel(seat, "Play", Vector2.Zero, new(200, 100)).GameObject.AddComponent<Button>();
        var clicks = 0;
        play.onClick.AddListener(() => clicks++);
        // The flag is set on the parent alone, so the button has to take it from the group above
        // it, for clicks as well as for its colour.
        group.Interactable = false;
        _u.S.Press("Play");
        Assert.Equal(0, clicks);
        Assert.True(_u.Drawn("Play")[0].Color.A < 1);
        group.Interactable = true;
        _u.S.Press("Play");
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, _u.Drawn("Play")[0].Color);
    }

    [Fact]
    public void A_scroll_view_with_a_mask_moves_its_content_by_drag_and_wheel_within_its_edges()
    {
        var view = UiScene.Panel(_u.Canvas, "View", Vector2.Zero, new(400, 400));
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Without this the content could glide on after the release and miss the exact positions
        // checked below.
        scroll.Inertia = false;
        var content = UiScene.Rect(view.GameObject, "Content", Vector2.Zero, new(400, 1000));
        var ct = content.Transform;
        // Anchors and pivot on the top edge make AnchoredPosition.Y the distance scrolled: 0 at
        // the top, and 1000 - 400 = 600 at the end. The zero width delta stretches the content to
        // the width of the view.
        ct.AnchorMin = new(0, 1);
        ct.AnchorMax = new(1, 1);
        ct.Pivot = new(0.5f, 1);
        ct.SizeDelta = new(0, 1000);
        ct.AnchoredPosition = Vector2.Zero;
        scroll.Content = ct;
        UiScene.Panel(content, "Row", Vector2.Zero, new(400, 100));
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        // 300 canvas units expressed in world units. The second drag asks for 900 more and stops
        // at the 600 limit, where the normalized position is 0.
        _u.S.Drag("View", new Vector2(0, 0), new Vector2(0, 300 * 10f / 1080));
        Assert.Equal(300f, ct.AnchoredPosition.Y, 1);
        _u.S.Drag("View", new Vector2(0, 0), new Vector2(0, 900 * 10f / 1080));
        Assert.Equal(600f, ct.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 1;
        Assert.Equal(0f, ct.AnchoredPosition.Y, 3);
        // The wheel acts on what is under the pointer, so it is first put on the window's centre,
        // over the view. A negative wheel scrolls down from the top, which was restored just
        // before.
        _u.World.Ui.Input.PointerPixels = new Vector2(960, 540);
        _u.World.Ui.Input.Wheel = -2;
        _u.World.Step(1.0 / 60);
        Assert.Equal(2 * scroll.ScrollSensitivity, ct.AnchoredPosition.Y, 1);
    }
    [Fact]
    public void In_a_toggle_group_exactly_one_of_three_is_on_and_the_one_on_stays_on_when_clicked()
    {
        var group = _u.Canvas.AddComponent<ToggleGroup>();
        // ToArray is needed: the query is lazy, and enumerating it again would create three more
        // toggles.
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = UiScene.Panel(_u.Canvas, $"Opt{i}", new(i * 200 - 200, 0), new(60, 60)).GameObject.AddComponent<Toggle>();
            t.Group = group;
            t.onValueChanged.AddListener(v => _events.Add($"{i} {v}"));
            return t;
        }).ToArray();
        toggles[0].IsOn = true;
        _u.S.Press("Opt2").Press("Opt2");
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        // The toggle being replaced reports off before the new one reports on. The second press on
        // "Opt2" leaves no trace, because the group refuses to lose its last active toggle until
        // AllowSwitchOff is set.
        Assert.Equal(["0 True", "0 False", "2 True"], _events);
        group.AllowSwitchOff = true;
        _u.S.Press("Opt2");
        Assert.Empty(group.ActiveToggles());
    }

    [Fact]
    public void Event_trigger_entries_added_at_run_time_hear_their_pointer_events()
    {
        var trigger = UiScene.Panel(_u.Canvas, "Slot", Vector2.Zero, new(200, 200)).GameObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => _events.Add("down"));
        trigger.AddListener(EventTriggerType.PointerUp, _ => _events.Add("up"));
        trigger.AddListener(EventTriggerType.EndDrag, e => _events.Add($"end {e.Dragging}"));
        _u.S.Drag("Slot", new Vector2(1, 0));
        // Pointer up comes before the end of the drag, and the drag's event data still has
        // Dragging set at that point.
        Assert.Equal(["down", "up", "end True"], _events);
        trigger.RemoveAllListeners(EventTriggerType.PointerDown);
        // Removing the listeners silences pointer down alone; disabling the component is what
        // keeps the tap's pointer up from being logged.
        trigger.Enabled = false;
        _u.S.TapOver("Slot");
        Assert.Equal(3, _events.Count);
    }
}
