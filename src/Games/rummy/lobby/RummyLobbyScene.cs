/*
 * Creates the lobby's object tree and connects it to its controllers. Build registers the row and
 * marker templates, creates the panels under an inactive root, then looks up named children to
 * fill the fields of DashBoard and MainDashBoard, and binds the panels last. The invitation
 * screens go on a canvas of their own, so they do not depend on the root being active. The
 * builders at the end give the panels common defaults for text, plates, buttons and pictures.
 */
using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// The lobby built by code beside the table in the first Rummy scene: the dashboard with its header, the mode,
/// variant and table-selection panels, and the leaderboard, under one root that is built inactive and switched on
/// when a lobby launch has signed in. The invitation screens sit in a shared layer above table and lobby and below
/// the pop-ups. Reference size 1920 × 1080, y up.
/// </summary>
public static class RummyLobbyScene
{
    public const string RootName = "RummyLobby";
    public const string SharedLayerName = "RummyInvitations";
    public const int CanvasOrder = 5;
    public const int SharedLayerOrder = 60;

    /// <summary>
    /// The side anchors lie one reference width, 1920 units, to either side of the centre, so a
    /// panel placed on one of them is just off a screen of the reference size.
    /// </summary>
    public static readonly Vector2 LeftAnchor = new(-1920, 0);
    public static readonly Vector2 RightAnchor = new(1920, 0);
    public static readonly Vector2 SideElementAt = new(70, -25);

    internal static readonly Color Night = Color.FromBytes(0x0E, 0x1B, 0x2E);
    internal static readonly Color Plate = Color.FromBytes(0x16, 0x2A, 0x44);
    internal static readonly Color Strip = Color.FromBytes(0x0A, 0x12, 0x20);
    internal static readonly Color Gold = Color.FromBytes(0xF5, 0xC5, 0x42);
    internal static readonly Color Green = Color.FromBytes(0x2E, 0x9E, 0x5B);
    internal static readonly Color Red = Color.FromBytes(0xC0, 0x39, 0x2B);
    internal static readonly Color Teal = Color.FromBytes(0x1F, 0x8A, 0x9E);
    internal static readonly Color Dim = Color.White.WithAlpha(0.75f);

    /// <summary>Builds the lobby root (inactive) and the shared invitation layer; returns the lobby root.</summary>
    public static GameObject Build()
    {
        // Comes first so the templates can be looked up by the time a lobby component wants one;
        // SelectGame.Start, for example, falls back to the registered PointFinder.
        RegisterTemplates();
        var root = SceneKit.Canvas(RootName, CanvasOrder);
        // Switched off before any child is added, so nothing below becomes active while the tree
        // is only partly built and wired.
        root.SetActive(false);
        var t = root.Transform;
        var back = SceneKit.Image(SceneKit.FullScreen("LobbyBg", t), Night);
        back.Sprite = SpriteRegistry.Get("lobby_bg");
        // White leaves the sprite's own colours untinted. Without the sprite the Night fill stays
        // as a plain background.
        if (back.Sprite is not null) back.Color = Color.White;

        // These three small boxes carry no image; DashBoard receives their transforms as its left,
        // centre and right positions.
        var left = SceneKit.Box("Left", t, LeftAnchor.X, LeftAnchor.Y, 10, 10);
        var center = SceneKit.Box("Center", t, 0, 0, 10, 10);
        var right = SceneKit.Box("Right", t, RightAnchor.X, RightAnchor.Y, 10, 10);

        var main = LobbyPanels.MainPanel(t);
        var variants = LobbyPanels.VariantPanel(t);
        var tables = LobbyPanels.TablePanel(t);
        // The side element is a child of the variant panel, not of the root, so it moves and hides
        // together with that panel.
        var side = LobbyPanels.SideElement(variants.Transform);
        var tabs = LobbyPanels.SideTabs(t);
        var header = LobbyPanels.Header(t);
        LobbyBoards.LeaderBoardScreen(t);
        LobbyAccountScene.Build(t);
        LobbyWalletScene.Build(t);

        var dash = SceneKit.Wired<DashBoard>(root, d =>
        {
            d.dashboardMainSlider = main.Transform;
            d.allRummytypeSlider = variants.Transform;
            d.SelectGameSlider = tables.Transform;
            d.typeOfRummyObject = side.Transform;
            d.Left = left.Transform;
            d.Center = center.Transform;
            d.Right = right.Transform;
            // The lookups go by object name, so the strings here must match the names the panel
            // builders give. A name that is not found leaves the field null instead of throwing,
            // so a renamed child shows up only later, as a missing element.
            d.modeGameTypeText = tabs.Transform.FindDeep("modeGameTypeText")?.GameObject.GetComponent<Text>();
            d.modeGameTypeIcon = tabs.Transform.FindDeep("modeGameTypeIcon")?.GameObject;
            d.rummyGameTypeText = tabs.Transform.FindDeep("rummyGameTypeText")?.GameObject.GetComponent<Text>();
            d.rummyGameTypeIcon = tabs.Transform.FindDeep("rummyGameTypeIcon")?.GameObject;
            d.coinObject = header.Transform.FindDeep("coinObject")?.GameObject;
            d.chipsObject = header.Transform.FindDeep("chipsObject")?.GameObject;
            d.plusIcon = header.Transform.FindDeep("plusIcon")?.GameObject;
            d.addCashBtn = header.Transform.FindDeep("addCashBtn")?.GameObject;
            d.referEarn = header.Transform.FindDeep("referEarn")?.GameObject;
            d.myWallet = header.Transform.FindDeep("myWallet")?.GameObject;
        });
        // MainDashBoard gets a child object of its own, while DashBoard sits on the root itself.
        SceneKit.Wired<MainDashBoard>(new GameObject("MainDashBoard", t), m =>
        {
            m.TwoPlayer = main.Transform.FindDeep("TwoPlayer")?.GameObject;
            m.FourPlayer = main.Transform.FindDeep("FourPlayer")?.GameObject;
            m.SixPlayer = main.Transform.FindDeep("SixPlayer")?.GameObject;
        });
        // Needs both the finished tree and the wired dashboard, so it follows every panel and the
        // DashBoard setup.
        LobbyPanels.Bind(root.Transform, dash);
        BuildSharedLayer();
        return root;
    }

    /// <summary>The invitation screens, active from the start: "GBL" comes from the table, "SINV" at any time.</summary>
    private static void BuildSharedLayer()
    {
        // A separate canvas rather than a child of the lobby root, which would hide the
        // invitations whenever the lobby is off. Its order of 60 against the lobby's 5 draws it on
        // top.
        var layer = SceneKit.Canvas(SharedLayerName, SharedLayerOrder);
        LobbyBoards.InviteScreen(layer.Transform);
        LobbyBoards.InvitationPopUp(layer.Transform);
    }

    private static void RegisterTemplates()
    {
        // The builder methods themselves are passed, not objects they have built. The names are
        // the lookup keys, so a renamed key must change at each place that asks for it.
        Templates.Register("PointFinder", LobbyBoards.PointFinderTemplate);
        Templates.Register("LeaderBoardData", LobbyBoards.LeaderRowTemplate);
        Templates.Register("InviteFrndPrefab", LobbyBoards.InviteRowTemplate);
    }

    // ---------------- small builders the panels share ----------------

    internal static Text Label(Transform parent, string name, float x, float y, float w, float h, string text, float size, Color color, bool bold = false)
    {
        var label = SceneKit.Text(SceneKit.Box(name, parent, x, y, w, h), text, size, color);
        label.Bold = bold;
        label.Wrap = false;
        // Text does not take pointer hits, so a press on a label reaches the control behind it.
        label.RaycastTarget = false;
        return label;
    }

    internal static Image Panel(Transform parent, string name, float x, float y, float w, float h, Color color, string? sprite = null, float radius = 16)
    {
        var image = SceneKit.Image(SceneKit.Box(name, parent, x, y, w, h), color);
        image.CornerRadius = radius;
        // A sprite replaces the flat look as a whole: white keeps its colours untinted and radius
        // 0 stops the plate's rounding from cutting it. With no name given, or a name the registry
        // does not know, the coloured rounded plate stays, so a missing picture still leaves a
        // usable panel.
        if (sprite is not null && SpriteRegistry.Get(sprite) is { } s)
        {
            image.Sprite = s;
            image.Color = Color.White;
            image.CornerRadius = 0;
        }
        return image;
    }

    internal static Button Button(Transform parent, string name, float x, float y, float w, float h, Color color, string label, float size = 32, string? sprite = null)
    {
        var button = SceneKit.Button(name, parent, x, y, w, h, color, "Text", label);
        // "Text" is the child name handed to SceneKit.Button just above, so the two strings must
        // stay the same, or the font size and wrapping are silently not applied.
        if (button.GameObject.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.FontSize = size;
            text.Wrap = false;
        }
        if (sprite is not null && SpriteRegistry.Get(sprite) is { } s && button.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = s;
            image.Color = Color.White;
            image.CornerRadius = 0;
        }
        return button;
    }

    /// <summary>
    /// Makes a square picture that starts with the default avatar. The loader is added after the
    /// image because its Awake looks for an Image on the same object, and it fills in a default
    /// only when no sprite is set. Awake also points ProfilePictureLoader.Inst at itself, so with
    /// several pictures Inst is the loader that woke last.
    /// </summary>
    internal static Image Picture(Transform parent, string name, float x, float y, float size)
    {
        var image = SceneKit.Image(SceneKit.Box(name, parent, x, y, size, size), Color.White);
        image.Sprite = SpriteRegistry.Get(GlobalClass.DefaultAvatarName);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.GameObject.AddComponent<ProfilePictureLoader>();
        return image;
    }
}
