using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Connection;

using SocketState = global::Rummy.SocketState;

// The start-up road against the stand-in Rummy server: connect, "DONE", one sign-up, "GGC", the snapshot.
public sealed class StartUpTests
{
    [Fact]
    public void Start_up_connects_and_the_first_done_gets_exactly_one_sign_up_with_rejoin_0()
    {
        using var scene = new ConnectionScene();
        var config = scene.StartUp();
        scene.Until(() => scene.Requests("GGC").Count == 1, "SP answered and GGC sent", 5);
        // Until returns as soon as GGC is there; this extra wait gives a repeated sign-up or a
        // second connection time to show, which the Assert.Single calls below would then catch.
        scene.For(0.3);

        Assert.Equal(scene.Peer!.Url, config.BaseURL);
        Assert.Single(scene.Peer.Connections);
        var sp = Assert.Single(scene.Requests("SP"));
        var data = sp["data"]!.AsObject();
        Assert.Equal(0, data["rejoin"]!.GetValue<int>());
        Assert.False(data["reconnectFlag"]!.GetValue<bool>());
        Assert.Equal(ConnectionScene.GameMode, data["game_mode"]!.GetValue<string>());
        Assert.Equal(ConnectionScene.Token, data["utoken"]!.GetValue<string>());
        Assert.Equal(Platform.DeviceUniqueIdentifier, data["DeviceId"]!.GetValue<string>());
        // The builders' order, as the server reads it.
        Assert.Equal(SocketEventManager.SignUp(ConnectionScene.GameMode, ConnectionScene.Token, 0, false)["data"]!.AsObject().Select(p => p.Key), data.Select(p => p.Key));
        // Compares the full list in order, so an extra, repeated or early request fails here even
        // if its own content is right.
        Assert.Equal(["DONE", "SP", "GGC"], scene.Received.Select(m => m["en"]!.GetValue<string>()));
        Assert.Equal([0, 100, 300, 600, 1000], scene.Game.PONG_TIMEINTERVAL);
        Assert.False(scene.Connection.IsRummyOpen);
        Assert.Equal(SocketState.Open, scene.Connection.socketState);
        Assert.True(scene.Connection.IsConnected());
        Assert.Equal("false", SettingsStore.GetString(SocketHendler.ReconnectionKey));
        Assert.Equal("android", config.DEVICE_TYPE);
        Assert.True(scene.Logged(LogLevel.Debug, "Is interNet Available>>>>>>>>>>>>True"));
        Assert.True(scene.Logged(LogLevel.Debug, "<color=gray> SocketConnectionStart => </color>" + scene.Peer.Url + "/socket.io/"));
        Assert.True(scene.Logged(LogLevel.Debug, ":: On Socket Connected"));
        Assert.True(scene.Logged(LogLevel.Debug, "socket open"));

        // The request log line keeps its form; the token, fixed values and the device id never reach the log.
        var sent = Assert.Single(scene.Log.Texts, t => t.StartsWith("<color=blue>SEND : </color> : {\"en\":\"SP\"", StringComparison.Ordinal));
        // The keys must still be in the logged line with their values replaced by ***, so the line
        // shows which fields were sent.
        foreach (var field in new[] { "utoken", "Password", "ue", "rfc", "DeviceId" })
            Assert.Contains($"\"{field}\":\"***\"", sent, StringComparison.Ordinal);
        Assert.Contains("\"game_mode\":\"Point\"", sent, StringComparison.Ordinal);
        AssertNoSecretLogged(scene);
    }

    [Fact]
    public void A_request_named_HB_is_sent_but_not_logged_and_every_other_one_is_logged_first()
    {
        using var scene = new ConnectionScene();
        scene.StartUp();
        scene.Until(() => scene.Requests("GGC").Count == 1, "signed in", 5);
        // Drops the start-up lines, among them the SEND lines for SP and GGC, so the exact list
        // below holds just the two requests made here.
        scene.Log.Clear();
        scene.Connection.SendData(SocketEventManager.HB(3));
        scene.Connection.SendData(SocketEventManager.RJT());
        // RJT is sent last, so its arrival is the sign that HB, sent before it on the same
        // connection, has arrived too.
        scene.Until(() => scene.Requests("RJT").Count == 1, "both requests arrive", 3);
        Assert.Equal(3, Assert.Single(scene.Requests("HB"))["data"]!["id"]!.GetValue<int>());
        Assert.Equal(["<color=blue>SEND : </color> : {\"en\":\"RJT\",\"data\":\"\"}"], scene.Log.Texts.Where(t => t.Contains("SEND", StringComparison.Ordinal)));
    }

    internal static void AssertNoSecretLogged(ConnectionScene scene)
    {
        // The entries are matched as plain substrings, so a leading piece of a long value is
        // enough to find it anywhere in a line.
        string[] secrets = [ConnectionScene.Token, Platform.DeviceUniqueIdentifier, "TST0001", "tester@example.org", "$2b$10$abcdefghij", scene.CipherKey];
        foreach (var line in scene.Log.Texts)
            foreach (var s in secrets)
                Assert.False(line.Contains(s, StringComparison.Ordinal), $"a secret in the log: {line}");
    }
}
