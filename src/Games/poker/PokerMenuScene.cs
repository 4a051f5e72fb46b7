using Engine;
using TableGames;

namespace Poker;

/// <summary>Poker's scene-wide controls around its tables, and the developer's card test table.</summary>
public static class PokerMenuScene
{
    public static void Build(Transform canvas)
    {
        var join = TableMenuScene.Build<MenuPopup, TableTheme, EmojiCanvas, ZOR_PlayerProfileLoader>(canvas, PokerGame.Rules);
        if (GameManager.instance is not { } manager) return;
        manager.JoinSimilarrButton = join;
        TestTableScene.Build(canvas, manager, CardTable.Names);
    }
}
