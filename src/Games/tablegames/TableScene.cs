using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// The part of a table game's scene that the framework runs on, the same for Poker and Teen Patti: the connection,
/// the managers, the event receiver, the header, the parent of the table objects with its table template, and the
/// no-internet and message pop-ups (hidden by scale until called). The loading overlay is the host's to add.
/// </summary>
public static class TableScene
{
    private const int PopupSortingOrder = 110;

    private static readonly Color Panel = Color.FromBytes(0x1B, 0x24, 0x33);

    /// <param name="canvas">the scene's main canvas</param>
    /// <param name="takeReceiver">gives the game manager its event receiver</param>
    /// <param name="tableParts">adds the game's own components to each table object</param>
    /// <param name="waitingCanvas">given the connection and a waiting overlay when the game has one</param>
    public static void Build<TConnection, TManager, TReceiver, TStandlone, TTables, TScroll, TJoin, TSeat>(
        Transform canvas, Action<TManager, TReceiver> takeReceiver, Action<GameObject> tableParts, Action<TConnection, GameObject>? waitingCanvas = null)
        where TConnection : TableConnection, new()
        where TManager : TableGameManager, new()
        where TReceiver : Behaviour, new()
        where TStandlone : TableStandloneManager, new()
        where TTables : TableRegistry, new()
        where TScroll : TableScrollMenu, new()
        where TJoin : TableJoinManager, new()
        where TSeat : TableSeatModel, new()
    {
        var tableParent = SceneKit.FullScreen("Tables", canvas);
        var template = new Prefab("Table", parent =>
        {
            var table = Table<TSeat>(parent);
            tableParts(table);
            if (table.GetComponent<TableSeatContainer>() is { } seats) TableTemplate.Dress(table, seats);
            return table;
        });
        SceneKit.Wired<TTables>(SceneKit.Child("TableManager", canvas), t =>
        {
            t.tablePrefab = template;
            t.tablenParent = tableParent.Transform;
        });
        new GameObject("TouchScrollMenu", canvas).AddComponent<TScroll>();
        new GameObject("JoinTableManager", canvas).AddComponent<TJoin>();

        var header = SceneKit.Box("Header", canvas, 0, -10, 1000, 130);
        header.Transform.AnchorMin = header.Transform.AnchorMax = header.Transform.Pivot = new Vector2(0.5f, 1);
        SceneKit.Image(header, Panel);
        SceneKit.Wired<TStandlone>(header, h =>
        {
            h.playerNameText = SceneKit.Text(SceneKit.Box("PlayerName", header.Transform, -300, 20, 380, 60), "", 40, Color.White);
            h.playerIdText = SceneKit.Text(SceneKit.Box("PlayerId", header.Transform, -300, -30, 380, 40), "", 28, Color.White.WithAlpha(0.7f));
            h.playerBalanceText = SceneKit.Text(SceneKit.Box("PlayerBalance", header.Transform, 300, 20, 380, 60), "", 40, Color.White);
            h.TimeDateText = SceneKit.Text(SceneKit.Box("TimeDateText", header.Transform, 300, -30, 380, 40), "", 24, Color.White.WithAlpha(0.7f));
            h.UserIdText = SceneKit.Text(SceneKit.Box("UserIdText", header.Transform, 0, -30, 200, 40), "", 24, Color.White.WithAlpha(0.5f));
        });

        var receiver = new GameObject("Socket_EventReceiver", canvas).AddComponent<TReceiver>();
        // The no-internet notice sits below the loading screen's spinner and name, which stay readable over it.
        var noInternet = Popup("Nointernetpopup", canvas, "No Internet Connection", -360, 160);
        var popup = Popup("PopupScreen", canvas, "", 0, 300);
        var leaveMessage = SceneKit.Box("leaveseatmsg", canvas, 0, -300, 800, 120);
        SceneKit.Image(leaveMessage, Panel);
        SceneKit.Text(SceneKit.Box("Text", leaveMessage.Transform, 0, 0, 760, 100), "You will leave the seat after this hand", 30, Color.White);
        leaveMessage.SetActive(false);
        // Drawers from the left edge, sheets from the bottom edge, the card test from the right.
        var menu = SlidePanel("MenuScreen", canvas, new Vector2(0, 0.5f), new Vector2(700, 1920), -700, 0);
        var emoji = SlidePanel("EmojiScreen", canvas, new Vector2(0.5f, 0), new Vector2(1080, 800), 0, -1500);
        var history = SlidePanel("HandHistoryScreen", canvas, new Vector2(0, 0.5f), new Vector2(700, 1920), -700, 0);
        var themes = SlidePanel("TableThemesPopup", canvas, new Vector2(0.5f, 0), new Vector2(1080, 800), 0, -1500);
        var cardTest = SlidePanel("Test_DeckCards_Screen", canvas, new Vector2(0.5f, 0.5f), new Vector2(1000, 1500), 1500, 0);
        SceneKit.Wired<TManager>(SceneKit.Child("GameManager", canvas), m =>
        {
            m.MenuScreen = menu;
            m.EmojiScreen = emoji;
            m.HandHistoryScreen = history;
            m.TableThemesPopup = themes;
            m.Test_DeckCards_Screen = cardTest;
            m.cardBackSide = SpriteRegistry.Get("TableCardBack");
            m.cardFrontSide = SpriteRegistry.Get("cardFrontSide");
            m.defaultProfileSprite = SpriteRegistry.Get("DefaultAvatar");
            m.Nointernetpopup = noInternet.Transform;
            m.PopupScreen = popup.Transform;
            m.msgText = popup.GetComponentInChildren<Text>();
            // The play canvas is portrait whatever the window shows while the scene is built.
            m.width = Math.Min(Screen.CanvasWidth, Screen.CanvasHeight);
            m.leaveseatmsg = leaveMessage;
            m.leaveseatPrefab = new Prefab("LeaveSeat", parent =>
            {
                var marker = parent is null ? new GameObject("LeaveSeat") : SceneKit.Box("LeaveSeat", parent, 0, 0, 160, 60);
                SceneKit.Text(marker, "Left", 28, Color.White);
                return marker;
            });
            takeReceiver(m, receiver);
        });

        canvas.Find("GameManager")?.GameObject.GetComponent<TManager>()?.Rules.DressScene(canvas);

        SceneKit.Wired<TConnection>(SceneKit.Child("SocketConnection", canvas), c =>
        {
            if (waitingCanvas is null) return;
            var waiting = SceneKit.FullScreen("WaitingCanvas", canvas);
            SceneKit.Image(waiting, Color.Black.WithAlpha(0.6f));
            SceneKit.Text(SceneKit.Box("WaitingText", waiting.Transform, 0, 0, 800, 60), "Connecting...", 36, Color.White);
            waitingCanvas(c, waiting);
        });
    }

    /// <summary>One table object: a full-screen rectangle carrying the seat model and its hidden event label.</summary>
    private static GameObject Table<TSeat>(Transform? parent) where TSeat : TableSeatModel, new()
    {
        var table = parent is null ? new GameObject("Table") : SceneKit.FullScreen("Table", parent);
        var labelBox = SceneKit.Box("Eventname", table.Transform, 0, 20, 800, 40);
        labelBox.Transform.AnchorMin = labelBox.Transform.AnchorMax = labelBox.Transform.Pivot = new Vector2(0.5f, 0);
        var label = SceneKit.Text(labelBox, "", 24, Color.White.WithAlpha(0.5f));
        // A diagnostic: it still follows the routed events, but players never see it under the action bar.
        labelBox.SetActive(false);
        SceneKit.Wired<TSeat>(table, s => s.Eventname = label);
        return table;
    }

    /// <summary>A slide-in panel: a clear backdrop that lets touches through, its body waiting off screen.</summary>
    private static Transform SlidePanel(string name, Transform canvas, Vector2 edge, Vector2 size, float x, float y)
    {
        var screen = SceneKit.FullScreen(name, canvas);
        var backdrop = SceneKit.Image(SceneKit.FullScreen("Backdrop", screen.Transform), Color.Black.WithAlpha(0));
        backdrop.RaycastTarget = false;
        var body = SceneKit.Box("Panel", backdrop.Transform, x, y, size.X, size.Y);
        body.Transform.AnchorMin = edge;
        body.Transform.AnchorMax = edge;
        body.Transform.Pivot = edge;
        SceneKit.Image(body, Panel);
        return screen.Transform;
    }

    private static GameObject Popup(string name, Transform canvas, string text, float y, float height)
    {
        var popup = SceneKit.Box(name, canvas, 0, y, 800, height);
        SceneKit.Image(popup, Panel);
        SceneKit.Text(SceneKit.Box("Text", popup.Transform, 0, 0, 760, height - 40), text, 36, Color.White);
        popup.Transform.LocalScale = Vector3.Zero;
        // Above the loading overlay, which covers the scene until a table is drawn.
        var layer = popup.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = PopupSortingOrder;
        return popup;
    }
}
