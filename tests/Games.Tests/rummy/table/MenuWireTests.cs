using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Host;
using Rummy;

namespace Games.Tests.Rummy.Table;

/// <summary>The table menu's round trips against the stand-in server (tests/peers/scenarios/rummy-table.json with
/// the menu's answers added): each entry's request as the server receives it, and its reply on screen.</summary>
public sealed class MenuWireTests
{
    /// <summary>
    /// Builds one rule: when a request named en arrives, the server emits a single res message
    /// whose sealed part carries the same name and the given data. Text that is not valid JSON
    /// throws here, before the launch.
    /// </summary>
    private static JsonObject Answer(string en, string data) => new()
    {
        ["when"] = new JsonObject { ["en"] = en },
        ["steps"] = new JsonArray(new JsonObject
        {
            ["emit"] = "res",
            ["sealed"] = new JsonArray(new JsonObject { ["en"] = en, ["data"] = JsonNode.Parse(data) }),
        }),
    };

    [Fact]
    public void Each_menu_entry_reaches_the_server_and_its_reply_opens_its_screen()
    {
        var scenario = TableWireTests.HeldScenario();
        // This is the scenario's own array, not a copy, so the added rules must be in place before
        // the scene receives the scenario.
        var rules = scenario["on"]!["req"]!.AsArray();
        rules.Add(Answer("GS", """{"snd":0,"vib":1}"""));
        rules.Add(Answer("GPTI", """{"move":"30 sec","extra":"15","max_extra":"60","table_name":"Gold","gid":"g-1","game_type":"Points","point_value":"0.5","variant":"13 Cards","decks":"2"}"""));
        rules.Add(Answer("RPD", """{"table_name":"Gold","gid":"g-1","category":["Cards","Timer"]}"""));
        rules.Add(Answer("REFRESH", """{"sort":"true"}"""));
        rules.Add(Answer("SWINF", """{"chips":"2500"}"""));
        using var s = new RummyLaunchScene(reachable: true, withServer: true, scenario: scenario);
        s.Launch("Point");
        s.Until(() => PlayerController.Inst is { } table && table.playerList.Count(p => !p.IsSeatEmpty) == 4, "the table seated", 10);
        // The server holds each stage until it is told to go on. They are released in playing
        // order, with a second for each to run.
        foreach (var hold in new[] { "toss", "dealer", "deal" })
        {
            s.Peer!.Send(new JsonObject { ["release"] = hold });
            s.For(1);
        }
        s.Until(() => PlayerController.Inst is { } pc && pc.my13Card.Count > 0 && pc.my13Card[0].name.Length > 0, "the cards dealt", 10);
        s.For(4.5);
        // Waits for the first SCD, so that the count taken before the refresh already includes the
        // report of the deal.
        s.Until(() => s.RequestNames.Contains("SCD"), "the dealt hand reported", 3);
        s.Frames(10);
        var menu = Settings.Inst!;
        // Takes the newest request of that name and throws if there is none, so call it after
        // Entry or a wait.
        JsonNode Last(string en) => s.Requests.Last(r => r["en"]!.GetValue<string>() == en);
        // Counts before pressing and waits for a higher count, so an earlier request with the same
        // name cannot satisfy the wait.
        void Entry(string name, string en)
        {
            var before = s.RequestNames.Count(n => n == en);
            menu.OnClickButton(name);
            s.Until(() => s.RequestNames.Count(n => n == en) > before, $"{en} at the server", 5);
        }

        Entry("GameSetting", "GS");
        Assert.Equal("""{"en":"GS","data":{"uid":"5f1c0a9e8b3d2a0017c4e001"}}""", Last("GS").ToJsonString());
        s.Until(() => GameSettingsSound.Inst!.IsOpen, "the sound screen", 5);
        // The 0 comes from the added GS answer, which proves that the reply was applied and not
        // just that a screen opened.
        Assert.Equal(0, RummySoundManager.Inst!.SoundOnOffCheck);
        GameSettingsSound.Inst!.OnClickButton("Close");

        Entry("GameInformation", "GPTI");
        Assert.Equal("""{"en":"GPTI","data":{"tbId":"t-501"}}""", Last("GPTI").ToJsonString());
        s.Until(() => GameInformation.Inst!.IsOpen, "the information screen", 5);
        GameInformation.Inst!.OnClickButton("Close");

        Entry("ReportAProblem", "RPD");
        s.Until(() => ReportAProlem.Inst!.IsOpen, "the report form", 5);
        var report = ReportAProlem.Inst!;
        report._dropDown!.Value = 0;
        report.commentInput!.text = "cards \"froze\"";
        report.OnClickButton("Submit");
        s.Until(() => s.RequestNames.Contains("RAP"), "RAP at the server", 5);
        Assert.Equal("Cards", Last("RAP")["data"]!["category"]!.GetValue<string>());
        Assert.Equal("cards \"froze\"", Last("RAP")["data"]!["text"]!.GetValue<string>());
        Assert.Equal("t-501", Last("RAP")["data"]!["tbid"]!.GetValue<string>());

        // Taken before the press, because the refresh itself causes the next report.
        var reports = s.RequestNames.Count(n => n == "SCD");
        Entry("RefreshGameTable", "REFRESH");
        Assert.Equal("""{"en":"REFRESH","data":{"tbid":"t-501","si":2}}""", Last("REFRESH").ToJsonString());
        s.Until(() => s.RequestNames.Count(n => n == "SCD") == reports + 1, "the refreshed hand reported", 5);
        Assert.Single(PlayerController.Inst!.card_group_list);

        Entry("SwitchTable", "SWINF");
        s.Until(() => PlayingPopUp.Inst!.IsOpen, "the switch question", 5);
        // The question alone sends nothing further; it is Yes that makes the client ask for the
        // switch with SWTL.
        PlayingPopUp.Inst!.YesBtn!.GetComponent<Button>()!.Press();
        s.Until(() => s.RequestNames.Contains("SWTL"), "SWTL at the server", 5);

        // No answer was added for this entry, so only its request is checked.
        Entry("LastDeal", "LASTDEAL");
        Assert.Equal("""{"en":"LASTDEAL","data":{"tbid":"t-501"}}""", Last("LASTDEAL").ToJsonString());
    }
}
