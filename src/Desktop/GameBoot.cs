using Engine;
using Host;

namespace Desktop;

/// <summary>
/// What runs once the window (or the headless backend) and the engine world are up: the host stand-in, the
/// scenes, and the bridge object of the first scene, fed from the launch file or, without one, in test mode.
/// </summary>
public static class GameBoot
{
    /// <summary>The bridge's object, which the iOS host's message names.</summary>
    public const string BridgeObjectName = "CallbackTarget";

    /// <summary>The bundle test mode loads from the program's asset folder.</summary>
    public const string TestModeAssetName = "testmode.bundle";

    /// <summary>
    /// Boots from the command line's choices: <paramref name="launchFile"/> (null: the Rummy practice game, or
    /// with <paramref name="testMode"/> the developer panel) and the platform whose host branch runs. Returns the
    /// host, whose <see cref="DesktopHost.ExitCode"/> the frame loop may watch.
    /// </summary>
    public static DesktopHost Start(string? launchFile, PlatformKind platform, Action<int>? quit = null, TextWriter? output = null,
        bool testMode = false)
    {
        string? failure = null;
        var text = launchFile is null ? null : DesktopHost.ReadLaunchFile(launchFile, out failure);
        var host = new DesktopHost(text, output, quit);
        var bridge = Start(host, platform, testMode: launchFile is null && testMode);
        bridge.IsTutorial = launchFile is null && !testMode;
        if (failure is not null) host.ShowFailure(SecretMasker.Apply(failure));
        return host;
    }

    public static CallbackTarget Start(DesktopHost host, PlatformKind platform, bool testMode)
    {
        Platform.Kind = platform;
        Platform.Host = host;
        GameScenes.RegisterAll();
        var bridge = new GameObject(BridgeObjectName).AddComponent<CallbackTarget>();
        bridge.IsTestMode = testMode;
        bridge.AssetName = TestModeAssetName;
        if (platform == PlatformKind.IPhonePlayer && host.LaunchText is { } text)
        {
            // The iOS host speaks once the game part is running: after the bridge's first frame.
            var queue = World.Current.MainQueue;
            queue.Enqueue(() => queue.Enqueue(() => host.SendMessageToObject(BridgeObjectName, nameof(CallbackTarget.OnCallFromSwift), text)));
        }
        return bridge;
    }
}
