namespace TableGames;

/// <summary>The LEAVE_SEAT reply's "data": who left, and whether the table too.</summary>
public abstract class LeaveSeatDataRecord<TPlayer>
{
    public TPlayer? playerData;
    public bool leaveTable;
}
