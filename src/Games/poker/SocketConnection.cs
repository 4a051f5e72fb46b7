using Engine;

namespace Poker;

/// <summary>
/// Poker's connection to its game server. So far only its start from the host bridge is here: it reads the
/// launch record's address and names the endpoint it is to open; the socket itself, its handlers, heartbeat and
/// reconnection come with Poker's connection.
/// </summary>
public sealed class SocketConnection : Behaviour
{
    public static SocketConnection? instance;

    /// <summary>The endpoint the last start asked for, and how many starts there were.</summary>
    internal string? RequestedAddress { get; private set; }

    internal int StartCount { get; private set; }

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    /// <summary>The host bridge's start: connects to the launch record's address.</summary>
    public void ConnectToSocket()
    {
        var socketURL = CallbackTarget.Instance?.signUpData?.socketURL;
        Log.Debug("URL = " + socketURL);
        StartSocketConnection(socketURL);
    }

    public void StartSocketConnection(string? socketURL)
    {
        RequestedAddress = socketURL + "/socket.io/";
        StartCount++;
    }
}
