using System.Text.Json.Nodes;

namespace Rummy;

/// <summary>What the dispatcher needs of the Rummy connection: sending, the first sign-up and its pending flag.</summary>
public interface IRummyConnection
{
    /// <summary>Sends one request envelope as it is.</summary>
    void SendData(JsonObject request);

    /// <summary>Sends the first sign-up of this launch (rejoin 0, reconnectFlag false).</summary>
    void SendSignupDataToSocket();

    /// <summary>The game part has just opened Rummy and the first sign-up is still to be sent.</summary>
    bool IsRummyOpen { get; set; }
}
