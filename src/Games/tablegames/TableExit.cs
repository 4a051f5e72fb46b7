using Engine;

namespace TableGames;

/// <summary>The table games' way back to the host: the bridge's exit, on iOS by name half a second later.</summary>
public static class TableExit
{
    public static void LeaveToHost(string why)
    {
        var bridge = CallbackTarget.Instance;
        if (bridge is null || bridge.IsDestroyed)
        {
            Log.Error($"{why}: the host bridge is not there; no exit");
            return;
        }
        if (Platform.Kind == PlatformKind.IPhonePlayer) bridge.Invoke(nameof(CallbackTarget.OnClickExit), 0.5f);
        else bridge.OnClickExit();
    }
}
