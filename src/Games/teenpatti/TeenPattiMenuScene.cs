using Engine;
using TableGames;

namespace Trivanta;

/// <summary>Teen Patti's scene-wide controls around its tables.</summary>
public static class TeenPattiMenuScene
{
    public static void Build(Transform canvas) =>
        TableMenuScene.Build<MenuPopup, TableTheme, EmojiCanvas, ZOR_PlayerProfileLoader>(canvas, TeenPattiGame.Rules);
}
