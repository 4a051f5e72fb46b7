/*
 * Checks the sound manager by what a recording audio backend received, not by any audible output.
 * Tests call the manager's methods, by name through reflection where a table supplies them, and
 * compare the recorded plays and stops by source, clip and one-shot flag. A play is expected only
 * while SoundOnOffCheck is 1, which is also how a new scene behaves without setting it. A second
 * class builds the scene without clips, where a missing clip must leave one log line and no play.
 */
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Screens;

public sealed class RummySoundManagerTests : IDisposable
{
    private readonly ScreensScene _s = new();

    public RummySoundManagerTests() => _s.Frame();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Each row holds a method, the source it must use and the clip it must play.
    /// OnCard_DistributionSound is left out because it plays twice, which the single-play check
    /// would reject; it has its own test.
    /// </summary>
    public static TheoryData<string, string, string> Operations => new()
    {
        { nameof(RummySoundManager.OnClickBtnSound), "asBtnSoundSource", "BtnSoundClip" },
        { nameof(RummySoundManager.OnNotificationSound), "asNotificationSoundSource", "NotificationSoundClip" },
        { nameof(RummySoundManager.OnAnotherUserTurnSound), "asAnotherUserTurnSource", "AnotherUserTurnClip" },
        { nameof(RummySoundManager.OnUsers_Turn), "asUsers_TurnSource", "Users_TurnClip" },
        { nameof(RummySoundManager.OnCard_PickSource), "asCard_PickSource", "Card_PickClip" },
        { nameof(RummySoundManager.OnCard_DiscardSound), "asCard_DiscardSource", "Card_DiscardClip" },
        { nameof(RummySoundManager.OnDeclare), "asDeclareSource", "DeclareClip" },
        { nameof(RummySoundManager.OnDrop), "asDropSource", "DropClip" },
        { nameof(RummySoundManager.OnCoinDepositonWinning), "asCoinDepositonWinningSource", "CoinDepositonWinningClip" },
        { nameof(RummySoundManager.OnCoinsCollectInDealORPool), "asCoinsCollectInDealORPoolSource", "CoinsCollectInDealORPoolClip" },
        { nameof(RummySoundManager.OnDealPoolRummyWinner), "asDealPoolRummyWinnerSource", "DealPoolRummyWinnerClip" },
        { nameof(RummySoundManager.OnPopUpOpen), "asPopupOpenSource", "PopupOpenClip" },
        { nameof(RummySoundManager.OnSpinner), "asSpinnerSource", "SpinnerClip" },
        { nameof(RummySoundManager.OnWinner), "asWinnerSource", "WinnerClip" },
        { nameof(RummySoundManager.OnClockTicking5SecsLeftSource), "asClockTicking5SecsLeftSource", "ClockTicking5SecsLeftClip" },
        { nameof(RummySoundManager.BgSound), "asbackGroundSound", "backGroundSoundClip" },
    };

    /// <summary>
    /// GetMethod finds public methods only, and a name it cannot find ends in a null reference
    /// exception. The null argument list means that the method must take no parameters.
    /// </summary>
    private void Call(string operation) => typeof(RummySoundManager).GetMethod(operation)!.Invoke(_s.Sounds, null);

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_sound_plays_its_clip_on_its_own_source_while_sounds_are_on(string operation, string source, string clip)
    {
        Call(operation);

        var play = Assert.Single(_s.Recorder.Plays);
        Assert.Equal((source, clip, false), (play.Source, play.Clip, play.OneShot));
    }

    /// <summary>
    /// 2 and -1 are here because a test for "not zero" would wrongly let them play; only 1 means
    /// on.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void With_sounds_off_no_source_plays(int setting)
    {
        _s.Sounds.SoundOnOffCheck = setting;

        foreach (var operation in Operations) Call((string)operation[0]);
        _s.Sounds.OnCard_DistributionSound();

        Assert.Empty(_s.Recorder.Plays);
    }

    [Fact]
    public void Background_music_loops_and_wakes_with_its_source_and_sounds_off_stops_it()
    {
        _s.Sounds.BgSound();
        var bg = _s.Sounds.asbackGroundSound!;
        Assert.True(bg.Loop);
        Assert.True(bg.PlayOnAwake);

        _s.Sounds.SoundOnOffCheck = 0;
        // With the setting at 0, the same call that started the music must now stop its source.
        _s.Sounds.BgSound();

        Assert.Contains(_s.Recorder.Stops, s => s.Source == "asbackGroundSound");
    }

    [Fact]
    public void Two_sounds_in_one_frame_both_play_and_a_repeat_restarts_its_own_source()
    {
        _s.Sounds.OnDrop();
        _s.Sounds.OnDeclare();
        _s.Sounds.OnDrop();

        // No frame passes between the calls, so all three plays fall in one frame. The repeated
        // drop is an ordinary play on the same source, which restarts it instead of layering a
        // copy.
        Assert.Equal(["asDropSource", "asDeclareSource", "asDropSource"], _s.Recorder.Plays.Select(p => p.Source));
        Assert.All(_s.Recorder.Plays, p => Assert.False(p.OneShot));
    }

    [Fact]
    public void A_deal_sounds_its_clip_twice_at_once_so_rapid_deals_layer()
    {
        _s.Sounds.OnCard_DistributionSound();

        // The order counts: the one-shot, which can overlap what the source is playing, comes
        // before the ordinary play.
        Assert.Equal([("Card_DistributionClip", true), ("Card_DistributionClip", false)],
            _s.Recorder.Plays.Select(p => (p.Clip, p.OneShot)));
        Assert.All(_s.Recorder.Plays, p => Assert.Equal("asCard_DistributionSource", p.Source));
    }

    [Theory]
    [InlineData(nameof(RummySoundManager.OnUsers_Turn), "OnUsers_Turn")]
    [InlineData(nameof(RummySoundManager.OnSpinner), "OnSpinner")]
    [InlineData(nameof(RummySoundManager.OnWinner), "OnWinner")]
    public void Three_sounds_say_so_in_the_log_only_when_they_play(string operation, string line)
    {
        // The silent call has to come first, because the log keeps its lines and a played sound
        // would leave the text there.
        _s.Sounds.SoundOnOffCheck = 0;
        Call(operation);
        Assert.DoesNotContain(line, _s.Log.Texts);

        _s.Sounds.SoundOnOffCheck = 1;
        Call(operation);
        Assert.Single(_s.Log.Texts, t => t == line);
    }

    [Fact]
    public void The_web_view_buttons_click_through_the_manager()
    {
        // Nothing in the test sets this hook, so building the scene must have tied it to the
        // manager.
        WebViewLoad.ClickSoundHook!();

        Assert.Equal(["BtnSoundClip"], _s.PlaysOn("asBtnSoundSource"));
    }

    [Fact]
    public void A_second_manager_destroys_itself()
    {
        var first = _s.Sounds;

        RummySoundManager.Create();
        // The duplicate is given a frame to go away before the roots are counted.
        _s.Frame();

        Assert.Same(first, RummySoundManager.Inst);
        Assert.Single(_s.World.Roots, r => r.Name == "RummySoundManager");
    }
}

public sealed class RummySoundsWithoutClipsTests : IDisposable
{
    private readonly ScreensScene _s = new(loadClips: false);

    public void Dispose() => _s.Dispose();

    [Fact]
    public void Missing_clips_stay_silent_and_each_is_logged_once()
    {
        _s.Sounds.OnClickBtnSound();
        // The repeat shows that the log line comes once for the clip, not once for each attempt to
        // play it.
        _s.Sounds.OnClickBtnSound();
        _s.Frame();

        Assert.Empty(_s.Recorder.Plays);
        Assert.Single(_s.Log.Texts, t => t == "Resources: no sound at 'BtnSoundClip', using the default");
    }
}
