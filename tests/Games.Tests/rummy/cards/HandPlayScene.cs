using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Rummy.Table;
using Rummy;

namespace Games.Tests.Rummy.Cards;

/// <summary>
/// A full table of four (the user at server seat 0, Ravi 1, Mira 2, Dev 3) with the user's 13 cards dealt and laid
/// out, on the manual clock. Steps read as the player's and the server's: "the user's turn", "tap the closed deck",
/// "drag Card3 onto Card7", "Ravi picks from the closed deck".
/// </summary>
internal sealed class HandPlayScene : IDisposable
{
    /// <summary>13 cards, none wild under the 9 of clubs, in one group after the deal.</summary>
    public const string Dealt = "k-1-0 k-2-0 k-3-0 l-5-0 l-6-0 l-7-0 c-4-0 f-4-0 k-4-1 f-2-0 l-11-0 c-13-0 f-12-0";

    public readonly TableScene T;

    public HandPlayScene(bool deal = true)
    {
        T = new TableScene();
        T.Seated(4, 0, (1, "u-2", "Ravi"), (2, "u-3", "Mira"), (3, "u-4", "Dev"));
        if (!deal) return;
        T.Server("SDC", """{"dealer":1,"wildCard":"c-9-0","tCard":"k-5-0"}""");
        T.Server("SMC", CardsJson(Dealt));
        T.Wait(5);
        T.Connection.Sent.Clear();
    }

    public ScriptedScene S => T.S;
    public PlayerController Pc => T.Pc;
    public CardManager Cm => T.Cm;
    public PlayingUI Ui => T.Ui;
    public List<JsonObject> Sent => T.Connection.Sent;

    public int Count(string en) => Sent.Count(r => r["en"]!.GetValue<string>() == en);

    public IReadOnlyList<string> SentNames => T.SentNames;

    /// <summary>The hand as card strings, group by group.</summary>
    public string Hand => string.Join(" | ", Pc.card_group_list.Select(g => string.Join(" ", g.Select(c => c.name))));

    public int CardCount => PlayerController.ReturnCardCount(Pc.card_group_list);

    public CardController Card(string cardName) => Pc.card_group_list.SelectMany(g => g).Single(c => c.name == cardName);

    public static bool Shown(GameObject? go) => go is not null && go.Transform.LocalScale.X > 0;

    public static string CardsJson(string cards) =>
        new JsonObject { ["cards"] = new JsonArray(cards.Split(' ').Select(c => (JsonNode?)JsonValue.Create(c)).ToArray()) }.ToJsonString();

    // ---------------- steps ----------------

    public HandPlayScene Step(string name, Action action)
    {
        S.Step(name, action);
        return this;
    }

    /// <summary>The user's turn begins: the game state the turn sequence would leave.</summary>
    public HandPlayScene UsersTurn(GameState state = GameState.CardPick) => Step($"the user's turn ({state})", () =>
    {
        GameModeManager.Inst!.CurrentTurnUserID = TableScene.UserId;
        Pc._gameState = state;
    });

    /// <summary>Another player's turn: the user waits.</summary>
    public HandPlayScene OthersTurn(string uid = "u-2") => Step($"{uid}'s turn", () =>
    {
        GameModeManager.Inst!.CurrentTurnUserID = uid;
        Pc._gameState = GameState.TurnPass;
    });

    public HandPlayScene Server(string en, string data)
    {
        T.Server(en, data);
        return this;
    }

    public HandPlayScene Wait(double seconds)
    {
        S.Wait(seconds);
        return this;
    }

    /// <summary>Presses and releases on a card object (a hand card, a deck, a slot).</summary>
    public HandPlayScene Tap(string objectName)
    {
        S.Press(objectName);
        return this;
    }

    /// <summary>The object of this card string in the hand.</summary>
    public string ObjectOf(string cardName) => Card(cardName).GameObject.Name;

    /// <summary>Drags a hand card from its centre to a world point, with the mouse.</summary>
    public HandPlayScene DragTo(string cardName, Vector2 to, int frames = 10)
    {
        S.Drag(ObjectOf(cardName), to, frames);
        return this;
    }

    /// <summary>Drags a hand card onto the centre of a scene object.</summary>
    public HandPlayScene DragOnto(string cardName, string objectName, Vector2 offset = default, int frames = 10)
    {
        var to = S.WorldCentreOf(objectName) + offset;
        S.Drag(ObjectOf(cardName), to, frames);
        return this;
    }

    /// <summary>Presses the mouse at a world point and holds it.</summary>
    public HandPlayScene Hold(Vector2 world) => Step("hold the mouse", () => PointerFrame(world, true));

    /// <summary>Moves the held mouse to a world point over some frames.</summary>
    public HandPlayScene MoveHeld(Vector2 from, Vector2 to, int frames) => Step("move the held mouse", () =>
    {
        for (var i = 1; i <= frames; i++) PointerFrame(Vector2.Lerp(from, to, i / (float)frames), true);
    });

    public HandPlayScene Release(Vector2 world) => Step("let the mouse go", () => PointerFrame(world, false));

    private void PointerFrame(Vector2 world, bool held)
    {
        var input = S.World.Ui.Input;
        input.PointerPixels = S.World.Ui.Camera.WorldToWindow(new Vector3(world, 0));
        input.PointerHeld = held;
        S.World.Step(S.FrameSeconds);
    }

    /// <summary>The user's own pick answered: the closed deck's card goes into the hand after its flight.</summary>
    public HandPlayScene PickedFromClosedDeck(string card) =>
        Server("PFCD", $$"""{"si":0,"uid":"{{TableScene.UserId}}","card":"{{card}}"}""");

    /// <summary>The user holds 14 cards in the discard phase, after a pick from the closed deck.</summary>
    public HandPlayScene WithFourteen(string card = "f-10-1")
    {
        UsersTurn();
        PickedFromClosedDeck(card);
        Wait(1.2);
        Sent.Clear();
        return this;
    }

    public void Dispose() => T.Dispose();
}
