using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// One seat view of a table as the leave reply needs it so far: who sits there, where, its fold dimming and its
/// reset. The seat views' issue adds the rest.
/// </summary>
public abstract class TableSeatView : Behaviour
{
    /// <summary>The seat id of the player shown here; empty for an empty seat.</summary>
    public string playerID = "";

    /// <summary>Where the seat is on its table.</summary>
    public Vector3 playerPos;

    /// <summary>The dimming shown over a folded player.</summary>
    public GameObject? profileAlphaOnFold;

    /// <summary>Empties the seat.</summary>
    public virtual void ResetData() => playerID = "";
}
