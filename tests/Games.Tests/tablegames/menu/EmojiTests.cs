/*
 * Follows emoji out of and into a table without a server. Outgoing ones are picked by real taps
 * and read back as request text; incoming ones are built by Event, handed to the connection
 * through MenuStage.Server and looked up with Flying under the table's emoji parent. Waits on the
 * manual clock place each check before, at or after the landing, so the waits in a test add up and
 * their order matters.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables.Menu;

// Emoji both ways: picked on another seat and sent from the user's seat at the table on screen; the server's EMOJI
// flies from the sender's seat to the target's at the table it was routed to, and goes two seconds after landing.
public sealed class EmojiTests
{
    /// <summary>
    /// The emoji is a JsonNode so that a case can send a number, a fraction, a text or null in the
    /// same envelope.
    /// </summary>
    private static JsonObject Event(string tableId, string from, string to, JsonNode? emoji) => new()
    {
        ["en"] = "EMOJI",
        ["tableId"] = tableId,
        ["data"] = new JsonObject { ["userId"] = from, ["oppId"] = to, ["emoji"] = emoji },
    };

    /// <summary>
    /// Leaves out destroyed children, so an empty list means that no emoji is alive at that table.
    /// </summary>
    private static List<GameObject> Flying(MenuStage m, int table) =>
        [.. m.Frame(table).emojisParent!.Children.Select(c => c.GameObject).Where(g => !g.IsDestroyed)];

    /// <summary>The world point at the centre of an object's rectangle, where a finger would press it.</summary>
    private static Vector2 CentreOf(GameObject go)
    {
        var t = go.Transform;
        var (x, y, w, h) = t.LocalRect;
        var p = t.TransformPoint(new Vector3(x + w / 2, y + h / 2, 0));
        return new Vector2(p.X, p.Y);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_seats_picture_picks_the_target_and_a_choice_is_stored_and_sent_from_the_users_seat(string game)
    {
        using var m = new MenuStage(game);
        m.Open("A");
        m.S.Tables.tables[0].player_Id = "seat-me";
        m.Sit(0, 0, "seat-me", "Asha");
        var ravi = m.Sit(0, 2, "seat-ravi", "Ravi");
        m.S.Scene.Frames(1);

        m.S.Scene.TapAt(CentreOf(ravi.playerProfile!.GameObject));
        Assert.Equal("seat-ravi", m.S.Manager.opponentId);
        m.S.Wait(0.3);
        // The panel rests at zero when open and 1500 lower when closed; the 0.3 s waits let each
        // slide end before its position is read.
        Assert.Equal(Vector2.Zero, m.S.Manager.EmojiScreen!.GetChild(0).GetChild(0).AnchoredPosition);

        m.S.Scene.Press("EmojiChoice 2");
        Assert.Equal(["""{"en":"EMOJI","data":{"userId":"seat-me","oppId":"seat-ravi","emoji":2,"tableId":"A"}}"""], m.Sent("EMOJI"));
        Assert.Equal(2, SettingsStore.GetInt("Emoji", -1));
        // Collects the indexes of the lit borders, so the check fails both when 2 is dark and when
        // another one is lit as well.
        Assert.Equal([2], m.Emojis.uiImages.Borders.Select((b, i) => (b, i)).Where(x => x.b.ActiveSelf).Select(x => x.i));
        m.S.Wait(0.3);
        Assert.Equal(new Vector2(0, -1500), m.S.Manager.EmojiScreen.GetChild(0).GetChild(0).AnchoredPosition);
    }

    [Theory]
    [InlineData("Poker", 3)]
    [InlineData("Trivanta", 3)]
    public void The_servers_emoji_flies_at_the_table_it_was_routed_to_and_goes_two_seconds_after_landing(string game, int emoji)
    {
        using var m = new MenuStage(game);
        m.Open("A");
        m.Open("B");
        var from = m.Sit(1, 1, "seat-arjun");
        var to = m.Sit(1, 4, "seat-kiran");
        // The same two ids also sit at table A, so an emoji placed by seat id alone, without
        // regard to the tableId, would show up at the wrong table.
        m.Sit(0, 1, "seat-arjun");
        m.Sit(0, 4, "seat-kiran");

        // The value is a text of three characters, the digit between two quote marks, so the
        // quotes have to come off before it reads as 3.
        m.Server(Event("B", "seat-arjun", "seat-kiran", "\"" + emoji + "\""));
        Assert.Empty(Flying(m, 0));
        var flying = Assert.Single(Flying(m, 1));
        Assert.Equal("Emoji " + emoji, flying.Name);
        // Under way from the sender towards the target.
        var start = new Vector2(from.playerPos.X, from.playerPos.Y);
        var end = new Vector2(to.playerPos.X, to.playerPos.Y);
        var at = flying.Transform.AnchoredPosition;
        // The two partial distances add up to the whole one only on the straight line between the
        // seats; the extra 1 allows for rounding.
        Assert.InRange(Vector2.Distance(start, at) + Vector2.Distance(at, end), 0, Vector2.Distance(start, end) + 1);
        Assert.NotEqual(end, at);
        // The waits bracket the lifetime: landed by 0.55 s, still there at 2.35 s, gone at 2.65 s.
        m.S.Wait(0.55);
        Assert.Equal(new Vector2(to.playerPos.X, to.playerPos.Y), flying.Transform.AnchoredPosition, new Vector2Comparer());
        m.S.Wait(1.8);
        Assert.False(flying.IsDestroyed);
        m.S.Wait(0.3);
        Assert.Empty(Flying(m, 1));
    }

    /// <summary>
    /// Each row holds the failure message, the target's seat id and the emoji value. In the last
    /// row the number is valid and just the target is missing.
    /// </summary>
    public static TheoryData<string, string, JsonNode?> Dropped => new()
    {
        { "a word", "seat-kiran", JsonValue.Create("smile") },
        { "a fraction", "seat-kiran", JsonValue.Create(2.5) },
        { "past the emoji", "seat-kiran", JsonValue.Create(99) },
        { "below zero", "seat-kiran", JsonValue.Create(-1) },
        { "none", "seat-kiran", null },
        { "a target who left", "seat-gone", JsonValue.Create(1) },
    };

    [Theory]
    [MemberData(nameof(Dropped))]
    public void An_emoji_that_cannot_fly_shows_nothing(string why, string target, JsonNode? emoji)
    {
        using var m = new MenuStage("Trivanta");
        m.Open("A");
        m.Sit(0, 1, "seat-arjun");
        m.Sit(0, 4, "seat-kiran");
        m.Server(Event("A", "seat-arjun", target, emoji));
        // Far shorter than the flight of about half a second, so an emoji launched by mistake
        // would still be there to be counted.
        m.S.Wait(0.1);
        Assert.True(Flying(m, 0).Count == 0, why);
    }

    /// <summary>
    /// Treats points less than half a unit apart as equal, since a tweened float position need not
    /// hit its end exactly. The hash is constant because points that count as equal must not get
    /// different hashes.
    /// </summary>
    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.5f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
