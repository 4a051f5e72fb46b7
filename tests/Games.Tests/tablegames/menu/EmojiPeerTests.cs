/*
 * Runs one emoji in each direction between the client and a scripted socket.io peer. TableOfFour
 * gives the scenario the four-player table before the scene starts. The test then taps a seat's
 * picture, picks an emoji and compares the exact request text the peer received. Last, the peer
 * pushes an EMOJI event, and the test watches its object appear under the table's emoji parent and
 * go again.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables.Menu;

// EMOJI both ways against the real socket.io peer: the table of four of the watching scenario, an emoji sent to
// one of its players as the server receives it, and one the server pushes flying at that table.
public sealed class EmojiPeerTests
{
    /// <summary>
    /// Replaces the id in the JSON text, so it changes wherever the scenario mentions it. The
    /// DeepClone is needed because a JsonNode that already has a parent cannot be put into another
    /// object.
    /// </summary>
    private static void TableOfFour(JsonObject scenario)
    {
        var text = TableLinkScene.LoadScenario("poker-table.json").ToJsonString().Replace("example-table", TableLinkScene.TableId, StringComparison.Ordinal);
        scenario["on"] = JsonNode.Parse(text)!["on"]!.DeepClone();
    }

    [Fact]
    public void An_emoji_goes_to_the_server_as_picked_and_the_servers_emoji_flies_at_its_table()
    {
        using var s = new TableLinkScene("Poker", editScenario: TableOfFour, portrait: true);
        s.Start().UntilEntered().Live("the table of four is shown", () =>
            s.Tables.tables.Count == 1 && s.Tables.tables[0].table!.GetComponent<TableSeatModel>()!.AllavailablePlayers.Count == 4, 3);
        var table = s.Tables.tables[0].table!;
        // The request below must carry this id as its userId.
        s.Tables.tables[0].player_Id = "s-me";
        s.Wait(0.6);
        var kiran = table.GetComponent<TableSeatModel>()!.GetPlayer("s-kiran")!;
        var picture = kiran.playerProfile!.Transform;
        var (x, y, w, h) = picture.LocalRect;
        // Half the size is added to the rectangle's corner before going to world space, so the tap
        // hits the middle wherever the pivot lies.
        var centre = picture.TransformPoint(new Vector3(x + w / 2, y + h / 2, 0));
        s.Scene.TapAt(new Vector2(centre.X, centre.Y));
        s.Wait(0.3);
        s.Scene.Press("EmojiChoice 5");
        s.Live("the server has the emoji", () => s.RequestNames.Contains("EMOJI"), 2);
        Assert.Equal("""{"en":"EMOJI","data":{"userId":"s-me","oppId":"s-kiran","emoji":5,"tableId":"T-100"}}""",
            s.RequestTexts.Single(t => t.Contains("\"EMOJI\"", StringComparison.Ordinal)));

        s.ServerEmits(new JsonObject
        {
            ["en"] = "EMOJI",
            ["tableId"] = TableLinkScene.TableId,
            ["data"] = new JsonObject { ["userId"] = "s-ravi", ["oppId"] = "s-kiran", ["emoji"] = 1 },
        });
        var parent = table.GetComponent<TableSeatContainer>()!.emojisParent!;
        s.Live("the emoji flies", () => parent.ChildCount == 1, 2);
        Assert.Equal("Emoji 1", parent.GetChild(0).GameObject.Name);
        // About half a second of flight and two seconds of rest end shortly before 2.6 s.
        s.Wait(2.6);
        Assert.Equal(0, parent.Children.Count(c => !c.GameObject.IsDestroyed));
    }
}
