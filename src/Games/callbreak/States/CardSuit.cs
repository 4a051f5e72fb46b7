namespace CallBreak.States;

/// <summary>The suit words of card names; "Spade" is trump.</summary>
public enum CardSuit
{
    Spade = 0,
    Club = 1,
    Heart = 2,
    Diamond = 3,
}
