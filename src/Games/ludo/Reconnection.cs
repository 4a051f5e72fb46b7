using Engine;

/// <summary>Signs in again when the app comes back from the background with the link still up.</summary>
public sealed class Reconnection : Behaviour
{
    public static Reconnection? Inst;

    protected override void Awake() => SingleInstance.TakeNewest(ref Inst, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    protected override void OnApplicationPause(bool paused)
    {
        var playing = SocketEventReceiverPlaying.Inst;
        if (playing is null) return;
        if (paused)
        {
            if (GS.Inst?.gameType != GS.GameType.OFFLINELOCAL) playing.IsAppBackground = true;
            return;
        }
        // With the link down nothing is sent here: the reconnect check connects and signs in with "reconnection".
        if (!playing.IsAppBackground || Socket_Connection.Instance is not { socketState: SocketState.Open or SocketState.Running } connection) return;
        if (GS.Inst is { } gs) gs.userinfo.Player_Seat = -1;
        connection.SendDataToServerEnd(Socket_EventManager.SignUp(true));
        LudoLoading.Inst?.OpenLoadingScreen();
    }
}
