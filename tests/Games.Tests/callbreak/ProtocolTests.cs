/*
 * Pins down the JSON exchanged with the server in both directions. ExactName turns names into enum
 * members, SocketEventManager builds outgoing requests, and JsonMapping reads incoming records.
 * Only the builder tests need a stage, because several builders take the user id, table id and
 * seat from the signed-in table instead of from arguments. The reading tests settle when a value
 * is null, empty, kept or refused with a JsonException.
 */
using System.Text.Json;
using CallBreak;
using CallBreak.Socket;
using CallBreak.States;
using Engine;

namespace Games.Tests.Callbreak;

// The wire format: event and state names, request builders, and the records as the mapper reads them.
public sealed class ProtocolTests
{
    /// <summary>
    /// Enum.TryParse would trim the spaces, take "5" and "1" as values and combine the comma list,
    /// so these rows tell an exact match from the library's parsing.
    /// </summary>
    [Theory]
    [InlineData("SIGNUP", true)]
    [InlineData("HEARTBEAT", true)]
    [InlineData("LEAVE_ROOM", true)]
    [InlineData("signup", false)]
    [InlineData(" SIGNUP", false)]
    [InlineData("SIGNUP ", false)]
    [InlineData("5", false)]
    [InlineData("1", false)]
    [InlineData("SIGNUP, HEARTBEAT", false)]
    [InlineData("", false)]
    public void An_event_name_is_a_member_spelled_exactly(string name, bool known)
    {
        Assert.Equal(known, ExactName.TryParse<CallbreakEvents>(name, out var member));
        // The parsed member means something only on success. Turning it back into text shows that
        // the name led to its own member.
        if (known) Assert.Equal(name, member.ToString());
    }

    [Theory]
    [InlineData("BID_ROUND_STARTED", true)]
    [InlineData("WINNER_DECLARED", true)]
    [InlineData("winner_declared", false)]
    [InlineData("8", false)]
    [InlineData("PLAYING, WAITING", false)]
    public void A_table_state_is_a_member_spelled_exactly(string name, bool known) =>
        Assert.Equal(known, ExactName.TryParse<GameState>(name, out _));

    /// <summary>
    /// The expected frames are compared as text, so member order matters as well as JSON type: the
    /// userId of LEAVE_TABLE is a number, while that of USER_BID is the text id.
    /// </summary>
    [Theory]
    [InlineData("HeartBeat", """{"en":"HEARTBEAT","data":{"id":7}}""")]
    [InlineData("SignUp", """{"en":"SIGNUP","data":{"utoken":"tok","reconnection":true,"tableId":"T9"}}""")]
    [InlineData("UserBid", """{"en":"USER_BID","data":{"bid":4,"userId":"64a1f0c2e9b7d3a1c5f00001","seatIndex":3}}""")]
    [InlineData("CardPick", """{"en":"USER_THROW_CARD","data":{"_id":"64a1f0c2e9b7d3a1c5f00001","tableId":"T9","card":"Heart 12","seatIndex":3}}""")]
    [InlineData("LeaveTable", """{"en":"LEAVE_TABLE","data":{"_id":"64a1f0c2e9b7d3a1c5f00001","seatIndex":3,"userId":1001,"tableId":"T9"}}""")]
    [InlineData("ShowRoundScore", """{"en":"SHOW_SCORE_BOARD","data":{"tableId":"T9"}}""")]
    [InlineData("LeaveRoom", """{"en":"LEAVE_ROOM","data":{}}""")]
    public void Each_builder_makes_its_golden_frame(string builder, string golden)
    {
        using var s = new CallBreakStage();
        // The user is second in the list, so a builder that took the first seat would send 1 where
        // 3 is expected.
        s.SignedIn().Receive("""{"en":"GAME_TABLE_INFO","data":{"tableId":"T9","maxSeat":4,"seats":[{"_id":"x","seatIndex":1},{"_id":"64a1f0c2e9b7d3a1c5f00001","seatIndex":3}]}}""");
        // The seat record and PlayerIndex both say 3, so these frames don't show which of the two
        // a builder reads.
        s.Table.ThisPlayer!.PlayerIndex = 3;
        // The last arm takes any name not listed, so a new row needs its own arm here or it would
        // be compared with the LEAVE_ROOM frame.
        var built = builder switch
        {
            "HeartBeat" => SocketEventManager.HeartBeat(7),
            "SignUp" => SocketEventManager.SignUp(true, "tok", "T9"),
            "UserBid" => SocketEventManager.UserBid(4, CallBreakStage.UserId, s.Table.ThisPlayer.PlayerIndex),
            "CardPick" => SocketEventManager.CardPick("Heart 12"),
            "LeaveTable" => SocketEventManager.LeaveTable(),
            "ShowRoundScore" => SocketEventManager.ShowRoundScore(),
            _ => SocketEventManager.LeaveRoom(),
        };
        Assert.Equal(golden, built.ToJsonString());
    }

    [Fact]
    public void The_leave_request_names_seat_zero_when_the_user_has_no_seat_record()
    {
        using var s = new CallBreakStage();
        // The only seat belongs to someone else, so the lookup by id finds nothing and falls back
        // to 0.
        s.SignedIn().Receive("""{"en":"GAME_TABLE_INFO","data":{"tableId":"T9","seats":[{"_id":"someone","seatIndex":2}]}}""");
        Assert.Equal(0, SocketEventManager.LeaveTable()["data"]!["seatIndex"]!.GetValue<int>());
    }

    /// <summary>
    /// Null marks a free seat, whether _id is absent or null. An empty string is kept as it is and
    /// counts as a seated user, so code that tests for a free seat must compare with null and not
    /// with "".
    /// </summary>
    [Theory]
    [InlineData("""{"userName":"Ravi","seatIndex":2}""", null)]
    [InlineData("""{"_id":null,"seatIndex":2}""", null)]
    [InlineData("""{"_id":"","seatIndex":2}""", "")]
    [InlineData("""{"_id":"u7","seatIndex":2}""", "u7")]
    public void A_seat_without_an_id_stays_empty_while_an_empty_text_is_a_seated_user(string seat, string? id)
    {
        var read = JsonMapping.Read<Seat>(seat);
        Assert.Equal(id, read._id);
        Assert.Equal("", new Seat { _id = null }.userName);
        // The other texts keep the mapper's rule: absent reads as "".
        Assert.NotNull(read.profileURL);
    }

    /// <summary>
    /// One member is wrong in each row: userId as text, seatIndex with a fraction, seatIndex as
    /// text, time as text, cardSequence as a number. Numbers in quotes are not converted.
    /// </summary>
    [Theory]
    [InlineData("""{"en":"USER_TURN_STARTED","data":{"seatIndex":1,"userId":"1001","time":15,"cardSequence":"N"}}""")]
    [InlineData("""{"en":"USER_TURN_STARTED","data":{"seatIndex":1.5,"userId":1001,"time":15,"cardSequence":"N"}}""")]
    [InlineData("""{"en":"USER_TURN_STARTED","data":{"seatIndex":"1","userId":1001,"time":15,"cardSequence":"N"}}""")]
    [InlineData("""{"en":"USER_TURN_STARTED","data":{"seatIndex":1,"userId":1001,"time":"15","cardSequence":"N"}}""")]
    [InlineData("""{"en":"USER_TURN_STARTED","data":{"seatIndex":1,"userId":1001,"time":15,"cardSequence":7}}""")]
    public void A_member_of_the_wrong_JSON_type_fails_the_read(string envelope) =>
        Assert.Throws<JsonException>(() => JsonMapping.Read<UserTurnStart>(envelope));

    [Fact]
    public void A_time_may_carry_a_fraction_and_the_rejoin_turn_of_either_spelling_is_its_own_member()
    {
        Assert.Equal(12.5, JsonMapping.Read<UserBidTurnStart>("""{"en":"USER_BID_TURN_STARTED","data":{"time":12.5}}""").data.time);
        // The two names differ only in the case of the first letter, so matching must respect
        // case: otherwise the null would overwrite "u1". The hands list takes a number, a text and
        // a null side by side and keeps all three.
        var round = JsonMapping.Read<RejoinRoundTableData>("""{"currentTurn":"u1","CurrentTurn":null,"tableCurrentTimer":{"a":1},"hands":[1,"x",null]}""");
        Assert.Equal("u1", round.currentTurn);
        Assert.Null(round.CurrentTurn);
        Assert.Equal(3, round.hands.Count);
        // The capitalised member accepts a number, whereas the same number under currentTurn fails
        // on the next line because that one takes text.
        Assert.Equal(4, JsonMapping.Read<RejoinRoundTableData>("""{"CurrentTurn":4}""").CurrentTurn);
        Assert.Throws<JsonException>(() => JsonMapping.Read<RejoinRoundTableData>("""{"currentTurn":4}"""));
        Assert.Equal(2.5, JsonMapping.Read<WinnerDeclareWinner>("""{"roundPoin":2.5}""").roundPoin);
    }

    /// <summary>
    /// Callers can loop over these lists without a null check, even when the server sent an empty
    /// object.
    /// </summary>
    [Fact]
    public void Absent_lists_read_as_empty()
    {
        var table = JsonMapping.Read<GAME_TABLE_INFO>("""{"en":"GAME_TABLE_INFO","data":{"tableId":"T1"}}""");
        Assert.Empty(table.data.seats);
        Assert.Empty(JsonMapping.Read<RejoinRoundTableData>("{}").turnCurrentCards);
        Assert.Empty(JsonMapping.Read<WinnerDeclareData>("{}").history);
    }
}
