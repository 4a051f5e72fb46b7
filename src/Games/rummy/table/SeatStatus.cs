namespace Rummy;

/// <summary>Whether a seat view shows a seated user: deals, picks and throws act on Allowed seats.</summary>
public enum SeatStatus
{
    Empty = 0,
    Allowed = 1,
}
