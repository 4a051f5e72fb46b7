using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Trivanta;

/// <summary>The Teen Patti hand-history screen, one for every table.</summary>
public sealed class HandhistoryManager : HandHistoryScreen<HandHistoryData, HistoryDatum, PlayingDetail>
{
    public static HandhistoryManager? instance;

    protected override TableGame Game => TeenPattiGame.Rules;

    protected override string FoldWord => "PACK";

    protected override string GameLabel => " TEEN PATTI";

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    /// <summary>The GAME_HISTORY request for a table, carrying the launch record's user id.</summary>
    public static JsonObject GetHandHistoryData(string tableid) => new()
    {
        ["en"] = "GAME_HISTORY",
        ["data"] = new JsonObject { ["tableId"] = tableid, ["userId"] = TeenPattiGame.Rules.Player?.userId ?? "" },
    };
}
