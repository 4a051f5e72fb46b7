using Engine;
using TableGames;

namespace Poker;

/// <summary>A Poker table's result display.</summary>
public sealed class Winning : TableResult<ZOR_WinnerData_Model, WinnerData>
{
    /// <summary>The display of the table made last; nothing routes through it.</summary>
    public static Winning? instance;

    protected override TableGame Game => PokerGame.Rules;

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);
}
