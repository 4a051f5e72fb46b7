using System.Globalization;
using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// The countdown between two rounds: the server's seconds fall once a second on the table's banner and in the result
/// screen, the Back and Settings buttons go for the last seconds, the result screen closes half-way and the texts
/// clear when the count is over. Its steps are calls by name on its own object, so other handlers cancel them by
/// name. It is the dispatcher's table clock while it exists.
/// </summary>
public class TimeManager : Behaviour
{
    public const string SetTimerName = nameof(SetTimer);
    public const string CloseWinningUIName = nameof(CloseWinningUI);
    public const string OpenWinningUiName = "OpenWinningUi";
    public const float FirstStepDelay = 0.1f;
    public const float StepSeconds = 1;
    /// <summary>Below this many seconds the Back and Settings buttons are disabled.</summary>
    public const float ButtonsOffBelow = 3;

    public static TimeManager? Inst { get; private set; }

    /// <summary>The seconds still to show.</summary>
    public float _totalTimer;

    protected override void Awake()
    {
        Inst = this;
        RummyLinks.TimeManager = this;
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
        if (ReferenceEquals(RummyLinks.TimeManager, this)) RummyLinks.TimeManager = null;
    }

    /// <summary>
    /// Starts the countdown of <paramref name="totalTime"/> seconds. A countdown still running is replaced: its
    /// pending steps go first, so a second "RTS" does not make the number fall twice a second.
    /// </summary>
    public void StartNewRoundTimer(float totalTime)
    {
        CancelInvoke(SetTimerName);
        CancelInvoke(CloseWinningUIName);
        try
        {
            _totalTimer = totalTime;
            if (PlayerController.Inst is { } table) table.ClearPlayingForNewRound();
            else RummyLinks.LogMissing("StartNewRoundTimer", "the table controller");
            if (RummyLinks.WinningUi is { } result)
            {
                result.ShowTempTimer(Vector3.Zero);
                result.ShowRoundTimer(Vector3.One);
            }
            else RummyLinks.LogMissing("StartNewRoundTimer", "the result screen");
            InvokeRepeating(SetTimerName, FirstStepDelay, StepSeconds);
            Invoke(CloseWinningUIName, totalTime * 0.5f);
        }
        catch (Exception ex)
        {
            Log.Error("Start Timer Exception>>>>>>" + ex.Message);
        }
    }

    /// <summary>One second of the countdown; the step that finds the number below zero ends it.</summary>
    public void SetTimer()
    {
        var ui = PlayingUI.Inst;
        ShowBanner(ui, true);
        ui?.SetTimerText((ui.timerStartInstruction) + " " + Number(_totalTimer) + " seconds");
        RummyLinks.WinningUi?.SetTimerText(Number(_totalTimer));
        _totalTimer -= 1;
        if (_totalTimer < ButtonsOffBelow) ui?.EnablePlayingBtn(false);
        if (_totalTimer >= 0) return;
        _totalTimer = 0;
        ClearTexts(ui);
    }

    /// <summary>Ends a running countdown and clears its texts.</summary>
    public void CancelTimer() => ClearTexts(PlayingUI.Inst);

    /// <summary>
    /// Half-way: the settings menu, the confirmation pop-up and the result screen close. A result screen whose opening
    /// is still due would come up over the next round, so that opening is cancelled too.
    /// </summary>
    public void CloseWinningUI()
    {
        Settings.Inst?.CloseSetting();
        PlayingPopUp.Inst?.ClosePopUp();
        if (RummyLinks.WinningUi is not { } result)
        {
            RummyLinks.LogMissing("CloseWinningUI", "the result screen");
            return;
        }
        result.CancelInvoke(OpenWinningUiName);
        result.OpenUi(Vector3.Zero);
    }

    private void ClearTexts(PlayingUI? ui)
    {
        ui?.SetTimerText("");
        ShowBanner(ui, false);
        RummyLinks.WinningUi?.ResetTimerText();
        CancelInvoke(SetTimerName);
    }

    /// <summary>The table's countdown banner: the parent of its text.</summary>
    private static void ShowBanner(PlayingUI? ui, bool shown)
    {
        if (ui?.timerStartText?.Transform.Parent is { } banner) banner.LocalScale = shown ? Vector3.One : Vector3.Zero;
        else if (ui is null) RummyLinks.LogMissing("SetTimer", "the table screen");
    }

    /// <summary>The seconds in their shortest invariant text: "10", "7.5".</summary>
    public static string Number(float seconds) => seconds.ToString(CultureInfo.InvariantCulture);
}
