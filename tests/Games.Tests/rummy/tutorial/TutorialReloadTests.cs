/*
 * Loads the offline practice table, plays it into the robot's turn, then loads it again and checks
 * that the new run starts from nothing. The first GameTutoriall instance is kept for comparison
 * with the second, while a RecordingConnection collects what the table sends. The connection is
 * set after the first load and stays in place for the second, so its list is cleared in between.
 */
using Engine;
using Games.Tests.Rummy.Dispatch;
using Rummy;

namespace Games.Tests.Rummy.Tutorial;

/// <summary>The practice table as its scene loads it, offline, and a second load of it.</summary>
public sealed class TutorialReloadTests
{
    [Fact]
    public void Each_load_of_the_practice_table_starts_the_script_over_and_connects_nothing()
    {
        using var s = new ScriptedScene(1280, 720);
        var connection = new RecordingConnection();
        SceneManager.Register(RummyTableScene.SceneName, RummySplashScene.BuildTableScene);
        s.Step("open the practice game", () => Assert.True(RummySplashScene.LoadTutorial()));
        s.Step("the scene is built", () => RummyLinks.Connection = connection);
        s.Wait(5.7);
        var first = GameTutoriall.Inst;
        s.Press("ShortBtn").Wait(0.4).Press("CloseCard").Wait(1.2);
        s.Press(PlayerController.Inst!.card_group_list.SelectMany(g => g).Single(c => c.name == TutorialScript.UserDiscard).GameObject.Name)
            .Wait(0.4).Press("DiscardBtn").Wait(0.5);
        Assert.True(first!.isRobotCardTaken);
        Assert.Equal(GameStep.RobotPickCardFromCloseDeck, first._gameStep);
        Assert.Null(SocketHendler.Inst);
        Assert.Null(SocketEventReceiver.Inst);
        Assert.Null(VARNOKConfig.Inst);

        s.Step("open it again", () => Assert.True(RummySplashScene.LoadTutorial())).Frames(2);
        var second = GameTutoriall.Inst!;
        Assert.NotSame(first, second);
        Assert.Equal(GameStep.None, second._gameStep);
        Assert.False(second.isRobotCardTaken);
        Assert.Equal(GameModeType.Tutorial, global::Rummy.GameManager.Inst!._gameMode);
        Assert.Equal("WELCOME TO VARNOK RUMMY!!", second.InstructionText);
        // Drops the reports of the first run, so the last assertion counts those of the second
        // load alone.
        connection.Sent.Clear();
        s.Wait(5.7);
        Assert.Equal("SORT BUTTON HELPS TO ARRANGE YOUR CARDS EASILY!", second.InstructionText);
        Assert.Equal(13, PlayerController.ReturnCardCount(PlayerController.Inst!.card_group_list));
        Assert.Equal(string.Join(" ", TutorialScript.DealtHand), string.Join(" ", PlayerController.Inst.card_group_list.Single().Select(c => c.name)));
        // The robot of the first load does not play on into the second.
        s.Wait(10);
        // The reload came 0.5 s after the discard, and a robot throws about 9 s after one. The
        // 15.7 s waited since would have exposed a leftover robot turn as a changed step or state.
        Assert.Equal(GameStep.None, second._gameStep);
        Assert.Equal(GameState.CardPick, PlayerController.Inst._gameState);
        Assert.Equal(["SCD"], connection.Sent.Select(r => r["en"]!.GetValue<string>()));
    }
}
