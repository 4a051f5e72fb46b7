namespace Trivanta.States;

/// <summary>Hand types as the server names them; the client never ranks hands.</summary>
public enum WinningPair
{
    TRAIL = 0,
    PURE_SEQUENCE = 1,
    SEQUENCE = 2,
    DOUBLE = 3,
    COLOR = 4,
    HIGH_CARD = 5,
    oneWin = 6,
}
