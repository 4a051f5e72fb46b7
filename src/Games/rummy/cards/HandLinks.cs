using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The table state, the table screen and the connection as the hand reaches them. The table state defaults to the
/// live shared objects (<see cref="TableHandState"/>); the table screen registers itself when it comes up and the
/// connection its sender. While either is missing, the step that needs it logs and does without.
/// </summary>
public static class HandLinks
{
    private static IHandTable _table = new TableHandState();

    static HandLinks() => ProcessState.Register(typeof(HandLinks), Clear);

    public static IHandTable Table
    {
        get => _table;
        set => _table = value;
    }

    /// <summary>The table screen's buttons and score text, while the table screen is up.</summary>
    public static IHandScreen? Screen { get; set; }

    /// <summary>Emits a request over the Rummy connection.</summary>
    public static Action<JsonObject>? SocketSender { get; set; }

    /// <summary>Sends a request; without a connection the request is logged as not sent.</summary>
    public static void Send(JsonObject request)
    {
        if (SocketSender is null)
        {
            Log.Error($"{request["en"]}: no connection to send it on");
            return;
        }
        SocketSender(request);
    }

    public static void Clear()
    {
        _table = new TableHandState();
        Screen = null;
        SocketSender = null;
    }
}
