/*
 * Checks the wallet and the screens opened from it: withdrawal, coupon pop-up and help desk. A GAB
 * reply is what opens the wallet and supplies the cash figure, so each scene test delivers one
 * before pressing the wallet's buttons. Outcomes are read from screen texts, the count of sent
 * envelopes, the log, or the calls a RecordingHost has noted. The withdrawal summary is repeated
 * under two cultures, because its amounts are parsed from typed text.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Lobby;

/// <summary>The wallet, the withdrawal form, the coupon pop-up and the help desk in a signed-in lobby.</summary>
public sealed class WalletTests
{
    /// <summary>
    /// Unutilized is written 20.50 so that losing the trailing zero would show, and there is no key
    /// for the surprise bonus, whose text is expected to be the currency sign alone.
    /// </summary>
    private const string Reply = """{"totalcash":1520.5,"Winning":300,"Unutilized":20.50,"Bonus":0,"SignUpBonus":10,"RmDailyBonus":1,"RmGameBonus":2}""";

    /// <summary>
    /// Swaps the total in the raw JSON, so the argument must be a valid JSON number; 1520.5 occurs
    /// only once in the reply.
    /// </summary>
    private static string Gab(string totalcash) => Reply.Replace("1520.5", totalcash, StringComparison.Ordinal);

    [Fact]
    public void The_wallet_opens_on_its_reply_with_the_amounts_as_received_and_the_cash_for_the_withdrawal()
    {
        using var s = new LobbyScene();
        s.SignIn();
        s.Script.Press("myWallet");
        Assert.Equal("GAB", s.SentNames[^1]);
        // The button only sends the request; the screen waits for the reply.
        Assert.False(s.Script.IsShown("WalletScreen"));

        s.D.Server("GAB", Reply);

        Assert.True(s.Script.IsShown("WalletScreen"));
        Assert.True(WalletScreen.Inst!.WalletData!.Enabled);
        Assert.Equal(["1520.5", "₹ 300", "₹ 20.50", "₹ 0", "₹ ", "₹ 10"],
            new[] { "WalletDataTotalCash", "WinningswalletRs", "unUtilizedRs", "CashBonusRs", "SurpriseBonusRs", "SignupBonusRs" }.Select(s.Text));
        Assert.Equal(1520.5, s.D.Game._userProfile.Rs);

        s.Script.Press("WithdrawBtn");
        Assert.True(s.Script.IsShown("MyWalletWithdrawalScreen"));
        Assert.Equal("1520.5", s.Text("MyWalletWithdrawalCashbgtxt"));
        // With no amount chosen the summary subtracts 0.
        Assert.Equal("₹ 1520.5 - ₹0 = ₹1520.5", s.Text("TotalWithdrawalAmountValue"));

        s.Script.Press("WithdrawalCloseBtn");
        s.Script.Press("WalletCloseBtn");
        Assert.False(s.Script.IsShown("WalletScreen"));
        // Closing also switches off the data component, which hiding the screen would not prove.
        Assert.False(WalletScreen.Inst.WalletData.Enabled);
    }

    /// <summary>
    /// The 0.3 row separates decimal from binary arithmetic, since doubles give
    /// 0.19999999999999998. Overdrawn and negative amounts are calculated as they come. The last
    /// three rows are no numbers, so the line from the earlier preset of 100 remains; 0,5 has to be
    /// refused even where the comma is the decimal sign.
    /// </summary>
    public static TheoryData<string, string, string, string> Summaries => new()
    {
        // cash, how the amount comes (preset or typed), amount, summary line
        { "1520.5", "preset", "500", "₹ 1520.5 - ₹500 = ₹1020.5" },
        { "1000", "typed", "250", "₹ 1000 - ₹250 = ₹750" },
        { "1500", "preset", "2000", "₹ 1500 - ₹2000 = ₹-500" },
        { "1000", "typed", "-50", "₹ 1000 - ₹-50 = ₹1050" },
        { "0.3", "typed", "0.1", "₹ 0.3 - ₹0.1 = ₹0.2" },
        { "1000", "typed", "", "₹ 1000 - ₹100 = ₹900" },
        { "1000", "typed", "abc", "₹ 1000 - ₹100 = ₹900" },
        { "1000", "typed", "0,5", "₹ 1000 - ₹100 = ₹900" },
    };

    [Theory]
    [MemberData(nameof(Summaries))]
    public void The_summary_subtracts_in_decimals_and_an_entry_that_is_no_number_keeps_the_last_line(string cash, string how, string amount, string line)
    {
        // German swaps the roles of comma and point, so parsing or formatting by the current
        // culture would change some of these lines.
        foreach (var culture in new[] { "en-US", "de-DE" })
        {
            var before = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            try
            {
                using var s = new LobbyScene();
                s.SignIn();
                s.D.Server("GAB", Gab(cash));
                s.Script.Press("WithdrawBtn");
                // Sets a known line of 100 first, which is what an unreadable entry must leave
                // standing.
                s.Script.Press("Preset100");
                var form = MyWalletWithdrawal.Inst!;
                if (how == "preset") form.EnterValueOnBtn(amount);
                else form.inputFieldToWithdrawal!.text = amount;
                Assert.Equal(line, s.Text("TotalWithdrawalAmountValue"));
            }
            finally
            {
                // The culture belongs to the thread, so it is put back even after a failed
                // assertion, to keep later tests unaffected.
                CultureInfo.CurrentCulture = before;
            }
        }
    }

    [Fact]
    public void The_withdrawal_notice_has_okay_alone_after_the_back_keys_question_and_a_complete_form_sends_nothing()
    {
        using var s = new LobbyScene();
        s.SignIn();
        // Escape brings up a question with Yes and No on the shared pop-up. Answering it first
        // shows that those buttons do not linger on the notice that follows.
        s.Script.Key(Key.Escape);
        s.Run(0.5);
        s.Script.Press("NoBtn");
        s.Run(0.5);
        s.D.Server("GAB", Reply);
        s.Script.Press("WithdrawBtn");
        s.Script.Press("Preset500");
        var sent = s.SentNames.Count;

        s.Script.Press("btn_withdrawal_Btn");
        s.Run(0.5);
        // No toggle is on yet, so the press is answered with the notice although an amount is
        // chosen.
        Assert.Equal(MyWalletWithdrawal.SelectAll + "|WithdrawalMoney", s.D.PopupText);
        Assert.True(s.D.PopupHasOk);
        Assert.Equal(Vector3.Zero, s.D.Popup.YesBtn!.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, s.D.Popup.NoBtn!.Transform.LocalScale);
        s.D.Popup.ErrorCloseBtn();

        var form = MyWalletWithdrawal.Inst!;
        // With all three toggles on, the form gets through to its log line with the preset amount,
        // but still sends no envelope.
        form.WithdrawalMoneyToggle!.IsOn = form.InstantPaytmWithdrawalToggle!.IsOn = form.instantWithdrawalToggle!.IsOn = true;
        s.Script.Press("btn_withdrawal_Btn");
        Assert.True(s.Log.Contains("WithdrawalMoney 500"));
        Assert.Equal(sent, s.SentNames.Count);
    }

    [Fact]
    public void The_help_desk_hands_the_mail_and_call_addresses_from_the_settings_to_the_host()
    {
        using var s = new LobbyScene();
        var host = new RecordingHost();
        Platform.Host = host;
        // The addresses come from the settings, so they are set before the help desk is opened.
        AppConfig.Set(MyWalletHelpDesk.SupportEmailKey, "help@example.org");
        AppConfig.Set(MyWalletHelpDesk.SupportPhoneKey, "+910000000001");
        s.SignIn();
        s.D.Server("GAB", Reply);
        s.Script.Press("HelpDeskBtn");
        Assert.True(s.Script.IsShown("My_Wallet_Help_Desk"));
        s.Script.Press("EmailUs");
        s.Script.Press("CallNow");
        // The two calls are expected in the order of the presses, with the blanks and the line
        // break of the mail percent-encoded.
        Assert.Equal(
            ["mailto:help@example.org?subject=My%20Subject&body=My%20Body%0D%0AFull%20of%20non-escaped%20chars", "tel:+910000000001"],
            host.CallsTo("OpenUrl").Select(c => (string)c.Arguments[0]!));
        s.Script.Press("HelpDeskCloseBtn");
        Assert.False(s.Script.IsShown("My_Wallet_Help_Desk"));
    }

    [Theory]
    [InlineData("My Subject", "My%20Subject")]
    [InlineData("a+b c", "a%2Bb%20c")]
    [InlineData("ä&=?/", "%C3%A4%26%3D%3F%2F")]
    [InlineData("", "")]
    public void MyEscapeURL_encodes_blanks_as_percent_20_and_keeps_a_typed_plus_encoded(string text, string encoded) =>
        Assert.Equal(encoded, MyWalletHelpDesk.MyEscapeURL(text));

    [Fact]
    public void A_redeemed_coupon_sends_nothing_keeps_the_pop_up_and_never_logs_the_code()
    {
        using var s = new LobbyScene();
        s.SignIn();
        s.D.Server("GAB", Reply);
        s.Script.Press("RedeemCouponOpenBtn");
        var sent = s.SentNames.Count;
        WalletScreen.Inst!.RedeemCouponPopupInput!.text = "SECRET-COUPON-77";
        s.Script.Press("RedeemBtn");
        Assert.True(s.Script.IsShown("RedeemCouponPopup"));
        Assert.Equal(sent, s.SentNames.Count);
        // The log line itself must be there, with asterisks for the code, so the absence checked
        // next is not just a handler that never ran.
        Assert.True(s.Log.Contains("RedeemCouponBtn :: ***"));
        Assert.DoesNotContain(s.Log.Texts, t => t.Contains("SECRET-COUPON-77", StringComparison.Ordinal));
        s.Script.Press("RedeemCouponCloseBtn");
        Assert.False(s.Script.IsShown("RedeemCouponPopup"));
    }
}
