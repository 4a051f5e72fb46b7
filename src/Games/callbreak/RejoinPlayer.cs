namespace CallBreak;

/// <summary>One player of a REJOIN.</summary>
public sealed class RejoinPlayer
{
    public string userName = "";
    public string _id = "";
    public string userObjectId = "";
    public string userId = "";
    public int seatIndex;
    /// <summary>Tricks won this round.</summary>
    public int hands;
    public string profileURL = "";
    public int maxSeat;
    public int entry_fee;
    public bool isFirstTurn;
    public string socketId = "";
    /// <summary>The hand (read for the user's own entry only).</summary>
    public List<string> currentCards = [];
    public string userStatus = "";
    public int turnTimeOut;
    public int bid;
    public bool bidTurn;
    public int bags;
    public double point;
    public bool isLeft;
    public bool isAuto;
    public bool isTurn;
    /// <summary>Another player's token: never logged.</summary>
    public string utoken = "";
}
