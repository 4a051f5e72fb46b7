/*
 * Turns the wallet reply into label texts and into the balance held in the player's profile. The
 * button only sends the request; RummyLinks.OpenWalletDataScreen carries the reply to the handler,
 * which fills the labels and then shows the screen. That delegate is held from OnEnable to
 * OnDisable, and because showing and hiding work by scale, a closed screen can still receive the
 * next reply. The coupon pop-up and the help desk are child objects, shown and hidden
 * independently of the reply.
 */
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The player's cash by kind, as the wallet reply ("GAB") reports it, with the ways on to the coupon pop-up, the
/// withdrawal form and the help desk. The screen opens on the reply, not on the button. Shown by scale.
/// </summary>
public class WalletScreen : Behaviour
{
    /// <summary>
    /// Includes the trailing space, so an amount is appended directly: "Winning" of 40 reads "₹
    /// 40".
    /// </summary>
    public const string Rupee = "₹ ";

    public static WalletScreen? Inst;

    /// <summary>
    /// Awake fills these fields by object name, overwriting anything assigned earlier. They are
    /// nullable because a lookup can find nothing.
    /// </summary>
    public GameObject? WalletContent;
    public ScrollRect? WalletData;
    public InputField? RedeemCouponPopupInput;
    public GameObject? RedeemCouponPopup;
    public GameObject? My_Wallet_Help_Desk;
    public Text? WalletDataTotalCash;
    public Text? WinningswalletRs;
    public Text? unUtilizedRs;
    public Text? CashBonusRs;
    public Text? SurpriseBonusRs;
    public Text? SignupBonusRs;
    public Text? verifyText;
    public Button? verifyButton;

    private const string At = "WalletScreen";

    protected override void Awake()
    {
        // Must come before OnEnable, which compares Inst with this instance before it installs the
        // reply handler.
        SingleInstance.TakeNewest(ref Inst, this);
        WalletContent = LobbyKit.FindObject(Transform, "WalletContent", At);
        WalletData = LobbyKit.Find<ScrollRect>(Transform, "WalletData", At);
        // The one lookup whose object name differs from its field name; renaming an object in the
        // scene breaks its lookup.
        RedeemCouponPopupInput = LobbyKit.Find<InputField>(Transform, "RedeemCouponInputField", At);
        RedeemCouponPopup = LobbyKit.FindObject(Transform, "RedeemCouponPopup", At);
        My_Wallet_Help_Desk = LobbyKit.FindObject(Transform, "My_Wallet_Help_Desk", At);
        WalletDataTotalCash = LobbyKit.Find<Text>(Transform, "WalletDataTotalCash", At);
        WinningswalletRs = LobbyKit.Find<Text>(Transform, "WinningswalletRs", At);
        unUtilizedRs = LobbyKit.Find<Text>(Transform, "unUtilizedRs", At);
        CashBonusRs = LobbyKit.Find<Text>(Transform, "CashBonusRs", At);
        SurpriseBonusRs = LobbyKit.Find<Text>(Transform, "SurpriseBonusRs", At);
        SignupBonusRs = LobbyKit.Find<Text>(Transform, "SignupBonusRs", At);
        verifyText = LobbyKit.Find<Text>(Transform, "verifyText", At);
        verifyButton = LobbyKit.Find<Button>(Transform, "verifyButton", At);
        // The screen starts closed. Hiding by scale does not disable components, so the scroll
        // area is switched separately here, on the reply and on closing.
        if (WalletData is not null) WalletData.Enabled = false;
    }

    protected override void OnEnable()
    {
        // Only the current instance listens; an older one that is enabled again does not take the
        // slot back from the newest.
        if (Inst == this) RummyLinks.OpenWalletDataScreen = OpenWalletDataScreen;
    }

    protected override void OnDisable()
    {
        // Empties the slot only if it still holds this instance's handler, so an old screen going
        // away does not disconnect a newer one.
        if (RummyLinks.OpenWalletDataScreen == OpenWalletDataScreen) RummyLinks.OpenWalletDataScreen = null;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    /// <summary>
    /// Plays no click and shows nothing itself; both happen in OpenWalletDataScreen, so without a
    /// reply the press has no visible effect.
    /// </summary>
    public void OpneWalletScreen() => RummyLinks.Send(SocketEventManager.GAB());

    public void OpenWalletDataScreen(JsonNode? Data)
    {
        Log.Debug("GAB :: " + RummyJson.ToCompactText(Data));
        foreach (var key in new[] { "totalcash", "Winning", "Unutilized", "Bonus", "SignUpBonus", "RmDailyBonus", "RmGameBonus" })
            Log.Debug(key + " :: " + Amount(Data, key));
        // The same field is read twice in two forms: as a number for the profile and, through
        // Amount, as the received text for the label. This keeps number formatting out of the
        // display.
        var cash = PayloadValue.Double(Data, "totalcash");
        // A missing game manager costs only the profile update; the labels are still filled and
        // the screen still opens.
        if (GameManager.Inst is { } game) game._userProfile.Rs = cash;
        else RummyLinks.LogMissing("GAB", "the game manager");
        // The total is written without the rupee sign, unlike the labels below.
        LobbyKit.SetText(WalletDataTotalCash, Amount(Data, "totalcash"));
        LobbyKit.SetText(WinningswalletRs, Rupee + Amount(Data, "Winning"));
        LobbyKit.SetText(unUtilizedRs, Rupee + Amount(Data, "Unutilized"));
        LobbyKit.SetText(CashBonusRs, Rupee + Amount(Data, "Bonus"));
        LobbyKit.SetText(SurpriseBonusRs, Rupee);
        LobbyKit.SetText(SignupBonusRs, Rupee + Amount(Data, "SignUpBonus"));
        RummySoundManager.Click();
        // Shown after the labels are set, so the player does not see the amounts of the previous
        // reply.
        LobbyKit.Show(GameObject);
        if (WalletData is not null) WalletData.Enabled = true;
    }

    public void CloseWalletScreen()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(GameObject);
        // Undoes the enabling done by the reply handler; the label texts stay as they are until
        // the next reply overwrites them.
        if (WalletData is not null) WalletData.Enabled = false;
    }

    public void OpenRedeemCoupn()
    {
        RummySoundManager.Click();
        LobbyKit.Show(RedeemCouponPopup);
    }

    public void CloseRedeemCoupn()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(RedeemCouponPopup);
    }

    /// <summary>No redeem request exists: the code stays on the client, and a bearer value never reaches the log.</summary>
    public void RedeemCouponBtn() =>
        Log.Debug("RedeemCouponBtn :: " + (string.IsNullOrEmpty(RedeemCouponPopupInput?.text) ? "(empty)" : "***"));

    public void OpenHelpDesk()
    {
        RummySoundManager.Click();
        // Lies over the wallet without closing it, so CloseHelpDesk returns the player to the same
        // amounts with no new request.
        LobbyKit.Show(My_Wallet_Help_Desk);
    }

    public void CloseHelpDesk()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(My_Wallet_Help_Desk);
    }

    // The amount's JSON text exactly as received.
    private static string Amount(JsonNode? data, string key) => RummyJson.ToCompactText(PayloadValue.Field(data, key));
}
