using Engine;
using TableGames;

namespace Poker;

/// <summary>The table theme picker.</summary>
public sealed class TableTheme : ThemePanel
{
    public static TableTheme? Instance;

    protected override TableGame Game => PokerGame.Rules;

    protected override void Awake() => SingleInstance.TakeNewest(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);
}
