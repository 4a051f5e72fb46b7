using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables.Betting;

/// <summary>
/// A Poker or Teen Patti scene with open tables at which the user is seated, on the manual clock and without a
/// server: every request is read back from the connection's send line, as its exact JSON text.
/// </summary>
internal sealed class BettingTable : IDisposable
{
    public BettingTable(string game)
    {
        S = new TableLinkScene(game, startPeer: false);
        S.Connection.StartFromLaunch(S.Record);
        S.Connection.Shutdown();
        // The phone's portrait window, the table drawn, nothing over it.
        Scene.Resize(720, 1280);
        (S.IsPoker ? (TableGame)Poker.PokerGame.Rules : Trivanta.TeenPattiGame.Rules).HideLoadingScreen();
        if (!S.IsPoker) Trivanta.SocketConnection.instance?.waitingCanvas?.SetActive(false);
    }

    public TableLinkScene S { get; }
    public ScriptedScene Scene => S.Scene;
    public MemoryLogSink Log => S.Log;

    /// <summary>Opens a table with the user seated as <paramref name="seatId"/> holding <paramref name="chips"/>.</summary>
    public TablePlayView Open(string tableId, string seatId = "seat-me", float chips = 500)
    {
        S.Standlone.GenerateTable(tableId, "", "");
        var entry = S.Tables.tables[^1];
        entry.player_Id = seatId;
        var play = entry.table!.GetComponent<TablePlayView>()!;
        play.CurrentPlayerId = seatId;
        play.InititalChips = chips;
        Scene.Frames(2);
        return play;
    }

    /// <summary>The requests sent so far, each as the JSON text that went out.</summary>
    public IReadOnlyList<string> Sent =>
        Log.Texts.Where(t => t.Contains("SendDataToSocket ", StringComparison.Ordinal) && t.Contains("</color>", StringComparison.Ordinal))
            .Select(t =>
            {
                var from = t.IndexOf("</color>", StringComparison.Ordinal) + "</color>".Length;
                return t[from..(t.LastIndexOf('}') + 1)];
            })
            .Where(t => !t.Contains("\"HEART_BEAT\"", StringComparison.Ordinal))
            .ToArray();

    public IReadOnlyList<string> SentNames => Sent.Select(t => JsonNode.Parse(t)!["en"]!.GetValue<string>()).ToArray();

    public void ClearSent() => Log.Clear();

    /// <summary>Presses the object of this name under the table, by the pointer at its centre.</summary>
    public void Press(TablePlayView play, string name)
    {
        var go = Under(play, name);
        if (!go.ActiveInHierarchy) throw new InvalidOperationException($"{name} is not shown");
        Scene.World.Ui.Rebuild();
        var (x, y, w, h) = go.Transform.LocalRect;
        var centre = go.Transform.TransformPoint(new Vector3(x + w / 2, y + h / 2, 0));
        Scene.TapAt(new Vector2(centre.X, centre.Y));
    }

    public static GameObject Under(TablePlayView play, string name) =>
        play.Transform.FindDeep(name)?.GameObject ?? throw new InvalidOperationException($"no {name} under {play.GameObject.Name}");

    public static bool Shows(GameObject? go) => go is { ActiveInHierarchy: true };

    public void Dispose() => S.Dispose();
}
