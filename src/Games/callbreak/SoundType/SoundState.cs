namespace CallBreak.SoundType;

/// <summary>The sound kinds of the table; the sound player has one clip field of each name.</summary>
public enum SoundState
{
    ButtonClick = 0,
    UserTurn = 1,
    BootCollection = 2,
    ThrowCard = 3,
    LastTenSecond = 4,
    ShowMyCards = 5,
    HathComing = 6,
    LoseSound = 7,
    TurnOpponent = 8,
    Winner = 9,
}
