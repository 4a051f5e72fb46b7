using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Game;

/// <summary>
/// Bad values among the table's valid events mid-round: each costs only itself and a log line, the link and the
/// round go on, and the round ends as the table plays it.
/// </summary>
public sealed class BurstGameTests
{
    private const string WrongKey = "Not the table key, 32 chars!!!!!";

    private static JsonObject Sealed(params JsonNode[] messages) => new() { ["emit"] = "res", ["sealed"] = new JsonArray(messages) };

    private static JsonObject History(params string[] cards) =>
        new() { ["en"] = "DC", ["data"] = new JsonObject { ["dscd"] = new JsonArray([.. cards.Select(c => (JsonNode)c)]) } };

    [Fact]
    public void A_burst_of_bad_values_mid_round_costs_a_log_line_each_and_the_round_ends_right()
    {
        using var g = new TableGame("Point", "", [PointsGameTests.ReadyDeal()]);
        g.RunUntil(() => g.OwnTurn, "the user's first turn", 40);
        g.TapClosedDeck().Settle().Run(1.5);
        var picked = g.Last("PFCD")["card"]!.GetValue<string>();
        var warnings = g.S.Logs.Lines.Count(l => l.Level >= LogLevel.Warning);
        var bulk = Enumerable.Range(0, 200).Select(_ => (JsonNode)History("k-5-0", "c-2-0")).ToArray();

        // Counted by the table: the sealed "res" steps; opened by us: every value that decrypts to an object.
        g.Burst(
            [
                Sealed(History("k-5-0")),
                new JsonObject { ["emit"] = "res", ["args"] = new JsonArray(new JsonObject { ["0"] = "%%% not Base64 %%%" }) },
                new JsonObject { ["emit"] = "res", ["sealed"] = new JsonArray(History("k-6-0")), ["key"] = WrongKey },
                Sealed("this is not JSON"),
                Sealed(new JsonObject { ["en"] = "NOSUCHEVENT", ["data"] = new JsonObject() }),
                Sealed(new JsonObject { ["en"] = "DC", ["data"] = new JsonObject() }),
                Sealed(new JsonObject { ["en"] = "DC", ["data"] = new JsonObject { ["dscd"] = new JsonArray(5, "zz") } }),
                new JsonObject { ["raw"] = "42[\"res\",{\"0\":\"abc\",\"0\":\"def\"}]" },
                new JsonObject { ["raw"] = "42[\"res\",{\"0\":\"abc" },
                Sealed(bulk),
                Sealed(History("k-5-0", "c-2-0", "l-9-1")),
            ],
            countedByTable: 8, openedByUs: 205);
        g.Run(0.5);

        // Every valid event was shown: the last history holds its three cards.
        Assert.Equal(3, g.Cm.discardedList.Count);
        // A line for each bad value; the duplicate key keeps its last value, which is no Base64 either.
        var logged = g.S.Logs.Lines.Skip(warnings).Where(l => l.Level >= LogLevel.Warning).Select(l => l.Text).ToList();
        string[] expected =
        [
            "socket: \"res\": key \"0\" given more than once; the last value is kept",
            "res value \"0\" skipped: the cipher text is not Base64",
            "socket: frame dropped: event JSON does not parse (Expected end of string, but instead reached end of data)",
            "res value \"0\" skipped: the cipher text is not Base64",
            "res value \"0\" skipped: the cipher text does not decrypt (wrong key or bad padding)",
            "res value \"0\" skipped: the decrypted text is not a JSON object",
            "DC: \"dscd\" is missing",
            "DC: \"5\" is not a card; left out of the history",
            "DC: \"zz\" is not a card; left out of the history",
        ];
        Assert.Equal(expected.Order(StringComparer.Ordinal), logged.Where(expected.Contains).Order(StringComparer.Ordinal));
        // An event nobody handles is only logged as it comes.
        Assert.Contains(g.S.Logs.Texts, t => t.Contains("NOSUCHEVENT", StringComparison.Ordinal));
        // Every history that opened reached the card manager: the first, the two bad ones, the 200 and the last.
        Assert.Equal(204, g.S.Logs.Texts.Count(t => t.StartsWith("<Color><b> !♦ ReceiveData ♦!DC</b> </Color>", StringComparison.Ordinal)));
        Assert.Single(g.Table.Peer.Connections);
        Assert.Single(g.Requests("SP"));

        // The round goes on and ends as the table plays it.
        g.DiscardWith(picked).Settle().Run(1.5);
        Assert.Equal(g.OpenDeck(), g.Cm.DiscardedCardList);
        g.RunUntil(() => g.Sent("FNS").Count > 0 && ScaleView.IsShown(g.Ui.DeclareLable) && g.Pc._userStatus == UserStatus.Finish, "Ravi's finish", 120);
        g.Run(1).Declare().Settle();
        g.RunUntil(() => g.Sent("WD").Count == 1, "the result", 60);
        Assert.Equal(["1"], g.Last("WD")["win"]!.AsArray().Select(w => w!.GetValue<string>()));
        g.RunUntil(() => WinningUi.Inst!.IsOpen, "the score board", 12);
        Assert.Single(g.Table.Peer.Connections);
        Assert.Single(g.Requests("SP"));
    }
}
