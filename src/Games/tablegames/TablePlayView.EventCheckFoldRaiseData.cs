namespace TableGames;

public abstract partial class TablePlayView
{
    /// <summary>A betting request without an amount.</summary>
    public sealed class EventCheckFoldRaiseData
    {
        public string en = "";
        public CheckFoldRaiseData data = new();
    }
}
