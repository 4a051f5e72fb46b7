/*
 * Drives the loading overlay, then the splash and loader components, inside a headless scene whose
 * clock moves only when a test runs frames. xUnit creates a new test object for each case, so each
 * starts from its own ScreensScene and disposes it at the end. Tests act on the overlay through
 * its instance or through the static ShowPreloader and HidePreloader, let time pass with Frame or
 * Run, and then read what is shown through Script. The overlay is found through the static
 * PreLoader.Inst, which a newly created overlay takes over.
 */
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Screens;

public sealed class PreLoaderTests : IDisposable
{
    private readonly ScreensScene _s = new();

    public PreLoaderTests() => _s.Frame();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Looked up again on each read, so a test sees the sprite the animation has set by then. A
    /// missing splash object or Image ends the test with a null reference exception.
    /// </summary>
    private Image Picture => _s.PreLoader.SplashPreLoader!.GetComponent<Image>()!;

    [Fact]
    public void Starting_shows_the_overlay_with_the_first_frame_turning_and_stopping_hides_it()
    {
        _s.PreLoader.StartPreLoader();

        // No frame runs between the start and these checks, so the flag, the visibility and the
        // first sprite must all be set within the call itself.
        Assert.True(PreLoader.IsPreloaderUp);
        Assert.True(_s.Script.IsShown("Preloader"));
        Assert.Equal("preloader_00", _s.PreLoader.SelecteSp?.Name);
        Assert.Equal("preloader_00", Picture.Sprite?.Name);
        _s.Script.Until("the overlay turns to its next frame", () => Picture.Sprite?.Name != "preloader_00", 0.5);
        Assert.StartsWith("preloader_", Picture.Sprite?.Name);

        _s.PreLoader.stopPreLoader();
        _s.Frame();

        Assert.False(PreLoader.IsPreloaderUp);
        Assert.False(_s.Script.IsShown("Preloader"));
        // The sprite is compared by reference half a second after the stop. A still running
        // animation would have put another frame there by then.
        var frame = Picture.Sprite;
        _s.Run(0.5);
        Assert.Same(frame, Picture.Sprite);
    }

    [Fact]
    public void The_overlay_takes_every_touch_below_it()
    {
        var pressed = 0;
        var canvas = new GameObject("Lobby").AddComponent<Canvas>();
        var button = new GameObject("PlayBtn", canvas.Transform);
        button.Transform.SetSize(300, 100);
        button.AddComponent<Image>();
        button.AddComponent<Button>().onClick.AddListener(() => pressed++);
        _s.Frame();
        // This press has to count first. Without it, a button that never reacted would let the
        // last check pass for the wrong reason.
        _s.Script.Press("PlayBtn");
        Assert.Equal(1, pressed);

        PreLoader.ShowPreloader("Loading..");
        _s.Frame();
        _s.Script.TapOver("PlayBtn");

        Assert.Equal(1, pressed);
    }

    [Fact]
    public void Stopping_an_overlay_that_is_not_up_changes_nothing_and_reports_nothing()
    {
        // Drops the lines logged while the scene was built, so that only the two stops below are
        // judged.
        _s.Log.Clear();

        _s.PreLoader.stopPreLoader();
        PreLoader.HidePreloader();
        _s.Frame();

        Assert.False(PreLoader.IsPreloaderUp);
        Assert.DoesNotContain(_s.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_text_outlives_a_stop_until_it_is_set_again()
    {
        PreLoader.ShowPreloader("Reconnecting..");
        PreLoader.HidePreloader();

        // StartPreLoader is given no text, so what shows next is what the earlier ShowPreloader
        // left behind.
        _s.PreLoader.StartPreLoader();

        Assert.Equal("Reconnecting..", _s.Script.TextOf("PreLoader_Text"));
        _s.PreLoader.SetPreLoaderText("Joining table");
        Assert.Equal("Joining table", _s.Script.TextOf("PreLoader_Text"));
    }

    [Fact]
    public void Starting_over_an_open_pop_up_hides_the_pop_up_and_its_backdrop()
    {
        _s.PopUp.OpenErrorPopUp("Low balance", "Wallet");
        // The pop-up takes a third of a second to open, so after 0.2 s it is still growing. The
        // overlay must close it even from the middle of that tween.
        _s.Run(0.2);

        _s.PreLoader.StartPreLoader();
        _s.UntilPopUpClosed();

        Assert.False(_s.Script.IsShown(ErrorMessage.BackdropName));
    }

    /// <summary>
    /// The first value selects a case in the test's switch, so a new row needs a case of the same
    /// name; without one no pop-up would be opened at all.
    /// </summary>
    public static TheoryData<string, bool> Notices => new()
    {
        // how the pop-up was opened, whether the "Reconnecting.." overlay leaves it in view
        { "plain", false },
        { "announced maintenance", true },
        { "no button", true },
        { "armed server pop-up", true },
        { "server pop-up", false },
    };

    [Theory]
    [MemberData(nameof(Notices))]
    public void The_reconnecting_overlay_leaves_a_notice_the_player_must_read_in_view_above_it(string opening, bool kept)
    {
        switch (opening)
        {
            case "plain":
                _s.PopUp.OpenErrorPopUp("Low balance", "Wallet");
                break;
            case "announced maintenance":
                _s.Maintenance.SetMMNData(ScreensScene.Json("""{"MM":false,"StartAfter":600,"RemoveAfter":60}"""));
                break;
            case "no button":
                _s.PopUp.OpenErrorPopUp("You are logged in on another device", "Multiple login");
                // Apart from its texts, this pop-up differs from the plain one only by this call,
                // and that is enough to keep it in view.
                _s.PopUp.ButtonPosition(0);
                break;
            // The two server cases differ in errorCode and message: the pop-up with code 1043
            // stays above the overlay, the one with code 7 is closed.
            case "armed server pop-up":
                _s.PopUp.OpenErrorPopUpJsonData(ScreensScene.Json("""{"errorCode":1043,"msg":"Table closed","title":"Alert"}"""));
                break;
            case "server pop-up":
                _s.PopUp.OpenErrorPopUpJsonData(ScreensScene.Json("""{"errorCode":7,"msg":"Try later","title":"Alert"}"""));
                break;
        }
        _s.Run(0.5);

        PreLoader.ShowPreloader(SocketHendler.ReconnectingText);
        _s.Run(1);
        Assert.True(PreLoader.IsPreloaderUp);
        Assert.Equal(kept, _s.Script.IsShown("ErrorMessage"));
        Assert.Equal(kept, _s.Script.IsShown(ErrorMessage.BackdropName));
        _s.Run(2);
        // After three seconds under the overlay no tween should be left half done: a kept notice
        // must stand at exactly full scale.
        Assert.Equal(kept, _s.PopUp.Transform.LocalScale == Vector3.One);
        // The notice counts down from StartAfter, 600 s. Runs of 0.5, 1 and 2 s make 3.5 s, so
        // three whole seconds are gone and 597 s remain, shown as 0:9:57. The countdown therefore
        // goes on under the overlay.
        if (kept && opening == "announced maintenance")
            Assert.Equal("0:9:57", _s.PopUp.ErrorMdgTxt!.text);

        // Any other start of the overlay (leaving, waiting for the server) still clears the screen.
        _s.PreLoader.StartPreLoader();
        _s.Run(0.5);
        Assert.False(_s.Script.IsShown("ErrorMessage"));
    }

    [Fact]
    public void Without_a_first_frame_the_picture_stays_empty_and_the_overlay_still_shows_and_turns()
    {
        // Taking preloader_00 out of the list is what leaves SelecteSp null after the start. The
        // start must still show the overlay and play its animation.
        GameModeManager.Inst!.Preloader.RemoveAll(f => f.Name == "preloader_00");
        Picture.Sprite = null;

        _s.PreLoader.StartPreLoader();

        Assert.Null(_s.PreLoader.SelecteSp);
        Assert.True(_s.Script.IsShown("Preloader"));
        Assert.True(PreLoader.IsPreloaderUp);
        Assert.Equal(PreLoader.AnimationState, _s.PreLoader.SplashPreLoader!.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void The_animation_alone_counts_as_up()
    {
        _s.PreLoader.StartPreLoader();
        // At zero scale the overlay is out of sight, so only its running animation can make IsUp
        // true.
        _s.PreLoader.Preloader!.Transform.LocalScale = Vector3.Zero;

        Assert.True(_s.PreLoader.IsUp);
    }

    [Fact]
    public void The_bundle_frames_win_over_the_drawn_ones()
    {
        // The field's scene was built before the bundled sprite was registered, so it gives way to
        // a new one. The class disposes it a second time after the test, which the scene has to
        // tolerate.
        _s.Dispose();
        using var s = new BundleFramesScene();

        s.Scene.PreLoader.StartPreLoader();

        // Both candidates would carry the name preloader_00, so only a comparison by reference
        // tells them apart.
        Assert.Same(s.Bundled, s.Scene.PreLoader.SelecteSp);
    }

    private sealed class BundleFramesScene : IDisposable
    {
        public BundleFramesScene()
        {
            // Registration must come before the ScreensScene is built, so that the sprite is
            // already known when the scene sets up its frames.
            Bundled = Sprite.FromTexture("preloader_00", new Texture(8, 8));
            SpriteRegistry.Register(Bundled);
            Scene = new ScreensScene();
        }

        public Sprite Bundled { get; }

        public ScreensScene Scene { get; }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void Without_a_pre_loader_the_static_calls_log_and_do_nothing()
    {
        // Destroyed at once rather than at the end of a frame, because the static calls follow
        // without a frame between.
        GameObject.DestroyImmediate(_s.PreLoader.GameObject);

        PreLoader.ShowPreloader("Reconnecting..");
        PreLoader.HidePreloader();

        Assert.False(PreLoader.IsPreloaderUp);
        Assert.Contains("ShowPreloader: the pre-loader is not there", _s.Log.Texts);
    }

    [Fact]
    public void The_newest_pre_loader_is_the_one_reached()
    {
        var canvas = new GameObject("Table").AddComponent<Canvas>();

        var newer = PreLoader.Create(canvas.Transform);

        Assert.Same(newer, PreLoader.Inst);
    }
}

public sealed class SplashAndLoaderTests : IDisposable
{
    /// <summary>
    /// No frame is run in a constructor here: each test first assembles its own objects and then
    /// moves the clock itself.
    /// </summary>
    private readonly ScreensScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void The_splash_spins_its_coins_apart_and_closes_itself_at_the_next_timed_calls()
    {
        var go = new GameObject("Splash");
        // Kept inactive while the fields are filled, so that the activation below is the first to
        // run with the coins, the particle and the speed in place.
        go.SetActive(false);
        var splash = go.AddComponent<SplashScreen>();
        splash.pokerCoinLeft = new GameObject("pokerCoinLeft", go.Transform);
        splash.pokerCoinRight = new GameObject("pokerCoinRight", go.Transform);
        var particle = new GameObject("particle", go.Transform);
        particle.SetActive(false);
        splash.particle = particle.AddComponent<ParticleSystem>();
        splash.speed = 0.5f;
        _s.Frame();

        go.SetActive(true);
        Assert.True(particle.ActiveSelf);
        _s.World.Step(0.1);

        Assert.False(go.ActiveSelf);
        Assert.False(particle.ActiveSelf);
        // One step of 0.1 s at speed 0.5 turns each coin by 18 degrees, which fits 360 × 0.5 ×
        // 0.1. The angle is read with its sign, -18 and not 342.
        Assert.Equal(-18f, splash.pokerCoinLeft.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(18f, splash.pokerCoinRight.Transform.LocalEulerAngles.Z, 2);

        // A second activation must bring the particle back and close again, so the splash can be
        // used more than once.
        go.SetActive(true);
        Assert.True(particle.ActiveSelf);
        _s.Frame();
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void The_loader_plays_its_animation_from_the_start()
    {
        var go = new GameObject("Loader");
        var animator = go.AddComponent<Animator>();
        animator.DefineState("idle", 1f);
        // With two states defined, ending in this one shows that the loader chose it, not that
        // there was nothing else to play.
        animator.DefineState(PreLoader.AnimationState, 1f, loop: true);
        go.AddComponent<Loader>();

        _s.Frame();

        Assert.Equal(PreLoader.AnimationState, animator.CurrentState);
    }
}
