using Engine;

namespace CallBreak;

/// <summary>One seat of a table record.</summary>
public sealed class Seat
{
    /// <summary>The seated user's object id; null (absent or null on the wire) for an empty seat, while "" is a
    /// seated user.</summary>
    [KeepNullText]
    public string? _id;

    public int userId;

    public int seatIndex;

    public string userName = "";

    /// <summary>The name of the seat's avatar picture.</summary>
    public string profileURL = "";
}
