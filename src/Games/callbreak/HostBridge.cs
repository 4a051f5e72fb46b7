using Engine;

namespace CallBreak;

/// <summary>
/// The two flags Call Break keeps on the host bridge and the way back to the host, in one place. Without a bridge
/// (a scene run on its own) the flags read as cleared and writes are dropped.
/// </summary>
public static class HostBridge
{
    /// <summary>The app went to the background or the link dropped; the next sign-up asks for a reconnection.</summary>
    public static bool IsMinimize
    {
        get => CallbackTarget.Instance?.IsMinimize ?? false;
        set
        {
            if (CallbackTarget.Instance is { } bridge) bridge.IsMinimize = value;
        }
    }

    /// <summary>A table restore is under way.</summary>
    public static bool IsRejoined
    {
        get => CallbackTarget.Instance?.IsRejoined ?? false;
        set
        {
            if (CallbackTarget.Instance is { } bridge) bridge.IsRejoined = value;
        }
    }

    /// <summary>Leaves to the host through the bridge's exit.</summary>
    public static void OnClickExit()
    {
        if (CallbackTarget.Instance is { } bridge) bridge.OnClickExit();
        else Log.Error("Call Break exit: no host bridge to leave through");
    }

    /// <summary>The same exit a little later, by name on the bridge object (the iOS way).</summary>
    public static void OnClickExitAfter(float seconds)
    {
        if (CallbackTarget.Instance is { } bridge) bridge.Invoke(nameof(CallbackTarget.OnClickExit), seconds);
        else Log.Error("Call Break exit: no host bridge to leave through");
    }
}
