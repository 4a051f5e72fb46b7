using System.Text.Json.Nodes;
using TableGames;

namespace Trivanta;

/// <summary>The table requests: GET_TABLE to watch a table, CHOOSE_TABLE to sit down at it.</summary>
public static class SelectTableData
{
    public static JsonObject GetSelectTableData(string tableId) => TableRequests.GetTable(tableId, Player());

    public static JsonObject GetChooseTableData(string tableId) => TableRequests.ChooseTable(tableId, Player());

    private static PokerTemporaryObject Player() =>
        TeenPattiGame.Rules.Player ?? throw new InvalidOperationException("the launch record has no poker_temporary_object");
}
