namespace Poker;

/// <summary>Poker's pre-action panel: fold, call any, check.</summary>
public sealed class AI_Desk : TableGames.PreActionPanel;
