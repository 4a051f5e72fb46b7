using TableGames;

namespace Poker;

/// <summary>A table's dealer, small blind and big blind markers and blind chips.</summary>
public sealed class ZOR_DSymbolTable : DealerMarkers
{
    protected override TableGame Game => PokerGame.Rules;

    protected override void EndResult() => GetComponent<Winning>()?.WinnerTimerOver("Game Start");

    protected override void BlindMarker(TableSeatView seat, bool big, bool on)
    {
        if (seat is not ZOR_PlayerManager view) return;
        (big ? view.PlayerDataDealBlindList.bigBlind : view.PlayerDataDealBlindList.smallBlind)?.SetActive(on);
    }
}
