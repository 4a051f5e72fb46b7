using System.Numerics;
using Engine;

/// <summary>
/// The table's alert and its no-internet pop-up. Both are shown at scale one and hidden at scale zero; their button
/// leaves the game through the host bridge.
/// </summary>
public sealed class DefaultPopup : Behaviour
{
    public const string AlertTitle = "Alert";

    public static DefaultPopup? Inst;

    public Text? MiddleText;
    public Text? HeaderText;
    public GameObject? NoInternetpopup;

    protected override void Awake() => SingleInstance.TakeNewest(ref Inst, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    public void setAlertText(string msg)
    {
        if (MiddleText is not null) MiddleText.text = msg;
        Log.Debug("SET TEXT:>>>>>>" + msg);
        if (Transform.LocalScale == Vector3.Zero) Transform.LocalScale = Vector3.One;
    }

    public void SetHeader(string header)
    {
        if (HeaderText is not null) HeaderText.text = header;
    }

    /// <summary>Shown when the network is missing or the server stopped answering; hidden when the socket connects.</summary>
    public void Nointernetpopup(bool show)
    {
        if (NoInternetpopup is not { } popup)
        {
            Log.Error("DefaultPopup: no no-internet pop-up in the scene");
            return;
        }
        if (!show)
        {
            popup.Transform.LocalScale = Vector3.Zero;
            return;
        }
        // Switched off and on so it is drawn anew on top of whatever opened meanwhile.
        if (popup.GetComponent<Canvas>() is { } canvas)
        {
            canvas.Enabled = false;
            canvas.Enabled = true;
        }
        popup.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The button of the alert and of the no-internet pop-up: always ends in leaving the game.</summary>
    public void closepopup()
    {
        SetHeader(AlertTitle);
        if (Transform.LocalScale != Vector3.Zero) Transform.LocalScale = Vector3.Zero;
        if (NoInternetpopup is { } popup && popup.Transform.LocalScale != Vector3.Zero) popup.Transform.LocalScale = Vector3.Zero;
        LudoLoading.Inst?.OpenLoadingScreen();
        if (CallbackTarget.Instance is not { } bridge)
        {
            Log.Error("DefaultPopup: no host bridge to leave through");
            return;
        }
        if (Platform.Kind == PlatformKind.IPhonePlayer) bridge.Invoke(nameof(CallbackTarget.OnClickExit), 0.5f);
        else bridge.OnClickExit();
    }
}
