using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Core;

using GameManager = global::Rummy.GameManager;

/// <summary>
/// A headless Rummy scene with the app-state objects, dummy configuration values and a captured log, run as a
/// <see cref="ScriptedScene"/> on its manual clock. Each test makes one and disposes it.
/// </summary>
internal sealed class RummyCoreScene : IDisposable
{
    // Dummy values of the right form; never the shipped ones.
    public const string Code = "TST0001";
    public const string Email = "tester@example.org";
    public const string Password = "$2b$10$abcdefghijklmnopqrstuOABCDEFGHIJKLMNOPQRSTUVWXYZ01234";
    public const string MediaBase = "https://cdn.test/";

    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public RummyCoreScene(ManualClock? clock = null, bool withManagers = true)
    {
        Script = new ScriptedScene(clock: clock);
        Log = new MemoryLogSink();
        AppConfig.Set(new JsonObject
        {
            [SocketEventManager.SignUpCodeKey] = Code,
            [SocketEventManager.SignUpEmailKey] = Email,
            [SocketEventManager.SignUpPasswordKey] = Password,
            [SocketEventManager.MediaBaseKey] = MediaBase,
        });
        if (!withManagers) return;
        Global = new GameObject("GlobalClass").AddComponent<GlobalClass>();
        Game = new GameObject("GameManager").AddComponent<GameManager>();
        Modes = new GameObject("GameModeManager").AddComponent<GameModeManager>();
    }

    public ScriptedScene Script { get; }
    public ManualClock Clock => Script.Clock;
    public World World => Script.World;
    public MemoryLogSink Log { get; }
    public GlobalClass Global { get; } = null!;
    public GameManager Game { get; } = null!;
    public GameModeManager Modes { get; } = null!;

    /// <summary>Runs frames of game time.</summary>
    public void Run(double seconds, double frame = 1.0 / 60) => Script.Wait(seconds, frame);

    public void Frame() => Script.Frames();

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails naming <paramref name="what"/>.</summary>
    public void Until(string what, Func<bool> condition, double maxSeconds = 5) => Script.Until(what, condition, maxSeconds);

    public static JsonNode Json(string text) => JsonNode.Parse(text)!;

    /// <summary>Runs the test body under a culture that writes decimals with a comma.</summary>
    public static void UnderCommaCulture(Action body)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try { body(); }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        Script.Dispose();
    }
}
