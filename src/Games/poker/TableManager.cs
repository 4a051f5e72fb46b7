/*
 * Supplies the shared table registry with Poker's rules and its own TableDetails entries, and
 * keeps the current registry in a static field between Awake and OnDestroy.
 */
using Engine;
using TableGames;

namespace Poker;

/// <summary>The list of open Poker tables.</summary>
public sealed class TableManager : TableRegistry
{
    public static TableManager? instance;

    protected override TableGame Game => PokerGame.Rules;

    protected override TableGames.TableDetails NewDetails() => new TableDetails();

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);
}
