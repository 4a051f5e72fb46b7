namespace Rummy;

/// <summary>The table kind named by a snapshot's "gt".</summary>
public enum TableType
{
    Classic = 0,
    Deal = 1,
    Pool = 2,
    Bet = 3,
    None = 4,
}
