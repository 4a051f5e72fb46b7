namespace TableGames;

public abstract partial class TablePlayView
{
    /// <summary>A betting request with an amount.</summary>
    public sealed class EventCallData
    {
        public string en = "";
        public CallData data = new();
    }
}
