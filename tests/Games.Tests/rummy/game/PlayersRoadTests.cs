using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Game;

/// <summary>
/// The player's road as the README gives it: the example's launch record (its address moved to the table's free
/// port) and the shipped configuration, whose key the table seals with, reach the deal; no log line holds the token
/// or the key.
/// </summary>
public sealed class PlayersRoadTests
{
    private static JsonObject ExampleRecord()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var file = Path.Combine(d.FullName, "examples", "launch-rummy.json");
            if (File.Exists(file)) return JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        }
        throw new FileNotFoundException("examples/launch-rummy.json");
    }

    [Fact]
    public void The_example_record_and_the_shipped_configuration_reach_the_deal_without_a_secret_in_the_log()
    {
        var record = ExampleRecord();
        var token = record["utoken"]!.GetValue<string>();
        using var g = new TableGame(record, [PointsGameTests.ReadyDeal()], shippedConfig: true);
        g.RunUntil(() => g.Sent("SMC").Count == 1 && g.CardCount == 13, "the deal", 40);

        Assert.Equal("""{"en":"FTAJC","data":{"pCount":4}}""", Assert.Single(g.Requests("FTAJC")).ToJsonString());
        Assert.Equal(PointsGameTests.ReadyHand.Order(), g.Hand.SelectMany(x => x).Order());
        var key = AppConfig.GetSecret(EnvelopeCipher.ConfigKey);
        Assert.False(string.IsNullOrEmpty(key));
        Assert.DoesNotContain(g.S.Logs.Texts, t => t.Contains(token, StringComparison.Ordinal) || t.Contains(key!, StringComparison.Ordinal));
        // The table's record masks the token of the sign-in as well.
        Assert.Equal("***", g.Requests("SP")[0]["data"]!["utoken"]!.GetValue<string>());
    }
}
