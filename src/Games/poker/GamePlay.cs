namespace Poker;

/// <summary>A table's play view.</summary>
public sealed partial class GamePlay : TableGames.TablePlayView;
