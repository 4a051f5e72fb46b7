using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Cards;

/// <summary>
/// A table with the user's hand on a headless world: 13 hand card objects under "MyCards", the extra card, the wild,
/// open and finish slots, the action buttons, the score text and the label parent with its templates, every card
/// picture and table icon. Steps read as the table's: deal, lay out, wait.
/// </summary>
internal sealed class HandScene : IDisposable
{
    public const float Frame = 1f / 60;

    public readonly World World = World.CreateHeadless();
    public readonly FakeHandTable Table = new();
    public readonly List<JsonObject> Sent = [];
    public readonly MemoryLogSink Log = new();
    public readonly PlayerController Pc;
    public readonly CardManager Cm;
    public readonly GameObject MyCards;
    public readonly CardController Extra;

    public HandScene(bool hints = true, string wild = "c-9-0")
    {
        HandLinks.Table = Table;
        HandLinks.SocketSender = Sent.Add;
        var texture = new Texture(1, 1);
        foreach (var suit in new[] { "f", "k", "l", "c", "j" })
            for (var n = 0; n <= 13; n++)
                SpriteRegistry.Register(new Sprite($"{suit}-{n}", texture, 0, 0, 1, 1));
        SpriteRegistry.Register(new Sprite(CardString.JokerSpriteName, texture, 0, 0, 1, 1));
        foreach (var icon in new[] { "valid", "invalid", "green" }) Table.Icons[icon] = new Sprite(icon, texture, 0, 0, 1, 1);

        // The table is the screen canvas the cards' own canvases nest in, as in the game scene.
        var table = Rect("Table", null);
        table.AddComponent<Canvas>();
        MyCards = Rect(PlayerController.MyCardsName, table.Transform);
        for (var i = 0; i < 13; i++) Card($"Card{i}", MyCards.Transform);
        Extra = Card("ExtraCard", null);
        Cm = new GameObject("CardManager").AddComponent<CardManager>();
        Cm.ExtraCard = Extra;
        Pc = new GameObject("PlayerController").AddComponent<PlayerController>();
        Pc.wildCard = Card("WildCard", table.Transform);
        Pc.openCard = Card("OpenCard", table.Transform);
        Pc.finishCard = Card("FinishCard", table.Transform);
        Pc.FinishSlotText = Rect("FinishSlotText", table.Transform);
        Pc.openCardGlow = Rect("OpenGlow", table.Transform);
        Pc.closeCardGlow = Rect("CloseGlow", table.Transform);
        Pc.finishCardGlow = Rect("FinishGlow", table.Transform);
        Pc._userStatus = UserStatus.Playing;
        Cm.SetOtherCard(wild, Pc.wildCard, CardType.Wild);
        Pc.AddMy13Card();

        Table.canShowHint = hints;
        Table.ShortBtn = Rect("ShortBtn", table.Transform);
        Table.GroupBtn = Rect("GroupBtn", table.Transform);
        Table.DiscardBtn = Rect("DiscardBtn", table.Transform);
        Table.FinishBtn = Rect("FinishBtn", table.Transform);
        Table.YourScore = Rect("YourScore", table.Transform).AddComponent<Text>();
        Table.GroupTypeParent = Rect("GroupTypeParent", table.Transform);
        Table.Prefabs[CardManager.GroupTypeBg] = new Prefab(CardManager.GroupTypeBg, p => Rect(CardManager.GroupTypeBg, p));
        foreach (var label in new[] { GroupLabel.Pure, GroupLabel.Impure, GroupLabel.Set, GroupLabel.Invalid })
            Table.Prefabs[label] = new Prefab(label, p => Label(label, p));
    }

    public void Dispose()
    {
        HandLinks.Clear();
        SpriteRegistry.Clear();
        Log.Dispose();
        World.Dispose();
    }

    // ---------------- steps ----------------

    /// <summary>The server's card list arrives and the hand objects are painted.</summary>
    public void Deal(string cards)
    {
        Pc.SetMyCardData(JsonNode.Parse(CardsJson(cards)));
        Pc.SetThirteenCard();
    }

    public static string CardsJson(string cards) =>
        new JsonObject { ["cards"] = new JsonArray(cards.Split(' ').Select(c => (JsonNode?)JsonValue.Create(c)).ToArray()) }.ToJsonString();

    /// <summary>Lays the hand out and lets the cards reach their places.</summary>
    public void LayOut()
    {
        Pc.CardArrangement();
        World.Step(Frame);
    }

    public void Wait(double seconds) => World.Run(seconds, Frame);

    // ---------------- reading the scene ----------------

    public CardController Held(string name) => Pc.HeldCards().Single(c => c.name == name);

    public string Groups => Cards.Names(Pc.card_group_list);

    public IReadOnlyList<GameObject> Boxes =>
        Table.GroupTypeParent!.Transform.Children.Select(t => t.GameObject).Where(g => !g.IsDestroyed && !g.IsPendingDestroy).ToList();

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

    private static GameObject Rect(string name, Transform? parent)
    {
        var go = new GameObject(name, parent);
        go.Transform.IsRect = true;
        return go;
    }

    private static CardController Card(string name, Transform? parent)
    {
        var go = Rect(name, parent);
        go.AddComponent<Image>();
        go.AddComponent<Canvas>();
        var mark = Rect("WildMark", go.Transform);
        mark.AddComponent<Image>();
        mark.Transform.LocalScale = Vector3.Zero;
        var highlight = Rect(CardController.HighlightName, go.Transform);
        highlight.AddComponent<Image>();
        highlight.Transform.LocalScale = Vector3.Zero;
        return go.AddComponent<CardController>();
    }

    private static GameObject Label(string name, Transform? parent)
    {
        var go = Rect(name, parent);
        Rect(CardManager.IconChild, go.Transform).AddComponent<Image>();
        var bg = Rect(CardManager.TextChild, go.Transform);
        Rect("Text", bg.Transform).AddComponent<Text>();
        return go;
    }
}
