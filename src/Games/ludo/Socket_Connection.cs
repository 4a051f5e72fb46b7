using Engine;

/// <summary>
/// Ludo's connection to its game server. So far only its start is here, as the host bridge and the developer
/// panel call it: it logs the address and names the endpoint it is to open; the socket, the payload cipher, the
/// handlers, heartbeat and reconnection come with Ludo's connection.
/// </summary>
public sealed class Socket_Connection : Behaviour, Host.IGameConnection
{
    public static Socket_Connection? Instance;

    /// <summary>The endpoint the last start asked for, and how many starts there were.</summary>
    internal string? RequestedAddress { get; private set; }

    internal int StartCount { get; private set; }

    public SignUpData? LaunchRecord { get; private set; }

    protected override void Awake() => SingleInstance.KeepFirst(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void StartFromLaunch(SignUpData record)
    {
        LaunchRecord = record;
        SocketConnectionStart(record.socketURL);
    }

    public void SocketConnectionStart(string? socketURL)
    {
        Log.Debug("Socket_Connection URL => " + socketURL);
        RequestedAddress = socketURL + "/socket.io/";
        StartCount++;
    }
}
