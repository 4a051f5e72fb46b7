using Engine;

namespace TableGames;

/// <summary>
/// A table object's seat model as the receiver sees it so far: the table's last server message, its event label and
/// whether a hand is being played. The seat model's own issue adds the seats.
/// </summary>
public abstract class TableSeatModel : Behaviour
{
    /// <summary>The "msg" of the last event routed to this table, quotes removed; empty when it had none.</summary>
    public string receivedMsg = "";

    /// <summary>A diagnostic label showing the last routed event's name.</summary>
    public Text? Eventname;

    /// <summary>The user asked to stand up once the running hand is over.</summary>
    public bool IsLeaveSeat;

    /// <summary>The seated players, in the order they sat down.</summary>
    public readonly List<TableSeatView> AllavailablePlayers = [];

    /// <summary>The user has a seat at this table.</summary>
    public bool IsUserSeatsOnTable;

    /// <summary>The seats are being animated into place.</summary>
    public bool IsAnimation;

    /// <summary>The user has folded or gone all-in in the running hand.</summary>
    public bool IsfoldOrAllIn;

    /// <summary>The table's last snapshot says PLAYING.</summary>
    public abstract bool IsPlaying { get; }

    /// <summary>The table's last snapshot says WINNER_DECLARED.</summary>
    public abstract bool IsWinnerDeclared { get; }

    protected abstract TableGame Game { get; }

    /// <summary>The table state from its name in a snapshot; a name the game does not have is logged and ignored.</summary>
    public abstract void UpdateTableState(string state);

    /// <summary>The seated player with that seat id, or none.</summary>
    public TableSeatView? GetPlayer(string id) => id.Length == 0 ? null : AllavailablePlayers.Find(p => p.playerID == id);

    /// <summary>The user's seat id at this table as its registry entry keeps it.</summary>
    public string UserSeatId => Game.Tables?.tables.Find(t => t.table == GameObject)?.player_Id ?? "";

    /// <summary>The user's seat id at the table <paramref name="tableId"/>, kept in its registry entry.</summary>
    public void UpdatePlayerId(string id, string tableId)
    {
        var entry = Game.Tables?.tables.Find(t => t.table_Id == tableId);
        if (entry is null)
        {
            Log.Warning($"UpdatePlayerId: table {tableId} is not open");
            return;
        }
        entry.player_Id = id;
    }

    /// <summary>The user's own seat plays the running hand; the seat views' issue sets it from the snapshots.</summary>
    public bool IsUserPlaying;

    public void ShowEventName(string name)
    {
        if (Eventname is not null) Eventname.text = name;
    }
}
