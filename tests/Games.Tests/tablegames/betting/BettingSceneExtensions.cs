using Engine;
using TableGames;

namespace Games.Tests.Tables.Betting;

internal static class BettingSceneExtensions
{
    public static TableScrollMenu Scroll(this TableLinkScene s) => s.IsPoker ? Poker.TouchScrollMenu.instance! : Trivanta.TouchScrollMenu.instance!;

    public static Button CallButton(this TablePlayView play) => ((Poker.GamePlay)play).CallButton!;
}
