using System.Globalization;
using System.Numerics;
using CallBreak.Animations;
using Engine;

namespace CallBreak.GamePlay;

/// <summary>
/// The table's slide-ins and pop-ups (menu, leave-table, score board, alert) and the clock. The back key asks to
/// leave the table.
/// </summary>
public sealed class GameManager : Behaviour
{
    public static GameManager? Instance;

    public AnimationManager animationManager = new();
    public GameObject? menupopupObj;
    public Transform? menupopupTransform;
    public GameObject? leaveTablePopupObj;
    public Transform? scoreBoardsTransform;
    public GameObject? scoreBoardObj;
    public GameObject? alertPopupObj;
    public Text? timeText;

    protected override void Awake() => SingleInstance.KeepFirst(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void Update()
    {
        if (Input.BackKeyDown) OpenLeaveTablePopup();
        if (timeText is not null) timeText.text = Clock(Time.LocalNow);
    }

    /// <summary>The clock's text: 12-hour "hh:mm:ss".</summary>
    public static string Clock(DateTime local) => local.ToString("hh:mm:ss", CultureInfo.InvariantCulture);

    public void OpenMenuPopup()
    {
        menupopupObj?.SetActive(true);
        Slide(menupopupTransform, new Vector3(315, 0, 0), 0.4f);
    }

    public void CloseMenuPopup()
    {
        Slide(menupopupTransform, new Vector3(-315, 0, 0), 0.4f);
        Invoke(nameof(CloseMenuPopupObj), 0.4f);
    }

    public void CloseMenuPopupObj() => menupopupObj?.SetActive(false);

    public void OpenLeaveTablePopup() => leaveTablePopupObj?.SetActive(true);

    public void CloseLeaveTablePopup() => leaveTablePopupObj?.SetActive(false);

    /// <summary>Shows the score board's holder and slides it in; a close still pending from the last board is dropped.</summary>
    public void OpeneScoreBoardPopup()
    {
        CancelInvoke(nameof(CloseScoreBoardPopupObj));
        scoreBoardObj?.SetActive(true);
        Slide(scoreBoardsTransform, new Vector3(0, -150, 0), 0.4f);
    }

    public void CloseScoreBoardPopup()
    {
        Slide(scoreBoardsTransform, new Vector3(0, 747, 0), 0.3f);
        Invoke(nameof(CloseScoreBoardPopupObj), 0.41f);
    }

    public void CloseScoreBoardPopupObj()
    {
        GameController.RaiseHideCrown();
        scoreBoardObj?.SetActive(false);
    }

    /// <summary>Shows the alert and takes the loading screen away, so the alert can be read.</summary>
    public void OpenAlertPopup()
    {
        alertPopupObj?.SetActive(true);
        CallbreakLoading.Instance?.CloseLoadingScreen();
    }

    public void CloseAlertPopup() => alertPopupObj?.SetActive(false);

    private void Slide(Transform? holder, Vector3 to, float seconds)
    {
        if (holder is null) return;
        animationManager.MoveObject(holder, to, 1f, seconds, Ease.InSine);
    }
}
