/*
 * Opens a six-seat table, deals the user's cards and compares world-space boxes of the parts
 * around each seat. WorldBox turns an object's local rectangle into a Box, and Overlaps decides
 * whether two of them collide. The same checks run for a two-card and a three-card game.
 */
using System.Numerics;
using Engine;
using Games.Tests.Tables.Cards;
using TableGames;

namespace Games.Tests.Tables;

// Where a seat's parts stand once the user's cards are up: nothing a player reads is covered by something else.
public sealed class SeatLayoutTests
{
    private const string T = "T-1";

    private readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        /// <summary>
        /// Strict comparisons, so boxes that merely touch do not overlap: 0 to 10 and 10 to 20
        /// share an edge and pass.
        /// </summary>
        public bool Overlaps(Box o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;
        public float CentreY => (Y0 + Y1) / 2;
    }

    private static Box WorldBox(GameObject go)
    {
        var t = go.Transform;
        var (x, y, w, h) = t.LocalRect;
        var a = t.TransformPoint(new Vector3(x, y, 0));
        var b = t.TransformPoint(new Vector3(x + w, y + h, 0));
        // Sorts the two corners, so X0 and Y0 stay the lower values even if a transform mirrors
        // the object.
        return new Box(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    [Theory]
    [InlineData("Poker", "GET_TWO_CARD", 2)]
    [InlineData("Trivanta", "GET_THREE_CARD", 3)]
    public void The_users_cards_markers_bubble_and_bets_leave_each_other_in_sight(string game, string deal, int cards)
    {
        using var t = new CardsScene(game);
        var table = t.Open(T, "PLAYING", "me@0", "b@1", "c@2", "d@3", "e@4", "f@5");
        t.Send(deal, T, CardsScene.Strings("card", [.. new[] { "AS", "KH", "7D" }.Take(cards)]));
        // Gives the deal time to finish before positions are measured.
        t.Run(1.5);

        var me = t.View(table, "me");
        var own = me.card.Select(c => WorldBox(c.GameObject)).ToArray();
        Assert.Equal(cards, own.Length);
        var name = WorldBox(me.playerNameText!.GameObject);
        Assert.False(own.Any(c => c.Overlaps(name)), $"the user's cards {string.Join(" ", own)} cover the name {name}");

        foreach (var id in new[] { "me", "b", "c", "d", "e", "f" })
        {
            var seat = t.View(table, id);
            var s = seat.Transform;
            var held = seat.card.Select(c => WorldBox(c.GameObject)).ToArray();
            // Poker's dealer and blinds, Teen Patti's dealer.
            var markers = new[] { "Deal", "SmallBlind", "BigBlind" }.Select(m => s.Find(m)).OfType<Transform>().ToArray();
            // Find yields null for a marker this game lacks and OfType drops it; without this
            // check an empty list would pass unnoticed.
            Assert.NotEmpty(markers);
            foreach (var marker in markers)
                Assert.False(held.Any(c => c.Overlaps(WorldBox(marker.GameObject))), $"{id}'s {marker.GameObject.Name} marker lies on its cards");
            var bet = WorldBox(seat.chipsImgAnim!);
            Assert.False(WorldBox(seat.messagePopup!).Overlaps(bet), $"{id}'s bubble covers its bet");
            // A seat above the middle bets towards the pot, below itself.
            var centre = WorldBox(seat.GameObject).CentreY;
            var middle = WorldBox(table).CentreY;
            // The margin of 1 leaves out seats level with the middle.
            if (centre > middle + 1) Assert.True(bet.CentreY < centre, $"{id}'s bet stands above a seat in the top half");
        }
    }
}
