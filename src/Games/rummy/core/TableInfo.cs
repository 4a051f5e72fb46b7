namespace Rummy;

/// <summary>The current Rummy table, filled from the table snapshot and the table events.</summary>
public sealed class TableInfo
{
    public string TableId = "";
    public double BootValue;
    public double PrizeValue;
    public TableType _tableType = TableType.None;
    /// <summary>The users of the last snapshot; replaced by each snapshot.</summary>
    public List<UserData> TableUsers = [];
    public string TableTheme = "";
    /// <summary>The header name of the table.</summary>
    public string TableName = "";
    public double _poolRummyPrizeValue;
    public float RaiseMaxValue;
    public float RaiseNextValue;
    public float RaiseIncrementValue;
}
