using Engine;

namespace TableGames;

/// <summary>A table's play view as the seats need it so far: its ids, the user's chips and own seat view, the centre
/// cards and their counters. The hand issues add the rest.</summary>
public abstract partial class TablePlayView : Behaviour
{
    /// <summary>The centre cards placed so far.</summary>
    public readonly List<GameObject> CardsPlaced = [];

    /// <summary>The holder of the centre cards.</summary>
    public Transform? CardLoder;

    public int CardsCount;
    public int cardNeedToGenerateCounter;

    /// <summary>The table's id, and the host user id its requests carry.</summary>
    public string TableId = "";

    public string PlayerId = "";

    /// <summary>The user's seat id at this table (the server's "userObjectId"); empty while the user watches.</summary>
    public string CurrentPlayerId = "";

    /// <summary>The user's chips at this table.</summary>
    public float InititalChips;

    /// <summary>The user's own seat view at this table: a blank one off screen while the user has no seat.</summary>
    public TableSeatView? ThisPlayer;
}
