using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Rummy.Dispatch;
using Rummy;

namespace Games.Tests.Rummy.Lobby;

/// <summary>
/// The first Rummy scene of a lobby launch as the dispatcher drives it: the dispatch scene (managers, receiver,
/// recording connection, pop-ups) with the lobby built inactive beside it and the media base from the settings
/// reply. Steps speak the dispatch scene's vocabulary plus the lobby's own ("the lobby comes up").
/// </summary>
internal sealed class LobbyScene : IDisposable
{
    public const string Media = "https://media.test/";
    public readonly DispatchScene D;
    public readonly GameObject LobbyRoot;

    public LobbyScene()
    {
        D = new DispatchScene();
        D.Launch.game_mode = "";
        D.Launch.game_mode_sub_type = "";
        D.Config();
        LobbyRoot = RummyLobbyScene.Build();
        RummyLinks.LobbyRoot = LobbyRoot;
    }

    public ScriptedScene Script => D.Script;
    public IReadOnlyList<string> SentNames => D.SentNames;
    public IReadOnlyList<string> SentTexts => D.SentTexts;
    public MemoryLogSink Log => D.Log;

    public DashBoard Dash => DashBoard.Inst!;
    public SelectGame Panel => SelectGame.Inst!;

    /// <summary>"SP" then "GGC", as a lobby launch signs in; the lobby's first frame runs.</summary>
    public void SignIn(string reply = "")
    {
        D.Server("SP", reply == "" ? DispatchScene.SignInReply(gameMode: "") : reply);
        D.Server("GGC", $$"""{"RABU":"{{Media}}","STT":"30","FNS":"45","PING_INTERVAL":"3","PONG_TIMER":[100]}""");
        Script.Frames();
    }

    /// <summary>The player opens the table selection of a mode and a variant; the slides arrive.</summary>
    public void ChooseTables(string mode, string variant)
    {
        Script.Step($"the player chooses {mode}", () => Dash.onClickButtons(mode));
        D.Run(1);
        Script.Press(variant);
        D.Run(1);
    }

    /// <summary>The table snapshot of a table the user sits at; <paramref name="ip"/> 1 is a friends' table.</summary>
    public void TableSnapshot(int ip = 0, string tci = "u-9") => D.Server($$$"""
        {"en":"GTI","data":{"ms":"4","minS":2,"ap":1,"tst":"","firstPick":"false","rndsts":"",
         "_ip":{{{ip}}},"mode":"cash","tci":"{{{tci}}}","hint":false,"gt":"Points","_id":"t-7","bv":10,"pv":40,
         "pi":[{"uid":"u-1","un":"Asha","ppi":"a.png","si":0,"sort":true}]}}
        """);

    public string Text(string name) => Script.TextOf(name);

    public void Run(double seconds) => D.Run(seconds);

    public static JsonNode Json(string text) => JsonNode.Parse(text)!;

    public void Dispose() => D.Dispose();
}
