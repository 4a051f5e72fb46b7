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

    protected override bool BoardByFoldDeckCards => false;

    protected override void ClickSound() => GameManager.instance?.PlayButtonClickSound();

    /// <summary>The router's entry: the reply's data with the table it names.</summary>
    public static void Receive(JsonNode? data, GameObject table)
    {
        if (instance is { IsDestroyed: false } screen) screen.OnReceive(data, table);
        else Log.Error("GAME_HISTORY: the scene has no hand-history screen");
    }

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    /// <summary>The head; Teen Patti shows every centre card, so there is no count of seen ones.</summary>
    public void SetHistoryData(string stakes, string playerid, float potamount, List<string>? cards, bool isFold) =>
        SetHistoryData(stakes, playerid, potamount, cards, isFold, 0);

    public void SetCards(List<string>? cardName, bool isFold) => SetCards(cardName, isFold, 0);

    /// <summary>The GAME_HISTORY request for a table, carrying the launch record's user id.</summary>
    public static JsonObject GetHandHistoryData(string tableid) => TableRequests.HandHistory(tableid, TeenPattiGame.Rules.Player);
}
