using System.Text.Json.Nodes;
using Games.Tests.Host;
using Games.Tests.Rummy.Connection;
using Rummy;

namespace Games.Tests.Rummy.Lobby;

/// <summary>
/// The bonus wheel, the daily bonus and the wallet against the stand-in server (tests/peers/scenarios/rummy-lobby.json):
/// a wheel pushed right after the sign-in waits for the lobby, the calendar and the wallet come on their replies.
/// </summary>
public sealed class LobbyBonusWireTests
{
    private static int Count(RummyLaunchScene s, string en) => s.RequestNames.Count(n => n == en);

    /// <summary>
    /// The wheel is released before Launch, so its push can arrive while the lobby is still loading
    /// and has to be kept until the dashboard is there.
    /// </summary>
    private static RummyLaunchScene AtDashboard(bool wheel = false)
    {
        var s = new RummyLaunchScene(reachable: true, withServer: true, scenario: ConnectionScene.LoadScenario("rummy-lobby"));
        if (wheel) s.Peer!.Send(new JsonObject { ["release"] = "wheel" });
        s.Launch("");
        s.Until(() => DashBoard.Inst is { IsActiveAndEnabled: true }, "the dashboard up", 10);
        s.Frames(2);
        return s;
    }

    [Fact]
    public void A_wheel_pushed_before_the_lobby_opens_with_it_and_one_spin_reports_once_after_seven_seconds()
    {
        using var s = AtDashboard(wheel: true);
        var wheel = DailyBonusSpinner.Inst!;
        Assert.True(wheel.Transform.LocalScale.X > 0);
        Assert.Equal(3, wheel.itemNumber);
        // The caption keeps the quotes around the value, and the rupee and ampersand signs must
        // come through as readable characters.
        Assert.Equal("\"₹50 & more\"", wheel.bonusValue[2].text);

        wheel.SpinnerBtu();
        var pressed = s.Now;
        s.For(6.8);
        Assert.Equal(0, Count(s, "GSR"));
        s.Until(() => Count(s, "GSR") == 1, "the spin reported", 3);
        // The clock counts in milliseconds, hence the division. The range leaves room for the
        // frame in which the seven seconds run out and for the request to reach the server.
        Assert.InRange((s.Now - pressed) / 1000, 6.99, 7.3);
        // 2520 is seven full turns and 32 × 3 = 96 picks the item, so the wheel ends at 2616. The
        // angle is compared as it is, not reduced to below 360.
        Assert.Equal(32f * 3 + 2520f, wheel.Spinner!.Transform.LocalEulerAngles.Z);
        Assert.Equal("""{"en":"GSR","data":{"result":3}}""", s.Requests.Last(r => r["en"]!.GetValue<string>() == "GSR").ToJsonString());
        // Two more seconds give a repeated report time to show, and by then the wheel has closed.
        s.For(2);
        Assert.Equal(1, Count(s, "GSR"));
        Assert.Equal(0f, wheel.Transform.LocalScale.X);
    }

    [Fact]
    public void The_daily_bonus_opens_on_its_reply_and_a_claim_sends_one_claim()
    {
        using var s = AtDashboard();
        DailyBouns.Inst!.CFDBSend();
        s.Until(() => DailyBouns.Inst.Transform.LocalScale.X > 0, "the calendar shown", 5);
        Assert.Equal("Today", DailyBouns.Inst.DailyBtnList[3].Transform.FindDeep("Daytxt")!.GameObject.GetComponent<Engine.Text>()!.text);
        // Calls Claimed directly and not through the button, so a button that is switched off
        // cannot be what stops the second claim; the method has to hold it back itself.
        DailyBouns.Inst.Claimed(3);
        DailyBouns.Inst.Claimed(3);
        s.Until(() => Count(s, "CDB") == 1, "the claim sent", 3);
        // Longer than the 1.4 s coin shower, so the calendar must be closed by now and a late
        // second claim would have been counted.
        s.For(2);
        Assert.Equal(1, Count(s, "CDB"));
        Assert.Equal(0f, DailyBouns.Inst.Transform.LocalScale.X);
    }

    [Fact]
    public void The_wallet_button_asks_for_the_wallet_and_its_reply_shows_the_amounts()
    {
        using var s = AtDashboard();
        WalletScreen.Inst!.OpneWalletScreen();
        s.Until(() => WalletScreen.Inst.Transform.LocalScale.X > 0, "the wallet shown", 5);
        Assert.Equal(1, Count(s, "GAB"));
        // The total is shown as a bare number while the two parts below carry the rupee sign; the
        // same reply also updates Rs in the user profile.
        Assert.Equal("2500.75", WalletScreen.Inst.WalletDataTotalCash!.text);
        Assert.Equal("₹ 1200.5", WalletScreen.Inst.WinningswalletRs!.text);
        Assert.Equal("₹ 250.25", WalletScreen.Inst.CashBonusRs!.text);
        Assert.Equal(2500.75, global::Rummy.GameManager.Inst!._userProfile.Rs);
    }
}
