using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// Takes every decrypted message of the Rummy server and hands it to the object that handles it: a lobby screen, the
/// table controller, the card manager or an app-wide object. Table events that arrive before the table exists, and
/// the two bonus replies while their screens are absent, wait whole in <see cref="GameManager.RemainingEventList"/>
/// until a replay hands them back. It also runs the sign-in and find-table road and applies the events that only
/// change app-wide state. First one kept.
/// </summary>
public partial class SocketEventReceiver : Behaviour
{
    public static SocketEventReceiver? Inst;

    /// <summary>Seats of the table to look for: "no_of_spot" of the last sign-in reply that looked for one.</summary>
    public int pCount;

    private const string ReceiveLinePrefix = "<Color><b> !♦ ReceiveData ♦!";
    private const string ReceiveLineSuffix = "</b> </Color>";
    private const string RemainingLine = "______REMAINING ";

    static SocketEventReceiver()
    {
        // The sign-in reply carries the user's phone number; the ReceiveData line must not show it.
        SecretMasker.AddSecretField("MobileNumber");
        SecretMasker.AddSecretField("ExpireToken");
    }

    protected override void Awake() => SingleInstance.KeepFirst(ref Inst, this);

    protected override void OnEnable()
    {
        // A second receiver destroys itself in Awake; until its object goes it must not see messages too.
        if (Inst != this) return;
        SocketHendler.OnSocketResponse += OnSocketResponse;
    }

    protected override void OnDisable() => SocketHendler.OnSocketResponse -= OnSocketResponse;

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    private void OnSocketResponse(JsonObject message) => _ = ReceiveData(message);

    /// <summary>
    /// Handles one whole message. Every event but "JT" has been handled when this returns; a "JT" that waits for a
    /// join in progress finishes when the returned task does. A failure is logged and ends that message only.
    /// </summary>
    public Task ReceiveData(JsonNode? e)
    {
        var en = EventName(e);
        var hasData = e is JsonObject o && o.TryGetPropertyValue("data", out _);
        var data = hasData ? e!["data"] : null;
        if (en is not ("HB" or "OPC"))
            Log.Debug(ReceiveLinePrefix + en + ReceiveLineSuffix + (hasData ? RummyJson.ToCompactText(data) : ""));
        try
        {
            return Route(en, e!, data);
        }
        catch (Exception ex)
        {
            Log.Error($"{en}: {ex.Message}");
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// Hands back every message that waits in the pending list when the replay starts, oldest first, and removes
    /// exactly those. A message held back again during the replay (its screen still absent) stays for the next one.
    /// </summary>
    public void ReplayRemainingEvents()
    {
        var gm = GameManager.Inst;
        if (gm is null)
        {
            RummyLinks.LogMissing("ReplayRemainingEvents", "GameManager");
            return;
        }
        var list = gm.RemainingEventList;
        var waiting = new List<JsonNode?>(list.Count);
        while (list.Count > 0)
        {
            var entry = list[0];
            list.RemoveAt(0);
            waiting.Add(entry);
        }
        foreach (var entry in waiting) ReceiveData(entry);
    }

    private static string EventName(JsonNode? e)
    {
        if (e is not JsonObject o || !o.TryGetPropertyValue("en", out var en) || en is null) return "";
        return PayloadValue.TextOf(en);
    }

    private Task Route(string en, JsonNode e, JsonNode? data)
    {
        switch (en)
        {
            case "DONE": OnDone(); break;
            case "SP": OnSignIn(data); break;
            case "GGC": OnServerSettings(data); break;
            case "GTI": OnTableSnapshot(e, data); break;
            case "RTS": OnRoundTimerStart(e, data); break;
            case "JT": return OnJoinTable(e, data);
            case "UTS":
                // Each turn frees what the last one left unreferenced, on arrival and again when replayed.
                Engine.Resources.UnloadUnusedAssets();
                if (DeferOnTable(e, out var turnTable)) break;
                OpenDecksForTouch();
                turnTable.SetAndStartUserTurn(data);
                break;
            case "STS": OnTable(e)?.SetAndStartSecondaryTimer(data); break;
            case "SMC": OnTable(e)?.SetCardAndStartGame(data); break;
            case "SDC":
                HideVariantCaption();
                if (OnTable(e) is not null) Cards().ShowDealerAndWildCard(data);
                break;
            case "PFCD":
                if (OnTable(e) is not null) Cards().OnReceivePickCardFromCloseDeck(data);
                break;
            case "PFOD":
                if (OnTable(e) is not null) Cards().OnReceivePickCardFromOpenDeck(data);
                break;
            case "DSCRD":
                if (OnTable(e) is not null) Cards().OnReceiveDiscardCard(data);
                break;
            case "SDS": Table().ShowTossCards(data); break;
            case "FNS": Cards().OnReceiveFinishCard(data); break;
            case "DECL": Cards().OnReceiveDeclare(data); break;
            case "TUT": Cards().OnReceiveUserTimeOut(data); break;
            case "DC": Cards().OnReceiveDicardedCard(data); break;
            case "INDECL": Table().OnInvalidDeclare(data); break;
            case "DRC": Table().OnReceiveUserDrop(data); break;
            case "STNDUP": Table().OnReceiveUserStandUp(data); break;
            case "LT": Table().OnReceiveLeaveTable(data); break;
            case "JNBK": Table().OnReceiveJoinBack(data); break;
            case "CBV": Table().CollectBootValue(data); break;
            case "UPC": Table().UpdateUserPlayingCash(data); break;
            case "UTC": Table().UpdateUserChipsOnTable(data); break;
            case "WD": OnWinningData(data); break;
            case "LASTDEAL": StartCoroutine(Winning().OnReceiveWinningData(data, "LastDeal")); break;
            case "HB": SocketHendler.OnHeartbeatMessage(data); break;
            case "MMN":
                Diagnostic(en, data);
                (Maintenance.Inst ?? throw Missing("the maintenance notice")).SetMMNData(data);
                break;
            case "PUP":
                Diagnostic(en, e);
                Popup().OpenErrorPopUpJsonData(e);
                break;
            case "NCC":
                Diagnostic(en, e);
                OnMultipleLogin();
                break;
            case "FM":
                Diagnostic(en, e);
                OnFeedbackReply(e);
                break;
            case "UC":
                Diagnostic(en, data);
                OnUserChips(data);
                break;
            case "UUN":
                Diagnostic(en, data);
                Game()._userProfile.UserName = PayloadValue.Text(data, "un");
                break;
            case "GPTC" or "GPTCL" or "GRTC":
                Diagnostic(en, data);
                OnTableCategories(en, data);
                break;
            case "GDTC": OnTableCategories(en, data); break;
            // A held-back bonus reply is only put aside; its line comes when it is handled.
            case "GSD":
                if (DeferOnScreen(e, ReceiverLinks.SpinnerOpen) is not { } spinner) break;
                Diagnostic(en, data);
                spinner(data);
                break;
            case "CFDB":
                if (DeferOnScreen(e, ReceiverLinks.ReceiveDataDailyBonus) is not { } bonus) break;
                Diagnostic(en, data);
                bonus(data);
                break;
            case "SINV":
                Diagnostic(en, e);
                if (ErrorMessage.Inst is { } popup) popup.ErrorCloseBtn();
                else RummyLinks.LogMissing("SINV", "the error pop-up");
                Handler(ReceiverLinks.SetDataOfinviteFriend, "the invitation screen")(data);
                break;
            case "GBL":
                Diagnostic(en, e);
                Handler(ReceiverLinks.SetInviteFriendData, "the invite-friends screen")(data);
                break;
            case "LB":
                Diagnostic(en, data);
                Handler(ReceiverLinks.SetLearderBoardData, "the leaderboard")(data);
                break;
            case "MP":
                Diagnostic(en, data);
                Handler(ReceiverLinks.OpenProfileScreen, "the profile screen")(data);
                break;
            case "GAB":
                Diagnostic(en, data);
                Handler(ReceiverLinks.OpenWalletDataScreen, "the wallet")(data);
                break;
            case "DGS": Handler(ReceiverLinks.SetSoundAndVibration, "the settings screen")(data); break;
            case "GS": Handler(ReceiverLinks.SetSound, "the sound settings")(data); break;
            case "GPTI":
                Log.Debug("GPTI:" + RummyJson.ToCompactText(data));
                Handler(ReceiverLinks.SetImformation, "the game information screen")(data);
                break;
            case "RPD": Handler(ReceiverLinks.SetReport, "the report form")(data); break;
            case "REFRESH": Handler(ReceiverLinks.OnReceiveRefreshGame, "the table menu")(data); break;
            case "SWINF": Handler(ReceiverLinks.OnReceiveSwitchTableInfo, "the table menu")(data); break;
        }
        return Task.CompletedTask;
    }

    // ---------------- deferral ----------------

    /// <summary>The table controller, or null after the whole message has been put in the pending list.</summary>
    private static ITableController? OnTable(JsonNode e) => DeferOnTable(e, out var table) ? null : table;

    private static bool DeferOnTable(JsonNode e, out ITableController table)
    {
        if (ReceiverLinks.Table is { } t)
        {
            table = t;
            return false;
        }
        table = null!;
        Defer(e);
        return true;
    }

    private static Action<JsonNode?>? DeferOnScreen(JsonNode e, Action<JsonNode?>? screen)
    {
        if (screen is not null) return screen;
        Log.Debug(RemainingLine);
        Defer(e);
        return null;
    }

    /// <summary>Appends the whole message to the pending list.</summary>
    private static void Defer(JsonNode e)
    {
        var gm = GameManager.Inst ?? throw new InvalidOperationException("GameManager is not there; the event is lost");
        // A node belongs to one tree: a message still held by another tree is kept as a copy.
        gm.RemainingEventList.Add(e.Parent is null ? e : e.DeepClone());
    }

    // ---------------- targets ----------------

    private static ITableController Table() =>
        ReceiverLinks.Table ?? throw Missing("the table controller");

    private static ITableCards Cards() =>
        ReceiverLinks.Cards ?? throw Missing("the card manager");

    private static IWinningUi Winning() =>
        ReceiverLinks.WinningUi ?? throw Missing("the result screen");

    private static ErrorMessage Popup() => ErrorMessage.Inst ?? throw Missing("the error pop-up");

    private static GameManager Game() => GameManager.Inst ?? throw Missing("GameManager");

    private static GameModeManager Modes() => GameModeManager.Inst ?? throw Missing("GameModeManager");

    private static IRummyConnection Connection() =>
        ReceiverLinks.Connection ?? SocketHendler.Inst ?? throw Missing("the connection");

    private static Action<JsonNode?> Handler(Action<JsonNode?>? handler, string what) =>
        handler ?? throw Missing(what);

    private static InvalidOperationException Missing(string what) => new($"{what} is not there");

    /// <summary>One debug line naming the event with the JSON text it came with.</summary>
    private static void Diagnostic(string en, JsonNode? node) => Log.Debug(en + " :: " + RummyJson.ToCompactText(node));

    private static void Send(JsonObject request) => Connection().SendData(request);
}
