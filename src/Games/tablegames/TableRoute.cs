using Engine;

namespace TableGames;

/// <summary>One row of a game's routing table: whether the event needs its table, what the table must be in, and
/// the handler.</summary>
public sealed record TableRoute(bool NeedsTable, TableGate Gate, Action<TableEvent> Handler)
{
    /// <summary>An event that runs without a table.</summary>
    public static TableRoute Free(Action<TableEvent> handler) => new(false, TableGate.Open, handler);

    /// <summary>An event that runs only on its open table.</summary>
    public static TableRoute OnTable(Action<TableEvent> handler) => new(true, TableGate.Open, handler);

    /// <summary>An event that runs only on its table while a hand is being played there.</summary>
    public static TableRoute WhilePlaying(Action<TableEvent> handler) => new(true, TableGate.Playing, handler);

    /// <summary>A handler of a screen or table part this build does not have yet: one line, nothing else.</summary>
    public static Action<TableEvent> NotBuilt(string handler) => e => Log.Debug($"{e.Name}: {handler} is not in this build yet");
}
