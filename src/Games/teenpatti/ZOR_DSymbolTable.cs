using TableGames;

namespace Trivanta;

/// <summary>A table's deal mark and opening bets: no blind markers, a "BLIND" bubble on every listed seat.</summary>
public sealed class ZOR_DSymbolTable : DealerMarkers
{
    protected override TableGame Game => TeenPattiGame.Rules;

    protected override void EndResult() => GetComponent<Winning>()?.WinnerTimerOver("Game Start");

    /// <summary>Applies a round start's "data".</summary>
    public void GetDataOfDSymbol(DSymbolTableData response)
    {
        if (response.tableData is { } data) GetDataOfDSymbol(data);
        else Engine.Log.Error("Teen Patti GetDataOfDSymbol: the record has no \"tableData\"; nothing changed");
    }

    protected override void Listed(TableSeatView seat) => GetComponent<ZOR_PlayerInfoList>()?.OpenUserMessagePopup(seat, "BLIND");
}
