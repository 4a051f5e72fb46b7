using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>One seat panel of the table: name, avatar, score, turn pips, chat bubble, score pop, dice and home of the seat it shows.</summary>
public sealed class Players : Behaviour
{
    /// <summary>A pip once its turn is counted, and at rest.</summary>
    public static readonly Color CountedPip = Color.FromBytes(219, 219, 219, 255);
    public static readonly Color FreshPip = new(0, 1, 0.266f, 1);

    /// <summary>Seconds a chat line stays, and a score pop before it shrinks.</summary>
    public const float BubbleSeconds = 2f;
    public const float PopSeconds = 0.9f;

    /// <summary>Below this height-to-width ratio the panels move in and shrink.</summary>
    public const float LowRatioLimit = 1.4f;

    /// <summary>The four colours in their private-table order, each followed by the next.</summary>
    private static readonly string[] ColourCycle = ["red", "green", "yellow", "blue"];

    /// <summary>The seat shown, 0 to 3, set by the table screen's rotation.</summary>
    public int SeatIndex;
    public string PlayerID = "";
    public string private_color = "";
    public bool LowRatio;
    /// <summary>Margin added to the chat line's width.</summary>
    public float padding = 20;
    public GameObject? Arrow;
    public Button? autobutton;
    public Transform? TurnCounterParent;
    public Image? PlayerBG;
    /// <summary>The chat bubble: the image its backdrop, its first child the body, whose first child holds the text.</summary>
    public Image? chatmsgBG;
    public List<Image> ChangebleLight = [];
    public List<Image> ChangebleDark = [];
    public Text? UserName;
    public LudoDice? Dice;
    public IMGLoader? PlayerProfile;
    public LudoHomeController? PlayerHome;
    public Text? scoreText;
    public Text? scoreText1;
    public Text? movePathscore;
    /// <summary>The score pop ("+n" / "-n").</summary>
    public Text? ShowingScoreAnimationObject;
    public Color light = Color.White;
    public Color dark = Color.White;
    /// <summary>Plays the seat's "ProfileTurn" state at its turn.</summary>
    public Animator? animator;
    /// <summary>The turn sound of the user's own panel.</summary>
    public AudioSource? audioSource;

    private Routine? _bubbleClose;

    /// <summary>Where each panel moves on a low screen, by its object name.</summary>
    public static readonly IReadOnlyDictionary<string, Vector3> LowRatioPositions = new Dictionary<string, Vector3>(StringComparer.Ordinal)
    {
        ["Player1"] = new(-164, -315, 0),
        ["Player2"] = new(-164, 280, 0),
        ["Player3"] = new(164, 280, 0),
        ["Player4"] = new(164, -315, 0),
    };

    protected override void Start()
    {
        if (GS.Inst?.gameType == GS.GameType.OFFLINELOCAL)
        {
            autobutton?.GameObject.SetActive(false);
            PlayerProfile?.ShowPreLoader(false);
            if (TurnCounterParent is not null) TurnCounterParent.LocalScale = Vector3.Zero;
        }
        if (Screen.Width > 0 && (float)Screen.Height / Screen.Width < LowRatioLimit)
        {
            LowRatio = true;
            if (LowRatioPositions.TryGetValue(GameObject.Name, out var at)) SetPosition(at);
        }
    }

    public void SetScore(int score)
    {
        if (scoreText is not null) scoreText.text = "SCORE";
        if (scoreText1 is not null) scoreText1.text = score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Greys the first min(count, 3) pips; the others keep their colour.</summary>
    public void SetTurnCounter(int count)
    {
        if (TurnCounterParent is null) return;
        var n = Math.Min(Math.Min(count, 3), TurnCounterParent.ChildCount);
        for (var i = 0; i < n; i++)
            if (TurnCounterParent.GetChild(i).GameObject.GetComponent<Image>() is { } pip) pip.Color = CountedPip;
    }

    /// <summary>Every pip back to its resting green (a new game).</summary>
    public void ResetTurnCounter()
    {
        if (TurnCounterParent is null) return;
        for (var i = 0; i < TurnCounterParent.ChildCount; i++)
            if (TurnCounterParent.GetChild(i).GameObject.GetComponent<Image>() is { } pip) pip.Color = FreshPip;
    }

    /// <summary>The seat's colour name: seat 0 red, 1 green, 2 yellow, 3 blue; any other none.</summary>
    public static string setSetColor(int seatIndex) => seatIndex switch
    {
        0 => "red",
        1 => "green",
        2 => "yellow",
        3 => "blue",
        _ => "",
    };

    /// <summary>The four panels' colours on a private table, in list order, starting at the user's chosen colour.</summary>
    public static string[] PrivateSequence(string first)
    {
        var start = Array.IndexOf(ColourCycle, first);
        if (start < 0) return [];
        return [.. Enumerable.Range(0, ColourCycle.Length).Select(k => ColourCycle[(start + k) % ColourCycle.Length])];
    }

    /// <summary>
    /// Recolours the panel for its seat. On a private table the user's panel, once its colour is chosen, recolours
    /// all four from that colour on; the other panels of a private table keep theirs.
    /// </summary>
    public void ChangeColor()
    {
        if (PlayerHome is not null) PlayerHome.name = SeatIndex;
        if (GS.Inst?.gameTableType != GS.GameTableType.Private)
        {
            SetChangeColorMethodCalling(setSetColor(SeatIndex));
        }
        else if (SeatIndex == GS.Inst.userinfo.Player_Seat && private_color != "" && GameManager.Inst is { } game)
        {
            var colours = PrivateSequence(private_color);
            for (var k = 0; k < game.player_list.Count && k < colours.Length; k++) game.player_list[k].SetColor(colours[k]);
        }
        SetChangebleLengthAndColor(ChangebleLight, light);
        SetChangebleLengthAndColor(ChangebleDark, dark);
    }

    public void SetColor(string color)
    {
        SetChangeColorMethodCalling(color);
        SetChangebleLengthAndColor(ChangebleLight, light);
        SetChangebleLengthAndColor(ChangebleDark, dark);
    }

    /// <summary>Looks the colour up in the table screen's shades and pictures; an unknown name changes nothing.</summary>
    public void SetChangeColorMethodCalling(string color)
    {
        if (GameManager.Inst is not { } g) return;
        switch (color)
        {
            case "red": SetChangeColor(g.Red, g.DRed, g.RedBG, COLOR.red); break;
            case "green": SetChangeColor(g.Green, g.DGreen, g.GreenBG, COLOR.green); break;
            case "yellow": SetChangeColor(g.Yellow, g.DYellow, g.YellowBG, COLOR.yellow); break;
            case "blue": SetChangeColor(g.Blue, g.DBlue, g.BlueBG, COLOR.blue); break;
        }
    }

    public void SetChangeColor(Color colorLight, Color colordark, Sprite? sprite, COLOR color)
    {
        if (scoreText1 is not null) scoreText1.Color = colorLight;
        if (movePathscore is not null) movePathscore.Color = colorLight;
        light = colorLight;
        dark = colordark;
        if (PlayerBG is not null) PlayerBG.Sprite = sprite;
        if (PlayerHome is null) return;
        PlayerHome.color = color;
        PlayerHome.PaintColour();
    }

    /// <summary>Four colour names at once, one per panel in list order.</summary>
    public void SubSetChangeColor(string color1, string color2, string color3, string color4)
    {
        var list = GameManager.Inst?.player_list ?? [];
        string[] colours = [color1, color2, color3, color4];
        for (var k = 0; k < list.Count && k < colours.Length; k++) list[k].SetColor(colours[k]);
    }

    public static void SetChangebleLengthAndColor(List<Image> images, Color color)
    {
        foreach (var image in images) image.Color = color;
    }

    /// <summary>The home creates the seat's four tokens from the table's token template.</summary>
    public void GeneRatePlayer()
    {
        if (PlayerHome is null)
        {
            Log.Error("GeneRatePlayer: the panel has no home");
            return;
        }
        PlayerHome.GeneratePlayer(GameManager.Inst?.PlayerPref);
    }

    /// <summary>
    /// Shows a chat line in the panel's bubble for two seconds; a new line replaces the last and its two seconds
    /// start again. The upper panels' bubble hangs below them, turned upside down.
    /// </summary>
    public void Show_MSG(string msg)
    {
        if (chatmsgBG is null || chatmsgBG.Transform.ChildCount == 0)
        {
            Log.Warning("Show_MSG: the panel has no chat bubble");
            return;
        }
        StopCoroutine(_bubbleClose);
        chatmsgBG.Enabled = true;
        var body = chatmsgBG.Transform.GetChild(0);
        var upper = GameObject.Name is "Player2" or "Player3";
        body.LocalScale = new Vector3(1, upper ? -1 : 1, 1);
        if (body.ChildCount > 0 && body.GetChild(0).GameObject.GetComponent<Text>() is { } text)
        {
            text.text = LudoText.Cap(msg, LudoText.ChatLength);
            // The upper panels' text reads upright inside the turned body.
            text.Transform.LocalScale = new Vector3(1, upper ? -1 : 1, 1);
            body.SizeDelta = new Vector2(text.PreferredWidth + padding, body.SizeDelta.Y);
        }
        _bubbleClose = StartCoroutine(CloseBubble());
    }

    private IEnumerator CloseBubble()
    {
        yield return new WaitForSeconds(BubbleSeconds);
        _bubbleClose = null;
        if (chatmsgBG is null) yield break;
        chatmsgBG.Enabled = false;
        if (chatmsgBG.Transform.ChildCount > 0) chatmsgBG.Transform.GetChild(0).LocalScale = Vector3.Zero;
    }

    /// <summary>Whether the chat bubble is showing.</summary>
    public bool BubbleShown => chatmsgBG is { Enabled: true } b && b.Transform.ChildCount > 0 && b.Transform.GetChild(0).LocalScale != Vector3.Zero;

    /// <summary>A short score pop such as "+5": grows at once and shrinks 0.9 s after each call.</summary>
    public void SocreAnimation(string score)
    {
        if (ShowingScoreAnimationObject is not { } pop) return;
        pop.text = score;
        pop.Transform.KillTweens();
        pop.Transform.TweenScale(Vector3.One, 0.1f).SetEase(Ease.InBounce);
        Invoke(nameof(CloseShowingScoreAnimation), PopSeconds);
    }

    public void CloseShowingScoreAnimation() => ShowingScoreAnimationObject?.Transform.TweenScale(Vector3.Zero, 0.15f).SetEase(Ease.InBounce);

    /// <summary>
    /// The entry-fee coin: from the panel to the middle of the table in a second, then to the prize a second later,
    /// gone a second after that. The exit question now warns of the fee.
    /// </summary>
    public void startBootCollectionAnimation() => StartCoroutine(BootCoin());

    private IEnumerator BootCoin()
    {
        if (UIManager.Inst?.popupText is { } exitText) exitText.text = UIManager.ExitTextAfterBoot;
        var template = Socket_EventReceiver.Instance?.Coin;
        var parent = GameManager.Inst is { Allbuttons.Count: > 0 } g ? g.Allbuttons[0].Transform.Parent : null;
        if (template is null || parent is null)
        {
            Log.Warning("startBootCollectionAnimation: no coin template or no place for it");
            yield break;
        }
        var coin = GameObject.Instantiate(template, parent);
        coin.Transform.Position = Transform.Position;
        coin.SetActive(true);
        coin.Transform.TweenMove(new Vector3(0, 0, Transform.Position.Z), 1).SetEase(Ease.OutExpo);
        yield return new WaitForSeconds(1);
        if (UIManager.Inst?.CashBalance is { } prize && !coin.IsDestroyed) coin.Transform.TweenMove(prize.Position, 1).SetEase(Ease.OutExpo);
        yield return new WaitForSeconds(1);
        if (!coin.IsDestroyed) GameObject.Destroy(coin);
    }

    public void SetPosition(Vector3 pos) => Transform.LocalPosition = pos;
}
