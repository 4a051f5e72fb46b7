using Engine;

namespace TableGames;

/// <summary>The table switcher as far as the rest needs it so far: which open table is on screen.</summary>
public abstract class TableScrollMenu : Behaviour
{
    /// <summary>Position in the table list of the table on screen.</summary>
    public int boardnumber;
}
