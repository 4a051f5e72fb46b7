using CallBreak.SocketType;
using Engine;

namespace CallBreak.Socket;

using SocketState = global::CallBreak.SocketType.SocketState;

/// <summary>
/// Call Break's connection to its game server. So far only its start from the host bridge is here: it enters
/// Connecting and names the endpoint it is to open; the socket with its "Authorization" header, its handlers,
/// watchdog and reconnection come with Call Break's connection.
/// </summary>
public sealed class SocketConnection : Behaviour, Host.IGameConnection
{
    public static SocketConnection? Instance;

    public SocketState socketState = SocketState.None;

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
        socketState = SocketState.Connecting;
        RequestedAddress = socketURL + "/socket.io/";
        StartCount++;
    }
}
