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

    // ---------------- deferral ----------------

    /// <summary>Appends the whole message to the pending list.</summary>
    private static void Defer(JsonNode e)
    {
        var gm = GameManager.Inst ?? throw new InvalidOperationException("GameManager is not there; the event is lost");
        // A node belongs to one tree: a message still held by another tree is kept as a copy.
        gm.RemainingEventList.Add(e.Parent is null ? e : e.DeepClone());
    }

    // ---------------- targets ----------------

    private static IPlayerController Controller() =>
        RummyLinks.PlayerController ?? throw Missing("the table controller");

    private static ICardManager Cards() =>
        RummyLinks.CardManager ?? throw Missing("the card manager");

    private static IWinningUi Winning() =>
        RummyLinks.WinningUi ?? throw Missing("the result screen");

    private static ErrorMessage Popup() => ErrorMessage.Inst ?? throw Missing("the error pop-up");

    private static GameManager Game() => GameManager.Inst ?? throw Missing("GameManager");

    private static GameModeManager Modes() => GameModeManager.Inst ?? throw Missing("GameModeManager");

    private static IRummyConnection Connection() =>
        RummyLinks.Connection ?? SocketHendler.Inst ?? throw Missing("the connection");

    private static InvalidOperationException Missing(string what) => new($"{what} is not there");

    /// <summary>One debug line naming the event with the JSON text it came with.</summary>
    private static void Diagnostic(string en, JsonNode? node) => Log.Debug(en + " :: " + RummyJson.ToCompactText(node));

    private static void Send(JsonObject request) => Connection().SendData(request);
}
