namespace Poker;

/// <summary>One open Poker table.</summary>
public sealed class TableDetails : TableGames.TableDetails;
