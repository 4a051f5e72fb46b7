namespace CallBreak.Playing;

/// <summary>Whose card a card object is.</summary>
public enum GameRole
{
    Me = 0,
    Opponent = 1,
}
