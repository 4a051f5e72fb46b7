namespace Trivanta;

/// <summary>Teen Patti's pre-selection panel: pack, any bet, blind.</summary>
public sealed class AI_Desk : TableGames.PreActionPanel;
