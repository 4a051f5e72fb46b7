/*
 * Plays one long game in which each pointer change is followed by a frame and the answers come
 * from a connected peer. The test sends the peer a named release, waits for the game state to
 * follow, acts with the mouse or a button, and waits for the answer. The steps build on each
 * other, since each pick or discard changes the hand the next one uses, so they can't be reordered
 * alone. At the end the requests sent are checked against the same order.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Host;
using Games.Tests.Rummy.Connection;
using Rummy;

namespace Games.Tests.Rummy.Cards;

/// <summary>
/// Hand play against the stand-in server (tests/peers/scenarios/rummy-hand.json), through the real connection and
/// dispatcher, with the mouse: a pick from the closed deck, a discard dragged onto the open deck, another player's
/// time-out throw, a pick of that card from the open deck, a finish and the declaration.
/// </summary>
public sealed class HandWireTests
{
    /// <summary>
    /// The input is set before the frame runs so that this frame sees it. One call is one frame, so
    /// a press and its release need two calls.
    /// </summary>
    private static void PointerAt(RummyLaunchScene s, Vector3 world, bool held)
    {
        var input = s.World.Ui.Input;
        input.PointerPixels = s.World.Ui.Camera.WorldToWindow(world);
        input.PointerHeld = held;
        s.Frame();
    }

    /// <summary>
    /// The position is read again for the release, so the pointer follows an object that moved
    /// during the press frame.
    /// </summary>
    private static void Tap(RummyLaunchScene s, GameObject go)
    {
        PointerAt(s, go.Transform.Position, true);
        PointerAt(s, go.Transform.Position, false);
    }

    private static void Drag(RummyLaunchScene s, GameObject go, Vector3 to, int frames)
    {
        // The start is read once, before the press, so the path stays fixed even if the card moves
        // with the pointer. With 30 frames the held steps go 1/30, 2/30 up to 1, so the pointer is
        // already at the target when it lets go. The cast to float matters: whole-number division
        // would give 0 until the last step.
        var from = go.Transform.Position;
        PointerAt(s, from, true);
        for (var i = 1; i <= frames; i++) PointerAt(s, Vector3.Lerp(from, to, i / (float)frames), true);
        PointerAt(s, to, false);
    }

    /// <summary>The screen as drawn, written beside the test assembly to be looked at.</summary>
    private static void Capture(RummyLaunchScene s, string file)
    {
        // Without a headless backend nothing is written. Otherwise one more frame runs before the
        // capture.
        if (s.World.Ui.Backend is not HeadlessBackend backend) return;
        s.Frame();
        File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, file), backend.CaptureScreen().Png);
    }

    /// <summary>
    /// Single throws when the name is missing from the hand or held twice.
    /// </summary>
    private static CardController Card(PlayerController pc, string name) => pc.card_group_list.SelectMany(g => g).Single(c => c.name == name);

    private static int Cards(PlayerController pc) => PlayerController.ReturnCardCount(pc.card_group_list);

    [Fact]
    public void A_turn_a_discard_a_time_out_a_finish_and_a_declaration_on_the_wire()
    {
        var scenario = ConnectionScene.LoadScenario("rummy-hand");
        using var s = new RummyLaunchScene(reachable: true, withServer: true, scenario: scenario);
        s.Launch("Point");
        // The condition tests Inst for null itself, because it is polled while the table may still
        // be loading. Only after it holds is the controller read without a check.
        s.Until(() => PlayerController.Inst is { } pc && pc.playerList.Count(p => !p.IsSeatEmpty) == 4, "the table seated", 10);
        var pc = PlayerController.Inst!;
        s.Until(() => s.RequestNames.Contains("SCD"), "the dealt hand reported", 10);
        s.For(0.5);

        s.Peer!.Send(new JsonObject { ["release"] = "own-turn" });
        s.Until(() => pc._gameState == GameState.CardPick, "the user may pick", 5);
        // Two taps on the deck must give one pick: the list of moves at the end holds a single
        // PFCD.
        Tap(s, pc.closeCard!.GameObject);
        Tap(s, pc.closeCard.GameObject);
        // The count alone is not enough, because the drag below starts from the card's position,
        // so the arranging must be over too.
        s.Until(() => Cards(pc) == 14 && !RummyGS.Inst!.CardArranging, "the pick in the hand", 5);
        Assert.Equal(GameState.CardDiscard, pc._gameState);

        Drag(s, Card(pc, "l-11-0").GameObject, pc.openCard!.Transform.Position, 30);
        s.Until(() => Cards(pc) == 13 && pc.openCard.name == "l-11-0", "the discard answered", 5);

        // Ravi's turn runs out and the server throws his card.
        s.Peer.Send(new JsonObject { ["release"] = "ravi-time-out" });
        s.Until(() => pc.openCard.name == "k-8-0", "Ravi's time-out throw", 5);
        Assert.Equal("k-8-0", CardManager.Inst!.DiscardedCardList[^1]);

        s.Peer.Send(new JsonObject { ["release"] = "own-turn-2" });
        s.Until(() => pc._gameState == GameState.CardPick, "the user may pick again", 5);
        Tap(s, pc.openCard.GameObject);
        s.Until(() => Cards(pc) == 14 && !RummyGS.Inst!.CardArranging, "the open pick in the hand", 5);
        Assert.Contains(pc.card_group_list.SelectMany(g => g), c => c.name == "k-8-0");

        // Tapping the card selects it, which brings up the discard and finish buttons. The finish
        // request below carries this card.
        Tap(s, Card(pc, "c-13-0").GameObject);
        s.Frames(2);
        Assert.True(ScaleView.IsShown(PlayingUI.Inst!.DiscardBtn));
        Assert.True(ScaleView.IsShown(PlayingUI.Inst.FinishBtn));
        Capture(s, "rummy-hand-play-selected.png");
        PlayingUI.Inst!.FinishBtn!.GetComponent<Button>()!.Press();
        var popUp = PlayingPopUp.Inst!;
        s.Until(() => popUp.IsOpen, "the finish question", 3);
        popUp.YesBtn!.GetComponent<Button>()!.Press();
        s.Until(() => pc._userStatus == UserStatus.Finish, "the finish answered", 5);
        Assert.True(ScaleView.IsShown(PlayingUI.Inst.DeclareLable));
        s.For(1);
        Assert.Equal("c-13-0", pc.finishCard!.name);
        Capture(s, "rummy-hand-play-finished.png");

        PlayingUI.Inst.DeclareLable!.Transform.FindDeep("DeclareBtn")!.GameObject.GetComponent<Button>()!.Press();
        // The same pop-up object asks both questions, so its name is checked as well; being open
        // alone would not tell the declare question from the finish one.
        s.Until(() => popUp.IsOpen && popUp.GameObject.Name == PlayingPopUp.DeclareName, "the declare question", 3);
        popUp.YesBtn!.GetComponent<Button>()!.Press();
        s.Until(() => pc._userStatus == UserStatus.Declare, "the declaration answered", 5);

        // Hand reports and the other listed requests are left out, so that only the user's moves
        // remain to be compared in order.
        var moves = s.Requests.Where(r => r["en"]!.GetValue<string>() is not ("SCD" or "HB" or "SP" or "GGC" or "FTAJC")).ToList();
        Assert.Equal(["PFCD", "DSCRD", "PFOD", "FNS", "DECL"], moves.Select(r => r["en"]!.GetValue<string>()));
        Assert.Equal("""{"en":"DSCRD","data":{"card":"l-11-0","secTime":30}}""", moves[1].ToJsonString());
        Assert.Equal("""{"en":"FNS","data":{"card":"c-13-0"}}""", moves[3].ToJsonString());
        var declared = moves[4]["data"]!["dCards"]!.AsObject();
        // "dCards" mixes two shapes: the melds are arrays of groups, while the deadwood is a flat
        // list of names. An array is unfolded and a bare name becomes a list of one, so the cards
        // can be counted together.
        var cards = declared.SelectMany(kv => kv.Value!.AsArray().SelectMany(g => g is JsonArray a ? a.Select(c => c!.GetValue<string>()) : [g!.GetValue<string>()]));
        // Fourteen cards were held after the open pick, and c-13-0 went to the finish slot, which
        // leaves 13 to declare.
        Assert.Equal(13, cards.Count());
        Assert.DoesNotContain("c-13-0", cards);
    }
}
