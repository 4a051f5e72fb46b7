/*
 * Ties the shared table menu to Poker's rules and keeps the newest menu in Instance, which
 * PokerGame.Menu hands out.
 */
using Engine;
using TableGames;

namespace Poker;

/// <summary>The in-table menu.</summary>
public sealed partial class MenuPopup : TableMenu
{
    public static MenuPopup? Instance;

    protected override TableGame Game => PokerGame.Rules;

    protected override void Awake() => SingleInstance.TakeNewest(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);
}
