/*
 * Calls the screens and services of a CallBreakStage directly, without server messages, then steps
 * the script clock and reads what the scene shows. Visibility is judged by ActiveSelf, because a
 * hidden object can still hold its last text. SettingsStore, SpriteRegistry and the HideCrown
 * event are static and not tied to one stage, so a test writes the value it depends on before it
 * acts and removes its handler afterwards.
 */
using System.Numerics;
using CallBreak.GamePlay;
using CallBreak.Playing;
using CallBreak.SoundType;
using Engine;

namespace Games.Tests.Callbreak;

using GameManager = global::CallBreak.GamePlay.GameManager;
using BackToLobby = global::CallBreak.GamePlay.BackToLobby;

// The screens and services around the table: countdown, tips, toast, score-board holder, sound, clock, avatars.
public sealed class ScreenTests
{
    /// <summary>
    /// With n = 3 the text reads 3 until one second has passed, then 2, and hides at two seconds; 1
    /// is never shown. So n = 1, zero and negative values show nothing from the start.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "3", "3", "2", null, null })]
    [InlineData(2, new[] { "2", "2", null, null, null })]
    [InlineData(1, new string?[] { null, null, null, null, null })]
    [InlineData(0, new string?[] { null, null, null, null, null })]
    [InlineData(-2, new string?[] { null, null, null, null, null })]
    public void The_countdown_shows_n_down_to_2_and_hides_at_n_minus_one_seconds(int n, string?[] atTimes)
    {
        using var s = new CallBreakStage();
        // Returns null for a hidden message whatever text it still holds, so old text cannot pass
        // for a visible countdown.
        string? Shown() => s.Messages.StartMessageBG!.ActiveSelf ? s.Messages.StartMessage!.text : null;
        // Must be set before StartCountDown, which takes its first number from it.
        s.Messages.TimetoWait = n;
        s.Messages.StartCountDown();
        var seen = new List<string?> { Shown() };
        foreach (var wait in new[] { 0.5, 1, 1, 1 })
        {
            s.Script.Wait(wait);
            seen.Add(Shown());
        }
        // Sampled at 0, 0.5, 1.5, 2.5 and 3.5 s.
        Assert.Equal(atTimes.Select(c => c is null ? null : $"NEW GAME STARTS IN {c} Seconds"), seen);
        // The repeating call has to be cancelled too, also for the starts that showed nothing;
        // otherwise it would go on ticking behind a hidden message.
        Assert.False(s.Messages.IsInvoking(nameof(MessageController.DecreaseCounter)));
    }

    [Fact]
    public void A_new_countdown_stops_the_running_one()
    {
        using var s = new CallBreakStage();
        s.Messages.TimetoWait = 10;
        s.Messages.StartCountDown();
        s.Script.Wait(2.5);
        s.Messages.TimetoWait = 3;
        s.Messages.StartCountDown();
        Assert.Equal("NEW GAME STARTS IN 3 Seconds", s.Messages.StartMessage!.text);
        // A count from 3 hides after two seconds. The first countdown, from 10, would have stayed
        // up until nine seconds after its start.
        s.Script.Wait(2.1);
        Assert.False(s.Messages.StartMessageBG!.ActiveSelf);
    }

    /// <summary>
    /// The tip is cut at the full stops and the pieces joined by line breaks. The space after a
    /// stop survives at the start of the next line, and the closing stop adds no empty line. A tip
    /// with nothing but stops and spaces counts as empty and is not shown.
    /// </summary>
    [Theory]
    [InlineData("Bid carefully. Spades win.", "Bid carefully\n Spades win", true)]
    [InlineData(" . .. ", "", false)]
    [InlineData("", "", false)]
    public void Tips_break_at_each_full_stop_and_lock_the_lock_button_while_shown(string tip, string shown, bool up)
    {
        using var s = new CallBreakStage();
        // Opened first so the test can see that showing a tip closes it.
        s.Popups.OpenLeaveTablePopup();
        s.Messages.SetTips(tip);
        Assert.Equal(up, s.Messages.LockedTableBG!.ActiveSelf);
        Assert.Equal(!up, s.Table.lockedTableBtn!.Interactable);
        if (up)
        {
            Assert.Equal(shown, s.Messages.LockedTablemsg!.text);
            Assert.False(s.Popups.leaveTablePopupObj!.ActiveSelf);
        }
        // Also runs for the empty tips, where nothing was shown: hiding then must leave the button
        // usable.
        s.Messages.HideTips();
        Assert.True(s.Table.lockedTableBtn.Interactable);
    }

    [Fact]
    public void A_locked_toast_stays_up_and_refuses_new_ones_until_released()
    {
        using var s = new CallBreakStage();
        s.Messages.ShowMessageNotification("First notice");
        s.Messages.LockToast(true);
        s.Messages.ShowMessageNotification("Second notice");
        // An unlocked toast is gone after this wait, as the third notice shows, so it is the lock
        // that keeps the first one up.
        s.Script.Wait(4.1);
        Assert.True(s.Messages.MessageNotifyBG!.ActiveSelf);
        Assert.Equal("First notice", s.Messages.MessageNotifytext!.text);
        Assert.Equal(2, s.Count(MessageController.ToastLockedLine));

        s.Messages.LockToast(false);
        // Releasing the lock is enough for a new notice to replace the old text, even though the
        // first toast was still up.
        s.Messages.ShowMessageNotification("Third notice");
        Assert.Equal("Third notice", s.Messages.MessageNotifytext.text);
        s.Script.Wait(4.1);
        Assert.False(s.Messages.MessageNotifyBG.ActiveSelf);
        s.Messages.ShowMessageNotification("");
        Assert.False(s.Messages.MessageNotifyBG.ActiveSelf);
    }

    /// <summary>
    /// The match is exact, including case: "on" and the empty text change neither the setting nor
    /// the flag, which stays at its starting value of true.
    /// </summary>
    [Theory]
    [InlineData("On", false, "Off")]
    [InlineData("Off", true, "On")]
    [InlineData("on", true, "on")]
    [InlineData("", true, "")]
    public void The_sound_switch_flips_between_On_and_Off_and_ignores_anything_else(string stored, bool enabledAfter, string storedAfter)
    {
        using var s = new CallBreakStage();
        var menu = s.Popups.menupopupObj!.GetComponent<BackToLobby>()!;
        // The click works from the stored text, so it has to be in place before onClickSound runs.
        SettingsStore.SetString(BackToLobby.SoundKey, stored);
        menu.onClickSound();
        Assert.Equal(enabledAfter, s.Table.IsSoundEnabled);
        Assert.Equal(storedAfter, SettingsStore.GetString(BackToLobby.SoundKey));
    }

    [Fact]
    public void The_menu_panel_starts_with_sound_on_and_the_sound_player_keeps_four_kinds_silent()
    {
        using var s = new CallBreakStage();
        SettingsStore.SetString(BackToLobby.SoundKey, "Off");
        s.Popups.OpenMenuPopup();
        // The panel writes On over the stored Off when it starts, so it needs a frame after being
        // opened.
        s.Script.Frames(1);
        Assert.Equal("On", SettingsStore.GetString(BackToLobby.SoundKey));
        // GetValues returns the kinds in numeric order, so the list below checks both which kinds
        // are logged and their order.
        foreach (var kind in Enum.GetValues<SoundState>()) s.Table.PlaySound(kind);
        var played = s.Log.Texts.Where(t => t.StartsWith("Requesting to play ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["ButtonClick", "UserTurn", "ThrowCard", "ShowMyCards", "HathComing", "Winner"], played.Select(t => t["Requesting to play ".Length..]));
        // With the flag off, even a kind that was logged before adds no line, so the count stays
        // as it was.
        s.Table.IsSoundEnabled = false;
        s.Table.PlaySound(SoundState.UserTurn);
        Assert.Equal(played.Length, s.Log.Texts.Count(t => t.StartsWith("Requesting to play ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Reopening_the_score_board_while_its_close_is_pending_keeps_it_up()
    {
        using var s = new CallBreakStage();
        var holder = s.Popups.scoreBoardObj!;
        var crowns = 0;
        void Crown() => crowns++;
        // The event is static and would keep this handler beyond the test, so the finally block
        // takes it off even when an assertion fails.
        GameController.HideCrown += Crown;
        try
        {
            s.Popups.OpeneScoreBoardPopup();
            Assert.True(holder.ActiveSelf);
            s.Script.Wait(0.5);
            s.Popups.CloseScoreBoardPopup();
            // The close takes effect after a delay, and 0.2 s is still inside it. Reopening must
            // cancel the pending close; the next half second would otherwise let it finish, hide
            // the board and raise HideCrown.
            s.Script.Wait(0.2);
            s.Popups.OpeneScoreBoardPopup();
            s.Script.Wait(0.5);
            Assert.True(holder.ActiveSelf);
            Assert.Equal(0, crowns);
            Assert.Equal(new Vector2(0, -150), holder.Transform.AnchoredPosition);

            s.Popups.CloseScoreBoardPopup();
            s.Script.Wait(0.5);
            Assert.False(holder.ActiveSelf);
            // The crown event is raised once, by the close that ran to its end, not by the
            // cancelled one.
            Assert.Equal(1, crowns);
            s.Popups.OpeneScoreBoardPopup();
            Assert.True(holder.ActiveSelf);
        }
        finally
        {
            GameController.HideCrown -= Crown;
        }
    }

    [Theory]
    [InlineData("avatar3", true)]
    [InlineData("avatar23", true)]
    [InlineData("avatar24", false)]
    [InlineData("../x", false)]
    [InlineData("LudoAvatarIcons/avatar3", false)]
    [InlineData("Spade 14", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_seat_picture_is_an_avatar_of_the_set_or_nothing(string? name, bool shown)
    {
        using var s = new CallBreakStage();
        // The unwanted names are registered as well, so avatar24 or Spade 14 is refused by its
        // name and not because its sprite is missing. The accepted numbers reach 23 but not 24,
        // and a path before a good name spoils it.
        foreach (var n in new[] { "avatar3", "avatar23", "avatar24", "x", "Spade 14" })
            SpriteRegistry.Register(new Sprite(n, new Texture(1, 1), 0, 0, 1, 1));
        var loader = s.Table.ThisPlayer!.ImageLoader!;
        loader.SetprofileImg(name);
        Assert.Equal(shown, loader.profileImage!.Sprite is not null);
        Assert.Equal(shown, loader.profileImage.Enabled);
        if (shown) Assert.Equal(name, loader.profileImage.Sprite!.Name);
    }

    [Fact]
    public void The_loading_screen_darkens_only_while_minimised_or_rejoining()
    {
        using var s = new CallBreakStage();
        var backdrop = s.Loading.GetComponent<Image>()!;
        // Kept for comparison: opening with neither flag set must leave the colour alone.
        var start = backdrop.Color;
        s.Loading.OpenLoadingScreen();
        Assert.Equal(start, backdrop.Color);
        s.Bridge.IsMinimize = true;
        s.Loading.OpenLoadingScreen();
        Assert.Equal(0.95f, backdrop.Color.A, 3);
        // Closing while only minimised keeps the 0.95 alpha; it takes IsRejoined for the close to
        // set 0.6.
        s.Loading.CloseLoadingScreen();
        Assert.Equal(0.95f, backdrop.Color.A, 3);
        s.Bridge.IsRejoined = true;
        s.Loading.CloseLoadingScreen();
        Assert.Equal(0.6f, backdrop.Color.A, 3);
        Assert.False(s.Loading.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Hour 0 reads as 12 and hour 13 as 01, with leading zeros and no mark for morning or
    /// afternoon.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 9, "12:05:09")]
    [InlineData(13, 45, 0, "01:45:00")]
    [InlineData(23, 59, 59, "11:59:59")]
    public void The_clock_reads_twelve_hour_time(int hour, int minute, int second, string shown) =>
        Assert.Equal(shown, GameManager.Clock(new DateTime(2026, 3, 1, hour, minute, second)));

    /// <summary>
    /// The clock check stops before the last digit of the seconds, so a few elapsed frames do not
    /// upset it.
    /// </summary>
    [Fact]
    public void The_back_key_asks_to_leave_and_the_clock_runs_on_the_engine_calendar()
    {
        using var s = new CallBreakStage();
        s.Script.Key(Key.Escape);
        Assert.True(s.Popups.leaveTablePopupObj!.ActiveSelf);
        // The manual clock's calendar starts at noon.
        Assert.StartsWith("12:00:0", s.Popups.timeText!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void Each_watchdog_starts_with_no_missed_beats()
    {
        using var s = new CallBreakStage();
        // A leftover count from an earlier link; starting the link must set it back to zero or old
        // misses would count against the new watchdog.
        s.Connection.pingMissCounter = 4;
        s.StartLink();
        Assert.Equal(0, s.Connection.pingMissCounter);
    }
}
