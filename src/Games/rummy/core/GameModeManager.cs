using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The shared look of the Rummy screens: sprite and template lists looked up by name, the current variant's table
/// look, the table categories from the server, the table clock and flags several handlers share. Newest one wins.
/// </summary>
public class GameModeManager : Behaviour
{
    public static GameModeManager? Inst;

    /// <summary>Card faces by card-string name without the deck.</summary>
    public List<Sprite> AllCardSprite = [];
    /// <summary>Table icons ("valid", "invalid", "green", "opencard_Left", ...).</summary>
    public List<Sprite> PlayingPngs = [];
    public List<Sprite> _Sprits = [];
    /// <summary>Busy-overlay frames "preloader_00" onward.</summary>
    public List<Sprite> Preloader = [];
    public List<Prefab> AllPrefabs = [];

    public Sprite? PointsBackCard, PointsTable, PointsHeader, PointsRummytext;
    /// <summary>The empty open-deck and finish slot, all variants.</summary>
    public Sprite? PointsOpenFinishSlot;
    public Sprite? PoolBackCard, PoolTable, PoolHeader, PoolRummytext;
    public Sprite? DealBackCard, DealTable, DealHeader, DealRummytext;
    public Sprite? RaiseBackCard, RaiseTable, RaiseHeader, RaiseRummytext;
    public Sprite? ClassicBackCard, ClassicTable, ClassicHeader, ClassicRummytext;
    public Sprite? DeclareBtnPoints, DeclareBtnDeal;

    /// <summary>The current variant's look; the table screen paints it.</summary>
    public Sprite? CardBackImg, Table, Header, GameModeText;
    public Sprite? Open_And_Finish_SlotBG;

    public GameObject? RummyPlaying;
    public Image? DeclareBtn;
    /// <summary>Shown until the table snapshot arrives.</summary>
    public GameObject? TempSignInScreen;
    /// <summary>Entry values of the table categories, parallel to <see cref="CatidList"/>.</summary>
    public List<float> ServerList = [];
    public List<string> CatidList = [];
    /// <summary>Table objects switched on when a snapshot arrives and no table exists.</summary>
    public List<GameObject> AllManager = [];
    /// <summary>The chosen table category.</summary>
    public string _catid = "";
    public bool isInternetReconnect;
    public bool canUpdateExitMsg;
    public string CurrentTurnUserID = "";
    /// <summary>Parent of the hand's group labels.</summary>
    public GameObject? GroupTypeParent;
    public GameObject? FendralLogoLoader;
    public bool isFromUTS;
    public bool JoinPlayerExicutionOnGoing;
    /// <summary>The table's clock.</summary>
    public Text? DateAndTimeText;

    private const string PreloaderFramePrefix = "preloader_";

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        TakeUnsetSpritesFromRegistry();
        if (Preloader.Count == 0) TakePreloaderFramesFromRegistry();
    }

    protected override void Start() => Platform.Orientation = ScreenOrientation.LandscapeLeft;

    // The clock's text is made once a second, when the second changes, not each frame.
    private long _clockSecond = long.MinValue;
    private string _clockText = "";

    protected override void Update()
    {
        if (DateAndTimeText is null) return;
        var now = Time.LocalNow;
        var second = now.Ticks / TimeSpan.TicksPerSecond;
        if (second != _clockSecond)
        {
            _clockSecond = second;
            _clockText = ClockText(now);
        }
        if (!ReferenceEquals(DateAndTimeText.text, _clockText)) DateAndTimeText.text = _clockText;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    /// <summary>"dd-MM-yyyy  hh:mm:ss": two spaces, 12-hour clock without a marker.</summary>
    public static string ClockText(DateTime local) => local.ToString("dd-MM-yyyy  hh:mm:ss", CultureInfo.InvariantCulture);

    // ---------------- look ----------------

    /// <summary>Applies the current variant's card back, table, header, title, Declare button and slot picture.</summary>
    public void CheckGameModeandSetUI()
    {
        var global = GlobalClass.Inst;
        if (global is null)
        {
            RummyLinks.LogMissing("CheckGameModeandSetUI", "GlobalClass");
            return;
        }
        (Sprite? Back, Sprite? Table, Sprite? Header, Sprite? Title, Sprite? Declare)? look = global.typeOfRummy switch
        {
            TypeOfRummy.POINTS_RUMMY => (PointsBackCard, PointsTable, PointsHeader, PointsRummytext, DeclareBtnPoints),
            TypeOfRummy.DEALS_RUMMY => (DealBackCard, DealTable, DealHeader, DealRummytext, DeclareBtnDeal),
            TypeOfRummy.POOL_RUMMY => (PoolBackCard, PoolTable, PoolHeader, PoolRummytext, DeclareBtnPoints),
            TypeOfRummy.RAISE_RUMMY => (RaiseBackCard, RaiseTable, RaiseHeader, RaiseRummytext, DeclareBtnPoints),
            TypeOfRummy.CLASSIC => (ClassicBackCard, ClassicTable, ClassicHeader, ClassicRummytext, DeclareBtnPoints),
            _ => null,
        };
        if (look is not { } l) return;
        (CardBackImg, Table, Header, GameModeText) = (l.Back, l.Table, l.Header, l.Title);
        Open_And_Finish_SlotBG = PointsOpenFinishSlot;
        if (DeclareBtn is not null) DeclareBtn.Sprite = l.Declare;
        else RummyLinks.LogMissing("CheckGameModeandSetUI", "the Declare button image");
    }

    /// <summary>The table icon of this exact name, or null.</summary>
    public Sprite? GetPlayingSprite(string SpriteName) => FindSprite(PlayingPngs, SpriteName, "GetPlayingSprite");

    /// <summary>
    /// The first sprite of the list with exactly this name; the scene may leave a list empty and let the bundle's
    /// sprite registry serve it. A name found in neither is logged and gives null.
    /// </summary>
    public static Sprite? FindSprite(List<Sprite> list, string name, string caller)
    {
        foreach (var s in list)
            if (s.Name == name) return s;
        var found = SpriteRegistry.Get(name);
        if (found is null) Log.Warning($"{caller}: no sprite named {name}");
        return found;
    }

    /// <summary>The object template of this exact name from <see cref="AllPrefabs"/> (or the registered templates), or null.</summary>
    public Prefab? GetPrefab(string name)
    {
        foreach (var p in AllPrefabs)
            if (p.Name == name) return p;
        var found = Templates.Get(name);
        if (found is null) Log.Warning($"GetPrefab: no template named {name}");
        return found;
    }

    // ---------------- variant and categories ----------------

    /// <summary>The variant from the sign-in reply's game mode text: "Point", "Pool", "Deal", "Raise", "Classic" (exact).</summary>
    public void SetGameMode(string? Gamemode)
    {
        TypeOfRummy? variant = Gamemode switch
        {
            "Point" => TypeOfRummy.POINTS_RUMMY,
            "Pool" => TypeOfRummy.POOL_RUMMY,
            "Deal" => TypeOfRummy.DEALS_RUMMY,
            "Raise" => TypeOfRummy.RAISE_RUMMY,
            "Classic" => TypeOfRummy.CLASSIC,
            _ => null,
        };
        if (variant is null) return;
        if (GlobalClass.Inst is { } global) global.typeOfRummy = variant.Value;
        else RummyLinks.LogMissing("SetGameMode", "GlobalClass");
    }

    /// <summary>
    /// The table categories of a category reply: entry values and ids in the reply's order; the chosen category
    /// becomes the first. A reply with no usable entry keeps the chosen category.
    /// </summary>
    public void SelectGameDataHere(JsonNode? data)
    {
        ServerList.Clear();
        CatidList = [];
        if (data is not JsonArray entries)
        {
            Log.Error("SelectGameDataHere: the categories are not a list; the chosen category stays " + _catid);
            return;
        }
        var valueKey = GlobalClass.Inst?.typeOfRummy switch
        {
            TypeOfRummy.POINTS_RUMMY => "cpp",
            TypeOfRummy.POOL_RUMMY or TypeOfRummy.DEALS_RUMMY => "fee",
            TypeOfRummy.RAISE_RUMMY => "min",
            _ => null,
        };
        if (valueKey is not null)
        {
            foreach (var entry in entries)
            {
                ServerList.Add(PayloadValue.Float(entry, valueKey));
                CatidList.Add(PayloadValue.Text(entry, "_id"));
            }
        }
        if (CatidList.Count == 0)
        {
            Log.Warning("SelectGameDataHere: no category for this variant; the chosen category stays " + _catid);
            return;
        }
        _catid = CatidList[0];
    }

    // ---------------- hand labels ----------------

    /// <summary>Hides the group labels and destroys them at once.</summary>
    public void RemoveGroupType()
    {
        if (GroupTypeParent is null)
        {
            RummyLinks.LogMissing("RemoveGroupType", "GroupTypeParent");
            return;
        }
        GroupTypeParent.Transform.LocalScale = Vector3.Zero;
        while (GroupTypeParent.Transform.ChildCount > 0)
        {
            foreach (var child in GroupTypeParent.Transform.Children.ToArray()) GameObject.DestroyImmediate(child.GameObject);
        }
    }

    /// <summary>Repeating check while a result is shown: a dropped user loses the group labels.</summary>
    public void CheckUserStatus()
    {
        var controller = RummyLinks.PlayerController;
        if (controller is null)
        {
            // The controller went: the repeating check ends with this one line.
            CancelInvoke(nameof(CheckUserStatus));
            RummyLinks.LogMissing("CheckUserStatus", "the table controller");
            return;
        }
        if (controller._userStatus == UserStatus.Drop) RemoveGroupType();
    }

    // ---------------- sprites from the bundle ----------------

    // The scene may leave the look's sprites unassigned: each is then the bundle's sprite of the field's own name.
    private void TakeUnsetSpritesFromRegistry()
    {
        foreach (var field in LookFields)
        {
            if (field.GetValue(this) is not null) continue;
            if (SpriteRegistry.Get(field.Name) is { } sprite) field.SetValue(this, sprite);
        }
    }

    private void TakePreloaderFramesFromRegistry()
    {
        for (var i = 0; ; i++)
        {
            var sprite = SpriteRegistry.Get(PreloaderFramePrefix + i.ToString("00", CultureInfo.InvariantCulture));
            if (sprite is null) break;
            Preloader.Add(sprite);
        }
    }

    private static readonly FieldInfo[] LookFields = typeof(GameModeManager)
        .GetFields(BindingFlags.Instance | BindingFlags.Public)
        .Where(f => f.FieldType == typeof(Sprite) && f.Name is not (nameof(CardBackImg) or nameof(Table) or nameof(Header) or nameof(GameModeText) or nameof(Open_And_Finish_SlotBG)))
        .ToArray();
}
