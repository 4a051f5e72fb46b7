using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Rummy.Cards;
using Games.Tests.Rummy.Dispatch;
using Rummy;

namespace Games.Tests.Rummy.Table;

using GameManager = global::Rummy.GameManager;

/// <summary>
/// The Rummy table as the game builds it (<see cref="RummyTableScene"/>), inactive under the app state, the shared
/// overlays and the dispatcher, on a manual clock, with a recording connection. Steps read as the server's and the
/// table's: "the server sends GTI", "the table is up", "wait 4 s".
/// </summary>
internal sealed class TableScene : IDisposable
{
    public const string UserId = "u-1";

    public readonly ScriptedScene S = new(1280, 720);
    public readonly MemoryLogSink Log = new();
    public readonly RecordingConnection Connection = new() { IsRummyOpen = false };
    public readonly GlobalClass Global;
    public readonly GameManager Game;
    public readonly GameModeManager Modes;
    public readonly SocketEventReceiver Receiver;
    public readonly GameObject Root;

    public TableScene(TypeOfRummy variant = TypeOfRummy.POINTS_RUMMY, GameMode mode = GameMode.CASH)
    {
        foreach (var suit in new[] { "f", "k", "l", "c", "j" })
            for (var n = 0; n <= 13; n++)
                SpriteRegistry.Register(CardArt.Face(suit, n));
        SpriteRegistry.Register(Sprite.FromTexture(CardString.JokerSpriteName, CardArt.Face("J", 0).Texture));
        for (var i = 1; i <= 23; i++) SpriteRegistry.Register(CardArt.Solid("avatar" + i, Color.FromBytes(40, (byte)(10 * i), 200)));
        SpriteRegistry.Register(CardArt.Solid(GlobalClass.DefaultAvatarName, Color.FromBytes(90, 90, 90)));
        SpriteRegistry.Register(CardArt.Solid("card_back", Color.FromBytes(150, 20, 30)));

        Global = new GameObject("GlobalClass").AddComponent<GlobalClass>();
        Global.typeOfRummy = variant;
        Global.gameMode = mode;
        Game = new GameObject("GameManager").AddComponent<GameManager>();
        Game._userProfile.UserId = UserId;
        Modes = new GameObject("GameModeManager").AddComponent<GameModeManager>();
        Modes.CardBackImg = SpriteRegistry.Get("card_back");
        RummyScreens.Build();
        RummyLinks.Connection = Connection;
        Receiver = new GameObject("SocketEventReceiver").AddComponent<SocketEventReceiver>();
        Root = RummyTableScene.Build(Modes);
    }

    public PlayerController Pc => PlayerController.Inst!;
    public PlayingUI Ui => PlayingUI.Inst!;
    public CardManager Cm => CardManager.Inst!;
    public Player Seat(int position) => Pc.playerList[position];

    /// <summary>The seats' server seats, in screen order.</summary>
    public IEnumerable<int> ServerSeats => Pc.playerList.Select(p => p.playerSitedWithIndex);

    public string AlertText => Ui.AlertText?.text ?? "";
    public bool AlertShown => Ui.AlertMsgBg!.Transform.LocalScale.X > 0;

    public IReadOnlyList<string> SentNames => Connection.Sent.Select(r => r["en"]!.GetValue<string>()).ToList();

    public IReadOnlyList<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();

    // ---------------- steps ----------------

    /// <summary>The server sends one message, decrypted, through the connection's incoming event.</summary>
    public TableScene Server(string en, string data)
    {
        S.Step($"the server sends {en}", () => SocketHendler.RaiseSocketResponse(JsonNode.Parse($"{{\"en\":\"{en}\",\"data\":{data}}}")!.AsObject()));
        return this;
    }

    /// <summary>Several messages in one drain, as one "res" with several envelopes is handled.</summary>
    public TableScene ServerDrain(params (string En, string Data)[] messages)
    {
        S.Step("the server sends " + string.Join("+", messages.Select(m => m.En)), () =>
        {
            foreach (var (en, data) in messages)
                SocketHendler.RaiseSocketResponse(JsonNode.Parse($"{{\"en\":\"{en}\",\"data\":{data}}}")!.AsObject());
        });
        return this;
    }

    public TableScene TableIsUp()
    {
        try
        {
            S.Until("the table is up", () => RummyLinks.PlayerController is not null, 1);
        }
        catch (ScriptStepFailed e)
        {
            // The log says why a table did not come up.
            throw new ScriptStepFailed(e.Message + "\n" + string.Join("\n", Log.Texts.TakeLast(12)), e);
        }
        return this;
    }

    public TableScene Wait(double seconds)
    {
        S.Wait(seconds);
        return this;
    }

    /// <summary>A snapshot of a table of <paramref name="seats"/> seats with these "pi" entries.</summary>
    public static string Snapshot(int seats, int available, string pi, string tst = "", string gt = "Points", string mode = "cash",
        int ip = 0, string tci = "u-9", string rndsts = "") =>
        $$"""
        {"ms":{{seats}},"minS":2,"ap":{{available}},"tst":"{{tst}}","firstPick":false,"rndsts":"{{rndsts}}","_ip":{{ip}},
         "mode":"{{mode}}","tci":"{{tci}}","hint":true,"gt":"{{gt}}","pt":101,"deals":"2","round":"1","tie":false,
         "_id":"t-7","bv":5,"pv":40,"pi":[{{pi}}]}
        """;

    /// <summary>One seat record of "pi" or "JT".</summary>
    public static string SeatRecord(int si, string uid, string name, string s = "playing", string ppi = "avatar3",
        double dps = 40, double chips = 1500, double cash = 250, double tdps = 0, double tScore = 0, int ap = 0) =>
        $$"""{"si":{{si}},"uid":"{{uid}}","un":"{{name}}","ppi":"{{ppi}}","Chips":{{chips}},"totalCash":{{cash}},"dps":{{dps}},"tdps":{{tdps}},"tScore":{{tScore}},"s":"{{s}}","secTime":30,"sort":true,"ap":{{ap}}}""";

    /// <summary>Brings a table up from one snapshot and runs its start.</summary>
    public TableScene Seated(int seats, int userSeat, params (int Si, string Uid, string Name)[] others)
    {
        var pi = new List<string>();
        if (userSeat >= 0) pi.Add(SeatRecord(userSeat, UserId, "Asha"));
        pi.AddRange(others.Select(o => SeatRecord(o.Si, o.Uid, o.Name)));
        Server("GTI", Snapshot(seats, pi.Count, string.Join(",", pi)));
        return TableIsUp();
    }

    /// <summary>The world's end puts every process-wide store back.</summary>
    public void Dispose()
    {
        S.Dispose();
        Log.Dispose();
    }
}
