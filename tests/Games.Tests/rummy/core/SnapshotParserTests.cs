/*
 * Checks how GameManager turns server JSON into table, seat, mode and user state. Table tests
 * build an envelope with Snapshot, pass it to SetTableData, and read the result from _tableInfo
 * and the scene's Global object; SetMySeatIndex takes only the inner data object. Numbers and
 * flags arrive sometimes as JSON values and sometimes as strings, and both forms must be read
 * independently of the culture. Fields are stored as they are read, so a bad one leaves the
 * earlier ones in place: SetTableData then throws, while SetUserData logs the error and returns.
 */
using System.Text.Json.Nodes;
using Rummy;

namespace Games.Tests.Rummy.Core;

using GameManager = global::Rummy.GameManager;

public sealed class SnapshotParserTests : IDisposable
{
    private readonly RummyCoreScene _scene = new();

    /// <summary>
    /// The parser finds the user's own entry by this id, so it has to be set before any snapshot is
    /// read.
    /// </summary>
    public SnapshotParserTests() => _scene.Game._userProfile.UserId = "u-1";

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Mixes the forms the parser must accept: si and sort are strings for the first player and
    /// plain values for the last. The empty object between them must add no user.
    /// </summary>
    private const string Players =
        "\"pi\":[{\"uid\":\"u-1\",\"un\":\"Asha\",\"ppi\":\"avatar3\",\"si\":\"2\",\"sort\":\"true\",\"theme\":\"blue\",\"s\":\"playing\"}," +
        "{}," +
        "{\"uid\":\"u-2\",\"un\":\"Ravi K\",\"ppi\":\"https://pics.test/r.png\",\"si\":4,\"sort\":false,\"theme\":\"red\",\"s\":\"playing\"}]";

    /// <summary>A table snapshot envelope as the server sends it, with the variant's own fields.</summary>
    private static JsonNode Snapshot(string variantFields, string id = "6650c1e2a7", string players = Players, string standing = "\"stdP\":[]") =>
        RummyCoreScene.Json("{\"en\":\"GTI\",\"data\":{\"_id\":\"" + id + "\"," + variantFields +
                            ",\"bv\":\"80\",\"pv\":\"450.5\",\"ms\":6,\"minS\":2,\"ap\":2,\"tst\":\"RoundStarted\",\"mode\":\"cash\",\"_ip\":0," +
                            players + "," + standing + "}}");

    /// <summary>
    /// Each row holds the variant's own fields, then the expected table name, variant, table type
    /// and the three raise values. The raise values stay 0 where the fields do not carry them. The
    /// tie-break row has round 3 with 2 deals and expects deal 1 of the tie-break.
    /// </summary>
    public static TheoryData<string, string, TypeOfRummy, TableType, float, float, float> Variants => new()
    {
        { "\"gt\":\"Points\"", "Points Rummy - 2 Deck", TypeOfRummy.POINTS_RUMMY, TableType.None, 0, 0, 0 },
        { "\"gt\":\"Pool\",\"pt\":\"101\"", "101 Pool Rummy", TypeOfRummy.POOL_RUMMY, TableType.Pool, 0, 0, 0 },
        { "\"gt\":\"Deal\",\"deals\":\"3\",\"round\":\"2\",\"tie\":false", "Best of Deals - 2/3", TypeOfRummy.DEALS_RUMMY, TableType.Deal, 0, 0, 0 },
        { "\"gt\":\"Deal\",\"deals\":\"2\",\"round\":\"3\",\"tie\":\"true\"", "TieBreaker Deal 1", TypeOfRummy.DEALS_RUMMY, TableType.Deal, 0, 0, 0 },
        { "\"gt\":\"Raise\",\"next\":\"0.5\",\"maxbv\":2,\"raise\":\"0.25\"", "Raise", TypeOfRummy.RAISE_RUMMY, TableType.None, 0.5f, 2f, 0.25f },
        { "\"gt\":\"Classic\"", "Classic Rummy", TypeOfRummy.CLASSIC, TableType.Classic, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Each_variant_names_its_table_and_sets_the_variant(string fields, string name, TypeOfRummy variant, TableType type,
        float next, float max, float raise)
    {
        // Starts from a variant other than the expected one, so the later check fails if
        // SetTableData leaves it untouched.
        _scene.Global.typeOfRummy = TypeOfRummy.CLASSIC == variant ? TypeOfRummy.POINTS_RUMMY : TypeOfRummy.CLASSIC;
        var snapshot = Snapshot(fields);
        _scene.Game.SetTableData(snapshot);

        var table = _scene.Game._tableInfo;
        Assert.Equal(name, table.TableName);
        Assert.Equal(variant, _scene.Global.typeOfRummy);
        Assert.Equal(type, table._tableType);
        Assert.Equal("6650c1e2a7", table.TableId);
        Assert.Equal(80, table.BootValue);
        Assert.Equal(450.5, table.PrizeValue);
        Assert.Equal((next, max, raise), (table.RaiseNextValue, table.RaiseMaxValue, table.RaiseIncrementValue));
        // The theme comes from the entry of u-1, the current user; the other player's entry says
        // red.
        Assert.Equal("blue", table.TableTheme);
        Assert.Equal(["u-1:Asha:avatar3", "u-2:Ravi K:https://pics.test/r.png"],
            table.TableUsers.Select(u => $"{u.UserId}:{u.UserName}:{u.UserProfilePicture}"));
        // The manager keeps the very node it was given, so a later change to that node is visible
        // through GetTableInfo.
        Assert.Same(snapshot, _scene.Game.GetTableInfo);
    }

    /// <summary>
    /// Where the comma is the decimal sign, a culture-bound parse can take the point in "450.5" for
    /// a group separator and return 4505. The same rows must give the same values here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Variants))]
    public void A_comma_decimal_culture_reads_the_same_snapshot(string fields, string name, TypeOfRummy variant, TableType type,
        float next, float max, float raise) =>
        RummyCoreScene.UnderCommaCulture(() =>
        {
            _scene.Game.SetTableData(Snapshot(fields));
            var table = _scene.Game._tableInfo;
            Assert.Equal((name, variant, type, 450.5), (table.TableName, _scene.Global.typeOfRummy, table._tableType, table.PrizeValue));
            Assert.Equal((next, max, raise), (table.RaiseNextValue, table.RaiseMaxValue, table.RaiseIncrementValue));
        });

    [Fact]
    public void Pool_and_deals_keep_their_own_counts()
    {
        // Here pt is a number, while the shared rows send it as a string.
        _scene.Game.SetTableData(Snapshot("\"gt\":\"Pool\",\"pt\":201"));
        Assert.Equal(201, _scene.Game.poolRummyPoint);

        // A tie-break snapshot may come without a round. The pool limit of 201 from the previous
        // snapshot must survive a deals snapshot.
        _scene.Game.SetTableData(Snapshot("\"gt\":\"Deal\",\"deals\":\"6\",\"tie\":true"));
        Assert.True(_scene.Game.isDealTieBreaker);
        Assert.Equal("6", _scene.Game.numberOfDeals);
        Assert.Equal(201, _scene.Game.poolRummyPoint);

        // The flag is also accepted as the capitalised string "False", and it must clear the value
        // set by the snapshot before.
        _scene.Game.SetTableData(Snapshot("\"gt\":\"Deal\",\"deals\":\"6\",\"round\":\"4\",\"tie\":\"False\""));
        Assert.False(_scene.Game.isDealTieBreaker);
        Assert.Equal("Best of Deals - 4/6", _scene.Game._tableInfo.TableName);
    }

    [Fact]
    public void Two_snapshots_in_a_row_leave_each_player_once_and_a_new_table_only_its_own()
    {
        // The user list is rebuilt for each snapshot. If it were only appended to, the second call
        // would leave four entries here, and the new table would still list the players of the old
        // one.
        _scene.Game.SetTableData(Snapshot("\"gt\":\"Points\""));
        _scene.Game.SetTableData(Snapshot("\"gt\":\"Points\""));
        Assert.Equal(["u-1", "u-2"], _scene.Game._tableInfo.TableUsers.Select(u => u.UserId));

        _scene.Game.SetTableData(Snapshot("\"gt\":\"Points\"", id: "other",
            players: "\"pi\":[{\"uid\":\"u-9\",\"un\":\"Meera\",\"ppi\":\"avatar1\",\"si\":0,\"sort\":true,\"theme\":\"green\"}]"));
        Assert.Equal(["u-9"], _scene.Game._tableInfo.TableUsers.Select(u => u.UserId));
        Assert.Equal("other", _scene.Game._tableInfo.TableId);
    }

    [Fact]
    public void A_user_only_standing_by_sets_the_theme_and_has_no_seat()
    {
        // Starts with a seat that is not -1, so the check below proves that the stale seat is
        // overwritten.
        _scene.Game._userProfile.UserSeatIndex = 5;
        _scene.Game.canSortBtnVisible = false;
        var snapshot = Snapshot("\"gt\":\"Points\"",
            players: "\"pi\":[{\"uid\":\"u-2\",\"un\":\"Ravi\",\"ppi\":\"avatar7\",\"si\":1,\"sort\":true,\"theme\":\"red\"}]",
            standing: "\"stdP\":[{\"uid\":\"u-1\",\"un\":\"Asha\",\"theme\":\"gold\"}]");

        // The user is found only in stdP, so the theme comes from there. The sort flag of u-2 is
        // true and must not be taken for the user's own.
        _scene.Game.SetTableData(snapshot);
        _scene.Game.SetMySeatIndex(snapshot["data"]!);

        Assert.Equal("gold", _scene.Game._tableInfo.TableTheme);
        // A seat kept from an older table would let that seat's next occupant's events hit the user.
        Assert.Equal(-1, _scene.Game._userProfile.UserSeatIndex);
        Assert.False(_scene.Game.canSortBtnVisible);
        // The seated players are stored even when the user is not among them.
        Assert.Same(snapshot["data"]!["pi"], _scene.Game.allUserOnTableData);
    }

    [Fact]
    public void The_users_own_entry_gives_the_seat_and_the_sort_permission()
    {
        var data = Snapshot("\"gt\":\"Classic\"")["data"]!;
        // The user's entry sends "2" and "true" as strings, which must end up as a number and a
        // flag.
        _scene.Game.SetMySeatIndex(data);

        Assert.Equal(2, _scene.Game._userProfile.UserSeatIndex);
        Assert.True(_scene.Game.canSortBtnVisible);
        Assert.Same(data["pi"]![0], _scene.Game.myTableData);
        Assert.Same(data["pi"], _scene.Game.allUserOnTableData);
    }

    /// <summary>
    /// The rows show the reading order. With bv missing, the id and the name are already stored but
    /// the old users remain, so the list is cleared only later. In the second row u-5 is added
    /// before the missing un of u-6 stops the reading, and u-6 is not added at all.
    /// </summary>
    [Theory]
    [InlineData("{\"_id\":\"t-2\",\"gt\":\"Classic\",\"pv\":1,\"pi\":[]}", "\"bv\" is missing", "t-2", "u-1,u-2")]
    [InlineData("{\"_id\":\"t-3\",\"gt\":\"Classic\",\"bv\":1,\"pv\":1,\"pi\":[{\"uid\":\"u-5\",\"un\":\"Dev\",\"ppi\":\"avatar2\"}," +
                "{\"uid\":\"u-6\",\"ppi\":\"avatar5\"}]}", "\"un\" is missing", "t-3", "u-5")]
    public void A_missing_field_ends_the_snapshot_there_and_keeps_what_was_read(string data, string message, string tableId, string users)
    {
        // A complete snapshot first, so that values kept from it can be told apart from those the
        // broken one has replaced.
        _scene.Game.SetTableData(Snapshot("\"gt\":\"Points\""));
        var broken = RummyCoreScene.Json("{\"en\":\"GTI\",\"data\":" + data + "}");

        var error = Assert.Throws<FormatException>(() => _scene.Game.SetTableData(broken));

        Assert.Equal(message, error.Message);
        Assert.Equal("Classic Rummy", _scene.Game._tableInfo.TableName);
        Assert.Equal(tableId, _scene.Game._tableInfo.TableId);
        Assert.Equal(users, string.Join(",", _scene.Game._tableInfo.TableUsers.Select(u => u.UserId)));
    }

    [Fact]
    public void An_unknown_table_kind_changes_neither_name_nor_variant()
    {
        // The pool table gives a known name and variant. The Bet snapshot then updates only the
        // table type of the three values checked, so the name and the type no longer describe the
        // same kind of table.
        _scene.Game.SetTableData(Snapshot("\"gt\":\"Pool\",\"pt\":\"101\""));
        _scene.Game.SetTableData(Snapshot("\"gt\":\"Bet\""));

        Assert.Equal("101 Pool Rummy", _scene.Game._tableInfo.TableName);
        Assert.Equal(TypeOfRummy.POOL_RUMMY, _scene.Global.typeOfRummy);
        Assert.Equal(TableType.Bet, _scene.Game._tableInfo._tableType);
    }

    /// <summary>
    /// The comparison is case-sensitive, so "pool" is not Pool. Points and Raise have no table type
    /// of their own here and give None, just as an unknown or empty text does.
    /// </summary>
    [Theory]
    [InlineData("Classic", TableType.Classic)]
    [InlineData("Deal", TableType.Deal)]
    [InlineData("Pool", TableType.Pool)]
    [InlineData("Bet", TableType.Bet)]
    [InlineData("Points", TableType.None)]
    [InlineData("Raise", TableType.None)]
    [InlineData("pool", TableType.None)]
    [InlineData("", TableType.None)]
    public void Table_kinds_match_exactly(string gt, TableType expected) => Assert.Equal(expected, GameManager.getTableType(gt));

    /// <summary>
    /// The private flag matters only for cash, where 1 turns the mode into PLAYWITHFRIEND.
    /// </summary>
    [Theory]
    [InlineData("practice", 0, GameMode.PRACTICE)]
    [InlineData("practice", 1, GameMode.PRACTICE)]
    [InlineData("cash", 0, GameMode.CASH)]
    [InlineData("cash", 1, GameMode.PLAYWITHFRIEND)]
    [InlineData("Cash", 0, GameMode.TOURNAMENTS)]
    [InlineData("tournament", 0, GameMode.TOURNAMENTS)]
    public void The_snapshot_mode_sets_the_game_mode(string mode, int privateTable, GameMode expected)
    {
        // This starting value is what the "Cash" and "tournament" rows expect back: an unmatched
        // mode leaves the game mode as it was.
        _scene.Global.gameMode = GameMode.TOURNAMENTS;
        _scene.Game.IsPrivateTable = privateTable;
        _scene.Game.SetGameMode(RummyCoreScene.Json("{\"mode\":\"" + mode + "\"}"));
        Assert.Equal(expected, _scene.Global.gameMode);
    }

    /// <summary>
    /// Chips, lvc and op are numbers inside strings, while totalcash and the unlock flags are plain
    /// numbers, so one reply covers both forms.
    /// </summary>
    private const string SignInReply =
        "{\"_id\":\"u-77\",\"un\":\"Kiran\",\"Chips\":\"1500.75\",\"counters\":{\"lvc\":\"3\"},\"club\":\"Gold\",\"totalcash\":250.5," +
        "\"op\":\"1342\",\"phn\":\"9876543210\",\"user_avatar\":\"avatar4\",\"unlock\":{\"tournament\":1,\"playwithfriend\":0}," +
        "\"rfl\":\"https://refer.test/K1\",\"no_of_spot\":6}";

    [Fact]
    public void The_sign_in_reply_fills_the_user_and_the_unlock_flags() =>
        RummyCoreScene.UnderCommaCulture(() =>
        {
            // Runs under a comma culture because "1500.75" must be read as a fraction whatever the
            // culture of the machine.
            _scene.Game.SetUserData(RummyCoreScene.Json(SignInReply));

            var user = _scene.Game._userProfile;
            Assert.Equal(("u-77", "Kiran", 1500.75, "3", "Gold", 250.5), (user.UserId, user.UserName, user.Chips, user.Level, user.Club, user.Rs));
            Assert.Equal(("9876543210", "avatar4", 1342), (user.mobileNumber, user.UserProfilePicture, _scene.Game.OnlinePlayer));
            Assert.Equal((1, 0), (_scene.Global.lockTournamnets, _scene.Global.lockPlayWithFrnds));
            Assert.Equal("https://refer.test/K1", GlobalClass.ReferAndEarnURL);
        });

    // The sign-in reply's values in the order they are read, and a state that none of them equals.
    private static readonly string[] SignInValues =
        ["u-77", "Kiran", "1500.75", "3", "Gold", "250.5", "1342", "9876543210", "avatar4", "1", "0", "https://refer.test/K1"];
    private static readonly string[] EarlierValues = ["u-0", "Old", "1", "L0", "C0", "9", "5", "000", "avatar0", "7", "7", "https://refer.test/old"];

    /// <summary>
    /// Returns the current state in the same order as the two arrays above. The three must stay
    /// aligned position by position, since the test below joins them by index.
    /// </summary>
    private string[] SignInState()
    {
        var (user, game, global) = (_scene.Game._userProfile, _scene.Game, _scene.Global);
        return [user.UserId, user.UserName, Num(user.Chips), user.Level, user.Club, Num(user.Rs), Num(game.OnlinePlayer), user.mobileNumber,
            user.UserProfilePicture, Num(global.lockTournamnets), Num(global.lockPlayWithFrnds), GlobalClass.ReferAndEarnURL ?? ""];
    }

    /// <summary>
    /// Formats without the current culture, so 1500.75 matches the text in the array.
    /// </summary>
    private static string Num(double v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// stored is the number of leading values the reply still delivers. For a bad op it is 6:
    /// everything up to totalcash is new, and op and all that follows keep the earlier values.
    /// </summary>
    [Theory]
    [InlineData("counters", null, 3, "\"counters\" is missing")]
    [InlineData("totalcash", null, 5, "\"totalcash\" is missing")]
    [InlineData("op", "many", 6, "\"op\": \"many\" is not an integer")]
    [InlineData("unlock.tournament", null, 9, "\"tournament\" is missing")]
    [InlineData("unlock.playwithfriend", null, 10, "\"playwithfriend\" is missing")]
    [InlineData("rfl", null, 11, "\"rfl\" is missing")]
    public void A_sign_in_reply_with_a_bad_field_keeps_what_came_before_it_and_logs(string path, string? replacement, int stored, string error)
    {
        var reply = RummyCoreScene.Json(SignInReply);
        // A dotted path names a field one level down: "unlock.tournament" edits the unlock object,
        // a single name edits the reply itself.
        var keys = path.Split('.');
        var owner = keys.Length == 2 ? reply[keys[0]]!.AsObject() : reply.AsObject();
        // Without a replacement the field is removed, which tests a missing field; otherwise it is
        // overwritten with a string that cannot be parsed.
        if (replacement is null) owner.Remove(keys[^1]);
        else owner[keys[^1]] = replacement;
        var user = _scene.Game._userProfile;
        (user.UserId, user.UserName, user.Chips, user.Level, user.Club, user.Rs) = ("u-0", "Old", 1, "L0", "C0", 9);
        (_scene.Game.OnlinePlayer, user.mobileNumber, user.UserProfilePicture) = (5, "000", "avatar0");
        (_scene.Global.lockTournamnets, _scene.Global.lockPlayWithFrnds, GlobalClass.ReferAndEarnURL) = (7, 7, "https://refer.test/old");
        // Confirms the starting state first, so a seeding that does not match EarlierValues fails
        // here and not in the comparison after the call.
        Assert.Equal(EarlierValues, SignInState());

        _scene.Game.SetUserData(reply);

        // Takes the first part from the reply and the rest from the earlier state. With stored = 9
        // that is nine new values followed by three old ones, twelve in all.
        Assert.Equal(SignInValues[..stored].Concat(EarlierValues[stored..]), SignInState());
        Assert.Contains("SetUserData: " + error, _scene.Log.Texts);
    }
}
