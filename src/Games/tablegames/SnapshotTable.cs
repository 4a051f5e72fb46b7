namespace TableGames;

/// <summary>A table as a snapshot describes it (watcher snapshot and join record alike), both games' fields; the
/// centre cards and winners are read from the event's tree by their own parts.</summary>
public class SnapshotTable
{
    public string _id = "";
    public double collectedChips;
    public List<SnapshotSeat?>? seats;
    public string tableState = "";
    public string dSymbolPlayerId = "";
    public string bigBlindPlayerId = "";
    public string smallBlindPlayerId = "";
    public double stakes_amount;
    public string currentUserTurn = "";
    public int gameStartTimer;
    public int userTurnTimer;
    public long currentTableTimeStamp;

    /// <summary>The last hand's winners, as sent; the result display reads them.</summary>
    public System.Text.Json.Nodes.JsonNode? winner;
}
