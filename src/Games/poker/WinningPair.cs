using Engine;
using E = Poker.States.GameState;

namespace Poker;

/// <summary>The user's hand-strength meter: ten bars.</summary>
public sealed class WinningPair : TableGames.StrengthMeter
{
    /// <summary>The meter made last.</summary>
    public static WinningPair? Instance;

    public const int BarCount = 10;

    protected override int Bars => BarCount;

    protected override void Awake() => SingleInstance.TakeNewest(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>Lights the bars for the hand type.</summary>
    public void OpenStrengthImages(E winningPair) => Light(GetStrengthNumber(winningPair));

    /// <summary>The hand type's strength, 1 (high card) to 10 (royal flush); 0 for any other value.</summary>
    public static int GetStrengthNumber(E winningPair) => winningPair switch
    {
        E.HIGH_CARD => 1,
        E.ONE_PAIR => 2,
        E.TWO_PAIR => 3,
        E.THREE_OF_A_KIND => 4,
        E.STRAIGHT => 5,
        E.FLUSH => 6,
        E.FULL_HOUSE => 7,
        E.FOUR_OF_KIND => 8,
        E.STRAIGHT_FLUSH => 9,
        E.ROYAL_FLUSH => 10,
        _ => 0,
    };
}
