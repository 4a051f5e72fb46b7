namespace CallBreak;

/// <summary>A player sat down: JOIN_TABLE.</summary>
public sealed class JoinTable
{
    public string en = "";
    public JoinTableData data = new();
}
