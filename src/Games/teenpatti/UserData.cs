namespace Trivanta;

/// <summary>The SIGNUP reply's "userData". Its client-kind flag is not read.</summary>
public sealed class UserData : TableGames.SignUpUserRecord;
