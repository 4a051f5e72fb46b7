namespace CallBreak;

/// <summary>A seat's card turn: USER_TURN_STARTED.</summary>
public sealed class UserTurnStart
{
    public string en = "";
    public UserTurnStartData data = new();
}
