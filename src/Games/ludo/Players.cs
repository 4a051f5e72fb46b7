using System.Numerics;
using Engine;

/// <summary>One seat panel of the table: name, avatar, score, turn pips, dice and home of the seat it shows.</summary>
public sealed class Players : Behaviour
{
    /// <summary>A pip once its turn is counted.</summary>
    public static readonly Color CountedPip = Color.FromBytes(219, 219, 219, 255);

    /// <summary>The seat shown, 0 to 3, set by the table screen's rotation.</summary>
    public int SeatIndex;
    public string PlayerID = "";
    public string private_color = "";
    public bool LowRatio;
    public GameObject? Arrow;
    public Button? autobutton;
    public Transform? TurnCounterParent;
    public Text? UserName;
    public LudoDice? Dice;
    public IMGLoader? PlayerProfile;
    public LudoHomeController? PlayerHome;
    public Text? scoreText;
    public Text? scoreText1;
    /// <summary>Plays the seat's "ProfileTurn" state at its turn.</summary>
    public Animator? animator;
    /// <summary>The turn sound of the user's own panel.</summary>
    public AudioSource? audioSource;

    public void SetScore(int score)
    {
        if (scoreText is not null) scoreText.text = "SCORE";
        if (scoreText1 is not null) scoreText1.text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Greys the first min(count, 3) pips; the others keep their colour.</summary>
    public void SetTurnCounter(int count)
    {
        if (TurnCounterParent is null) return;
        var n = Math.Min(Math.Min(count, 3), TurnCounterParent.ChildCount);
        for (var i = 0; i < n; i++)
            if (TurnCounterParent.GetChild(i).GameObject.GetComponent<Image>() is { } pip) pip.Color = CountedPip;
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

    /// <summary>The home takes the panel's seat and that seat's colour (the panel's own look is the table's).</summary>
    public void ChangeColor()
    {
        if (PlayerHome is null) return;
        PlayerHome.name = SeatIndex;
        PlayerHome.color = setSetColor(SeatIndex) switch
        {
            "red" => COLOR.red,
            "green" => COLOR.green,
            "yellow" => COLOR.yellow,
            "blue" => COLOR.blue,
            _ => PlayerHome.color,
        };
        PlayerHome.PaintColour();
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

    /// <summary>Shows a chat line in the panel's bubble (the table's look).</summary>
    public void Show_MSG(string msg) => Log.Debug("Show_MSG: " + msg);

    /// <summary>Shows a short score pop such as "+5" (the table's look).</summary>
    public void SocreAnimation(string score) => Log.Debug("SocreAnimation: " + score);

    public void SetPosition(Vector3 pos) => Transform.LocalPosition = pos;
}
