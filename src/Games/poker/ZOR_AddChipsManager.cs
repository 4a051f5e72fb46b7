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

    /// <summary>The ring that shows the opening's time left.</summary>
    public ZOR_PlayerTurnRing? playerTurnRing;

    protected override TableGame Game => PokerGame.Rules;

    protected override bool IsTopUp => ChipsData == States.ChipsData.TopupChip;

    /// <summary>A panel of the given mode on a screen object, set before it first wakes.</summary>
    public static ZOR_AddChipsManager On(GameObject screen, bool topUp)
    {
        var panel = screen.AddComponent<ZOR_AddChipsManager>();
        panel.ChipsData = topUp ? States.ChipsData.TopupChip : States.ChipsData.AddChip;
        return panel;
    }

    protected override float OpenSeconds => LifeSeconds;

    protected override System.Text.Json.Nodes.JsonObject TopUpRequest(string userId, string table, long chips) =>
        AddChips.GetTopUpData(userId, table, chips);

    protected override string BalanceLine(double balance) => "Balance: " + balance.ToString("0", CultureInfo.InvariantCulture);

    protected override string MinLine(float value) => value.ToString(CultureInfo.InvariantCulture);

    protected override string MaxLine(float value) => value.ToString(CultureInfo.InvariantCulture);

    protected override void Opened()
    {
        if (playerTurnRing is null) return;
        playerTurnRing.ResetPlayerTurnTimer();
        playerTurnRing.StartTimer(LifeSeconds);
    }

    public override void TakeRingPlace(Transform panel, float x, float y)
    {
        var root = TurnTemplate.Ring(panel, x, y, 110, secondsText: true);
        var ring = root.AddComponent<ZOR_PlayerTurnRing>();
        TurnTemplate.WireRing(ring, root);
        playerTurnRing = ring;
    }

    public override void TakeStakesText(Text text) => holdemText = text;

    protected override void Started(PokerTemporaryObject player)
    {
        if (holdemText is not null) holdemText.text = Stakes(player) + "(HOLD'EM)";
    }

    /// <summary>"small/big" blinds.</summary>
    public static string Stakes(PokerTemporaryObject player) =>
        player.small_blind.ToString(CultureInfo.InvariantCulture) + "/" + player.big_blind.ToString(CultureInfo.InvariantCulture);
}
