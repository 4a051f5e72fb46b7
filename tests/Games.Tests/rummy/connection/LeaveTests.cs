/*
 * Checks that a connection taken down on purpose stays down, whether it was still waiting for the
 * network or already linked, and that a second SocketHendler gives way to the first. Each scene
 * ends the connection or adds the rival object, lets time run, and then looks at the peer's
 * connections or at the handler's state.
 */
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Connection;

using SocketState = global::Rummy.SocketState;

// Leaving Rummy ends the connection for good: nothing reconnects until a new launch starts it. The host's exit
// itself is tested from a real launch with the host tests.
public sealed class LeaveTests
{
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
        // Longer than the 3.6 s in which a waiting start must connect once the network is back, so
        // a poll that survived Shutdown would show up.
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
        // Leaves the reconnect checks time to act, had they outlived the object.
        scene.For(3);
        Assert.Single(scene.Peer!.Connections);
    }

    [Fact]
    public void A_second_connection_object_destroys_itself_and_never_connects()
    {
        using var scene = new ConnectionScene();
        var second = new GameObject("SocketHendler").AddComponent<SocketHendler>();
        // The duplicate is gone after one frame, and Inst still points to the first.
        scene.Frame();
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(scene.Connection, SocketHendler.Inst);
        Assert.Equal(SocketState.None, second.socketState);
    }
}
