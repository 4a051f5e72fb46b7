using Engine;

namespace TableGames;

/// <summary>
/// The pre-action panel: one of three choices the user may tick before the turn comes, carried out by the play
/// view when it does. At most one is on; tapping the chosen one clears it; hiding the panel clears all.
/// </summary>
public abstract class PreActionPanel : Behaviour
{
    public Button? F_CButton;
    public Button? CallAnyButton;
    public Button? CheckButton;

    public bool ISFoldCall;
    public bool ISCallAny;
    public bool IsCheck;

    public void Fold_CallOnClick()
    {
        var was = ISFoldCall;
        ResetButton();
        if (!was) Choose(F_CButton, () => ISFoldCall = true);
    }

    public void CallAnyOnClick()
    {
        var was = ISCallAny;
        ResetButton();
        if (!was) Choose(CallAnyButton, () => ISCallAny = true);
    }

    public void CheckOnClick()
    {
        var was = IsCheck;
        ResetButton();
        if (!was) Choose(CheckButton, () => IsCheck = true);
    }

    /// <summary>No choice, no tick.</summary>
    public void ResetButton()
    {
        ISFoldCall = ISCallAny = IsCheck = false;
        Tick(F_CButton, false);
        Tick(CallAnyButton, false);
        Tick(CheckButton, false);
    }

    protected override void OnDisable() => ResetButton();

    private static void Choose(Button? button, Action set)
    {
        set();
        Tick(button, true);
    }

    /// <summary>A toggle's tick is its first child.</summary>
    private static void Tick(Button? button, bool on)
    {
        if (button is not null && button.Transform.ChildCount > 0) button.Transform.GetChild(0).GameObject.SetActive(on);
    }
}
