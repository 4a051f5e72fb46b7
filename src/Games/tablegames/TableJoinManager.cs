using Engine;

namespace TableGames;

/// <summary>The request side of asking for tables: the balance check and a further table (MULTI_TABLE_SELECT).</summary>
public abstract class TableJoinManager : Behaviour
{
    protected abstract TableGame Game { get; }

    /// <summary>Sends CHECK_BALACE for the launch record's user, then with <paramref name="IsMultiTable"/> asks for a
    /// further table without waiting for the balance.</summary>
    public void CheckEnoughBalance(bool IsMultiTable)
    {
        if (Game.RequirePlayer("CheckEnoughBalance") is not { } player) return;
        Send(TableRequests.CheckBalance(player.userId ?? ""), "CHECK_BALACE");
        if (IsMultiTable) GetMultiTable();
    }

    /// <summary>Seconds a further-table request waits for its reply before another may go.</summary>
    public const double MultiTableWait = 5;

    private double? _multiTableSentAt;

    /// <summary>The MULTI_TABLE_SELECT reply came: the next request may go.</summary>
    public void MultiTableAnswered() => _multiTableSentAt = null;

    /// <summary>Asks for a further table; a second press before the reply (or 5 s) sends nothing.</summary>
    public void GetMultiTable()
    {
        if (_multiTableSentAt is { } sent && Time.RealTime - sent < MultiTableWait)
        {
            Log.Debug("GetMultiTable: a further table is already asked for; nothing sent");
            return;
        }
        if (TableGame.Require(Game.Standlone, "GetMultiTable", "the ZOR_StandloneManager") is not { } standlone) return;
        if (standlone.BuildSignUp("MULTI_TABLE_SELECT", "GetMultiTable") is not { } request) return;
        Log.Debug("MULTI_TABLE_SELECT data => " + TableJson.ToText(request));
        _multiTableSentAt = Time.RealTime;
        Send(request, "MULTI_TABLE_SELECT");
    }

    private void Send(System.Text.Json.Nodes.JsonObject request, string eventName)
    {
        if (TableGame.Require(Game.Connection, eventName, "the SocketConnection") is { } connection) connection.SendDataToSocket(request, eventName);
    }
}
