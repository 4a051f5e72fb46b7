/*
 * Stands in for the controller, card manager, playing screen and result screen at once, so a test
 * can check which calls arrive and in what order. Link puts it into the static RummyLinks, and
 * calls from there on end up as text in one list, which the seats also write to, so table and seat
 * calls keep their common order. Handlers with a JSON payload go through Add, which also runs
 * OnCall; the others write to the list directly and don't. State such as the statuses, buttons and
 * seats is plain storage that a test may set beforehand.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Table;

/// <summary>
/// The table's objects behind their seams in one recorder, for tests of the dispatcher and the app state that need
/// the table's calls and not its pictures: every call is written as "Name(data)" in order.
/// </summary>
internal sealed class RecordingTable : IPlayerController, ICardManager, IPlayingUI, IWinningUi
{
    /// <summary>
    /// Shared with the RecordingSeat objects, which append their own lines under their seat name.
    /// Clearing it in mid-test drops both kinds.
    /// </summary>
    public readonly List<string> Calls = [];
    public readonly List<RecordingSeat> Seats = [];
    public UserStatus _userStatus { get; set; }
    public GameState _gameState { get; set; }
    public string newGameTypeString { get; set; } = "";
    /// <summary>
    /// Hands out the live list and not a copy, so a caller holding it sees the new seats after
    /// ReplacePlayerList.
    /// </summary>
    public IReadOnlyList<IPlayer> playerList => Seats;
    public bool isWinnerDeclared { get; set; }
    /// <summary>
    /// These four exist from the start, so code under test can write to them at once. The buttons
    /// and YourScore below stay null until a test supplies them.
    /// </summary>
    public GameObject? GameModeText { get; } = new("GameModeText");
    public Image? CloseDesk { get; } = new GameObject("CloseDesk").AddComponent<Image>();
    public Image? OpenDesk { get; } = new GameObject("OpenDesk").AddComponent<Image>();
    public Text? RummyTypeTxt { get; } = new GameObject("RummyTypeTxt").AddComponent<Text>();
    public GameObject? ShortBtn { get; set; }
    public GameObject? GroupBtn { get; set; }
    public GameObject? DiscardBtn { get; set; }
    public GameObject? FinishBtn { get; set; }
    public Text? YourScore { get; set; }
    /// <summary>Steps each result routine takes, one frame apart, before it ends.</summary>
    public int ResultRoutineFrames = 3;
    /// <summary>
    /// Counts frames resumed, not frames begun: it rises only when the routine is continued after a
    /// yield. A routine stopped halfway leaves it below ResultRoutineFrames, and a second routine
    /// adds to the same count.
    /// </summary>
    public int ResultRoutineSteps;

    /// <summary>A table of <paramref name="seats"/> occupied seats "seat0", "seat1", ...</summary>
    public RecordingTable(int seats = 0)
    {
        // Seats built here are occupied, unlike those from ReplacePlayerList, which keep the
        // seat's default of empty.
        for (var i = 0; i < seats; i++) Seats.Add(new RecordingSeat($"seat{i}", this) { IsSeatEmpty = false });
    }

    /// <summary>Runs after each recorded handler call, as a server that answers at once would.</summary>
    public Action<string>? OnCall;

    /// <summary>Links this recorder in as the table's controller, screen and card manager.</summary>
    public RecordingTable Link()
    {
        // The links are static, so the last recorder linked is the one in use. Returning this
        // allows creation and linking in one expression.
        RummyLinks.PlayerController = this;
        RummyLinks.PlayingUI = this;
        RummyLinks.CardManager = this;
        return this;
    }

    private void Add(string name, JsonNode? data)
    {
        // The line is added before OnCall runs, so a callback finds its own call already recorded.
        // If it triggers another handler, that one is recorded after it, in true order.
        var call = $"{name}({RummyJson.ToCompactText(data)})";
        Calls.Add(call);
        OnCall?.Invoke(call);
    }

    public void ReplacePlayerList(IReadOnlyList<GameObject> seatSlots)
    {
        // The slot names go into a single line, and the list is then cleared in place. Seats taken
        // from it earlier are no longer part of the table, though they still write to Calls.
        Calls.Add($"ReplacePlayerList({string.Join(",", seatSlots.Select(s => s.Name))})");
        Seats.Clear();
        foreach (var slot in seatSlots) Seats.Add(new RecordingSeat(slot.Name, this));
    }

    public void ManageLableForPool() => Calls.Add("ManageLableForPool");
    public void ResetUser() => Calls.Add("ResetUser");
    public void ResetAllUserForStandupPlayer() => Calls.Add("ResetAllUserForStandupPlayer");
    public void ResetUiForNewRound() => Calls.Add("ResetUiForNewRound");
    /// <summary>
    /// Only X is written, which is enough to tell shown from hidden: a scale of one gives
    /// "ShowTotalScore(1)", zero gives "ShowTotalScore(0)".
    /// </summary>
    public void ShowTotalScore(Vector3 scale) => Calls.Add($"ShowTotalScore({scale.X})");
    public void ResetCardForNewGame() => Calls.Add("ResetCardForNewGame");

    /// <summary>
    /// From here the handlers pass their payload through Add, so the recorded line holds the method
    /// name and the compact JSON, and OnCall may answer it.
    /// </summary>
    public void SetAndSitPlayerOnTable(JsonNode? data) => Add(nameof(SetAndSitPlayerOnTable), data);
    public void SetAndStartUserTurn(JsonNode? data) => Add(nameof(SetAndStartUserTurn), data);
    public void SetAndStartSecondaryTimer(JsonNode? data) => Add(nameof(SetAndStartSecondaryTimer), data);
    public void SetCardAndStartGame(JsonNode? data) => Add(nameof(SetCardAndStartGame), data);
    public void ShowTossCards(JsonNode? data) => Add(nameof(ShowTossCards), data);
    public void OnInvalidDeclare(JsonNode? data) => Add(nameof(OnInvalidDeclare), data);
    public void OnReceiveUserDrop(JsonNode? data) => Add(nameof(OnReceiveUserDrop), data);
    public void OnReceiveUserStandUp(JsonNode? data) => Add(nameof(OnReceiveUserStandUp), data);
    public void OnReceiveLeaveTable(JsonNode? data) => Add(nameof(OnReceiveLeaveTable), data);
    public void OnReceiveJoinBack(JsonNode? data) => Add(nameof(OnReceiveJoinBack), data);
    public void CollectBootValue(JsonNode? data) => Add(nameof(CollectBootValue), data);
    public void UpdateUserPlayingCash(JsonNode? data) => Add(nameof(UpdateUserPlayingCash), data);
    public void UpdateUserChipsOnTable(JsonNode? data) => Add(nameof(UpdateUserChipsOnTable), data);
    /// <summary>
    /// Receives the whole message with its "en" and not only the data, so the recorded text is one
    /// level deeper than that of the other handlers.
    /// </summary>
    public void SitUserOnExistingTable(JsonNode envelope) => Add(nameof(SitUserOnExistingTable), envelope);
    public void CancleInvokeforHodeCardBg() => Calls.Add(nameof(CancleInvokeforHodeCardBg));

    public void ShowDealerAndWildCard(JsonNode? data) => Add(nameof(ShowDealerAndWildCard), data);
    public void OnReceivePickCardFromCloseDeck(JsonNode? data) => Add(nameof(OnReceivePickCardFromCloseDeck), data);
    public void OnReceivePickCardFromOpenDeck(JsonNode? data) => Add(nameof(OnReceivePickCardFromOpenDeck), data);
    public void OnReceiveDiscardCard(JsonNode? data) => Add(nameof(OnReceiveDiscardCard), data);
    public void OnReceiveFinishCard(JsonNode? data) => Add(nameof(OnReceiveFinishCard), data);
    public void OnReceiveDeclare(JsonNode? data) => Add(nameof(OnReceiveDeclare), data);
    public void OnReceiveUserTimeOut(JsonNode? data) => Add(nameof(OnReceiveUserTimeOut), data);
    public void OnReceiveDicardedCard(JsonNode? data) => Add(nameof(OnReceiveDicardedCard), data);

    public void ArrangeHeaderSize() => Calls.Add(nameof(ArrangeHeaderSize));
    public void ShowRoundTimer(Vector3 scale) => Calls.Add($"ShowRoundTimer({scale.X})");
    public void ShowTempTimer(Vector3 scale) => Calls.Add($"ShowTempTimer({scale.X})");
    public void SetTimerText(string msg) => Calls.Add($"SetTimerText({msg})");
    public void ResetTimerText() => Calls.Add(nameof(ResetTimerText));
    public void OpenUi(Vector3 scale) => Calls.Add($"OpenUi({scale.X})");
    public void CancelInvoke(string methodName) => Calls.Add($"CancelInvoke({methodName})");

    public IEnumerator OnReceiveWinningData(JsonNode? data, string infoName)
    {
        // An iterator body starts with the first step, so nothing is recorded if the routine is
        // created but never run. With 3 frames it yields three times and ends on the fourth step.
        // The payload is left out of the line; only infoName is kept.
        Calls.Add($"OnReceiveWinningData({infoName})");
        for (var i = 0; i < ResultRoutineFrames; i++)
        {
            yield return null;
            ResultRoutineSteps++;
        }
    }
}

/// <summary>One seat view of the recorder: its texts kept, its other calls written into the table's list.</summary>
internal sealed class RecordingSeat(string name, RecordingTable table) : IPlayer
{
    public string Name { get; } = name;
    /// <summary>
    /// Empty unless told otherwise; the RecordingTable constructor turns it off for the seats it
    /// makes.
    /// </summary>
    public bool IsSeatEmpty { get; set; } = true;
    public string SeatUserId { get; set; } = "";
    /// <summary>
    /// Starts with a recognisable text, so a test can tell an untouched seat from one whose chips
    /// were rewritten. Chips text and icon are kept as state and leave no line in Calls.
    /// </summary>
    public string ChipsText = "1000";
    public bool ChipsIconShown = true;

    public void SetUserChipsText(string text) => ChipsText = text;
    public void HideChipsIcon() => ChipsIconShown = false;
    public void RemoveWinningAnim() => table.Calls.Add($"{Name}.RemoveWinningAnim");
    public void ShowDropViewLable(Vector3 scale, string LableName) => table.Calls.Add($"{Name}.ShowDropViewLable({scale.X},{LableName})");
    public void ShowSitHereLable(Vector3 scale) => table.Calls.Add($"{Name}.ShowSitHereLable({scale.X})");
    public void StartSitHereAnim() => table.Calls.Add($"{Name}.StartSitHereAnim");
    public void ResetTimerForNewPlaying(string userId) => table.Calls.Add($"{Name}.ResetTimerForNewPlaying({userId})");
}
