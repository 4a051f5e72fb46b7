using System.Net;
using System.Net.Sockets;

namespace Peers;

/// <summary>
/// An address on this machine that the test itself took from the system and closed again, for a client that must
/// fail to connect: a fixed port might be another program's.
/// </summary>
public static class ClosedPort
{
    public static int Take()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>"http://127.0.0.1:PORT" of a freshly taken closed port.</summary>
    public static string Url() => $"http://127.0.0.1:{Take()}";
}
