using Engine;
using TableGames;

namespace Trivanta;

/// <summary>A Teen Patti table's seat container.</summary>
public sealed class ZOR_SelectTableManager : TableSeatContainer
{
    /// <summary>The container of the table made last; only the no-table fallback reads it.</summary>
    public static ZOR_SelectTableManager? Instance;

    protected override TableGame Game => TeenPattiGame.Rules;

    protected override int CardCount => 3;

    protected override string StakesSuffix => "(TEEN PATTI)";

    protected override void Awake() => SingleInstance.TakeNewest(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override TableSeatView AddView(GameObject seat) => seat.AddComponent<ZOR_PlayerManager>();
}
