namespace Rummy;

/// <summary>The practice script's step; it only moves forward, and stops at <see cref="UserSelectCardForFinish"/>.</summary>
public enum GameStep
{
    None = 0,
    CardSorted = 1,
    UserPickCardFromCloseDeck = 2,
    UserSelectCardForThrow = 3,
    UserThrowCard = 4,
    RobotPickCardFromCloseDeck = 5,
    RobotThrowCard = 6,
    UserPickCardFromOpenDeck = 7,
    UserGroupedCard = 8,
    UserSelectCardForFinish = 9,
    UserFinishGame = 10,
    UserDeclareGame = 11,
}
