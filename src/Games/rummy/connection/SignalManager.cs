using System.Globalization;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The link quality indicator: each heartbeat reply becomes a latency, and the latency one of "strong", "medium",
/// "weak" or the no-network picture, by the thresholds of the server's "PONG_TIMER" (held in
/// <see cref="GameManager.PONG_TIMEINTERVAL"/>).
/// </summary>
public sealed class SignalManager : Behaviour
{
    public static SignalManager? Inst;

    /// <summary>Id of the last heartbeat sent; the connection increments it before each one.</summary>
    public int Send_HB_I = -1;

    /// <summary>Unix milliseconds of the last heartbeat sent.</summary>
    public long pingTime;

    /// <summary>Unix milliseconds of the last reply.</summary>
    public long pongTime;

    /// <summary>Milliseconds between the last heartbeat and its own reply, on a monotonic clock.</summary>
    public long Latency;

    public GameObject? SignalIndicator_Bg;
    public GameObject? SignalImage;
    public Sprite? noNetworkImage;

    // The engine's real-time seconds at the last heartbeat: the calendar may jump between a heartbeat and its reply.
    private double _pingStamp;

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        SignalIndicator_Bg = GameObject.Find("SignalIndicator_Bg");
        SignalImage = GameObject.Find("Signal");
        SignalArt.RegisterMissing();
        noNetworkImage ??= SpriteRegistry.Get(SignalArt.NoNetworkName);
    }

    protected override void Start()
    {
        if (GameManager.Inst is { _gameMode: GameModeType.Tutorial } && SignalIndicator_Bg is not null)
            SignalIndicator_Bg.Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    /// <summary>Called by the connection as it sends heartbeat <see cref="Send_HB_I"/>.</summary>
    public void MarkPingSent()
    {
        pingTime = Engine.Time.UnixMilliseconds;
        _pingStamp = Engine.Time.RealTime;
    }

    /// <summary>One heartbeat reply {"id": n}, handed on by the connection (<see cref="SocketHendler.OnHeartbeatReply"/>).</summary>
    public void OnReceiveHB(JsonNode? data)
    {
        pongTime = Engine.Time.UnixMilliseconds;
        var text = data is JsonObject o && o["id"] is { } id ? PayloadValue.TextOf(id) : null;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            Log.Error($"OnReceiveHB: no readable id in {RummyJson.ToCompactText(data)}");
            return;
        }
        if (n == Send_HB_I)
        {
            Latency = (long)Math.Round((Engine.Time.RealTime - _pingStamp) * 1000);
            Shownetwork(Latency);
        }
        else SetNetWork("weak");
    }

    /// <summary>Shows the level for a latency; with too few thresholds the indicator stays as it is.</summary>
    public void Shownetwork(long Timeduration)
    {
        var level = Level(Timeduration, GameManager.Inst?.PONG_TIMEINTERVAL ?? []);
        if (level is null) return;
        if (level == NoNetwork) ShowNoNetworkImage();
        else SetNetWork(level);
    }

    public const string NoNetwork = "no network";

    /// <summary>The level of a latency under thresholds P0..P4: a level name, <see cref="NoNetwork"/>, or null when a
    /// threshold the decision needs is missing.</summary>
    public static string? Level(long t, IReadOnlyList<int> p)
    {
        string[] names = ["strong", "medium", "weak", "weak"];
        for (var i = 0; i < names.Length; i++)
        {
            if (p.Count < i + 2) return null;
            if (p[i] <= t && t < p[i + 1]) return names[i];
        }
        return NoNetwork;
    }

    /// <summary>Shows a level by name: its table sprite, its word and the last latency.</summary>
    public void SetNetWork(string signalType)
    {
        if (SignalIndicator_Bg is null)
        {
            RummyLinks.LogMissing("SetNetWork", "SignalIndicator_Bg");
            return;
        }
        var t = SignalIndicator_Bg.Transform;
        if (t.Find("Signal")?.GameObject.GetComponent<Image>() is { } picture)
            picture.Sprite = (GameModeManager.Inst is { } modes ? modes.GetPlayingSprite(signalType) : SpriteRegistry.Get(signalType)) ?? picture.Sprite;
        if (t.Find("signalTxt")?.GameObject.GetComponent<Text>() is { } word) word.text = signalType;
        if (t.Find("Latancy")?.GameObject.GetComponent<Text>() is { } number)
            number.text = Latency.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowNoNetworkImage()
    {
        if (SignalImage?.GetComponent<Image>() is not { } picture)
        {
            RummyLinks.LogMissing("ShowNoNetworkImage", "Signal");
            return;
        }
        picture.Sprite = noNetworkImage;
        picture.Color = Color.White;
    }
}
