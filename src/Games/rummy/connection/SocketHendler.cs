using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The one socket.io connection the Rummy lobby and table share: requests go out as plain JSON text in "req",
/// the server's "res" values arrive encrypted and are raised one by one through <see cref="OnSocketResponse"/>.
/// </summary>
public sealed partial class SocketHendler
{
    public static SocketHendler? Inst;

    public SocketIoClient? socket;
    public SocketState socketState = SocketState.None;
    public bool isPongReceived;
    public int pingMissCounter;
    public bool isSocketClosed;

    /// <summary>Set when the object starts; cleared by whoever sends the first sign-up, and by the exit.</summary>
    public bool IsRummyOpen;

    protected override void Awake()
    {
        if (!SingleInstance.KeepFirst(ref Inst, this)) socketState = SocketState.None;
    }

    protected override void Start() => IsRummyOpen = true;

    public bool IsConnected() => socketState is SocketState.Open or SocketState.Running or SocketState.SignUp;

    /// <summary>Sends one request as "req" with its compact JSON text; dropped with a log line while not connected.</summary>
    public void SendData(JsonObject obj)
    {
        if (socket is null || !IsConnected())
        {
            Log.Warning($"{obj["en"]}: not connected, request dropped");
            return;
        }
        socket.Emit("req", RummyJson.ToCompactText(obj));
    }

    /// <summary>The first sign-up "SP" from the launch record, rejoin 0.</summary>
    public void SendSignupDataToSocket() => SendData(SocketEventManager.SignUp("", "", 0, false));

    /// <summary>Leaving Rummy: stops every check and routine and closes the socket; only a new start connects again.</summary>
    public void Shutdown()
    {
        IsRummyOpen = false;
        socket?.Dispose();
        socket = null;
        socketState = SocketState.Close;
    }
}
