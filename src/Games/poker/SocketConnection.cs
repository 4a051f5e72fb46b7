/*
 * Links Poker's rules and socket states to the shared table connection, keeps the current
 * connection in a static field, and runs the balance check through JoinTableManager before entry.
 */
using Engine;
using TableGames;

namespace Poker;

/// <summary>Poker's connection to its game server. On connect it asks for the balance before anything else.</summary>
public sealed class SocketConnection : TableConnection
{
    public static SocketConnection? instance;

    /// <summary>
    /// Casts straight between the two enums, so SocketState and LinkState must keep matching
    /// numbers.
    /// </summary>
    public SocketType.SocketState socketState
    {
        get => (SocketType.SocketState)State;
        set => State = (LinkState)value;
    }

    protected override TableGame Game => PokerGame.Rules;

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SingleInstance.Release(ref instance, this);
    }

    protected override void BeforeEntry()
    {
        if (TableGame.Require(JoinTableManager.instance, "SocketConnected", "the JoinTableManager") is { } join) join.CheckEnoughBalance(false);
    }
}
