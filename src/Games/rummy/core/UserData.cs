namespace Rummy;

/// <summary>A user as the Rummy server describes one: the signed-in user, or one listed at a table.</summary>
public sealed class UserData
{
    public string UserId = "";
    public string UserName = "";
    /// <summary>Avatar name or picture address.</summary>
    public string UserProfilePicture = "";
    /// <summary>The user's server seat at the current table, -1 when none.</summary>
    public int UserSeatIndex = -1;
    /// <summary>The user's time bank in whole seconds.</summary>
    public int MySecondayTimer;
    /// <summary>Cash balance.</summary>
    public double Rs;
    public double Chips;
    public string LeaderBoardRank = "";
    public string Club = "";
    public string Level = "";
    public string mobileNumber = "";
}
