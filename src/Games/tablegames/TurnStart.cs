using System.Text.Json.Nodes;
using Engine;

namespace TableGames;

/// <summary>
/// A turn's start (USER_TURN_TIMER, and the restore's rebuilt turn): the call labels, every ring of the table reset,
/// then the turn seat's ring; on the user's own turn the availability rule and the action bar, on another's the
/// pre-action panel. The game says its labels, its rule and what the bar and panel do.
/// </summary>
public abstract class TurnStart<TRecord> where TRecord : TurnRecord, new()
{
    protected abstract TableGame Game { get; }

    /// <summary>Handles one turn on the table it was routed to.</summary>
    public void Receive(JsonNode? TurnInfo, GameObject _table) => Log.Debug($"{Game.Name}: UserTurnTimer.OnReceive is not built yet");
}
