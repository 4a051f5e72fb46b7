using Engine;
using TableGames;

namespace Poker;

/// <summary>Poker's chips slider, one panel per mode, with the stakes line and its 20-second ring.</summary>
public sealed class ZOR_AddChipsManager : TableChipsPanel
{
    public States.ChipsData ChipsData;

    /// <summary>The stakes line ("5/10(HOLD'EM)"); a panel may have none.</summary>
    public Text? holdemText;

    protected override TableGame Game => PokerGame.Rules;

    protected override bool IsTopUp => ChipsData == States.ChipsData.TopupChip;

    protected override System.Text.Json.Nodes.JsonObject TopUpRequest(string userId, string table, long chips) =>
        AddChips.GetTopUpData(userId, table, chips);
}
