using Engine;

/// <summary>
/// A card table's turn-ring hub, the same for every table game: the rings' two picture sets (normal and alert; each
/// ring takes its glow and ring by its own indexes, entry 2 is the blink glow) and the reset every ring of the table
/// subscribes to, so one turn can stop the others without knowing which one ran.
/// </summary>
public sealed class ZOR_PlayerTurnManagement : Behaviour
{
    /// <summary>The alert look and the normal look, at least three entries each.</summary>
    public readonly List<Sprite?> sprite_TimerAleart = [];

    public readonly List<Sprite?> sprite_DefaultTimer = [];

    /// <summary>Every enabled ring of the table resets itself on this.</summary>
    public event Action? action_ResetPlayerTurn;

    /// <summary>Hides and resets every subscribed ring; nothing when none is subscribed.</summary>
    public void ResetData() => action_ResetPlayerTurn?.Invoke();

    /// <summary>How many rings listen, for the checks that a ring subscribes once.</summary>
    public int SubscriberCount => action_ResetPlayerTurn?.GetInvocationList().Length ?? 0;
}
