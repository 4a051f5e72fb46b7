using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace TableGames;

/// <summary>
/// A table object's seat model: turns the server's snapshots into the table's six seat views (who sits where, names,
/// chips, pictures, cards, dimming, whether the user has a seat), applies the action message a snapshot carries,
/// rotates the seats when the user sits down so that the user ends at the bottom slot, and resets the seats for a new
/// hand. The game's own model adds its words, sounds and picture rule.
/// </summary>
public abstract class TableSeatModel : Behaviour
{
    /// <summary>Seconds from the first view of a sit-down to the rotation's first step.</summary>
    public const float RotationHold = 0.5f;

    /// <summary>What the step of the second-to-last seated player takes longer.</summary>
    public const float LongStepRaise = 0.2f;

    /// <summary>The "msg" of the last event routed to this table, quotes removed; empty when it had none.</summary>
    public string receivedMsg = "";

    /// <summary>A diagnostic label showing the last routed event's name.</summary>
    public Text? Eventname;

    /// <summary>The user asked to stand up once the running hand is over.</summary>
    public bool IsLeaveSeat;

    /// <summary>The seated players, in the order their records filled them.</summary>
    public readonly List<TableSeatView> AllavailablePlayers = [];

    /// <summary>The user has a seat at this table.</summary>
    public bool IsUserSeatsOnTable;

    /// <summary>The seats are being animated into place.</summary>
    public bool IsAnimation;

    /// <summary>The sit-down rotation runs (set by the dispatcher before a CHOOSE_TABLE reply).</summary>
    public bool IsSeatanim;

    /// <summary>The user has folded or gone all-in in the running hand.</summary>
    public bool IsfoldOrAllIn;

    /// <summary>The last join record was a JOIN_TABLE push.</summary>
    public bool IsJoinTable;

    public bool isloader = true;

    /// <summary>Seconds of one rotation step.</summary>
    public float timeDuration = 0.3f;

    public double collectedAmount;
    public double stakes_amount;

    /// <summary>The JSON text of the last snapshot's centre cards, kept across snapshots without them.</summary>
    public string? deckCard;

    /// <summary>The last watcher snapshot and the last join record.</summary>
    public SnapshotTable? playerDataReceivedServer;

    public SnapshotTable? playerDataReceived;

    /// <summary>The table's last snapshot says PLAYING.</summary>
    public abstract bool IsPlaying { get; }

    /// <summary>The table's last snapshot says WINNER_DECLARED.</summary>
    public abstract bool IsWinnerDeclared { get; }

    protected abstract TableGame Game { get; }

    /// <summary>The table state from its exact name; any other name is logged and the old state kept.</summary>
    public abstract void UpdateTableState(string state);

    /// <summary>The game's word for a fold ("FOLD", "PACK").</summary>
    protected abstract string FoldWord { get; }

    /// <summary>An action that leaves chips and pot as they are.</summary>
    protected virtual bool KeepsChips(string action) => false;

    /// <summary>The action's sound, if it has one.</summary>
    protected abstract void PlayActionSound(string action);

    /// <summary>Whether the long rotation step raises every later step of this table object for good.</summary>
    protected abstract bool LongStepPersists { get; }

    /// <summary>The x of face-up card <paramref name="i"/> of a decided hand.</summary>
    protected abstract float ShownCardX(int i);

    /// <summary>The picture of a seat: the avatar its record names, unless the game says otherwise.</summary>
    protected virtual string PictureOf(TableSeatView view, SnapshotSeat seat) => seat.profileURL;

    /// <summary>A seat's picture: the built-in avatar of that name, else the default picture.</summary>
    public Sprite? SetUserProfile(string avatarName) => AvatarLoader.Lookup(avatarName, Game.Manager?.defaultProfileSprite);

    /// <summary>The user watches this table: the game's own extras (the mini card).</summary>
    protected virtual void UserWatches() { }

    /// <summary>The user's chips changed at this table by an action: the game's own extras (the mini card).</summary>
    protected virtual void UserActed(string amount) { }

    /// <summary>A blank seat view of the game's kind that belongs to no seat.</summary>
    protected abstract TableSeatView AddBlankView(GameObject go);

    private bool _longStepTaken;
    private Routine? _rotation;
    private TableSeatView? _blank;

    protected TablePlayView? gamePlay => GetComponent<TablePlayView>();

    protected TableSeatContainer? Container => GetComponent<TableSeatContainer>();

    protected override void Start()
    {
        IsUserSeatsOnTable = IsfoldOrAllIn = IsLeaveSeat = false;
        receivedMsg = "";
        if (gamePlay is { } play) play.ThisPlayer ??= Blank();
        if (GetComponent<TableReset>() is { } reset) reset.action_resetData += ResetData;
    }

    protected override void OnDestroy()
    {
        if (GetComponent<TableReset>() is { } reset) reset.action_resetData -= ResetData;
    }

    /// <summary>The user's blank view: off screen, watching, no cards.</summary>
    public TableSeatView Blank()
    {
        if (_blank is null || _blank.IsDestroyed)
        {
            var go = new GameObject("NoSeat", Transform);
            _blank = AddBlankView(go);
            _blank.Show(false);
        }
        _blank.ResetData();
        return _blank;
    }

    /// <summary>The seated player with that seat id, or none.</summary>
    public TableSeatView? GetPlayer(string id) => id.Length == 0 ? null : AllavailablePlayers.Find(p => p.playerID == id);

    public bool IsUserExist(string id) => GetPlayer(id) is not null;

    /// <summary>The user's seat id at this table as its registry entry keeps it.</summary>
    public string UserSeatId => Game.Tables?.tables.Find(t => t.table == GameObject)?.player_Id ?? "";

    /// <summary>The user's seat id at the table <paramref name="tableId"/>: this table's play view and its registry entry.</summary>
    public void UpdatePlayerId(string id, string tableId)
    {
        if (gamePlay is { } play) play.CurrentPlayerId = id;
        var entry = Game.Tables?.tables.Find(t => t.table_Id == tableId);
        if (entry is null)
        {
            Log.Warning($"UpdatePlayerId: table {tableId} is not open");
            return;
        }
        entry.player_Id = id;
    }

    /// <summary>The user's own seat plays the running hand.</summary>
    public bool IsUserPlaying;

    public void ShowEventName(string name)
    {
        if (Eventname is not null) Eventname.text = name;
    }

    private string CurrentPlayerId => gamePlay?.CurrentPlayerId ?? "";

    /// <summary>The seat number of a seat id in the last join record, or -1.</summary>
    public int GetSeatIndex(string id) => playerDataReceived?.seats?.Find(s => s is not null && s._id == id)?.seatIndex ?? -1;

    /// <summary>The number on the amount label of the first seated view with that id whose label is not empty.</summary>
    public double GetPlayerLastCallAmount(string id)
    {
        foreach (var p in AllavailablePlayers)
            if (p.playerID == id && p.amountText is { text.Length: > 0 } label)
                return double.TryParse(label.text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
        return 0;
    }

    /// <summary>An amount as the seats show it: two decimals, halves to even, as a plain invariant decimal.</summary>
    public static string Amount(double value)
    {
        var rounded = TableGameManager.RoundToFloatTwoDigit(value);
        if (!float.IsFinite(rounded) || Math.Abs(rounded) > 1e15f) return rounded.ToString("R", CultureInfo.InvariantCulture);
        return ((decimal)rounded).ToString(CultureInfo.InvariantCulture);
    }

    // ---------------- the watcher snapshot ----------------

    /// <summary>Reads a watcher snapshot (GET_TABLE, MULTI_TABLE_SELECT, SELECT_TABLE) into its table; an unreadable
    /// one is logged and changes nothing. The overlay hides either way.</summary>
    public static void ReceiveSnapshot(TableGame game, JsonObject tree, GameObject table)
    {
        try
        {
            if (table.GetComponent<TableSeatModel>() is not { } seat)
            {
                Log.Error("SelectTableData.OnReceive: the table has no seat model");
                return;
            }
            var select = tree["data"]?["selectTable"];
            if (select is not JsonObject selectObject)
            {
                Log.Error("SelectTableData.OnReceive: \"data\".\"selectTable\" is not an object; nothing changed");
                return;
            }
            var record = JsonMapping.Read<SnapshotTable>(selectObject);
            if (selectObject.TryGetPropertyValue("deckCard", out var deck)) seat.deckCard = TableJson.ToText(deck).Trim('"');
            seat.LoadPlayerList(record);
        }
        catch (JsonException ex)
        {
            Log.Error("SelectTableData.OnReceive: the snapshot does not read: " + ex.Message);
        }
        finally
        {
            game.HideLoadingScreen();
        }
    }

    public void LoadPlayerList(SnapshotTable data)
    {
        playerDataReceivedServer = data;
        if (gamePlay is { } play) play.TableId = data._id;
        collectedAmount = data.collectedChips;
        UpdateTableState(data.tableState);
        Log.Debug("ResivedMsg => " + receivedMsg + " \n recievedData => " + (data.seats?.Count ?? 0).ToString(CultureInfo.InvariantCulture) + " seats");
        if (receivedMsg.Length == 0)
        {
            if (!WinnerBusy) ArrangePlayers(data);
            return;
        }
        ApplyActionMessage(data);
    }

    /// <summary>A WINNING push is being shown: the results part sets it.</summary>
    public bool WinnerBusy;

    /// <summary>The full refresh: the seated list rebuilt from the snapshot, no view twice, views left out blanked.</summary>
    private void ArrangePlayers(SnapshotTable data)
    {
        var container = Container;
        var before = AllavailablePlayers.ToList();
        AllavailablePlayers.Clear();
        foreach (var seat in data.seats ?? [])
        {
            if (seat is null) continue;
            if (container?.GetPlayer(SeatNumber(seat)) is not { } view) continue;
            if (AllavailablePlayers.Contains(view))
            {
                Log.Warning($"LoadPlayerList: seat {seat.seatIndex.ToString(CultureInfo.InvariantCulture)} is listed twice; the first record stays");
                continue;
            }
            AllavailablePlayers.Add(view);
            view.PlayerIndex = view.animationIndex = seat.seatIndex;
            Fill(view, seat, data, select: true);
        }
        foreach (var gone in before)
            if (!AllavailablePlayers.Contains(gone))
            {
                gone.ResetData();
                gone.Show(false);
            }
        GetComponent<TableReset>()?.DestroyCenterCards();
        if (deckCard is null or "" or "null") Log.Debug("LoadPlayerList: no centre cards; the board is empty");
        else gamePlay?.RestoreBoard(deckCard);
        ResetDealerInfo(data, true);
        if (IsWinnerDeclared) GetComponent<ITableResult>()?.RedrawWinners(data.winner);
        var user = UserAccount();
        if (user is not null && AllavailablePlayers.Find(p => p.userId == user) is { } mine)
        {
            if (CurrentPlayerId.Length == 0)
            {
                // A seat taken before this table was opened here (another device, a lost reply): it is the user's.
                UpdatePlayerId(mine.playerID, data._id);
                IsUserSeatsOnTable = true;
                if (gamePlay is { } p) p.ThisPlayer = mine;
                container?.PluseSignAndEmptySeatOption(false);
            }
            return;
        }
        IsUserSeatsOnTable = false;
        if (gamePlay is { } play) play.ThisPlayer = Blank();
        container?.PluseSignAndEmptySeatOption(true);
        if (gamePlay is { } bar)
        {
            bar.CloseAiDeskPopup();
            bar.CurrentPlayerTurnOver();
            bar.FoldMsgPopupClose();
        }
        UserWatches();
        if (!IsPlaying)
        {
            container?.SetPlayerChipsAmount("0");
            GetComponent<ChipPot>()?.chipsImgText?.SetActive(false);
        }
    }

    /// <summary>The launch record's user as a number; none (the user only watches) when it is not one.</summary>
    private int? UserAccount()
    {
        var text = Game.Player?.userId ?? "";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) return id;
        Log.Warning("LoadPlayerList: the launch record's userId is not a number; the user watches");
        return null;
    }

    /// <summary>A record's seat number; one outside the six seats finds no view.</summary>
    private static int SeatNumber(SnapshotSeat seat)
    {
        if (seat.seatIndex is >= 0 and < TableSeatContainer.SeatCount) return seat.seatIndex;
        Log.Warning($"seat {seat._id}: seatIndex {seat.seatIndex.ToString(CultureInfo.InvariantCulture)} is not one of the six seats; skipped");
        return -1;
    }

    // ---------------- one seat ----------------

    private void Fill(TableSeatView view, SnapshotSeat seat, SnapshotTable table, bool select)
    {
        var manager = Game.Manager;
        view.playerID = seat._id;
        if (view.chipsText is not null) view.chipsText.text = Amount(seat.playerChipsAtJoinTable);
        if (view.playerNameText is not null) view.playerNameText.text = seat.userName;
        view.Name = seat.userName;
        view.playerChipsAtLastUsed = view.playerChipsAtCurentUsed;
        view.playerChipsAtCurentUsed = select ? seat.playerChipsAtJoinTable : TableGameManager.RoundToFloatTwoDigit(seat.playerChipsAtJoinTable);
        view.SetPlayerState(seat.playerState);
        view.playerTurnRingData?.SubscribeEvent();
        view.chipsImgAnim?.SetActive(false);
        view.userId = seat.userId;
        view.IsFold = seat.isFold;
        var isUser = seat._id.Length > 0 && seat._id == CurrentPlayerId;
        if (isUser)
        {
            if (gamePlay is { } play) play.InititalChips = TableGameManager.RoundToFloatTwoDigit(seat.playerChipsAtJoinTable);
            if (!select) IsUserSeatsOnTable = true;
        }
        var picture = PictureOf(view, seat);
        view.ProfilePic = picture;
        if (view.playerProfile is not null) view.playerProfile.Sprite = SetUserProfile(picture);
        view.Show(true);
        view.DarkBg(!view.IsPlaying && !isUser);
        var seatPlaying = view.IsPlaying;
        if (IsPlaying && seatPlaying)
        {
            if (seat.lastCallAmount != 0)
            {
                view.chipsImgAnim?.SetActive(true);
                if (view.amountText is not null) view.amountText.text = seat.lastCallAmount.ToString(CultureInfo.InvariantCulture);
            }
            foreach (var c in view.card) c.GameObject.SetActive(true);
            if (seat._id.Length > 0 && seat._id == table.currentUserTurn) view.playerTurnRingData?.StartTimer(select ? table.gameStartTimer : table.userTurnTimer);
            view.DarkBg(seat.isFold);
        }
        if (IsWinnerDeclared && (select || seatPlaying))
        {
            if (!seat.isFold) ShowCards(view, seat.userCards, manager);
            view.DarkBg(seat.isFold);
        }
    }

    private void ShowCards(TableSeatView view, List<string>? cards, TableGameManager? manager)
    {
        for (var i = 0; i < view.card.Count; i++)
        {
            var image = view.card[i];
            if (cards is { Count: > 0 } && i < cards.Count)
            {
                if (gamePlay is { } play) play.CardShowFunction(cards[i], image);
                else manager?.CardShowFunction(cards[i], image, false);
            }
            image.Transform.LocalScale = new Vector3(2, 2, 2);
            image.Transform.SetSiblingIndex(i);
            image.Transform.KillTweens();
            image.Transform.AnchoredPosition = new Vector2(ShownCardX(i), 15);
            image.Transform.LocalEulerAngles = Vector3.Zero;
            image.GameObject.SetActive(true);
        }
    }

    // ---------------- the action message ----------------

    private void ApplyActionMessage(SnapshotTable data)
    {
        var message = receivedMsg;
        receivedMsg = "";
        var colon = message.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0)
        {
            Log.Warning($"action message \"{message}\" names no seat; the seats stay as they are");
            return;
        }
        var action = message[..colon];
        var id = message[(colon + 1)..];
        Log.Debug("GetIdAndMsg ==>  " + action + "   ******   " + id);
        gamePlay?.CurrentPlayerTurnOver();
        TableSeatView? actor = null;
        foreach (var view in AllavailablePlayers)
        {
            if (view.playerID == id)
            {
                actor = view;
                break;
            }
            if (view.IsFold) OpenUserMessagePopup(view, FoldWord);
        }
        if (actor is null) return;
        var isUser = id.Length > 0 && id == CurrentPlayerId;
        if (!KeepsChips(action) && data.seats?.Find(s => s is not null && s._id == id) is { } seat)
        {
            if (action == FoldWord)
            {
                Log.Error("Fold : " + seat.isFold.ToString(CultureInfo.InvariantCulture) + " ," + seat.userName);
                actor.DarkBg(true);
                if (isUser) IsfoldOrAllIn = true;
                actor.IsFold = seat.isFold;
            }
            else
            {
                if (actor.chipsText is not null) actor.chipsText.text = Amount(seat.playerChipsAtJoinTable);
                actor.playerChipsAtLastUsed = actor.playerChipsAtCurentUsed;
                actor.playerChipsAtCurentUsed = seat.playerChipsAtJoinTable;
                actor.chipsImgAnim?.SetActive(false);
                actor.chipsImgAnim?.SetActive(true);
                if (actor.amountText is not null) actor.amountText.text = Amount(seat.lastAmountAdd);
                Container?.SetPlayerChipsAmount(Amount(collectedAmount));
                if (isUser)
                {
                    if (gamePlay is { } play) play.InititalChips = TableGameManager.RoundToFloatTwoDigit(seat.playerChipsAtJoinTable);
                    UserActed(Amount(seat.lastAmountAdd));
                    if (action == "ALLIN") IsfoldOrAllIn = true;
                }
            }
        }
        PlayActionSound(action);
        OpenUserMessagePopup(actor, action);
    }

    /// <summary>An action on a seat: all-in swaps the dealer mark for the badge; any other word shows in the bubble.</summary>
    public void OpenUserMessagePopup(TableSeatView player, string msg)
    {
        if (msg == "ALLIN")
        {
            player.deal?.SetActive(false);
            player.AllIn?.SetActive(true);
        }
        else player.ShowMessage(msg);
    }

    // ---------------- the join record ----------------

    /// <summary>Reads a join record (JOIN_TABLE, CHOOSE_TABLE, a rejoined table) into its table; an unreadable one
    /// is logged and changes nothing, and the overlay hides.</summary>
    public static void ReceiveJoin(TableGame game, string text, bool IsJoinTable, GameObject table, bool IsLoader)
    {
        Log.Debug(" JoinTable Data => " + text);
        try
        {
            var tree = TableJson.ParseObject(text) ?? throw new JsonException("not a JSON object");
            if (tree["data"]?["tableData"] is not JsonObject tableData) throw new JsonException("\"data\".\"tableData\" is not an object");
            var record = JsonMapping.Read<SnapshotTable>(tableData);
            if (table.GetComponent<TableSeatModel>() is not { } seat) throw new InvalidOperationException("the table has no seat model");
            seat.PlayerInfoLoader(record, IsJoinTable, IsLoader);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            Log.Error("JoinTable.OnReceive: the record does not read: " + ex.Message);
            game.HideLoadingScreen();
        }
    }

    public void PlayerInfoLoader(SnapshotTable data, bool IsJoinTable, bool IsLoader)
    {
        this.IsJoinTable = IsJoinTable;
        playerDataReceived = data;
        UpdateTableState(data.tableState);
        var container = Container;
        if (IsJoinTable)
        {
            foreach (var seat in data.seats ?? [])
            {
                if (seat is null) continue;
                Log.Debug($"JOIN_TABLE seat {seat._id}: shown {IsUserExist(seat._id)}");
                var view = GetPlayer(seat._id) ?? container?.GetPlayer(SeatNumber(seat));
                if (view is null) continue;
                Fill(view, seat, data, select: false);
                // A seat already listed is refilled where it stands, never listed twice.
                if (!AllavailablePlayers.Contains(view)) AllavailablePlayers.Add(view);
            }
            ResetdealerInfoParent();
            return;
        }
        isloader = IsLoader;
        if (IsLoader) Game.ShowLoadingScreen(0.7f);
        StopRotation();
        foreach (var view in AllavailablePlayers) view.Show(false);
        GetComponent<TableReset>()?.ResetPlayerData(false);
        AllavailablePlayers.Clear();
        container?.PluseSignAndEmptySeatOption(false);
        var u = GetSeatIndex(CurrentPlayerId);
        if (u < 0)
        {
            Log.Warning($"sit-down: the record has no seat for the user ({CurrentPlayerId}); numbered from seat 0");
            u = 0;
        }
        container?.SetPlayerSeatIndex(u);
        foreach (var seat in data.seats ?? [])
        {
            if (seat is null || container?.GetPlayer(SeatNumber(seat)) is not { } view) continue;
            if (AllavailablePlayers.Contains(view)) continue;
            Fill(view, seat, data, select: false);
            AllavailablePlayers.Add(view);
        }
        if (gamePlay is { } play) play.ThisPlayer = GetPlayer(CurrentPlayerId) ?? Blank();
        var alone = data.seats is { Count: 1 } only && only[0]?._id == CurrentPlayerId;
        if (alone || !isloader || Game.Manager is { IsReconnection: true })
        {
            SnapHome();
            IsSeatanim = false;
            if (alone || !isloader) Game.HideLoadingScreen();
            return;
        }
        _rotation = StartCoroutine(ReversePlayerseatAnim());
    }

    // ---------------- dealer and blinds ----------------

    public void ResetdealerInfoParent()
    {
        if (playerDataReceived is { } record) ResetDealerInfo(record, false);
    }

    private void ResetDealerInfo(SnapshotTable data, bool IsGetTableEvent)
    {
        if (GetComponent<DealerMarkers>() is { } marks)
        {
            marks.ResetData();
            marks.SetData(data.dSymbolPlayerId, data.smallBlindPlayerId, data.bigBlindPlayerId, data.collectedChips, data.stakes_amount,
                GetPlayerLastCallAmount(data.smallBlindPlayerId), GetPlayerLastCallAmount(data.bigBlindPlayerId));
            marks.chipAnimationTime = 0;
            if (IsPlaying) marks.InitializeDsymbol(data.smallBlindPlayerId != data.bigBlindPlayerId, 0);
        }
        if (IsGetTableEvent || !IsPlaying) return;
        // The record is the truth: seats pair with their views by id, not by list position.
        foreach (var seat in data.seats ?? [])
        {
            if (seat is null || seat.lastCallAmount == 0 || GetPlayer(seat._id) is not { } view) continue;
            view.chipsImgAnim?.SetActive(true);
            if (view.amountText is not null) view.amountText.text = seat.lastCallAmount.ToString(CultureInfo.InvariantCulture);
        }
    }

    // ---------------- the sit-down rotation ----------------

    private Vector2 Slot(int k) => Game.Manager?.GetAnchorMinMax(k) ?? Vector2.Zero;

    private void StopRotation()
    {
        if (_rotation is not null) StopCoroutine(_rotation);
        _rotation = null;
        IsSeatanim = IsAnimation = false;
    }

    /// <summary>Every seated view at its own slot at once.</summary>
    private void SnapHome()
    {
        foreach (var view in Container?.PlayersList ?? [])
        {
            view.Transform.KillTweens();
            view.Transform.AnchoredPosition = new Vector2(view.playerPos.X, view.playerPos.Y);
            view.animationIndex = view.PlayerIndex;
        }
    }

    /// <summary>Shows every player at the slot of their server seat, then turns the table one slot per step until
    /// the user's seat is at the bottom.</summary>
    private IEnumerator ReversePlayerseatAnim()
    {
        IsSeatanim = IsAnimation = true;
        try
        {
            if (playerDataReceived?.seats is not null && IsWinnerDeclared) GetComponent<ITableResult>()?.RedrawWinners(playerDataReceived.winner);
            var views = AllavailablePlayers.ToList();
            foreach (var view in views)
            {
                view.Transform.KillTweens();
                view.Transform.AnchoredPosition = Slot(view.PlayerIndex);
            }
            yield return new WaitForSeconds(RotationHold);
            Game.HideLoadingScreen();
            var steps = Math.Max(0, GetSeatIndex(CurrentPlayerId));
            for (var i = 0; i < steps; i++)
            {
                var step = timeDuration;
                if (i == views.Count - 2)
                {
                    if (!LongStepPersists) step += LongStepRaise;
                    else if (!_longStepTaken)
                    {
                        _longStepTaken = true;
                        timeDuration += LongStepRaise;
                        step = timeDuration;
                    }
                }
                foreach (var view in views)
                {
                    if (view.IsDestroyed) continue;
                    var next = view.animationIndex == 0 ? TableSeatContainer.SeatCount - 1 : view.animationIndex - 1;
                    view.Transform.TweenAnchoredMove(Slot(next), step).SetEase(Ease.Linear);
                    view.animationIndex = next;
                }
                yield return new WaitForSeconds(step);
            }
            SnapHome();
        }
        finally
        {
            IsSeatanim = IsAnimation = false;
            _rotation = null;
        }
    }

    // ---------------- emoji ----------------

    /// <summary>Seconds an emoji flies, and lives on after landing.</summary>
    public const float EmojiFlight = 0.5f, EmojiLinger = 2f;

    /// <summary>An emoji from one seat to another; nothing when either is not seated or the number has no emoji.</summary>
    public void EmojieMotion(string playerid, string opponentid, int no)
    {
        if (GetPlayer(playerid) is not { } from || GetPlayer(opponentid) is not { } to) return;
        if (Container?.GetPooledObject(no) is not { } emoji) return;
        emoji.Transform.AnchoredPosition = new Vector2(from.playerPos.X, from.playerPos.Y);
        emoji.SetActive(true);
        // The templates do not end themselves: the flight's object goes a little after it lands.
        emoji.Transform.TweenAnchoredMove(new Vector2(to.playerPos.X, to.playerPos.Y), EmojiFlight)
            .OnComplete(() => StartCoroutine(DestroyLater(emoji)));
    }

    private static IEnumerator DestroyLater(GameObject emoji)
    {
        yield return new WaitForSeconds(EmojiLinger);
        if (!emoji.IsDestroyed) GameObject.Destroy(emoji);
    }

    // ---------------- the new hand ----------------

    /// <summary>Between hands: no highlight, no dimming, every card a hidden back; the user's cards large.</summary>
    public void ResetData()
    {
        var manager = Game.Manager;
        foreach (var view in AllavailablePlayers)
        {
            view.playerWinnerHighlight?.SetActive(false);
            if (view.profileAlphaOnFold?.GetComponent<Image>() is { } body) body.Color = body.Color.WithAlpha(1);
            view.DarkBg(false);
            foreach (var c in view.card)
            {
                c.Sprite = manager?.cardBackSide;
                c.Transform.LocalScale = Vector3.One;
                c.GameObject.SetActive(false);
            }
        }
        if (gamePlay?.ThisPlayer is { } me && AllavailablePlayers.Contains(me))
            foreach (var c in me.card)
            {
                c.Transform.LocalScale = new Vector3(2, 2, 2);
                c.Transform.LocalEulerAngles = Vector3.Zero;
            }
        SettingsStore.SetString("WinningPair" + (gamePlay?.TableId ?? ""), "NONE");
    }

    /// <summary>A part another piece of the table builds; until then one line.</summary>
    protected void Later(string part) => Log.Debug($"{Game.Name}: {part} is not in this build yet");
}
