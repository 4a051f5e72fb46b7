namespace TableGames;

public abstract partial class TablePlayView
{
    /// <summary>The body of a betting request without an amount.</summary>
    public sealed class CheckFoldRaiseData
    {
        public string tableId = "";
        public string userId = "";
        public string userObjectId = "";
    }
}
