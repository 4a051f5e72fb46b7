using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Rummy;

// The seat's clocks: the turn ring and the time-bank box. They only show time; the server ends turns.
public partial class Player
{
    /// <summary>The ring of a turn and of the declare clock.</summary>
    public static readonly Color TurnColor = new(0, 1, 0, 1);

    /// <summary>The ring of the time bank.</summary>
    public static readonly Color TimeBankColor = new(1, 0, 0, 1);

    /// <summary>Seconds of a full ring while the time bank runs.</summary>
    public const float TimeBankFullScale = 60;

    public TimerAnim? TimerAnimator => Timer?.GetComponent<TimerAnim>();

    public Image? TimerImage => Timer?.GetComponent<Image>();

    /// <summary>The first phase of a turn: the green ring from <paramref name="TotalTimer"/> seconds of the turn
    /// length, the time bank in the box and the turn's seconds counting down beside it.</summary>
    public void StartTurnTimer(int secondaryRemainingTimer, int secondaryTotalTimer, float TotalTimer)
    {
        _timerState = TimerState.Running;
        _playerDetails.userSecondaryTimer = secondaryTotalTimer;
        SetMySecondayTimer(secondaryTotalTimer);
        timerShowOnRemainingTime = secondaryRemainingTimer;
        ShowSecondaryTimer();
        SetText(SecondaryTotalTimer, Number(secondaryTotalTimer));
        ShowRing(TurnColor);
        if (TimerImage is { } ring) ring.FillAmount = 1;
        TimerAnimator?.StartTimerAnim(TotalTimer, GameManager.Inst?.UserTurnTimer ?? 0);
        StopCoroutine(UserTurnTimer);
        UserTurnTimer = StartCoroutine(ShowFirstTimerOnSecondaryTimer(TotalTimer));
    }

    /// <summary>The time bank: the red ring at the seconds left of a minute, and both numbers of the box falling
    /// together. Every routine of the seat stops first, the turn countdown included.</summary>
    public void StartSecondaryTimer(int secondaryRemainingTimer, int secondaryTotalTimer, string user)
    {
        _timerState = TimerState.SecondryTimerRunning;
        SetText(SecondaryTotalTimer, Number(secondaryTotalTimer));
        SetMySecondayTimer(secondaryTotalTimer);
        SetText(SecondaryRemainingTimer, Number(secondaryRemainingTimer));
        _playerDetails.userSecondaryTimer = secondaryTotalTimer;
        timerShowOnRemainingTime = secondaryRemainingTimer;
        ShowRing(TimeBankColor);
        TimerAnimator?.StartTimerAnim(secondaryRemainingTimer, TimeBankFullScale);
        ShowSecondaryTimer();
        StopAllCoroutines();
        UserTurnTimer = null;
        secondaryTimerCoroutine = StartCoroutine(StartSecondaryTimerAnim(secondaryRemainingTimer));
    }

    /// <summary>The declare clock: the green ring from <paramref name="time"/> seconds of the declare time.</summary>
    public void StartDeclareTimer(float time)
    {
        _timerState = TimerState.DeclareTimeRunning;
        ShowRing(TurnColor);
        SetText(SecondaryRemainingTimer, "0");
        TimerAnimator?.StartTimerAnim(time, GameManager.Inst?.UserDeclareTimer ?? 0);
    }

    public void ShowSecondaryTimer() => ScaleView.Show(SecondaryTimerParent, true);

    public void StopFirstTurnTimer()
    {
        _timerState = TimerState.Stop;
        StopAndHideTimer();
    }

    public void StopAndHideSecondaryTimer(string uid)
    {
        ScaleView.Show(SecondaryTimerParent, false);
        SetText(SecondaryTotalTimer, "");
        SetText(SecondaryRemainingTimer, "");
    }

    /// <summary>The turn's seconds in the box, once a second while the turn runs; the last number shown is the
    /// last one above zero. A stop between two steps writes nothing more.</summary>
    public IEnumerator ShowFirstTimerOnSecondaryTimer(float timer)
    {
        SetText(SecondaryTotalTimer, Number(_playerDetails.userSecondaryTimer));
        while (timer > 0 && _timerState == TimerState.Running)
        {
            SetText(SecondaryRemainingTimer, Number(timer));
            timer -= 1;
            yield return OneSecond;
        }
    }

    /// <summary>The time bank's countdown: both numbers one less at once and then every second, down to 0; the
    /// user's own seat keeps the user's time bank with it for the discard request.</summary>
    public IEnumerator StartSecondaryTimerAnim(int remainingTime)
    {
        _playerDetails.userSecondaryTimer = remainingTime;
        while (timerShowOnRemainingTime >= 1 && _timerState == TimerState.SecondryTimerRunning)
        {
            _playerDetails.userSecondaryTimer--;
            timerShowOnRemainingTime--;
            if (IsUser && GameManager.Inst is { } gm) gm._userProfile.MySecondayTimer = _playerDetails.userSecondaryTimer;
            SetText(SecondaryTotalTimer, Number(_playerDetails.userSecondaryTimer));
            SetText(SecondaryRemainingTimer, Number(timerShowOnRemainingTime));
            yield return OneSecond;
        }
    }

    private void ShowRing(Color colour)
    {
        if (Timer is null) return;
        Timer.Transform.LocalScale = Vector3.One;
        if (TimerImage is { } ring) ring.Color = colour;
    }

    // Both starts write the server's total whichever seat they run on.
    private static void SetMySecondayTimer(int total)
    {
        if (GameManager.Inst is { } gm) gm._userProfile.MySecondayTimer = total;
    }

    /// <summary>A number of the box in its shortest invariant text: "30", "12.5".</summary>
    public static string Number(float value) =>
        value >= 0 && value < WholeNumbers.Length && value == MathF.Floor(value) ? WholeNumbers[(int)value] : value.ToString(CultureInfo.InvariantCulture);

    // The clocks' whole seconds, made once: a running clock writes a number every second.
    private static readonly string[] WholeNumbers = [.. Enumerable.Range(0, 301).Select(static n => n.ToString(CultureInfo.InvariantCulture))];

    // The clocks' one-second wait, shared: it holds nothing but its length.
    private static readonly WaitForSeconds OneSecond = new(1);
}
