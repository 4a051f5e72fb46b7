using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The practice game on the table screen: a fixed hand, one robot and a script of highlighted actions, with no
/// server at all. This half holds the set-up, the step and the guidance (instruction box, overlay, pointing hands);
/// the script, the highlights, the explanations and the moves are its other halves.
/// </summary>
public partial class GameTutoriall : Behaviour
{
    public const string OverlayName = "GameTutorialBG";
    public const string InstructionName = "GameTutorialInstruction";
    public const string HowToPlayName = "HowToPlayTxt";
    public const string MainCanvasName = "MainCanvas";
    public const string HandTemplate = "HandBg";
    public const string GlowTemplate = "GreenGlow";

    /// <summary>Drawing orders: the overlay over the table, a highlighted object over the overlay.</summary>
    public const int OverlayOrder = 15;
    public const int RaisedOrder = 16;
    public const int LoweredOrder = 0;

    /// <summary>A raised deck draws just above its raised glow, so the glow frames the card instead of veiling it.</summary>
    public const int DeckOverGlowOrder = RaisedOrder + 1;

    /// <summary>The tutorial of the current table; the newest one wins.</summary>
    public static GameTutoriall? Inst { get; private set; }

    public List<string> staticCardList = [.. TutorialScript.DealtHand];
    public JsonNode carddata = new JsonObject();
    public string wildCard = "";
    public string tCard = "";
    public JsonNode wildCardData = new JsonObject();
    public GameStep _gameStep = GameStep.None;
    public bool isRobotCardTaken;

    public GameObject? MainCanvas;
    public GameObject? GameTutorialBG;
    public GameObject? GameTutorialInstruction;
    public GameObject? HowToPlayTxt;

    /// <summary>The robot's discard lies on the open deck: only from then on does a tap on it take that card.</summary>
    public bool isRobotCardOnOpenDeck;

    private bool _setUp;

    protected override void Awake()
    {
        Inst = this;
        MainCanvas = GameObject.Find(MainCanvasName);
        GameTutorialBG = GameObject.Find(OverlayName);
        GameTutorialInstruction = GameObject.Find(InstructionName);
        HowToPlayTxt = GameObject.Find(HowToPlayName);
        // Filled at creation, so whichever start comes first finds the cards in place.
        SetStaticCardList();
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    private static bool Tutorial => GameManager.Inst?._gameMode == GameModeType.Tutorial;

    /// <summary>The table screen's start in practice mode: the overlay over the table, the fixed cards ready.</summary>
    public void SetUpTutorial()
    {
        if (_setUp || !Tutorial) return;
        _setUp = true;
        if (GameTutorialBG is not null)
        {
            GameTutorialBG.Transform.LocalScale = Vector3.One;
            ManageShortingOrderOfObject(GameTutorialBG, OverlayOrder);
        }
        // The seats' rings need a full turn's length, which only a server's settings give.
        if (GameManager.Inst is { UserTurnTimer: <= 0 } gm) gm.UserTurnTimer = RobotClockSeconds;
        // The variant's look (card back, header, Declare picture), as a sign-in would have set it.
        GameModeManager.Inst?.CheckGameModeandSetUI();
        PlayingUI.Inst?.ArrangeHeaderSize();
        wildCard = TutorialScript.WildCard;
        tCard = TutorialScript.FirstOpenCard;
        if (MainCanvas is not null) ManageShortingOrderOfObject(MainCanvas, RummyTableScene.CanvasOrder);
        // The last Back must be tappable over the overlay.
        ManageShortingOrderOfObject(PlayingUI.Inst?.BackBtn, TutorialScene.InstructionOrder);
        SetStaticCardList();
    }

    /// <summary>The dealt hand and the wild and open cards in the shape of a deal message.</summary>
    public void SetStaticCardList()
    {
        carddata = new JsonObject { ["cards"] = new JsonArray(staticCardList.Select(static c => (JsonNode?)JsonValue.Create(c)).ToArray()) };
        wildCardData = new JsonObject
        {
            ["wildCard"] = wildCard.Length > 0 ? wildCard : TutorialScript.WildCard,
            ["tCard"] = tCard.Length > 0 ? tCard : TutorialScript.FirstOpenCard,
        };
    }

    // ---------------- guidance ----------------

    /// <summary>Shows the instruction box with the text in upper case; "\n" breaks the line.</summary>
    public void SetInstruction(string instruction)
    {
        if (GameTutorialInstruction is null)
        {
            RummyLinks.LogMissing("SetInstruction", "the instruction box");
            return;
        }
        GameTutorialInstruction.Transform.LocalScale = Vector3.One;
        var shown = instruction.ToUpper(CultureInfo.InvariantCulture);
        if (GameTutorialInstruction.Transform.ChildCount > 0 && GameTutorialInstruction.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } text)
            text.text = shown;
        Log.Debug("GameTutoriall: " + shown.Replace('\n', ' '));
    }

    /// <summary>The instruction box's text as shown.</summary>
    public string InstructionText =>
        GameTutorialInstruction is { Transform.ChildCount: > 0 } box && box.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } t ? t.text : "";

    /// <summary>A pointing hand on an object, as its child, so it moves and goes with it.</summary>
    public void ShowHandOnObject(GameObject? obj, float yPos, string handName)
    {
        if (obj is null) return;
        var template = GameModeManager.Inst?.GetPrefab(HandTemplate) ?? Templates.Get(HandTemplate);
        if (template is null)
        {
            RummyLinks.LogMissing("ShowHandOnObject", "the HandBg template");
            return;
        }
        var hand = template.Create(null);
        hand.Name = handName;
        hand.Transform.SetParent(obj.Transform, true);
        hand.Transform.LocalPosition = new Vector3(0, obj.Transform.LocalPosition.Y + yPos, 0);
        hand.Transform.LocalScale = Vector3.One;
    }

    public void DestroyCloseCardHand() => DestroyNamed("CloseCardHand");

    /// <summary>Destroys the scene object of that name, if any.</summary>
    public static void DestroyNamed(string name)
    {
        if (GameObject.Find(name) is { } go) GameObject.Destroy(go);
    }

    /// <summary>Destroys the child of that name under an object, if any.</summary>
    public static void DestroyChild(GameObject? obj, string name)
    {
        if (obj?.Transform.Find(name) is { } child) GameObject.Destroy(child.GameObject);
    }

    /// <summary>The object draws by its own order: a hand card by its card canvas, anything else by a canvas of its own.</summary>
    public static void ManageShortingOrderOfObject(GameObject? obj, int layer)
    {
        if (obj is null) return;
        if (obj.GetComponent<CardController>() is { } card)
        {
            card.SetSortingOrder(layer);
            return;
        }
        var canvas = obj.GetComponent<Canvas>() ?? obj.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = layer;
    }

    /// <summary>The Sort button at this scale, with its pointing hand when shown.</summary>
    public void ShowShortBtn(Vector3 scale)
    {
        PlayingUI.Inst?.ShowShortBtn(scale);
        if (scale.X > 0) ShowHandOnObject(PlayingUI.Inst?.ShortBtn, 50, "ShortHand");
    }
}
