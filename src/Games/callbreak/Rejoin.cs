namespace CallBreak;

/// <summary>The last REJOIN as the store keeps it: its members are read one by one.</summary>
public sealed class Rejoin
{
    public string en = "";
    public RejoinData data = new();
}
