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
        TestTableScene.Build(canvas, manager, DeckNames());
    }

    /// <summary>The full deck by card name, spades, hearts, diamonds and clubs, each from 2 to the ace.</summary>
    private static List<string> DeckNames() =>
        [.. "SHDC".SelectMany(suit => new[] { "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K", "A" }.Select(rank => rank + suit))];
}
