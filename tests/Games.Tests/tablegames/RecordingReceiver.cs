using Engine;
using TableGames;
using E = Poker.States.GameState;

namespace Games.Tests.Tables;

/// <summary>
/// The framework's receiver over Poker's catalogue with handlers that only record what reached them, so a test sees
/// when each event was handled and on which table. WINNING and MULTI_TABLE_SELECT handlers fail on purpose.
/// </summary>
internal sealed class RecordingReceiver : TableEventReceiver<E>
{
    public sealed record Handled(string Name, string? TableId, double GameTime);

    public List<Handled> Calls { get; } = [];

    protected override TableGame Game => Poker.PokerGame.Rules;

    protected override Dictionary<E, TableRoute> BuildRoutes()
    {
        var routes = new Dictionary<E, TableRoute>();
        foreach (var e in Enum.GetValues<E>()) routes[e] = TableRoute.OnTable(Record);
        foreach (var e in new[] { E.SIGNUP, E.REJOIN, E.POP_UP, E.CHECK_BALACE }) routes[e] = TableRoute.Free(Record);
        routes[E.USER_TURN_TIMER] = TableRoute.WhilePlaying(Record);
        routes[E.WINNING] = TableRoute.OnTable(_ => throw new InvalidOperationException("a broken winning view"));
        routes[E.MULTI_TABLE_SELECT] = TableRoute.OnTable(e =>
        {
            Record(e);
            throw new InvalidOperationException("a broken snapshot");
        });
        routes.Remove(E.TEST_CARD);
        return routes;
    }

    private void Record(TableEvent e)
    {
        var id = e.Table is null ? null : Poker.TableManager.instance!.tables.FirstOrDefault(t => t.table == e.Table)?.table_Id;
        Calls.Add(new Handled(e.Name, id, Time.GameTime));
    }
}
