/*
 * Steps a world by hand in fixed small frames and samples the coin shower and the raise text at
 * chosen moments, checking child counts, positions and scales. StartShower launches the coroutine
 * without moving the clock, and RunTo then steps the world up to an absolute time kept in _now.
 * Times passed to RunTo must therefore rise within a test, and the animation must start before the
 * first RunTo for them to count from its start. HelpersScene supplies the world and the log, and
 * its disposal ends them.
 */
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Helpers;

using GameManager = global::Rummy.GameManager;

/// <summary>The coin shower and the raise increment text on the manual clock, with the templates the game registers.</summary>
public sealed class CoinAnimationTests : IDisposable
{
    /// <summary>
    /// Seconds per step. It is far shorter than the tenth of a second between coins, so a sample
    /// can fall clearly before or after a change.
    /// </summary>
    private const double Frame = 0.01;
    private static readonly Vector3 From = new(100, 200, 0);
    private static readonly Vector3 To = new(1100, 700, 0);

    private readonly HelpersScene _scene = new();
    private readonly GlobalClass _global;
    private readonly Transform _coins;
    private readonly GameObject _screen;
    /// <summary>
    /// Seconds stepped so far. xUnit builds a new instance for a test case, so it begins at zero
    /// each time.
    /// </summary>
    private double _now;

    public CoinAnimationTests()
    {
        // The Rummy state brings its own coin and increment templates when the scene has none.
        _global = _scene.CreateGlobalClass();
        _screen = new GameObject(_scene.World, "DailyBonusScreen", null);
        _coins = new GameObject(_scene.World, "DailyBonusChipsParent", null).Transform;
    }

    public void Dispose()
    {
        _scene.Dispose();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> after the shower started.</summary>
    private void RunTo(double seconds)
    {
        // Half a frame of slack absorbs the rounding error of the summed steps: RunTo(0.3) stops
        // at about 0.30 instead of taking a 31st frame. RunTo(0.005) takes no frame at all, so it
        // samples the state left by the start itself.
        while (_now + Frame / 2 < seconds)
        {
            _scene.World.Step(Frame);
            _now += Frame;
        }
    }

    private void StartShower(Transform? parent = null) =>
        _global.StartCoroutine(_global.CoinCollectBootAnimation(From, To, parent ?? _coins, _screen));

    private Transform Coin(int index) => _coins.GetChild(index);

    /// <summary>
    /// The first coin exists before any frame and the others follow at 0.1 s steps: at 0.455 the
    /// starts at 0, 0.1, 0.2, 0.3 and 0.4 give five. The tenth comes at 0.9, and the closing at 1.4
    /// clears them, hence ten at 1.355 and none at 1.455.
    /// </summary>
    [Theory]
    [InlineData(0.005, 1)]
    [InlineData(0.055, 1)]
    [InlineData(0.155, 2)]
    [InlineData(0.455, 5)]
    [InlineData(0.955, 10)]
    [InlineData(1.355, 10)]
    [InlineData(1.455, 0)]
    public void Coins_come_one_every_tenth_of_a_second_and_all_go_when_the_screen_closes(double at, int coins)
    {
        StartShower();
        RunTo(at);
        Assert.Equal(coins, _coins.ChildCount);
    }

    [Fact]
    public void The_screen_closes_four_tenths_after_the_tenth_coin_spacing()
    {
        // Ten spacings of 0.1 s plus 0.4 s put the closing at 1.4 s. Sampling 0.02 s on either
        // side pins the moment without depending on the exact frame. Closed means scaled to zero;
        // the object itself remains.
        StartShower();
        RunTo(1.38);
        Assert.Equal(Vector3.One, _screen.Transform.LocalScale);
        RunTo(1.42);
        Assert.Equal(Vector3.Zero, _screen.Transform.LocalScale);
    }

    [Fact]
    public void A_coin_pops_up_at_the_start_flies_out_fast_and_lands_on_the_target()
    {
        StartShower();
        RunTo(0.005);
        Assert.Equal(From, Coin(0).Position);
        RunTo(0.3);
        // Out-expo: 1 - 2^(-10 t) of the way after t seconds of its one-second flight.
        var expected = Vector3.Lerp(From, To, 1 - MathF.Pow(2, -10 * 0.3f));
        // At 0.3 s the curve gives 1 - 2^-3 = 0.875, so the coin should be near (975, 637.5). The
        // two units of tolerance allow for where in a frame the flight began.
        Assert.InRange(Vector3.Distance(expected, Coin(0).Position), 0, 2f);
        // The third coin started at about 0.2 s, so it has left the start but is still short of
        // the target, which is about 1118 units away.
        Assert.InRange(Vector3.Distance(From, Coin(2).Position), 1, 1000);
        RunTo(1.05);
        Assert.Equal(To, Coin(0).Position);
    }

    [Fact]
    public void A_coin_grows_to_full_size_then_shrinks_away_after_half_a_second()
    {
        StartShower();
        RunTo(0.005);
        Assert.Equal(0f, Coin(0).LocalScale.X);
        RunTo(0.03);
        // The upper bound lies above 1 so that a growth curve which overshoots full size still
        // passes.
        Assert.InRange(Coin(0).LocalScale.X, 0.3f, 1.5f);
        RunTo(0.2);
        Assert.Equal(Vector3.One, Coin(0).LocalScale);
        RunTo(0.5);
        Assert.Equal(Vector3.One, Coin(0).LocalScale);
        RunTo(0.55);
        Assert.InRange(Coin(0).LocalScale.X, 0.01f, 0.99f);
        RunTo(0.72);
        Assert.Equal(Vector3.Zero, Coin(0).LocalScale);
        // The fifth coin started at about 0.4 s and is only 0.32 s old here, still before its own
        // shrinking. This shows that the scale follows a coin's own age and not the shower's.
        Assert.Equal(Vector3.One, Coin(4).LocalScale);
    }

    [Fact]
    public void The_coin_template_shows_the_coin_picture()
    {
        // The picture has to be registered before the shower starts, because the coin's image is
        // inspected without a frame having run. The registry is static, so it is emptied in the
        // finally block even when an assertion fails.
        SpriteRegistry.Register(Sprite.FromTexture(CoinAnimationTemplates.CoinSprite, new Texture(64, 64)));
        try
        {
            StartShower();
            RunTo(0.005);
            var image = Coin(0).GameObject.GetComponent<Image>();
            Assert.Equal(CoinAnimationTemplates.CoinSprite, image?.Sprite?.Name);
        }
        finally
        {
            SpriteRegistry.Clear();
        }
    }

    [Fact]
    public void A_scene_template_of_the_coin_is_kept()
    {
        // The constructor's GlobalClass has already registered the default templates. They and
        // their owner must go first, so that the new GlobalClass meets only the scene's own
        // template when it is added.
        Templates.Clear();
        GameObject.DestroyImmediate(_global.GameObject);
        var own = Templates.Register("ChipsPrefab", parent => new GameObject(_scene.World, "SceneCoin", parent));
        var global = new GameObject(_scene.World, "GlobalClass2", null).AddComponent<GlobalClass>();
        Assert.Same(own, global.ChipsPrefab);
        Assert.False(Templates.Exists(GlobalClass.PrefabFolder + CoinAnimationTemplates.ChipsPrefab));
    }

    [Fact]
    public void Without_the_coin_template_the_failure_is_logged_and_the_screen_still_closes_on_time()
    {
        // The coroutine has to go on past the missing template: the screen must close at the same
        // 1.4 s as with coins, or it would stay open.
        _global.ChipsPrefab = null;
        StartShower();
        RunTo(1.38);
        Assert.Equal(0, _coins.ChildCount);
        Assert.Equal(Vector3.One, _screen.Transform.LocalScale);
        RunTo(1.42);
        Assert.Equal(Vector3.Zero, _screen.Transform.LocalScale);
        Assert.True(_scene.Log.Contains("CoinCollectBootAnimation: the ChipsPrefab template is not there"));
    }

    [Fact]
    public void Two_raise_texts_in_a_row_leave_one_that_moves_at_an_even_pace_and_goes_on_arrival()
    {
        new GameObject(_scene.World, "GameManager", null).AddComponent<GameManager>()._tableInfo.RaiseIncrementValue = 2.5f;
        var parent = new GameObject(_scene.World, GlobalClass.RaiseRummyAnimParent, null);
        _global.AnimationMovetoTarget(parent, From, To);
        // The second call comes before any frame, so finding a single child right after it shows
        // that the earlier text is removed at once and not at the end of a frame.
        _global.AnimationMovetoTarget(parent, From, To);

        var text = Assert.Single(parent.Transform.Children);
        Assert.Equal("+ 2.5", text.GameObject.GetComponent<Text>()!.text);
        Assert.Equal(From, text.Position);
        RunTo(0.5);
        // Even pace means linear: half of the one-second move is (600, 450). The samples at 0.98
        // and 1.02 then bracket the removal on arrival.
        Assert.InRange(Vector3.Distance(Vector3.Lerp(From, To, 0.5f), text.Position), 0, 0.5f);
        RunTo(0.98);
        Assert.Single(parent.Transform.Children);
        RunTo(1.02);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void A_raise_text_without_its_template_is_logged_and_the_old_text_still_goes()
    {
        var parent = new GameObject(_scene.World, GlobalClass.RaiseRummyAnimParent, null);
        _global.AnimationMovetoTarget(parent, From, To);
        // Clearing the templates leaves the text already made in place. The second call must still
        // remove that old text before giving up on a new one.
        Templates.Clear();
        _global.AnimationMovetoTarget(parent, From, To);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.True(_scene.Log.Contains("AnimationMovetoTarget: the RaiseIncrement template is not there"));
    }
}
