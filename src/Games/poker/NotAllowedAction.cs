namespace Poker;

/// <summary>What a turn does not allow: true means the action may not be taken now.</summary>
public sealed class NotAllowedAction
{
    public bool call;
    public bool raise;
    public bool fold;
    public bool check;
}
