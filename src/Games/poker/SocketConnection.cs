namespace Poker;

/// <summary>Poker's connection to its game server.</summary>
public sealed class SocketConnection : TableGames.TableConnection<SocketConnection>;
