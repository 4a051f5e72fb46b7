namespace TableGames;

public abstract partial class TablePlayView
{
    /// <summary>The body of a betting request with an amount; the keys go out in this order.</summary>
    public sealed class CallData
    {
        public double amount;
        public string tableId = "";
        public string userId = "";
        public string userObjectId = "";
    }
}
