using Engine;

namespace TableGames;

/// <summary>
/// A table game's connection to its server. So far only its start from the host bridge is here: it reads the
/// launch record's address and names the endpoint it is to open; the socket itself, its handlers, heartbeat and
/// reconnection come with that game's connection.
/// </summary>
public abstract class TableConnection<TSelf> : Behaviour where TSelf : TableConnection<TSelf>
{
    public static TSelf? instance;

    /// <summary>Which of the game's servers the address belongs to, as the game numbers them; shown in the start's
    /// log line.</summary>
    public int serverType;

    /// <summary>The endpoint the last start asked for, and how many starts there were.</summary>
    internal string? RequestedAddress { get; private set; }

    internal int StartCount { get; private set; }

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, (TSelf)this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, (TSelf)this);

    /// <summary>The host bridge's start: connects to the launch record's address.</summary>
    public void ConnectToSocket()
    {
        var socketURL = CallbackTarget.Instance?.signUpData?.socketURL;
        Log.Debug("URL = " + socketURL + " , " + serverType);
        StartSocketConnection(socketURL);
    }

    public void StartSocketConnection(string? socketURL)
    {
        RequestedAddress = socketURL + "/socket.io/";
        StartCount++;
    }
}
