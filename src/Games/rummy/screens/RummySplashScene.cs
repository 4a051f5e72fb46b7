using System.Numerics;
using System.Text.RegularExpressions;
using Engine;

namespace Rummy;

/// <summary>
/// Rummy's first scene, "SplashScreen": the app state, the shared look with its sprite lists taken from the bundle,
/// the start-up screen (the variant's table, header and title) shown until the table snapshot arrives, the link
/// indicator under it, the no-internet picture and the leaving logo over it, the shared overlays, the connection,
/// the dispatcher and, last, the configuration object whose first frame makes the first connect. The host bridge
/// and the maintenance screen are kept across loads; everything else is built again with each load.
/// </summary>
public static partial class RummySplashScene
{
    public const string FirstSceneName = "SplashScreen";
    public const string StartUpScreenName = "TempSignInScreen";
    public const string LeavingLogoName = "FendralLogoLoader";
    public const string IndicatorName = "SignalIndicator_Bg";

    /// <summary>Height of the header strip along the top of the start-up screen.</summary>
    public const float HeaderHeight = 120;

    /// <summary>Table icons the screens look up through <see cref="GameModeManager.GetPlayingSprite"/>.</summary>
    public static readonly string[] PlayingSpriteNames =
        ["valid", "invalid", "green", "opencard_Left", "opencard_Right", "strong", "medium", "weak", "offline"];

    private static readonly Color Backdrop = Color.FromBytes(0x0B, 0x14, 0x10);

    public static void Build()
    {
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        // Maintenance in force loads this scene and counts on: the new app state must know, so nothing connects
        // before the notice's end does.
        if (Maintenance.Inst is { IsDestroyed: false, IsCountingDownToEnd: true })
        {
            game.isUnderMaintenance = true;
            game.isGoingUnderMaintenance = false;
        }
        new GameObject("GlobalClass").AddComponent<GlobalClass>();

        var look = Look.Of(RummyLinks.Launch?.Invoke()?.game_mode);
        var canvas = SceneKit.Canvas("Canvas", 0);
        // Under the start-up screen: the table's header shows it once the snapshot hides that screen.
        BuildIndicator(canvas.Transform);
        var startUp = BuildStartUpScreen(canvas.Transform, look);
        var noInternet = SceneKit.Box(VARNOKConfig.NoInternetObject, canvas.Transform, 0, -300, 640, 110);
        var panel = SceneKit.Image(noInternet, Color.FromBytes(0x8E, 0x1B, 0x1B).WithAlpha(0.92f));
        panel.CornerRadius = 18;
        SceneKit.Text(SceneKit.FullScreen("Text", noInternet.Transform), "No internet connection", 44, Color.White).Bold = true;
        noInternet.Transform.LocalScale = Vector3.Zero;
        var logo = BuildLeavingLogo(canvas.Transform, look);

        var modes = SceneKit.Wired<GameModeManager>(new GameObject("GameModeManager", canvas.Transform), m =>
        {
            m.TempSignInScreen = startUp;
            m.FendralLogoLoader = logo;
            FillSpriteLists(m);
        });
        // Inactive until the first table snapshot switches it on.
        RummyTableScene.Build(modes);
        // Inactive until a lobby launch has signed in; its invitation layer is live at once.
        RummyLinks.LobbyRoot = RummyLobbyScene.Build();
        SceneKit.Wired<SignalManager>(new GameObject("SignalManager"), s => s.noNetworkImage = SpriteRegistry.Get("noNetworkImage"));

        RummyScreens.Build();
        WireSeams();

        new GameObject("SocketHendler").AddComponent<SocketHendler>();
        new GameObject("SocketEventReceiver").AddComponent<SocketEventReceiver>();
        // Last, so the connection and the screens it drives are there when it starts.
        new GameObject("VARNOKConfig").AddComponent<VARNOKConfig>();
    }

    /// <summary>The maintenance notice closes the connection and, at its end, connects it again.</summary>
    private static void WireSeams()
    {
        Maintenance.CloseSocketHook = static () =>
        {
            if (SocketHendler.Inst is { IsDestroyed: false } connection) connection.ForcefullyCloseSocket();
            else RummyLinks.LogMissing("Maintenance", "the Rummy connection");
        };
        Maintenance.CheckHTTPCallHook = static () =>
        {
            if (VARNOKConfig.Inst is { IsDestroyed: false } config) config.CheckHTTPCall();
            else RummyLinks.LogMissing("Maintenance", "the Rummy start-up configuration");
        };
    }

    // ---------------- the start-up screen ----------------

    /// <summary>The sprites of one variant's look, by the bundle's names.</summary>
    public sealed record Look(string Table, string Header, string Title)
    {
        /// <summary>The look of the launch record's game mode ("Point", "Pool", "Deal", "Raise", "Classic");
        /// points rummy for any other.</summary>
        public static Look Of(string? gameMode)
        {
            var prefix = gameMode switch
            {
                "Pool" => "Pool",
                "Deal" => "Deal",
                "Raise" => "Raise",
                "Classic" => "Classic",
                _ => "Points",
            };
            return new Look(prefix + "Table", prefix + "Header", prefix + "Rummytext");
        }
    }

    private static GameObject BuildStartUpScreen(Transform parent, Look look)
    {
        var screen = SceneKit.FullScreen(StartUpScreenName, parent);
        // The screen takes every touch: nothing under it is there to be used yet.
        SceneKit.Image(screen, Backdrop).Sprite = Sprite(look.Table);
        var table = screen.GetComponent<Image>()!;
        if (table.Sprite is not null) table.Color = Color.White;

        var header = SceneKit.Child("Header", screen.Transform);
        var h = header.Transform;
        h.AnchorMin = new Vector2(0, 1);
        h.AnchorMax = Vector2.One;
        h.Pivot = new Vector2(0.5f, 1);
        h.SizeDelta = new Vector2(0, HeaderHeight);
        h.AnchoredPosition = Vector2.Zero;
        var headerImage = SceneKit.Image(header, Color.White);
        headerImage.Sprite = Sprite(look.Header);
        headerImage.RaycastTarget = false;

        var title = SceneKit.Box("GameModeText", screen.Transform, 0, 250, 852, 135);
        var titleImage = SceneKit.Image(title, Color.White);
        titleImage.Sprite = Sprite(look.Title);
        titleImage.PreserveAspect = true;
        titleImage.RaycastTarget = false;
        if (titleImage.Sprite is null)
        {
            titleImage.Enabled = false;
            SceneKit.Text(title, "RUMMY", 96, Color.FromBytes(0xF5, 0xC5, 0x42)).Bold = true;
        }
        return screen;
    }

    private static GameObject BuildLeavingLogo(Transform parent, Look look)
    {
        var logo = SceneKit.FullScreen(LeavingLogoName, parent);
        SceneKit.Image(logo, Backdrop);
        var title = SceneKit.Box("Logo", logo.Transform, 0, 60, 852, 135);
        var image = SceneKit.Image(title, Color.White);
        image.Sprite = Sprite(look.Title);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Enabled = image.Sprite is not null;
        logo.SetActive(false);
        return logo;
    }

    /// <summary>"SignalIndicator_Bg" at the header's right end: the picture "Signal", the word "signalTxt" and the
    /// latency "Latancy".</summary>
    private static void BuildIndicator(Transform parent)
    {
        var root = SceneKit.Box(IndicatorName, parent, 800, 480, 260, 80);
        var bg = SceneKit.Image(root, Color.Black.WithAlpha(0.45f));
        bg.CornerRadius = 14;
        bg.RaycastTarget = false;
        var picture = SceneKit.Image(SceneKit.Box("Signal", root.Transform, -90, 0, 56, 56), Color.White);
        picture.Sprite = Sprite("offline");
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var word = SceneKit.Text(SceneKit.Box("signalTxt", root.Transform, 30, 14, 160, 36), "", 26, Color.White);
        word.Alignment = TextAlign.MiddleLeft;
        var latency = SceneKit.Text(SceneKit.Box("Latancy", root.Transform, 30, -18, 160, 30), "", 22, Color.White.WithAlpha(0.8f));
        latency.Alignment = TextAlign.MiddleLeft;
    }

    // ---------------- sprite lists ----------------

    [GeneratedRegex(@"^(?:[fklcj]-\d{1,2}|card_joker|card_back)$")]
    private static partial Regex CardFaceName();

    /// <summary>
    /// The look's lists from the sprites the bundle registered: the card faces, the table icons and the rest
    /// (the busy frames and the variant looks the manager takes itself).
    /// </summary>
    private static void FillSpriteLists(GameModeManager m)
    {
        foreach (var name in SpriteRegistry.Names.Order(StringComparer.Ordinal))
        {
            // Folder keys ("sprites/c-1") are second names of sprites already listed under their own.
            if (name.Contains('/') || SpriteRegistry.Get(name) is not { } sprite) continue;
            if (CardFaceName().IsMatch(name)) m.AllCardSprite.Add(sprite);
            else if (Array.IndexOf(PlayingSpriteNames, name) >= 0) m.PlayingPngs.Add(sprite);
            else m._Sprits.Add(sprite);
        }
    }

    private static Sprite? Sprite(string name)
    {
        var sprite = SpriteRegistry.Get(name);
        if (sprite is null) Log.Warning($"Rummy scene: no sprite named {name}; drawn without it");
        return sprite;
    }
}
