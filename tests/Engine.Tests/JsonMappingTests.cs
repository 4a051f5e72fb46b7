/*
 * Pins down how JsonMapping turns JSON text or a JsonNode into objects and back. Read throws on
 * input it cannot map, TryRead reports such a failure as false with an error text, and Write gives
 * compact text that Read accepts again. Seat and its base class supply the mix of member types the
 * rules are tried on.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Tests;

public sealed class JsonMappingTests
{
    public class SeatBase
    {
        public string _id = "";
        public int seat_index;
    }

    public sealed class Seat : SeatBase
    {
        /// <summary>
        /// The initializer leaves null here, so the empty string seen after a read is put there by
        /// the mapper. A nullable member such as cards stays null instead.
        /// </summary>
        public string user_name = null!;
        public double chips;
        public bool is_bot;
        public List<int>? cards;
        public string pp = null!;
        public string Status { get; set; } = null!;
    }

    [Fact]
    public void Fields_are_matched_by_exact_name_unknown_keys_are_ignored_and_missing_keys_leave_defaults()
    {
        // "User_Name" comes after "user_name", so matching that ignored case would overwrite the
        // right value with "wrong case".
        var seat = JsonMapping.Read<Seat>("""{"user_name":"Asha ₹","chips":125.5,"User_Name":"wrong case","extra":{"deep":[1,2]},"cards":[3,4]}""");
        Assert.Equal("Asha ₹", seat.user_name);
        Assert.Equal(125.5, seat.chips);
        Assert.Equal([3, 4], seat.cards);
        Assert.Equal("", seat._id);
        Assert.Equal("", seat.pp);
        Assert.Equal("", seat.Status);
        Assert.Equal(0, seat.seat_index);
        Assert.False(seat.is_bot);
        var empty = JsonMapping.Read<Seat>("{}");
        Assert.Null(empty.cards);
        Assert.Equal("", empty.user_name);
        // An explicit null for a string reads as empty text, while null for the number chips fails
        // the read in the theory below.
        Assert.Equal("", JsonMapping.Read<Seat>("""{"user_name":null}""").user_name);
    }

    [Theory]
    [InlineData("""{"seat_index":"3"}""")]
    [InlineData("""{"seat_index":3.5}""")]
    [InlineData("""{"user_name":12}""")]
    [InlineData("""{"is_bot":"true"}""")]
    [InlineData("""{"cards":{"0":1}}""")]
    [InlineData("""{"chips":null}""")]
    [InlineData("""{"user_name":"a" """)]
    [InlineData("null")]
    public void A_member_of_the_wrong_json_type_or_broken_text_fails_the_whole_read(string json)
    {
        Assert.ThrowsAny<JsonException>(() => JsonMapping.Read<Seat>(json));
        Assert.False(JsonMapping.TryRead<Seat>(json, out _, out var error));
        Assert.StartsWith("Seat: ", error);
    }

    [Fact]
    public void The_writer_puts_members_in_declared_order_base_first_and_keeps_text_as_it_is()
    {
        var seat = new Seat { _id = "a1", seat_index = 2, user_name = "Ravi <3 ₹", chips = 10, pp = "avatar3", Status = "PLAYING" };
        Assert.Equal(
            """{"_id":"a1","seat_index":2,"user_name":"Ravi <3 ₹","chips":10,"is_bot":false,"cards":null,"pp":"avatar3","Status":"PLAYING"}""",
            JsonMapping.Write(seat));
    }

    [Fact]
    public void A_record_reads_from_a_json_tree_and_round_trips()
    {
        var node = JsonNode.Parse("""{"data":{"_id":"x","seat_index":4,"cards":[1]}}""")!;
        var seat = JsonMapping.Read<Seat>(node["data"]);
        Assert.Equal(("x", 4), (seat._id, seat.seat_index));
        var again = JsonMapping.Read<Seat>(JsonMapping.Write(seat));
        // Seat has no value equality, so the two objects are compared through their written text.
        Assert.Equal(JsonMapping.Write(seat), JsonMapping.Write(again));
    }
}
