using TableGames;

namespace Trivanta;

/// <summary>Teen Patti's chips slider, one panel per mode.</summary>
public sealed class ZOR_AddChipsManager : TableChipsPanel
{
    public States.ChipsData ChipsData;

    protected override TableGame Game => TeenPattiGame.Rules;

    protected override bool IsTopUp => ChipsData == States.ChipsData.TopupChip;

    protected override System.Text.Json.Nodes.JsonObject TopUpRequest(string userId, string table, long chips) =>
        AddChips.GetTopUpData(userId, table, chips);
}
