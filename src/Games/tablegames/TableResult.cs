using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace TableGames;

/// <summary>
/// A table's result display, the same in both games: WINNING applied to the seats (chips, cards, the winners with
/// their highlight, amount, hand name and chip), the ten-second countdown on the result panel with the pending
/// leave it sends, and the end of the display. The games add their result steps as hooks.
/// </summary>
public abstract class TableResult<TModel, TWinner> : Behaviour, ITableResult, IResultPanel
    where TModel : class
    where TWinner : WinnerRecord
{
    /// <summary>The countdown's start, and its value at rest.</summary>
    public const int CountFrom = 10;

    /// <summary>Seconds of a winner's chip flight; a redraw places it at once.</summary>
    public const float ChipFlight = 0.7f;

    public const string WaitingText = "Waiting for players...";

    public const string CountText = "Game start after {0} second.";

    /// <summary>The last WINNING read; none after a reset.</summary>
    public TModel? winningResponse;

    /// <summary>The result panel (shown by scale) and its line.</summary>
    public Transform? resultPanel;

    public Text? timerText;

    public int time = CountFrom;

    /// <summary>A WINNING is being applied.</summary>
    public bool isWinnerReceived;

    /// <summary>The table object this display belongs to.</summary>
    public GameObject? Table;

    /// <summary>The seat views being drawn.</summary>
    public readonly List<TableSeatView> allavailablePlayers = [];

    protected TableSeatModel? playerInfoList;
    protected TablePlayView? gamePlay;
    protected TableSeatContainer? selectTableManager;
    private TableReset? _hub;

    protected abstract TableGame Game { get; }

    /// <summary>The winners of a read WINNING, in the order they are shown.</summary>
    protected abstract List<TWinner?>? WinnersOf(TModel model);

    /// <summary>The word a folded seat shows.</summary>
    protected abstract string FoldWord { get; }

    /// <summary>The x of card image <paramref name="k"/> of a seat once the cards are turned up.</summary>
    protected abstract float ShownCardX(int k);

    /// <summary>A winner's chips: Poker shows the snapshot's, Teen Patti adds the amount won.</summary>
    protected abstract double WinnerChips(TableSeatView view, TWinner winner);

    /// <summary>The won amount shows "+0" too.</summary>
    protected abstract bool PlusAtZero { get; }

    /// <summary>The table's result start on its mini card, where the game has one.</summary>
    protected virtual void MiniCardAtResult() { }

    /// <summary>The end of the display on the mini card, where the game has one.</summary>
    protected virtual void MiniCardAtEnd(string msg) { }

    /// <summary>The turn rings reset, the user's turn over, the betting panels closed.</summary>
    private void CloseTurn()
    {
        GetComponent<ZOR_PlayerTurnManagement>()?.ResetData();
        if ((gamePlay ??= GetComponent<TablePlayView>()) is not { } play) return;
        play.CurrentPlayerTurnOver();
        play.FoldMsgPopupClose();
        play.CloseAiDeskPopup();
    }

    /// <summary>One chip from the pot's pile to the seat carrying the amount; the pot shows <c>totalPot</c> when it
    /// lands. The flight time is the table's, so a redraw's chip jumps without sound.</summary>
    private void FlyChip(TableSeatView seat, TWinner winner, float seconds)
    {
        if (GetComponent<DealerMarkers>() is { } marks) marks.chipAnimationTime = seconds;
        if (GetComponent<ChipPot>() is not { } pot)
        {
            Log.Error($"{Game.Name} Winning: the table has no chips; no chip flies to {seat.playerID}");
            return;
        }
        var from = pot.chipsImgText?.Transform.LocalPosition ?? Vector3.Zero;
        pot.ChipsCollectAnimation(from, seat.playerPos with { Z = 0 }, winner.winingAmount, winner.totalPot);
    }

    private void HidePotChip() => GetComponent<ChipPot>()?.chipsImgText?.SetActive(false);

    protected override void Awake() => Table = GameObject;

    protected override void Start()
    {
        Table = GameObject;
        playerInfoList = GetComponent<TableSeatModel>();
        gamePlay = GetComponent<TablePlayView>();
        selectTableManager = GetComponent<TableSeatContainer>();
        _hub = GetComponent<TableReset>();
        if (_hub is not null) _hub.action_resetData += ResetData;
        else Log.Error($"{Game.Name} Winning: the table has no reset hub; its reset will not reach the result");
    }

    protected override void OnDestroy()
    {
        if (_hub is not null) _hub.action_resetData -= ResetData;
    }

    // A table put back into the pool must not tick on: its leaves and its end would reach the table it becomes.
    protected override void OnDisable() => ResetForRejoin();

    // ---------------- WINNING ----------------

    /// <summary>The router's entry: WINNING on the table it names.</summary>
    public static void Receive(string text, GameObject table)
    {
        if (table.GetComponent<TableResult<TModel, TWinner>>() is { } result) result.OnReceive(text);
        else Log.Error("WINNING: the table has no result display; nothing shown");
    }

    /// <summary>The whole WINNING envelope text. Whatever fails, the countdown starts and the flag clears.</summary>
    public void OnReceive(string data)
    {
        Log.Debug("winningResponse_Data => " + data);
        // A second result during a countdown starts it again from the top, not a second tick beside the first.
        CancelInvoke(nameof(ShowTimeForClosePanel));
        time = CountFrom;
        PlayWinSound();
        isWinnerReceived = true;
        var seat = Seats;
        if (seat is not null) seat.WinnerBusy = true;
        try
        {
            Apply(data, seat);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"{Game.Name} WINNING: the result stops here: " + ex.Message);
        }
        finally
        {
            InvokeRepeating(nameof(ShowTimeForClosePanel), 0, 1);
            isWinnerReceived = false;
            if (seat is not null) seat.WinnerBusy = false;
        }
    }

    private void Apply(string data, TableSeatModel? seat)
    {
        var tree = TableJson.ParseObject(data) ?? throw new JsonException("the envelope is not a JSON object");
        winningResponse = JsonMapping.Read<TModel>(tree);
        var select = tree["data"]?["selectTable"] is JsonObject s ? JsonMapping.Read<SnapshotTable>(s) : null;
        if (select is null) Log.Warning($"{Game.Name} WINNING: no \"selectTable\"; the seats keep their chips and cards");
        if (select is not null && seat is not null) seat.LoadPlayerList(select);
        CloseTurn();
        MiniCardAtResult();
        var records = select?.seats ?? [];
        var userFolded = IsPlayerFold(records);
        allavailablePlayers.Clear();
        if (seat is not null) allavailablePlayers.AddRange(seat.AllavailablePlayers);
        foreach (var view in allavailablePlayers.ToList())
        {
            if (!view.IsPlaying) continue;
            try
            {
                TurnUp(view, records, userFolded);
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or FormatException)
            {
                Log.Error($"{Game.Name} WINNING: seat {view.playerID} skipped: " + ex.Message);
            }
        }
        if (userFolded && gamePlay?.ThisPlayer is { } me)
            foreach (var image in me.card) image.GameObject.SetActive(true);
        foreach (var winner in WinnersOf(winningResponse) ?? [])
        {
            if (winner is null) continue;
            OnUpdateWiningData(winner, true);
        }
    }

    /// <summary>A playing seat at the result: its chips now and its cards face up, unless they stay hidden.</summary>
    private void TurnUp(TableSeatView view, List<SnapshotSeat?> records, bool userFolded)
    {
        foreach (var record in records)
        {
            if (record is null || record._id.Length == 0 || record._id != view.playerID) continue;
            var shown = TableSeatModel.Amount(record.playerChipsAtJoinTable);
            if (view.chipsText is not null) view.chipsText.text = shown;
            view.playerChipsAtCurentUsed = double.Parse(shown, CultureInfo.InvariantCulture);
            HideBubbleAtResult(view);
            var hide = record.isFold;
            if (hide) view.DarkBg(true);
            else hide = userFolded;
            var cards = record.userCards ?? [];
            for (var k = 0; k < view.card.Count; k++)
            {
                var image = view.card[k];
                if (hide)
                {
                    image.GameObject.SetActive(false);
                    continue;
                }
                if (cards.Count == 0) continue;
                image.GameObject.SetActive(true);
                if (k < cards.Count) Game.Manager?.CardShowFunction(cards[k], image, false);
                image.Transform.LocalScale = new Vector3(2);
                image.Transform.LocalEulerAngles = Vector3.Zero;
            }
            if (IsUser(record._id) && gamePlay is { } play) play.InititalChips = (float)record.playerChipsAtJoinTable;
        }
        for (var k = 0; k < view.card.Count; k++)
            view.card[k].Transform.TweenAnchoredMove(new Vector2(ShownCardX(k), 15), 0.2f).SetEase(Ease.Flash);
    }

    /// <summary>Teen Patti clears each seat's bubble before the cards turn.</summary>
    protected virtual void HideBubbleAtResult(TableSeatView view) { }

    /// <summary>The user's own record in the list is folded; false when the user has none.</summary>
    public bool IsPlayerFold(List<SnapshotSeat?>? seats)
    {
        var me = UserId;
        if (me.Length == 0) return false;
        return seats?.Find(s => s is not null && s._id == me)?.isFold ?? false;
    }

    // ---------------- one winner ----------------

    /// <summary>Shows one winner, with the chip flight animated or at once.</summary>
    public void OnUpdateWiningData(TWinner winningModel, bool IsAnimation)
    {
        ArgumentNullException.ThrowIfNull(winningModel);
        var seconds = IsAnimation ? ChipFlight : 0f;
        foreach (var view in allavailablePlayers.ToList())
        {
            try
            {
                if (winningModel.playerId.Length > 0 && view.playerID == winningModel.playerId) ShowWinner(view, winningModel, seconds);
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or FormatException)
            {
                Log.Error($"{Game.Name} Winning: winner {winningModel.playerId} stops at this seat: " + ex.Message);
            }
            CleanUp(view);
        }
        HidePotChip();
        MarkBoard(winningModel.centerCard ?? []);
        // A redraw has no countdown of its own: the line must not keep a count that stopped.
        if (!IsAnimation && !IsInvoking(nameof(ShowTimeForClosePanel)) && timerText is not null) timerText.text = WaitingText;
    }

    private void ShowWinner(TableSeatView view, TWinner winner, float seconds)
    {
        var firstShown = view.card.Count > 0 && view.card[0].GameObject.ActiveSelf;
        Log.Debug("Is Fold " + firstShown.ToString(CultureInfo.InvariantCulture));
        if (firstShown)
        {
            view.WinningPopupAnim(true, 0.2f);
            view.WinnerPopupTxt?.OpenUserMessagePopup(winner.type);
        }
        ShowPanel(true);
        if (view.playerWinnerHighlight is { } highlight)
        {
            highlight.Transform.LocalPosition = new Vector3(0, -5, 0);
            highlight.SetActive(true);
        }
        view.WinningTextAnim(true, 0.2f);
        if ((winner.winingAmount != 0 || PlusAtZero) && view.winningText is not null)
            view.winningText.text = "+" + TableSeatModel.Amount(winner.winingAmount);
        var chips = WinnerChips(view, winner);
        if (view.chipsText is not null) view.chipsText.text = TableSeatModel.Amount(chips);
        if (IsUser(view.playerID) && gamePlay is { } play) play.InititalChips = (float)chips;
        FlyChip(view, winner, seconds);
        var original = winner.playerOriginalCard ?? [];
        var hand = winner.playerCard ?? [];
        for (var n = 0; n < view.card.Count; n++)
        {
            var image = view.card[n];
            if (original.Count > 0)
            {
                if (n < original.Count) Game.Manager?.CardShowFunction(original[n], image, false);
                image.Transform.LocalScale = new Vector3(2);
                image.Transform.SetSiblingIndex(n);
                image.Transform.KillTweens();
                image.Transform.AnchoredPosition = new Vector2(ShownCardX(n), 15);
            }
            if (hand.Contains(image.GameObject.Name)) image.Transform.LocalScale = new Vector3(2.5f);
        }
    }

    /// <summary>Every seat at a winner: the bet badge, markers, all-in mark and bubble go; a folded seat says so.</summary>
    private void CleanUp(TableSeatView view)
    {
        view.chipsImgAnim?.SetActive(false);
        view.HideRoundMarkers();
        view.AllIn?.SetActive(false);
        view.messagePopup?.SetActive(false);
        if (view.IsFold) view.ShowMessage(FoldWord);
    }

    /// <summary>The placed centre cards of the hand light their frame; a card still face down has no name and
    /// matches none.</summary>
    private void MarkBoard(List<string> names)
    {
        if (gamePlay is null || names.Count == 0) return;
        foreach (var placed in gamePlay.CardsPlaced)
            if (!placed.IsDestroyed && placed.Name.Length > 0 && names.Contains(placed.Name) && placed.GetComponent<Image>() is { } frame) frame.Enabled = true;
    }

    // ---------------- the countdown ----------------

    /// <summary>One countdown tick.</summary>
    public void ShowTimeForClosePanel()
    {
        if (time <= 0)
        {
            WinnerTimerOver(WaitingText);
            if (timerText is not null) timerText.text = WaitingText;
            ShowPanel(true);
            return;
        }
        if (timerText is not null) timerText.text = string.Format(CultureInfo.InvariantCulture, CountText, time);
        time--;
        var seat = Seats;
        if (time <= 1 && allavailablePlayers.Count > 1 && seat is { IsUserSeatsOnTable: true } && gamePlay?.ThisPlayer is { IsPlaying: true }
            && allavailablePlayers.Count(p => p.IsPlaying) >= 2)
            HideLeaveCanvases();
        if (time <= 8 && seat is { IsLeaveSeat: true }) SendLeave();
    }

    /// <summary>The leave-seat and leave-table screens of the header, closed as the next hand comes.</summary>
    private void HideLeaveCanvases()
    {
        if (Game.Standlone is not { } header) return;
        header.leaveSeatCanvas?.SetActive(false);
        header.leaveTableCanvas?.SetActive(false);
    }

    /// <summary>The pending leave of this table, whichever table is on screen.</summary>
    private void SendLeave()
    {
        if (Game.Manager is not { } manager)
        {
            Log.Error($"{Game.Name} Winning: no game manager; the pending leave is not sent");
            return;
        }
        var entry = Game.Tables?.tables.Find(t => t.table == GameObject);
        var tableId = entry?.table_Id ?? gamePlay?.TableId ?? "";
        var seatId = entry is { player_Id.Length: > 0 } ? entry.player_Id : gamePlay?.CurrentPlayerId ?? "";
        manager.OnClickExitBtn("LEAVE_SEAT", tableId, Game.HostUserId(entry), seatId, false);
    }

    /// <summary>Ends the result display.</summary>
    public void WinnerTimerOver(string msg)
    {
        CancelInvoke(nameof(ShowTimeForClosePanel));
        time = CountFrom;
        MiniCardAtEnd(msg);
        _hub ??= GetComponent<TableReset>();
        _hub?.ResetAlldata(true);
        (selectTableManager ?? GetComponent<TableSeatContainer>())?.SetPlayerChipsAmount("0");
        ShowPanel(false);
    }

    // ---------------- resets ----------------

    /// <summary>The table's new-hand reset.</summary>
    public void ResetData()
    {
        time = CountFrom;
        winningResponse = null;
        ShowPanel(false);
        isWinnerReceived = false;
    }

    /// <summary>A rejoin into a hand in play: the countdown stops and the panel goes.</summary>
    public void ResetForRejoin()
    {
        CancelInvoke(nameof(ShowTimeForClosePanel));
        time = CountFrom;
        ShowPanel(false);
    }

    public void Intialize()
    {
        winningResponse = null;
        isWinnerReceived = false;
        time = CountFrom;
    }

    /// <summary>The winners of a stored table state drawn at once, on a copy of the seated list.</summary>
    public void RedrawWinners(JsonNode? winners)
    {
        if (winners is not JsonArray list || list.Count == 0) return;
        allavailablePlayers.Clear();
        if (Seats is { } seat) allavailablePlayers.AddRange(seat.AllavailablePlayers);
        foreach (var node in list)
        {
            try
            {
                if (node is JsonObject o) OnUpdateWiningData(JsonMapping.Read<TWinner>(o), false);
            }
            catch (JsonException ex)
            {
                Log.Error($"{Game.Name} Winning: a stored winner does not read: " + ex.Message);
            }
        }
    }

    // ---------------- helpers ----------------

    protected TableSeatModel? Seats => playerInfoList ??= GetComponent<TableSeatModel>();

    /// <summary>The user's seat id at this table.</summary>
    protected string UserId => (gamePlay ??= GetComponent<TablePlayView>())?.CurrentPlayerId ?? "";

    protected bool IsUser(string id) => id.Length > 0 && id == UserId;

    protected abstract void PlayWinSound();

    public void TakePanel(Transform panel, Text line)
    {
        resultPanel = panel;
        timerText = line;
    }

    protected void ShowPanel(bool on)
    {
        if (resultPanel is not null) resultPanel.LocalScale = on ? Vector3.One : Vector3.Zero;
    }

    public bool IsPanelShown => resultPanel is { LocalScale.X: > 0 };
}
