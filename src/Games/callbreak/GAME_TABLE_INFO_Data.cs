using System.Text.Json.Nodes;

namespace CallBreak;

/// <summary>The table snapshot's data; a REJOIN's "roundTableData" is read as one too when no seat is up.</summary>
public sealed class GAME_TABLE_INFO_Data
{
    public string _id = "";
    public string tableId = "";
    /// <summary>A GameState name; not read from this record.</summary>
    public string tableState = "";
    /// <summary>Any JSON value; not read.</summary>
    public JsonNode? tableCurrentTimer;
    public int totalPlayers;
    /// <summary>2 selects the two-seat layout.</summary>
    public int maxSeat;
    public int currentRound;
    public List<Seat> seats = [];
    public string turnCardSequence = "";
}
