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

    /// <summary>The player's chips at the table, and where they show.</summary>
    public double playerChipsAtCurentUsed;

    public Text? chipsText;

    /// <summary>The mark of a player who sits out, out of chips.</summary>
    public GameObject? sittingOut;

    /// <summary>The player's state from its name in a payload; a name the game does not have is logged.</summary>
    public virtual void SetPlayerState(string state) => Log.Debug($"SetPlayerState {state}: this game's seats keep no state yet");

    /// <summary>Empties the seat.</summary>
    public virtual void ResetData() => playerID = "";
}
