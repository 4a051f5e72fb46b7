/*
 * Turns server events into stored records and changes on the table view. Receive finds the event's
 * name, ReceiveDataFromServerEnd answers heartbeats itself and guards the rest, and Handle picks
 * the handler. Most handlers read a record, put it in the store and then drive the views, which
 * lets later requests and restores use the same record. Seating the user needs the stored sign-in
 * reply, so that has to come before a table snapshot. A REJOIN works in two halves joined by the
 * private turn fields: SetDataWhenReconnect rebuilds at once, and CloseLoadingScreen resumes the
 * turn a second later unless a newer event has overtaken it.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using CallBreak.GamePlay;
using CallBreak.Playing;
using CallBreak.SoundType;
using CallBreak.States;
using Engine;

namespace CallBreak.Socket;

/// <summary>
/// Receives every server event of the Call Break connection: recognises it by its exact "en", stores its record in
/// <see cref="EventManager"/> and drives the table and its screens; a REJOIN rebuilds the table view.
///
/// An event whose record cannot be read (no payload object, a member of the wrong JSON type) is dropped where it
/// is read, logged, and the steps already done stay. The restore always ends: its delayed step is scheduled before
/// anything else runs and each of its steps is guarded on its own.
/// </summary>
public sealed class SocketEventReceiver : Behaviour
{
    /// <summary>
    /// The entry in a REJOIN's trick list for a seat with no card on the board; the restore skips
    /// it just as it skips null.
    /// </summary>
    public const string NoCard = "U 0";

    public static SocketEventReceiver? Instance;

    public GameController? gameController;

    /// <summary>The full length in seconds of the turn restored by the last REJOIN.</summary>
    public int Time;

    /// <summary>Seconds of that turn already used.</summary>
    public int CurrentTime;

    /// <summary>The state named by the last REJOIN.</summary>
    public GameState gameState;

    // The state the pending restore resumes in: null when its "tableState" named no state.
    private GameState? _restoredState;

    // A turn, throw, trick, result or table event came after the last REJOIN: its turn is out of date.
    private bool _turnSuperseded;

    protected override void Awake() => SingleInstance.KeepFirst(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void Start() => gameController = GameController.Instance;

    // ---------------- intake ----------------

    /// <summary>The text of one server event.</summary>
    public void OnReceive(string data)
    {
        JsonNode? tree;
        try
        {
            tree = JsonNode.Parse(data);
        }
        catch (JsonException ex)
        {
            Log.Warning("res dropped: not JSON: " + ex.Message);
            return;
        }
        // The JSON text "null" parses without an error to a null tree, so this test catches it
        // together with lists and plain values.
        if (tree is not JsonObject envelope)
        {
            Log.Warning("res dropped: not a JSON object");
            return;
        }
        Receive(envelope);
    }

    /// <summary>One envelope: "en" names a <see cref="CallbreakEvents"/> member exactly, else it is dropped.</summary>
    public void Receive(JsonObject envelope)
    {
        // Covers an absent "en", a JSON null, an object and a non-text value alike: {"en": 5} ends
        // here.
        if (envelope["en"] is not JsonValue value || !value.TryGetValue<string>(out var text))
        {
            Log.Warning("res dropped: its \"en\" is not a text");
            return;
        }
        var name = ExactName.TrimQuotes(text);
        // The match is exact, so a server event needs an enum member spelled just like its wire
        // name before any handler can see it.
        if (!ExactName.TryParse<CallbreakEvents>(name, out var eventName))
        {
            Log.Warning($"res dropped: \"{name}\" is no Call Break event");
            return;
        }
        ReceiveDataFromServerEnd(envelope, eventName);
    }

    public void ReceiveDataFromServerEnd(JsonObject jSONData, CallbreakEvents eventName)
    {
        // Heartbeats return before the log line and before any record is read. The call marks the
        // pong as received, and without that the connection's watchdog counts a miss and in the
        // end closes the link.
        if (eventName == CallbreakEvents.HEARTBEAT)
        {
            SocketConnection.Instance?.SocketPingPong();
            return;
        }
        Log.Debug($"<color=green>RECEIVE : </color>{Engine.Time.LocalNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} : {LogTree.Masked(jSONData)}");
        // The filter covers what the steps below raise on bad input: JsonException from the
        // mapping, InvalidOperationException from Need, FormatException from TextMember. Other
        // exceptions pass on to the caller. Nothing is rolled back, so a record stored before the
        // failure stays stored.
        try
        {
            Handle(jSONData, eventName);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or NotSupportedException)
        {
            Log.Error($"{eventName} failed: {ex.Message}");
        }
    }

    // USER_THROW_CARD, TIME_OUT, TURN_MISSED and LEAVE_ROOM from the server are only logged.
    private void Handle(JsonObject tree, CallbreakEvents eventName)
    {
        // There is no default case: an event without a case here does nothing beyond its log line,
        // so a new enum member also needs its handler listed.
        switch (eventName)
        {
            case CallbreakEvents.SIGNUP: SignUPData(tree); break;
            case CallbreakEvents.GAME_TABLE_INFO: GameTableInformationData(tree); break;
            case CallbreakEvents.JOIN_TABLE: JoinNewUserData(tree); break;
            case CallbreakEvents.ROUND_TIMER_STARTED: RoundTimerStartedData(tree); break;
            case CallbreakEvents.COLLECT_BOOT_VALUE: CollectBootValueData(tree); break;
            case CallbreakEvents.SHOW_MY_CARDS: ShowMyCardsData(tree); break;
            case CallbreakEvents.USER_BID_TURN_STARTED: UserBidTurnStartedData(tree); break;
            case CallbreakEvents.USER_BID: UserBidData(tree); break;
            case CallbreakEvents.USER_TURN_STARTED: UserTurnStartedData(tree); break;
            case CallbreakEvents.USER_THROW_CARD_SHOW: UserThrowCard(tree); break;
            case CallbreakEvents.WIN_OF_ROUND: WinOfRoundData(tree); break;
            case CallbreakEvents.WINNER_DECLARE: WinnerDeclareData(tree); break;
            case CallbreakEvents.LEAVE_TABLE: LeaveTable(tree); break;
            case CallbreakEvents.REJOIN: RejoinData(tree); break;
            case CallbreakEvents.SHOW_SCORE_BOARD: ShowScoreBoard(tree); break;
            case CallbreakEvents.POP_UP: SetPopupData(tree); break;
        }
    }

    // ---------------- handlers ----------------

    public void SignUPData(JsonObject tree)
    {
        // The sign-in reply carries its payload under "userData" where the other events use
        // "data", so the name is passed for the check.
        if (Read<SignUp>(tree, CallbreakEvents.SIGNUP, "userData") is not { } record) return;
        // Stored before the views are touched: the request builders, GeneratePlayer and
        // RestorePlayer all take the user's id from this record.
        Store.signup = record;
        var table = Table;
        if (table.ThisPlayer is { } me) me._id = record.userData._id;
        if (table.TotalBootValueText is { } boot) boot.text = record.userData.winning_amount.ToString(CultureInfo.InvariantCulture);
        table.SetEnteryFeeValueText();
    }

    public void GameTableInformationData(JsonObject tree)
    {
        if (Read<GAME_TABLE_INFO>(tree, CallbreakEvents.GAME_TABLE_INFO) is not { } record) return;
        Store.game_table_info = record;
        // If a REJOIN came less than a second ago, its delayed step is still pending; this keeps
        // that step from putting the old turn over the new table.
        _turnSuperseded = true;
        // A table snapshot is a table entered: a reconnect answered without REJOIN must not stay "minimised".
        HostBridge.IsMinimize = false;
        FinishRound.Instance?.CloseFinishroundScreen();
        Table.ResetTableData();
        BoardController.Instance?.ResetHorizontalLayoutGroupValue();
        // Comes last, so that the resets above clear the previous table and not the seats built
        // here from the record just stored.
        GeneratePlayer();
    }

    public void JoinNewUserData(JsonObject tree)
    {
        if (Read<JoinTable>(tree, CallbreakEvents.JOIN_TABLE) is not { } record) return;
        Store.JoinTable = record;
        Table.SetNewUserData(record);
    }

    public void RoundTimerStartedData(JsonObject tree)
    {
        if (Read<RoundTimeStart>(tree, CallbreakEvents.ROUND_TIMER_STARTED) is not { } record) return;
        Store.roundTimeStart = record;
        // Throws when the screen is absent. The record is stored by then, but the countdown and
        // the round number are left out.
        var messages = Need(MessageController.Instance, "the message screen");
        messages.TimetoWait = record.data.timer;
        messages.SetTips(record.data.msg);
        messages.StartCountDown();
        Table.SetRoundNumberText();
    }

    public void CollectBootValueData(JsonObject tree)
    {
        if (Read<CollectBootValue>(tree, CallbreakEvents.COLLECT_BOOT_VALUE) is not { } record) return;
        Store.collectBootValue = record;
        var table = Table;
        // Boot collection is shown only while the table's round number is 0. After a REJOIN into
        // round 3, for example, the record is stored but no collection is played.
        if (table.CurrentRoundNumber != 0) return;
        table.gameState = GameState.BOOT_COLLECTION;
        table.PlaySound(SoundState.BootCollection);
        table.StartBootCollection();
    }

    public void ShowMyCardsData(JsonObject tree)
    {
        // Done before the payload is checked, so the tips go away even when the event itself is
        // dropped.
        MessageController.Instance?.HideTips();
        if (Read<ShowMyCards>(tree, CallbreakEvents.SHOW_MY_CARDS) is not { } record) return;
        // CardGenerate takes no arguments, so the cards must be in the store before it is called;
        // RestorePlayer keeps the same order.
        Store.showMyCards = record;
        Need(CardManager.Instance, "the hand").CardGenerate();
    }

    public void UserBidTurnStartedData(JsonObject tree)
    {
        if (Read<UserBidTurnStart>(tree, CallbreakEvents.USER_BID_TURN_STARTED) is not { } record) return;
        Store.userBidTurnStart = record;
        _turnSuperseded = true;
        ShowBidSelectionScreen(record);
    }

    public void ShowBidSelectionScreen(UserBidTurnStart userBidTurnStart)
    {
        var table = Table;
        var data = userBidTurnStart.data;
        // Clears the turn timer display before the new seat's turn starts below; the other order
        // would hide the timer just started.
        table.HidePlayerTurntimer();
        table.gameState = GameState.BID_SELECTION;
        table.TimerTime = (float)data.time;
        // A live turn starts with nothing used. Only a restored turn begins with seconds already
        // spent.
        table.CurrentTurnTime = 0;
        table.ReturnPlayerwithSI(data.seatIndex)?.StartPlayerTurn();
        var picker = Need(BidController.Instance, "the bid picker");
        // On another seat's turn the picker is closed, so one left open from the user's own turn
        // cannot stay up.
        if (!IsUserSeat(data.seatIndex))
        {
            picker.CloseBidSelectionScreen();
            return;
        }
        table.PlaySound(SoundState.UserTurn);
        table.VibrateDevice();
        picker.OpenBidScreen();
    }

    public void UserBidData(JsonObject tree)
    {
        if (Read<UserBid>(tree, CallbreakEvents.USER_BID) is not { } record) return;
        Store.userBid = record;
        // A seat without a view is passed over, yet the record is kept and the picker below still
        // closes.
        if (Table.ReturnPlayerwithSI(record.data.seatIndex) is { } seat)
        {
            seat.SelectedBid = record.data.bid;
            // At bid time no hands have been won, hence 0; a restore passes the hands the player
            // already has.
            seat.SetBidText(0);
            seat.messageData?.SetMessageAndUi("Bid : " + record.data.bid.ToString(CultureInfo.InvariantCulture));
        }
        // Runs for a bid from any seat, not just the user's.
        Need(BidController.Instance, "the bid picker").CloseBidSelectionScreen();
    }

    public void UserTurnStartedData(JsonObject tree)
    {
        if (Read<UserTurnStart>(tree, CallbreakEvents.USER_TURN_STARTED) is not { } record) return;
        Store.userTurnStart = record;
        _turnSuperseded = true;
        var data = record.data;
        // A live turn has used 0 seconds. The restore calls the same method with the used seconds
        // and the state from the REJOIN.
        ManageUserTurn((float)data.time, 0, data.seatIndex, data.cardSequence, GameState.ROUND_STARTED);
    }

    /// <summary>A turn starts: the table's timing and led suit, the seat's ring, and the user's cards.</summary>
    public void ManageUserTurn(float time, float currentTurnTime, int seatIndex, string? cardSequence, GameState state)
    {
        var table = Table;
        if (table.roundScoreBtn is { } scores) scores.Interactable = true;
        table.gameState = state;
        // Must precede StartPlayerTurn below, or the new seat's timer would be hidden again.
        table.HidePlayerTurntimer();
        table.TimerTime = time;
        table.CurrentTurnTime = currentTurnTime;
        table.CurrentTurnSeatIndex = seatIndex;
        // Without a board this throws after the timing and seat are set but before the seat's turn
        // starts and the cards change.
        var board = Need(BoardController.Instance, "the trick board");
        board.CurrentTypeOfCard = cardSequence ?? "";
        table.ReturnPlayerwithSI(seatIndex)?.StartPlayerTurn();
        // Both conditions are needed to let the user play. A turn restored in another state, such
        // as BID_ROUND_STARTED, takes the lower path even on the user's own seat, so the hand
        // stays disabled.
        if (state == GameState.ROUND_STARTED && IsUserSeat(seatIndex))
        {
            table.PlaySound(SoundState.UserTurn);
            table.VibrateDevice();
            // IsUserSeat is true only when ThisPlayer is set, which is why the null-forgiving mark
            // holds here.
            table.ThisPlayer!.CheckAndEnableCards(board.CurrentTypeOfCard);
            return;
        }
        table.PlaySound(SoundState.TurnOpponent);
        table.ThisPlayer?.DisableAllCards();
    }

    public void UserThrowCard(JsonObject tree)
    {
        if (Read<UserThrowCardShow>(tree, CallbreakEvents.USER_THROW_CARD_SHOW) is not { } record) return;
        Store.userThrowCardShow = record;
        _turnSuperseded = true;
        ThrowUserCard(record);
    }

    public void ThrowUserCard(UserThrowCardShow userThrowCardShow)
    {
        var table = Table;
        var data = userThrowCardShow.data;
        table.HidePlayerTurntimer();
        // The turn timer is already hidden at this point; without a view there is no anchor to
        // throw to, so the card is not shown.
        if (table.ReturnPlayerwithSI(data.seatIndex) is not { } seat)
        {
            Log.Debug($"USER_THROW_CARD_SHOW: no seat view shows seat {data.seatIndex}");
            return;
        }
        var board = Need(BoardController.Instance, "the trick board");
        var anchor = seat.PlayerPositionAndRotationInfo.ThrownCardPosition;
        // The user's own card already exists in the hand and moves to the board, while another
        // seat's card has to be generated first.
        if (IsUserSeat(data.seatIndex))
        {
            var held = table.ThisPlayer!.CardsforPlayer.Where(c => c is not null && c.myCardName == data.card).ToList();
            // Exactly one match is required. If the same throw arrives twice, the first removes
            // the card, the second finds 0 and changes nothing in the hand or on the board.
            if (held.Count != 1)
            {
                Log.Warning($"USER_THROW_CARD_SHOW: the hand holds {held.Count} cards \"{data.card}\"; nothing more is done");
                return;
            }
            var card = held[0];
            table.PlaySound(SoundState.ThrowCard);
            if (card.CardImg is { } face) face.Color = table.EnableColor;
            table.ThisPlayer.DisableAllCards();
            // Takes the card out of the hand's list before the board receives it, so later
            // searches and enabling of the hand no longer meet it.
            table.ThisPlayer.CardsforPlayer.Remove(card);
            board.AddCardToBoard(card, anchor, board.cardPosition, 0);
            return;
        }
        var thrown = Need(CardManager.Instance, "the hand").GenerateAndReturnCard(data.card);
        // Only the placing at the thrower's seat and the scaling depend on a generated card; the
        // board is called either way.
        if (thrown is not null)
        {
            thrown.Transform.Position = seat.Transform.Position;
            thrown.Transform.LocalScale = new System.Numerics.Vector3(0.9f);
        }
        board.AddCardToBoard(thrown, anchor, anchor?.Transform, 0.05f);
    }

    public void WinOfRoundData(JsonObject tree)
    {
        if (Read<WinOfRound>(tree, CallbreakEvents.WIN_OF_ROUND) is not { } record) return;
        Store.winOfRound = record;
        // Set before the board is looked up, so a pending restore gives way even if collecting the
        // trick fails.
        _turnSuperseded = true;
        Need(BoardController.Instance, "the trick board").CheckAndCollectCards(record.data.seatIndex);
    }

    public void WinnerDeclareData(JsonObject tree)
    {
        if (Read<WinnerDeclare>(tree, CallbreakEvents.WINNER_DECLARE) is not { } record) return;
        Store.winnerDeclare = record;
        _turnSuperseded = true;
        // The flag is true for a declared winner, live or restored, and false when the score board
        // was only asked for.
        Need(FinishRound.Instance, "the score board").SetUserData(record, true);
        Table.PlaySound(SoundState.Winner);
    }

    public void LeaveTable(JsonObject tree)
    {
        if (Read<LeaveTable>(tree, CallbreakEvents.LEAVE_TABLE) is not { } record) return;
        Store.leaveTable = record;
        // RemovePlayer gets no argument; the record of who left is in the store before the call.
        Table.RemovePlayer();
    }

    public void ShowScoreBoard(JsonObject tree)
    {
        // The reply has two forms, told apart by the presence of "msg" alone. A "msg" that is not
        // a text raises a FormatException and is logged; it is not then tried as a score.
        if (tree["data"] is JsonObject data && data.ContainsKey("msg"))
        {
            Need(MessageController.Instance, "the message screen").ShowMessageNotification(TextMember(data, "msg"));
            return;
        }
        if (Read<WinnerDeclare>(tree, CallbreakEvents.SHOW_SCORE_BOARD) is not { } record) return;
        // Shares the store's slot with WINNER_DECLARE, so it replaces the scores held there, and a
        // REJOIN without history of its own will use it.
        Store.winnerDeclare = record;
        Need(FinishRound.Instance, "the score board").SetUserData(record, false);
    }

    public void SetPopupData(JsonObject tree)
    {
        if (tree["data"] is not JsonObject data)
        {
            Log.Warning("POP_UP dropped: its \"data\" is not an object");
            return;
        }
        // Read before anything is shown: a bad "msg" throws here and leaves the alert text and the
        // pop-up as they were.
        var message = TextMember(data, "msg");
        Table.SetAlertMassage(message);
        Need(GamePlay.GameManager.Instance, "the table's pop-ups").OpenAlertPopup();
    }

    // ---------------- rejoin ----------------

    public void RejoinData(JsonObject tree)
    {
        if (tree["data"] is not JsonObject data)
        {
            Log.Warning($"REJOIN dropped: its \"data\" is {Describe(tree["data"])}, an object was expected");
            return;
        }
        var store = Store;
        if (data["roundTableData"] is not JsonObject roundTable)
            throw new FormatException($"its \"roundTableData\" is {Describe(data["roundTableData"])}, an object was expected");
        // The parts are stored one after another, so if the players below cannot be read, the new
        // round data stays while the view is not rebuilt.
        store.rejoin.data.roundTableData = JsonMapping.Read<RejoinRoundTableData>(roundTable);
        // Absent players become an empty list: no seat is refreshed, but the rest of the restore
        // goes on.
        store.rejoin.data.players = data["players"] is null ? [] : JsonMapping.Read<List<RejoinPlayer>>(data["players"]);
        // An absent or empty history leaves the stored scores alone; the score board step then
        // works with the earlier ones.
        if (data["historyData"] is JsonObject { Count: > 0 } history)
            store.winnerDeclare.data = JsonMapping.Read<WinnerDeclareData>(history);
        // With no seats built yet, the same round object is read a second time as a table record
        // and the seats are made from it. A table that already has seats keeps them.
        if (Table.AllActivePlayers.Count == 0)
        {
            store.game_table_info.data = JsonMapping.Read<GAME_TABLE_INFO_Data>(roundTable);
            GeneratePlayer();
        }
        SetDataWhenReconnect(store.rejoin.data);
    }

    /// <summary>Rebuilds the table view from a REJOIN; 1 s later the turn resumes and the loading screen closes.</summary>
    public void SetDataWhenReconnect(RejoinData rejoinData)
    {
        // Scheduled before any step can fail, so the restore always ends; a newer REJOIN replaces it.
        CancelInvoke(nameof(CloseLoadingScreen));
        Invoke(nameof(CloseLoadingScreen), 1f);
        // Reset here so that only events arriving after this REJOIN count against its turn.
        _turnSuperseded = false;
        // Forgets the state of an earlier REJOIN, which would otherwise be resumed if this one
        // names no valid state.
        _restoredState = null;

        // These lookups are not inside a Step. If the table or the store is absent, the rebuild
        // stops here with an exception, and the scheduled closing step still runs.
        var table = Table;
        var store = Store;
        var round = rejoinData.roundTableData ?? new RejoinRoundTableData();
        HostBridge.IsRejoined = true;
        Step("loading screen", () => CallbreakLoading.Instance?.OpenLoadingScreen());
        HostBridge.IsMinimize = false;
        // Has to run before the trick cards are laid further down, since it clears the board they
        // go on.
        Step("board reset", () =>
        {
            table.ResetBoard();
            table.HidePlayerTurntimer();
        });
        table.CurrentRoundNumber = round.currentRound;
        // The REJOIN names the turn by player id, which is turned into a seat here. The bid picker
        // step and the delayed resume both read this seat, so it must be set before them.
        table.CurrentTurnSeatIndex = table.GetSeatIndex(round.currentTurn);
        Step("led suit", () => Need(BoardController.Instance, "the trick board").CurrentTypeOfCard = round.turnCardSequence ?? "");
        // An unknown state name fails only this step and leaves _restoredState null. The bid
        // picker is then closed, a score board on display is closed, and the turn resumes in the
        // state the table already has.
        Step("table state", () =>
        {
            if (!ExactName.TryParse<GameState>(round.tableState, out var state))
                throw new FormatException($"\"{round.tableState}\" is no table state");
            gameState = state;
            _restoredState = state;
        });
        Step("bid picker", () => RestoreBidPicker(round));
        Step("score board", () =>
        {
            if (_restoredState == GameState.WINNER_DECLARED)
            {
                // Either this REJOIN or an earlier score event must have filled the history; with
                // none, the step fails and no empty score board is opened.
                if (store.winnerDeclare.data.history is not { Count: > 0 })
                    throw new InvalidOperationException("the stored score history is empty");
                Need(FinishRound.Instance, "the score board").SetUserData(store.winnerDeclare, true);
            }
            else if (table.IsScoreboardShown)
            {
                Need(FinishRound.Instance, "the score board").CloseFinishroundScreen();
            }
        });
        Step("tips", () => MessageController.Instance?.HideTips());
        // Each player is a step of its own, so one bad entry does not keep the other seats from
        // being restored.
        foreach (var player in rejoinData.players ?? [])
            if (player is not null) Step($"player of seat {player.seatIndex}", () => RestorePlayer(player));
        Time = round.tt;
        // Timer holds the seconds left: with tt 30 and Timer 12, 18 seconds count as used.
        CurrentTime = round.tt - round.Timer;
        var trick = round.turnCurrentCards ?? [];
        for (var i = 0; i < trick.Count; i++)
        {
            // The position in the list is the seat number: a list of "U 0", one card, "U 0", "U 0"
            // lays a single card, for seat 1. The copies give each lambda its own values, because
            // a for loop's i is one variable shared by all passes.
            var (seatNumber, card) = (i, trick[i]);
            if (card is null || card == NoCard) continue;
            Step($"trick card of seat {seatNumber}", () => RestoreTrickCard(seatNumber, card));
        }
        Step("round number", () =>
        {
            // The stored round is brought up to date before the text is refreshed, as a
            // ROUND_TIMER_STARTED event would do.
            store.roundTimeStart.data.round = round.currentRound;
            table.SetRoundNumberText();
        });
    }

    // On the user's bid turn the picker stays up for the time left of that turn; on another seat's it stays as it was.
    private void RestoreBidPicker(RejoinRoundTableData round)
    {
        var picker = Need(BidController.Instance, "the bid picker");
        // A null state, left by an unknown name, also counts as not bidding and closes the picker.
        if (_restoredState != GameState.BID_ROUND_STARTED)
        {
            picker.CloseBidSelectionScreen();
            return;
        }
        if (!IsUserSeat(Table.CurrentTurnSeatIndex)) return;
        // With 12 seconds left the picker opens for 12; at 0 or below the turn has run out and it
        // closes.
        if (round.Timer > 0) picker.OpenBidScreen(round.Timer);
        else picker.CloseBidSelectionScreen();
    }

    private void RestorePlayer(RejoinPlayer player)
    {
        // A player without a seat view skips only this block; the user's hand below is rebuilt
        // regardless.
        if (Table.ReturnPlayerwithSI(player.seatIndex) is { } seat)
        {
            seat.SelectedBid = player.bid;
            seat.SetBidText(player.hands);
            if (seat.userName is { } name) name.text = player.userName ?? "";
        }
        var store = Store;
        // Only the entry with the signed-in user's id carries on to the hand. An absent or empty
        // card list leaves the present hand as it is.
        if (player._id != store.signup.userData._id || player.currentCards is not { Count: > 0 } cards) return;
        // The spread makes a new list, so adding or removing cards in one record does not change
        // the other.
        store.showMyCards.data.cards = [.. cards];
        Need(CardManager.Instance, "the hand").CardGenerate();
    }

    private void RestoreTrickCard(int seatNumber, string card)
    {
        if (Table.ReturnPlayerwithSI(seatNumber) is not { } seat)
        {
            Log.Debug($"REJOIN: no seat view shows seat {seatNumber}; its trick card is left out");
            return;
        }
        // A view is generated for every seat here, the user's included, whereas a live throw by
        // the user takes the card from the hand.
        var thrown = Need(CardManager.Instance, "the hand").GenerateAndReturnCard(card);
        var anchor = seat.PlayerPositionAndRotationInfo.ThrownCardPosition;
        Need(BoardController.Instance, "the trick board").AddCardToBoard(thrown, anchor, anchor?.Transform, 0);
    }

    /// <summary>The restore's last step, 1 s after the REJOIN.</summary>
    public void CloseLoadingScreen()
    {
        // The flag stops only the turn; the loading screen, the layout and the rejoin flag below
        // are still dealt with.
        if (_turnSuperseded)
        {
            Log.Debug("REJOIN: a newer turn came meanwhile; the restored turn is not resumed");
        }
        else
        {
            Step("turn", () =>
            {
                var table = Table;
                // The led suit is read back from the board, where the first half of the restore
                // put it. Time and CurrentTime are the full and used seconds from the same REJOIN;
                // the second spent waiting is not added.
                ManageUserTurn(Time, CurrentTime, table.CurrentTurnSeatIndex, BoardController.Instance?.CurrentTypeOfCard,
                    _restoredState ?? table.gameState);
            });
        }
        // A separate step, so the loading screen closes even when resuming the turn failed.
        Step("loading screen", () => CallbreakLoading.Instance?.CloseLoadingScreen());
        Step("board layout", () => BoardController.Instance?.horizonatalLayoutGroupOnOff());
        HostBridge.IsRejoined = false;
    }

    // ---------------- shared steps ----------------

    /// <summary>The seats of the stored table record: the table is built, the user's view takes the user's seat.</summary>
    public void GeneratePlayer()
    {
        // Needs the table record and the sign-in reply in the store. The opponents' views are made
        // for maxSeat first, then the user's seat is set, and the players' data is filled in last.
        var table = Table;
        var data = Store.game_table_info.data;
        table.gameState = GameState.WAITING_FOR_PLAYERS;
        table.GenerateOpponentPlayer(data.maxSeat);
        table.tableId = data.tableId ?? "";
        table.SetPlayerSeatIndex(table.GetSeatIndex(Store.signup.userData._id));
        table.SetAllPlayerData(data);
    }

    /// <summary>Gives the i-th active seat view the i-th board container as its thrown-card anchor.</summary>
    public void SetPlayerCardThrowPosition()
    {
        var table = Table;
        var parents = Need(BoardController.Instance, "the trick board").tableCardsParents;
        // The shorter list sets the limit: with 4 seats and 2 containers, the last 2 seats keep
        // the anchor they had. Pairing goes by position in the list, not by server seat number.
        for (var i = 0; i < table.AllActivePlayers.Count && i < parents.Count; i++)
            table.AllActivePlayers[i].PlayerPositionAndRotationInfo.ThrownCardPosition = parents[i];
    }

    /// <summary>
    /// False when there is no user player, so callers may use ThisPlayer without a check once this
    /// returns true.
    /// </summary>
    private bool IsUserSeat(int seatIndex) => Table.ThisPlayer is { } me && me.PlayerIndex == seatIndex;

    /// <summary>
    /// Looked up at each use instead of being cached, so a table that was replaced or destroyed is
    /// noticed at the next call.
    /// </summary>
    private static GameController Table => Need(GameController.Instance, "the table");

    private static EventManager Store => Need(EventManager.Instance, "the record store");

    /// <summary>
    /// Rejects a destroyed object as well as null, because a reference can outlive its scene
    /// object. The exception is one that ReceiveDataFromServerEnd catches and logs, and inside a
    /// restore it ends only the step it occurs in.
    /// </summary>
    private static T Need<T>(T? found, string what) where T : Behaviour =>
        found is { IsDestroyed: false } ? found : throw new InvalidOperationException($"{what} is not in the scene");

    private static void Step(string name, Action action) => Safe.Run(action, "REJOIN " + name);

    /// <summary>The record of the whole envelope, or null (logged) when its payload is absent or not an object.</summary>
    private static T? Read<T>(JsonObject tree, CallbreakEvents eventName, string payload = "data") where T : class
    {
        // Checks only that the payload is an object. A member of the wrong type inside it is found
        // by the mapping below, which throws instead of returning null.
        if (tree[payload] is not JsonObject)
        {
            Log.Warning($"{eventName} dropped: its \"{payload}\" is {Describe(tree[payload])}, an object was expected");
            return null;
        }
        return JsonMapping.Read<T>(tree);
    }

    /// <summary>
    /// Throws rather than returning null, so callers can use the text directly and a bad member
    /// ends the handler.
    /// </summary>
    private static string TextMember(JsonObject data, string key) =>
        data[key] is JsonValue v && v.TryGetValue<string>(out var text)
            ? ExactName.TrimQuotes(text)
            : throw new FormatException($"its \"{key}\" is {Describe(data[key])}, a text was expected");

    /// <summary>
    /// Names only the kind of node, so log lines never show the value itself. Text and flag are
    /// tried first, which leaves numbers for the last arm.
    /// </summary>
    private static string Describe(JsonNode? node) => node switch
    {
        null => "absent or null",
        JsonObject => "an object",
        JsonArray => "a list",
        JsonValue v when v.TryGetValue<string>(out _) => "a text",
        JsonValue v when v.TryGetValue<bool>(out _) => "a flag",
        _ => "a number",
    };
}
