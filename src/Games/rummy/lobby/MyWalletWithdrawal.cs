/*
 * Shows how much cash would remain after a withdrawal and checks that three toggles are on before
 * the form counts as complete. Typing reaches Summary through the listener added in Awake and
 * OnEnterAmount, while a preset button calls it directly. Summary reads both numbers back from the
 * cash label and the input field, so those texts are the form's state and OpenMyWalletWithdrawal
 * must fill the label first. The arithmetic and the wording sit in SummaryLine, which is static
 * and touches no screen object.
 */
using System.Globalization;
using Engine;

namespace Rummy;

/// <summary>
/// The withdrawal form: the cash, an amount typed or preset, the summary "₹ cash - ₹amount = ₹rest" and three
/// conditions to accept. No withdrawal request exists, so a complete form only logs. Shown by scale.
/// </summary>
public class MyWalletWithdrawal : Behaviour
{
    public const string SelectAll = "Please Select All the Conditions";

    public static MyWalletWithdrawal? Inst;

    public Toggle? WithdrawalMoneyToggle;
    public Toggle? InstantPaytmWithdrawalToggle;
    public Toggle? instantWithdrawalToggle;
    public Text? MyWalletWithdrawalCashbgtxt;
    public Text? TotalWithdrawalAmountValue;
    public InputField? inputFieldToWithdrawal;

    private const string At = "MyWalletWithdrawal";

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        WithdrawalMoneyToggle = LobbyKit.Find<Toggle>(Transform, "WithdrawalMoneyToggle", At);
        InstantPaytmWithdrawalToggle = LobbyKit.Find<Toggle>(Transform, "InstantPaytmWithdrawalToggle", At);
        instantWithdrawalToggle = LobbyKit.Find<Toggle>(Transform, "instantWithdrawalToggle", At);
        MyWalletWithdrawalCashbgtxt = LobbyKit.Find<Text>(Transform, "MyWalletWithdrawalCashbgtxt", At);
        TotalWithdrawalAmountValue = LobbyKit.Find<Text>(Transform, "TotalWithdrawalAmountValue", At);
        inputFieldToWithdrawal = LobbyKit.Find<InputField>(Transform, "inputFieldToWithdrawal", At);
        if (inputFieldToWithdrawal is not null)
        {
            // Set before the listener is added and without notifying, so no summary is attempted
            // while the cash label is still unfilled. A "0" also parses, which lets the first
            // Summary after opening succeed.
            inputFieldToWithdrawal.SetTextWithoutNotify("0");
            inputFieldToWithdrawal.onValueChanged.AddListener(_ => OnEnterAmount());
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    public void OpenMyWalletWithdrawal()
    {
        RummySoundManager.Click();
        LobbyKit.Show(GameObject);
        var cash = GameManager.Inst?._userProfile.Rs ?? 0;
        // Written in the invariant culture because Summary parses this label back the same way; a
        // decimal comma would be refused there. Without a GameManager the cash shows as 0.
        LobbyKit.SetText(MyWalletWithdrawalCashbgtxt, cash.ToString(CultureInfo.InvariantCulture));
        Summary();
    }

    public void CloseMyWalletWithdrawal()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(GameObject);
    }

    public void EnterValueOnBtn(string value)
    {
        RummySoundManager.Click();
        // Set without notifying, so the summary is built once, by the call below. A null value
        // becomes an empty text, which does not parse and leaves the old line.
        inputFieldToWithdrawal?.SetTextWithoutNotify(value ?? "");
        Summary();
    }

    public void OnEnterAmount()
    {
        // An emptied field is skipped, so clearing it to type a new amount keeps the last line and
        // logs no warning.
        if (!string.IsNullOrEmpty(inputFieldToWithdrawal?.text)) Summary();
    }

    public void btn_withdrawal_Btn()
    {
        RummySoundManager.Click();
        if (On(WithdrawalMoneyToggle) && On(InstantPaytmWithdrawalToggle) && On(instantWithdrawalToggle))
        {
            Log.Debug("WithdrawalMoney " + (inputFieldToWithdrawal?.text ?? ""));
            return;
        }
        if (ErrorMessage.Inst is not { } popUp)
        {
            RummyLinks.LogMissing("btn_withdrawal_Btn", "the pop-up");
            return;
        }
        popUp.OpenErrorPopUp(SelectAll, "WithdrawalMoney");
        // A notice with OK alone, whatever question the pop-up showed last.
        popUp.ButtonPosition(1);
    }

    /// <summary>"₹ c - ₹m = ₹r" in decimal arithmetic, so 0.3 - 0.1 reads 0.2; a text that is not a number leaves the line.</summary>
    public static string? SummaryLine(string cash, string amount)
    {
        // Both texts are repeated as given and just the rest is formatted, without trailing zeros:
        // "500" and "120.50" give "₹ 500 - ₹120.50 = ₹379.5". An amount above the cash gives a
        // negative rest, so "100" and "150" end in ₹-50.
        if (!TryAmount(cash, out var c) || !TryAmount(amount, out var m)) return null;
        return "₹ " + cash + " - ₹" + amount + " = ₹" + (c - m).ToString("0.############################", CultureInfo.InvariantCulture);
    }

    private void Summary()
    {
        var line = SummaryLine(MyWalletWithdrawalCashbgtxt?.text ?? "", inputFieldToWithdrawal?.text ?? "");
        if (line is null)
        {
            Log.Warning($"{At}: the amount is not a number; the summary stays");
            return;
        }
        LobbyKit.SetText(TotalWithdrawalAmountValue, line);
    }

    /// <summary>
    /// Float style takes a sign, a decimal point and an exponent but no thousands separators: "1e3"
    /// is 1000, while "1,000" is refused.
    /// </summary>
    private static bool TryAmount(string text, out decimal value) =>
        decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// A toggle that was not found counts as off, so the form cannot be completed without it.
    /// </summary>
    private static bool On(Toggle? toggle) => toggle is { IsOn: true };
}
