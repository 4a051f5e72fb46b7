using System.Text.Json.Nodes;

/// <summary>The sign-up reply. Only the members the sign-in reads are typed; the rest are kept as they came.</summary>
public sealed class SPData
{
    public JsonNode? userName;
    public JsonNode? user_id;
    public JsonNode? profilePic;
    public JsonNode? currentDate;
    public JsonNode? dString;
    public JsonNode? socketId;
    public JsonNode? flags;
    public JsonNode? seatIndex;
    public JsonNode? pcount;
    public string tbId = "";
    public JsonNode? token_color;
    public string gameType = "";
    public JsonNode? rejoinID;
    public JsonNode? con_id;
    public JsonNode? user_team_name;
    public JsonNode? oldTableId;
    public string _id = "";
    public string game_type_name = "";
    public List<string>? rules;
    public SPData? data;
    public string? play_with_friend;
}
