/*
 * Checks how the launch record's JSON text becomes a SignUpData object: which keys fill which
 * fields, which texts are refused as a whole, and how one field of the wrong kind is dropped. The
 * tests call SignUpData.Parse directly, without a scene, and read what it logged from the memory
 * sink. xUnit builds a new instance for each test case and disposes it afterwards, so the line
 * counts asserted here cover a single case.
 */
using Engine;

namespace Games.Tests.Host;

public sealed class LaunchRecordTests : IDisposable
{
    /// <summary>
    /// Nothing hands this sink to Parse or Log; it collects the static Log's lines from its
    /// construction until Dispose, so it must exist before a test body runs.
    /// </summary>
    private readonly MemoryLogSink _logs = new();

    public void Dispose() => _logs.Dispose();

    [Fact]
    public void Every_key_fills_its_field_and_unknown_keys_are_ignored()
    {
        // One unknown key sits at each level, somethingNew outside and other inside. userId and
        // user_Id carry different values, so filling one from the other would fail.
        var r = SignUpData.Parse("""
            {"asset_path":"/data/rummy.bundle","game_type_name":"Rummy","socketURL":"http://s:1","utoken":"abcd1234",
             "winning_amount":"500","play_with_friend":"Yes","game_play_code":"C1","game_mode_sub_type":"101",
             "game_mode":"Pool","ludoType":"speedPointLudo","somethingNew":{"x":1},
             "poker_temporary_object":{"con_id":"c","comp_id":"k","stakes_amount":"0.5","user_avatar":"a3",
               "user_team_name":"Ann","userId":"42","tableId":"t9","user_Id":"U42","joinTable_amount":200,
               "current_balance":1234.5,"minBuyIn":100,"big_blind":10,"small_blind":5,"commission":2,
               "isplayerrejoin":true,"other":"x"}}
            """)!;
        Assert.Equal(("/data/rummy.bundle", "Rummy", "http://s:1", "abcd1234"), (r.asset_path, r.game_type_name, r.socketURL, r.utoken));
        Assert.Equal(("500", "Yes", "C1", "101", "Pool", "speedPointLudo"),
            (r.winning_amount, r.play_with_friend, r.game_play_code, r.game_mode_sub_type, r.game_mode, r.ludoType));
        var p = r.poker_temporary_object!;
        Assert.Equal(("c", "k", "0.5", "a3", "Ann", "42", "t9", "U42"),
            (p.con_id, p.comp_id, p.stakes_amount, p.user_avatar, p.user_team_name, p.userId, p.tableId, p.user_Id));
        Assert.Equal((200, 1234.5, 100, 10, 5, 2, true),
            (p.joinTable_amount, p.current_balance, p.minBuyIn, p.big_blind, p.small_blind, p.commission, p.isplayerrejoin));
        // Only errors are ruled out, so an ignored key may still be noted at a lower level.
        Assert.DoesNotContain(_logs.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Absent_keys_leave_empty_values()
    {
        var r = SignUpData.Parse("""{"poker_temporary_object":{}}""")!;
        Assert.Null(r.asset_path);
        Assert.Null(r.game_type_name);
        Assert.Null(r.utoken);
        var p = r.poker_temporary_object!;
        // Number and flag fields fall back to 0 and false, so a reader cannot tell an absent
        // minBuyIn from one sent as 0.
        Assert.Equal((null, 0, 0.0, false), (p.tableId, p.minBuyIn, p.current_balance, p.isplayerrejoin));
        // An absent inner object gives null, while an empty one above gives an object with empty
        // fields, so users of the record must check for null first.
        Assert.Null(SignUpData.Parse("{}")!.poker_temporary_object);
        Assert.Empty(_logs.Lines);
    }

    /// <summary>
    /// The cases are blank text, valid JSON of another kind, text that breaks off, and repeated
    /// keys. A repeated key refuses the whole record at either level, even for an unknown key such
    /// as "a"; the last value does not win.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("\"text\"")]
    [InlineData("42")]
    [InlineData("{\"utoken\":\"tok-unfinished")]
    [InlineData("{\"a\":1,\"a\":2}")]
    [InlineData("{\"poker_temporary_object\":{\"userId\":\"1\",\"userId\":\"2\"}}")]
    public void A_record_that_is_not_a_JSON_object_gives_none_and_its_text_is_not_logged(string text)
    {
        Assert.Null(SignUpData.Parse(text));
        var line = Assert.Single(_logs.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        // Each string contains the empty one, so a blank case would fail this check whatever was
        // logged.
        if (text.Trim().Length > 0) Assert.DoesNotContain(text.Trim(), line.Text);
        // A message quoting just a part of the broken text would pass the check above, so the
        // token is looked for by itself.
        Assert.DoesNotContain("tok-unfinished", line.Text);
    }

    [Fact]
    public void Null_text_gives_none()
    {
        Assert.Null(SignUpData.Parse(null));
        Assert.Single(_logs.Lines);
    }

    /// <summary>
    /// Each case pairs a faulty field with the key the log must name. 1.5 does not fit a whole
    /// number, 4294967296 is 2^32 and so too big for an int, and 42 is not turned into text for
    /// userId. NaN is refused although other numbers written as text are accepted.
    /// </summary>
    [Theory]
    [InlineData("\"socketURL\":42", "socketURL")]
    [InlineData("\"game_type_name\":true", "game_type_name")]
    [InlineData("\"asset_path\":{\"a\":1}", "asset_path")]
    [InlineData("\"utoken\":[1]", "utoken")]
    [InlineData("\"poker_temporary_object\":\"x\"", "poker_temporary_object")]
    [InlineData("\"poker_temporary_object\":{\"minBuyIn\":\"abc\"}", "minBuyIn")]
    [InlineData("\"poker_temporary_object\":{\"minBuyIn\":1.5}", "minBuyIn")]
    [InlineData("\"poker_temporary_object\":{\"commission\":4294967296}", "commission")]
    [InlineData("\"poker_temporary_object\":{\"current_balance\":\"NaN\"}", "current_balance")]
    [InlineData("\"poker_temporary_object\":{\"isplayerrejoin\":\"yes\"}", "isplayerrejoin")]
    [InlineData("\"poker_temporary_object\":{\"userId\":42}", "userId")]
    public void A_field_of_the_wrong_kind_is_logged_by_name_and_left_empty_while_the_rest_is_used(string field, string key)
    {
        // The faulty field stands between two good ones, so reading ludoType proves that parsing
        // went on past it.
        var r = SignUpData.Parse("{\"game_mode\":\"Point\"," + field + ",\"ludoType\":\"classic\"}");
        Assert.NotNull(r);
        Assert.Equal(("Point", "classic"), (r!.game_mode, r.ludoType));
        var line = Assert.Single(_logs.Lines);
        Assert.Contains($"\"{key}\"", line.Text);
        var p = r.poker_temporary_object;
        // The dropped field must hold its type's default: null for text and objects, 0 for
        // numbers, false for the flag.
        switch (key)
        {
            case "socketURL": Assert.Null(r.socketURL); break;
            case "game_type_name": Assert.Null(r.game_type_name); break;
            case "asset_path": Assert.Null(r.asset_path); break;
            case "utoken": Assert.Null(r.utoken); break;
            case "poker_temporary_object": Assert.Null(p); break;
            case "minBuyIn": Assert.Equal(0, p!.minBuyIn); break;
            case "commission": Assert.Equal(0, p!.commission); break;
            case "current_balance": Assert.Equal(0, p!.current_balance); break;
            case "isplayerrejoin": Assert.False(p!.isplayerrejoin); break;
            case "userId": Assert.Null(p!.userId); break;
        }
    }

    /// <summary>
    /// A null for a number counts as absent: it gives 0 and, unlike a value of the wrong kind, logs
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("\"minBuyIn\":\"250\"", 250, 0.0, false)]
    [InlineData("\"current_balance\":\"99.25\"", 0, 99.25, false)]
    [InlineData("\"isplayerrejoin\":\"true\"", 0, 0.0, true)]
    [InlineData("\"minBuyIn\":null", 0, 0.0, false)]
    public void Numbers_and_flags_written_as_text_are_read(string field, int minBuyIn, double balance, bool rejoin)
    {
        var p = SignUpData.Parse("{\"poker_temporary_object\":{" + field + "}}")!.poker_temporary_object!;
        Assert.Equal((minBuyIn, balance, rejoin), (p.minBuyIn, p.current_balance, p.isplayerrejoin));
        Assert.Empty(_logs.Lines);
    }

    [Fact]
    public void The_token_is_masked_in_any_later_line()
    {
        // The result is dropped because the side effect matters: parsing makes the token known to
        // the log, which then masks it in lines that have nothing to do with the record.
        SignUpData.Parse("""{"utoken":"zq-token-only-here"}""");
        Log.Debug("Authorization header zq-token-only-here sent");
        Assert.Equal("Authorization header *** sent", _logs.Lines[^1].Text);
    }
}
