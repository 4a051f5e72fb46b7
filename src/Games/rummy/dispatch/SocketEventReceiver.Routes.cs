using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

public partial class SocketEventReceiver
{
    /// <summary>What happens to an event whose target object is not up.</summary>
    private enum WhenAbsent
    {
        /// <summary>The dispatcher's own handler: there is no target to wait for.</summary>
        None,

        /// <summary>The whole envelope waits in the pending list for the target's start to replay it.</summary>
        HoldBack,

        /// <summary>The message fails: "en: target is not there" on the error log.</summary>
        FailAsMissing,

        /// <summary>The event is lost with one line naming the missing target; it is expected at times (a table
        /// event while only the lobby is up) and is not a failure of the link.</summary>
        LogOnly,
    }

    /// <summary>Which debug line an event gets before its handler runs.</summary>
    private enum Line
    {
        None,

        /// <summary>"en :: " with the JSON text of the data.</summary>
        Data,

        /// <summary>"en :: " with the JSON text of the whole envelope.</summary>
        Envelope,
    }

    /// <summary>One row of the event table: the target and what its absence means, the steps that run whatever
    /// (also when the event waits), the debug line and the handler.</summary>
    private sealed record EventRoute(
        string Target,
        Func<bool> IsUp,
        WhenAbsent Absent,
        Action<JsonNode?>? Before,
        Line Line,
        Func<SocketEventReceiver, JsonNode, JsonNode?, Task> Handle);

    private static readonly Func<bool> TableUp = static () => RummyLinks.PlayerController is not null;

    private static readonly Func<bool> Always = static () => true;

    /// <summary>
    /// Every event the dispatcher knows, with the one class that handles it. An event not listed here ("OPC"
    /// included) is logged by the intake and ignored.
    /// </summary>
    private static readonly Dictionary<string, EventRoute> Routes = new(StringComparer.Ordinal)
    {
        // ---- sign-in, server settings and the table snapshot: the dispatcher's own ----
        ["DONE"] = Own(static (r, _, _) => r.OnDone()),
        ["SP"] = Own(static (r, _, d) => r.OnSignIn(d)),
        ["GGC"] = Own(static (r, _, d) =>
        {
            OnServerSettings(d);
            r.OpenLobbyIfDue();
        }),
        ["GTI"] = Own(static (r, e, d) => r.OnTableSnapshot(e, d)),

        // ---- the table controller, PlayerController ----
        ["RTS"] = Held("the table controller", TableUp, static (_, _, d) => RoundTimerSteps(d), before: RoundTimerAlways),
        ["JT"] = HeldTask("the table controller", TableUp, static (r, _, d) => r.OnJoinTable(d)),
        // Each turn first frees what the last one left unreferenced, on arrival and again when replayed.
        ["UTS"] = Held("the table controller", TableUp, static (_, _, d) =>
        {
            OpenDecksForTouch();
            Controller().SetAndStartUserTurn(d);
        }, before: static _ => Resources.UnloadUnusedAssets()),
        ["STS"] = Held("the table controller", TableUp, static (_, _, d) => Controller().SetAndStartSecondaryTimer(d)),
        ["SMC"] = Held("the table controller", TableUp, static (_, _, d) => Controller().SetCardAndStartGame(d)),
        ["SDS"] = Lost("the table controller", TableUp, static d => Controller().ShowTossCards(d)),
        ["INDECL"] = Lost("the table controller", TableUp, static d => Controller().OnInvalidDeclare(d)),
        ["DRC"] = Lost("the table controller", TableUp, static d => Controller().OnReceiveUserDrop(d)),
        ["STNDUP"] = Lost("the table controller", TableUp, static d => Controller().OnReceiveUserStandUp(d)),
        ["LT"] = Lost("the table controller", TableUp, static d => Controller().OnReceiveLeaveTable(d)),
        ["JNBK"] = Lost("the table controller", TableUp, static d => Controller().OnReceiveJoinBack(d)),
        ["CBV"] = Lost("the table controller", TableUp, static d => Controller().CollectBootValue(d)),
        ["UPC"] = Lost("the table controller", TableUp, static d => Controller().UpdateUserPlayingCash(d)),
        ["UTC"] = Lost("the table controller", TableUp, static d => Controller().UpdateUserChipsOnTable(d)),

        // ---- the table's card manager, CardManager (the card events that must wait, wait on the controller) ----
        ["SDC"] = Held("the table controller", TableUp, static (_, _, d) => Cards().ShowDealerAndWildCard(d), before: HideVariantCaption),
        ["PFCD"] = Held("the table controller", TableUp, static (_, _, d) => Cards().OnReceivePickCardFromCloseDeck(d)),
        ["PFOD"] = Held("the table controller", TableUp, static (_, _, d) => Cards().OnReceivePickCardFromOpenDeck(d)),
        ["DSCRD"] = Held("the table controller", TableUp, static (_, _, d) => Cards().OnReceiveDiscardCard(d)),
        ["FNS"] = Lost("the card manager", static () => RummyLinks.CardManager is not null, static d => Cards().OnReceiveFinishCard(d)),
        ["DECL"] = Lost("the card manager", static () => RummyLinks.CardManager is not null, static d => Cards().OnReceiveDeclare(d)),
        ["TUT"] = Lost("the card manager", static () => RummyLinks.CardManager is not null, static d => Cards().OnReceiveUserTimeOut(d)),
        ["DC"] = Lost("the card manager", static () => RummyLinks.CardManager is not null, static d => Cards().OnReceiveDicardedCard(d)),

        // ---- the round result screen, WinningUi ----
        ["WD"] = Fail("the result screen", Always, static (r, _, d) => r.OnWinningData(d)),
        ["LASTDEAL"] = Fail("the result screen", Always, static (r, _, d) => r.StartCoroutine(Winning().OnReceiveWinningData(d, "LastDeal"))),

        // ---- app-wide objects ----
        // The connection owns what a reply says about the link; it hands the latency on to the indicator.
        ["HB"] = Own(static (_, _, d) => SocketHendler.OnHeartbeatMessage(d)),
        ["MMN"] = Fail("the maintenance notice", static () => Maintenance.Inst is not null, static (_, _, d) => Maintenance.Inst!.SetMMNData(d), Line.Data),
        ["PUP"] = Fail("the error pop-up", Always, static (_, e, _) => Popup().OpenErrorPopUpJsonData(e), Line.Envelope),
        ["NCC"] = Fail("the error pop-up", Always, static (_, _, _) => OnMultipleLogin(), Line.Envelope),
        ["FM"] = Fail("the error pop-up", Always, static (_, e, _) => OnFeedbackReply(e), Line.Envelope),
        ["UC"] = Own(static (_, _, d) => OnUserChips(d), Line.Data),
        ["UUN"] = Own(static (_, _, d) => Game()._userProfile.UserName = PayloadValue.Text(d, "un"), Line.Data),
        ["GPTC"] = Own(static (r, _, d) => r.OnTableCategories("GPTC", d), Line.Data),
        ["GPTCL"] = Own(static (r, _, d) => r.OnTableCategories("GPTCL", d), Line.Data),
        ["GRTC"] = Own(static (r, _, d) => r.OnTableCategories("GRTC", d), Line.Data),
        ["GDTC"] = Own(static (r, _, d) => r.OnTableCategories("GDTC", d)),

        // ---- lobby screens; the two bonus screens' replies wait for them ----
        ["GSD"] = Held("the bonus wheel", static () => RummyLinks.SpinnerOpen is not null, static (_, _, d) => RummyLinks.SpinnerOpen!(d), Line.Data),
        ["CFDB"] = Held("the daily bonus", static () => RummyLinks.ReceiveDataDailyBonus is not null, static (_, _, d) => RummyLinks.ReceiveDataDailyBonus!(d), Line.Data),
        ["SINV"] = Screen("the invitation screen", static () => RummyLinks.SetDataOfinviteFriend, Line.Envelope, before: CloseErrorPopUp),
        ["GBL"] = Screen("the invite-friends screen", static () => RummyLinks.SetInviteFriendData, Line.Envelope),
        ["LB"] = Screen("the leaderboard", static () => RummyLinks.SetLearderBoardData, Line.Data),
        ["MP"] = Screen("the profile screen", static () => RummyLinks.OpenProfileScreen, Line.Data),
        ["GAB"] = Screen("the wallet", static () => RummyLinks.OpenWalletDataScreen, Line.Data),
        ["DGS"] = Screen("the settings screen", static () => RummyLinks.SetSoundAndVibration),
        ["GS"] = Screen("the sound settings", static () => RummyLinks.SetSound),
        ["GPTI"] = Screen("the game information screen", static () => RummyLinks.SetImformation, before: static d => Log.Debug("GPTI:" + RummyJson.ToCompactText(d))),
        ["RPD"] = Screen("the report form", static () => RummyLinks.SetReport),
        ["REFRESH"] = Screen("the table menu", static () => RummyLinks.OnReceiveRefreshGame),
        ["SWINF"] = Screen("the table menu", static () => RummyLinks.OnReceiveSwitchTableInfo),
    };

    /// <summary>Runs the event's row: its always-steps, then the policy when its target is absent, then its debug
    /// line and its handler.</summary>
    private Task Route(string en, JsonNode e, JsonNode? data)
    {
        if (!Routes.TryGetValue(en, out var route)) return Task.CompletedTask;
        route.Before?.Invoke(data);
        if (!route.IsUp())
        {
            switch (route.Absent)
            {
                case WhenAbsent.HoldBack:
                    HoldBack(en, e, route);
                    return Task.CompletedTask;
                case WhenAbsent.LogOnly:
                    RummyLinks.LogMissing(en, route.Target);
                    return Task.CompletedTask;
                case WhenAbsent.FailAsMissing:
                    if (route.Line != Line.None) DiagnosticOf(en, e, data, route.Line);
                    throw Missing(route.Target);
            }
        }
        DiagnosticOf(en, e, data, route.Line);
        return route.Handle(this, e, data);
    }

    private static void HoldBack(string en, JsonNode e, EventRoute route)
    {
        // A held-back screen reply is only put aside; its own line comes when it is handled.
        if (route.Target != "the table controller") Log.Debug(RemainingLine);
        try
        {
            Defer(e);
        }
        catch (Exception)
        {
            Log.Error("Remaining Event List Error inside " + en);
        }
    }

    private static void DiagnosticOf(string en, JsonNode e, JsonNode? data, Line line)
    {
        if (line == Line.Data) Diagnostic(en, data);
        else if (line == Line.Envelope) Diagnostic(en, e);
    }

    // ---------------- row builders ----------------

    private static EventRoute Own(Action<SocketEventReceiver, JsonNode, JsonNode?> handle, Line line = Line.None) =>
        new("", Always, WhenAbsent.None, null, line, Done(handle));

    private static EventRoute Held(string target, Func<bool> isUp, Action<SocketEventReceiver, JsonNode, JsonNode?> handle,
        Line line = Line.None, Action<JsonNode?>? before = null) =>
        new(target, isUp, WhenAbsent.HoldBack, before, line, Done(handle));

    private static EventRoute HeldTask(string target, Func<bool> isUp, Func<SocketEventReceiver, JsonNode, JsonNode?, Task> handle) =>
        new(target, isUp, WhenAbsent.HoldBack, null, Line.None, handle);

    private static EventRoute Lost(string target, Func<bool> isUp, Action<JsonNode?> handle) =>
        new(target, isUp, WhenAbsent.LogOnly, null, Line.None, Done((_, _, d) => handle(d)));

    private static EventRoute Fail(string target, Func<bool> isUp, Action<SocketEventReceiver, JsonNode, JsonNode?> handle,
        Line line = Line.None) =>
        new(target, isUp, WhenAbsent.FailAsMissing, null, line, Done(handle));

    private static EventRoute Screen(string target, Func<Action<JsonNode?>?> screen, Line line = Line.None,
        Action<JsonNode?>? before = null) =>
        new(target, () => screen() is not null, WhenAbsent.FailAsMissing, before, line, Done((_, _, d) => screen()!(d)));

    private static Func<SocketEventReceiver, JsonNode, JsonNode?, Task> Done(Action<SocketEventReceiver, JsonNode, JsonNode?> handle) =>
        (r, e, d) =>
        {
            handle(r, e, d);
            return Task.CompletedTask;
        };

    // ---------------- steps that run before a handler ----------------

    private static void CloseErrorPopUp(JsonNode? data)
    {
        // A notice the player must read outlasts an invitation; the invitation opens below it.
        if (ErrorMessage.Inst is { IsMustRead: true }) Log.Debug("SINV: the notice on screen stays");
        else if (ErrorMessage.Inst is { } popup) popup.ErrorCloseBtn();
        else RummyLinks.LogMissing("SINV", "the error pop-up");
    }
}
