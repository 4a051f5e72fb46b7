namespace CallBreak;

/// <summary>The user's hand: SHOW_MY_CARDS.</summary>
public sealed class ShowMyCards
{
    public string en = "";
    public ShowMyCardsData data = new();
}
