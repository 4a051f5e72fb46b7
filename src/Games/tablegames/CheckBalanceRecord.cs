namespace TableGames;

/// <summary>The CHECK_BALACE reply's "data".</summary>
public abstract class CheckBalanceRecord
{
    public double balance;
    public string userId = "";
}
