using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The score board that covers the table after a round or a game, and shows the last deal on request: one row per
/// player with the declared cards, the result word, points and amount, the countdown to the next round and the
/// Leave and Close buttons. Its object name is its mode, "WinningData" for a result and "LastDeal" for the last
/// deal, and every decision about the screen reads it. One per table scene; it links itself as the dispatcher's
/// result screen.
/// </summary>
public partial class WinningUi : Behaviour, IWinningUi
{
    public const string WinningDataName = "WinningData";
    public const string LastDealName = "LastDeal";
    public const string WinnerDataExceptionText = "<Color=red> Winner Data Exception  >>>>> </Color>";
    public const string UserCellExceptionText = "<Color=red>UserCell Exception       ></Color>";
    public const string NewRoundPoolLead = "New Round begins in";
    public const string NewRoundLead = "New round begins in";
    public const string NewGameLead = "New Game begins in";
    public const string NewRoundTemp = "New Round Start In Few Seconds......";
    public const string NewGameTemp = "New Game Start In Few Seconds......";
    public const string RoundWinnerDeclared = "roundWinnerDeclared";
    public const string WinnerDeclared = "winnerDeclared";
    public const string OpenWinningUiName = nameof(OpenWinningUi);
    /// <summary>The screen opens this long after the chips routine of a result has ended.</summary>
    public const float OpenAfterChipsSeconds = 4;

    public static WinningUi? Inst { get; private set; }

    public List<ScoreBoardCell> UserCells = [];
    public GameObject? StartInstuctionForTimer;
    public GameObject? EndInstructionForTimer;
    public GameObject? CenterInstructionForTimer;
    public GameObject? tempTimerText;
    public GameObject? WinFooter;
    public GameObject? LeaveBtn;
    public GameObject? CloseBtn;
    public Image? LastGameJocker;
    public List<GameObject> BotomList = [];

    /// <summary>True after a game end, false after a round end; the next round's timer start clears it.</summary>
    public bool isWinnerDeclared { get; set; }

    // Raised by every close: an opening scheduled by a result routine that began before it is not carried out.
    private int _closes;

    protected override void Awake()
    {
        Inst = this;
        RummyLinks.WinningUi = this;
        StartInstuctionForTimer = Named("StartInstuctionForTimer");
        CenterInstructionForTimer = Named("CenterInstructionForTimer");
        EndInstructionForTimer = Named("EndInstructionForTimer");
        WinFooter = Named("WinFooter");
        tempTimerText = Named("TempTimerText");
        UserCells = [];
        if (Transform.Find("CenterContent")?.Find("UserContent") is { } content)
        {
            foreach (var row in content.Children)
                if (row.GameObject.GetComponent<ScoreBoardCell>() is { } cell) UserCells.Add(cell);
        }
        else Log.Error("WinningUi: no UserContent under CenterContent");
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
        if (ReferenceEquals(RummyLinks.WinningUi, this)) RummyLinks.WinningUi = null;
    }

    private GameObject? Named(string name)
    {
        var found = Transform.FindDeep(name)?.GameObject;
        if (found is null) Log.Error($"WinningUi: no {name}");
        return found;
    }

    /// <summary>The screen shows a result (not the last deal).</summary>
    public bool IsWinningData => GameObject.Name == WinningDataName;

    /// <summary>The screen is open.</summary>
    public bool IsOpen => ScaleView.IsShown(GameObject) && (Transform.Parent is null || ScaleView.IsShown(Transform.Parent.GameObject));

    // ---------------- the result routine ----------------

    /// <summary>
    /// Fills the rows from a result ("WinningData") or the last deal ("LastDeal") and opens the screen: at once for
    /// the last deal and for the round ends of pool and deals rummy, otherwise after the winner and chip animations.
    /// A failure while filling is logged; the opening still follows, from what was read before it.
    /// </summary>
    public IEnumerator OnReceiveWinningData(JsonNode? data, string infoName)
    {
        var winning = infoName == WinningDataName;
        var variant = GlobalClass.Inst?.typeOfRummy ?? TypeOfRummy.POINTS_RUMMY;
        var tst = LenientText(data, "tst");
        var roundEnd = winning && tst == RoundWinnerDeclared;
        var winners = new List<string>();
        var closesBefore = _closes;
        try
        {
            GameObject.Name = infoName;
            // The last deal is only a look back: the turn, the decks and the exit warning stay as they are.
            if (winning) ResultBegins();
            if (winning) SetCountdownTexts(data, variant, roundEnd);
            else
            {
                ScaleView.Show(CloseBtn, true);
                ScaleView.Show(WinFooter, false);
            }
            foreach (var line in BotomList) GameObject.Destroy(line);
            BotomList.Clear();
            winners = Winners(data, variant, tst);
            var wildNumber = ShowWildCard(data);
            FillRows(data, variant, winning, winners, wildNumber);
            if (winning && PlayerController.Inst is { } table) table._playingStatus = PlayingStatus.Stop;
        }
        catch (Exception ex)
        {
            Log.Error(WinnerDataExceptionText + ex.Message);
        }

        if (!winning || roundEnd && variant is TypeOfRummy.POOL_RUMMY or TypeOfRummy.DEALS_RUMMY)
        {
            OpenUi(Vector3.One);
            if (roundEnd && variant == TypeOfRummy.DEALS_RUMMY) PlayerController.Inst?.UpdatePointsOfUser(data);
            yield break;
        }
        var pv = LenientText(data, "pv");
        var pi = data is JsonObject o && o.TryGetPropertyValue("pi", out var p) && p is JsonArray a ? a : [];
        if (PlayerController.Inst is { } pc)
        {
            yield return pc.StartCoroutine(pc.ShowWinnerAnim(winners));
            yield return pc.StartCoroutine(pc.ShowChipsCutAnim(pi, winners, pv));
        }
        else RummyLinks.LogMissing("OnReceiveWinningData", "the table controller");
        // A close while the animations ran (half-time, Close, a restore) means the screen is not wanted any more.
        if (_closes == closesBefore) Invoke(OpenWinningUiName, OpenAfterChipsSeconds);
    }

    /// <summary>A result's first step: the decks stop taking touches, the exit no longer warns of a drop, the
    /// variant's title shows.</summary>
    private static void ResultBegins()
    {
        if (PlayingUI.Inst is { } ui)
        {
            if (ui.CloseDesk is { } close) close.RaycastTarget = false;
            if (ui.OpenDesk is { } open) open.RaycastTarget = false;
            ScaleView.Show(ui.GameModeText, true);
        }
        else RummyLinks.LogMissing("OnReceiveWinningData", "the table screen");
        if (GameModeManager.Inst is { } modes) modes.canUpdateExitMsg = true;
    }

    /// <summary>The countdown's words, the buttons and the column titles of a result, by variant and by whether a
    /// round or the game ended.</summary>
    private void SetCountdownTexts(JsonNode? data, TypeOfRummy variant, bool roundEnd)
    {
        var table = PlayerController.Inst;
        var ui = PlayingUI.Inst;
        var mode = GlobalClass.Inst?.gameMode;
        if (roundEnd && table is not null) table.newGameTypeString = "newround";
        if (table is not null) table.ClearPlayingForNewRound();
        else RummyLinks.LogMissing("OnReceiveWinningData", "the table controller");
        ui?.EnablePlayingBtn(false);
        ScaleView.Show(WinFooter, true);
        ScaleView.Show(tempTimerText, true);

        string lead, temp, gameType;
        if (roundEnd && variant == TypeOfRummy.POOL_RUMMY)
        {
            (lead, temp, gameType) = (NewRoundPoolLead, NewRoundTemp, "newround");
            ScaleView.Show(LeaveBtn, false);
            ScaleView.Show(CloseBtn, true);
            isWinnerDeclared = false;
            ShowTitles(points: false, chips: false, score: true);
        }
        else if (roundEnd && variant is TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC or TypeOfRummy.RAISE_RUMMY)
        {
            (lead, temp, gameType) = (NewRoundLead, NewRoundTemp, "newround");
            ScaleView.Show(LeaveBtn, false);
            ScaleView.Show(CloseBtn, true);
            isWinnerDeclared = false;
            ShowTitles(points: true, chips: true, score: false);
        }
        else
        {
            switch (variant)
            {
                case TypeOfRummy.POOL_RUMMY:
                    ScaleView.Show(tempTimerText, false);
                    if (mode == GameMode.PLAYWITHFRIEND) ScaleView.Show(WinFooter, false);
                    break;
                case TypeOfRummy.RAISE_RUMMY:
                    if (mode == GameMode.PLAYWITHFRIEND && table?.AnySeatEmpty() == true) ScaleView.Show(WinFooter, false);
                    break;
                default:
                    ScaleView.Show(tempTimerText, false);
                    break;
            }
            (lead, temp, gameType) = (NewGameLead, NewGameTemp, "newgame");
            if (variant is TypeOfRummy.POOL_RUMMY or TypeOfRummy.DEALS_RUMMY) ScaleView.Show(CloseBtn, false);
            ScaleView.Show(LeaveBtn, true);
            isWinnerDeclared = true;
            ShowTitles(points: true, chips: true, score: false);
        }
        SetText(StartInstuctionForTimer, lead);
        SetText(tempTimerText, temp);
        if (ui is not null) ui.timerStartInstruction = lead;
        if (table is not null) table.newGameTypeString = gameType;
        if (variant == TypeOfRummy.POOL_RUMMY) table?.UpdatePointsOfUser(data);
    }

    private static void ShowTitles(bool points, bool chips, bool score)
    {
        ScaleView.Show(GameObject.Find("PointsTitle"), points);
        ScaleView.Show(GameObject.Find("ChipsTitle"), chips);
        ScaleView.Show(GameObject.Find("ScoreTitle"), score);
    }

    /// <summary>The winners' seats as texts: "win", or "dealwin" at the end of a deals game.</summary>
    private static List<string> Winners(JsonNode? data, TypeOfRummy variant, string tst)
    {
        var key = variant == TypeOfRummy.DEALS_RUMMY && tst == WinnerDeclared ? "dealwin" : "win";
        return PayloadValue.ArrayOrEmpty(data, key).Select(PayloadValue.TextOf).ToList();
    }

    /// <summary>
    /// The round's wild card in <see cref="LastGameJocker"/> and its number for the rows' marks. A card string
    /// without a usable number part gives no number and no picture; the rows still fill.
    /// </summary>
    private int? ShowWildCard(JsonNode? data)
    {
        var text = PayloadValue.Has(data, "wildCard") ? PayloadValue.Text(data, "wildCard") : "";
        var parts = text.Split('-');
        if (parts.Length < 2 || !int.TryParse(PayloadValue.Trim(parts[1]), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            Log.Warning($"OnReceiveWinningData: the wild card \"{text}\" has no number; no wild marks");
            if (LastGameJocker is { } empty)
            {
                empty.Sprite = null;
                empty.Transform.LocalScale = Vector3.Zero;
            }
            return null;
        }
        if (LastGameJocker is { } jocker)
        {
            var name = PayloadValue.Trim(parts[0]) + "-" + number.ToString(CultureInfo.InvariantCulture);
            jocker.Sprite = GameModeManager.FindSprite(GameModeManager.Inst?.AllCardSprite ?? [], name, "LastGameJocker");
            jocker.Transform.LocalScale = Vector3.One;
        }
        return number;
    }

    /// <summary>One row per "pi" entry, in order; rows of no entry stay hidden.</summary>
    private void FillRows(JsonNode? data, TypeOfRummy variant, bool winning, List<string> winners, int? wildNumber)
    {
        foreach (var row in UserCells) ScaleView.Show(row.GameObject, false);
        var pi = PayloadValue.Array(data, "pi");
        var userId = GameManager.Inst?._userProfile.UserId ?? "";
        var table = PlayerController.Inst;
        var dealsScore = variant is TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC;
        for (var i = 0; i < pi.Count; i++)
        {
            var entry = pi[i];
            var uid = PayloadValue.Text(entry, "uid");
            if (winning && variant is TypeOfRummy.POINTS_RUMMY or TypeOfRummy.RAISE_RUMMY or TypeOfRummy.CLASSIC)
                ScaleView.Show(CloseBtn, ReMatch(entry) || uid != userId);
            var score = PayloadValue.Text(entry, dealsScore ? "tdps" : "ps");
            var total = PayloadValue.Text(entry, dealsScore ? "tScore" : variant == TypeOfRummy.RAISE_RUMMY ? "pts" : "dps");
            if (dealsScore && table is not null)
            {
                var points = PayloadValue.Text(entry, "tdps") + " PTS";
                foreach (var seat in table.playerList)
                    if (seat._playerDetails.userId == uid) seat.SetUserChipsText(points);
            }
            var cards = PayloadValue.Field(entry, "dCards");
            if (i >= UserCells.Count) throw new InvalidOperationException($"entry {i + 1} of \"pi\" has no row");
            SetCelldata(i + 1, UserCells[i], PayloadValue.Text(entry, "un"), uid, PayloadValue.Text(entry, "s"),
                PayloadValue.Text(entry, "ps"), PayloadValue.Text(entry, "wc"),
                Groups(cards, "pure"), Groups(cards, "seq"), Groups(cards, "set"),
                PayloadValue.ArrayOrEmpty(cards, "dwd").Select(PayloadValue.TextOf).ToList(),
                winners, PayloadValue.Int(entry, "si"), score, total, wildNumber, PayloadValue.Text(entry, "ppi"));
        }
    }

    /// <summary>"re_match": absent counts as false.</summary>
    private static bool ReMatch(JsonNode? entry)
    {
        if (entry is not JsonObject o || !o.TryGetPropertyValue("re_match", out var value) || value is null) return false;
        if (value is JsonValue v && v.GetValueKind() == JsonValueKind.True) return true;
        return PayloadValue.TextOf(value) == "true";
    }

    private static List<List<string>> Groups(JsonNode? cards, string key) =>
        PayloadValue.ArrayOrEmpty(cards, key)
            .Select(g => (g as JsonArray ?? throw new FormatException($"a \"{key}\" group is not an array")).Select(PayloadValue.TextOf).ToList())
            .ToList();

    /// <summary>A text the step can do without: absent gives "".</summary>
    private static string LenientText(JsonNode? data, string key) => PayloadValue.Has(data, key) ? PayloadValue.Text(data, key) : "";

    // ---------------- opening and closing ----------------

    /// <summary>
    /// Opens (one) or closes (zero) the screen. The screens that could cover it close first; a result opening gives
    /// the Back and Settings buttons back and hides the seats' chips badges. Either way the repeating status check
    /// of a result ends, and a close also cancels an opening still due, so it never comes up over the next round.
    /// </summary>
    public void OpenUi(Vector3 scale)
    {
        if (PlayingPopUp.Inst is { } popUp) popUp.ClosePopUp();
        else Absent("PlayingPopUp.ClosePopUp");
        Settings.CloseMenuAndScreens();
        if (scale.X > 0 && IsWinningData)
        {
            PlayingUI.Inst?.EnablePlayingBtn(true);
            if (PlayerController.Inst is { } table)
                foreach (var seat in table.playerList) seat.ShowChipsToCut(Vector3.Zero);
        }
        if (Transform.Parent is { } parent) parent.LocalScale = scale;
        Transform.LocalScale = scale;
        GameModeManager.Inst?.CancelInvoke(nameof(GameModeManager.CheckUserStatus));
        if (scale.X <= 0)
        {
            _closes++;
            CancelInvoke(OpenWinningUiName);
        }
    }

    /// <summary>The result's delayed opening; a friends' table at a game end puts the invite buttons back.</summary>
    public void OpenWinningUi()
    {
        OpenUi(Vector3.One);
        if (GlobalClass.Inst?.gameMode == GameMode.PLAYWITHFRIEND && PlayerController.Inst is { newGameTypeString: "newgame" } table)
            table.SetInviteBtnOnUserProfile();
    }

    /// <summary>Close: after a result the table is reset for the next round.</summary>
    public void OnClickCloseBtn()
    {
        RummySoundManager.Click();
        if (IsWinningData)
        {
            if (GameManager.Inst is { } gm) gm.ResetPlayingForNewRound();
            else RummyLinks.LogMissing("OnClickCloseBtn", "GameManager");
        }
        OpenUi(Vector3.Zero);
    }

    /// <summary>Leave: the table's back action, which asks whether to exit.</summary>
    public void LeaveGame()
    {
        RummySoundManager.Click();
        if (PlayingUI.Inst is { } ui) ui.OnClickBtnFrom("BackBtn");
        else RummyLinks.LogMissing("LeaveGame", "the table screen");
    }

    // ---------------- countdown texts ----------------

    /// <summary>Scales the three parts of the countdown line; the number starts at "10".</summary>
    public void ShowRoundTimer(Vector3 scale)
    {
        foreach (var part in new[] { StartInstuctionForTimer, CenterInstructionForTimer, EndInstructionForTimer })
            if (part is not null) part.Transform.LocalScale = scale;
        SetText(CenterInstructionForTimer, "10");
    }

    public void ShowTempTimer(Vector3 scale)
    {
        if (tempTimerText is { } temp) temp.Transform.LocalScale = scale;
    }

    public void SetTimerText(string msg) => SetText(CenterInstructionForTimer, msg);

    /// <summary>The countdown line goes; the placeholder line comes back, after a game end only where the next game
    /// follows at the same table (points and raise rummy).</summary>
    public void ResetTimerText()
    {
        var variant = GlobalClass.Inst?.typeOfRummy;
        var placeholder = !isWinnerDeclared || variant is TypeOfRummy.POINTS_RUMMY or TypeOfRummy.RAISE_RUMMY;
        if (placeholder) ShowTempTimer(Vector3.One);
        ShowRoundTimer(Vector3.Zero);
    }

    // ---------------- variant set-ups ----------------

    /// <summary>At the table's start: outside points rummy the points and chips columns read "GAME SCORE" and
    /// "AMOUNT".</summary>
    public void SetWinningUiBasedOnRummyType()
    {
        if (GlobalClass.Inst?.typeOfRummy is null or TypeOfRummy.POINTS_RUMMY) return;
        SetText(GameObject.Find("PointsTitle"), "GAME SCORE");
        SetText(GameObject.Find("ChipsTitle"), "AMOUNT");
    }

    /// <summary>Every row's chips icon shows "ic_rs", whatever the mode.</summary>
    public void SetWinningChipsIcon(bool isCashMode)
    {
        var sprite = GameModeManager.Inst is { } m ? GameModeManager.FindSprite(m._Sprits, "ic_rs", "SetWinningChipsIcon") : null;
        if (sprite is null) return;
        foreach (var row in UserCells)
            if (row.ChipsIcon is { } icon) icon.Sprite = sprite;
    }

    // ---------------- small steps ----------------

    private static void SetText(GameObject? go, string text)
    {
        if (go?.GetComponent<Text>() is { } t) t.text = text;
    }

    /// <summary>A call into a screen that is not part of this table yet: one line, nothing else.</summary>
    private static void Absent(string call) => Log.Debug($"{call}: not at this table");
}
