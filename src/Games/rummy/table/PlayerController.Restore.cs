using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

// The restore after a (re)connection: the table throws away what it shows and rebuilds it from the server's
// snapshot — seats, the user's standing, the header, and by the table status the cards, clocks and finish view.
public partial class PlayerController
{
    public const string RestoreErrorText = "Sit on existing Table Error>>>>>>";
    public const string ShowCardHideBGName = nameof(ShowCardHideBG);
    public const string CancleInvokeforHodeCardBgName = nameof(CancleInvokeforHodeCardBg);

    /// <summary>How often a dropped user's cards are greyed again after a restore, and for how long.</summary>
    public const float HideCardRepeatSeconds = 0.3f;
    public const float HideCardForSeconds = 5f;

    // ---------------- the restore ----------------

    /// <summary>
    /// Restores the table from a snapshot envelope ("data" is read). Every step runs under its own guard: a missing
    /// field ends only the step that reads it, and 5 s later the repeated greying of a dropped hand always stops.
    /// </summary>
    public void SitUserOnExistingTable(JsonNode envelope)
    {
        // A former restore's stop must not end this one's greying early.
        CancelInvoke(CancleInvokeforHodeCardBgName);
        try
        {
            var data = PayloadValue.Field(envelope, "data");
            RestoreSteps(data);
        }
        catch (Exception ex)
        {
            Log.Error(RestoreErrorText + ex.Message);
        }
        finally
        {
            Invoke(CancleInvokeforHodeCardBgName, HideCardForSeconds);
        }
    }

    private void RestoreSteps(JsonNode? data)
    {
        Restore("desk touches", () =>
        {
            if (PlayingUI.Inst is not { } ui) return;
            if (ui.CloseDesk is { } close) close.RaycastTarget = true;
            if (ui.OpenDesk is { } open) open.RaycastTarget = true;
        });
        Restore("between-rounds calls", () =>
        {
            var clock = TimeManager.Inst ?? throw new InvalidOperationException("no table clock");
            clock.CancelInvoke(TimeManager.CloseWinningUIName);
            clock.CancelInvoke(TimeManager.SetTimerName);
        });
        Restore("ResetGroupType", () => Cards().ResetGroupType());
        Restore("newGameTypeString", () => newGameTypeString = Game().RoundStatus);
        Restore("ShowChipsToCut", () =>
        {
            foreach (var seat in playerList) seat.ShowChipsToCut(Vector3.Zero);
        });
        Restore("ShowDropView", () => UI().ShowDropView(Vector3.Zero));
        Restore("OpenUi", () => (RummyLinks.WinningUi ?? throw new InvalidOperationException("no result screen")).OpenUi(Vector3.Zero));
        Restore("HideUsersChipsIcon", HideUsersChipsIcon);
        Restore("ResetUser", ResetUser);
        Restore("timed routines", StopRestoredRoundRoutines);
        Restore("CancelTimer", () => (TimeManager.Inst ?? throw new InvalidOperationException("no table clock")).CancelTimer());
        Restore("ResetSitOnExistingTable", () => ResetSeatsForSnapshot(data));
        Restore("ResetPlaying", () =>
        {
            Game().ResetPlaying();
            // The hand just hidden goes with its groups: a user who later drops must not lay out and report it.
            card_group_list.Clear();
        });
        Restore("SetMySeatIndex", () => Game().SetMySeatIndex(data!));
        Restore("SetOtherPlayerSitPositionBasedOnMySeatIndex", SetOtherPlayerSitPositionBasedOnMySeatIndex);
        Restore("SetUserIfStandUp", () => SetUserIfStandUp(data));
        Restore("SetUserIfLeft", () => SetUserIfLeft(data));
        Restore("ManageTableState", () => ManageTableState(data));
        Restore("SetUserWaitingInstruction", SetUserWaitingInstruction);
        Restore("winner declared", () =>
        {
            if (RummyLinks.WinningUi?.isWinnerDeclared == true) Cards().ResetGroupType();
        });
        Restore("dropped cards", GreyDroppedHand);
        Restore(ShowCardHideBGName, () =>
        {
            ShowCardHideBG();
            InvokeRepeating(ShowCardHideBGName, HideCardRepeatSeconds, HideCardRepeatSeconds);
        });
    }

    /// <summary>The interrupted round's routines and calls end: a deal, a chips flight, the deal's return of Back and
    /// Settings (which would undo a finish restore's lock on them).</summary>
    private void StopRestoredRoundRoutines()
    {
        StopAllCoroutines();
        CancelInvoke(nameof(UnHidePlayingBts));
        SetDealAnimationFlag(false);
    }

    /// <summary>Every seat emptied and unassigned; a snapshot of another table size first gets that many seats.</summary>
    private void ResetSeatsForSnapshot(JsonNode? data)
    {
        ResetSitOnExistingTable();
        var gm = Game();
        if (gm.MaximumSeatOnTable == playerList.Count) return;
        Log.Debug($"SitUserOnExistingTable: {gm.MaximumSeatOnTable} seats instead of {playerList.Count}; the seats are laid out again");
        gm.SetAndShowSitOnTable(this);
        ResetSitOnExistingTable();
    }

    /// <summary>Every seat unassigned and Empty, with a fresh record, no texts and the default picture.</summary>
    public void ResetSitOnExistingTable()
    {
        foreach (var seat in playerList) ResetSitOnExistingTable(seat);
    }

    private static void ResetSitOnExistingTable(Player seat)
    {
        seat._seatStatus = SeatStatus.Empty;
        seat._playerDetails = new PlayerDetails();
        seat.isSitIndexProvided = false;
        seat.SetUserChipsText("");
        if (seat.NameText is { } name) name.text = "";
        seat.ShowDealer(Vector3.Zero);
        // A departed player's face must not stay on the seat the snapshot leaves empty.
        if (seat.UserProfile is { } avatar) avatar.Sprite = GlobalClass.Inst?.DefaultImg;
    }

    /// <summary>Steps 20 and 21: a dropped user's shown cards are greyed; a hidden card takes the drop overlay down.</summary>
    private void GreyDroppedHand()
    {
        var anyHidden = false;
        if (MyCardsParent() is { } row)
        {
            foreach (var child in row.Children)
            {
                if (child.LocalScale != Vector3.One) anyHidden = true;
                else if (_userStatus == UserStatus.Drop) UI().ShowCardDisableBg();
            }
        }
        if (anyHidden) UI().ShowDropView(Vector3.Zero);
    }

    /// <summary>Greys a dropped user's cards while the first hand card is on show.</summary>
    public void ShowCardHideBG()
    {
        var first = MyCardsParent() is { ChildCount: > 0 } row ? row.GetChild(0) : null;
        if (first is null || first.LocalScale != Vector3.One || _userStatus != UserStatus.Drop) return;
        if (PlayingUI.Inst is { } ui) ui.ShowCardDisableBg();
    }

    /// <summary>Stops the pending and repeated calls that grey a dropped user's cards.</summary>
    public void CancleInvokeforHodeCardBg() => CancelInvoke(ShowCardHideBGName);

    // ---------------- the user's standing ----------------

    public void SetUserIfStandUp(JsonNode? data)
    {
        var me = Game()._userProfile.UserId;
        foreach (var entry in PayloadValue.ArrayOrEmpty(data, "stdP"))
        {
            if (!PayloadValue.IsNonEmptyEntry(entry) || PayloadValue.Text(entry, "uid") != me) continue;
            _userStatus = UserStatus.StandUp;
            Settings.Inst?.EnableStanUp(false);
        }
    }

    /// <summary>
    /// A seated user sees "LEFT" on the seats that are empty during a round; between rounds, while waiting and on a
    /// table that has not dealt yet an empty seat is only free.
    /// </summary>
    public void SetUserIfLeft(JsonNode? data)
    {
        if (_userStatus is UserStatus.None or UserStatus.Watching or UserStatus.StandUp) return;
        if (PayloadValue.Text(data, "tst") is not ("CardsDealt" or "RoundStarted" or "Finished")) return;
        foreach (var seat in playerList)
            if (seat.IsSeatEmpty) seat.UserLeft("", "abc");
    }

    // ---------------- header and status ----------------

    /// <summary>The header of the variant, then the table's status with what it restores.</summary>
    public void ManageTableState(JsonNode? data)
    {
        try
        {
            RestoreHeader(data);
        }
        catch (Exception ex)
        {
            Log.Error("ManageTableState::" + ex.Message);
        }
        RestoreStatus(data);
    }

    private void RestoreHeader(JsonNode? data)
    {
        var gm = Game();
        gm._tableStatus = PayloadValue.Text(data, "tst");
        var variant = GlobalClass.Inst?.typeOfRummy;
        var table = gm._tableInfo;
        var ui = PlayingUI.Inst;
        switch (variant)
        {
            case TypeOfRummy.DEALS_RUMMY when PayloadValue.Has(data, "round"):
                var round = PayloadValue.Text(data, "round");
                gm.PlayingTableRound = round == "0" ? "1" : round;
                if (ui is null) return;
                if (PayloadValue.Flag(data, "tie"))
                {
                    if (PayloadValue.Flag(data, "newgame"))
                    {
                        var points = PayloadValue.Text(data, "tdps") + " PTS";
                        foreach (var seat in playerList.Where(static p => !p.IsSeatEmpty))
                        {
                            seat.SetUserChipsText(points);
                            seat.HideChipsIcon();
                        }
                    }
                    gm.isDealTieBreaker = true;
                    table.TableName = "TieBreaker Deal 1";
                }
                else
                {
                    gm.isDealTieBreaker = false;
                    table.TableName = "Best of Deals - " + gm.PlayingTableRound + "/" + gm.numberOfDeals;
                }
                if (ui.RummyTypeTxt is { } title) title.text = table.TableName;
                table._poolRummyPrizeValue = PayloadValue.Double(data, "prize");
                if (ui.TotalWinningUiForPull?.GetComponent<Text>() is { } prize)
                    prize.text = table._poolRummyPrizeValue.ToString(CultureInfo.InvariantCulture);
                ui.ArrangeHeaderSize();
                break;
            case TypeOfRummy.CLASSIC:
                table.TableName = "Classic Rummy";
                if (ui?.RummyTypeTxt is { } classic) classic.text = table.TableName;
                break;
            case TypeOfRummy.RAISE_RUMMY:
                table.BootValue = PayloadValue.Double(data, "bv");
                table.RaiseNextValue = PayloadValue.Float(data, "next");
                table.RaiseMaxValue = PayloadValue.Float(data, "maxbv");
                if (PayloadValue.Has(data, "cutCash"))
                {
                    var cut = PayloadValue.Double(data, "cutCash").ToString(CultureInfo.InvariantCulture);
                    foreach (var seat in playerList) seat.SetUserChipsText(cut);
                }
                ui?.ArrangeHeaderSize();
                break;
        }
    }

    private void RestoreStatus(JsonNode? data)
    {
        var tst = Game()._tableStatus;
        switch (tst)
        {
            case "":
                _playingStatus = PlayingStatus.Stop;
                Restore("SetUserTagOnJoinBack", () => SetUserTagOnJoinBack(data));
                if (GlobalClass.Inst?.gameMode == GameMode.PLAYWITHFRIEND && InvitesWhileWaiting())
                    Restore("SetInviteBtnOnUserProfile", SetInviteBtnOnUserProfile);
                break;
            case "RoundTimerStarted":
                // The round before ended during the outage: between rounds nothing is being played.
                _playingStatus = PlayingStatus.Stop;
                Restore("StartRoundTimerOnJoinBack", () => StartRoundTimerOnJoinBack(data));
                break;
            case "CardsDealt":
                _playingStatus = PlayingStatus.Running;
                Restore("dealing animation", EndDealingAnimation);
                RestoreRound(data);
                Restore("ShowDropBtn", () => UI().ShowDropBtn(Vector3.Zero));
                Restore("GameModeText", HideGameModeText);
                break;
            case "RoundStarted":
                _playingStatus = PlayingStatus.Running;
                RestoreRound(data);
                Restore("SetUserTimerOnJoinBack", () => SetUserTimerOnJoinBack(data));
                break;
            case "Finished":
                _playingStatus = PlayingStatus.Running;
                RestoreFinish(data);
                Restore("GameModeText", HideGameModeText);
                break;
            case "winnerDeclared":
                _playingStatus = PlayingStatus.Stop;
                Restore("SetUserTagOnJoinBack", () => SetUserTagOnJoinBack(data));
                break;
        }
    }

    private bool InvitesWhileWaiting() => GlobalClass.Inst?.typeOfRummy switch
    {
        TypeOfRummy.POINTS_RUMMY or TypeOfRummy.DEALS_RUMMY or TypeOfRummy.RAISE_RUMMY => true,
        TypeOfRummy.POOL_RUMMY => newGameTypeString == "newgame",
        _ => false,
    };

    private void RestoreRound(JsonNode? data)
    {
        Restore("ShowOpenAndWildCardOnJoinBAck", () => ShowOpenAndWildCardOnJoinBAck(data));
        Restore("SetUserTagOnJoinBack", () => SetUserTagOnJoinBack(data));
        if (MayHoldCards) Restore("SetUserCardOnJoinBack", () => SetUserCardOnJoinBack(data));
        Restore("SetDealerOnJoinBack", () => SetDealerOnJoinBack(data));
    }

    private bool MayHoldCards => _userStatus is not (UserStatus.Watching or UserStatus.StandUp);

    /// <summary>The deal the snapshot ends: its routines stop and every back in flight goes at once; their pending
    /// tweens and delayed destroys end with them.</summary>
    private static void EndDealingAnimation()
    {
        if (CardAnimationController.Inst is { } anim) anim.StopAllCoroutines();
        else RummyLinks.LogMissing("CardsDealt", "the card animations");
        foreach (var back in GameObject.FindGameObjectsWithTag(RummyTableScene.DealCardTag)) GameObject.DestroyImmediate(back);
    }

    private static void HideGameModeText() => ScaleView.Show(UI().GameModeText, false);

    // ---------------- the restore steps ----------------

    public void StartRoundTimerOnJoinBack(JsonNode? data)
    {
        PayloadValue.Int(data, "turn");
        var timer = PayloadValue.Int(data, "Timer");
        (TimeManager.Inst ?? throw new InvalidOperationException("no table clock")).StartNewRoundTimer(timer);
    }

    /// <summary>The wild slot and the open deck of a round under way; the open card is the top of "oDeck".</summary>
    public void ShowOpenAndWildCardOnJoinBAck(JsonNode? data) => ShowOpenAndWildCard(data, "ShowOpenAndWildCardOnJoinBAck", false);

    /// <summary>As <see cref="ShowOpenAndWildCardOnJoinBAck"/>, but the top of "oDeck" is the finished card: the open
    /// slot shows the one below it.</summary>
    public void ShowOpenAndWildCardOnJoinBackForFinish(JsonNode? data) => ShowOpenAndWildCard(data, "ShowOpenAndWildCardOnJoinBackForFinish", true);

    private void ShowOpenAndWildCard(JsonNode? data, string step, bool finished)
    {
        try
        {
            var cm = Cards();
            if (ParseSlotCard(data, "wildCard") is { } wild && wildCard is not null)
                FillSlot(wildCard, wild.Card, wild.Name, CardType.Wild);
            var deck = PayloadValue.Array(data, "oDeck").Select(static e => CardString.Trim(CardString.TextOf(e))).ToList();
            var openAt = finished ? deck.Count - 2 : deck.Count - 1;
            if (openAt < 0)
            {
                cm.DiscardedCardList.Clear();
                if (openCard is not null)
                {
                    openCard.ShowWildMark(false);
                    if (openCard.Face is { } face) face.Sprite = GameModeManager.Inst?.Open_And_Finish_SlotBG;
                }
            }
            else
            {
                if (openCard is not null)
                {
                    if (CardString.TryParse(deck[openAt], out var top)) FillSlot(openCard, top, deck[openAt], CardType.Open);
                    else Log.Error($"{step}: \"{deck[openAt]}\" is not a card; the open slot stays");
                    openCard.ShowWildMark(IsWild(CardType.Normal, openCard.type, openCard.number));
                }
                cm.DiscardedCardList.AddRange(deck);
            }
            if (closeCard is not null) closeCard._cardtype = CardType.Close;
            if (finishCard is not null) finishCard._cardtype = CardType.Finish;
            cm.ShowOtherCard(Vector3.One);
        }
        catch (Exception ex)
        {
            Log.Error(step + ": " + ex.Message);
        }
    }

    /// <summary>The user's standing from "stdP" and what it shows; a hand of 14 cards is to be discarded from.</summary>
    public void SetUserTagOnJoinBack(JsonNode? data)
    {
        SetUserIfStandUp(data);
        var ui = PlayingUI.Inst;
        if (_userStatus == UserStatus.StandUp)
        {
            ui?.ShowTotalScore(Vector3.Zero);
            foreach (var seat in playerList.Where(static p => p.IsSeatEmpty))
            {
                seat.ShowSitHereLable(Vector3.One);
                seat.StartSitHereAnim();
            }
        }
        if (_userStatus is UserStatus.StandUp or UserStatus.Watching && ui is not null)
            StartCoroutine(ui.ShowAlertMsg(PlayingUI.WatchingText, 200, 200, false));
        if (_userStatus == UserStatus.Drop) GameModeManager.Inst?.RemoveGroupType();
        else if (_userStatus == UserStatus.Declare) _gameState = GameState.Declare;
        if (ReturnCardCount(card_group_list) > 13) _gameState = GameState.CardDiscard;
    }

    /// <summary>The user's hand from the user's "pi" entry, in the server's groups, laid out and reported once.</summary>
    public void SetUserCardOnJoinBack(JsonNode? data)
    {
        var me = Game()._userProfile.UserId;
        foreach (var entry in PayloadValue.Array(data, "pi"))
        {
            if (!PayloadValue.IsNonEmptyEntry(entry) || PayloadValue.Text(entry, "uid") != me) continue;
            SetMyCardData(entry);
            SetThirteenCard();
            AddCardInGroupList(entry);
            CardArrangement();
        }
    }

    /// <summary>The dealer badge on the occupied seat of "dealer" only.</summary>
    public void SetDealerOnJoinBack(JsonNode? data)
    {
        var dealer = PayloadValue.Int(data, "dealer");
        foreach (var seat in playerList)
            seat.ShowDealer(!seat.IsSeatEmpty && seat._playerDetails.seatIndex == dealer ? Vector3.One : Vector3.Zero);
    }

    /// <summary>The turn's clock on the turn player's seat, on the time bank or not, then the user's turn sequence.</summary>
    public void SetUserTimerOnJoinBack(JsonNode? data)
    {
        try
        {
            HideGameModeText();
            var turn = PayloadValue.Int(data, "turn");
            var timer = PayloadValue.Int(data, "Timer");
            var onTimeBank = PayloadValue.Flag(data, "secT");
            var uid = PayloadValue.Text(data, "trnuid");
            if (GameModeManager.Inst is { } modes) modes.CurrentTurnUserID = uid;
            else RummyLinks.LogMissing("SetUserTimerOnJoinBack", "GameModeManager");
            var secTime = 0;
            foreach (var entry in PayloadValue.Array(data, "pi"))
                if (PayloadValue.IsNonEmptyEntry(entry) && PayloadValue.Int(entry, "si") == turn) secTime = PayloadValue.Int(entry, "secTime");
            foreach (var seat in playerList)
            {
                seat.StopSecondaryTimer(seat.SeatUserId);
                seat._timerState = TimerState.Stop;
                seat.StopAndHideTimer();
            }
            foreach (var seat in playerList.Where(p => p._seatStatus == SeatStatus.Allowed && p._playerDetails.userId == uid))
            {
                if (onTimeBank)
                {
                    seat._playerDetails.userSecondaryTimer = timer;
                    seat.isSecondSecondaryTimerRunning = true;
                    seat.StartSecondaryTimer(timer, timer, uid);
                }
                else seat.StartTurnTimer(0, secTime, timer);
            }
            StartCoroutine(SetMyTurn(uid));
        }
        catch (Exception ex)
        {
            Log.Error("SetUserTimerOnJoinBack: " + ex.Message);
        }
    }

    private void RestoreFinish(JsonNode? data)
    {
        Restore("ShowOpenAndWildCardOnJoinBackForFinish", () => ShowOpenAndWildCardOnJoinBackForFinish(data));
        Restore("SetUserTagOnJoinBack", () => SetUserTagOnJoinBack(data));
        Restore("declaring seats", () =>
        {
            foreach (var entry in PayloadValue.Array(data, "pi"))
            {
                if (!PayloadValue.IsNonEmptyEntry(entry)) continue;
                var uid = PayloadValue.Has(entry, "uid") ? PayloadValue.Text(entry, "uid") : "";
                var s = PayloadValue.Has(entry, "s") ? PayloadValue.Text(entry, "s") : "";
                foreach (var seat in playerList.Where(p => p._playerDetails.userId == uid)) SetDeclaringTagOnUser(seat, s);
            }
        });
        if (_userStatus == UserStatus.Declare) Restore("SetUserCardOnJoinBack", () => SetUserCardOnJoinBack(data));
        else
        {
            Restore("ShowFinishViewOnJoinBack", () => ShowFinishViewOnJoinBack(data));
            if (MayHoldCards) Restore("SetUserCardOnJoinBack", () => SetUserCardOnJoinBack(data));
        }
        Restore("SetDealerOnJoinBack", () => SetDealerOnJoinBack(data));
        Restore("finish slot", () =>
        {
            var deck = PayloadValue.Array(data, "oDeck");
            if (deck.Count == 0) Cards().ShowEmptyFinishSlot();
            else if (finishCard is not null) Cards().SetOtherCard(CardString.Trim(CardString.TextOf(deck[^1])), finishCard, CardType.Finish);
        });
        Restore("EnablePlayingBtn", () =>
        {
            UI().EnablePlayingBtn(false);
            ScaleView.Show(finishCard?.GameObject, true);
        });
    }

    /// <summary>A seat still playing or finished at a finish restore declares now.</summary>
    public void SetDeclaringTagOnUser(Player seat, string UserStatus)
    {
        if (UserStatus is not ("playing" or "finish")) return;
        seat.ResetSitHere();
        seat.ShowDropViewLable(Vector3.One, CardManager.DeclaringText);
    }

    /// <summary>The declare banner and clock for a user who still has to declare after another's finish.</summary>
    public void ShowFinishViewOnJoinBack(JsonNode? data)
    {
        var finisher = PayloadValue.Int(data, "fnsPlayer");
        var asi = PayloadValue.Array(data, "asi");
        var timer = PayloadValue.Float(data, "Timer");
        var mySeat = Game()._userProfile.UserSeatIndex;
        string words;
        if (finisher == mySeat) words = "You have";
        else words = playerList.FirstOrDefault(p => p._playerDetails.seatIndex == finisher) is { } seat ? seat._playerDetails.userName + " has" : "";
        if (asi.Count == 0) return;
        foreach (var entry in asi)
        {
            if (PayloadValue.ParseInt(PayloadValue.TextOf(entry), "asi") != mySeat) continue;
            UI().EnablePlayingBtn(false);
            _gameState = GameState.Finish;
            UI().ShowDeclareLable(Vector3.One, words);
            StartCoroutine(Cards().StartDeclareTimer(timer));
        }
    }

    // ---------------- guards ----------------

    /// <summary>One restore step: its failure is logged with the step's name and the restore goes on.</summary>
    private static void Restore(string step, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Error($"{RestoreErrorText}{step}: {ex.Message}");
        }
    }

    private static CardManager Cards() => CardManager.Inst ?? throw new InvalidOperationException("no card manager");
}
