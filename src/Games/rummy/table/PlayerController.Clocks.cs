using System.Globalization;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

// The turn clocks: "UTS" starts a turn, "STS" its time bank; the seats show them and the server ends them.
public partial class PlayerController
{
    public const string CurrentPtValueName = "CurrentPtValue";
    public const string NextPtValueName = "NextPtValue";

    // ---------------- "UTS": a turn starts ----------------

    /// <summary>
    /// Handler of "UTS": every running turn and time bank stops (a declare clock goes on), the turn's seat starts its
    /// clock with the turn sound, the user's requests still out are released, raise rummy takes its new point values,
    /// and the turn sequence starts for "uid" whatever else failed.
    /// </summary>
    public void SetAndStartUserTurn(JsonNode? data)
    {
        var uid = PayloadValue.Text(data, "uid");
        try
        {
            Step("EnablePlayingBtn", () => UI().EnablePlayingBtn(true));
            Step("CurrentTurnUserID", () =>
            {
                if (GameModeManager.Inst is { } modes) modes.CurrentTurnUserID = uid;
                else RummyLinks.LogMissing("UTS", "GameModeManager");
                Game().canPickFirstCard = PayloadValue.Flag(data, "firstPick");
            });
            if (uid != GameManager.Inst?._userProfile.UserId)
            {
                ShowOpenGlow(false);
                // Hidden rather than switched off: the user's own turn shows it again by scale.
                ShowCloseGlow(false);
            }
            foreach (var seat in playerList)
            {
                if (seat._timerState is not (TimerState.Running or TimerState.SecondryTimerRunning)) continue;
                seat.StopSecondaryTimer(uid);
                seat._timerState = TimerState.Stop;
                seat.StopAndHideTimer();
            }
            Step("pending requests", ClearPendingRequests);
            Step("StartTurnTimer", () => StartTurnOnSeat(data, uid));
            if (GlobalClass.Inst?.typeOfRummy == TypeOfRummy.RAISE_RUMMY) Step("raise values", () => SetRaiseValues(data));
        }
        finally
        {
            StartCoroutine(SetMyTurn(uid));
        }
    }

    private void StartTurnOnSeat(JsonNode? data, string uid)
    {
        var seat = playerList.FirstOrDefault(p => p._seatStatus == SeatStatus.Allowed && p._playerDetails.userId == uid);
        if (seat is null) return;
        seat.StartTurnTimer(PayloadValue.Int(data, "t"), PayloadValue.Int(data, "time"), Game().UserTurnTimer);
        RummySoundManager.Inst?.OnAnotherUserTurnSound();
    }

    /// <summary>Raise rummy: a changed current or next point value shrinks and grows in the header with the new
    /// value (the current one with the rising increment), a changed maximum is only kept; the header is laid out
    /// again.</summary>
    private static void SetRaiseValues(JsonNode? data)
    {
        var table = Game()._tableInfo;
        var bv = PayloadValue.Double(data, "bv");
        if (bv != table.BootValue)
        {
            try
            {
                table.BootValue = bv;
                var current = AnimateRaiseValue(CurrentPtValueName, bv.ToString(CultureInfo.InvariantCulture));
                var parent = GameObject.Find(GlobalClass.RaiseRummyAnimParent)
                             ?? throw new InvalidOperationException("no " + GlobalClass.RaiseRummyAnimParent);
                var global = GlobalClass.Inst ?? throw new InvalidOperationException("no GlobalClass");
                global.AnimationMovetoTarget(parent, parent.Transform.Position, current.Transform.Position);
            }
            catch (Exception ex)
            {
                Log.Error("Exception -> " + ex.Message);
            }
        }
        var next = PayloadValue.Float(data, "next");
        if (next != table.RaiseNextValue)
        {
            try
            {
                table.RaiseNextValue = next;
                AnimateRaiseValue(NextPtValueName, next.ToString(CultureInfo.InvariantCulture));
            }
            catch (Exception ex)
            {
                Log.Error("Exception -> " + ex.Message);
            }
        }
        var max = PayloadValue.Float(data, "maxbv");
        if (max != table.RaiseMaxValue) table.RaiseMaxValue = max;
        if (GameModeManager.Inst is { } modes) modes.isFromUTS = true;
        UI().ArrangeHeaderSize();
    }

    private static GameObject AnimateRaiseValue(string name, string value)
    {
        var text = GameObject.Find(name) ?? throw new InvalidOperationException("no " + name);
        var anim = text.GetComponent<RaiseTextAnimation>() ?? throw new InvalidOperationException(name + " has no RaiseTextAnimation");
        anim.value = value;
        anim.AnimationScale(0);
        return text;
    }

    // ---------------- "STS": the time bank starts ----------------

    /// <summary>Handler of "STS": every running time bank stops, then the seat of "uid" takes over its turn ring as
    /// its time bank.</summary>
    public void SetAndStartSecondaryTimer(JsonNode? data)
    {
        var uid = PayloadValue.Text(data, "uid");
        foreach (var seat in playerList)
            if (seat._timerState == TimerState.SecondryTimerRunning) seat.StopSecondaryTimer(uid);
        var turn = playerList.FirstOrDefault(p => p._seatStatus == SeatStatus.Allowed && p._playerDetails.userId == uid);
        if (turn is null) return;
        turn.isSecondSecondaryTimerRunning = false;
        turn.StartSecondaryTimer(PayloadValue.Int(data, "t"), PayloadValue.Int(data, "time"), uid);
    }

    // ---------------- between rounds ----------------

    /// <summary>The table is cleared for the next round: the friends' invite screen closes, the alert goes, and the
    /// app state resets the seats and the hand.</summary>
    public void ClearPlayingForNewRound()
    {
        if (GlobalClass.Inst?.gameMode == GameMode.PLAYWITHFRIEND) Absent("InviteFriend.CloseInviteFriend");
        HideAlertmsg();
        if (GameManager.Inst is { } gm) gm.ResetPlayingForNewRound();
        else RummyLinks.LogMissing("ClearPlayingForNewRound", "GameManager");
    }
}
