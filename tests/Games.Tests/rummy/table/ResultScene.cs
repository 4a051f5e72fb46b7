using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Rummy;
using CardArt = Games.Tests.Rummy.Cards.CardArt;

namespace Games.Tests.Rummy.Table;

/// <summary>
/// A four-seat table with its own result screen: the user Asha on server seat 0 at the bottom, "u-2" Ravi, "u-3" Mira
/// and "u-4" Kiran round the felt. Steps read as the server's and the screen's: "WD with these rows", "wait 5.6 s",
/// "the screen is open".
/// </summary>
internal sealed class ResultScene : IDisposable
{
    public readonly TableScene T;

    public ResultScene(TypeOfRummy variant = TypeOfRummy.POINTS_RUMMY, GameMode mode = GameMode.CASH, int seats = 4,
        bool seatOthers = true)
    {
        T = new TableScene(variant, mode);
        foreach (var name in new[] { "cash_heaps", "cash_heap_total", "Cash_Win_Icon" })
            SpriteRegistry.Register(CardArt.Solid(name, Color.FromBytes(240, 190, 40)));
        T.Game.poolRummyPoint = 101;
        if (seatOthers) T.Seated(seats, 0, (1, "u-2", "Ravi"), (2, "u-3", "Mira"), (3, "u-4", "Kiran"));
        else T.Seated(seats, 0);
        // The snapshot names its own game type; the variant under test is set over it.
        T.Global.typeOfRummy = variant;
        T.Global.gameMode = mode;
    }

    public ScriptedScene S => T.S;
    public WinningUi Ui => WinningUi.Inst!;
    public PlayerController Pc => T.Pc;
    public Player Seat(int position) => T.Seat(position);
    public double Now => Time.GameTime;

    public bool Open => Ui.IsOpen;
    public bool Shown(GameObject? go) => go is not null && go.Transform.LocalScale.X > 0;
    public bool Shown(Component? c) => c is not null && c.Transform.LocalScale.X > 0;
    public bool TitleShown(string name) => Shown(S.World.Find(name));
    public string TextOf(GameObject? go) => go?.GetComponent<Text>()?.text ?? "";
    public ScoreBoardCell Row(int i) => Ui.UserCells[i];

    /// <summary>The card images of a row that show.</summary>
    public List<Transform> Cards(int row) =>
        Row(row).CardsRect!.Transform.Children.Where(c => c.Name.StartsWith("Card", StringComparison.Ordinal) && c.LocalScale.X > 0).ToList();

    /// <summary>The group lines of a row still standing.</summary>
    public List<Transform> Lines(int row) =>
        Row(row).CardsRect!.Transform.Children.Where(c => c.Name == WinningUi.BottomLineTemplate && !c.GameObject.IsPendingDestroy).ToList();

    /// <summary>Error lines but the table's own diagnostics of every join.</summary>
    public IReadOnlyList<string> Errors =>
        T.Errors.Where(e => !e.StartsWith("AvailablePlayer", StringComparison.Ordinal) && !e.StartsWith("RoundStatus", StringComparison.Ordinal)).ToList();

    public ResultScene Wait(double seconds)
    {
        T.Wait(seconds);
        return this;
    }

    public ResultScene Wd(string data)
    {
        T.Server("WD", data);
        return this;
    }

    public ResultScene LastDeal(string data)
    {
        T.Server("LASTDEAL", data);
        return this;
    }

    /// <summary>Waits until the screen opens and returns how long that took.</summary>
    public double UntilOpen(double max = 8)
    {
        var start = Now;
        S.Until("the result screen opens", () => Open, max);
        return Now - start;
    }

    public static string Cards(params string[][] groups) =>
        "[" + string.Join(",", groups.Select(g => "[" + string.Join(",", g.Select(c => $"\"{c}\"")) + "]")) + "]";

    /// <summary>One "pi" entry; the declared groups default to one pure run and no deadwood.</summary>
    public static string Entry(int si, string uid, string name, string s = "playing", string ps = "0", string wc = "0",
        string dps = "20", string tdps = "30", string tScore = "60", string pts = "45", string ppi = "avatar3",
        string? reMatch = null, string? dCards = null)
    {
        var rematch = reMatch is null ? "" : $",\"re_match\":{reMatch}";
        dCards ??= $$"""{"pure":{{Cards(["k-1-0", "k-2-0", "k-3-0"])}},"seq":[],"set":[],"dwd":[]}""";
        return $$"""{"uid":"{{uid}}","un":"{{name}}","s":"{{s}}","ps":"{{ps}}","wc":"{{wc}}","dps":"{{dps}}","tdps":"{{tdps}}","tScore":"{{tScore}}","pts":"{{pts}}","si":{{si}},"ppi":"{{ppi}}","dCards":{{dCards}}{{rematch}}}""";
    }

    /// <summary>A result payload.</summary>
    public static string Result(string tst, string win, string pi, string wild = "c-9-1", string pv = "50", string extra = "") =>
        $$"""{"tst":"{{tst}}","pv":"{{pv}}","win":{{win}},"wildCard":"{{wild}}","pi":[{{pi}}]{{extra}}}""";

    /// <summary>The four players of the table: the user wins, the others lose, drop or lose.</summary>
    public static string FourRows(string userReMatch = "") =>
        string.Join(",",
            Entry(0, TableScene.UserId, "Asha", wc: "50", reMatch: userReMatch.Length > 0 ? userReMatch : null),
            Entry(1, "u-2", "Ravi", ps: "25", wc: "-25"),
            Entry(2, "u-3", "Mira", s: "drop", ps: "20", wc: "-20"),
            Entry(3, "u-4", "Kiran", ps: "5", wc: "-5"));

    public void Dispose() => T.Dispose();
}
