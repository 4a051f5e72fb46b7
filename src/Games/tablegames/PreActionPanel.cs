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

    public void Fold_CallOnClick() => Log.Debug("Fold_CallOnClick: not built yet");

    public void CallAnyOnClick() => Log.Debug("CallAnyOnClick: not built yet");

    public void CheckOnClick() => Log.Debug("CheckOnClick: not built yet");

    public void ResetButton()
    {
        ISFoldCall = ISCallAny = IsCheck = false;
    }

    protected override void OnDisable() => ResetButton();
}
