using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Poker;

/// <summary>The turn's start on a table.</summary>
public sealed class UserTurnTimer : TurnStart<UserTurnTimerEventdata>
{
    private static readonly UserTurnTimer Rules = new();

    protected override TableGame Game => PokerGame.Rules;

    public static void OnReceive(JsonNode? TurnInfo, GameObject _table) => Rules.Receive(TurnInfo, _table);
}
