namespace TableGames;

/// <summary>What a table event's table must be in for its handler to run.</summary>
public enum TableGate
{
    /// <summary>Any open table.</summary>
    Open,

    /// <summary>Only while the table's last snapshot says PLAYING.</summary>
    Playing,
}
