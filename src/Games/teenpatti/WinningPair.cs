using Engine;
using E = Trivanta.States.WinningPair;

namespace Trivanta;

/// <summary>The user's hand-strength meter: six segments.</summary>
public sealed class WinningPair : TableGames.StrengthMeter
{
    public const int BarCount = 6;

    protected override int Bars => BarCount;

    /// <summary>Colours the segments for the hand type.</summary>
    public void OpenStrengthImages(E winningPair) => Light(GetStrengthNumber(winningPair));

    /// <summary>The hand type's strength, 1 (high card) to 6 (trail); 0 for oneWin and anything else.</summary>
    public static int GetStrengthNumber(E winningPair) => winningPair switch
    {
        E.TRAIL => 6,
        E.PURE_SEQUENCE => 5,
        E.SEQUENCE => 4,
        E.COLOR => 3,
        E.DOUBLE => 2,
        E.HIGH_CARD => 1,
        _ => 0,
    };
}
