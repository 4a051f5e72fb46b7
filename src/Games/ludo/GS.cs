using System.Numerics;
using Engine;

/// <summary>
/// The Ludo table's shared facts: who the user is and where they sit, the table, the kind of game, the turn flags
/// and the partner seats of a two-against-two match. Its records and enumerations are nested so they never shadow
/// the same names of the other games.
/// </summary>
public sealed class GS : Behaviour
{
    public static GS? Inst;

    public UserData userinfo = new();
    public GameData gameinfo = new();

    /// <summary>A rejoin was asked for and its snapshot is not applied yet: the dispatcher lets little through.</summary>
    public bool isCanRejoin;
    public bool IsThirdSix;
    public bool Partner_Left;
    public bool UserTurn;
    public int MaxPlayer;
    public int LastTurn;
    public GameMode gameMode = GameMode.CLASSIC;
    public GameType gameType = GameType.CASHGAME;
    public GameTableType gameTableType = GameTableType.normal;
    /// <summary>Seconds play again stays after a result without a rematch.</summary>
    public float HPB_NRT = 3;
    public Sprite? Preloader;

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        // The table lets the screen sleep as the system says until a table comes; set only on a change, as it logs.
        if (Platform.SleepTimeout != SleepTimeout.SystemSetting) Platform.SleepTimeout = SleepTimeout.SystemSetting;
        Platform.RunInBackground = false;
        isCanRejoin = false;
        userinfo = new UserData();
        gameinfo = new GameData();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    // Only the classic game is played; a scene asking for the other says so once and plays classic.
    protected override void Start()
    {
        if (gameMode == GameMode.CLASSIC) return;
        Log.Error("GS: the adventure game is not played here; the table plays the classic game");
        gameMode = GameMode.CLASSIC;
    }

    protected override void Update() => Platform.TargetFrameRate = 60;

    /// <summary>Partners are seats 0 and 2, 1 and 3.</summary>
    public bool IsPartnerMatchMaking(int si)
    {
        if (si is < 0 or > 3) return false;
        return PartnerIndex() == si;
    }

    /// <summary>The partner of the user's seat; -1 when the user has no seat in 0 to 3.</summary>
    public int PartnerIndex() => userinfo.Player_Seat switch
    {
        0 => 2,
        1 => 3,
        2 => 0,
        3 => 1,
        _ => -1,
    };

    public void GS_Reset_Variable() => isCanRejoin = false;

    public void iTwin_Open(GameObject obj) => obj.Transform.TweenScale(new Vector2(1, 1), 0.5f).SetEase(Ease.OutExpo);

    /// <summary>The user as the requests name them.</summary>
    public sealed class UserData
    {
        public string ID = "";
        public int Player_Seat = -1;
        public string Current_Table_ID = "";
        public string Game_Type = "";
    }

    public sealed class GameData
    {
        public string tabelId = "";
    }

    public enum GameMode
    {
        CLASSIC = 0,
        ADVENTURE = 1,
    }

    public enum GameType
    {
        CASHGAME = 0,
        PRACTICE = 1,
        TOURNAMENT = 2,
        PLAYWITHFRIENDS = 3,
        OFFLINECOMPUTER = 4,
        OFFLINELOCAL = 5,
        NORMAL = 6,
    }

    public enum GameTableType
    {
        normal = 0,
        Private = 1,
    }
}
