namespace TableGames;

/// <summary>A hand's start (DEALER_INFO "data"."tableData"): dealer and blinds, their amounts, the pot and the seats.</summary>
public class DealerTable
{
    public double stakes_amount;
    public string dSymbolPlayerId = "";
    public string bigBlindPlayerId = "";
    public string smallBlindPlayerId = "";
    public float collectedChips;
    public List<DealerSeat?>? seats;
    public double bigBlindAmount;
    public double smallBlindAmount;
    public string tableState = "";
    public long currentTableTimeStamp;
}
