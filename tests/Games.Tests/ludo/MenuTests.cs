/*
 * Proves which part of the Ludo table owns the pointer and the back key as menu, rules, exit
 * question and result open and close. Both tests start a LudoScene without a server, pass SIGNUP
 * and then GTI straight to the dispatcher, close the loading screen and run a frame before they
 * touch the UI. One taps its way through the panels, and the other only raycasts. Panels animate
 * on the manual clock, so openness is read from transform scales after a wait.
 */
using System.Numerics;
using Engine;

namespace Games.Tests.Ludo;

// The table's menu and its rules and exit, driven by the pointer through the engine's input.
public sealed class MenuTests
{
    private const string SignUp = """{"en":"SIGNUP","data":{"_id":"me","tbId":"","gameType":"classic","game_type_name":"classic","rules":["Roll a 6 to leave the yard.","Land on a rival to send it home."]}}""";
    private const string TableOfTwo = """{"en":"GTI","data":{"_id":"t-1","maxSeat":2,"gameType":"classic","win_prizes":10,"playerInfo":[{"seatIndex":0,"userId":"1001","userInf":{"_id":"me","user_team_name":"Asha","profilePic":"avatar1"}},{"seatIndex":2,"userId":"2002","userInf":{"_id":"x","user_team_name":"Ravi","profilePic":"avatar2"}}]}}""";

    private static GameObject Named(string name) => GameObject.Find(name) ?? throw new InvalidOperationException("no " + name);

    /// <summary>
    /// The key is only added to KeysDown; the frame that follows is what lets the game react to it,
    /// so callers can assert straight afterwards.
    /// </summary>
    private static void Back(LudoScene s)
    {
        s.World.Ui.Input.KeysDown.Add(Key.Escape);
        s.Frame();
    }

    [Fact]
    public void The_menu_opens_the_rules_and_the_exit_and_the_back_key_waits_while_it_is_open()
    {
        using var s = new LudoScene(startPeer: false);
        s.Receive(SignUp);
        s.Receive(TableOfTwo);
        LudoLoading.Inst!.CloseL();
        s.Frame();
        var menu = Named("Menu");
        var rules = Named("Rules_CashMode");
        var confirm = s.Game.ConfirmPopup!;

        s.Tap(Named("MenuBtn"), "the menu button");
        // Twelve frames of 1/60 s, by which time the menu's panel must have reached full scale.
        s.For(0.2);
        Assert.Equal(Vector3.One, menu.Transform.GetChild(2).LocalScale);
        // The open menu disables the table's buttons yet doesn't count as a pop-up, unlike the
        // rules below, which set IsOpenPopup.
        Assert.False(s.Game.IsOpenPopup);
        Assert.All(s.Game.Allbuttons, b => Assert.False(b.Interactable));
        Back(s);
        Assert.False(TablePopup.IsOpen(confirm));

        s.Tap(Named("RulesBtn"), "the menu's rules");
        s.For(0.6);
        Assert.True(s.Game.IsOpenPopup);
        Assert.Equal(Vector3.Zero, menu.Transform.GetChild(2).LocalScale);
        Assert.Equal(Vector3.One, rules.Transform.GetChild(0).LocalScale);
        // The two rules from SIGNUP are joined with a blank line between them.
        Assert.Equal("Roll a 6 to leave the yard.\n\nLand on a rival to send it home.", SetAligmentOfText.Instance!.displayText!.text);
        // Back closes the rules and only them; the table's buttons come back.
        Back(s);
        s.For(0.3);
        Assert.Equal(Vector3.Zero, rules.Transform.GetChild(0).LocalScale);
        Assert.False(TablePopup.IsOpen(confirm));
        Assert.All(s.Game.Allbuttons, b => Assert.True(b.Interactable));

        s.Tap(Named("MenuBtn"), "the menu button again");
        s.For(0.2);
        s.Tap(Named("ExitBtn"), "the menu's exit");
        s.For(0.6);
        Assert.True(TablePopup.IsOpen(confirm));
        Assert.Equal(UIManager.ExitText, UIManager.Inst!.popupText!.text);
        s.Tap(confirm.Transform.GetChild(0).Find("Yes")!.GameObject, "yes, leave");
        // No server runs here, so the leave request is judged by the receiver's own flag.
        Assert.True(s.Receiver.LeaveSent);
        Assert.Equal(Vector3.One, LudoLoading.Inst.Transform.LocalScale);
    }

    [Fact]
    public void The_exit_question_and_the_result_lie_over_the_seat_panels_and_take_the_pointer_there()
    {
        using var s = new LudoScene(startPeer: false);
        s.Receive(SignUp);
        s.Receive(TableOfTwo);
        LudoLoading.Inst!.CloseL();
        s.Frame();
        var dice = s.Game.GetPlayerSetIndex(0)!.Dice!.GameObject;
        // Works out the target's centre as Tap does, but sends no input and doesn't throw on a
        // foreign hit, so the caller can assert which object covers the target.
        GameObject? HitOver(GameObject target)
        {
            var t = target.Transform;
            var (x, y, w, h) = t.LocalRect;
            var window = s.World.Ui.Camera.WorldToWindow(t.TransformPoint(new Vector3(x + w / 2, y + h / 2, 0)));
            s.World.Ui.Rebuild();
            return s.World.Ui.Raycast(window)?.GameObject;
        }
        // Baseline: with nothing open the dice itself is hit, so the later hits show a change.
        Assert.True(HitOver(dice)!.Transform.IsChildOf(dice.Transform));

        TablePopup.Open(s.Game.ConfirmPopup!);
        s.For(0.6);
        Assert.True(HitOver(dice)!.Transform.IsChildOf(s.Game.ConfirmPopup!.Transform));
        // Closed at once, so that the next hit on the dice's centre is down to the result screen
        // and not this question.
        TablePopup.Close(s.Game.ConfirmPopup!, now: true);

        s.Receive("""{"en":"WD","data":{"rematch":true,"gameEndReason":"","playerInfo":[{"w":1,"chips":18,"userName":"Asha","profilePic":"avatar1","user_team_name":"Asha","seatIndex":0,"score":"0","status":"firstwinner","_id":"1001"},{"w":0,"chips":10,"userName":"Ravi","profilePic":"avatar2","user_team_name":"Ravi","seatIndex":2,"score":"0","status":"","_id":"2002"}]}}""");
        s.Frame();
        Assert.True(HitOver(dice)!.Transform.IsChildOf(UIManager.Inst!.WinnerScreen!.Transform));
    }
}
