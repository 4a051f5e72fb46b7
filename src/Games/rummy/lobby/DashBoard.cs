/*
 * Drives the lobby's home screen: it fills the header from GameManager, routes button names to
 * navigation steps and slides panels between anchors. Awake finds the header parts and fills them,
 * and Start replays waiting events and loads the profile picture. A navigation step stores the
 * chosen mode or variant in GlobalClass before the labels and icons are refreshed from it, and
 * turns the slider background buttons off. Each slide names a callback that receives the tween's
 * positions, moves the panel and, on reaching the target, turns those buttons on again.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The lobby's home screen: the header with the signed-in user and the players online, and the three-level chooser
/// (game mode, variant, table selection) whose panels slide between the scene's anchors. It replays what waited for
/// the lobby when it starts, and the back key outside the table scene offers to leave the app.
/// </summary>
public class DashBoard : Behaviour
{
    /// <summary>
    /// In anchored units per second, so a slide's duration grows with its distance: 1250 units take
    /// half a second.
    /// </summary>
    public const float SlideSpeed = 2500;
    public const string BackKeyMessage = "Maybe stay and explore for a while?";
    public const string BackKeyTitle = "VARNOK";
    public const float ToolTipSeconds = 3.5f;

    public static DashBoard? Inst;

    public Text? UserTxt, UserClubTxt, UserLevelTxt, UserChipsTxt, UserRupeeTxt, NotificationCounterTxt;
    public Image? UserDp;
    public Image? ClubIcon;
    public Text? Onlinetxt;
    /// <summary>
    /// The panels and the anchors below are not looked up in Awake. A slide whose panel or anchor
    /// is null is logged and does not start.
    /// </summary>
    public Transform? allRummytypeSlider, SelectGameSlider, typeOfRummyObject, dashboardMainSlider;
    public Transform? Left, Center, Right;
    public Text? modeGameTypeText;
    public GameObject? modeGameTypeIcon;
    public Text? rummyGameTypeText;
    public GameObject? rummyGameTypeIcon;
    public GameObject? coinObject, chipsObject, plusIcon, addCashBtn, referEarn, myWallet;
    public GameObject? ChooseTableBg, ProfileScreen;
    public Transform? SettingScreen, NotificationScreen;
    public GameObject? ReferAndEarnPopup;
    public GameObject? TypeOfRummySliderBg, GamesBtnSliderBg;
    public GameObject? VARNOK;
    public bool isVARNOK;
    public GameObject? OpenToolTipObj;

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        var root = Transform;
        const string at = "DashBoard";
        UserTxt = LobbyKit.Find<Text>(root, "profileName", at);
        UserClubTxt = LobbyKit.Find<Text>(root, "ClubTxtValue", at);
        UserLevelTxt = LobbyKit.Find<Text>(root, "LevelNumber", at);
        UserChipsTxt = LobbyKit.Find<Text>(root, "chipsText", at);
        UserRupeeTxt = LobbyKit.Find<Text>(root, "UserRstxt", at);
        NotificationCounterTxt = LobbyKit.Find<Text>(root, "notifyCounterText", at);
        UserDp = LobbyKit.Find<Image>(root, "profilePICDashboard", at);
        Onlinetxt = LobbyKit.Find<Text>(root, "onlinePNumber", at);
        ChooseTableBg = LobbyKit.FindObject(root, "ChooseTableBg", at);
        TypeOfRummySliderBg = LobbyKit.FindObject(root, "TypeOfRummySliderBg", at);
        GamesBtnSliderBg = LobbyKit.FindObject(root, "GamesBtnSliderBg", at);
        VARNOK = LobbyKit.FindObject(root, "VARNOK", at);
        // Screens of the lobby's other issues: absent until they are built.
        ProfileScreen = root.FindDeep("ProfileScreen")?.GameObject;
        SettingScreen = root.FindDeep("SettingScreen");
        NotificationScreen = root.FindDeep("NotificationScreen");
        ReferAndEarnPopup = root.FindDeep("ReferAndEarnScreen")?.GameObject;
        if (ProfileScreen is null || SettingScreen is null || NotificationScreen is null || ReferAndEarnPopup is null)
            Log.Debug("DashBoard: the profile, settings, notification and refer-and-earn screens are not built yet");
        // Runs last in Awake because it writes into the Text fields found above.
        FillHeader();
    }

    /// <summary>
    /// Copies the profile and the online count into the header and sets the locks of two game
    /// options. Without GameManager it stops at the log line, and the locks are left as the scene
    /// has them.
    /// </summary>
    private void FillHeader()
    {
        var gm = GameManager.Inst;
        if (gm is null)
        {
            RummyLinks.LogMissing("DashBoard", "GameManager");
            return;
        }
        var user = gm._userProfile;
        LobbyKit.SetText(UserTxt, user.UserName);
        LobbyKit.SetText(UserClubTxt, user.Club);
        LobbyKit.SetText(UserLevelTxt, user.Level);
        LobbyKit.SetText(UserChipsTxt, GameManager.GetFormatedValue(user.Chips));
        LobbyKit.SetText(UserRupeeTxt, GameManager.GetFormatedValue(user.Rs));
        LobbyKit.SetText(Onlinetxt, gm.OnlinePlayer.ToString(CultureInfo.InvariantCulture));
        var global = GlobalClass.Inst;
        // A lock value of 1 means open, and other values mean locked. With GlobalClass missing the
        // comparison is false, so the option is shown locked.
        SetLock("PlayWithFrnds", global?.lockPlayWithFrnds == 1, "1_pwf", "btn_playwithfriends_lock");
        SetLock("Tournamnets", global?.lockTournamnets == 1, "btn_tounaments", "btn_tounaments_lock");
    }

    /// <summary>
    /// The picture and the button's state come from the same flag, so an option drawn as locked
    /// cannot be pressed either.
    /// </summary>
    private void SetLock(string objectName, bool open, string openSprite, string lockedSprite)
    {
        var go = Transform.FindDeep(objectName)?.GameObject;
        if (go is null)
        {
            RummyLinks.LogMissing("DashBoard", objectName);
            return;
        }
        if (go.GetComponent<Image>() is { } image)
            image.Sprite = Resources.LoadSprite("_Sprite/GameOptions/" + (open ? openSprite : lockedSprite), image.Sprite);
        if (go.GetComponent<Button>() is { } button) button.Interactable = open;
    }

    protected override void OnEnable()
    {
        // A replaced instance must not take the chips handler from the current one.
        if (Inst != this) return;
        RummyLinks.UpdateUserChipstxt = UpdateUserChipstxt;
    }

    protected override void OnDisable()
    {
        if (RummyLinks.UpdateUserChipstxt == UpdateUserChipstxt) RummyLinks.UpdateUserChipstxt = null;
        // Drops the pending tooltip timer, so it does not fire after the screen has been disabled.
        CancelInvoke(nameof(CloseAfterTimerToolTips));
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    protected override void Start()
    {
        var gm = GameManager.Inst;
        if (gm is not null && gm.IsExitFromPlaying)
        {
            // The flag is cleared as it is used, so the preloader is stopped once for each return
            // from a game.
            gm.IsExitFromPlaying = false;
            PreLoader.Inst?.stopPreLoader();
        }
        // Stands before the return for a missing GameManager, so the waiting events are replayed
        // even without a profile to show.
        if (SocketEventReceiver.Inst is { } receiver) receiver.ReplayRemainingEvents();
        else RummyLinks.LogMissing("DashBoard", "the event dispatcher");

        if (VARNOK?.GetComponent<Image>() is { } varnok)
            varnok.Sprite = Resources.LoadSprite(GlobalClass.SpriteFolder + (isVARNOK ? "btn_VARNOK_back" : "btn_VARNOK_download"), varnok.Sprite);

        if (gm is null) return;
        var user = gm._userProfile;
        // The converted address is written back to the shared profile, so later readers of the
        // profile get the same form that the loader is given here.
        user.UserProfilePicture = LobbyKit.PictureAddress(user.UserProfilePicture);
        if (UserDp?.GameObject.GetComponent<ProfilePictureLoader>() is { } loader) loader.LoadIMG(user.UserProfilePicture);
        else RummyLinks.LogMissing("DashBoard", "the picture loader");
    }

    protected override void Update()
    {
        // Runs every frame, so the cheap tests come first: nothing happens in the table scene or
        // in a frame without the back key.
        if (SceneManager.ActiveSceneName == RummyTableScene.SceneName || !Input.BackKeyDown) return;
        if (ErrorMessage.Inst is not { } popup)
        {
            RummyLinks.LogMissing("DashBoard", "the error pop-up");
            return;
        }
        // A notice the player must read stays; the question would take its place.
        if (popup.IsMustRead)
        {
            Log.Debug("DashBoard: the back key waits for the notice on screen");
            return;
        }
        popup.OpenErrorPopUp(BackKeyMessage, BackKeyTitle);
        popup.ButtonPosition(2);
    }

    // ---------------- navigation ----------------

    public void onClickButtons(string btnValue)
    {
        RummySoundManager.Click();
        var global = GlobalClass.Inst;
        switch (btnValue)
        {
            case "CashGames":
                ToVariants(GameMode.CASH);
                break;
            case "Practice":
                ToVariants(GameMode.PRACTICE);
                break;
            case "PlayWithFriends":
                ToVariants(GameMode.PLAYWITHFRIEND);
                break;
            case "Tournaments":
                if (global is not null) global.gameMode = GameMode.TOURNAMENTS;
                LobbyKit.Hide(referEarn);
                LobbyKit.Hide(myWallet);
                SlideButtons(false);
                break;
            case "PointsRummy":
                ToTables(TypeOfRummy.POINTS_RUMMY);
                break;
            case "DealsRummy":
                ToTables(TypeOfRummy.DEALS_RUMMY);
                break;
            case "PoolRummy":
                ToTables(TypeOfRummy.POOL_RUMMY);
                break;
            case "RaiseRummy":
                ToTables(TypeOfRummy.RAISE_RUMMY);
                break;
            case "SelectGameType":
                // Goes straight to the table selection: the home panel leaves to the left while
                // the selection comes to the center, with no variant chosen on the way.
                moveDashBoardLeftSlider();
                moveSelectGameCenterSlider();
                updateGameNameandIcon();
                SlideButtons(false);
                break;
            case "gameTypeBtn":
                // Returns to the home level. The variant buttons are off while the panels move,
                // and movedashBoardCenter turns them on again when the home panel arrives.
                DisableButtons();
                moveDashBoardCenterSlider();
                moveAllRummyTypeRightSlider();
                // Reuses the step back from tables to variants, so the table selection is also put
                // away when going home from the deepest level.
                onClickButtons("rummyTypeBtn");
                // Restores the header's home layout, undoing what updateButton(true) changed for
                // the chosen mode.
                updateButton(false);
                LobbyKit.Show(referEarn);
                LobbyKit.Show(myWallet);
                SlideButtons(false);
                break;
            case "rummyTypeBtn":
                // Steps back from the tables to the variants: the variant panel returns to the
                // center as the table selection leaves to the right, and its checkpoint is
                // destroyed.
                movetypeRummyCenterSlider();
                moveSelectGameRightSlider();
                SelectGame.Inst?.DestroyCheckPoint();
                LobbyKit.Hide(ChooseTableBg);
                SlideButtons(false);
                break;
            case "DailyRewardButton":
                DailyRewardButton();
                break;
        }
    }

    /// <summary>
    /// Moves from home to the variant chooser. The mode has to be stored first, because
    /// updateGameNameandIcon and the updateButton call inside it read it back from GlobalClass.
    /// </summary>
    private void ToVariants(GameMode mode)
    {
        if (GlobalClass.Inst is { } global) global.gameMode = mode;
        moveDashBoardLeftSlider();
        moveallRummyTypeCenterSlider();
        updateGameNameandIcon();
        LobbyKit.Hide(referEarn);
        LobbyKit.Hide(myWallet);
        SlideButtons(false);
    }

    /// <summary>
    /// Moves from the variants to the table selection. The panel is told the variant before
    /// CallthisFunction runs and before it slides in; if the panel's script is missing, the slides
    /// still run.
    /// </summary>
    private void ToTables(TypeOfRummy variant)
    {
        SlideButtons(false);
        if (GlobalClass.Inst is { } global) global.typeOfRummy = variant;
        if (SelectGame.Inst is { } panel)
        {
            panel.SelectedGameMode(variant);
            panel.CallthisFunction();
        }
        else RummyLinks.LogMissing("DashBoard", "the table selection");
        movetypeRummyLeftSlider();
        moveSelectGameCenterSlider();
        updateRummyTypeandIcon();
    }

    /// <summary>
    /// Switches the two slider backgrounds' buttons. Navigation turns them off so that no second
    /// step starts from them mid-slide, and ArriveAt turns them on again.
    /// </summary>
    private void SlideButtons(bool on)
    {
        if (TypeOfRummySliderBg?.GetComponent<Button>() is { } a) a.Interactable = on;
        if (GamesBtnSliderBg?.GetComponent<Button>() is { } b) b.Interactable = on;
    }

    /// <summary>
    /// Also switches the header to the mode's layout. For NONE, or without GlobalClass, that call
    /// still runs but the label and icon keep their contents.
    /// </summary>
    public void updateGameNameandIcon()
    {
        updateButton(true);
        var (title, icon) = (GlobalClass.Inst?.gameMode ?? GameMode.NONE) switch
        {
            GameMode.CASH => ("CASH GAMES", "ic_sidetab_cashgames"),
            GameMode.TOURNAMENTS => ("TOURNAMENTS", "ic_sidetab_cashgames"),
            GameMode.PRACTICE => ("PRACTICE", "ic_sidetab_practice"),
            GameMode.PLAYWITHFRIEND => ("PLAY FRIENDS", "ic_sidetab_playwithfriends"),
            _ => ((string?)null, (string?)null),
        };
        // Title and icon are null together in the default arm, so this one check also covers the
        // icon used below.
        if (title is null) return;
        LobbyKit.SetText(modeGameTypeText, title);
        SetIcon(modeGameTypeIcon, icon!);
    }

    /// <summary>
    /// Labels the side tab from the stored variant. CLASSIC, which also stands in for a missing
    /// GlobalClass, matches no arm and leaves the tab as it is.
    /// </summary>
    public void updateRummyTypeandIcon()
    {
        var (title, icon) = (GlobalClass.Inst?.typeOfRummy ?? TypeOfRummy.CLASSIC) switch
        {
            TypeOfRummy.POINTS_RUMMY => ("POINTS RUMMY", "ic_sidetab_points"),
            TypeOfRummy.DEALS_RUMMY => ("DEALS RUMMY", "ic_sidetab_deals"),
            TypeOfRummy.POOL_RUMMY => ("POOL RUMMY", "ic_sidetab_pool"),
            TypeOfRummy.RAISE_RUMMY => ("RAISE RUMMMY", "ic_sidetab_raise"),
            _ => ((string?)null, (string?)null),
        };
        if (title is null) return;
        LobbyKit.SetText(rummyGameTypeText, title);
        SetIcon(rummyGameTypeIcon, icon!);
    }

    private static void SetIcon(GameObject? icon, string sprite)
    {
        if (icon?.GetComponent<Image>() is { } image)
            image.Sprite = Resources.LoadSprite("_Sprite/GameOptions/" + sprite, image.Sprite);
    }

    /// <summary>
    /// Chooses the header's currency layout: false is the home layout, true the layout of the
    /// current game mode. Modes other than CASH and PRACTICE only lose the plus icon.
    /// </summary>
    public void updateButton(bool value)
    {
        if (!value)
        {
            // Puts the coin box back at its home place, since the CASH layout moves it 37.4 units
            // to the right, from -433.1 to -395.7.
            if (coinObject is not null) coinObject.Transform.AnchoredPosition = new Vector2(-433.1f, 25.025f);
            LobbyKit.Show(plusIcon);
            LobbyKit.Show(coinObject);
            LobbyKit.Show(chipsObject);
            LobbyKit.Show(ChipEnable);
            LobbyKit.Hide(addCashBtn);
            return;
        }
        LobbyKit.Hide(plusIcon);
        switch (GlobalClass.Inst?.gameMode)
        {
            case GameMode.CASH:
                if (coinObject is not null) coinObject.Transform.AnchoredPosition = new Vector2(-395.7f, 25.025f);
                LobbyKit.Hide(chipsObject);
                LobbyKit.Show(addCashBtn);
                break;
            case GameMode.PRACTICE:
                LobbyKit.Hide(coinObject);
                LobbyKit.Hide(ChipEnable);
                LobbyKit.Hide(addCashBtn);
                break;
        }
    }

    /// <summary>
    /// Looked up under chipsObject on each use; it is null while that object is unset or has no
    /// such child.
    /// </summary>
    private GameObject? ChipEnable => chipsObject?.Transform.Find("chipEnableImage")?.GameObject;

    private GameObject? ChipDisable => chipsObject?.Transform.Find("chipDisableImage")?.GameObject;

    public void EnableButtons() => SetContentButtons(true);

    public void DisableButtons() => SetContentButtons(false);

    private void SetContentButtons(bool on)
    {
        var content = Transform.FindDeep("TypeOfRummyContent");
        if (content is null)
        {
            RummyLinks.LogMissing("DashBoard", "TypeOfRummyContent");
            return;
        }
        foreach (var button in content.GameObject.GetComponentsInChildren<Button>(true)) button.Interactable = on;
    }

    /// <summary>
    /// Fills the RummyLinks slot while the lobby is enabled. It changes only the header text and
    /// does not touch the stored profile.
    /// </summary>
    public void UpdateUserChipstxt(JsonNode? Data) =>
        LobbyKit.SetText(UserChipsTxt, RummyJson.ToCompactText(PayloadValue.Field(Data, "Chips")));

    public void DailyRewardButton() => Log.Debug("DailyRewardButton");

    /// <summary>
    /// Shows exactly one of the two chip images: the enabled one for true, the disabled one for
    /// false.
    /// </summary>
    public void DailyRewaredCollectOrNot(bool isCollect)
    {
        LobbyKit.SetShown(ChipEnable, isCollect);
        LobbyKit.SetShown(ChipDisable, !isCollect);
    }

    public void OpenToolTips(GameObject tooltip)
    {
        RummySoundManager.Click();
        OpenToolTipObj = tooltip;
        LobbyKit.Show(tooltip);
        // Cancelling first gives the new tooltip its full time. One opened 3 seconds after another
        // closes at 6.5 seconds, not at the 3.5 of the first timer.
        CancelInvoke(nameof(CloseAfterTimerToolTips));
        Invoke(nameof(CloseAfterTimerToolTips), ToolTipSeconds);
    }

    public void CloseToolTips(GameObject tooltip) => LobbyKit.Hide(tooltip);

    /// <summary>
    /// Takes no argument because it is invoked by name from the timer; the tooltip to hide is read
    /// from OpenToolTipObj.
    /// </summary>
    public void CloseAfterTimerToolTips() => LobbyKit.Hide(OpenToolTipObj);

    // ---------------- slides ----------------

    public void moveDashBoardLeftSlider() => Slide(dashboardMainSlider, Left, nameof(movedDashBoardLeft));
    public void moveDashBoardCenterSlider() => Slide(dashboardMainSlider, Center, nameof(movedashBoardCenter));
    public void moveAllRummyTypeRightSlider() => Slide(allRummytypeSlider, Right, nameof(moverummyTypeRight));
    public void moveallRummyTypeCenterSlider() => Slide(allRummytypeSlider, Center, nameof(moveRummyTypeCenter));
    public void moveallRummyTypeLeftSlider() => Slide(allRummytypeSlider, Left, nameof(moveRummyTypeLeft));
    public void moveSelectLeftSlider() => Slide(SelectGameSlider, Left, nameof(moveSelectLeft));
    public void moveSelectGameRightSlider() => Slide(SelectGameSlider, Right, nameof(moveSelectGameRight));
    public void moveSelectGameCenterSlider() => Slide(SelectGameSlider, Center, nameof(moveSelectGameCenter));

    /// <summary>
    /// This panel rests at a fixed height of -25, so only the X comes from the anchor, with 0 if
    /// there is none. The matching callback repeats the same calculation.
    /// </summary>
    public void movetypeRummyLeftSlider() =>
        SlideTo(typeOfRummyObject, new Vector2(Left?.AnchoredPosition.X ?? 0, -25), nameof(movetypeRummytLeft));

    public void movetypeRummyCenterSlider() => SlideTo(typeOfRummyObject, new Vector2(70, -25), nameof(movetypeRummyCenter));

    // The tween calls these by name with each step's value.
    public void movedDashBoardLeft(Vector2 v) => Arrive(dashboardMainSlider, v, Left, null);
    /// <summary>
    /// The only arrival with an extra step: it turns on the variant buttons that "gameTypeBtn"
    /// turned off.
    /// </summary>
    public void movedashBoardCenter(Vector2 v) => Arrive(dashboardMainSlider, v, Center, EnableButtons);
    public void moverummyTypeRight(Vector2 v) => Arrive(allRummytypeSlider, v, Right, null);
    public void moveRummyTypeCenter(Vector2 v) => Arrive(allRummytypeSlider, v, Center, null);
    public void moveRummyTypeLeft(Vector2 v) => Arrive(allRummytypeSlider, v, Left, null);
    public void moveSelectLeft(Vector2 v) => Arrive(SelectGameSlider, v, Left, null);
    public void moveSelectGameRight(Vector2 v) => Arrive(SelectGameSlider, v, Right, null);
    public void moveSelectGameCenter(Vector2 v) => Arrive(SelectGameSlider, v, Center, null);
    public void movetypeRummytLeft(Vector2 v) => ArriveAt(typeOfRummyObject, v, new Vector2(Left?.AnchoredPosition.X ?? 0, -25), null);
    public void movetypeRummyCenter(Vector2 v) => ArriveAt(typeOfRummyObject, v, new Vector2(70, -25), null);

    /// <summary>
    /// Holds the latest tween of each panel. Entries stay after a slide ends and are replaced by
    /// the panel's next one.
    /// </summary>
    private readonly Dictionary<Transform, Tween> _slides = [];

    /// <summary>
    /// Resolves the anchor to a position when the slide starts; the callback's name doubles as the
    /// label in the log.
    /// </summary>
    private void Slide(Transform? panel, Transform? anchor, string callback)
    {
        if (anchor is null)
        {
            RummyLinks.LogMissing(callback, "the slide's anchor");
            return;
        }
        SlideTo(panel, anchor.AnchoredPosition, callback);
    }

    private void SlideTo(Transform? panel, Vector2 target, string callback)
    {
        if (panel is null)
        {
            RummyLinks.LogMissing(callback, "the panel");
            return;
        }
        // Starts from where the panel is now, so a slide that replaces a running one continues
        // from the current point without a jump.
        var from = panel.AnchoredPosition;
        var distance = Vector2.Distance(from, target);
        // A slide of no distance would never step: its one update is the end value, on the next frame as a
        // tween's would be, so it comes after the caller has turned the slide buttons off.
        if (distance <= 0)
        {
            StartCoroutine(ArriveNextFrame(callback, target));
            return;
        }
        // A new slide of a panel replaces the one still running on it.
        if (_slides.TryGetValue(panel, out var running)) running.Kill();
        _slides[panel] = Tween.Value(this, from, target, distance / SlideSpeed, callback);
    }

    private System.Collections.IEnumerator ArriveNextFrame(string callback, Vector2 target)
    {
        yield return null;
        // GetMethod with only a name finds public methods, so the callbacks must stay public, take
        // a single Vector2 and have no overloads. A private one would give null and throw here.
        GetType().GetMethod(callback)!.Invoke(this, [target]);
    }

    /// <summary>
    /// With the anchor missing, v serves as its own target, so the first step already counts as the
    /// arrival.
    /// </summary>
    private void Arrive(Transform? panel, Vector2 v, Transform? anchor, Action? extra) =>
        ArriveAt(panel, v, anchor?.AnchoredPosition ?? v, extra);

    /// <summary>
    /// Runs for every step of a slide: it moves the panel, then returns unless the target is
    /// reached.
    /// </summary>
    private void ArriveAt(Transform? panel, Vector2 v, Vector2 target, Action? extra)
    {
        if (panel is null) return;
        panel.AnchoredPosition = v;
        // Compares squared lengths, so 1e-10 means a distance of 0.00001 units. A step still 0.001
        // away gives 0.000001 and does not count as the arrival.
        if ((v - target).LengthSquared() >= 1e-10f) return;
        SlideButtons(true);
        extra?.Invoke();
    }
}
