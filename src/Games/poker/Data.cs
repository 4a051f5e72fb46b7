namespace Poker;

/// <summary>The SIGNUP reply's "data".</summary>
public sealed class Data : TableGames.SignUpDataRecord<UserData, SelectTable>;
