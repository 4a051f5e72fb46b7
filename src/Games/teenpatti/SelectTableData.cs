using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Trivanta;

/// <summary>The table requests (GET_TABLE to watch a table, CHOOSE_TABLE to sit down at it) and the watcher snapshot.</summary>
public static class SelectTableData
{
    public static JsonObject GetSelectTableData(string tableId) => TableRequests.GetTable(tableId, Player());

    public static JsonObject GetChooseTableData(string tableId) => TableRequests.ChooseTable(tableId, Player());

    /// <summary>A watcher snapshot: GET_TABLE and MULTI_TABLE_SELECT replies, the SELECT_TABLE push.</summary>
    public static void OnReceive(string text, JsonObject tree, GameObject table) => TableSeatModel.ReceiveSnapshot(TeenPattiGame.Rules, tree, table);

    private static PokerTemporaryObject Player() =>
        TeenPattiGame.Rules.Player ?? throw new InvalidOperationException("the launch record has no poker_temporary_object");
}
