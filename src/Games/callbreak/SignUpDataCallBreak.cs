namespace CallBreak;

/// <summary>The user's record of the sign-in reply.</summary>
public sealed class SignUpDataCallBreak
{
    /// <summary>The user's numeric id; sent back in LEAVE_TABLE.</summary>
    public int userId;
    public string userName = "";
    public int maxSeat;
    /// <summary>Shown as the table's total boot on sign-in.</summary>
    public int winning_amount;
    public int entry_fee;
    /// <summary>Rounds in a game.</summary>
    public int totalRound;
    public string profileURL = "";
    /// <summary>The user's object id: identifies the user in seats, turns, throws and rejoins.</summary>
    public string _id = "";
}
