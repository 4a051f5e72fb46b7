namespace Rummy;

/// <summary>The user seated on one seat view; a fresh record stands for an empty seat.</summary>
public sealed class PlayerDetails
{
    /// <summary>The server's seat index of the seat's user; −1 while nobody sits there.</summary>
    public int seatIndex = -1;
    public string userId = "";
    public string userName = "";
    /// <summary>Avatar name ("ppi"): a key into the avatar set, never a path.</summary>
    public string profilePicture = "";
    /// <summary>The server's status of the user ("s"): playing, drop, watch, finish, declare, standup.</summary>
    public string userStatus = "";
    public double userChips;
    public double userCash;
    public double userPoint;
    /// <summary>The seat's time bank in whole seconds.</summary>
    public int userSecondaryTimer;
}
