using Engine;
using TableGames;

namespace Trivanta;

/// <summary>Teen Patti's chips slider, one panel per mode.</summary>
public sealed class ZOR_AddChipsManager : TableChipsPanel
{
    public States.ChipsData ChipsData;

    protected override TableGame Game => TeenPattiGame.Rules;

    protected override bool IsTopUp => ChipsData == States.ChipsData.TopupChip;

    /// <summary>A panel of the given mode on a screen object, set before it first wakes.</summary>
    public static ZOR_AddChipsManager On(GameObject screen, bool topUp)
    {
        var panel = screen.AddComponent<ZOR_AddChipsManager>();
        panel.ChipsData = topUp ? States.ChipsData.TopupChip : States.ChipsData.AddChip;
        return panel;
    }

    protected override System.Text.Json.Nodes.JsonObject TopUpRequest(string userId, string table, long chips) =>
        AddChips.GetTopUpData(userId, table, chips);
}
