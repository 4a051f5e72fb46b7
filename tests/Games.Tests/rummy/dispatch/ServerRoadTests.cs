using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Rummy.Connection;
using Rummy;

namespace Games.Tests.Rummy.Dispatch;

/// <summary>The start-up road through the real connection and the dispatcher against the stand-in Rummy server.</summary>
public sealed class ServerRoadTests
{
    /// <summary>
    /// The mode picks the request: Point searches with FTAJC and the player count alone, while Pool
    /// uses FTAJPMC and adds "pt", where the sub type text "201" becomes the number 201.
    /// </summary>
    [Theory]
    [InlineData("Point", "", """{"en":"FTAJC","data":{"pCount":6}}""")]
    [InlineData("Pool", "201", """{"en":"FTAJPMC","data":{"pCount":6,"pt":201,"theme":"red"}}""")]
    public void From_the_launch_record_to_the_find_request_over_encrypted_server_events(string mode, string subType, string findRequest)
    {
        using var scene = new ConnectionScene(standInDispatcher: false);
        try
        {
            // Set before StartUp, because the sign-in request already carries the game mode from
            // this record.
            RummyLinks.Launch = () => new RummyLaunch(scene.Peer!.Url, mode, ConnectionScene.Token) { game_mode_sub_type = subType };
            new GameObject("GlobalClass").AddComponent<GlobalClass>();
            var receiver = new GameObject("SocketEventReceiver").AddComponent<SocketEventReceiver>();
            var config = scene.StartUp();
            var findEn = JsonNode.Parse(findRequest)!["en"]!.GetValue<string>();

            scene.Until(() => scene.Requests(findEn).Count == 1, "the find request sent", 5);
            scene.Until(() => scene.Game.UserTurnTimer > 0, "the settings reply stored", 2);
            scene.For(0.3);

            // Each request travels as JSON text in the first argument of a "req" event, so it is
            // parsed a second time here.
            var requests = scene.Peer!.Events("req").Select(f => JsonNode.Parse(f.Args[0]!.GetValue<string>())!).ToList();
            // The full list is compared, so a repeated or misplaced request fails as well.
            Assert.Equal(["SP", "GGC", findEn], requests.Select(r => r["en"]!.GetValue<string>()));
            Assert.Equal(0, requests[0]["data"]!["rejoin"]!.GetValue<int>());
            Assert.Equal(mode, requests[0]["data"]!["game_mode"]!.GetValue<string>());
            Assert.Equal(findRequest, RummyJson.ToCompactText(requests[2]));
            Assert.Equal(["DONE", "SP", "GGC"], scene.Received.Select(m => m["en"]!.GetValue<string>()));

            Assert.Equal(6, receiver.pCount);
            Assert.Equal("Guest 4821", scene.Game._userProfile.UserName);
            Assert.Equal(30f, scene.Game.UserTurnTimer);
            Assert.Equal(45f, scene.Game.UserDeclareTimer);
            Assert.Equal([0, 100, 300, 600, 1000], scene.Game.PONG_TIMEINTERVAL);
            Assert.Equal("https://media.example.com/", config.S3URL);
            Assert.False(scene.Connection.IsRummyOpen);
            StartUpTests.AssertNoSecretLogged(scene);
        }
        finally
        {
            RummyLinks.Clear();
        }
    }

    [Fact]
    public void A_link_dropped_before_the_first_snapshot_signs_in_again_exactly_once()
    {
        using var scene = new ConnectionScene(standInDispatcher: false);
        try
        {
            new GameObject("GlobalClass").AddComponent<GlobalClass>();
            new GameObject("SocketEventReceiver").AddComponent<SocketEventReceiver>();
            scene.StartUp();
            scene.Until(() => scene.Requests("FTAJC").Count == 1, "signed in and looking for a table", 5);
            Assert.True(scene.Modes.TempSignInScreen!.ActiveInHierarchy);

            // The transport drops before any table snapshot came.
            scene.Server("""[{"close":true}]""");
            // A second connection alone is not enough; the wait goes on until the table search has
            // been repeated over it.
            scene.Until(() => scene.Peer!.Connections.Count == 2, "a new handshake", 6);
            scene.Until(() => scene.Requests("FTAJC").Count == 2, "signed in again and looking for a table", 5);
            // Half a second more gives a third sign-in time to appear before they are counted.
            scene.For(0.5);

            var signUps = scene.Requests("SP");
            Assert.Equal(2, signUps.Count);
            // The second sign-in must say that it is a return: "rejoin" goes from 0 to 1 and
            // "reconnectFlag" from false to true.
            Assert.Equal([0, 1], signUps.Select(r => r["data"]!["rejoin"]!.GetValue<int>()));
            Assert.Equal([false, true], signUps.Select(r => r["data"]!["reconnectFlag"]!.GetValue<bool>()));
            Assert.Equal(2, scene.Requests("GGC").Count);
            Assert.True(scene.Game.isFromRejoin);
            // The reconnect mark must be down again once the new sign-in is through, while
            // isFromRejoin stays set.
            Assert.False(scene.Modes.isInternetReconnect);
            StartUpTests.AssertNoSecretLogged(scene);
        }
        finally
        {
            RummyLinks.Clear();
        }
    }
}
