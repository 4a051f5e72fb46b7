namespace Poker;

/// <summary>The card test table's CHECK_WINNER request.</summary>
public sealed class GetWinnerData
{
    public string en = "";
    public WinnerData data = new();
}
