namespace TableGames;

/// <summary>The LEAVE_SEAT reply, read from the whole envelope.</summary>
public abstract class LeaveSeatRecord<TData>
{
    public TData? data;
    public string tableId = "";
}
