using System.Globalization;
using Engine;

namespace TableGames;

/// <summary>
/// A table's dealer and blind marks for the running hand: the hand's start resets the table, updates the seats from
/// the record, marks the dealer and sends a chip from each blind's seat into the pot, one after the other. A table
/// rebuilt from a record places the same marks at once. The game says which marks a seat has.
/// </summary>
public abstract class DealerMarkers : Behaviour
{
    public string dSymbolId = "", smallBlindId = "", bigBlindId = "";
    public double collectedAmountForChips;
    public float smallBlindamount, bigBlindamount;

    /// <summary>Seconds every chip flight of this table takes; 0: chips jump, without sound.</summary>
    public float chipAnimationTime;

    /// <summary>Where blind chips land.</summary>
    public Transform? chipsEndPosition;

    protected abstract TableGame Game { get; }

    /// <summary>Applies a hand's start to the seats and starts the marks.</summary>
    public void GetDataOfDSymbol(DealerTable response) => Log.Debug($"{Game.Name}: GetDataOfDSymbol is not built yet");

    public void SetData(string dSymbolPlayerId, string smallBlindPlayerId, string bigBlindPlayerId, double collectedChips,
        double stakes_Amount, double smallBlindAmount, double bigBlindAmount) =>
        Log.Debug($"{Game.Name}: SetData is not built yet");

    /// <summary>The timed marks: dealer at once, the small blind, a pause, the big blind, a pause.</summary>
    public void InitializeDsymbol(bool IsSmallBlind, float animationTime) => Log.Debug($"{Game.Name}: InitializeDsymbol is not built yet");

    /// <summary>The seat number of the seated player with that id, or -1.</summary>
    public int FindPlayerPosition(string Id) => -1;

    public void SetDeal(int currentPlayerDealSeatIndex) => Log.Debug("SetDeal " + currentPlayerDealSeatIndex.ToString(CultureInfo.InvariantCulture));

    public void SetSmallBlind(int smallBlindPlayerSeatIndex, float CollectedAmount) =>
        Log.Debug("SetSmallBlind " + smallBlindPlayerSeatIndex.ToString(CultureInfo.InvariantCulture));

    public void SetBigBlind(int bigBlindPlayerSeatIndex, float CollectedAmount) =>
        Log.Debug("SetBigBlind " + bigBlindPlayerSeatIndex.ToString(CultureInfo.InvariantCulture));

    /// <summary>No marks, no amounts, chip time 0.</summary>
    public void ResetData() => Log.Debug($"{Game.Name}: ZOR_DSymbolTable.ResetData is not built yet");
}
