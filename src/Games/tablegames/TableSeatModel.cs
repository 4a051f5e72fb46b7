using Engine;

namespace TableGames;

/// <summary>
/// A table object's seat model as the receiver sees it so far: the table's last server message, its event label and
/// whether a hand is being played. The seat model's own issue adds the seats.
/// </summary>
public abstract class TableSeatModel : Behaviour
{
    /// <summary>The "msg" of the last event routed to this table, quotes removed; empty when it had none.</summary>
    public string receivedMsg = "";

    /// <summary>A diagnostic label showing the last routed event's name.</summary>
    public Text? Eventname;

    /// <summary>The table's last snapshot says PLAYING.</summary>
    public abstract bool IsPlaying { get; }

    public void ShowEventName(string name)
    {
        if (Eventname is not null) Eventname.text = name;
    }
}
