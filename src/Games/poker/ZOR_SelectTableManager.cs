using Engine;
using TableGames;

namespace Poker;

/// <summary>A Poker table's seat container.</summary>
public sealed class ZOR_SelectTableManager : TableSeatContainer
{
    /// <summary>The container of the table made last; only the no-table fallback reads it.</summary>
    public static ZOR_SelectTableManager? Instance;

    /// <summary>This table's mini card on the strip.</summary>
    public JoinTableCards? joinTableCards;

    protected override TableGame Game => PokerGame.Rules;

    protected override int CardCount => 2;

    protected override string StakesSuffix => "(HOLD'EM)";

    protected override void Awake() => SingleInstance.TakeNewest(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override TableSeatView AddView(GameObject seat) => seat.AddComponent<ZOR_PlayerManager>();
}
