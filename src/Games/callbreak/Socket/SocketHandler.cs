using CallBreak.GamePlay;
using CallBreak.States;
using Engine;

namespace CallBreak.Socket;

/// <summary>Drops the connection when the app goes to the background and reconnects when it comes back.</summary>
public sealed class SocketHandler : Behaviour
{
    public SocketConnection? socketConnection;

    protected override void Awake() => socketConnection = GetComponent<SocketConnection>();

    protected override void OnApplicationPause(bool paused)
    {
        // After the exit to the host (or before any start) there is no link to drop or bring back.
        if (socketConnection is not { IsLive: true, IsDestroyed: false } connection) return;
        if (paused) GoToBackground(connection);
        else ComeBack(connection);
    }

    private static void GoToBackground(SocketConnection connection)
    {
        Tween.KillAll();
        connection.ForcefullyCloseSocket();
        var table = GameController.Instance;
        if (table is not null) table.IsDisconnected = true;
        HostBridge.IsMinimize = true;
        if (table is not null) table.gameState = GameState.RECONNECTION;
    }

    private static void ComeBack(SocketConnection connection)
    {
        if (!HostBridge.IsMinimize) return;
        Log.Debug("Socket state on return : " + connection.socketState);
        var table = GameController.Instance;
        if (table is { IsScoreboardShown: true }) CallbreakLoading.Instance?.CloseLoadingScreen();
        if (table is not { IsDisconnected: true }) return;
        CallbreakLoading.Instance?.OpenLoadingScreen();
        connection.Connect();
    }
}
