using System.Text.Json.Nodes;

/// <summary>The rejoin snapshot. The seats are read from the tree; members no handler reads are kept as they came.</summary>
public sealed class RJT_GTIData
{
    public string _id = "";
    public int activePlayer;
    public string gameType = "";
    public int maxSeat;
    public int currentTurnIndex = -1;
    public string tableStatus = "";
    public JsonNode? bootValue;
    public List<RJT_GTILeavePlayer> leave_players = [];
    public RJT_GTIGameTimer? gameTimer;
    public int seatIndex = -1;
    public string userId = "";
    public string r_status = "";
    public int uldv;
    public int tt;
    public bool isAuto;
    public bool partner_left;
    public int Timer;
    public JsonNode? playerInfo;
}
