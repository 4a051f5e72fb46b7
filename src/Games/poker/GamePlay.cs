namespace Poker;

/// <summary>A table's play view.</summary>
public sealed class GamePlay : TableGames.TablePlayView;
