using Engine;

namespace Rummy;

/// <summary>The sign-up screen: e-mail address, password with its rule hint, and an optional referral code.
/// Checked and marked only; nothing is sent.</summary>
public class SignUp : Behaviour
{
    public const float ToolTipSeconds = 5f;

    public static SignUp? Inst;

    public InputField? EnterEmailAddress;
    /// <summary>The row "SignUpPassword": the pair and its marks.</summary>
    public GameObject? Password;
    public InputField? ReferCode;
    public GameObject? ToolTipsPopUp;
    public GameObject? RefertxtImage;
    public readonly PasswordPair Pair = new();

    public bool isShow => Pair.isShow;

    public string _passwordSave => Pair.Saved;

    protected override void Awake() => SingleInstance.KeepFirst(ref Inst, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    protected override void Update() => Pair.Refresh();

    public void OpenSignUpScreen()
    {
        RummySoundManager.Click();
        LobbyKit.Show(GameObject);
        LobbyKit.Hide(ReferCode?.GameObject);
        LobbyKit.Show(RefertxtImage);
        LobbyKit.Hide(SignIn.Inst?.GameObject);
        Pair.Reset();
        AccountMarks.Clear(EnterEmailAddress?.GameObject);
        AccountMarks.Clear(Password);
        EnterEmailAddress?.SetTextWithoutNotify("");
        ReferCode?.SetTextWithoutNotify("");
    }

    public void CloseSignUp()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(GameObject);
        Pair.Reset();
    }

    public void OpenReferCodeField()
    {
        RummySoundManager.Click();
        LobbyKit.Show(ReferCode?.GameObject);
        LobbyKit.Hide(RefertxtImage);
    }

    /// <summary>Shows the rule hint for 5 s after the last open.</summary>
    public void OpenToolTips()
    {
        RummySoundManager.Click();
        LobbyKit.Show(ToolTipsPopUp);
        CancelInvoke(nameof(CloseToolTips));
        Invoke(nameof(CloseToolTips), ToolTipSeconds);
    }

    public void CloseToolTips() => LobbyKit.Hide(ToolTipsPopUp);

    public void UpdatePassword() => AccountMarks.Clear(Password);

    public void UpdatePasswordEnd()
    {
        if (GlobalClass.IsValidPass(Pair.Refresh())) return;
        AccountMarks.Mark(Password);
        OpenToolTips();
    }

    public void ShowMeMyPassword()
    {
        RummySoundManager.Click();
        Pair.Toggle();
    }

    /// <summary>A valid address clears the marks, so a corrected address does not stay red.</summary>
    public void OnUpdateEmailIdEnd() => AccountMarks.Set(EnterEmailAddress?.GameObject, !GlobalClass.IsValidEmail(EnterEmailAddress?.text));

    public void SignUpButton()
    {
        RummySoundManager.Click();
        if (GameManager.Inst is { } gm) gm.ReferCode = ReferCode?.text ?? "";
        if (GlobalClass.IsValidEmail(EnterEmailAddress?.text) && GlobalClass.IsValidPass(Pair.Refresh())) return;
        AccountNotice.Open(SignIn.InvalidMessage, SignIn.Title);
    }
}
