/*
 * Drives the score popup from a WinnerDeclare record. SetUserData stores the record and opens the
 * board, GenerateProfileandRound builds the columns, rows and texts over two short waits on the
 * first display, and SetRoundData writes the values then and on later displays. AllPlayers, each
 * round's Scoretext and WinnerPriceText share one column index, so they must be filled and cleared
 * together. At an end of round SetRoundData also starts StartTimer, which closes the board and,
 * after a final round, empties it through ResetFinishRoundData before sending the sign-up.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using CallBreak.GamePlay;
using CallBreak.Socket;
using Engine;

namespace CallBreak.Playing;

/// <summary>
/// The round and final score board: one column per player (the user's first), one row per round, each round's points
/// with "*" from 8 and a marker below 0, the totals, a crown on the first winner and the countdown to the next round
/// or game. Columns and rows are built once per game and refilled on every display; after the final round the
/// countdown ends in a new game's sign-up at the same table.
/// </summary>
public sealed class FinishRound : Behaviour
{
    public const float ColumnStep = 230f;

    public static FinishRound? Instance;

    public GameObject? BGParent;
    public Transform? ProfileParent;
    public Prefab? playerColumn;
    public Prefab? roundRow;
    public Transform? RoundParent;
    public Prefab? scoreText;
    public Transform? WinningPriceParent;
    public GameObject? CloseBtn;
    public GameObject? ExitBtn;
    public GameObject? exitGame;
    public Text? NextRoundTimerText;
    public Text? NextGameTimerText;
    public Text? gameIdText;
    public Prefab? extraPointPopup;
    public Sprite? userBackGroundImage;

    /// <summary>The score record shown.</summary>
    public WinnerDeclare? wd;

    public List<GameObject> AllPlayers = [];
    /// <summary>
    /// Entry i belongs to history entry i, so round 1 sits at index 0.
    /// </summary>
    public List<RoundInformation> AllRounds = [];
    /// <summary>
    /// Holds the texts for total points, one per column, filled from the latest round alone.
    /// </summary>
    public List<Text> WinnerPriceText = [];

    /// <summary>
    /// True once the whole board is built; it sends later displays straight to refilling until
    /// ResetFinishRoundData clears it.
    /// </summary>
    public bool IsscorecardGenerated;
    public bool ProfilePicLoaded;
    /// <summary>
    /// Rewritten for each history entry during a refill, so it ends up with the latest round's
    /// value.
    /// </summary>
    public bool IsGameEnded;
    /// <summary>
    /// Set together with IsShowScoreBoard from the same argument: this one lets a refill reset the
    /// table, the other lets it start the countdown.
    /// </summary>
    public bool IsResetData;
    public bool IsShowScoreBoard;

    private Routine? _timer;
    /// <summary>
    /// True between the first build step and the last, which spans two waits; it keeps a second
    /// display from building the columns twice.
    /// </summary>
    private bool _building;

    protected override void Awake() => SingleInstance.KeepFirst(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>Shows the board for the record; an end of round also stops the turn rings and counts down.</summary>
    public void SetUserData(WinnerDeclare winnerDeclare, bool IsHidePlayerTurntimer)
    {
        if (winnerDeclare.data.history is not { Count: > 0 })
        {
            Log.Error("FinishRound: the score record has no history; nothing is shown");
            return;
        }
        // A display while the columns are still being built only replaces the record the build fills in.
        if (_building)
        {
            // The flags keep the values of the display that began the build; the waiting coroutine
            // reads wd afterwards and so fills in the newer record.
            wd = winnerDeclare;
            return;
        }
        // An earlier countdown has to stop first, or two of them would write to the same labels
        // and each would close the board.
        StopCoroutine(_timer);
        _timer = null;
        IsShowScoreBoard = IsResetData = IsHidePlayerTurntimer;
        var table = GameController.Instance;
        if (table is not null)
        {
            table.IsScoreboardShown = true;
            if (IsHidePlayerTurntimer) table.HidePlayerTurntimer();
        }
        GamePlay.GameManager.Instance?.OpeneScoreBoardPopup();
        wd = winnerDeclare;
        BGParent?.SetActive(true);
        if (gameIdText is not null) gameIdText.text = "Game Id :-" + (EventManager.Instance?.game_table_info.data.tableId ?? "");
        StartCoroutine(GenerateProfileandRound());
    }

    public IEnumerator GenerateProfileandRound()
    {
        if (IsscorecardGenerated)
        {
            SetRoundData();
            yield break;
        }
        _building = true;
        GeneratePlayers();
        yield return new WaitForSeconds(0.1f);
        GenerateRounds();
        yield return new WaitForSeconds(0.1f);
        GenerateScoretexts();
        GenerateWinningPriceText();
        IsscorecardGenerated = true;
        _building = false;
        SetRoundData();
    }

    /// <summary>
    /// Centres the columns around x = 110. With four players the offsets from the middle are -1.5,
    /// -0.5, 0.5 and 1.5 steps, giving -235, -5, 225 and 455.
    /// </summary>
    private float ColumnX(int j) => (j - (AllPlayers.Count - 1) / 2f) * ColumnStep + 110;

    public void GeneratePlayers()
    {
        // The first round's scores decide how many columns there are; later rounds with more
        // entries are cut off at that number.
        var entries = wd?.data.history.FirstOrDefault()?.roundScore ?? [];
        for (var i = 0; i < entries.Count; i++)
        {
            var column = Copy(playerColumn, ProfileParent, "player column");
            column.Name = "user " + i.ToString(CultureInfo.InvariantCulture);
            AllPlayers.Add(column);
        }
        // Placed in a second loop because ColumnX depends on the final number of columns.
        for (var j = 0; j < AllPlayers.Count; j++) AllPlayers[j].Transform.AnchoredPosition = new Vector2(ColumnX(j), 0);
    }

    public void GenerateRounds()
    {
        var total = EventManager.Instance?.signup.userData.totalRound ?? 0;
        // Covers rounds still to be played as well as a history longer than the announced total: a
        // total of 5 with 2 played gives 5 rows.
        var rows = Math.Max(total, wd?.data.history.Count ?? 0);
        for (var r = 1; r <= rows; r++)
        {
            var row = Copy(roundRow, RoundParent, "round row");
            row.Name = "ROUND" + r.ToString(CultureInfo.InvariantCulture);
            // Rows run downwards 62 units apart, so round 3 sits at y = -124.
            row.Transform.AnchoredPosition = new Vector2(0, -(r - 1) * 62f);
            if (FirstChild(row.Transform)?.GameObject.GetComponent<Text>() is { } label)
                label.text = "ROUND " + r.ToString(CultureInfo.InvariantCulture);
            AllRounds.Add(new RoundInformation { RoundObject = row });
        }
    }

    public void GenerateScoretexts()
    {
        foreach (var round in AllRounds)
        {
            // The row's second child carries the scores, its first being the label; a row without
            // one holds them itself.
            var holder = round.RoundObject!.Transform.Children.ElementAtOrDefault(1) ?? round.RoundObject.Transform;
            for (var j = 0; j < AllPlayers.Count; j++)
            {
                var text = Copy(scoreText, holder, "score text");
                text.Transform.AnchoredPosition = new Vector2(ColumnX(j), -42.5f + 42.5f);
                round.Scoretext.Add(text.GetComponent<Text>()!);
            }
        }
    }

    public void GenerateWinningPriceText()
    {
        for (var j = 0; j < AllPlayers.Count; j++)
        {
            var go = Copy(scoreText, WinningPriceParent, "score text");
            go.Transform.SetSize(90, 72);
            go.Transform.AnchoredPosition = new Vector2(ColumnX(j), 0);
            var text = go.GetComponent<Text>()!;
            text.MaxSize = 40;
            WinnerPriceText.Add(text);
        }
    }

    public void SetRoundData()
    {
        var record = wd;
        var history = record?.data.history ?? [];
        if (history.Count == 0) return;
        var table = GameController.Instance;
        if (IsShowScoreBoard)
        {
            // Only the newest entry tells whether the game is over. If so, the close button gives
            // way to the exit object and a fixed 10 second countdown starts.
            if (history[^1].finalRoundWinner)
            {
                exitGame?.SetActive(true);
                CloseBtn?.SetActive(false);
                _timer = StartCoroutine(StartTimer(10, true));
            }
            else
            {
                // The pause before the next round is taken from the first history entry. It sets
                // both the visible countdown and a separately invoked close, which also clears the
                // table's IsScoreboardShown and still runs when the countdown gives up because the
                // app is minimized.
                var timer = history[0].timer;
                CancelInvoke(nameof(CloseScoreBoardPopupScreen));
                Invoke(nameof(CloseScoreBoardPopupScreen), Math.Max(0, timer));
                _timer = StartCoroutine(StartTimer(timer, false));
            }
        }
        for (var i = 0; i < history.Count; i++)
        {
            var entry = history[i];
            // Seat order gives a player the same column in each round. ToList makes a new list, so
            // the swap that follows does not reorder the record.
            var scores = SetThisPlayerDataFirst((entry.roundScore ?? []).Where(e => e is not null).OrderBy(e => e.seatIndex).ToList());
            IsGameEnded = entry.finalRoundWinner;
            var last = i == history.Count - 1;
            var firstWinner = entry.winner?.FirstOrDefault()?.userObjectId;
            for (var k = 0; k < scores.Count && k < AllPlayers.Count; k++)
            {
                var score = scores[k];
                if (i < AllRounds.Count && k < AllRounds[i].Scoretext.Count)
                {
                    var text = AllRounds[i].Scoretext[k];
                    // 8.2 reads "8.2*", while 7.9 stays plain.
                    text.text = Points(score.roundPoint) + (score.roundPoint >= 8 ? "*" : "");
                    // Limited to the latest round, so a refill does not bring the pop-up back for
                    // older ones.
                    if (score.roundPoint >= 8 && last && extraPointPopup is not null)
                        extraPointPopup.Create(text.Transform).Transform.AnchoredPosition = new Vector2(0, -65);
                    // Set both ways, since the same text is reused on every refill.
                    if (FirstChild(text.Transform) is { } marker) marker.GameObject.SetActive(score.roundPoint < 0);
                }
                // The profile panel is the column's grandchild; a missing level gives null, and
                // the profile and crown steps are then skipped.
                var panel = FirstChild(FirstChild(AllPlayers[k].Transform));
                if (i == 0 && panel is not null)
                {
                    SetText(panel, "ProfileNameTxt", score.userName);
                    SetText(panel, "ProfileScore", score.userObjectId);
                    if (!ProfilePicLoaded) panel.GameObject.GetComponentInChildren<ImageLoader>(true)?.SetprofileImg(score.profileURL);
                    if (k == 0)
                    {
                        if (userBackGroundImage is not null && panel.GameObject.GetComponent<Image>() is { } back) back.Sprite = userBackGroundImage;
                        panel.FindDeep("YouBGImage")?.GameObject.SetActive(true);
                    }
                }
                // Totals, the seat scores on the table and the crown come from the newest round
                // only.
                if (!last) continue;
                if (k < WinnerPriceText.Count) WinnerPriceText[k].text = Points(score.totalPoint);
                if (table?.ReturnPlayerwithSI(score.seatIndex)?.score is { } seatScore) seatScore.text = "Score " + Points(score.totalPoint);
                if (panel?.FindDeep("Crown") is { } crown && firstWinner is { Length: > 0 } && firstWinner == score.userObjectId) crown.GameObject.SetActive(true);
            }
        }
        ProfilePicLoaded = true;
        // A board opened without the end-of-round flag leaves the table in play untouched.
        if (!IsResetData) return;
        table?.ResetActivePlayerData();
        BoardController.Instance?.ResetHorizontalLayoutGroupValue();
    }

    /// <summary>The user's entry (seat of the user's view) changes places with the first.</summary>
    public List<WinnerDeclareRoundScore> SetThisPlayerDataFirst(List<WinnerDeclareRoundScore> obj)
    {
        var mine = GameController.Instance?.ThisPlayer?.PlayerIndex;
        // With seats 0, 1, 2, 3 and the user on 2 the result is 2, 1, 0, 3: a swap, not a
        // rotation. An unknown or absent user seat leaves the order alone.
        if (obj.Count == 0 || mine is null || obj[0].seatIndex == mine) return obj;
        var at = obj.FindIndex(e => e.seatIndex == mine);
        if (at > 0) (obj[0], obj[at]) = (obj[at], obj[0]);
        return obj;
    }

    /// <summary>Points in general form with at most seven digits and an ASCII minus: 3.1, -4, 12.</summary>
    public static string Points(double value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public IEnumerator StartTimer(int timer, bool IsNewGameStart)
    {
        if (!HostBridge.IsMinimize)
        {
            if (IsNewGameStart) NextGameTimerText?.GameObject.SetActive(true);
            else NextRoundTimerText?.Transform.Parent?.GameObject.SetActive(true);
        }
        var text = IsNewGameStart ? NextGameTimerText : NextRoundTimerText;
        // A timer of 3 shows 3, 2, 1 and ends after three seconds; zero or less goes straight to
        // the closing steps.
        while (timer > 0)
        {
            if (text is not null)
                text.text = (IsNewGameStart ? "NEW GAME START IN " : "NEW ROUND START IN ") + timer.ToString(CultureInfo.InvariantCulture) + " SECONDS";
            timer--;
            yield return new WaitForSeconds(1f);
        }
        ShowNextroundTextParent(false);
        NextGameTimerText?.GameObject.SetActive(false);
        if (NextRoundTimerText is not null) NextRoundTimerText.text = "";
        if (NextGameTimerText is not null) NextGameTimerText.text = "";
        // While minimized it ends here, with the labels already cleared, so no reset is made and
        // no sign-up is sent.
        if (HostBridge.IsMinimize) yield break;
        CloseFinishroundScreen();
        if (!IsNewGameStart) yield break;
        exitGame?.SetActive(false);
        CloseBtn?.SetActive(true);
        var table = GameController.Instance;
        table?.ResetTableData();
        BoardController.Instance?.ResetHorizontalLayoutGroupValue();
        ResetFinishRoundData();
        var connection = SocketConnection.Instance;
        // The table id is read after ResetTableData, so signing up at the same table depends on
        // that reset keeping it.
        connection?.SendDataToSocket(SocketEventManager.SignUp(HostBridge.IsMinimize, connection.LaunchRecord?.utoken, table?.tableId));
    }

    public void ShowNextroundText() => ShowNextroundTextParent(true);

    public void HideNextRoundText() => ShowNextroundTextParent(false);

    public void ShowNextGameText() => NextGameTimerText?.GameObject.SetActive(true);

    public void HideNextGameText() => NextGameTimerText?.GameObject.SetActive(false);

    private void ShowNextroundTextParent(bool shown) => NextRoundTimerText?.Transform.Parent?.GameObject.SetActive(shown);

    public void CloseScoreBoardPopupScreen()
    {
        GamePlay.GameManager.Instance?.CloseScoreBoardPopup();
        if (GameController.Instance is { } table) table.IsScoreboardShown = false;
    }

    /// <summary>
    /// Unlike CloseScoreBoardPopupScreen, this leaves the table's IsScoreboardShown as it is.
    /// </summary>
    public void CloseFinishroundScreen() => GamePlay.GameManager.Instance?.CloseScoreBoardPopup();

    public void ResetFinishRoundData()
    {
        // Copies each child list first, so destroying objects cannot disturb the loop.
        foreach (var parent in new[] { ProfileParent, RoundParent, WinningPriceParent })
            if (parent is not null)
                foreach (var child in parent.Children.ToArray()) GameObject.Destroy(child.GameObject);
        AllPlayers.Clear();
        AllRounds.Clear();
        WinnerPriceText.Clear();
        IsscorecardGenerated = false;
        // A new game's players get their pictures again.
        ProfilePicLoaded = false;
    }

    public void OnClickClosebtn() => CloseScoreBoardPopupScreen();

    public void OnClickPlayMore() => CloseScoreBoardPopupScreen();

    public void ShowOnlyExitButton()
    {
        if (ExitBtn is null) return;
        // The middle pivot centres a lone button on its position; ShowPlayMoreExitBtns uses the
        // right edge, so the button extends to the left.
        ExitBtn.Transform.Pivot = new Vector2(0.5f, 0.5f);
        ExitBtn.SetActive(true);
    }

    public void ShowPlayMoreExitBtns(bool val)
    {
        if (ExitBtn is null) return;
        ExitBtn.Transform.Pivot = new Vector2(1, 0.5f);
        ExitBtn.SetActive(val);
    }

    private static Transform? FirstChild(Transform? t) => t is { Children.Count: > 0 } ? t.Children[0] : null;

    /// <summary>
    /// A missing template throws with its name, whereas most other absent scene references here are
    /// passed over.
    /// </summary>
    private static GameObject Copy(Prefab? template, Transform? parent, string what) =>
        (template ?? throw new InvalidOperationException($"the score board has no {what} template")).Create(parent);

    private static void SetText(Transform panel, string name, string? value)
    {
        if (panel.FindDeep(name)?.GameObject.GetComponent<Text>() is { } text) text.text = value ?? "";
    }
}
