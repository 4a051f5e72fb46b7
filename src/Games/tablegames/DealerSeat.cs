namespace TableGames;

/// <summary>One seat of a hand's start record: who, their chips now, and whether they play this hand.</summary>
public class DealerSeat
{
    public string _id = "";
    public double playerChipsAtJoinTable;
    public string playerState = "";
}
