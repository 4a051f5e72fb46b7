namespace Poker;

/// <summary>A history reply around its data; nothing reads it whole.</summary>
public sealed class HandHistory
{
    public HandHistoryData? data;
}
