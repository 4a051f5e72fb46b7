using Engine;

/// <summary>A player's rematch bubble beside a result row, and the game-end banner.</summary>
public sealed class RematchMessage : Behaviour
{
    /// <summary>The row's seat number as text.</summary>
    public Text? userSeatIndex;
    public Text? userMsg;
    public Image? magBG;

    public void SetMessageData(string seatIndex, string msg)
    {
        if (userSeatIndex is not null) userSeatIndex.text = seatIndex;
        if (userMsg is not null) userMsg.text = msg;
    }
}
