using System.Globalization;
using System.Text.Json.Nodes;
using Engine;

/// <summary>
/// The table screen's frame: the four seat panels and their seats, the seated players, every token on the board,
/// the pre-game countdown and the boot collection.
/// </summary>
public sealed class GameManager : Behaviour
{
    public static GameManager? Inst;

    /// <summary>The four seat panels in scene order.</summary>
    public List<Players> player_list = [];
    /// <summary>The panels of the players seated in the current game; each at most once.</summary>
    public List<Players> ActivePlayerList = [];
    public List<Button> Allbuttons = [];
    public List<LudoPlayer> ALLKUKARIS = [];
    public JsonArray KillDataAll = [];
    /// <summary>The token template the homes copy.</summary>
    public Prefab? PlayerPref;
    public string Player_ID = "";
    public Text? counterText;
    public GameObject? counterParent;
    public List<Text> TableIdText = [];
    /// <summary>The chat panel: child 0 its mask, child 2 its sliding body.</summary>
    public GameObject? ChatPanel;
    /// <summary>The point game's +56 banner.</summary>
    public GameObject? Plus56PopupAnimation;
    /// <summary>The footprint a walk leaves on each square it reaches.</summary>
    public Prefab? FootPrint;
    public int TimetoWait;
    public bool Istablelock = true;
    public bool IsOpenPopup = true;
    public bool IsGameWin;

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        for (var k = 0; k < player_list.Count; k++)
        {
            player_list[k].SeatIndex = k;
            player_list[k].PlayerID = "";
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    /// <summary>
    /// Turns the seats so that seat <paramref name="id"/> (the user's) lands on the first panel. A seat outside the
    /// panels turns nothing: every seat keeps a panel.
    /// </summary>
    public void SetPlayerSeatIndex(int id)
    {
        var n = player_list.Count;
        if (n == 0) return;
        if (id < 0 || id >= n)
        {
            Log.Warning($"SetPlayerSeatIndex: seat {id.ToString(CultureInfo.InvariantCulture)} is not one of the {n.ToString(CultureInfo.InvariantCulture)} panels; the seats are not turned");
            id = 0;
        }
        for (var k = 0; k < n; k++)
        {
            player_list[k].SeatIndex = (id + k) % n;
            player_list[k].ChangeColor();
        }
    }

    /// <summary>The panel showing seat <paramref name="id"/> (the last such in list order), or none.</summary>
    public Players? GetPlayerSetIndex(int id)
    {
        Players? found = null;
        foreach (var p in player_list)
            if (p.SeatIndex == id) found = p;
        return found;
    }

    /// <summary>The panel of the player with that id, or none.</summary>
    public Players? GetPlayer(string id)
    {
        foreach (var p in player_list)
            if (p.PlayerID == id) return p;
        return null;
    }

    /// <summary>Whether the tapped token's move is predicted to capture another seat's token (the move's "wk").</summary>
    public bool CanKill(LudoPlayer token)
    {
        if (token.playerHome is not { } home) return false;
        var others = ALLKUKARIS.Where(o => o is { IsDestroyed: false, playerHome: not null })
            .Select(o => (o.playerHome!.player, o.playerHome.corner, o.MovementStep, o.Name));
        return TokenRules.CanKill((home.player, home.corner, token.MovementStep, token.Name), LudoMatchController.Inst?.dicenumber ?? 0, others);
    }

    /// <summary>The pre-game countdown (the table's part).</summary>
    public void StartCountDown(int time)
    {
        TimetoWait = time;
        counterParent?.SetActive(true);
    }

    /// <summary>Every seated panel's coin flight (the table's part).</summary>
    public void StartBootCollection() => Log.Debug("StartBootCollection");
}
