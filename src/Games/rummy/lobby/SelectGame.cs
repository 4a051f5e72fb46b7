/*
 * Lets the player set up a rummy table and sends the request for it. A seat choice asks the server
 * for categories; SelectGameDataHere turns the answer into parallel lists of values and ids, and
 * the slider or the plus and minus buttons pick one index from both. PlayNow then sends at once in
 * practice mode, or goes through a countdown pop-up for cash and friends' tables. Both ways end in
 * SendTableRequest, which lets one request out until it is released. The variant and the mode are
 * read from GlobalClass at each use, not stored here.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The table-selection panel: seats, the table value on a stepped slider fed by the server's categories, pool type
/// or deal count, the theme, and Play Now, which sends the practice request at once or counts a confirmation down
/// for cash and friends' tables. One table request goes out per play-now until the table, a server pop-up or a new
/// sign-in answers it.
/// </summary>
public class SelectGame : Behaviour
{
    public const float CountdownSeconds = 10;
    public const string NoCategoryWarning = "SelectGame: no category is chosen; no table request is sent";

    public static SelectGame? Inst;

    public Sprite? SelecteSp, UnSelected;
    public GameObject? SelectGameTypePoint, SelectGameTypeDeal, SelectGameTypePool, SelectGameTypeRaise;
    public List<Button> PlayerSelectionBtnList = [];
    public GameObject? PlayerSelectionBg;
    public List<Button> PlayerSelectionDealsBtnList = [];
    public GameObject? PlayerSelectionDeals;
    public List<Button> PlayerSelectionRaisebtnList = [];
    public GameObject? PlayerSelectionRaise;
    public List<Button> PlayerSelectPoolbtnList = [];
    public GameObject? PlayerSelectionPoolBg;
    public List<Button> SelectPoolbtnList = [];
    public GameObject? SelectGameTypePoolBg;
    public GameObject? ChooseTableContent;
    public List<Button> ChooseTableBtnList = [];
    public Prefab? checkPoint;
    public Slider? SliderPointValue;
    /// <summary>
    /// World positions of the slider handle, one per step, measured by SliderPart and used to place
    /// the markers.
    /// </summary>
    public List<Vector3> AllpartPos = [];
    /// <summary>
    /// The whole-number slider steps, rising from 0 without gaps; SliderUp searches them for the
    /// interval a value falls in.
    /// </summary>
    public List<int> intValues = [];
    /// <summary>
    /// ServerList and CatidList run in parallel: index i is slider step i, its value and its
    /// category id. They must be filled and cleared together.
    /// </summary>
    public List<float> ServerList = [];
    public List<string> CatidList = [];
    /// <summary>
    /// Shown by CallthisFunction until a category list arrives; SelectGameDataHere then overwrites
    /// them from that list.
    /// </summary>
    public double minval = 50, maxval = 1000;
    public Text? PointValue, EntryFeeValueDeal, EntryFeePoolValue, StarPointValue, MaxPointValue, IncreaseValue;
    public GameObject? GameInformationPopUp;
    public Text? GameinfoTimertxt;
    public int SelectedPlayerInGameInfo;
    public string themeName = "";
    public string _catid = "";
    public int _poolId = 101;
    public float _totalTimer = CountdownSeconds;

    /// <summary>A table request went out and nothing has answered it yet.</summary>
    public bool IsTableRequestOut { get; private set; }

    private const string At = "SelectGame";

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        GameInformationPopUp = LobbyKit.FindObject(Transform, "GameInformationPopUp", At);
        GameinfoTimertxt = LobbyKit.Find<Text>(Transform, "GameinfoTimertxt", At);
    }

    protected override void OnEnable()
    {
        // Only the instance that holds Inst takes the hook, so a superseded panel cannot catch the
        // server pop-ups meant for the current one.
        if (Inst == this) ErrorMessage.BeforeServerPopUp = OnServerPopUp;
    }

    protected override void OnDisable()
    {
        // Delegates are equal only when both target and method match, so this clears the hook if
        // it is this panel's own and leaves another panel's handler in place.
        if (ErrorMessage.BeforeServerPopUp == OnServerPopUp) ErrorMessage.BeforeServerPopUp = null;
        // The lobby going away takes the countdown with it: no request leaves a lobby that is not there.
        CancelInvoke(nameof(GameInfoSetTimer));
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    protected override void Start()
    {
        SelecteSp = Resources.LoadSprite(GlobalClass.SpriteFolder + "tab_active");
        UnSelected = Resources.LoadSprite(GlobalClass.SpriteFolder + "tab_normal");
        checkPoint = GameModeManager.Inst?.GetPrefab("PointFinder") ?? Templates.Get("PointFinder");
        if (checkPoint is null) RummyLinks.LogMissing(At, "the PointFinder template");
        var root = Transform;
        SelectGameTypePoint = LobbyKit.FindObject(root, "SelectGameTypePoint", At);
        SelectGameTypeDeal = LobbyKit.FindObject(root, "SelectGameTypeDeal", At);
        SelectGameTypePool = LobbyKit.FindObject(root, "SelectGameTypePool", At);
        SelectGameTypeRaise = LobbyKit.FindObject(root, "SelectGameTypeRaise", At);
        PlayerSelectionBg = LobbyKit.FindObject(root, "PlayerSelectionBg", At);
        PlayerSelectionDeals = LobbyKit.FindObject(root, "PlayerSelectionDeals", At);
        PlayerSelectionRaise = LobbyKit.FindObject(root, "PlayerSelectionRaise", At);
        PlayerSelectionPoolBg = LobbyKit.FindObject(root, "PlayerSelectionPoolBg", At);
        SelectGameTypePoolBg = LobbyKit.FindObject(root, "SelectGameTypePoolBg", At);
        ChooseTableContent = LobbyKit.FindObject(root, "ChooseTableContent", At);
        SliderPointValue = LobbyKit.Find<Slider>(root, "SliderPointValue", At);
        PointValue = LobbyKit.Find<Text>(root, "PointValueRstxt", At);
        EntryFeeValueDeal = LobbyKit.Find<Text>(root, "EntryValueRstxt", At);
        EntryFeePoolValue = LobbyKit.Find<Text>(root, "EntryFeePoolRstxt", At);
        StarPointValue = LobbyKit.Find<Text>(root, "StartPointValueRstxt", At);
        MaxPointValue = LobbyKit.Find<Text>(root, "MaxPointValueRstxt", At);
        IncreaseValue = LobbyKit.Find<Text>(root, "InstructionValuetxt", At);
        Fill(PlayerSelectionBtnList, PlayerSelectionBg);
        Fill(PlayerSelectionDealsBtnList, PlayerSelectionDeals);
        Fill(PlayerSelectionRaisebtnList, PlayerSelectionRaise);
        Fill(PlayerSelectPoolbtnList, PlayerSelectionPoolBg);
        Fill(SelectPoolbtnList, SelectGameTypePoolBg);
        Fill(ChooseTableBtnList, ChooseTableContent);
        // Must follow the Fill calls, since it loops over ChooseTableBtnList. It also gives
        // themeName its first value, "red".
        ChooseTable(1);
    }

    /// <summary>
    /// Takes direct children only and skips those without a Button. Clearing first means a repeated
    /// call does not double the list, and a missing parent leaves it empty.
    /// </summary>
    private static void Fill(List<Button> list, GameObject? parent)
    {
        list.Clear();
        if (parent is null) return;
        foreach (var child in parent.Transform.Children)
            if (child.GameObject.GetComponent<Button>() is { } b) list.Add(b);
    }

    // ---------------- choices ----------------

    public void ChooseTable(int selectTabel)
    {
        if (ChooseTableContent is null) return;
        var content = ChooseTableContent.Transform;
        for (var i = 1; i <= ChooseTableBtnList.Count && i <= content.ChildCount; i++)
        {
            var item = content.GetChild(i - 1);
            // The first child of each table button is its selection marker, so exactly the chosen
            // one is switched on. A button without children is passed over.
            if (item.ChildCount > 0) item.GetChild(0).GameObject.SetActive(i == selectTabel);
        }
        // Any number other than 1 or 2 keeps the former theme.
        if (selectTabel == 1) themeName = "red";
        else if (selectTabel == 2) themeName = "cyan";
    }

    public void SelectedGameMode(TypeOfRummy type)
    {
        GameObject? shown = type switch
        {
            TypeOfRummy.POINTS_RUMMY => SelectGameTypePoint,
            TypeOfRummy.DEALS_RUMMY => SelectGameTypeDeal,
            TypeOfRummy.POOL_RUMMY => SelectGameTypePool,
            TypeOfRummy.RAISE_RUMMY => SelectGameTypeRaise,
            _ => null,
        };
        // A variant without a panel, such as CLASSIC, leaves the four panels as they were.
        // Otherwise each one is set, so the panel shown before is hidden.
        if (shown is not null)
            foreach (var panel in new[] { SelectGameTypePoint, SelectGameTypeDeal, SelectGameTypePool, SelectGameTypeRaise })
                LobbyKit.SetShown(panel, panel == shown);
        LobbyKit.Show(DashBoard.Inst?.ChooseTableBg);
    }

    /// <summary>
    /// Sets the panel to its starting state. Choosing the first seat button also asks the server
    /// for the two-seat categories where the variant has them, and the values written here stand
    /// until that answer replaces them.
    /// </summary>
    public void CallthisFunction()
    {
        NumberOfPlayerSelection(1);
        var min = minval.ToString(CultureInfo.InvariantCulture);
        LobbyKit.SetText(PointValue, min);
        LobbyKit.SetText(EntryFeeValueDeal, min);
        LobbyKit.SetText(EntryFeePoolValue, min);
        LobbyKit.SetText(StarPointValue, min);
        LobbyKit.SetText(MaxPointValue, maxval.ToString(CultureInfo.InvariantCulture));
        LobbyKit.SetText(IncreaseValue, "+0.1");
    }

    /// <summary>
    /// Without a GlobalClass instance the variant reads as CLASSIC and the mode as NONE, which
    /// match no sending branch, so nothing goes out.
    /// </summary>
    private static TypeOfRummy Variant => GlobalClass.Inst?.typeOfRummy ?? TypeOfRummy.CLASSIC;

    private static GameMode Mode => GlobalClass.Inst?.gameMode ?? GameMode.NONE;

    public void NumberOfPlayerSelection(int SelectPlayerNumber)
    {
        var row = Variant switch
        {
            TypeOfRummy.POINTS_RUMMY => PlayerSelectionBg,
            TypeOfRummy.RAISE_RUMMY => PlayerSelectionRaise,
            TypeOfRummy.POOL_RUMMY => PlayerSelectionPoolBg,
            _ => null,
        };
        var list = Variant switch
        {
            TypeOfRummy.POINTS_RUMMY => PlayerSelectionBtnList,
            TypeOfRummy.RAISE_RUMMY => PlayerSelectionRaisebtnList,
            TypeOfRummy.POOL_RUMMY => PlayerSelectPoolbtnList,
            _ => null,
        };
        if (row is not null && list is not null) Mark(row, list.Count, SelectPlayerNumber);
        // Turns the button number into seats: button 2 means 4 seats. Any other number gives 0 and
        // ends the method before a request, though the row has already been redrawn.
        var seats = SelectPlayerNumber switch
        {
            1 => 2,
            2 => 4,
            3 => 6,
            _ => 0,
        };
        if (seats == 0) return;
        var mode = Mode;
        if (mode is GameMode.CASH or GameMode.PLAYWITHFRIEND)
        {
            SendCategoryRequest("cash", seats);
            // Kept only for cash and friends' tables, because only those open the confirmation
            // pop-up that displays it.
            SelectedPlayerInGameInfo = seats;
        }
        else if (mode == GameMode.PRACTICE)
        {
            SendCategoryRequest("practice", seats);
        }
    }

    /// <summary>
    /// Only the points and pool variants ask for categories, each with its own event; for the
    /// others this does nothing.
    /// </summary>
    private static void SendCategoryRequest(string mode, int seats)
    {
        switch (Variant)
        {
            case TypeOfRummy.POINTS_RUMMY:
                RummyLinks.Send(SocketEventManager.GPTC(mode, seats));
                break;
            case TypeOfRummy.POOL_RUMMY:
                RummyLinks.Send(SocketEventManager.GPTCL(mode, seats));
                break;
        }
    }

    /// <summary>Child k (1-based) of the row gets the selected look, every other child up to <paramref name="count"/>
    /// the plain one; a k beyond the row marks only the children there are.</summary>
    private void Mark(GameObject row, int count, int k)
    {
        var t = row.Transform;
        for (var i = 1; i <= count && i <= t.ChildCount; i++)
            if (t.GetChild(i - 1).GameObject.GetComponent<Image>() is { } image) image.Sprite = i == k ? SelecteSp : UnSelected;
    }

    public void PlayerSelectionOfDeals(int SelectDeal)
    {
        if (PlayerSelectionDeals is not null) Mark(PlayerSelectionDeals, PlayerSelectionDealsBtnList.Count, SelectDeal);
    }

    public void PlayerSelectionOfPool(int SelectPool)
    {
        if (SelectGameTypePoolBg is not null) Mark(SelectGameTypePoolBg, SelectPoolbtnList.Count, SelectPool);
        // The chosen limit goes into the pool requests and the pop-up's title; a number other than
        // 1 or 2 leaves it unchanged.
        if (SelectPool == 1) _poolId = 101;
        else if (SelectPool == 2) _poolId = 201;
    }

    // ---------------- the value slider ----------------

    /// <summary>The category that the panel and the table-mode manager's requests both carry.</summary>
    private void SetCategory(string catid)
    {
        // Both copies must agree: the practice points request reads this panel's field, while the
        // practice pool request reads the manager's.
        _catid = catid;
        if (GameModeManager.Inst is { } modes) modes._catid = catid;
        else RummyLinks.LogMissing(At, "GameModeManager");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on every device, so 0.5 is never written as
    /// "0,5".
    /// </summary>
    public static string Shortest(float value) => value.ToString(CultureInfo.InvariantCulture);

    public void SelectGameDataHere(JsonNode? Data)
    {
        // The old lists go before the answer is checked, so after an empty or unusable answer the
        // slider handlers find no steps and return.
        ServerList.Clear();
        CatidList = [];
        // The two variants carry their value under different names. A null key, for the other
        // variants, means the answer is not used.
        var key = Variant switch
        {
            TypeOfRummy.POINTS_RUMMY => "cpp",
            TypeOfRummy.POOL_RUMMY => "fee",
            _ => null,
        };
        if (key is null || Data is not JsonArray list || list.Count == 0) return;
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            var text = PayloadValue.Text(entry, key);
            ServerList.Add(PayloadValue.ParseFloat(text, key));
            CatidList.Add(PayloadValue.Trim(PayloadValue.Text(entry, "_id")));
            // The range comes from the first and last entries as they stand, with no sorting, so
            // it relies on the server's order. For values 1, 5 and 10, minval becomes 1 and maxval
            // 10; a single entry sets only minval.
            if (i == 0) minval = PayloadValue.ParseDouble(text, key);
            else if (i == list.Count - 1) maxval = PayloadValue.ParseDouble(text, key);
        }
        // Has to run before the markers are spawned, because it measures the positions they are
        // placed at, and it also removes the markers of the previous list.
        SliderPart(ServerList.Count);
        LobbyKit.SetText(MaxPointValue, RummyJson.ToCompactText(PayloadValue.Field(list[^1], key)));
        SpawnCheckPointOnVector();
        if (SliderPointValue is not null) SliderPointValue.Value = 0;
        var first = Shortest(ServerList[0]);
        LobbyKit.SetText(PointValue, first);
        LobbyKit.SetText(EntryFeeValueDeal, first);
        LobbyKit.SetText(EntryFeePoolValue, first);
        LobbyKit.SetText(StarPointValue, first);
        LobbyKit.SetText(IncreaseValue, "+0.1");
        // The slider was put back to 0 above, so the category must go back to the first one too,
        // or the panel would show one value and request another.
        SetCategory(CatidList[0]);
        LabelsByMode();
    }

    /// <summary>
    /// The two caption arrays below follow this order, index by index; an entry added here needs
    /// one in both of them.
    /// </summary>
    private static readonly string[] CaptionNames =
        ["TypePointRummyValuetxt", "TypeDealRummyValuetxt", "TypePoolRummyValuetxt", "TypeRaiseStartPointValuetxt", "TypeRaiseMaxPointValuetxt"];

    private static readonly string[] CashCaptions = ["Entry Fees", "Entry Fees", "Entry Fees", "Start Entry Fees", "Max Entry Fees"];

    private static readonly string[] PracticeCaptions = ["Point value", "Entry Fee", "Entry Fee", "Start Point Value :", "Max Point Value :"];

    private void LabelsByMode()
    {
        var captions = Mode switch
        {
            GameMode.CASH => CashCaptions,
            GameMode.PRACTICE => PracticeCaptions,
            _ => null,
        };
        // Friends' tables have no captions of their own, so the texts and pictures already there
        // stay.
        if (captions is null) return;
        var rs = LobbyKit.Sprite("RsValue");
        foreach (var text in new[] { PointValue, EntryFeeValueDeal, EntryFeePoolValue, StarPointValue, MaxPointValue, IncreaseValue })
            if (text?.Transform.Parent?.GameObject.GetComponent<Image>() is { } back) back.Sprite = rs;
        if (Transform.FindDeep("Handle")?.GameObject.GetComponent<Image>() is { } handle) handle.Sprite = rs;
        for (var i = 0; i < CaptionNames.Length; i++)
            if (Transform.FindDeep(CaptionNames[i])?.GameObject.GetComponent<Text>() is { } caption) caption.text = captions[i];
    }

    /// <summary>
    /// Finds where each step lies by moving the slider and reading the handle's position. For 3
    /// parts the range is 0 to 2, while both lists get four entries, for 0 to 3; the extra one is
    /// harmless, as the spawner stops at ServerList.Count. The slider ends at 0.
    /// </summary>
    public void SliderPart(float NumberOfParts)
    {
        var background = Transform.FindDeep("SliderBackground");
        if (background is { ChildCount: > 0 }) DestroyCheckPoint();
        AllpartPos.Clear();
        intValues.Clear();
        var slider = SliderPointValue;
        if (slider is null) return;
        intValues.Add(0);
        slider.Value = 0;
        AllpartPos.Add(HandlePosition(slider));
        slider.MinValue = 0;
        slider.MaxValue = NumberOfParts - 1;
        for (var i = 1; i <= NumberOfParts; i++)
        {
            slider.Value = i;
            intValues.Add(i);
            AllpartPos.Add(HandlePosition(slider));
        }
        slider.Value = 0;
    }

    private static Vector3 HandlePosition(Slider slider) => slider.HandleRect?.Position ?? Vector3.Zero;

    public void SpawnCheckPointOnVector()
    {
        var background = Transform.FindDeep("SliderBackground");
        if (checkPoint is null || background is null)
        {
            RummyLinks.LogMissing("SpawnCheckPointOnVector", checkPoint is null ? "the PointFinder template" : "SliderBackground");
            return;
        }
        // The second bound matters when there is no slider: AllpartPos is then empty and no marker
        // is made.
        for (var a = 0; a < ServerList.Count && a < AllpartPos.Count; a++)
        {
            var marker = checkPoint.Create(background);
            marker.Transform.Position = AllpartPos[a];
            marker.Transform.Rotation = Quaternion.Identity;
            var label = Shortest(ServerList[a]);
            marker.Name = label;
            if (marker.GetComponent<PointFinder>() is { ValueTxt: { } text }) text.text = label;
        }
    }

    public void DestroyCheckPoint()
    {
        var background = Transform.FindDeep("SliderBackground");
        if (background is null) return;
        // The children are copied into a list first, so destroying them does not disturb the loop
        // that walks them.
        foreach (var child in background.Children.ToList()) GameObject.DestroyImmediate(child.GameObject);
    }

    public void PlusValue() => Step(+1);

    public void MinusValue() => Step(-1);

    private void Step(int by)
    {
        RummySoundManager.Click();
        if (SliderPointValue is not { } slider || ServerList.Count == 0) return;
        // Moves from the whole step below the handle: 1.6 with plus gives 2. The value is then
        // read back from the slider, and SelectStep drops an index outside the lists, so a press
        // at either end cannot pick a missing category.
        slider.Value = MathF.Floor(slider.Value) + by;
        SelectStep((int)MathF.Floor(slider.Value));
    }

    /// <summary>
    /// The one place where a step becomes a choice; the displayed value and the category id change
    /// together here.
    /// </summary>
    private void SelectStep(int s)
    {
        if (s < 0 || s >= ServerList.Count || s >= CatidList.Count) return;
        SetvalueOfRs(ServerList[s]);
        SetCategory(CatidList[s]);
    }

    public void SliderUp()
    {
        if (SliderPointValue is not { } slider || ServerList.Count == 0) return;
        var s = (int)MathF.Floor(slider.Value);
        // Step 0 is handled apart because the search below needs an entry smaller than s, and the
        // list begins at 0.
        if (s == 0)
        {
            SelectStep(0);
            return;
        }
        for (var i = 0; i + 1 < intValues.Count; i++)
        {
            if (!(intValues[i] < s && s <= intValues[i + 1])) continue;
            // Snaps the handle to a whole step. At 2.7, s is 2; the interval from 1 to 2 matches,
            // its upper end equals s, so step 2 is set and selected.
            var step = intValues[i + 1] == s ? intValues[i + 1] : intValues[i];
            slider.Value = step;
            SelectStep(step);
            return;
        }
    }

    public void SetvalueOfRs(float value)
    {
        var text = Variant switch
        {
            TypeOfRummy.POINTS_RUMMY => PointValue,
            TypeOfRummy.DEALS_RUMMY => EntryFeeValueDeal,
            TypeOfRummy.POOL_RUMMY => EntryFeePoolValue,
            _ => null,
        };
        LobbyKit.SetText(text, Shortest(value));
    }

    // ---------------- play now and the confirmation ----------------

    public void PlayNow()
    {
        RummySoundManager.Click();
        switch (Mode)
        {
            // These modes only open the pop-up here; the request leaves later, from the button or
            // at the end of the countdown.
            case GameMode.CASH or GameMode.PLAYWITHFRIEND:
                StartConfirmation();
                break;
            case GameMode.PRACTICE:
                var request = Variant switch
                {
                    TypeOfRummy.POINTS_RUMMY => SocketEventManager.FTAJ(themeName, _catid),
                    TypeOfRummy.POOL_RUMMY => SocketEventManager.FTAJPM(themeName, _poolId, GameModeManager.Inst?._catid ?? ""),
                    _ => null,
                };
                // A variant with no practice request gives null, and nothing is sent.
                if (request is not null) SendTableRequest(request);
                break;
        }
    }

    private void StartConfirmation()
    {
        // A second press starts the count again rather than running a second one beside it.
        CancelInvoke(nameof(GameInfoSetTimer));
        LobbyKit.Show(GameInformationPopUp);
        _totalTimer = CountdownSeconds;
        // The first tick comes after 0.1 seconds and shows 10 again, then the line falls by one
        // each second to 1. The tick at about 10.1 seconds finds 0 and sends the request.
        InvokeRepeating(nameof(GameInfoSetTimer), 0.1f, 1f);
        var popUp = GameInformationPopUp?.Transform;
        if (popUp?.FindDeep("MaxPlayerValueGameInfo")?.GameObject.GetComponent<Text>() is { } seats)
            seats.text = SelectedPlayerInGameInfo.ToString(CultureInfo.InvariantCulture);
        // Written at once so the pop-up does not show the last run's text until the first tick.
        CountdownLine();
        var (name, value) = Variant switch
        {
            TypeOfRummy.POINTS_RUMMY => ("Points Rummy", PointValue),
            TypeOfRummy.DEALS_RUMMY => ("Deal Rummy", EntryFeeValueDeal),
            TypeOfRummy.POOL_RUMMY => ("Pool Rummy - " + _poolId.ToString(CultureInfo.InvariantCulture), EntryFeePoolValue),
            TypeOfRummy.RAISE_RUMMY => ("Raise Rummy", PointValue),
            _ => ((string?)null, (Text?)null),
        };
        // For a variant without a name here the pop-up keeps its former name and value, while
        // seats and countdown are already set.
        if (name is null) return;
        if (popUp?.FindDeep("NameValue")?.GameObject.GetComponent<Text>() is { } nameText) nameText.text = name;
        if (popUp?.FindDeep("PointvalueGameInfo")?.GameObject.GetComponent<Text>() is { } valueText) valueText.text = value?.text ?? "";
    }

    private void CountdownLine() =>
        LobbyKit.SetText(GameinfoTimertxt, "You have " + _totalTimer.ToString(CultureInfo.InvariantCulture) + " second(s) to confirm");

    /// <summary>
    /// Started by name through InvokeRepeating. It shows the number before lowering it, so 10 is
    /// seen first and 0 never is.
    /// </summary>
    public void GameInfoSetTimer()
    {
        if (_totalTimer > 0)
        {
            CountdownLine();
            _totalTimer -= 1;
            return;
        }
        CancelInvoke(nameof(GameInfoSetTimer));
        SendConfirmedRequest();
    }

    public void GameInfoPlayNowBtn()
    {
        RummySoundManager.Click();
        // Stops the countdown before sending, so its last tick cannot confirm the same table
        // again.
        CancelInvoke(nameof(GameInfoSetTimer));
        SendConfirmedRequest();
    }

    public void GameInfoCancelBtn()
    {
        RummySoundManager.Click();
        CancelInvoke(nameof(GameInfoSetTimer));
        LobbyKit.Hide(GameInformationPopUp);
    }

    /// <summary>
    /// Reads mode, variant, category and theme at the moment of sending, not when the pop-up
    /// opened. Friends' tables use CPT, with the pool limit as text or an empty string for points;
    /// a cash points table uses FTAJC.
    /// </summary>
    private void SendConfirmedRequest()
    {
        var friends = Mode == GameMode.PLAYWITHFRIEND;
        var request = Variant switch
        {
            TypeOfRummy.POINTS_RUMMY => friends ? SocketEventManager.CPT("Classic", _catid, themeName, "") : SocketEventManager.FTAJC(themeName, _catid),
            TypeOfRummy.POOL_RUMMY when friends => SocketEventManager.CPT("Pool", _catid, themeName, _poolId.ToString(CultureInfo.InvariantCulture)),
            _ => null,
        };
        if (request is not null) SendTableRequest(request);
    }

    private void SendTableRequest(JsonObject request)
    {
        if (IsTableRequestOut)
        {
            Log.Debug("SelectGame: a table request is already out; " + request["en"] + " is not sent again");
            return;
        }
        // Checked before the flag is set, so a request refused for want of a category does not
        // block the next press.
        if (string.IsNullOrEmpty(request["data"]?["catid"]?.GetValue<string>()))
        {
            Log.Warning(NoCategoryWarning);
            return;
        }
        // Set before sending, so a release that happens during the send is not overwritten
        // afterwards.
        IsTableRequestOut = true;
        RummyLinks.Send(request);
    }

    /// <summary>The table, a server pop-up or a new sign-in answered the request: the next play-now may send.</summary>
    public static void ReleaseTableRequest()
    {
        // Static, so a caller needs no panel of its own; without a current panel there is nothing
        // to release.
        if (Inst is { } panel) panel.IsTableRequestOut = false;
    }

    /// <summary>A server pop-up while the lobby is up stops the countdown and hides its pop-up.</summary>
    private void OnServerPopUp()
    {
        CancelInvoke(nameof(GameInfoSetTimer));
        LobbyKit.Hide(GameInformationPopUp);
        // The pop-up counts as the answer to a request that was out, so Play Now can send again.
        IsTableRequestOut = false;
    }
}
