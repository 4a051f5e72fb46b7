namespace Rummy;

/// <summary>Cash, practice or friends' play.</summary>
public enum GameMode
{
    NONE = 0,
    CASH = 1,
    PRACTICE = 2,
    PLAYWITHFRIEND = 3,
    TOURNAMENTS = 4,
}
