using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Connection;

// Leaving Rummy ends the connection for good: nothing reconnects until a new launch starts it.
public sealed class LeaveTests
{
    [Fact]
    public void After_the_exit_nothing_connects_for_ten_seconds()
    {
        using var scene = new ConnectionScene();
        scene.Modes.TempSignInScreen!.SetActive(false);
        scene.Modes.FendralLogoLoader = new GameObject("FendralLogoLoader");
        scene.Modes.FendralLogoLoader.SetActive(false);
        scene.StartUp();
        scene.Until(() => scene.Requests("GGC").Count == 1, "signed in", 5);
        Assert.NotNull(RummyLinks.SocketSender);

        VARNOKConfig.OnExitToHost();
        Assert.False(scene.Connection.IsRummyOpen);
        Assert.True(scene.Overlay.IsUp);
        Assert.True(scene.Modes.FendralLogoLoader.ActiveSelf);
        Assert.Null(RummyLinks.SocketSender);
        Assert.Null(scene.Connection.socket);
        Assert.False(scene.Connection.IsConnected());
        scene.Until(() => scene.Peer!.Facts.Any(f => f.Kind == "disconnect"), "the server sees the client go", 2);

        var heartbeats = scene.Heartbeats.Count;
        scene.For(10);
        Assert.Single(scene.Peer!.Connections);
        Assert.Equal(heartbeats, scene.Heartbeats.Count);
        Assert.False(scene.Connection.IsInvoking());
        scene.Connection.SendData(SocketEventManager.GGC());
        Assert.Contains("SendData: not connected, \"GGC\" dropped", scene.Log.Texts);

        // A new start (the next launch) connects again.
        scene.Connection.SocketConnectionStart(scene.Peer.Url);
        scene.Until(() => scene.Peer.Connections.Count == 2 && scene.Connection.IsConnected(), "the next start connects", 5);
    }

    [Fact]
    public void Leaving_while_waiting_for_the_network_stops_the_wait()
    {
        using var scene = new ConnectionScene(reachable: false);
        var config = scene.StartUp();
        scene.For(0.5);
        Assert.True(config.IsWaitingForNetwork);
        scene.Connection.Shutdown();
        Assert.False(config.IsWaitingForNetwork);
        Platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        scene.For(4.5);
        Assert.Empty(scene.Peer!.Connections);
    }

    [Fact]
    public void Destroying_the_connection_object_closes_the_link_and_marks_the_next_start_a_reconnection()
    {
        using var scene = new ConnectionScene();
        scene.StartUp();
        scene.Until(() => scene.Connection.IsConnected(), "connected", 5);
        var client = scene.Connection.socket!;
        GameObject.Destroy(scene.Connection.GameObject);
        scene.Frame();
        Assert.Null(SocketHendler.Inst);
        Assert.Equal("true", SettingsStore.GetString(SocketHendler.ReconnectionKey));
        Assert.False(client.IsConnected);
        scene.Until(() => scene.Peer!.Facts.Any(f => f.Kind == "disconnect"), "the server sees the client go", 2);
        scene.For(3);
        Assert.Single(scene.Peer!.Connections);
    }

    [Fact]
    public void A_second_connection_object_destroys_itself_and_never_connects()
    {
        using var scene = new ConnectionScene();
        var second = new GameObject("SocketHendler").AddComponent<SocketHendler>();
        scene.Frame();
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(scene.Connection, SocketHendler.Inst);
        Assert.Equal(SocketState.None, second.socketState);
    }
}
