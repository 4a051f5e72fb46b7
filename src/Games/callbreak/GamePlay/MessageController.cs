/*
 * Shows each message by filling a text field and switching its holder on, skipping whichever of
 * them the scene lacks. The countdown needs TimetoWait set before StartCountDown, then steps once
 * a second until DecreaseCounter reaches its last step or something stops it. The toast and the
 * top strip close through delayed calls made by method name, while the tips and the pop-ups stay
 * until a hide method runs. Tips also act on the table's lock button and the leave-table pop-up.
 */
using System.Globalization;
using Engine;

namespace CallBreak.GamePlay;

/// <summary>
/// The table's messages: the centre box with the new-game countdown, the tips banner, the toast (which a lock can
/// hold), the message pop-up, the top strip and the I-am-back pop-up. Server texts are shown as plain text.
/// </summary>
public sealed class MessageController : Behaviour
{
    public const string ToastLockedLine = "Toast is locked for lock in period";

    public static MessageController? Instance;

    public GameObject? StartMessageBG;
    public Text? StartMessage;
    public string StartMessgaestring = "NEW GAME STARTS IN ";

    /// <summary>Seconds still to count down.</summary>
    public int TimetoWait;

    public GameObject? LockedTableBG;
    public Text? LockedTablemsg;
    public GameObject? MessagePopup;
    public Text? PopupText;
    public GameObject? MessageNotifyBG;
    public Text? MessageNotifytext;
    public GameObject? TopMessageBG;
    public Text? TopMsgText;
    public GameObject? IamBackPopup;

    /// <summary>The toast lock: a shown toast stays up and new ones are refused.</summary>
    public bool isLock;

    /// <summary>
    /// True while a countdown runs; it tells StartCountDown whether its immediate first step
    /// already ended the count.
    /// </summary>
    private bool _counting;

    protected override void Awake() => SingleInstance.KeepFirst(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    // ---------------- centre countdown ----------------

    public void StartCountDown()
    {
        // Drops a repeat left from an earlier countdown; otherwise both would lower the count each
        // second.
        StopDecreaseCounter();
        ShowCenterMessage(CountdownText());
        _counting = true;
        DecreaseCounter();
        // From 3, the call above shows 3 and leaves 2, the first repeat shows 2 and leaves 1, and
        // the second closes the box. From 1 or less the call above already closed it and cleared
        // the flag, so no repeat is scheduled to push the count further down.
        if (_counting) InvokeRepeating(nameof(DecreaseCounter), 1f, 1f);
    }

    /// <summary>Shows the count, then lowers it; a count of 1 or less is the last step.</summary>
    public void DecreaseCounter()
    {
        ShowCenterMessage(CountdownText());
        var before = TimetoWait;
        TimetoWait--;
        if (before > 1) return;
        HideCentermessage();
    }

    public void StopDecreaseCounter()
    {
        _counting = false;
        CancelInvoke(nameof(DecreaseCounter));
    }

    public void ShowCenterMessage(string message)
    {
        if (StartMessage is not null) StartMessage.text = message;
        StartMessageBG?.SetActive(true);
    }

    public void HideCentermessage()
    {
        StopDecreaseCounter();
        StartMessageBG?.SetActive(false);
    }

    private string CountdownText() => StartMessgaestring + TimetoWait.ToString(CultureInfo.InvariantCulture) + " Seconds";

    // ---------------- tips ----------------

    public void SetTips(string? Tip)
    {
        // Each full stop becomes a line break, so "Wait.Play" takes two lines; a tip of only dots
        // or blanks trims to nothing and hides the banner.
        var text = (Tip ?? "").Replace(".", "\n").Trim();
        if (text.Length == 0)
        {
            HideTips();
            return;
        }
        if (LockedTablemsg is not null) LockedTablemsg.text = text;
        LockedTableBG?.SetActive(true);
        if (GameController.Instance?.lockedTableBtn is { } lockButton) lockButton.Interactable = false;
        GameManager.Instance?.CloseLeaveTablePopup();
    }

    public void HideTips()
    {
        if (GameController.Instance?.lockedTableBtn is { } lockButton) lockButton.Interactable = true;
        LockedTableBG?.SetActive(false);
    }

    // ---------------- toast ----------------

    public void ShowMessageNotification(string? message)
    {
        if (isLock)
        {
            Log.Debug(ToastLockedLine);
            return;
        }
        message ??= "";
        // Null or empty text closes the toast instead of showing a blank one.
        MessageNotifyBG?.SetActive(message.Length > 0);
        if (MessageNotifytext is not null) MessageNotifytext.text = message;
        Invoke(nameof(HidemsgNotification), 4f);
    }

    public void HidemsgNotification()
    {
        // A timed hide that arrives during the lock is dropped, not postponed, so the toast stays
        // until a later call after unlocking.
        if (isLock)
        {
            Log.Debug(ToastLockedLine);
            return;
        }
        MessageNotifyBG?.SetActive(false);
    }

    public void LockToast(bool isLocked) => isLock = isLocked;

    // ---------------- pop-ups and strips ----------------

    public void ShowMessagePopup(string? message)
    {
        if (PopupText is not null) PopupText.text = message ?? "";
        MessagePopup?.SetActive(true);
    }

    public void HideMsgPopup() => MessagePopup?.SetActive(false);

    public void ShowTopMessage(string? Msg)
    {
        Msg ??= "";
        TopMessageBG?.SetActive(Msg.Length > 0);
        if (TopMsgText is not null) TopMsgText.text = Msg;
        Invoke(nameof(HideTopMessagge), 2f);
    }

    public void HideTopMessagge() => TopMessageBG?.SetActive(false);

    public void SetIamBackpopup(bool value) => IamBackPopup?.SetActive(value);

    /// <summary>
    /// Covers the message pop-up, the centre box with its countdown and the I-am-back pop-up; tips,
    /// toast and top strip stay as they are.
    /// </summary>
    public void HideAllMsg()
    {
        HideMsgPopup();
        StopDecreaseCounter();
        HideCentermessage();
        SetIamBackpopup(false);
    }
}
