using Engine;
using Rummy;

namespace Games.Tests.Rummy.Cards;

public sealed class TableHandStateTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();
    private readonly MemoryLogSink _log = new();
    private readonly TableHandState _state = new();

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

        _state.CardArranging = true;
        _state.canSortBtnVisible = true;
        var selection = new List<CardController>();
        _state.SelectedCard = selection;

        Assert.Equal((900f, 90f, true, true), (_state.TotalWidth, _state.cardWidth, _state.canShowHint, _state.canPickFirstCard));
        Assert.True(gs.CardArranging);
        Assert.True(game.canSortBtnVisible);
        Assert.Same(selection, gs.SelectedCard);
        Assert.Same(modes.GroupTypeParent, _state.GroupTypeParent);
    }

    [Fact]
    public void The_buttons_and_score_come_from_the_registered_screen_and_a_destroyed_one_is_gone()
    {
        Assert.Null(_state.ShortBtn);
        var screen = new FakeHandScreen { ShortBtn = new GameObject("ShortBtn"), YourScore = new GameObject("Score").AddComponent<Text>() };
        HandLinks.Screen = screen;
        Assert.Same(screen.ShortBtn, _state.ShortBtn);
        Assert.Same(screen.YourScore, _state.YourScore);
        GameObject.DestroyImmediate(screen.ShortBtn);
        GameObject.DestroyImmediate(screen.YourScore.GameObject);
        Assert.Null(_state.ShortBtn);
        Assert.Null(_state.YourScore);
    }

    [Fact]
    public void Without_the_shared_objects_the_layout_has_its_defaults_and_the_missing_one_is_logged()
    {
        Assert.Equal((800f, 80f, false, false, false),
            (_state.TotalWidth, _state.cardWidth, _state.canShowHint, _state.canPickFirstCard, _state.canSortBtnVisible));
        _state.CardArranging = true;
        Assert.False(_state.CardArranging);
        Assert.True(_log.Contains("CardArranging: the shared table state is not there"));
        Assert.Null(_state.GetPrefab(CardManager.GroupTypeBg));
        Assert.True(_log.Contains("GetPrefab: the game mode manager is not there"));
        // The selection still keeps what a tap put in it.
        var selection = new List<CardController>();
        _state.SelectedCard = selection;
        Assert.Same(selection, _state.SelectedCard);
    }
}
