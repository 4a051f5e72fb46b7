using Engine;

/// <summary>The point game's match clock (the table's part counts it down).</summary>
public sealed class GlobalTimer : Behaviour
{
    public static GlobalTimer? Instance;

    public Text? timerText;
    public float timeOffset;
    public bool tiktiktime = true;

    protected override void Awake() => SingleInstance.TakeNewest(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>(Re)starts the clock with <paramref name="time"/> seconds, a decimal number in text.</summary>
    public void StartTimer(string time)
    {
        timeOffset = PayloadValue.ParseFloat(time, "time");
        Log.Debug("StartTimer " + time);
    }
}
