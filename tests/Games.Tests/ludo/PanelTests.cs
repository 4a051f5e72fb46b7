/*
 * Drives a LudoScene with server messages as JSON, moves its clock on by frames or seconds, and
 * reads what the panels, pop-ups and overlays then show. Most tests start from Seated, which sends
 * the sign-up before the table, since the id "me" in both is how the user's seat is found. Each
 * test builds and disposes its own scene, so timings count from that scene's start. The avatar
 * test also fills the static SpriteRegistry and has to empty it again.
 */
using System.Numerics;
using Engine;

namespace Games.Tests.Ludo;

// The seat panels' looks and short-lived parts: colours by seat or by the private colour, pips, the chat bubble,
// the score pop, the boot coins, the avatar lookup; and the table's game-start overlay, loading screen and the
// server's back-to-lobby pop-up.
public sealed class PanelTests
{
    private const string SignUp = """{"en":"SIGNUP","data":{"_id":"me","tbId":"","gameType":"classic","game_type_name":"classic","rules":[]}}""";

    /// <summary>
    /// Builds a GTI message for seats 0 to 3 where only userSeat carries the id "me"; the others
    /// get "x" and their seat number. Seat k asks for picture avatar(k+1), so seat 0 asks for
    /// avatar1, the name the avatar test swaps out.
    /// </summary>
    private static string TableOfFour(int userSeat)
    {
        var seats = string.Join(",", Enumerable.Range(0, 4).Select(k =>
            $$$"""{"seatIndex":{{{k}}},"userId":"10{{{k}}}","userInf":{"_id":"{{{(k == userSeat ? "me" : "x" + k)}}}","user_team_name":"P{{{k}}}","profilePic":"avatar{{{k + 1}}}"}}"""));
        return $$$"""{"en":"GTI","data":{"_id":"t-1","maxSeat":4,"gameType":"classic","win_prizes":10,"playerInfo":[{{{seats}}}]}}""";
    }

    /// <summary>
    /// The order matters: sign-up, then table, then one frame, so that work left for the next frame
    /// is done before a test looks.
    /// </summary>
    private static LudoScene Seated(int userSeat = 0)
    {
        var s = new LudoScene(startPeer: false);
        s.Receive(SignUp);
        s.Receive(TableOfFour(userSeat));
        s.Frame();
        return s;
    }

    /// <summary>
    /// Names a panel's colour by comparing its light with the game's four colours. A panel with
    /// none of them gives "?", which fails the comparison instead of passing as some colour.
    /// </summary>
    private static string ColourOf(LudoScene s, Players p) =>
        p.light == s.Game.Red ? "red" : p.light == s.Game.Green ? "green" : p.light == s.Game.Yellow ? "yellow" : p.light == s.Game.Blue ? "blue" : "?";

    /// <summary>
    /// Seats 0 to 3 own red, green, yellow and blue, and panel k shows seat (userSeat + k) % 4. For
    /// a user on seat 3 the panels show seats 3, 0, 1, 2, hence blue, red, green, yellow.
    /// </summary>
    [Theory]
    [InlineData(0, "red green yellow blue")]
    [InlineData(1, "green yellow blue red")]
    [InlineData(3, "blue red green yellow")]
    public void Panels_take_the_colour_of_the_seat_they_show_with_its_background_and_home(int userSeat, string colours)
    {
        using var s = Seated(userSeat);
        var panels = s.Game.player_list;
        Assert.Equal(colours, string.Join(" ", panels.Select(p => ColourOf(s, p))));
        Assert.Equal(Enumerable.Range(0, 4).Select(k => (userSeat + k) % 4), panels.Select(p => p.SeatIndex));
        foreach (var p in panels)
        {
            // Blue can be the default arm because the sequence check above has already ruled out
            // "?".
            var bg = ColourOf(s, p) switch { "red" => s.Game.RedBG, "green" => s.Game.GreenBG, "yellow" => s.Game.YellowBG, _ => s.Game.BlueBG };
            Assert.Same(bg, p.PlayerBG!.Sprite);
            Assert.Equal(p.light, p.scoreText1!.Color);
            Assert.All(p.ChangebleLight, i => Assert.Equal(p.light, i.Color));
            Assert.Equal(ColourOf(s, p), p.PlayerHome!.color.ToString());
        }
    }

    /// <summary>
    /// The user sits on seat 1, whose seat colours would run green, yellow, blue, red. No case
    /// expects that order, so a pass shows that private_color decided: yellow gives yellow, blue,
    /// red, green.
    /// </summary>
    [Theory]
    [InlineData("yellow", "yellow blue red green")]
    [InlineData("blue", "blue red green yellow")]
    [InlineData("red", "red green yellow blue")]
    public void On_a_private_table_the_users_colour_starts_the_sequence_whatever_the_seats(string chosen, string colours)
    {
        using var s = Seated(1);
        // Set after seating, so the panels already wear their seat colours and the user's
        // ChangeColor has to repaint all four.
        s.Gs.gameTableType = GS.GameTableType.Private;
        var user = s.Game.GetPlayerSetIndex(1)!;
        user.private_color = chosen;
        user.ChangeColor();
        Assert.Equal(colours, string.Join(" ", s.Game.player_list.Select(p => ColourOf(s, p))));
        // Another panel of a private table keeps its colours when it recolours itself.
        var other = s.Game.player_list[2];
        other.ChangeColor();
        Assert.Equal(colours.Split(' ')[2], ColourOf(s, other));
    }

    /// <summary>
    /// A count above three is capped (5 greys 3), and a lower count after a higher one changes
    /// nothing (1 then 0 leaves 1, 2 then 1 leaves 2). The empty list shows that a fresh panel has
    /// no grey pip.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5 }, 3)]
    [InlineData(new[] { 1, 0 }, 1)]
    [InlineData(new[] { 2, 1 }, 2)]
    [InlineData(new int[0], 0)]
    public void Pips_grey_up_to_three_counted_turns_and_never_turn_back_until_a_rematch(int[] counts, int grey)
    {
        using var s = Seated();
        var panel = s.Game.player_list[0];
        foreach (var c in counts) panel.SetTurnCounter(c);
        var pips = Enumerable.Range(0, 3).Select(i => panel.TurnCounterParent!.GetChild(i).GameObject.GetComponent<Image>()!.Color).ToArray();
        Assert.Equal(grey, pips.Count(c => c == Players.CountedPip));
        Assert.Equal(3 - grey, pips.Count(c => c == Players.FreshPip));
        // The rematch is the one step here that brings the pips back to fresh, whatever was
        // counted before.
        s.Receiver.ReMatchGame();
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(Players.FreshPip, panel.TurnCounterParent!.GetChild(i).GameObject.GetComponent<Image>()!.Color));
    }

    /// <summary>
    /// With the user on seat 0, panel index and seat number agree. Panels 1 and 2 have their bubble
    /// body flipped, a Y scale of -1; panels 0 and 3 keep it at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, -1)]
    [InlineData(2, -1)]
    [InlineData(3, 1)]
    public void A_second_chat_line_replaces_the_first_and_the_bubble_closes_two_seconds_after_it(int panelIndex, int bodyY)
    {
        using var s = Seated();
        var panel = s.Game.player_list[panelIndex];
        s.Receive($$$"""{"en":"COT","data":{"seatIndex":{{{panel.SeatIndex}}},"text":"Hi!"}}""");
        Assert.True(panel.BubbleShown);
        // The second line comes one second into the first, while the first line's close is still
        // pending.
        s.For(1);
        s.Receive($$$"""{"en":"COT","data":{"seatIndex":{{{panel.SeatIndex}}},"text":"Well played, friend"}}""");
        var body = panel.chatmsgBG!.Transform.GetChild(0);
        var text = body.GetChild(0).GameObject.GetComponent<Text>()!;
        Assert.Equal("Well played, friend", text.text);
        Assert.Equal(bodyY, body.LocalScale.Y);
        // Upright inside the turned body.
        Assert.Equal(1, body.LocalScale.Y * text.Transform.LocalScale.Y);
        // The body is sized to the new text plus the panel's padding, so a width left from the
        // shorter "Hi!" would fail.
        Assert.Equal(text.PreferredWidth + panel.padding, body.SizeDelta.X, 3);
        // This is 2.9 s after the first line and 1.9 s after the second. The bubble still being
        // open proves that the first line's close no longer counts; 0.2 s later the second line's
        // own two seconds are over.
        s.For(1.9);
        Assert.True(panel.BubbleShown);
        s.For(0.2);
        Assert.False(panel.BubbleShown);
        Assert.False(panel.chatmsgBG.Enabled);
        Assert.Equal(Vector3.Zero, body.LocalScale);
    }

    [Fact]
    public void A_move_pops_the_movers_score_and_the_victims_loss_each_shrinking_after_its_first_call()
    {
        using var s = Seated();
        var mover = s.Game.GetPlayerSetIndex(0)!;
        var victim = s.Game.GetPlayerSetIndex(2)!;
        // One move feeds two pops: the mover on seat 0 shows playerScore with a plus, the victim
        // on seat 2 shows captureTokenScore with a minus.
        s.Playing.StartScoreAnimation(new GetMUTData { data = new MUTData { seatIndex = 0, playerScore = 12, capturePlayerIndex = 2, captureTokenScore = 7 } });
        s.For(0.15);
        Assert.Equal(("+12", Vector3.One), (mover.ShowingScoreAnimationObject!.text, mover.ShowingScoreAnimationObject.Transform.LocalScale));
        Assert.Equal(("-7", Vector3.One), (victim.ShowingScoreAnimationObject!.text, victim.ShowingScoreAnimationObject.Transform.LocalScale));
        // A second pop 0.5 s on rewrites the text; the first call's close still comes at 0.9 s.
        s.For(0.35);
        mover.SocreAnimation("+15");
        s.For(0.15);
        Assert.Equal("+15", mover.ShowingScoreAnimationObject.text);
        // Now 1.05 s after the first call. A close timed from the second call, made at 0.5 s,
        // would not be due until 1.4 s, so a scale of zero here means the first call's close was
        // kept.
        s.For(0.4);
        Assert.Equal(Vector3.Zero, mover.ShowingScoreAnimationObject.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, victim.ShowingScoreAnimationObject.Transform.LocalScale);
    }

    [Fact]
    public void The_boot_collection_flies_one_coin_per_seated_panel_to_the_middle_then_to_the_prize()
    {
        using var s = Seated();
        var layer = s.Game.Allbuttons[0].Transform.Parent!;
        // Looks the children up afresh on each call, so the last check sees coins removed since
        // the first. Coins are recognised by object name among the other children of the buttons'
        // parent.
        GameObject[] coins() => Enumerable.Range(0, layer.ChildCount).Select(layer.GetChild).Where(c => c.GameObject.Name == "Coin").Select(c => c.GameObject).ToArray();
        s.Receive("""{"en":"CB"}""");
        s.Frame();
        Assert.Equal(4, coins().Length);
        Assert.Equal(UIManager.ExitTextAfterBoot, UIManager.Inst!.popupText!.text);
        // Out-exponential: all but the last thousandth of the way by the end of the second.
        s.For(0.97);
        // The middle is the origin in X and Y; depth is left out. At 0.97 of the flight about
        // 2^-9.7, or 0.0012, of the way remains, which the limit of 2 units allows for.
        Assert.All(coins(), c => Assert.True(new Vector2(c.Transform.Position.X, c.Transform.Position.Y).Length() < 2, "a coin in the middle"));
        s.For(1);
        var prize = UIManager.Inst.CashBalance!.Position;
        Assert.All(coins(), c => Assert.True(Vector3.Distance(c.Transform.Position, prize) < 1, "a coin on the prize"));
        s.For(0.05);
        Assert.Empty(coins());
    }

    /// <summary>
    /// Only a registered name that belongs to the avatar set is shown. ludo_dice_6 is registered
    /// but is no avatar, and avatar99 looks like an avatar but is not registered; both fall back to
    /// plcholder_.
    /// </summary>
    [Theory]
    [InlineData("avatar3", "avatar3")]
    [InlineData("plcholder_", "plcholder_")]
    [InlineData("avatar99", "plcholder_")]
    [InlineData("ludo_dice_6", "plcholder_")]
    [InlineData("../../etc/passwd", "plcholder_")]
    [InlineData("LudoAvatarIcons/avatar3", "plcholder_")]
    [InlineData("", "plcholder_")]
    public void An_avatar_is_a_name_in_the_avatar_set_and_anything_else_shows_the_empty_seat(string asked, string shown)
    {
        using var s = new LudoScene(startPeer: false);
        // passwd and avatar3 are registered so that a lookup that cut a path down to its last part
        // would find a sprite and fail the two path cases.
        foreach (var name in new[] { "avatar3", "plcholder_", "ludo_dice_6", "passwd" }) SpriteRegistry.Register(new Sprite(name, null!, 0, 0, 1, 1));
        try
        {
            s.Receive(SignUp);
            // Swaps the quoted name of seat 0 alone. Serializing the asked name adds the quotes
            // and escapes, so the message stays valid JSON for any input.
            s.Receive(TableOfFour(0).Replace("\"avatar1\"", System.Text.Json.JsonSerializer.Serialize(asked), StringComparison.Ordinal));
            var avatar = s.Game.GetPlayerSetIndex(0)!.PlayerProfile!;
            Assert.Equal(shown, avatar.icon!.Sprite!.Name);
            Assert.False(avatar.preloader!.Enabled);
        }
        finally
        {
            // The registry is static and outlives the scene, so sprites left in it would change
            // what later tests find.
            SpriteRegistry.Clear();
        }
    }

    [Fact]
    public void The_game_start_overlay_plays_for_a_second_and_ends_hidden()
    {
        using var s = Seated();
        s.Receive("""{"en":"RTS","data":{"rts":5,"totalTime":5,"cbDelay":2}}""");
        var overlay = UIManager.Inst!.TimerCountScreen!;
        var banner = overlay.Transform.GetChild(0);
        Assert.True(overlay.ActiveSelf);
        Assert.Equal(UIManager.GameStartState, overlay.GetComponent<Animator>()!.CurrentState);
        s.For(0.5);
        Assert.Equal(Vector3.One, banner.LocalScale);
        s.For(0.6);
        Assert.Equal(Vector3.Zero, banner.LocalScale);
        // The overlay ends hidden through its banner's zero scale; the object itself stays active.
        Assert.True(overlay.ActiveSelf);
    }

    [Fact]
    public void The_loading_screen_turns_its_loader_five_degrees_a_frame_and_pulses_its_name()
    {
        using var s = new LudoScene(startPeer: false);
        var loading = LudoLoading.Inst!;
        var before = loading.LoaderImage!.LocalEulerAngles.Z;
        for (var i = 0; i < 10; i++) s.Frame();
        // Ten frames at five degrees make -50. The angle may be reported wrapped, for example 310
        // after starting at 0, so it is compared through Delta.
        Assert.Equal(-50, Delta(before, loading.LoaderImage.LocalEulerAngles.Z), 2);
        var sizes = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            s.Frame();
            sizes.Add(loading.Logo!.LocalScale.X);
        }
        // Sizes are sampled once a frame and can miss the exact turning point, so the smallest may
        // lie up to 0.03 above PulseScale.
        Assert.InRange(sizes.Min(), LudoLoading.PulseScale - 0.01f, LudoLoading.PulseScale + 0.03f);
        Assert.True(sizes.Max() > 0.97f, "back to full size");
    }

    /// <summary>
    /// Signed shortest turn in degrees, from -180 up to but not including 180. From 0 to 310: 310 +
    /// 540 = 850, 850 % 360 = 130, 130 - 180 = -50. The 540 is the half turn plus a full one, which
    /// keeps the sum positive when the remainder is negative.
    /// </summary>
    private static float Delta(float from, float to) => ((to - from) % 360 + 540) % 360 - 180;

    [Fact]
    public void The_back_to_lobby_pop_up_shows_the_servers_message_and_its_button_leaves_once()
    {
        using var s = Seated();
        s.Receive("""{"en":"POPUP","data":{"msg":"The table closed."}}""");
        var popup = BackToLobby.Instance!.backtolobbyPopup!;
        Assert.True(popup.ActiveSelf);
        Assert.Equal("The table closed.", BackToLobby.Instance.msgText!.text);
        Assert.False(UIManager.Inst!.WinnerScreen!.ActiveSelf);
        // Single also requires that the pop-up has exactly one button.
        var button = popup.GetComponentsInChildren<Button>().Single();
        button.onClick.Invoke();
        button.onClick.Invoke();
        // The loading screen is shown by scale: one is open, zero is closed. Pressing the button
        // opens it over the table.
        Assert.Equal(Vector3.One, LudoLoading.Inst!.Transform.LocalScale);
        Assert.Contains("Popup Name => backtolobbyPopup", s.Log.Texts);
        Assert.True(s.Receiver.LeaveSent);
    }
}
