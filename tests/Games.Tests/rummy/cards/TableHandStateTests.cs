/*
 * Checks that the static TableHandState keeps no copies of its own but passes reads and writes on
 * to the live table objects, and falls back to defaults when they are missing. Values come from
 * RummyGS, GameManager and GameModeManager, buttons and score from the screen registered in
 * RummyLinks. Each test creates just the objects it needs, because their absence is itself a case.
 */
using Engine;
using Games.Tests.Rummy.Table;
using Rummy;

namespace Games.Tests.Rummy.Cards;

using GameManager = global::Rummy.GameManager;

public sealed class TableHandStateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so a new world stands before the first GameObject
    /// is made.
    /// </summary>
    private readonly World _world = World.CreateHeadless();
    private readonly MemoryLogSink _log = new();

    public void Dispose()
    {
        _world.Dispose();
    }

    [Fact]
    public void The_hand_reads_and_writes_the_live_shared_objects()
    {
        var gs = new GameObject("RummyGS").AddComponent<RummyGS>();
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        var modes = new GameObject("GameModeManager").AddComponent<GameModeManager>();
        gs.TotalWidth = 900;
        gs.cardWidth = 90;
        game.canShowHint = true;
        game.canPickFirstCard = true;
        modes.GroupTypeParent = new GameObject("GroupTypeParent");

        // Writes go to two different owners: CardArranging to RummyGS, canSortBtnVisible to the
        // GameManager.
        TableHandState.CardArranging = true;
        TableHandState.canSortBtnVisible = true;
        var selection = new List<CardController>();
        TableHandState.SelectedCard = selection;

        Assert.Equal((900f, 90f, true, true), (TableHandState.TotalWidth, TableHandState.cardWidth, TableHandState.canShowHint, TableHandState.canPickFirstCard));
        Assert.True(gs.CardArranging);
        Assert.True(game.canSortBtnVisible);
        Assert.Same(selection, gs.SelectedCard);
        Assert.Same(modes.GroupTypeParent, TableHandState.GroupTypeParent);
    }

    [Fact]
    public void The_buttons_and_score_come_from_the_registered_screen_and_a_destroyed_one_is_gone()
    {
        Assert.Null(TableHandState.ShortBtn);
        var screen = new RecordingTable { ShortBtn = new GameObject("ShortBtn"), YourScore = new GameObject("Score").AddComponent<Text>() };
        RummyLinks.PlayingUI = screen;
        Assert.Same(screen.ShortBtn, TableHandState.ShortBtn);
        Assert.Same(screen.YourScore, TableHandState.YourScore);
        // The screen still holds its references after this, so the getters must test whether the
        // object lives, not only whether a reference is there.
        GameObject.DestroyImmediate(screen.ShortBtn);
        GameObject.DestroyImmediate(screen.YourScore.GameObject);
        Assert.Null(TableHandState.ShortBtn);
        Assert.Null(TableHandState.YourScore);
    }

    [Fact]
    public void Without_the_shared_objects_the_layout_has_its_defaults_and_the_missing_one_is_logged()
    {
        Assert.Equal((800f, 80f, false, false, false),
            (TableHandState.TotalWidth, TableHandState.cardWidth, TableHandState.canShowHint, TableHandState.canPickFirstCard, TableHandState.canSortBtnVisible));
        // With no owner the write is dropped and logged rather than thrown, so reading it back
        // gives false.
        TableHandState.CardArranging = true;
        Assert.False(TableHandState.CardArranging);
        Assert.True(_log.Contains("CardArranging: the shared table state is not there"));
        Assert.Null(TableHandState.GetPrefab(CardManager.GroupTypeBg));
        Assert.True(_log.Contains("GetPrefab: the game mode manager is not there"));
        // The selection still keeps what a tap put in it.
        var selection = new List<CardController>();
        // The selection differs from CardArranging: it is kept without RummyGS, and the same list
        // comes back.
        TableHandState.SelectedCard = selection;
        Assert.Same(selection, TableHandState.SelectedCard);
    }
}
