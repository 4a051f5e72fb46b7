/*
 * Exercises TableReset on hand-built tables of both games, with no server started. Open makes a
 * table through the launch object, and Seat adds seat views to it that are deliberately dirty, so
 * that each reset has something to clear. One test runs the light reset and then the full one on
 * the same seats; the other steps the clock through the fade of the centre cards. The tests own
 * the scene that Open returns and must dispose of it.
 */
using System.Numerics;
using Engine;
using TableGames;

namespace Games.Tests.Tables;

// A table's reset hub: the seats between hands and on a full reset, and the centre cards fading out.
public sealed class TableResetTests
{
    private static (TableLinkScene S, GameObject Table) Open(string game)
    {
        var s = new TableLinkScene(game, startPeer: false);
        s.Standlone.GenerateTable("A", "", "");
        return (s, s.Tables.tables[0].table!);
    }

    /// <summary>
    /// The game is recognised by the component on the table, since each game has its own seat view
    /// class. Folded state, chips and an active dark image are set so that a reset visibly changes
    /// them.
    /// </summary>
    private static TableSeatView Seat(GameObject table, int index, string id)
    {
        var go = new GameObject("Seat" + index, table.Transform);
        TableSeatView view = table.GetComponent<Poker.ZOR_PlayerInfoList>() is not null ? go.AddComponent<Poker.ZOR_PlayerManager>() : go.AddComponent<Trivanta.ZOR_PlayerManager>();
        view.playerID = id;
        view.Name = "Player " + index;
        view.playerNameText = new GameObject("Name", go.Transform).AddComponent<Text>();
        view.playerNameText.text = view.Name;
        view.Chips = 500;
        view.IsFold = true;
        view.Strength = new GameObject("Strength", go.Transform);
        for (var j = 0; j < 2; j++)
        {
            var card = new GameObject("Card" + j, go.Transform).AddComponent<Image>();
            view.card.Add(card);
        }
        var dark = new GameObject("Dark", go.Transform).AddComponent<Image>();
        view.darkImage.Add(dark);
        // A seat must be in both lists: the container's list of views and the model's list of
        // seated players. The full reset empties the second, while the view objects themselves
        // live on.
        table.GetComponent<TableSeatContainer>()!.PlayersList.Add(view);
        table.GetComponent<TableSeatModel>()!.AllavailablePlayers.Add(view);
        return view;
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void Between_hands_the_players_stay_with_their_cards_face_down_and_a_full_reset_empties_every_seat(string game)
    {
        var (s, table) = Open(game);
        using var _ = s;
        var back = Sprite.FromTexture("card_back", new Texture(4, 4));
        s.Manager.cardBackSide = back;
        var model = table.GetComponent<TableSeatModel>()!;
        model.IsUserSeatsOnTable = true;
        model.IsfoldOrAllIn = true;
        var me = Seat(table, 0, "seat-me");
        var other = Seat(table, 1, "seat-2");
        var reset = table.GetComponent<TableReset>()!;

        // True is the reset between hands: players, names and list stay, while the fold marks, the
        // dark image and the table's IsfoldOrAllIn flag are cleared.
        reset.ResetAlldata(true);
        Assert.Equal(2, model.AllavailablePlayers.Count);
        Assert.Equal("Player 1", other.playerNameText!.text);
        Assert.False(me.IsFold || other.IsFold);
        Assert.False(me.darkImage[0].GameObject.ActiveSelf);
        Assert.False(model.IsfoldOrAllIn);
        // The first seat is laid out for the user, with its cards 60 apart and enlarged to 2.5,
        // whereas the other seat's cards lie only 20 apart. Both layouts hold for both games.
        Assert.Equal([new Vector3(80, 15, 0), new Vector3(140, 15, 0)], me.card.Select(c => c.Transform.LocalPosition));
        Assert.Equal(new Vector3(2.5f), me.card[0].Transform.LocalScale);
        Assert.Equal([new Vector3(40, 0, 0), new Vector3(60, 0, 0)], other.card.Select(c => c.Transform.LocalPosition));
        Assert.All(me.card.Concat(other.card), c => Assert.Same(back, c.Sprite));
        Assert.True(me.card[0].GameObject.ActiveSelf);

        // False is the full reset, run on seats that have already had the light one. It blanks the
        // ids, names and chips and hides the cards.
        reset.ResetAlldata(false);
        Assert.Empty(model.AllavailablePlayers);
        Assert.Equal(("", "", 0), (other.playerID, other.playerNameText.text, other.Chips));
        // The view is shrunk to nothing and not destroyed, so it can still be read here.
        Assert.Equal(Vector3.Zero, other.Transform.LocalScale);
        Assert.All(me.card.Concat(other.card), c => Assert.False(c.GameObject.ActiveSelf));
        if (me is Trivanta.ZOR_PlayerManager tp) Assert.Equal(Trivanta.States.PlayerState.WATCHING, tp.playerState);
    }

    /// <summary>
    /// The flag tells the games apart: Poker destroys the placed cards early, while Trivanta keeps
    /// them until the fade is over.
    /// </summary>
    [Theory]
    [InlineData("Poker", false)]
    [InlineData("Trivanta", true)]
    public void The_centre_cards_fade_out_and_the_holder_ends_empty(string game, bool placedWaitForFade)
    {
        var (s, table) = Open(game);
        using var _ = s;
        var play = table.GetComponent<TablePlayView>()!;
        play.CardLoder = new GameObject("CardLoder", table.Transform).Transform;
        for (var i = 0; i < 3; i++)
        {
            var held = new GameObject("Held" + i, play.CardLoder).AddComponent<Image>();
            held.Color = Color.White;
        }
        var placed = new GameObject("Placed", table.Transform);
        // The image sits on a child of the placed object, not on the object itself.
        new GameObject("Face", placed.Transform).AddComponent<Image>().Color = Color.White;
        play.CardsPlaced.Add(placed);
        play.CardsCount = 3;
        play.cardNeedToGenerateCounter = 2;

        table.GetComponent<TableReset>()!.DestroyCenterCards();
        // The counters and the list are cleared within the call, before the clock moves, even
        // though the card objects may still be on screen.
        Assert.Equal((0, 0), (play.CardsCount, play.cardNeedToGenerateCounter));
        Assert.Empty(play.CardsPlaced);
        // At 0.05 seconds the fade is still running, so all three held cards exist. After 0.2
        // more, 0.25 in total, the held and the placed cards are gone in both games.
        s.Wait(0.05);
        Assert.Equal(3, play.CardLoder.ChildCount);
        Assert.Equal(!placedWaitForFade, placed.IsDestroyed);
        s.Wait(0.2);
        Assert.Equal(0, play.CardLoder.ChildCount);
        Assert.True(placed.IsDestroyed);
    }
}
