namespace CallBreak;

/// <summary>The payload of <see cref="WinnerDeclare"/>.</summary>
public sealed class WinnerDeclareData
{
    /// <summary>One entry per round played so far, oldest first.</summary>
    public List<RejoinHistory> history = [];
}
