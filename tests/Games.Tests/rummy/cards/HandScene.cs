using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Rummy.Table;
using Rummy;

namespace Games.Tests.Rummy.Cards;

using GameManager = global::Rummy.GameManager;

/// <summary>
/// A table with the user's hand on a headless world: the shared table state, the app state and the game mode manager
/// with the label parent, its templates and the table icons; 13 hand card objects under "MyCards", the extra card,
/// the wild, open and finish slots, the table screen's action buttons and score text, every card picture. Steps read
/// as the table's (deal, lay out, wait) and are named steps of the scene's <see cref="ScriptedScene"/>.
/// </summary>
internal sealed class HandScene : IDisposable
{
    public const float Frame = 1f / 60;

    public readonly ScriptedScene Script = new();
    public readonly RecordingTable Screen = new();
    public readonly RummyGS Gs;
    public readonly GameManager Game;
    public readonly GameModeManager Modes;
    public readonly List<JsonObject> Sent = [];
    public readonly MemoryLogSink Log = new();
    public readonly PlayerController Pc;
    public readonly CardManager Cm;
    public readonly GameObject MyCards;
    public readonly CardController Extra;

    public HandScene(bool hints = true, string wild = "c-9-0")
    {
        RummyLinks.PlayingUI = Screen;
        RummyLinks.SocketSender = Sent.Add;
        foreach (var suit in new[] { "f", "k", "l", "c", "j" })
            for (var n = 0; n <= 13; n++)
                SpriteRegistry.Register(CardArt.Face(suit, n));
        SpriteRegistry.Register(Sprite.FromTexture(CardString.JokerSpriteName, CardArt.Face("J", 0).Texture));

        Gs = new GameObject("RummyGS").AddComponent<RummyGS>();
        Game = new GameObject("GameManager").AddComponent<GameManager>();
        Modes = new GameObject("GameModeManager").AddComponent<GameModeManager>();
        Modes.PlayingPngs.Add(CardArt.Disc("valid", Color.FromBytes(40, 190, 70)));
        Modes.PlayingPngs.Add(CardArt.Disc("invalid", Color.FromBytes(220, 50, 40)));
        Modes.PlayingPngs.Add(CardArt.Solid("green", Color.FromBytes(40, 220, 90, 90)));

        // The table is the screen canvas the cards' own canvases nest in, as in the game scene: the hand's row at the
        // bottom, twice the row's units wide, the label row over it, the wild and open cards above.
        var table = Rect("Table", null);
        table.AddComponent<Canvas>();
        table.AddComponent<Image>().Color = Felt;
        var hand = Row("Hand", table.Transform);
        hand.Transform.AnchorMin = hand.Transform.AnchorMax = new Vector2(0.5f, 0);
        hand.Transform.AnchoredPosition = new Vector2(0, RowY);
        hand.Transform.LocalScale = new Vector3(RowScale, RowScale, 1);
        MyCards = Row(PlayerController.MyCardsName, hand.Transform);
        for (var i = 0; i < 13; i++) Card($"Card{i}", MyCards.Transform);
        // Out of the row, as between deals: below the table.
        Extra = Card("ExtraCard", table.Transform);
        Extra.Transform.SetParent(null, true);
        Extra.SetSortingOrder(HandLayout.UnderTableOrder);
        Cm = new GameObject("CardManager").AddComponent<CardManager>();
        Cm.ExtraCard = Extra;
        Pc = new GameObject("PlayerController").AddComponent<PlayerController>();
        Pc.wildCard = Slot("WildCard", table.Transform, -200);
        Pc.openCard = Slot("OpenCard", table.Transform, 0);
        Pc.finishCard = Slot("FinishCard", table.Transform, 200);
        Pc.FinishSlotText = Rect("FinishSlotText", table.Transform);
        Pc.openCardGlow = Rect("OpenGlow", table.Transform);
        Pc.closeCardGlow = Rect("CloseGlow", table.Transform);
        Pc.finishCardGlow = Rect("FinishGlow", table.Transform);
        Pc._userStatus = UserStatus.Playing;
        Cm.SetOtherCard(wild, Pc.wildCard, CardType.Wild);
        Pc.AddMy13Card();

        Game.canShowHint = hints;
        Screen.ShortBtn = Rect("ShortBtn", table.Transform);
        Screen.GroupBtn = Rect("GroupBtn", table.Transform);
        Screen.DiscardBtn = Rect("DiscardBtn", table.Transform);
        Screen.FinishBtn = Rect("FinishBtn", table.Transform);
        var score = Rect("YourScore", table.Transform);
        score.Transform.SizeDelta = new Vector2(200, 60);
        score.Transform.AnchoredPosition = new Vector2(700, 420);
        Screen.YourScore = score.AddComponent<Text>();
        Modes.GroupTypeParent = Row("GroupTypeParent", hand.Transform);
        Modes.AllPrefabs.Add(new Prefab(CardManager.GroupTypeBg, Box));
        foreach (var label in new[] { GroupLabel.Pure, GroupLabel.Impure, GroupLabel.Set, GroupLabel.Invalid })
            Modes.AllPrefabs.Add(new Prefab(label, p => Label(label, p)));
    }

    /// <summary>Takes a template out of the shared list, as a scene that lacks it would be.</summary>
    public void RemovePrefab(string name) => Modes.AllPrefabs.RemoveAll(p => p.Name == name);

    /// <summary>Takes a table icon out of the shared list.</summary>
    public void RemoveIcon(string name) => Modes.PlayingPngs.RemoveAll(s => s.Name == name);

    public World World => Script.World;

    public void Dispose() => Script.Dispose();

    // ---------------- steps ----------------

    /// <summary>The server's card list arrives and the hand objects are painted.</summary>
    public void Deal(string cards) => Script.Step($"the server deals {cards}", () =>
    {
        Pc.SetMyCardData(JsonNode.Parse(CardsJson(cards)));
        Pc.SetThirteenCard();
    });

    public static string CardsJson(string cards) =>
        new JsonObject { ["cards"] = new JsonArray(cards.Split(' ').Select(c => (JsonNode?)JsonValue.Create(c)).ToArray()) }.ToJsonString();

    /// <summary>Lays the hand out and lets the cards reach their places.</summary>
    public void LayOut() => Script.Step("the hand is laid out", () =>
    {
        Pc.CardArrangement();
        World.Step(Frame);
    });

    public void Wait(double seconds) => Script.Wait(seconds, Frame);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails naming <paramref name="what"/>.</summary>
    public void Until(string what, Func<bool> condition, double maxSeconds = 2) => Script.Until(what, condition, maxSeconds);

    // ---------------- reading the scene ----------------

    public CardController Held(string name) => Pc.HeldCards().Single(c => c.name == name);

    public string Groups => Cards.Names(Pc.card_group_list);

    public IReadOnlyList<GameObject> Boxes =>
        TableHandState.GroupTypeParent!.Transform.Children.Select(t => t.GameObject).Where(g => !g.IsDestroyed && !g.IsPendingDestroy).ToList();

    /// <summary>Each box's label as "icon text", or "-" for a box without one.</summary>
    public IEnumerable<string> LabelTexts => Boxes.Select(b =>
    {
        if (b.Transform.ChildCount == 0) return "-";
        var label = b.Transform.GetChild(0);
        var icon = label.Find(CardManager.IconChild)!.GameObject.GetComponent<Image>()!.Sprite?.Name;
        var text = label.Find(CardManager.TextChild)!.GetChild(0).GameObject.GetComponent<Text>()!.text;
        return $"{icon} {text}";
    });

    public string LastSent => Sent[^1].ToJsonString();

    // ---------------- building ----------------

    public static readonly Color Felt = Color.FromBytes(22, 92, 52);
    public static readonly Color BoxColour = new(0, 0, 0, 0.5f);
    public static readonly Color WildColour = Color.FromBytes(245, 190, 20);

    /// <summary>Row units to screen pixels: the hand's 800-unit row is drawn 1600 pixels wide.</summary>
    public const float RowScale = 2;

    /// <summary>The row's centre, in pixels above the screen's bottom edge.</summary>
    public const float RowY = 260;

    public const float CardHeight = 112;

    /// <summary>A rectangle of the hand row's size: the hand area at the bottom of the screen, and the card row
    /// and the label row inside it, both at scale one, which is how they are shown.</summary>
    private static GameObject Row(string name, Transform parent)
    {
        var go = Rect(name, parent);
        go.Transform.SizeDelta = new Vector2(800, CardHeight);
        return go;
    }

    private static CardController Slot(string name, Transform parent, float x)
    {
        var card = Card(name, parent);
        card.Transform.AnchorMin = card.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        card.Transform.AnchoredPosition = new Vector2(x, 180);
        card.Transform.LocalScale = new Vector3(RowScale, RowScale, 1);
        return card;
    }

    private static GameObject Box(Transform? parent)
    {
        var go = Rect(CardManager.GroupTypeBg, parent);
        go.Transform.AnchorMin = go.Transform.AnchorMax = new Vector2(0, 0.5f);
        var image = go.AddComponent<Image>();
        image.Color = BoxColour;
        image.CornerRadius = 6;
        return go;
    }

    private static GameObject Rect(string name, Transform? parent)
    {
        if (parent is not null) return SceneKit.Child(name, parent);
        var root = new GameObject(name);
        root.Transform.IsRect = true;
        return root;
    }

    /// <summary>A card object: its face, anchored at the row's left edge so its x is its centre's distance from
    /// there; the wild mark in the top right corner; the selection highlight over the whole card.</summary>
    private static CardController Card(string name, Transform? parent)
    {
        var go = Rect(name, parent);
        go.Transform.AnchorMin = go.Transform.AnchorMax = new Vector2(0, 0.5f);
        go.Transform.SizeDelta = new Vector2(80, CardHeight);
        go.AddComponent<Image>();
        go.AddComponent<Canvas>();
        var mark = Rect("WildMark", go.Transform);
        mark.Transform.AnchorMin = mark.Transform.AnchorMax = mark.Transform.Pivot = new Vector2(1, 1);
        mark.Transform.SizeDelta = new Vector2(22, 22);
        mark.Transform.AnchoredPosition = new Vector2(-4, -4);
        var markImage = mark.AddComponent<Image>();
        markImage.Color = WildColour;
        markImage.CornerRadius = 11;
        mark.Transform.LocalScale = Vector3.Zero;
        var highlight = Rect(CardController.HighlightName, go.Transform);
        highlight.Transform.AnchorMin = Vector2.Zero;
        highlight.Transform.AnchorMax = Vector2.One;
        highlight.Transform.SizeDelta = Vector2.Zero;
        highlight.AddComponent<Image>();
        highlight.Transform.LocalScale = Vector3.Zero;
        return go.AddComponent<CardController>();
    }

    /// <summary>A label filling its box: the icon at the left, the text over the rest.</summary>
    private static GameObject Label(string name, Transform? parent)
    {
        var go = Stretched(name, parent, 0, 0);
        var icon = Rect(CardManager.IconChild, go.Transform);
        icon.Transform.AnchorMin = icon.Transform.AnchorMax = new Vector2(0, 0.5f);
        icon.Transform.SizeDelta = new Vector2(18, 18);
        icon.Transform.AnchoredPosition = new Vector2(14, 0);
        icon.AddComponent<Image>();
        var bg = Stretched(CardManager.TextChild, go.Transform, 26, 2);
        var text = Stretched("Text", bg.Transform, 0, 0).AddComponent<Text>();
        text.FontSize = 14;
        text.Color = Color.White;
        return go;
    }

    private static GameObject Stretched(string name, Transform? parent, float left, float right)
    {
        var go = Rect(name, parent);
        go.Transform.AnchorMin = Vector2.Zero;
        go.Transform.AnchorMax = Vector2.One;
        go.Transform.SizeDelta = new Vector2(-left - right, 0);
        go.Transform.AnchoredPosition = new Vector2((left - right) / 2, 0);
        return go;
    }
}
