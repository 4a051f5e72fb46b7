using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Poker;

/// <summary>The Poker hand-history screen, one for every table.</summary>
public sealed class HandhistoryManager : HandHistoryScreen<HandHistoryData, HistoryDatum, PlayingDetail>
{
    public static HandhistoryManager? instance;

    protected override TableGame Game => PokerGame.Rules;

    protected override string FoldWord => "FOLD";

    protected override string GameLabel => " HOLD'EM";

    protected override bool BoardByFoldDeckCards => true;

    protected override void ClickSound() => GameManager.instance?.PlayButtonClickSound();

    /// <summary>The router's entry: the reply's data with the table it names.</summary>
    public static void Receive(JsonNode? data, GameObject table)
    {
        if (instance is { IsDestroyed: false } screen) screen.OnReceive(data, table);
        else Log.Error("GAME_HISTORY: the scene has no hand-history screen");
    }

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    /// <summary>The GAME_HISTORY request for a table, carrying the launch record's user id.</summary>
    public static JsonObject GetHandHistoryData(string tableid) => TableRequests.HandHistory(tableid, PokerGame.Rules.Player);
}
