namespace Poker;

/// <summary>A WINNING envelope as the result display reads it.</summary>
public sealed class ZOR_WinnerData_Model
{
    public string en = "";
    public string tableId = "";
    public ZOR_WinnerData? data;
}
