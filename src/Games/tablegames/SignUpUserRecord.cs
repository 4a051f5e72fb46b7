namespace TableGames;

/// <summary>The SIGNUP reply's "userData" as both games have it.</summary>
public abstract class SignUpUserRecord
{
    public int userId;
    public string userName = "";
    public string profileURL = "";
    public float stakes_amount;
    public double playerChipsAtJoinTable;
    public string _id = "";
}
