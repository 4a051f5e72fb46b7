/// <summary>The pre-match countdown.</summary>
public sealed class RTSData
{
    public int rts;
    public int totalTime;
    public int cbDelay;
}
