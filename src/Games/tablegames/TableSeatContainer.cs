using Engine;

namespace TableGames;

/// <summary>A table's seat container as the resets need it so far: its six seat views in seat order.</summary>
public abstract class TableSeatContainer : Behaviour
{
    public readonly List<TableSeatView> PlayersList = [];
}
