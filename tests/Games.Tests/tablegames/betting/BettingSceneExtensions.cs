/*
 * Lets the betting tests drive either game through the shared table types, casting to the game's
 * own classes where those are needed. The turn helpers build the turn's event data and pass it
 * straight to GetCurrentPlayerTurnData, so no server message is involved. They take the player id
 * from the view's CurrentPlayerId, which must therefore be set first for the turn to count as the
 * user's.
 */
using Engine;
using TableGames;

namespace Games.Tests.Tables.Betting;

internal static class BettingSceneExtensions
{
    public static TableScrollMenu Scroll(this TableLinkScene s) => s.IsPoker ? Poker.TouchScrollMenu.instance! : Trivanta.TouchScrollMenu.instance!;

    /// <summary>
    /// Works for a Poker table only; the cast throws on a Trivanta view.
    /// </summary>
    public static Button CallButton(this TablePlayView play) => ((Poker.GamePlay)play).CallButton!;

    /// <summary>The user's Poker turn as the turn handler hands it over.</summary>
    public static void PokerTurn(this TablePlayView play, float need, float last, bool noCall, bool noRaise, bool noFold, bool noCheck, bool allIn) =>
        ((Poker.GamePlay)play).GetCurrentPlayerTurnData(new Poker.UserTurnTimerEventdata
        {
            playerId = play.CurrentPlayerId,
            needAmountToCall = need,
            lastCallAmount = last,
            TURN_TIMER = 20,
            notAllowedAction = new Poker.NotAllowedAction { call = noCall, raise = noRaise, fold = noFold, check = noCheck },
        }, allIn);

    /// <summary>The user's Teen Patti turn as the turn handler hands it over.</summary>
    public static void TeenPattiTurn(this TablePlayView play, float need, float last, bool noCall, bool noRaise, bool noBlind, bool noShow, bool noPack,
        bool allIn) =>
        ((Trivanta.GamePlay)play).GetCurrentPlayerTurnData(new Trivanta.UserTurnTimerEventdata
        {
            playerId = play.CurrentPlayerId,
            needAmountToCall = need,
            lastCallAmount = last,
            TURN_TIMER = 20,
            notAllowedAction = new Trivanta.NotAllowedAction { call = noCall, raise = noRaise, blind = noBlind, show = noShow, pack = noPack },
        }, allIn);
}
