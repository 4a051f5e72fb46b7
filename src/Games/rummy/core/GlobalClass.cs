using Engine;

namespace Rummy;

/// <summary>
/// App-wide Rummy flags shared by the lobby and the table: the variant, the game mode, sound and unlock flags, share
/// links, device facts and resource folders. One per Rummy scene; the first one is kept.
/// </summary>
public partial class GlobalClass : Behaviour
{
    public static GlobalClass? Inst;

    /// <summary>The characters trimmed off both ends of every value read from a payload.</summary>
    public static readonly char[] trim_char_arry = ['"'];

    public static string PrefabFolder = "_Prefab/";
    public static string SpriteFolder = "_Sprite/";
    public static string DailyCoinFloder = "_Sprite/DailyCoinIcon/";
    public static string SettingFolder = "_Sprite/Setting/";
    public static string SplashFolder = "_Sprite/Splash/";
    public static string VerifyFolder = "_Sprite/VerifyFolder/";

    /// <summary>Links the refer-and-earn screen shares; the scene gives the first two, the sign-in reply the third.</summary>
    public static string? WhatsappURL;
    public static string? FacebookURL;
    public static string? ReferAndEarnURL;

    static GlobalClass() => ProcessState.Register(typeof(GlobalClass), () =>
    {
        WhatsappURL = FacebookURL = ReferAndEarnURL = null;
        OpenErrorPopUpHook = null;
    });

    public TypeOfRummy typeOfRummy = TypeOfRummy.POINTS_RUMMY;
    public GameMode gameMode = GameMode.NONE;
    public bool isMute;
    public bool isVibrate;
    public float parts;
    /// <summary>"mobiledata" or "wifi".</summary>
    public string? NetWorkType;
    public string? androidVersion;
    public string? iosVersion;
    public string? versionCode;
    public string? osVersion;
    public string? deviceBrand;
    public string? serialNumber;
    public string? osType;
    public string? deviceModel;
    /// <summary>1 when tournaments are unlocked.</summary>
    public int lockTournamnets;
    /// <summary>1 when play with friends is unlocked.</summary>
    public int lockPlayWithFrnds;
    public string? PlayWithFrndsJoinCode;
    public bool isDeepLinking;
    /// <summary>Coin template of the coin animations.</summary>
    public Prefab? ChipsPrefab;
    /// <summary>The picture of a seat whose avatar name is not in the avatar set.</summary>
    public const string DefaultAvatarName = "avatar_default";

    /// <summary>Default avatar.</summary>
    public Sprite? DefaultImg;

    protected override void Awake()
    {
        if (!SingleInstance.KeepFirst(ref Inst, this)) return;
        NetWorkType = Platform.InternetReachability switch
        {
            NetworkReachability.ReachableViaCarrierDataNetwork => "mobiledata",
            NetworkReachability.ReachableViaLocalAreaNetwork => "wifi",
            _ => NetWorkType,
        };
        androidVersion = Platform.AppVersion;
        deviceModel = Platform.DeviceModel;
        osType = Platform.OperatingSystemFamily;
        DefaultImg ??= SpriteRegistry.Get(DefaultAvatarName);
        CoinAnimationTemplates.Register();
        ChipsPrefab = Templates.Get(PrefabFolder + "ChipsPrefab") ?? Templates.Get("ChipsPrefab");
        if (ChipsPrefab is null) Log.Warning("GlobalClass: no template ChipsPrefab");
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);
}
