/*
 * Shows a server message in the back-to-lobby pop-up: OpenExitPopup writes the text and hides the
 * winning panel before activating the pop-up, skipping whichever scene reference is unset.
 */
using Engine;

/// <summary>The server's back-to-lobby pop-up.</summary>
public sealed class BackToLobby : Behaviour
{
    public static BackToLobby? Instance;

    public GameObject? winningPanel;
    public GameObject? backtolobbyPopup;
    public Text? msgText;

    protected override void Awake() => SingleInstance.TakeNewest(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void OpenExitPopup(string msg)
    {
        if (msgText is not null) msgText.text = msg;
        winningPanel?.SetActive(false);
        backtolobbyPopup?.SetActive(true);
    }
}
