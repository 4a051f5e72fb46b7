using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

// A player leaves the play of a round or the table: drop, leave, stand-up, join-back, a refused declaration, and the
// seat resets between rounds. The server decides each; the seats show it.
public partial class PlayerController
{
    public const string DroppedText = "DROPPED";
    public const string PleaseWaitText = "Please Wait..";

    /// <summary>Reasons of the user's own "LT" that keep the user at the table.</summary>
    public static readonly string[] ReasonsThatKeepTheUser = ["lostPool", "dealoversixloss", "dealoversixwin", "auto", "switch"];

    /// <summary>Table states in which a leave does not bring the waiting alert back: a round is on its way.</summary>
    private static readonly string[] RoundUnderWay = ["RoundStarted", "CardsDealt", "Finished", "RoundTimerStarted", "StartDealingCard"];

    // ---------------- the user's requests ----------------

    /// <summary>The leave request for the user's seat; it goes out once until its reply.</summary>
    public void LeaveTable()
    {
        SendTableRequest("LT", SocketEventManager.LT());
    }

    /// <summary>
    /// Sends one of the table's requests unless the same one is still waiting for its reply; then nothing goes out and
    /// one line says so. False when nothing was sent.
    /// </summary>
    public bool SendTableRequest(string en, JsonObject request)
    {
        if (!tableRequests.TryBegin(en))
        {
            Log.Debug($"{en}: the last one is still waiting for its reply; not sent again");
            return false;
        }
        RummyLinks.Send(request);
        return true;
    }

    public void UserLeaveFromTable(Player _player, string resonForLeave, string tableStatus) => _player.UserLeft(resonForLeave, tableStatus);

    // ---------------- "DRC" ----------------

    /// <summary>Handler of "DRC": the seat shows "DROPPED"; the user's own drop lays the hand out and greys it.</summary>
    public void OnReceiveUserDrop(JsonNode? data)
    {
        RummySoundManager.Inst?.OnDrop();
        var si = PayloadValue.Int(data, "si");
        var seat = SeatOf(si);
        if (seat is not null)
        {
            seat.ResetSitHere();
            seat.ShowDropViewLable(Vector3.One, DroppedText);
            seat.ShowChipsToCut(Vector3.Zero);
            if (GlobalClass.Inst?.typeOfRummy is TypeOfRummy.POOL_RUMMY or TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC)
            {
                seat._playerDetails.userPoint = PayloadValue.Double(data, "dps");
                seat.SetUserChipsText(Player.PointsText(seat._playerDetails.userPoint));
                seat.HideChipsIcon();
            }
        }
        if (!IsUsersSeat(si)) return;
        tableRequests.Release("DRC");
        _userStatus = UserStatus.Drop;
        Step("CardArrangement", CardArrangement);
        if (PlayingUI.Inst is { } ui)
        {
            ui.HideAllBtnForNewRound();
            ui.ShowDropView(Vector3.One);
        }
        if (seat is not null)
        {
            seat.ResetTimer();
            seat.StopSecondaryTimer(seat.SeatUserId);
        }
        PlayingPopUp.Inst?.ClosePopUp();
        ShowOpenGlow(false);
        // Hidden by scale, not switched off: the user's next turn shows it again by scale.
        ShowCloseGlow(false);
    }

    // ---------------- "LT" ----------------

    /// <summary>
    /// Handler of "LT": the user's own leave for any reason but the five that keep the user ends the stay at the
    /// table; another player's leave between rounds may bring the waiting alert back. The leaver's seat is emptied.
    /// </summary>
    public void OnReceiveLeaveTable(JsonNode? data)
    {
        if (PayloadValue.Int(data, "leave") == 0) return;
        var si = PayloadValue.Int(data, "si");
        var gm = Game();
        gm.AvailablePlayer = PayloadValue.Int(data, "ap");
        var uid = PayloadValue.Text(data, "uid");
        var flag = PayloadValue.Text(data, "flag");
        var tst = PayloadValue.Text(data, "tst");

        if (uid == gm._userProfile.UserId)
        {
            tableRequests.Release("LT");
            tableRequests.Release("SWTL");
            if (!ReasonsThatKeepTheUser.Contains(flag)) ExitTheTable();
        }
        else if (_playingStatus == PlayingStatus.Stop)
        {
            // The payload's table status is the table's now; the snapshot's may be a countdown ago.
            if (gm.AvailablePlayer < gm.MaximumSeatOnTable && !RoundUnderWay.Contains(tst))
            {
                ShowWaitingAfterLeave();
                if (GlobalClass.Inst?.gameMode == GameMode.PLAYWITHFRIEND)
                    foreach (var empty in playerList.Where(static p => p.IsSeatEmpty)) empty.ShowInviteBtn(Vector3.One);
            }
            if (gm.AvailablePlayer < gm.minSeatOnTable && tst == "RoundTimerStarted") ShowWaitingAfterLeave();
        }

        var seat = playerList.FirstOrDefault(p => p._playerDetails.seatIndex == si && p._seatStatus == SeatStatus.Allowed);
        if (seat is null) return;
        seat._seatStatus = SeatStatus.Empty;
        seat.UserLeft(flag, tst);
        if (GlobalClass.Inst?.gameMode != GameMode.PLAYWITHFRIEND) return;
        seat.ShowInviteBtn(Vector3.One);
        seat.ShowDropViewLable(Vector3.Zero, Player.EliminatedText);
    }

    private void ShowWaitingAfterLeave()
    {
        if (PlayingUI.Inst is { } ui) StartCoroutine(ui.ShowAlertMsg(PlayingUI.WaitingTextAfterLeave, 200, 25, true));
        else RummyLinks.LogMissing("LT", "the table screen");
        CancelCountdown("LT");
    }

    /// <summary>
    /// The user's way out: the countdown and the table's routines stop, the busy overlay shows, the connection shuts
    /// down for good and the host takes over. Each clean-up step fails alone; the exit always happens.
    /// </summary>
    private void ExitTheTable()
    {
        Step("LT CancelTimer", () => CancelCountdown("LT"));
        Step("LT routines", () =>
        {
            StopAllCoroutines();
            SocketEventReceiver.Inst?.StopAllCoroutines();
        });
        Step("LT busy overlay", () =>
        {
            var overlay = PreLoader.Inst ?? throw new InvalidOperationException("the busy overlay is not there");
            overlay.SetPreLoaderText(PleaseWaitText);
            overlay.StartPreLoader();
        });
        Step("LT IsExitFromPlaying", () => Game().IsExitFromPlaying = true);
        // Heartbeat, reconnect routine and checks stop with the socket: nothing of Rummy may talk to its server again.
        Step("LT connection", () => (SocketHendler.Inst ?? throw new InvalidOperationException("the connection is not there")).Shutdown());
        Step("LT leaving logo", () =>
            (GameModeManager.Inst?.FendralLogoLoader ?? throw new InvalidOperationException("the leaving logo is not there")).SetActive(true));
        Step("LT exit", () =>
        {
            var bridge = CallbackTarget.Instance ?? throw new InvalidOperationException("the host bridge is not there");
            if (Platform.Kind == PlatformKind.IPhonePlayer) bridge.Invoke(nameof(CallbackTarget.OnClickExit), 0.5f);
            else bridge.OnClickExit();
        });
    }

    // ---------------- "STNDUP" ----------------

    /// <summary>
    /// Handler of "STNDUP": the seat is emptied; the user's own stand-up ends the countdown and turns the table into
    /// watching mode. While the user stands, every empty seat invites the user to sit.
    /// </summary>
    public void OnReceiveUserStandUp(JsonNode? data)
    {
        var si = PayloadValue.Int(data, "si");
        // Only the user's own stand-up touches the countdown: another player's leaves the next round's start alone.
        if (IsUsersSeat(si)) UserStandsUp();
        SeatOf(si)?.StandUpUser();
        if (_userStatus != UserStatus.StandUp) return;
        foreach (var seat in playerList.Where(static p => p.IsSeatEmpty))
        {
            seat.ShowSitHereLable(Vector3.One);
            seat.StartSitHereAnim();
        }
    }

    private void UserStandsUp()
    {
        tableRequests.Release("STNDUP");
        Step("STNDUP countdown", () =>
        {
            if (TimeManager.Inst is not { } clock) throw new InvalidOperationException("the table clock is not there");
            clock.CancelInvoke(TimeManager.CloseWinningUIName);
            clock.CancelInvoke(TimeManager.SetTimerName);
            clock.CancelTimer();
        });
        Game()._userProfile.UserSeatIndex = -1;
        Settings.Inst?.EnableStanUp(false);
        _userStatus = UserStatus.StandUp;
        if (PlayingUI.Inst is { } ui)
        {
            ui.HideAllBtnForNewRound();
            ui.ShowTotalScore(Vector3.Zero);
            ui.ShowDropView(Vector3.Zero);
            StartCoroutine(ui.ShowAlertMsg(PlayingUI.WatchingText, 200, 200, false));
        }
        else RummyLinks.LogMissing("STNDUP", "the table screen");
        Step("ResetThirteenCardForNewRound", ResetThirteenCardForNewRound);
        ShowOpenGlow(false);
        ShowCloseGlow(false);
        ShowFinishGlow(false);
        if (TableHandState.GroupTypeParent is { } labels && labels.Transform.ChildCount > 0)
        {
            foreach (var child in labels.Transform.Children.ToArray()) GameObject.Destroy(child.GameObject);
            TableHandState.RemoveGroupType();
        }
    }

    // ---------------- "JNBK" ----------------

    /// <summary>Handler of "JNBK": the user took a seat again, so no seat invites any more, and the stand-up entry
    /// comes back where this table has one.</summary>
    public void OnReceiveJoinBack(JsonNode? data)
    {
        if (PayloadValue.Text(data, "uid") != GameManager.Inst?._userProfile.UserId) return;
        foreach (var seat in playerList) seat.ResetSitHere();
        if (Settings.Inst is { } menu && menu.HasStandUpEntry()) menu.EnableStanUp(true);
    }

    // ---------------- "INDECL" ----------------

    /// <summary>
    /// Handler of "INDECL": a declaration was refused and the round goes on. The finish slot empties, the open deck
    /// takes its card back, and the seats of "asi" return to play; their declare phase ends with its banner and clock.
    /// </summary>
    public void OnInvalidDeclare(JsonNode? data)
    {
        CardManager.Inst?.cardRequests.Release("DECL");
        PlayingUI.Inst?.EnablePlayingBtn(true);
        EmptyFinishSlot();
        Step("INDECL ocard", () =>
        {
            var ocard = PayloadValue.Text(data, "ocard");
            if (openCard is null || CardManager.Inst is not { } cards) throw new InvalidOperationException("the open deck is not there");
            ScaleView.Show(openCard.GameObject, true);
            cards.SetOtherCard(ocard, openCard, CardType.Open);
            // The card is back on the open deck, so in its history too: a pick of it shows the card beneath.
            cards.DiscardedCardList.Add(ocard);
        });
        var gm = Game();
        if (data?["asi"] is JsonArray asi)
        {
            foreach (var entry in asi)
            {
                var index = PayloadValue.ParseInt(PayloadValue.TextOf(entry), "asi");
                var seat = SeatOf(index);
                if (seat is not null)
                {
                    seat.ShowChipsToCut(Vector3.Zero);
                    seat.ShowDropViewLable(Vector3.Zero, "");
                    if (seat._timerState == TimerState.DeclareTimeRunning) seat.StopFirstTurnTimer();
                }
                if (!IsUsersSeat(index)) continue;
                _gameState = GameState.TurnPass;
                _userStatus = UserStatus.Playing;
                PlayingUI.Inst?.ShowDeclareLable(Vector3.Zero, "");
            }
        }
        else Log.Error("INDECL: \"asi\" is not a list");
        if (data?["sort"] is not JsonArray sort) return;
        foreach (var entry in sort)
        {
            if (PayloadValue.Text(entry, "uid") != gm._userProfile.UserId) continue;
            if (PayloadValue.Flag(entry, "sort")) PlayingUI.Inst?.ShowShortBtn(Vector3.One);
        }
    }

    private void EmptyFinishSlot()
    {
        if (finishCard is null)
        {
            RummyLinks.LogMissing("INDECL", "the finish slot");
            return;
        }
        if (finishCard.Face is { } face && GameModeManager.Inst?.Open_And_Finish_SlotBG is { } empty) face.Sprite = empty;
        finishCard.ShowWildMark(false);
        ScaleView.Show(FinishSlotText, true);
        finishCard.isFinishFill = false;
    }

    // ---------------- seat resets between rounds ----------------

    /// <summary>The full reset of every seat for a new game; a failure is logged and ends the reset there.</summary>
    public void ResetUser()
    {
        try
        {
            ClearPendingRequests();
            _gameState = GameState.None;
            _userStatus = UserStatus.None;
            DisableAllGlow();
            foreach (var seat in playerList)
            {
                seat.ResetTimer();
                seat.ShowDropViewLable(Vector3.Zero, "");
                seat.ShowDealer(Vector3.Zero);
                seat.ShowSitHereLable(Vector3.Zero);
                seat.RemoveWinningAnim();
                seat.StopSecondaryTimer(seat.SeatUserId);
            }
            GameObject.Destroy(GameObject.Find("TotalChipsAnim"));
            foreach (var heap in tempChipsList) GameObject.DestroyImmediate(heap);
            tempChipsList.Clear();
        }
        catch (Exception ex)
        {
            Log.Error("ResetUser Exception>>>>> " + ex.Message);
        }
    }

    /// <summary>The reset between two rounds of one game: the seats keep "Eliminated" and "LEFT".</summary>
    public void ManageLableForPool()
    {
        ClearPendingRequests();
        _gameState = GameState.None;
        _userStatus = UserStatus.None;
        DisableAllGlow();
        foreach (var seat in playerList)
        {
            seat.ResetTimer();
            seat.ShowDealer(Vector3.Zero);
            seat.ShowUserTagForNewRoundPool(Vector3.Zero);
            seat.RemoveWinningAnim();
            seat.StopSecondaryTimer(seat.SeatUserId);
        }
    }

    /// <summary>The reset for a user who stands: the user keeps standing.</summary>
    public void ResetAllUserForStandupPlayer()
    {
        ClearPendingRequests();
        _gameState = GameState.None;
        DisableAllGlow();
        foreach (var seat in playerList)
        {
            seat.ResetTimer();
            seat.ShowDropViewLable(Vector3.Zero, "");
            seat.ShowDealer(Vector3.Zero);
            seat.ShowSitHereLable(Vector3.Zero);
            seat.StopSecondaryTimer(seat.SeatUserId);
        }
    }

    /// <summary>The whole table back to its waiting state, for the host to call.</summary>
    public void ResetPlayingForIOS()
    {
        if (TimeManager.Inst is { } clock)
        {
            clock.CancelInvoke(TimeManager.CloseWinningUIName);
            clock.CancelInvoke(TimeManager.SetTimerName);
        }
        CardManager.Inst?.SetGroupTypePos();
        foreach (var seat in playerList) seat.ShowChipsToCut(Vector3.Zero);
        PlayingUI.Inst?.ShowDropView(Vector3.Zero);
        RummyLinks.WinningUi?.OpenUi(Vector3.Zero);
        foreach (var seat in playerList) ScaleView.Show(seat.ChipsIcon, false);
        ResetUser();
        StopAllCoroutines();
        CancelCountdown("ResetPlayingForIOS");
        ResetSitOnExistingTable();
        Game().ResetPlaying();
        SetUserWaitingInstruction();
    }

    // ---------------- lookups ----------------

    /// <summary>The seat whose user sits on server seat <paramref name="si"/>; none for an empty one.</summary>
    private Player? SeatOf(int si) => si < 0 ? null : playerList.FirstOrDefault(p => p._playerDetails.seatIndex == si);

    private static bool IsUsersSeat(int si) => si >= 0 && si == GameManager.Inst?._userProfile.UserSeatIndex;

    private static void CancelCountdown(string step)
    {
        if (TimeManager.Inst is { } clock) clock.CancelTimer();
        else RummyLinks.LogMissing(step, "the table clock");
    }
}
