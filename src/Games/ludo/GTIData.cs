using System.Text.Json.Nodes;

/// <summary>The table information. The seats are read from the tree; members no handler reads are kept as they came, so their shape never loses the table.</summary>
public sealed class GTIData
{
    public string _id = "";
    public JsonNode? _ip;
    public JsonNode? rematchPlayer;
    public JsonNode? con_id;
    public JsonNode? activePlayer;
    public JsonNode? currentDate;
    public JsonNode? currentTurnTimer;
    public string gameType = "";
    public JsonNode? joinId;
    public JsonNode? lastActiveTime;
    public int maxSeat;
    public JsonNode? playerInfo;
    public JsonNode? currentTurnIndex;
    public JsonNode? tableStatus;
    public JsonNode? bootValue;
    public JsonNode? previousValue;
    public JsonNode? gameId;
    public JsonNode? mode_name;
    public JsonNode? game_type_name;
    public JsonNode? leftplayers;
    public JsonNode? boot_value;
    public JsonNode? robot_skill;
    public JsonNode? in_playing;
    public JsonNode? leave_players;
    public JsonNode? play_again;
    public JsonNode? winner_declare;
    public int win_prizes;
    public JsonNode? userId;
    public JsonNode? seatIndex;
    public JsonNode? Timer;
}
