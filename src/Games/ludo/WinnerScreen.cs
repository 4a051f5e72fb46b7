using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

/// <summary>
/// The result screen: first place and up to three more rows (placed or losing), amounts or points, the game-end
/// reason of point games, confetti for winners, play again and exit, and the rematch bubbles beside the rows.
/// </summary>
public sealed class WinnerScreen : Behaviour
{
    public static WinnerScreen? Inst;

    /// <summary>Rows 1 to 4; row 1 is first place only.</summary>
    public List<WinnerRow> Rows = [];
    public List<RematchMessage> wonUsers = [];
    public List<GameObject> ChipsOrCash = [];
    public List<GameObject> PTSTexts = [];
    public Text? Player3Name;
    public Text? Player2NameLoser;
    public GameObject? rainPrefab;
    public Prefab? confettiBlast;
    public Prefab? confettiRain;
    public Button? PLAY_AGAIN;
    public GameObject? EXIT_Btn;
    public RematchMessage? ShowWinningMessage;

    private Vector3 _exitAt;
    private Routine? _hold;

    private static readonly string[] Places = ["firstwinner", "secondwinner", "thirdwinner", "fourthwinner"];

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        if (EXIT_Btn is not null) _exitAt = EXIT_Btn.Transform.LocalPosition;
        if (Rows.Count > 1) Player2NameLoser ??= Rows[1].LoserName;
        if (Rows.Count > 2) Player3Name ??= Rows[2].LoserName;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    private static bool PointGame => Socket_Connection.Launch?.game_type_name == SetPlayingMode.PointGame;

    /// <summary>Shows the result of the whole "WD" envelope; a row that does not read is logged and skipped.</summary>
    public void SetWinnerData(JsonObject data)
    {
        var payload = data["data"];
        var rows = PayloadValue.ArrayOrEmpty(payload, "playerInfo");
        var result = EventManager.Instance?.getWDData?.data;
        if (PointGame) playerScoreUpdate(rows);
        if (GameManager.Inst?.counterText is { } counter) counter.text = "NEW GAME STARTS IN 8 Seconds";
        SetScoreValueOnPath.Instance?.Bg?.SetActive(false);
        SetScoreValueOnPath.Instance?.FTUE?.SetActive(false);
        closeAllpopup();
        foreach (var o in ChipsOrCash) o.SetActive(!PointGame);
        foreach (var o in PTSTexts) o.SetActive(PointGame);
        if (PointGame && ShowWinningMessage is { } banner)
        {
            banner.SetMessageData("0", LudoText.Cap(result?.gameEndReason, LudoText.MessageLength));
            banner.GameObject.SetActive(true);
        }
        if (result is { rematch: false })
        {
            // The leave has gone: play again is dead at once, not only after the hold.
            if (PLAY_AGAIN is not null) PLAY_AGAIN.Interactable = false;
            disablePlayagainbuttonCall();
            Socket_EventReceiver.Instance?.SendEventLTAndLeaveRoom();
        }
        if (GS.Inst?.gameTableType == GS.GameTableType.Private) HidePlayAgain();
        FillRows(rows);
        Transform.LocalScale = Vector3.One;
    }

    private void FillRows(JsonArray rows)
    {
        var n = rows.Count;
        for (var r = 0; r < Rows.Count; r++)
        {
            Rows[r].Used = false;
            if (r == 0) continue;
            Rows[r].ShowVariant(false);
            var shown = r < n;
            Rows[r].Loser?.SetActive(shown);
            if (!shown) Rows[r].Winner?.SetActive(false);
        }
        var read = new List<(WDPlayerInfo Row, int Index)>();
        for (var i = 0; i < n; i++)
        {
            try
            {
                read.Add((Read(rows[i]), i));
            }
            catch (FormatException ex)
            {
                Log.Error($"WD: result row {i.ToString(CultureInfo.InvariantCulture)} skipped: {ex.Message}");
            }
        }
        var userSeat = GS.Inst?.userinfo.Player_Seat ?? -1;
        // Placed rows take their place row first; losers then fill the lowest free rows from row 2, in order.
        var losers = new List<WDPlayerInfo>();
        foreach (var (row, _) in read)
        {
            var place = row.w == 1 ? Array.IndexOf(Places, row.status) : -1;
            if (place < 0 || place >= Rows.Count)
            {
                losers.Add(row);
                continue;
            }
            if (row.seatIndex == userSeat) BlastParticle();
            var target = Rows[place];
            target.Used = true;
            if (place > 0)
            {
                if (PointGame) BlastParticle();
                target.ShowVariant(true);
            }
            UpdateSetWinnerData(target.WinnerAmount, target.WinnerName, row, target.WinnerAvatar, target.WinnerBubble);
        }
        foreach (var row in losers)
        {
            var free = Rows.Skip(1).FirstOrDefault(r => !r.Used);
            if (free is null)
            {
                Log.Error("WD: no free row for " + row.user_team_name);
                continue;
            }
            free.Used = true;
            free.ShowVariant(false);
            UpdateScoreText(free.LoserAmount, row.chips, row.score);
            SubSetWinnerData(free.LoserAvatar, row.profilePic);
            SetUname(free.LoserName, row.user_team_name, free.LoserBubble, row.seatIndex.ToString(CultureInfo.InvariantCulture));
        }
        // A row no player filled (fewer players, or a row that did not read) is not shown.
        foreach (var row in Rows.Skip(1).Where(r => !r.Used))
        {
            row.Loser?.SetActive(false);
            row.Winner?.SetActive(false);
        }
    }

    /// <summary>One result row from its JSON: "score" may be a number or a text.</summary>
    public static WDPlayerInfo Read(JsonNode? row)
    {
        if (row is not JsonObject) throw new FormatException("the row is not an object");
        return new WDPlayerInfo
        {
            w = PayloadValue.Has(row, "w") ? PayloadValue.Int(row, "w") : 0,
            chips = PayloadValue.FloatOrZero(row, "chips"),
            userName = PayloadValue.Text(row, "userName"),
            profilePic = PayloadValue.Text(row, "profilePic"),
            user_team_name = PayloadValue.Text(row, "user_team_name"),
            seatIndex = PayloadValue.Has(row, "seatIndex") ? PayloadValue.Int(row, "seatIndex") : -1,
            score = PayloadValue.Text(row, "score"),
            status = PayloadValue.Text(row, "status"),
            _id = PayloadValue.Text(row, "_id"),
        };
    }

    /// <summary>Point games' final scores into the panels, found by "_id", else by "seatIndex"; a score that is no
    /// integer (or "LEFT") leaves that panel.</summary>
    public void playerScoreUpdate(JsonArray rows)
    {
        var game = GameManager.Inst;
        if (game is null) return;
        foreach (var row in rows)
        {
            var score = PayloadValue.Text(row, "score");
            if (score == "LEFT" || !int.TryParse(score, NumberStyles.Integer, CultureInfo.InvariantCulture, out var points)) continue;
            var panel = game.GetPlayer(PayloadValue.Text(row, "_id"));
            if (panel is null && int.TryParse(PayloadValue.Text(row, "seatIndex"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seat))
                panel = game.GetPlayerSetIndex(seat);
            panel?.SetScore(points);
        }
    }

    /// <summary>Amounts in general notation, no grouping: "100", "12.5".</summary>
    public static string Amount(float chips) => chips.ToString(CultureInfo.InvariantCulture);

    public void UpdateSetWinnerData(Text? playerCoinText, Text? playerName, WDPlayerInfo row, IMGLoader? playerProfile, RematchMessage? playerSeatIndex)
    {
        if (playerCoinText is not null)
            playerCoinText.text = PointGame ? ": " + row.score : (row.chips != 0 ? "+ " : " ") + Amount(row.chips);
        SubSetWinnerData(playerProfile, row.profilePic);
        SetUname(playerName, row.user_team_name, playerSeatIndex, row.seatIndex.ToString(CultureInfo.InvariantCulture));
    }

    public static void UpdateScoreText(Text? scoretext, float chips, string score)
    {
        if (scoretext is null) return;
        scoretext.text = PointGame ? ": " + score : (chips != 0 ? "- " : " ") + Amount(chips);
    }

    public void SetUname(Text? text, string Name, RematchMessage? users, string seatIndex)
    {
        if (text is not null) text.text = LudoText.Cap(Name, LudoText.NameLength);
        if (users is null) return;
        if (users.userSeatIndex is not null) users.userSeatIndex.text = seatIndex;
        wonUsers.Add(users);
    }

    public static void SubSetWinnerData(IMGLoader? playerName, string profileLink)
    {
        if (playerName is null) return;
        playerName.SetprofileImg(profileLink);
        playerName.ShowPreLoader(false);
    }

    /// <summary>The cheer and confetti for a winner.</summary>
    public void BlastParticle()
    {
        SoundManager.Inst?.PlaySound(LudoGS.Inst?.WinnerCheer);
        if (confettiBlast is not null) GameObject.Destroy(confettiBlast.Create(Transform), 2);
        if (confettiRain is not null)
        {
            rainPrefab = confettiRain.Create(Transform);
            GameObject.Destroy(rainPrefab, 5);
        }
    }

    /// <summary>The exit question and every open pop-up go to rest, closed.</summary>
    public static void closeAllpopup()
    {
        if (GameManager.Inst is not { } game) return;
        if (game.ConfirmPopup is { } confirm) TablePopup.Close(confirm, now: true);
        if (game.AllPopup is not { } all) return;
        for (var i = 0; i < all.Transform.ChildCount; i++)
        {
            var popup = all.Transform.GetChild(i);
            if (popup.ChildCount > 0 && popup.GetChild(0).LocalScale == Vector3.One) TablePopup.Close(popup.GameObject, now: true);
        }
    }

    public void disablePlayagainbuttonCall()
    {
        StopCoroutine(_hold);
        _hold = StartCoroutine(disablePlayagainbutton());
    }

    /// <summary>After the hold, play again goes and exit moves to the centre.</summary>
    public IEnumerator disablePlayagainbutton()
    {
        yield return new WaitForSeconds(GS.Inst?.HPB_NRT ?? 3);
        HidePlayAgain();
        _hold = null;
    }

    private void HidePlayAgain()
    {
        if (PLAY_AGAIN is not null) PLAY_AGAIN.Transform.LocalScale = Vector3.Zero;
        if (EXIT_Btn is not null) EXIT_Btn.Transform.LocalPosition = _exitAt with { X = 0, Z = 0 };
    }

    /// <summary>The play-again button: asks for a rematch once.</summary>
    public void PlayAgain()
    {
        if (PLAY_AGAIN is { Interactable: false }) return;
        Socket_Connection.Instance?.SendDataToServerEnd(Socket_EventManager.Send_PlayAgain());
        if (PLAY_AGAIN is not null) PLAY_AGAIN.Interactable = false;
    }

    /// <summary>The exit button: the rain goes, the leave (once) and the host.</summary>
    public void onClickExitButton(GameObject? popup)
    {
        if (rainPrefab is not null) GameObject.Destroy(rainPrefab);
        Socket_EventReceiver.Instance?.SendEventLTAndLeaveRoom();
        LudoLoading.Inst?.OpenLoadingScreen();
        if (popup is not null) popup.Transform.LocalScale = Vector3.Zero;
        GameManager.LeaveToHost();
    }

    public void ResetWinningData()
    {
        if (Player3Name is not null) Player3Name.text = "";
        if (Player2NameLoser is not null) Player2NameLoser.text = "";
    }

    /// <summary>On table information: a waiting hold is stopped, play again and exit come back, the screen hides.</summary>
    public void CloseWinnerScreen()
    {
        StopCoroutine(_hold);
        _hold = null;
        if (PLAY_AGAIN is not null)
        {
            PLAY_AGAIN.Interactable = true;
            PLAY_AGAIN.Transform.LocalScale = Vector3.One;
        }
        if (EXIT_Btn is not null) EXIT_Btn.Transform.LocalPosition = _exitAt;
        Transform.LocalScale = Vector3.Zero;
    }
}
