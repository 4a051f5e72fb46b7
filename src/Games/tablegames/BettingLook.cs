namespace TableGames;

/// <summary>A game's words around its bar: the pre-action choices, the fold confirmation's question and buttons.</summary>
public sealed record BettingLook(string FoldChoice, string CallAnyChoice, string CheckChoice, string FoldQuestion, string FoldConfirm);
