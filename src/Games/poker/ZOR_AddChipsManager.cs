using System.Globalization;
using Engine;
using TableGames;

namespace Poker;

/// <summary>Poker's chips slider, one panel per mode, with the stakes line; each opening lives 20 seconds, which
/// its ring shows.</summary>
public sealed class ZOR_AddChipsManager : TableChipsPanel
{
    public const float LifeSeconds = 20f;

    public States.ChipsData ChipsData;

    /// <summary>The stakes line ("5/10(HOLD'EM)"); a panel may have none.</summary>
    public Text? holdemText;

    protected override TableGame Game => PokerGame.Rules;

    protected override bool IsTopUp => ChipsData == States.ChipsData.TopupChip;

    protected override float OpenSeconds => LifeSeconds;

    protected override System.Text.Json.Nodes.JsonObject TopUpRequest(string userId, string table, long chips) =>
        AddChips.GetTopUpData(userId, table, chips);

    protected override string BalanceLine(double balance) => "Balance: " + balance.ToString("0", CultureInfo.InvariantCulture);

    protected override string MinLine(float value) => value.ToString(CultureInfo.InvariantCulture);

    protected override string MaxLine(float value) => value.ToString(CultureInfo.InvariantCulture);

    protected override void Started(PokerTemporaryObject player)
    {
        if (holdemText is not null) holdemText.text = Stakes(player) + "(HOLD'EM)";
    }

    /// <summary>"small/big" blinds.</summary>
    public static string Stakes(PokerTemporaryObject player) =>
        player.small_blind.ToString(CultureInfo.InvariantCulture) + "/" + player.big_blind.ToString(CultureInfo.InvariantCulture);
}
