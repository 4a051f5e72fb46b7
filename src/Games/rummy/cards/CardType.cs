namespace Rummy;

/// <summary>What a card object stands for: a hand card or one of the table's card slots.</summary>
public enum CardType
{
    Normal = 0,
    Wild = 1,
    Open = 2,
    Close = 3,
    Finish = 4,
}
