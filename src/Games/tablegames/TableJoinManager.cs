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

    public void GetMultiTable()
    {
        if (TableGame.Require(Game.Standlone, "GetMultiTable", "the ZOR_StandloneManager") is not { } standlone) return;
        if (standlone.BuildSignUp("MULTI_TABLE_SELECT", "GetMultiTable") is not { } request) return;
        Log.Debug("MULTI_TABLE_SELECT data => " + TableJson.ToText(request));
        Send(request, "MULTI_TABLE_SELECT");
    }

    private void Send(System.Text.Json.Nodes.JsonObject request, string eventName)
    {
        if (TableGame.Require(Game.Connection, eventName, "the SocketConnection") is { } connection) connection.SendDataToSocket(request, eventName);
    }
}
