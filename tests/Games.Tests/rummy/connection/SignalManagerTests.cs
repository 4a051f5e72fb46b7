/*
 * Checks how a heartbeat's latency becomes the level, word, number and picture of the indicator.
 * Level is tested by itself as a pure function of latency and thresholds; the other tests set
 * thresholds and heartbeat state on a GameManager and a SignalManager, feed in a latency or a
 * reply, and read the indicator. No server is involved, and the clock moves only when the world is
 * run.
 */
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Connection;

using GameManager = global::Rummy.GameManager;

// The indicator's levels from the heartbeat's latency, on a headless scene.
public sealed class SignalManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world and the log sink exist
    /// before the first GameObject is made.
    /// </summary>
    private readonly World _world = World.CreateHeadless();
    private readonly MemoryLogSink _log = new();
    private readonly GameManager _game;
    private readonly SignalManager _signal;
    private readonly SignalIndicator _indicator;

    public SignalManagerTests()
    {
        _game = new GameObject("GameManager").AddComponent<GameManager>();
        _indicator = SignalIndicator.Make();
        _signal = new GameObject("SignalManager").AddComponent<SignalManager>();
        _signal.noNetworkImage = new Sprite("noNetwork", new Texture(1, 1), 0, 0, 1, 1);
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    /// <summary>
    /// Each threshold belongs to the band it opens: 99 is "strong", 100 is "medium". With 0, 100,
    /// 300, 600, 1000 the bands from 300 and from 600 both give "weak", and 1000 and above is no
    /// network.
    /// </summary>
    public static TheoryData<long, string?> Levels => new()
    {
        { 0, "strong" },
        { 99, "strong" },
        { 100, "medium" },
        { 299, "medium" },
        { 300, "weak" },
        { 650, "weak" },
        { 999, "weak" },
        { 1000, SignalManager.NoNetwork },
        { 5000, SignalManager.NoNetwork },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Latency_to_level(long latency, string? level) =>
        Assert.Equal(level, SignalManager.Level(latency, [0, 100, 300, 600, 1000]));

    /// <summary>
    /// Even 400, above the last of three thresholds, gives null and not a level.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 50)]
    [InlineData(new[] { 0 }, 50)]
    [InlineData(new[] { 0, 100, 300 }, 400)]
    public void Too_few_thresholds_decide_nothing(int[] thresholds, long latency) =>
        Assert.Null(SignalManager.Level(latency, thresholds));

    /// <summary>
    /// The first threshold is a lower limit as well: 10 lies under 20, so it fits no band.
    /// </summary>
    [Fact]
    public void Below_the_first_threshold_is_no_network() => Assert.Equal(SignalManager.NoNetwork, SignalManager.Level(10, [20, 100, 300, 600, 1000]));

    [Fact]
    public void A_level_shows_its_sprite_word_and_the_latency()
    {
        _game.PONG_TIMEINTERVAL = [0, 100, 300, 600, 1000];
        _signal.Latency = 650;
        _signal.Shownetwork(650);
        Assert.Equal("weak", _indicator.Word.text);
        Assert.Equal("650", _indicator.Number.text);
        Assert.Same(SpriteRegistry.Get("weak"), _indicator.Picture.Sprite);
    }

    [Fact]
    public void The_no_network_picture_keeps_the_word_and_number()
    {
        _game.PONG_TIMEINTERVAL = [0, 100, 300, 600, 1000];
        _signal.SetNetWork("medium");
        _signal.Shownetwork(1000);
        // Only the picture changes; the word stays at the "medium" set before.
        Assert.Same(_signal.noNetworkImage, _indicator.Picture.Sprite);
        Assert.Equal(Color.White, _indicator.Picture.Color);
        Assert.Equal("medium", _indicator.Word.text);
    }

    [Fact]
    public void A_reply_to_an_older_heartbeat_shows_weak_and_keeps_the_latency()
    {
        _game.PONG_TIMEINTERVAL = [0, 100, 300, 600, 1000];
        _signal.Latency = 42;
        // The last heartbeat sent is 8, so the reply with id 7 is late: it shows "weak" without
        // measuring, and the 42 stays.
        _signal.Send_HB_I = 8;
        _signal.MarkPingSent();
        _signal.OnReceiveHB(JsonNode.Parse("""{"id":7}"""));
        Assert.Equal("weak", _indicator.Word.text);
        Assert.Equal("42", _indicator.Number.text);
        Assert.Equal(42, _signal.Latency);
    }

    [Fact]
    public void The_reply_to_the_last_heartbeat_measures_on_the_engines_real_time_clock()
    {
        _game.PONG_TIMEINTERVAL = [0, 100, 300, 600, 1000];
        _signal.Send_HB_I = 3;
        _signal.MarkPingSent();
        // The game's time scale does not stretch the latency.
        Engine.Time.TimeScale = 0.5f;
        try
        {
            // Five steps of 0.05 make 250 ms. On scaled time it would be 125, which is also
            // "medium", so only the exact latency below tells the clocks apart.
            _world.Run(0.25, 0.05);
        }
        finally
        {
            // The time scale is static and would slow later tests if it were left at 0.5.
            Engine.Time.TimeScale = 1f;
        }
        // The id comes as a string here and must still match the number 3.
        _signal.OnReceiveHB(JsonNode.Parse("""{"id":"3"}"""));
        Assert.Equal(250, _signal.Latency);
        Assert.Equal("medium", _indicator.Word.text);
        Assert.Equal(250, _signal.pongTime - _signal.pingTime);
    }

    [Theory]
    [InlineData("""{"id":"x"}""")]
    [InlineData("""{}""")]
    [InlineData("""[1]""")]
    public void A_reply_without_a_readable_id_changes_nothing(string reply)
    {
        _game.PONG_TIMEINTERVAL = [0, 100, 300, 600, 1000];
        _signal.OnReceiveHB(JsonNode.Parse(reply));
        Assert.Equal("", _indicator.Word.text);
        // The arrival is stamped even when the id cannot be read; only the display is left alone.
        Assert.NotEqual(0, _signal.pongTime);
        Assert.Contains(_log.Texts, t => t.StartsWith("OnReceiveHB: no readable id", StringComparison.Ordinal));
    }
}
