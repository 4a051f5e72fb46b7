using Engine;

namespace TableGames;

/// <summary>One open table, in the order the tables were opened.</summary>
public abstract class TableDetails
{
    /// <summary>Position in the table list, renumbered after a removal.</summary>
    public int tableIndex;

    /// <summary>The server's table id: the key of every lookup.</summary>
    public string table_Id = "";

    /// <summary>The user's seat id at this table, once the user sits down or the table is rejoined.</summary>
    public string player_Id = "";

    /// <summary>The player id given when the table was opened (empty when a server reply opened it).</summary>
    public string playerId = "";

    public GameObject? table;
}
