using Engine;

namespace TableGames;

/// <summary>A table's play view as the resets need it so far: the centre cards and their counters. The cards issue
/// adds the rest.</summary>
public abstract class TablePlayView : Behaviour
{
    /// <summary>The centre cards placed so far.</summary>
    public readonly List<GameObject> CardsPlaced = [];

    /// <summary>The holder of the centre cards.</summary>
    public Transform? CardLoder;

    public int CardsCount;
    public int cardNeedToGenerateCounter;

    /// <summary>The user's own seat view at this table, once the user sits there.</summary>
    public TableSeatView? ThisPlayer;
}
