using System.Globalization;
using Engine;

/// <summary>The point game's match clock: minutes and seconds left, a tick in the last 15 seconds.</summary>
public sealed class GlobalTimer : Behaviour
{
    public static GlobalTimer? Instance;

    public Text? timerText;
    public float timeOffset;
    /// <summary>The tick was started in this match (false at creation, so the first match ticks too).</summary>
    public bool tiktiktime;

    /// <summary>Seconds left under which the tick starts.</summary>
    public const float TickFrom = 15;

    protected override void Awake() => SingleInstance.TakeNewest(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>The clock is counting.</summary>
    public bool IsRunning => IsInvoking(nameof(UpdateTime));

    /// <summary>
    /// (Re)starts the clock with <paramref name="time"/> seconds, a decimal number in text read the invariant way.
    /// A text that is no finite number is logged and the running clock is kept.
    /// </summary>
    public void StartTimer(string time)
    {
        var text = (time ?? "").Trim().Trim('"');
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds))
        {
            Log.Error("GlobalTimer.StartTimer: \"" + text + "\" is not a number of seconds; the clock is kept");
            return;
        }
        CancelInvoke(nameof(UpdateTime));
        timeOffset = seconds;
        UpdateTime();
        InvokeRepeating(nameof(UpdateTime), 1, 1);
    }

    /// <summary>The minutes and seconds of <paramref name="seconds"/>, hours dropped: "02:05".</summary>
    public static string Format(float seconds)
    {
        var span = TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", span.Minutes, span.Seconds);
    }

    public void UpdateTime()
    {
        if (timeOffset < 0)
        {
            StopClock();
            return;
        }
        if (timeOffset < TickFrom && !tiktiktime)
        {
            SoundManager.Inst?.TIkTIkSoundPlay();
            tiktiktime = true;
        }
        if (timerText is not null) timerText.text = Format(timeOffset);
        timeOffset -= 1;
    }

    /// <summary>Stops the clock and its tick (its end, and the match result).</summary>
    public void StopClock()
    {
        CancelInvoke(nameof(UpdateTime));
        SoundManager.Inst?.StopTick();
    }
}
