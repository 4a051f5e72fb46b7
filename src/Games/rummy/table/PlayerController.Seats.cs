using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

public partial class PlayerController
{
    public const string WatchingAlertName = "watching";

    // ---------------- the seat list ----------------

    /// <summary>Empties the seat list and fills it with the seat views of these slots, in this order.</summary>
    public void ReplacePlayerList(IReadOnlyList<GameObject> seatSlots)
    {
        playerList = [];
        foreach (var slot in seatSlots)
        {
            if (slot.GetComponent<Player>() is { } seat) playerList.Add(seat);
            else Log.Error($"ReplacePlayerList: {slot.Name} is not a seat view");
        }
    }

    public bool isAllSeatAllow() => playerList.Count > 0 && playerList.All(static p => p._seatStatus == SeatStatus.Allowed);

    public bool AnySeatEmpty() => playerList.Any(static p => p._seatStatus == SeatStatus.Empty);

    // ---------------- rotation ----------------

    /// <summary>
    /// Maps the screen seats to server seats so that position p shows server seat (p + s) mod N, the user's own at
    /// the bottom, then seats every user of the last snapshot. A user seat outside 0 … N−1 is logged and taken as
    /// no seat (−1): position p then shows seat p.
    /// </summary>
    public void SetOtherPlayerSitPositionBasedOnMySeatIndex()
    {
        var n = playerList.Count;
        var profile = Game()._userProfile;
        var s = profile.UserSeatIndex;
        if (s < -1 || s >= n)
        {
            Log.Error($"SetOtherPlayerSitPositionBasedOnMySeatIndex: the user's seat {s} is not a seat of {n}; taken as none");
            s = profile.UserSeatIndex = -1;
        }
        var k = 0;
        if (s > 0)
        {
            for (var p = n - s; p < n; p++)
            {
                Assign(playerList[p], k);
                k++;
            }
        }
        var next = Math.Max(s, 0);
        for (var p = 0; p < n - k; p++)
        {
            if (playerList[p].isSitIndexProvided) continue;
            Assign(playerList[p], next++);
        }

        if (Game().allUserOnTableData is JsonArray users)
            foreach (var entry in users)
                if (PayloadValue.IsNonEmptyEntry(entry)) SetAndSitPlayerOnTable(entry);
    }

    private static void Assign(Player seat, int serverSeat)
    {
        seat.playerSitedWithIndex = serverSeat;
        seat.isSitIndexProvided = true;
    }

    // ---------------- "JT": a user takes a seat ----------------

    /// <summary>
    /// Seats the user a "JT" record (or a snapshot entry) names on the empty seat that shows its server seat. Each
    /// seat is filled under its own guard; the join flag always comes down.
    /// </summary>
    public void SetAndSitPlayerOnTable(JsonNode? playerData)
    {
        var modes = GameModeManager.Inst;
        if (modes is not null) modes.JoinPlayerExicutionOnGoing = true;
        try
        {
            foreach (var seat in playerList) SitOnSeat(seat, playerData);
            var gm = Game();
            if (isAllSeatAllow() && gm.AvailablePlayer == gm.MaximumSeatOnTable && PlayingUI.Inst?.AlertText?.text is { } shown
                && IsWaitingText(shown))
                HideAlertmsg();
        }
        finally
        {
            if (modes is not null) modes.JoinPlayerExicutionOnGoing = false;
        }
    }

    private static bool IsWaitingText(string text) => text is PlayingUI.WaitingText or PlayingUI.WaitingTextAfterLeave;

    private void SitOnSeat(Player seat, JsonNode? data)
    {
        try
        {
            var si = PayloadValue.Int(data, "si");
            if (seat.playerSitedWithIndex != si || seat._seatStatus != SeatStatus.Empty) return;
            var global = GlobalClass.Inst;
            var variant = global?.typeOfRummy ?? TypeOfRummy.POINTS_RUMMY;
            if (global?.gameMode == GameMode.PLAYWITHFRIEND) seat.ShowInviteBtn(Vector3.Zero);
            var status = PayloadValue.Text(data, "s");
            var details = new PlayerDetails
            {
                userId = PayloadValue.Text(data, "uid"),
                userName = PayloadValue.Text(data, "un"),
                profilePicture = PayloadValue.Text(data, "ppi"),
                seatIndex = si,
                userChips = PayloadValue.Double(data, "Chips"),
                userStatus = status,
            };
            details.userCash = variant == TypeOfRummy.RAISE_RUMMY ? details.userChips : PayloadValue.Double(data, "totalCash");
            details.userPoint = variant is TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC
                ? PayloadValue.Double(data, "tdps") + (status == "drop" ? PayloadValue.Double(data, "tScore") : 0)
                : PayloadValue.Double(data, "dps");
            seat._playerDetails = details;
            seat._seatStatus = SeatStatus.Allowed;
            SetPlayerDataOnTable(seat);
            SetUserTag(seat);
            switch (variant)
            {
                case TypeOfRummy.POINTS_RUMMY:
                    ScaleView.Show(seat.UserChips, false);
                    if (seat.UserName is { } name) name.Transform.LocalPosition = Vector3.Zero;
                    break;
                case TypeOfRummy.RAISE_RUMMY:
                    ScaleView.Show(seat.ChipsIcon, true);
                    break;
                default:
                    ScaleView.Show(seat.ChipsIcon, false);
                    break;
            }
            if (!seat.IsUser) return;
            var gm = Game();
            // The user's own join names the user's seat: a stale seat must not let another occupant's events hit the user.
            gm._userProfile.UserSeatIndex = si;
            if (global?.gameMode == GameMode.CASH) PlayingUI.Inst?.SetUserAccountBalanceInfo(seat);
            gm._userProfile.MySecondayTimer = PayloadValue.Int(data, "secTime");
        }
        catch (Exception ex)
        {
            Log.Error("JT Error>>>>>>>>>" + ex.Message);
        }
    }

    /// <summary>The seat's name and its chips or points text by variant.</summary>
    public void SetPlayerDataOnTable(Player seat)
    {
        try
        {
            var d = seat._playerDetails;
            if (seat.NameText is { } name) name.text = d.userName;
            var global = GlobalClass.Inst;
            ScaleView.Show(seat.UserChips, true);
            if (global?.typeOfRummy == TypeOfRummy.RAISE_RUMMY)
                seat.SetUserChipsText(GameManager.GetFormatedValue(global.gameMode == GameMode.CASH ? d.userCash : d.userChips));
            else
                seat.SetUserChipsText(Player.PointsText(d.userPoint));
            ScaleView.Show(seat.ChipsIcon, false);
        }
        catch (Exception ex)
        {
            Log.Error("Chips Icon Error>>>>>" + ex.Message);
        }
    }

    /// <summary>Clears the seat's tag and clocks, then shows the status it reports and takes the user's own status.</summary>
    public void SetUserTag(Player seat)
    {
        seat.ResetTimer();
        seat.SetprofileImg();
        seat.ShowChipsIcon(Vector3.One);
        seat.ShowDropViewLable(Vector3.Zero, "");
        seat.ShowSitHereLable(Vector3.Zero);
        seat.StopSecondaryTimer(seat.SeatUserId);
        var isUser = seat.IsUser;
        switch (seat._playerDetails.userStatus)
        {
            case "playing":
                if (isUser) _userStatus = UserStatus.Playing;
                break;
            case "finish":
                if (isUser) _userStatus = UserStatus.Finish;
                break;
            case "declare":
                seat.ResetSitHere();
                seat.ShowDropViewLable(Vector3.One, "DECLARED");
                if (isUser) _userStatus = UserStatus.Declare;
                break;
            case "drop":
                seat.ResetSitHere();
                seat.ShowDropViewLable(Vector3.One, "DROPPED");
                if (isUser) UserDropped(seat);
                break;
            case "watch":
                if (isUser) WatchingMode();
                break;
            case "standup":
                if (isUser)
                {
                    _userStatus = UserStatus.StandUp;
                    Settings.Inst?.EnableStanUp(false);
                }
                if (_userStatus == UserStatus.StandUp)
                {
                    foreach (var empty in playerList.Where(static p => p.IsSeatEmpty))
                    {
                        empty.ShowSitHereLable(Vector3.One);
                        empty.StartSitHereAnim();
                    }
                }
                break;
        }
    }

    private void UserDropped(Player seat)
    {
        _userStatus = UserStatus.Drop;
        CardArrangement();
        if (PlayingUI.Inst is { } ui)
        {
            ui.ShowDropView(Vector3.One);
            ui.HideAllBtnForNewRound();
        }
        seat.ResetTimer();
        ShowOpenGlow(false);
        closeCardGlow?.SetActive(false);
    }

    private void WatchingMode()
    {
        _userStatus = UserStatus.Watching;
        if (PlayingUI.Inst is not { } ui) return;
        ui.ShowTotalScore(Vector3.Zero);
        StartCoroutine(ui.ShowAlertMsg(PlayingUI.WatchingText, 200, 200, false));
    }

    // ---------------- waiting text, invitations, join back ----------------

    /// <summary>"Waiting for other player to join." while seats are free and no round is under way.</summary>
    public void SetUserWaitingInstruction()
    {
        var gm = Game();
        if (gm.AvailablePlayer >= gm.MaximumSeatOnTable) return;
        if (gm._tableStatus is "RoundStarted" or "CardsDealt" or "Finished" or "RoundTimerStarted" or "StartDealingCard") return;
        if (PlayingUI.Inst is { } ui) StartCoroutine(ui.ShowAlertMsg(PlayingUI.WaitingText, 200, 25, true));
        else RummyLinks.LogMissing("SetUserWaitingInstruction", "the table screen");
    }

    public void SetInviteBtnOnUserProfile()
    {
        foreach (var seat in playerList) seat.SetInviteBtn();
    }

    public void HideAlertmsg()
    {
        if (PlayingUI.Inst?.AlertMsgBg is not { } banner) return;
        if (PlayingUI.Inst.AlertText is { } text) text.text = "";
        banner.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Asks the server for the seat ("JNBK").</summary>
    public void JointTableWithIndex(int sitOnIndex) => RummyLinks.Send(SocketEventManager.JNBK(sitOnIndex));

    public void SetNewGameTypeString()
    {
        if (GlobalClass.Inst?.typeOfRummy == TypeOfRummy.POOL_RUMMY) newGameTypeString = "newgame";
    }
}
