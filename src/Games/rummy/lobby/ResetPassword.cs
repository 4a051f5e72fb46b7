/*
 * Runs the form where a player types a new password twice. Two PasswordPair objects hold the typed
 * state and are refreshed each frame, and AccountMarks flags the row that breaks the rule. Opening
 * and closing both reset the pairs; leaving a field checks that field alone, and
 * CheckPasswordMatch checks both and then compares them.
 */
using Engine;

namespace Rummy;

/// <summary>The password reset screen: the new password twice, checked against the rule and each other.</summary>
public class ResetPassword : Behaviour
{
    public const string MismatchMessage = "Password not Match";
    public const string Title = "Password";

    public static ResetPassword? Inst;

    /// <summary>The rows "CreatePassword" and "ConfirmPassword", holding their pair and marks.</summary>
    public GameObject? CreatePassword, ConfirmPassword;
    public readonly PasswordPair Create = new();
    public readonly PasswordPair Confirm = new();

    public bool isShow_Create => Create.isShow;

    public bool isShow_Confirm => Confirm.isShow;

    public string _passwordSave_Create => Create.Saved;

    public string _passwordSave_Confirm => Confirm.Saved;

    protected override void Awake() => SingleInstance.KeepFirst(ref Inst, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    protected override void Update()
    {
        Create.Refresh();
        Confirm.Refresh();
    }

    public void OpenResetPassword()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(MobileVerify.Inst?.GameObject);
        Create.Reset();
        Confirm.Reset();
        AccountMarks.Clear(CreatePassword);
        AccountMarks.Clear(ConfirmPassword);
        LobbyKit.Show(GameObject);
    }

    public void CloseResetPassword()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(GameObject);
        Create.Reset();
        Confirm.Reset();
    }

    public void UpdatePasswordCreate() => ClearBoth();

    public void UpdatePasswordConfirm() => ClearBoth();

    /// <summary>
    /// Both rows are cleared whichever field changed, because a mark set by the last check may sit
    /// on either of them.
    /// </summary>
    private void ClearBoth()
    {
        AccountMarks.Clear(CreatePassword);
        AccountMarks.Clear(ConfirmPassword);
    }

    /// <summary>
    /// Refresh returns the text that is tested, so the check does not depend on Update having run
    /// since the last key press.
    /// </summary>
    public void UpdatePasswordCreateEnd()
    {
        if (!GlobalClass.IsValidPass(Create.Refresh())) AccountMarks.Mark(CreatePassword);
    }

    public void UpdatePasswordConfirmEnd()
    {
        if (!GlobalClass.IsValidPass(Confirm.Refresh())) AccountMarks.Mark(ConfirmPassword);
    }

    public void ShowMeMyPassword_Create()
    {
        RummySoundManager.Click();
        Create.Toggle();
    }

    public void ShowMeMyPassword_Confirm()
    {
        RummySoundManager.Click();
        Confirm.Toggle();
    }

    /// <summary>
    /// Marks at most one row per press, the create row first: if both entries break the rule only
    /// CreatePassword is marked, and ConfirmPassword is marked only once the first entry is valid.
    /// The comparison comes last, so the mismatch notice appears only for two valid entries. It is
    /// ordinal, so "Abc1" and "abc1" differ.
    /// </summary>
    public void CheckPasswordMatch()
    {
        RummySoundManager.Click();
        var create = Create.Refresh();
        var confirm = Confirm.Refresh();
        var createOk = GlobalClass.IsValidPass(create);
        if (createOk && GlobalClass.IsValidPass(confirm))
        {
            if (!string.Equals(create, confirm, StringComparison.Ordinal)) AccountNotice.Open(MismatchMessage, Title);
        }
        else AccountMarks.Mark(createOk ? ConfirmPassword : CreatePassword);
    }
}
