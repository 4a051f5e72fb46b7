namespace Poker;

/// <summary>The SIGNUP reply.</summary>
public sealed class SignUpEvent : TableGames.SignUpEventRecord<Data>;
