/// <summary>The seated players of the match, in seating order.</summary>
public sealed class MatchDetail
{
    public int total_player;
    public int Player_index;
    public int Player_id;
    public List<PlayerInfo> player_info = [];
}
