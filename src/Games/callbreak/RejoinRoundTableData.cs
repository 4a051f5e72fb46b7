using System.Text.Json.Nodes;

namespace CallBreak;

/// <summary>The running table of a REJOIN.</summary>
public sealed class RejoinRoundTableData
{
    public string _id = "";
    public string tableId = "";
    /// <summary>The GameState name to restore.</summary>
    public string tableState = "";
    public int totalPlayers;
    public int maxSeat;
    public int currentRound;
    public int totalHands;
    public List<Seat> seats = [];
    /// <summary>The current trick, entry i for seat i; "U 0" where no card lies.</summary>
    public List<string> turnCurrentCards = [];
    public string turnCardSequence = "";
    public List<JsonNode?> hands = [];
    public int turnCount;
    public string dealerPlayer = "";
    public int handCount;
    /// <summary>The _id of the player whose turn it is.</summary>
    public string currentTurn = "";
    /// <summary>Integer or null; not read (not currentTurn).</summary>
    public int? CurrentTurn;
    public bool isTieRound;
    public int currentTieRound;
    public bool UserThrowCard;
    public string con_id = "";
    public int potValue;
    public int currentPlayerInTable;
    public string roundWinner = "";
    /// <summary>Seconds left in the current turn.</summary>
    public int Timer;
    /// <summary>The full length of the current turn.</summary>
    public int tt;
}
