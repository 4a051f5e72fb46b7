/*
 * Drives the table screen of a seated two-player game and checks what a player sees or what goes
 * out to the server. Each test takes a fresh scene from Seated, feeds server envelopes through
 * Receive or calls the handler a button would call, moves the clock with For, Frame or Until, and
 * then reads the screen objects, the stored settings or the log. Those objects are reached through
 * the scene's Game and through singletons such as UIManager.Inst, so the scene must exist before
 * they are read. Tests that count requests need the wired variant of Seated; the others run
 * without a peer.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Games.Tests.Ludo;

// The table screen's countdown, back key and exit, the sound and music toggles around the server's echoes, the
// point game's clock and its score button.
public sealed class TableScreenTests
{
    /// <summary>
    /// The _id "me" here is also the userInf._id of seat 0 in TableOfTwo, which ties the local user
    /// to seat 0; the rival sits on seat 2. Change both together.
    /// </summary>
    private const string SignUp = """{"en":"SIGNUP","data":{"_id":"me","tbId":"","gameType":"classic","game_type_name":"classic","rules":[]}}""";
    private const string TableOfTwo = """{"en":"GTI","data":{"_id":"t-1","maxSeat":2,"gameType":"classic","win_prizes":10,"playerInfo":[{"seatIndex":0,"userId":"1001","userInf":{"_id":"me","user_team_name":"Asha","profilePic":"a"}},{"seatIndex":2,"userId":"2002","userInf":{"_id":"x","user_team_name":"Ravi","profilePic":"b"}}]}}""";

    /// <summary>
    /// With wire, a server with an empty reply table records requests and answers none, so each
    /// test supplies the replies itself. Without it there is no peer, and only received envelopes
    /// and local state can be checked.
    /// </summary>
    private static LudoScene Seated(bool wire = false)
    {
        var s = wire ? new LudoScene(sc => sc["on"] = new JsonObject()) : new LudoScene(startPeer: false);
        if (wire)
        {
            s.Launch();
            // Requests travel over this socket, so it has to be open before a test presses
            // anything that sends.
            s.Until(() => s.Connection.socketState == SocketState.Open, "connected", 3);
        }
        s.Receive(SignUp);
        s.Receive(TableOfTwo);
        // The loading screen has to be closed here, because the back key is ignored while it is
        // up.
        LudoLoading.Inst!.CloseL();
        return s;
    }

    /// <summary>
    /// Three dollar signs make triple braces the interpolation, so the single braces stay plain
    /// JSON. The same total goes into both rts and totalTime.
    /// </summary>
    private static string Rts(int total, int cb) => $$$"""{"en":"RTS","data":{"rts":{{{total}}},"totalTime":{{{total}}},"cbDelay":{{{cb}}}}}""";

    /// <summary>The countdown texts seen each second, and whether its box still shows.</summary>
    private static List<string> Seconds(LudoScene s, int seconds)
    {
        var seen = new List<string>();
        for (var i = 0; i < seconds; i++)
        {
            // The wait comes before the reading, so the first entry is the screen one second after
            // the call.
            s.For(1);
            seen.Add(s.Game.counterParent!.ActiveSelf ? s.Game.counterText!.text : "hidden");
        }
        return seen;
    }

    /// <summary>
    /// With a total of 10 and a cbDelay of 3, the steps at 1 to 5 s show 9 down to 5. The step at 6
    /// s brings the count to 4 and hides the box.
    /// </summary>
    [Fact]
    public void The_countdown_shows_each_second_and_ends_where_the_boot_collection_takes_over()
    {
        using var s = Seated();
        s.Receive(Rts(10, 3));
        Assert.True(s.Game.counterParent!.ActiveSelf);
        // Stopping 50 ms short of the first step puts each later sample at 1.95 s, 2.95 s and so
        // on, well clear of the steps, so the frame length can't change which number is read.
        s.For(0.95);
        Assert.Equal("", s.Game.counterText!.text);
        Assert.Equal(
            ["NEW GAME STARTS IN 9 Seconds", "NEW GAME STARTS IN 8 Seconds", "NEW GAME STARTS IN 7 Seconds", "NEW GAME STARTS IN 6 Seconds",
             "NEW GAME STARTS IN 5 Seconds", "hidden", "hidden"],
            Seconds(s, 7));
        // The last step still writes its text although the box is already hidden, so the text
        // alone doesn't tell whether the countdown shows.
        Assert.Equal("NEW GAME STARTS IN 4 Seconds", s.Game.counterText.text);
        // False is the state in which the back key does nothing, as the "locked" case further down
        // checks.
        Assert.False(s.Game.Istablelock);
    }

    [Fact]
    public void A_second_countdown_replaces_the_first_so_it_steps_once_a_second()
    {
        using var s = Seated();
        s.Receive(Rts(10, 3));
        s.For(2.5);
        s.Receive(Rts(10, 3));
        // The first countdown's step due at 3 s does not come; the new one steps at 3.5 s, then every second.
        s.For(0.55);
        // At 3.05 s a surviving first countdown would already have taken the new 10 down to 9.
        // Later the two together would take off two a second, where 9 and then 8 are expected.
        Assert.Equal(10, s.Game.TimetoWait);
        s.For(1);
        Assert.Equal(9, s.Game.TimetoWait);
        s.For(1);
        Assert.Equal(8, s.Game.TimetoWait);
    }

    /// <summary>
    /// The end is tested after counting down, so even a total of 0 takes one step and ends at -1.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(0, 3)]
    public void A_countdown_not_above_the_boot_share_ends_at_its_first_step(int total, int cb)
    {
        using var s = Seated();
        s.Receive(Rts(total, cb));
        s.For(1.05);
        Assert.False(s.Game.counterParent!.ActiveSelf);
        // Three more seconds show that the stepping has really stopped and not just that the box
        // is hidden.
        s.For(3);
        Assert.Equal(total - 1, s.Game.TimetoWait);
    }

    /// <summary>
    /// The key is only read during a frame, so the press is followed by one.
    /// </summary>
    private static void Back(LudoScene s)
    {
        s.World.Ui.Input.KeysDown.Add(Key.Escape);
        s.Frame();
    }

    /// <summary>
    /// Builds the smallest pop-up the back key can close: a child of AllPopup whose first child is
    /// the content. Scale zero is closed; a test opens it by setting that child to scale one.
    /// </summary>
    private static GameObject AddPopup(LudoScene s, string name)
    {
        var popup = new GameObject(name, s.Game.AllPopup!.Transform);
        var content = new GameObject("Content", popup.Transform);
        content.Transform.LocalScale = Vector3.Zero;
        return popup;
    }

    [Fact]
    public void Back_closes_an_open_pop_up_only_then_toggles_the_exit_question()
    {
        using var s = Seated();
        var rules = AddPopup(s, "Rules");
        var confirm = s.Game.ConfirmPopup!;
        rules.Transform.GetChild(0).LocalScale = Vector3.One;
        Back(s);
        s.For(0.5);
        Assert.Equal(Vector3.Zero, rules.Transform.GetChild(0).LocalScale);
        // One press does one thing: having closed the rules, it must not also open the exit
        // question.
        Assert.False(TablePopup.IsOpen(confirm));
        Back(s);
        // IsOpen changes with the key press itself, while the content's scale takes time to
        // follow. That is why the state is checked at once and the scale only after a wait.
        Assert.True(TablePopup.IsOpen(confirm));
        s.For(0.6);
        Assert.Equal(Vector3.One, confirm.Transform.GetChild(0).LocalScale);
        Back(s);
        Assert.False(TablePopup.IsOpen(confirm));
        s.For(0.2);
        Assert.Equal(Vector3.Zero, confirm.Transform.GetChild(0).LocalScale);
        // Opened and at once closed: the close kills the opening, the content stays at rest.
        Back(s);
        Back(s);
        s.For(0.6);
        Assert.False(TablePopup.IsOpen(confirm));
        Assert.Equal(Vector3.Zero, confirm.Transform.GetChild(0).LocalScale);
    }

    [Theory]
    [InlineData("loading")]
    [InlineData("menu")]
    [InlineData("locked")]
    public void Back_is_ignored_while_loading_in_the_menu_or_after_the_countdown(string state)
    {
        using var s = Seated();
        switch (state)
        {
            case "loading": LudoLoading.Inst!.OpenLoadingScreen(); break;
            // The flag reads the other way round from its name: false means that a panel such as
            // the menu or the chat is open.
            case "menu": s.Game.IsOpenPopup = false; break;
            default: s.Game.Istablelock = false; break;
        }
        Back(s);
        s.For(0.6);
        Assert.False(TablePopup.IsOpen(s.Game.ConfirmPopup!));
    }

    /// <summary>
    /// Three ways out are used in a row, two presses of Yes and the exit that follows a result, and
    /// together they may send only one LT.
    /// </summary>
    [Fact]
    public void Yes_on_the_exit_question_sends_one_leave_however_often_it_is_pressed_or_the_result_exits_after()
    {
        using var s = Seated(wire: true);
        var yes = s.Game.ConfirmPopup!.Transform.GetChild(0).Find("Yes")!.GameObject.GetComponent<Button>()!;
        TablePopup.Open(s.Game.ConfirmPopup);
        yes.onClick.Invoke();
        yes.onClick.Invoke();
        s.Receiver.SendEventLTAndLeaveRoom();
        s.Until(() => s.Requests("LEAVE_ROOM").Count == 1, "the result's exit", 2);
        // Leaves a second LT time to reach the server before the requests are counted.
        s.For(0.2);
        Assert.Single(s.Requests("LT"));
        Assert.False(TablePopup.IsOpen(s.Game.ConfirmPopup));
        Assert.Equal(Vector3.One, LudoLoading.Inst!.Transform.LocalScale);
    }

    /// <summary>
    /// A missing setting counts as off, so the first toggle asks for 1, just as a stored 0 does.
    /// </summary>
    [Theory]
    [InlineData(null, "mu", 1, true)]
    [InlineData(1, "mu", 0, false)]
    [InlineData(0, "mu", 1, true)]
    public void The_music_toggle_asks_for_the_other_value_and_the_store_waits_for_the_echo(int? stored, string field, int sent, bool shownOn)
    {
        using var s = Seated(wire: true);
        if (stored is { } v) SettingsStore.SetInt("MUSIC", v);
        var ui = UIManager.Inst!;
        ui.MusicManage();
        s.Until(() => s.Requests("SETTING").Count == 1, "the setting request", 2);
        Assert.Equal($$$"""{"en":"SETTING","data":{"{{{field}}}":{{{sent}}}}}""", s.Requests("SETTING")[0]);
        Assert.Equal(shownOn ? ui.Onbtn : ui.OffBtn, ui.MusicBtn!.Sprite);
        // No echo has come from the silent server, so the store must be as it was, including
        // having no key at all in the null case.
        Assert.Equal(stored, SettingsStore.HasKey("MUSIC") ? SettingsStore.GetInt("MUSIC") : null);
    }

    [Fact]
    public void After_each_echo_both_toggles_show_the_stored_values_even_when_the_echo_differs_from_the_request()
    {
        using var s = Seated();
        var ui = UIManager.Inst!;
        // Two distinct sprites are needed, or Assert.Same could not tell on from off.
        ui.OffBtn = new Sprite("off", new Texture(1, 1), 0, 0, 1, 1);
        ui.Onbtn = new Sprite("on", new Texture(1, 1), 0, 0, 1, 1);
        SettingsStore.SetInt("SOUND", 1);
        ui.MusicManage();
        Assert.Same(ui.Onbtn, ui.MusicBtn!.Sprite);
        // The request was for music on but the echo says 0, and the echo wins. The sound button is
        // redrawn from its stored 1, though the echo doesn't mention it.
        s.Receive("""{"en":"SETTING","data":{"mu":0}}""");
        Assert.Same(ui.OffBtn, ui.MusicBtn.Sprite);
        Assert.Same(ui.Onbtn, ui.Soundbtn!.Sprite);
        // The value may also come as a string.
        s.Receive("""{"en":"SETTING","data":{"su":"0"}}""");
        Assert.Same(ui.OffBtn, ui.Soundbtn.Sprite);
    }

    /// <summary>
    /// Fractions are dropped, so 125.5 s reads 02:05. Hours are dropped too: 3725 s is 62 min 5 s
    /// and reads 02:05.
    /// </summary>
    [Theory]
    [InlineData("5", new[] { "00:05", "00:04", "00:03", "00:02", "00:01", "00:00" })]
    [InlineData("125.5", new[] { "02:05", "02:04", "02:03" })]
    [InlineData("3725", new[] { "02:05", "02:04" })]
    public void The_point_game_clock_counts_minutes_and_seconds(string start, string[] shown)
    {
        using var s = Seated();
        var clock = GlobalTimer.Instance!;
        var prior = System.Globalization.CultureInfo.CurrentCulture;
        // German uses the comma for decimals and the point for grouping, so a parse that followed
        // the current culture would read "125.5" as 1255. The culture is needed only while the
        // envelope is taken in and is put back even if that throws.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            s.Receive("""{"en":"MAIN_GAME_TIMER_START","data":{"timer":{"waitingTimer":""" + "\"" + start + "\"" + "}}}");
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = prior;
        }
        var seen = new List<string> { clock.timerText!.text };
        for (var i = 1; i < shown.Length; i++)
        {
            s.For(1);
            seen.Add(clock.timerText.text);
        }
        Assert.Equal(shown, seen);
        if (start == "5")
        {
            // 00:00 is still shown while running; the clock stops one step later.
            s.For(1.05);
            Assert.False(clock.IsRunning);
        }
    }

    [Fact]
    public void The_clock_ticks_from_fourteen_seconds_ignores_bad_times_and_stops_at_the_result()
    {
        using var s = Seated();
        var clock = GlobalTimer.Instance!;
        var tick = SoundManager.Inst!.tikTikSound!;
        // A named clip lets the recorder's plays be counted for this sound alone.
        tick.Clip = new AudioClip("tick");
        var recorder = s.World.Audio.Recorder!;
        int Ticks() => recorder.Plays.Count(p => p.Clip == "tick");
        Assert.False(clock.tiktiktime);
        // From 20, the clock reaches 14 after 6 s: no play at 5.5 s, one at 6.5 s. It is still one
        // at 9.5 s, so the sound is started once and not every second.
        clock.StartTimer("20");
        s.For(5.5);
        Assert.Equal(0, Ticks());
        s.For(1);
        Assert.Equal(1, Ticks());
        Assert.True(clock.tiktiktime);
        s.For(3);
        Assert.Equal(1, Ticks());
        var shown = clock.timerText!.text;
        // "NaN" parses as a double and has to be refused by its own check. "12,5" would become 125
        // if thousands separators were allowed. Neither may disturb the running clock.
        clock.StartTimer("NaN");
        clock.StartTimer("12,5");
        Assert.Contains("GlobalTimer.StartTimer: \"12,5\" is not a number of seconds; the clock is kept", s.Log.Texts);
        Assert.Equal(shown, clock.timerText.text);
        Assert.True(clock.IsRunning);
        s.Receive("""{"en":"WD","data":{"rematch":false,"gameEndReason":"","playerInfo":[]}}""");
        Assert.False(clock.IsRunning);
        Assert.Contains(recorder.Stops, st => st.Source == tick.Name);
    }

    /// <summary>
    /// The state is taken from whether Bg is active, so the first tap opens the overlay and no tap
    /// is lost. Bg, FTUE and the button's colour have to change together.
    /// </summary>
    [Fact]
    public void The_score_button_toggles_the_overlay_by_its_background_from_the_first_tap()
    {
        using var s = Seated();
        var overlay = SetScoreValueOnPath.Instance!;
        var image = overlay.ScoreBtn!.GetComponent<Image>()!;
        overlay.OnClickOnOff();
        Assert.True(overlay.Bg!.ActiveSelf && overlay.FTUE!.ActiveSelf);
        Assert.Equal(SetScoreValueOnPath.Shown, image.Color);
        overlay.OnClickOnOff();
        Assert.False(overlay.Bg.ActiveSelf || overlay.FTUE!.ActiveSelf);
        Assert.Equal(Color.White, image.Color);
    }

    /// <summary>
    /// Nine lines for eight buttons lose the ninth, and two lines leave the other six buttons as
    /// they were. A null, missing or non-list data must neither throw nor clear a button.
    /// </summary>
    public static TheoryData<string, string[]> ChatReplies => new()
    {
        { """{"en":"TCD","data":["Hi","Good luck","Well played","Hurry up","Nice move","Oops","Bye","Thanks","Extra line"]}""",
            ["Hi", "Good luck", "Well played", "Hurry up", "Nice move", "Oops", "Bye", "Thanks"] },
        { """{"en":"TCD","data":["One","Two"]}""", ["One", "Two", "old", "old", "old", "old", "old", "old"] },
        { """{"en":"TCD","data":null}""", ["old", "old", "old", "old", "old", "old", "old", "old"] },
        { """{"en":"TCD"}""", ["old", "old", "old", "old", "old", "old", "old", "old"] },
        { """{"en":"TCD","data":{"a":1}}""", ["old", "old", "old", "old", "old", "old", "old", "old"] },
    };

    [Theory]
    [MemberData(nameof(ChatReplies))]
    public void The_chat_lines_fill_the_buttons_they_have_and_a_reply_without_a_list_fills_nothing(string reply, string[] shown)
    {
        using var s = Seated();
        var chat = ChatManager.Instance!;
        // The expected arrays are written for exactly eight buttons.
        Assert.Equal(8, chat.allMsg.Count);
        foreach (var line in chat.allMsg) line.MsgText!.text = "old";
        s.Receive(reply);
        Assert.Equal(shown, chat.allMsg.Select(l => l.MsgText!.text));
    }

    [Fact]
    public void The_chat_button_opens_the_panel_like_the_menu_asks_for_lines_and_a_chat_line_received_closes_it()
    {
        using var s = Seated(wire: true);
        var chat = s.Game.ChatPanel!;
        UIManager.Inst!.OpenChat();
        Assert.False(s.Game.IsOpenPopup);
        Assert.Equal(Vector3.One, chat.Transform.GetChild(0).LocalScale);
        s.Until(() => s.Requests("TCD").Count == 1, "the chat lines asked for", 2);
        Assert.Equal("""{"en":"TCD","data":{"":""}}""", s.Requests("TCD")[0]);
        // The back key is dead while it is open.
        Back(s);
        Assert.False(TablePopup.IsOpen(s.Game.ConfirmPopup!));
        // A line from the rival's seat closes the panel as well, and with IsOpenPopup true again
        // the back key works once more.
        s.Receive("""{"en":"COT","data":{"seatIndex":2,"text":"Hi"}}""");
        s.For(0.3);
        Assert.True(s.Game.IsOpenPopup);
        Assert.Equal(Vector3.Zero, chat.Transform.GetChild(2).LocalScale);
        Back(s);
        Assert.True(TablePopup.IsOpen(s.Game.ConfirmPopup!));
    }
}
