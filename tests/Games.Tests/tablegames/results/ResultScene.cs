using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables.Results;

/// <summary>
/// A Poker or Teen Patti scene without a server for the result parts: tables opened by snapshots routed through the
/// game's receiver, the user seated by a record with the launch record's account, events pushed as the socket
/// would, and the requests read at the send seam.
/// </summary>
internal sealed class ResultScene : IDisposable
{
    public ResultScene(string game)
    {
        S = new TableLinkScene(game, startPeer: false);
        S.Connection.StartFromLaunch(S.Record);
        S.Connection.Shutdown();
    }

    public TableLinkScene S { get; }

    public bool IsPoker => S.IsPoker;

    public string Fold => IsPoker ? "FOLD" : "PACK";

    public int CardCount => IsPoker ? 2 : 3;

    /// <summary>Opens a table as a GET_TABLE reply does; a seat "me@k" is the user's.</summary>
    public GameObject Open(string tableId, string state, params JsonObject[] seats)
    {
        Push("GET_TABLE", tableId, new JsonObject { ["selectTable"] = Table(tableId, state, seats) });
        return S.Tables.GetTable(tableId)!;
    }

    /// <summary>The envelope as the socket hands it over, then the queue's time to route it.</summary>
    public void Push(string name, string tableId, JsonNode data, string? msg = null)
    {
        var envelope = new JsonObject { ["en"] = name, ["tableId"] = tableId, ["data"] = data.DeepClone() };
        if (msg is not null) envelope["msg"] = msg;
        S.Connection.OnResArgument(envelope);
        // A table is made over a few waits before its snapshot lands.
        S.Wait(1);
    }

    /// <summary>A WINNING pushed and routed; returns when its handler has run, the countdown's first tick then.</summary>
    public void Winning(string tableId, JsonObject selectTable, params JsonObject[] winners)
    {
        var data = new JsonObject { ["winner"] = new JsonArray(winners.Select(w => (JsonNode?)w.DeepClone()).ToArray()), ["selectTable"] = selectTable.DeepClone() };
        WinningData(tableId, data);
    }

    public void WinningData(string tableId, JsonNode data)
    {
        var before = Handled();
        S.Connection.OnResArgument(new JsonObject { ["en"] = "WINNING", ["tableId"] = tableId, ["data"] = data.DeepClone() });
        S.Scene.Until("WINNING handled", () => Handled() > before, 2);
        S.Wait(0.02);
    }

    private int Handled() => S.Log.Texts.Count(t => t.StartsWith("winningResponse_Data => ", StringComparison.Ordinal));

    public static JsonObject Seat(string id, int seat, double chips = 500, string state = "PLAYING", bool fold = false, params string[] cards) => new()
    {
        ["_id"] = id,
        ["userId"] = id.StartsWith("me", StringComparison.Ordinal) ? 1001 : 2000 + seat,
        ["seatIndex"] = seat,
        ["playerChipsAtJoinTable"] = chips,
        ["userName"] = "Name " + id,
        ["profileURL"] = "avatar4",
        ["playerState"] = state,
        ["comp_id"] = "comp-3",
        ["isFold"] = fold,
        ["userCards"] = new JsonArray(cards.Select(c => (JsonNode?)c).ToArray()),
    };

    public static JsonObject Table(string tableId, string state, params JsonObject[] seats) => new()
    {
        ["_id"] = tableId,
        ["collectedChips"] = 40,
        ["tableState"] = state,
        ["seats"] = new JsonArray(seats.Select(s => (JsonNode?)s.DeepClone()).ToArray()),
    };

    public static JsonObject Winner(string id, double amount, string type, double totalPot, string[]? original = null, string[]? hand = null, string[]? centre = null) => new()
    {
        ["playerId"] = id,
        ["winingAmount"] = amount,
        ["type"] = type,
        ["totalPot"] = totalPot,
        ["playerOriginalCard"] = Cards(original ?? []),
        ["playerCard"] = Cards(hand ?? []),
        ["centerCard"] = Cards(centre ?? []),
        ["allInAmount"] = 0,
    };

    private static JsonArray Cards(string[] cards) => new(cards.Select(c => (JsonNode?)c).ToArray());

    // ---------------- reading ----------------

    public static T Of<T>(GameObject table, Func<Poker.Winning, T> poker, Func<Trivanta.Winning, T> teenPatti) =>
        table.GetComponent<Poker.Winning>() is { } p ? poker(p) : teenPatti(table.GetComponent<Trivanta.Winning>()!);

    public static TableSeatModel Model(GameObject table) => table.GetComponent<TableSeatModel>()!;

    public static TableSeatContainer Container(GameObject table) => table.GetComponent<TableSeatContainer>()!;

    public static TablePlayView Play(GameObject table) => table.GetComponent<TablePlayView>()!;

    public static TableSeatView View(GameObject table, string id) => Model(table).GetPlayer(id)!;

    public static string TimerText(GameObject table) => Of(table, p => p.timerText!.text, t => t.timerText!.text);

    public static bool PanelShown(GameObject table) => Of(table, p => p.IsPanelShown, t => t.IsPanelShown);

    public static void EndDisplay(GameObject table, string msg)
    {
        if (table.GetComponent<Poker.Winning>() is { } p) p.WinnerTimerOver(msg);
        else table.GetComponent<Trivanta.Winning>()!.WinnerTimerOver(msg);
    }

    public static int Time(GameObject table) => Of(table, p => p.time, t => t.time);

    public static bool Busy(GameObject table) => Of(table, p => p.isWinnerReceived, t => t.isWinnerReceived);

    /// <summary>The requests of that name sent so far, as their JSON texts at the send seam.</summary>
    public IReadOnlyList<string> Sent(string name)
    {
        var start = "<color=blue>SendDataToSocket " + name + " => </color>";
        return S.Log.Texts.Where(t => t.StartsWith(start, StringComparison.Ordinal))
            .Select(t => t[start.Length..].Split(' ')[0]).ToArray();
    }

    public static string Num(double v) => v.ToString(CultureInfo.InvariantCulture);

    public void Dispose() => S.Dispose();
}
