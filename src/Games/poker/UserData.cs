namespace Poker;

/// <summary>The SIGNUP reply's "userData".</summary>
public sealed class UserData : TableGames.SignUpUserRecord
{
    public bool isvelto;
}
