using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The table state and the connection as the hand reaches them. The table registers its state here when it comes up
/// and the connection its sender; while either is missing, the step that needs it logs once and does without.
/// </summary>
public static class HandLinks
{
    public static IHandTable? Table { get; set; }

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
        Table = null;
        SocketSender = null;
    }
}
