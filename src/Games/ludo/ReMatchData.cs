/// <summary>The rematch reply.</summary>
public sealed class ReMatchData
{
    public bool rematch;
}
