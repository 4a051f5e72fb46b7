using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Engine.Tests.Net;

internal static class Scenarios
{
    /// <summary>A scenario with a fast heartbeat (200 ms ping interval, 400 ms timeout) unless it sets its own.</summary>
    public static JsonObject Fast(string json = "{}")
    {
        var s = (JsonObject)JsonNode.Parse(json)!;
        s["pingInterval"] ??= 200;
        s["pingTimeout"] ??= 400;
        return s;
    }

    public static JsonObject Step(string json) => (JsonObject)JsonNode.Parse(json)!;

    /// <summary>A port nothing listens on (taken from the system, then closed).</summary>
    public static int ClosedPort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
