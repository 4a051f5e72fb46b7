/*
 * Builds four hidden full-screen layers under a canvas and wires their buttons. Build is the
 * entry: one shared builder makes both chips panels, which differ in title, confirm label and
 * mode, then come the add-cash and rebuy screens. The game's own panel components come from the
 * two callbacks; the code here fills their references and subscribes them to the controls. The
 * finished screens go to the game's Standlone object, to a ChipsScreensLink and to the caller.
 * Static fields hold only fixed settings, so each call makes a new set.
 */
using Engine;

namespace TableGames;

/// <summary>
/// The scene's chips screens, the same for both games: the sit-down chips panel (a plus sign opens it; its Sit
/// takes the seat), the top-up panel, the add-cash panel (whether the balance covers a buy-in) and the out-of-chips
/// panel that ADD_CASH opens, whose top-up leads to the top-up panel. All start hidden, over the tables.
/// </summary>
public static class ChipsScreens
{
    /// <summary>
    /// The four screens share this order, so it ranks none above another; a button that leads to
    /// another screen hides its own first.
    /// </summary>
    private const int SortingOrder = 90;

    private static readonly Color Panel = Color.FromBytes(0x1B, 0x24, 0x33);
    private static readonly Color Track = Color.FromBytes(0x0B, 0x12, 0x1E);
    private static readonly Color Gold = Color.FromBytes(0xF2, 0xB1, 0x34);
    private static readonly Color Go = Color.FromBytes(0x2E, 0x9E, 0x5B);
    private static readonly Color Quiet = Color.FromBytes(0x6B, 0x72, 0x80);

    /// <summary>The screens made, for the menu and the seats to open.</summary>
    public sealed record Screens(GameObject SitDown, GameObject TopUp, GameObject AddCash, GameObject Rebuy);

    /// <param name="chips">puts the game's chips panel on an object, in the given mode (true: top-up)</param>
    /// <param name="addCash">puts the game's add-cash panel on an object</param>
    public static Screens Build(Transform canvas, TableGame game, Func<GameObject, bool, TableChipsPanel> chips, Func<GameObject, TableAddCashPanel> addCash)
    {
        var sit = ChipsPanel("AddChipsCanvas", canvas, "Add Chips", "Sit", false, chips, game);
        var top = ChipsPanel("TopUpCanvas", canvas, "Top Up", "Top Up", true, chips, game);
        var cash = AddCash(canvas, addCash, game);
        var rebuy = Screen("rebuyCanvas", canvas, 820, 480);
        SceneKit.Text(SceneKit.Box("Text", rebuy.Transform, 0, 110, 760, 160), "You are out of chips.\nTop up to keep playing.", 40, Color.White);
        // The handler captures the top-up screen, so that screen has to be built before this
        // button is wired.
        Button(rebuy.Transform, "RebuyTopUpButton", -190, -120, 320, Go, "Top Up").onClick.AddListener(() =>
        {
            rebuy.SetActive(false);
            top.SetActive(true);
        });
        Button(rebuy.Transform, "RebuyCloseButton", 190, -120, 320, Quiet, "Later").onClick.AddListener(() => rebuy.SetActive(false));
        // Read once, at build time: with no Standlone yet, these two references stay unset, though
        // the screens are still made and returned.
        if (game.Standlone is { } standlone)
        {
            standlone.rebuyCanvas = rebuy;
            standlone.addChipsCanvas = sit;
        }
        SceneKit.Wired<ChipsScreensLink>(SceneKit.Child("ChipsScreensLink", canvas), l =>
        {
            l.topUp = top;
            l.addCash = cash;
        });
        return new Screens(sit, top, cash, rebuy);
    }

    /// <summary>
    /// Makes the controls, then the game's panel component, then fills its references, and only
    /// then adds the listeners, so that no handler can run on a half-filled panel.
    /// </summary>
    private static GameObject ChipsPanel(string name, Transform canvas, string title, string confirm, bool topUp,
        Func<GameObject, bool, TableChipsPanel> add, TableGame game)
    {
        var screen = Screen(name, canvas, 900, 820);
        var t = screen.Transform;
        SceneKit.Text(SceneKit.Box("Title", t, 0, 330, 700, 70), title, 48, Color.White).Bold = true;
        var holdem = SceneKit.Text(SceneKit.Box("holdemText", t, 0, 260, 700, 50), "", 32, Gold);
        var balance = SceneKit.Text(SceneKit.Box("currentBalanceText", t, 0, 195, 700, 50), "", 34, Color.White);
        var field = SceneKit.Box("CoinText", t, 0, 100, 320, 90);
        var fieldImage = SceneKit.Image(field, Track);
        fieldImage.CornerRadius = 14;
        SceneKit.Text(SceneKit.FullScreen("Text", field.Transform), "", 46, Gold).Bold = true;
        var input = field.AddComponent<InputField>();
        input.TargetGraphic = fieldImage;
        input.ContentType = InputContentType.IntegerNumber;
        // Seven characters cap a typed amount at 9999999.
        input.CharacterLimit = 7;
        var sliderBox = SceneKit.Box("chipsSlider", t, 0, -10, 760, 56);
        var trackImage = SceneKit.Image(sliderBox, Track);
        trackImage.CornerRadius = 28;
        var fill = SceneKit.FullScreen("Fill", sliderBox.Transform);
        var fillImage = SceneKit.Image(fill, Gold);
        fillImage.CornerRadius = 28;
        fillImage.RaycastTarget = false;
        var handle = SceneKit.Box("Handle", sliderBox.Transform, 0, 0, 72, 72);
        var handleImage = SceneKit.Image(handle, Color.White);
        // Half of the 72 box, which makes the handle a circle; likewise 28 is half the track's 56
        // height and rounds its ends fully. Fill and handle ignore raycasts, so a press on them
        // reaches the track, the slider's target graphic.
        handleImage.CornerRadius = 36;
        handleImage.RaycastTarget = false;
        var slider = sliderBox.AddComponent<Slider>();
        slider.TargetGraphic = trackImage;
        slider.FillRect = fill.Transform;
        slider.HandleRect = handle.Transform;
        var min = SceneKit.Text(SceneKit.Box("minValueText", t, -300, -100, 260, 80), "", 30, Color.White);
        var max = SceneKit.Text(SceneKit.Box("maxValueText", t, 300, -100, 260, 80), "", 30, Color.White);
        var message = SceneKit.Text(SceneKit.Box("MsgText", t, 0, -180, 800, 50), "", 28, Color.White.WithAlpha(0.7f));
        var ok = Button(t, name + "Confirm", 0, -300, 360, Go, confirm);
        var close = Button(t, name + "Close", 390, 340, 80, Quiet, "X");

        var panel = add(screen, topUp);
        panel.chipsSlider = slider;
        panel.CoinText = input;
        panel.currentBalanceText = balance;
        panel.minValueText = min;
        panel.maxValueText = max;
        panel.MsgText = message;
        panel.addChipsCanvas = screen;
        panel.TakeStakesText(holdem);
        // The upper left corner of the 900 by 820 panel, across the title from the close button at
        // 390, 340.
        panel.TakeRingPlace(t, -360, 320);
        // The listeners drop the new slider and text values, so the panel has to read them from
        // the controls it was given above. Select and deselect tell it when typing starts and
        // ends.
        slider.onValueChanged.AddListener(_ => panel.OnCoinSelection());
        input.onSelect.AddListener(_ => panel.OnSelectInputfield(true));
        input.onDeselect.AddListener(_ => panel.OnSelectInputfield(false));
        input.onValueChanged.AddListener(_ => panel.OnValueChnaged());
        close.onClick.AddListener(panel.CloseAddChipsCanvas);
        if (topUp) ok.onClick.AddListener(panel.OnClickTopUp);
        else
            ok.onClick.AddListener(() =>
            {
                // Standlone is looked up at the click, so one set after the build still counts;
                // with none, the panel just closes. The table is chosen before the panel closes.
                game.Standlone?.ChooseTable();
                panel.CloseAddChipsCanvas();
            });
        return screen;
    }

    private static GameObject AddCash(Transform canvas, Func<GameObject, TableAddCashPanel> add, TableGame game)
    {
        var screen = Screen("AddCashCanvas", canvas, 820, 560);
        var t = screen.Transform;
        var balance = SceneKit.Text(SceneKit.Box("currentBalanceTxt", t, 0, 180, 700, 60), "", 38, Color.White);
        var enough = SceneKit.Box("AddCashBG", t, 0, -40, 780, 300);
        SceneKit.Text(SceneKit.Box("Text", enough.Transform, 0, 70, 740, 100), "Add cash to your wallet to bring more chips to the table.", 32, Color.White);
        // The underscore keeps the name clear of the C# keyword. Both notices fill the same
        // rectangle, so they are alternatives, and the panel component gets both references.
        var short_ = SceneKit.Box("InsufficientFundsBG", t, 0, -40, 780, 300);
        SceneKit.Text(SceneKit.Box("Text", short_.Transform, 0, 70, 740, 100), "Insufficient balance.\nAdd cash to play.", 34, Color.White);
        // Each notice has its own button, since a shared one inside either would vanish when that
        // notice is hidden. The click leaves for the lobby through the manager of that moment, and
        // does nothing without one.
        foreach (var part in new[] { enough, short_ })
            Button(part.Transform, "AddCashButton", 0, -70, 360, Go, "Add Cash").onClick.AddListener(() => game.Manager?.OnClickExitToLobby());
        Button(t, "AddCashClose", 350, 220, 80, Quiet, "X").onClick.AddListener(() => screen.SetActive(false));
        var panel = add(screen);
        panel.InsufficientFundsBG = short_;
        panel.AddCashBG = enough;
        panel.currentBalanceTxt = balance;
        return screen;
    }

    /// <summary>
    /// Content is added to the returned screen, not to its "Panel" body, so it draws over the body
    /// as a later sibling and its positions count from the screen's centre. Changing the body's
    /// size therefore moves none of the content.
    /// </summary>
    private static GameObject Screen(string name, Transform canvas, float w, float h)
    {
        var screen = SceneKit.FullScreen(name, canvas);
        SceneKit.Image(screen, Color.Black.WithAlpha(0.55f));
        var layer = screen.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = SortingOrder;
        var body = SceneKit.Box("Panel", screen.Transform, 0, 0, w, h);
        SceneKit.Image(body, Panel).CornerRadius = 28;
        body.Transform.SetAsLastSibling();
        // Hidden before it is returned, so the callbacks put their components on an inactive
        // object.
        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Height is fixed at 96 and only the width varies, so an "X" button of width 80 is slightly
    /// taller than wide.
    /// </summary>
    private static Button Button(Transform parent, string name, float x, float y, float w, Color colour, string label)
    {
        var button = SceneKit.Button(name, parent, x, y, w, 96, colour, "Text", label);
        return button;
    }
}
