namespace Trivanta;

/// <summary>A transient object of the table screen that hides itself 3 s after it is shown.</summary>
public sealed class GameobjectSetActive : TableGames.TransientObject;
