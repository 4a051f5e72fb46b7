using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// A table's dealer and blind marks for the running hand: the hand's start resets the table, updates the seats from
/// the record, marks the dealer and sends a chip from each blind's seat into the pot, one after the other. A table
/// rebuilt from a record places the same marks at once. The game says which marks a seat has.
/// </summary>
public abstract class DealerMarkers : Behaviour
{
    /// <summary>Seconds of an animated chip flight, and the pause after each blind of a hand's start.</summary>
    public const float ChipSeconds = 0.7f, BlindPause = 0.8f;

    public string dSymbolId = "", smallBlindId = "", bigBlindId = "";
    public double collectedAmountForChips;
    public float smallBlindamount, bigBlindamount;

    /// <summary>Seconds every chip flight of this table takes; 0: chips jump, without sound.</summary>
    public float chipAnimationTime;

    /// <summary>Where blind chips land.</summary>
    public Transform? chipsEndPosition;

    /// <summary>The table's seat model.</summary>
    public TableSeatModel? script_playerInfoList;

    private Routine? _marks;

    protected abstract TableGame Game { get; }

    /// <summary>Shows or hides a seat's small or big blind marker; a game without blind markers has none.</summary>
    protected virtual void BlindMarker(TableSeatView seat, bool big, bool on) { }

    /// <summary>A seat the hand's start listed, after its chips and state are set.</summary>
    protected virtual void Listed(TableSeatView seat) { }

    /// <summary>The last hand's result display ends.</summary>
    protected abstract void EndResult();

    private TableSeatModel? Seats => script_playerInfoList ??= GetComponent<TableSeatModel>();

    private List<TableSeatView> Views => GetComponent<TableSeatContainer>()?.PlayersList ?? [];

    protected override void Start()
    {
        script_playerInfoList ??= GetComponent<TableSeatModel>();
        if (GetComponent<TableReset>() is { } reset) reset.action_resetData += ResetData;
    }

    protected override void OnDestroy()
    {
        if (GetComponent<TableReset>() is { } reset) reset.action_resetData -= ResetData;
    }

    /// <summary>DEALER_INFO on the table it was routed to, read as the game's record <typeparamref name="TEvent"/>;
    /// an unreadable record or a table without marks is logged and changes nothing.</summary>
    public static void Receive<TEvent>(string data, GameObject table, Func<TEvent?, DealerTable?> tableData) where TEvent : class
    {
        TEvent? record;
        try
        {
            record = JsonMapping.Read<TEvent>(data);
        }
        catch (System.Text.Json.JsonException ex)
        {
            Log.Error("DSymbol.OnReceive: the record does not read: " + ex.Message);
            return;
        }
        if (table.GetComponent<DealerMarkers>() is not { } marks)
        {
            Log.Error("DSymbol.OnReceive: the table has no ZOR_DSymbolTable");
            return;
        }
        marks.NewHand(tableData(record));
    }

    /// <summary>A hand starts (DEALER_INFO): the whole table resets for it, the last result ends, the marks follow.</summary>
    public void NewHand(DealerTable? tableData)
    {
        if (tableData is null)
        {
            Log.Error($"{Game.Name} DSymbol.OnReceive: the record has no \"data\".\"tableData\"; nothing changed");
            return;
        }
        if (GetComponent<TableReset>() is { } reset)
        {
            reset.isNewRound = true;
            reset.RaiseResetData();
        }
        EndResult();
        GetDataOfDSymbol(tableData);
    }

    /// <summary>Applies a hand's start to the seats and starts the marks.</summary>
    public void GetDataOfDSymbol(DealerTable response)
    {
        var seats = Seats;
        seats?.UpdateTableState(response.tableState);
        ResetData();
        SetData(response.dSymbolPlayerId, response.smallBlindPlayerId, response.bigBlindPlayerId, response.collectedChips,
            response.stakes_amount, response.smallBlindAmount, response.bigBlindAmount);
        if (seats is not null)
        {
            // The gathering after the deal reads the pot from here; the last snapshot may be an old hand's.
            seats.collectedAmount = response.collectedChips;
            var play = GetComponent<TablePlayView>();
            var user = play?.CurrentPlayerId ?? "";
            foreach (var view in seats.AllavailablePlayers)
            {
                if (view.playerID.Length == 0) continue;
                if (response.seats?.Find(s => s is not null && s._id == view.playerID) is not { } entry) continue;
                view.playerChipsAtLastUsed = 0;
                view.playerChipsAtCurentUsed = entry.playerChipsAtJoinTable;
                if (view.chipsText is not null) view.chipsText.text = TableSeatModel.Amount(entry.playerChipsAtJoinTable);
                view.SetPlayerState(entry.playerState);
                var own = view.playerID == user;
                if (own && play is not null) play.InititalChips = (float)entry.playerChipsAtJoinTable;
                Listed(view);
                if (view.IsPlaying)
                {
                    view.DarkBg(false);
                    view.sittingOut?.SetActive(false);
                }
                else if (!own) view.DarkBg(true);
            }
        }
        chipAnimationTime = ChipSeconds;
        InitializeDsymbol(smallBlindId != bigBlindId, BlindPause);
    }

    public void SetData(string dSymbolPlayerId, string smallBlindPlayerId, string bigBlindPlayerId, double collectedChips,
        double stakes_Amount, double smallBlindAmount, double bigBlindAmount)
    {
        dSymbolId = dSymbolPlayerId;
        smallBlindId = smallBlindPlayerId;
        bigBlindId = bigBlindPlayerId;
        collectedAmountForChips = collectedChips;
        if (Seats is { } seats) seats.stakes_amount = stakes_Amount;
        smallBlindamount = TableGameManager.RoundToFloatTwoDigit(smallBlindAmount);
        bigBlindamount = TableGameManager.RoundToFloatTwoDigit(bigBlindAmount);
    }

    /// <summary>The marks: dealer at once, the small blind and a pause, the big blind and a pause. A running one is
    /// stopped first; with no pause everything lands at once.</summary>
    public void InitializeDsymbol(bool IsSmallBlind, float animationTime)
    {
        StopMarks();
        if (!GameObject.ActiveInHierarchy)
        {
            Log.Warning($"{Game.Name} InitializeDsymbol: the table is not active; no marks");
            return;
        }
        _marks = StartCoroutine(Marks(IsSmallBlind, animationTime));
    }

    private IEnumerator Marks(bool IsSmallBlind, float animationTime)
    {
        SetDeal(FindPlayerPosition(dSymbolId));
        if (IsSmallBlind)
        {
            SetSmallBlind(FindPlayerPosition(smallBlindId), smallBlindamount);
            if (animationTime > 0) yield return new WaitForSeconds(animationTime);
        }
        SetBigBlind(FindPlayerPosition(bigBlindId), bigBlindamount);
        if (animationTime > 0) yield return new WaitForSeconds(animationTime);
        _marks = null;
    }

    private void StopMarks()
    {
        if (_marks is not null) StopCoroutine(_marks);
        _marks = null;
    }

    /// <summary>The seat number of the seated player with that id, or -1 (an empty id matches nobody).</summary>
    public int FindPlayerPosition(string Id) => Seats?.GetPlayer(Id)?.PlayerIndex ?? -1;

    private TableSeatView? SeatAt(int index) => index < 0 ? null : Seats?.AllavailablePlayers.Find(v => v.PlayerIndex == index);

    public void SetDeal(int currentPlayerDealSeatIndex)
    {
        foreach (var view in Views) view.deal?.SetActive(false);
        if (SeatAt(currentPlayerDealSeatIndex) is not { } seat) return;
        seat.deal?.SetActive(true);
        if (seat.amountText is not null) seat.amountText.text = "0";
    }

    public void SetSmallBlind(int smallBlindPlayerSeatIndex, float CollectedAmount) =>
        Blind(smallBlindPlayerSeatIndex, CollectedAmount, big: false);

    public void SetBigBlind(int bigBlindPlayerSeatIndex, float CollectedAmount) =>
        Blind(bigBlindPlayerSeatIndex, CollectedAmount, big: true);

    private void Blind(int index, float amount, bool big)
    {
        foreach (var view in Views) BlindMarker(view, big, false);
        if (SeatAt(index) is not { } seat) return;
        BlindMarker(seat, big, true);
        if (seat.chipsText is not null) seat.chipsText.text = TableSeatModel.Amount(seat.playerChipsAtCurentUsed);
        if (amount != 0)
        {
            seat.chipsImgAnim?.SetActive(true);
            seat.chipsImgAnim?.GetComponent<Animator>()?.SetBool("IsAnimationPlay", true);
            if (seat.amountText is not null) seat.amountText.text = TableSeatModel.Amount(amount);
        }
        var stakes = Seats?.stakes_amount ?? 0;
        var end = chipsEndPosition?.AnchoredPosition3D ?? Vector3.Zero;
        if (GetComponent<ChipPot>() is { } chips)
            chips.ChipsCollectAnimation(seat.playerPos, end, big ? stakes : stakes * 0.5, big ? collectedAmountForChips : amount);
        else Log.Warning($"{Game.Name}: the table has no chip pot; the blind of seat {index.ToString(CultureInfo.InvariantCulture)} flies no chip");
    }

    /// <summary>No marks, no amounts, chip time 0, and a running mark routine stopped (it would fly an old blind).</summary>
    public void ResetData()
    {
        StopMarks();
        dSymbolId = smallBlindId = bigBlindId = "";
        collectedAmountForChips = 0;
        smallBlindamount = bigBlindamount = 0;
        chipAnimationTime = 0;
        foreach (var view in Views)
        {
            view.deal?.SetActive(false);
            BlindMarker(view, big: false, on: false);
            BlindMarker(view, big: true, on: false);
        }
    }
}
