/*
 * Checks what a seat shows after a snapshot ("GTI"), a join ("JT"), a leaver or a stand-up. A
 * TableScene feeds the messages in; Seated is the short way to a table that is up, while tests
 * that need a special snapshot send it themselves and then call TableIsUp. Two numberings are in
 * play: Seat(n) goes by place on the screen, while the records carry the server's seat, and the
 * two agree only when the user sits in seat 0 or the table is not rotated. Visibility is mostly
 * read from the local scale, where zero means hidden.
 */
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Table;

using GameManager = global::Rummy.GameManager;

/// <summary>Rotation, seating by variant, status tags, the waiting text, leavers and avatars.</summary>
public sealed class SeatTests
{
    /// <summary>
    /// Place p shows seat (p + user's seat) modulo the number of seats: with 4 seats and the user
    /// in 3, place 1 shows (1 + 3) % 4 = 0. A user's seat outside 0 to seats - 1 gives no rotation.
    /// </summary>
    [Theory]
    [InlineData(2, 1, new[] { 1, 0 })]
    [InlineData(2, 0, new[] { 0, 1 })]
    [InlineData(4, 3, new[] { 3, 0, 1, 2 })]
    [InlineData(6, 4, new[] { 4, 5, 0, 1, 2, 3 })]
    [InlineData(6, -1, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(4, 4, new[] { 0, 1, 2, 3 })]
    [InlineData(4, -3, new[] { 0, 1, 2, 3 })]
    public void Screen_position_p_shows_server_seat_p_plus_the_users_seat(int seats, int userSeat, int[] shown)
    {
        using var t = new TableScene();
        // The snapshot has a record for the user only when the seat exists on this table;
        // otherwise it stays without players.
        var pi = userSeat is >= 0 and var s && s < seats ? TableScene.SeatRecord(userSeat, TableScene.UserId, "Asha") : "";
        t.Server("GTI", TableScene.Snapshot(seats, 1, pi));
        // Set by hand after the snapshot, because a seat such as 4 of 4 or -3 has no record that
        // could bring it in.
        t.Game._userProfile.UserSeatIndex = userSeat;
        t.TableIsUp();
        Assert.Equal(shown, t.ServerSeats);
        // A seat number that does not fit the table is put back to -1, the value for a user
        // without a seat.
        if (userSeat < -1 || userSeat >= seats) Assert.Equal(-1, t.Game._userProfile.UserSeatIndex);
    }

    /// <summary>
    /// The chips text depends on the variant: deals adds two scores, 40 + 80 = 120, pool and points
    /// show dps, and raise shows the chips, shortened from a thousand up (1500 becomes "1.50K", 800
    /// stays). Points fills its text but keeps it hidden.
    /// </summary>
    public static TheoryData<TypeOfRummy, GameMode, string, string, bool, bool> Joins => new()
    {
        // variant, mode, the join record, the chips text, chips text shown, chips icon shown
        { TypeOfRummy.DEALS_RUMMY, GameMode.CASH, TableScene.SeatRecord(1, "u-2", "Ravi", s: "drop", tdps: 40, tScore: 80, ap: 2), "120 PTS", true, false },
        { TypeOfRummy.POOL_RUMMY, GameMode.CASH, TableScene.SeatRecord(1, "u-2", "Ravi", dps: 12.5, ap: 2), "12.5 PTS", true, false },
        { TypeOfRummy.POINTS_RUMMY, GameMode.CASH, TableScene.SeatRecord(1, "u-2", "Ravi", dps: 40, ap: 2), "40 PTS", false, false },
        { TypeOfRummy.RAISE_RUMMY, GameMode.CASH, TableScene.SeatRecord(1, "u-2", "Ravi", chips: 1500, ap: 2), "1.50K", true, true },
        { TypeOfRummy.RAISE_RUMMY, GameMode.PRACTICE, TableScene.SeatRecord(1, "u-2", "Ravi", chips: 800, ap: 2), "800", true, true },
    };

    [Theory]
    [MemberData(nameof(Joins))]
    public void A_join_fills_its_seat_by_variant(TypeOfRummy variant, GameMode mode, string record, string chips, bool chipsShown, bool iconShown)
    {
        using var t = new TableScene(variant, mode);
        t.Seated(4, 0);
        // Set again once the table is up, so that the join is filled by this row's variant and
        // mode whatever the snapshot did to them.
        t.Global.typeOfRummy = variant;
        t.Global.gameMode = mode;
        t.Server("JT", record);
        var seat = t.Seat(1);
        Assert.Equal(SeatStatus.Allowed, seat._seatStatus);
        Assert.Equal("Ravi", seat.NameText!.text);
        Assert.Equal(chips, seat.ChipsText!.text);
        Assert.DoesNotContain(t.Errors, e => e.Contains("Error>>>", StringComparison.Ordinal));
        Assert.Equal(chipsShown, seat.UserChips!.Transform.LocalScale.X > 0);
        // The icon is the chips text's child: hidden with it.
        Assert.Equal(iconShown, chipsShown && seat.ChipsIcon!.Transform.LocalScale.X > 0);
        // With the chips text hidden, the name sits at the centre of its parent.
        if (variant == TypeOfRummy.POINTS_RUMMY) Assert.Equal(Vector3.Zero, seat.UserName!.Transform.LocalPosition);
    }

    [Fact]
    public void A_second_join_for_an_occupied_seat_leaves_it_and_a_join_without_si_is_logged_and_lets_the_next_through()
    {
        using var t = new TableScene();
        t.Seated(4, 0, (1, "u-2", "Ravi"));
        // Mira's record names the seat Ravi holds; the seat goes by its occupied status, not by
        // who came last.
        t.Server("JT", TableScene.SeatRecord(1, "u-3", "Mira", ap: 3));
        Assert.Equal("Ravi", t.Seat(1)._playerDetails.userName);

        // The record has no "si", so it cannot be given a seat; the flag for a join in progress
        // must be cleared on this path too.
        t.Server("JT", """{"uid":"u-4","un":"Noor","ap":3}""");
        Assert.Contains(t.Errors, e => e.StartsWith("JT Error>>>>>>>>>", StringComparison.Ordinal));
        Assert.False(t.Modes.JoinPlayerExicutionOnGoing);
        // The next join is seated at once, not held behind a flag left set.
        t.Server("JT", TableScene.SeatRecord(2, "u-4", "Noor", ap: 3));
        Assert.Equal("Noor", t.Seat(2)._playerDetails.userName);
    }

    [Fact]
    public void The_users_own_join_names_the_users_seat()
    {
        using var t = new TableScene();
        // Someone else's record fills the snapshot, so the user starts without a seat and the
        // table is laid out unrotated.
        t.Server("GTI", TableScene.Snapshot(4, 1, TableScene.SeatRecord(2, "u-7", "Old")));
        t.TableIsUp();
        Assert.Equal(-1, t.Game._userProfile.UserSeatIndex);
        t.Server("JT", TableScene.SeatRecord(3, TableScene.UserId, "Asha", ap: 2));
        Assert.Equal(3, t.Game._userProfile.UserSeatIndex);
        // No re-rotation: the seats keep their places.
        Assert.Equal([0, 1, 2, 3], t.ServerSeats);
        Assert.Equal(30, t.Game._userProfile.MySecondayTimer);
    }

    /// <summary>
    /// The banner follows the status on whichever seat it arrives, but the user's own status moves
    /// only for the user's seat: "drop" on another seat shows DROPPED and leaves the user Playing.
    /// An unknown word such as "elsewhere" changes nothing.
    /// </summary>
    public static TheoryData<string, bool, string, bool, UserStatus> Tags => new()
    {
        // status, the user's own seat, banner text, banner shown, the user's status after
        { "playing", true, "", false, UserStatus.Playing },
        { "finish", true, "", false, UserStatus.Finish },
        { "declare", true, "DECLARED", true, UserStatus.Declare },
        { "drop", true, "DROPPED", true, UserStatus.Drop },
        { "drop", false, "DROPPED", true, UserStatus.Playing },
        { "watch", true, "", false, UserStatus.Watching },
        { "watch", false, "", false, UserStatus.Playing },
        { "standup", true, "", false, UserStatus.StandUp },
        { "elsewhere", true, "", false, UserStatus.Playing },
    };

    [Theory]
    [MemberData(nameof(Tags))]
    public void A_seats_status_sets_its_tag_and_the_users_status(string status, bool own, string banner, bool shown, UserStatus after)
    {
        using var t = new TableScene();
        t.Seated(4, 0);
        var si = own ? 0 : 1;
        if (own)
        {
            // A join for an occupied seat is ignored, so the user's seat is emptied first. The
            // status is set to Playing to give the rows a known start.
            t.Seat(0)._seatStatus = SeatStatus.Empty;
            t.Pc._userStatus = UserStatus.Playing;
        }
        t.Server("JT", TableScene.SeatRecord(si, own ? TableScene.UserId : "u-2", "X", s: status, ap: 2));
        var seat = t.Seat(si);
        Assert.Equal(shown, seat.DropedView!.Transform.LocalScale.X > 0);
        if (shown) Assert.Equal(banner, seat.BannerText!.text);
        Assert.Equal(after, t.Pc._userStatus);
        if (status == "watch" && own)
        {
            Assert.Equal(PlayingUI.WatchingText, t.AlertText);
            // Waiting past 200 seconds shows that the watching text does not time out.
            t.Wait(201);
            Assert.True(t.AlertShown);
        }
        // Once the user stands up, the free seats turn into offers to sit down.
        if (status == "standup")
            Assert.All(t.Pc.playerList.Where(p => p.IsSeatEmpty), p => Assert.Equal(Player.SitHereText, p.BannerText!.text));
    }

    [Fact]
    public void The_waiting_text_shows_on_a_table_with_free_seats_and_goes_with_the_join_that_fills_it()
    {
        using var t = new TableScene();
        t.Seated(2, 0);
        Assert.Equal(PlayingUI.WaitingText, t.AlertText);
        // Long enough for a text with a time limit to have gone.
        t.Wait(26);
        // Auto-hidden only on a full table.
        Assert.True(t.AlertShown);
        t.Server("JT", TableScene.SeatRecord(1, "u-2", "Ravi", ap: 2));
        Assert.False(t.AlertShown);
        Assert.Equal("", t.AlertText);
    }

    [Theory]
    [InlineData("RoundStarted")]
    [InlineData("CardsDealt")]
    [InlineData("RoundTimerStarted")]
    public void No_waiting_text_while_a_round_is_under_way(string tableStatus)
    {
        // Three of the four seats are free, so only the table status can be keeping the text away.
        using var t = new TableScene();
        t.Server("GTI", TableScene.Snapshot(4, 1, TableScene.SeatRecord(0, TableScene.UserId, "Asha"), tst: tableStatus));
        t.TableIsUp();
        Assert.False(t.AlertShown);
    }

    [Fact]
    public void A_watcher_on_a_table_that_fills_keeps_the_watching_text_but_loses_a_waiting_text()
    {
        using var t = new TableScene();
        // The user watches from one of two seats and the other is free, so both texts have a
        // reason to be shown.
        t.Server("GTI", TableScene.Snapshot(2, 1, TableScene.SeatRecord(0, TableScene.UserId, "Asha", s: "watch")));
        t.TableIsUp();
        // The watching text came from the snapshot's seat; the waiting text replaced it afterwards.
        Assert.Equal(PlayingUI.WaitingText, t.AlertText);
        t.Server("JT", TableScene.SeatRecord(1, "u-2", "Ravi", ap: 2));
        Assert.False(t.AlertShown);

        // A second scene for the opposite case: the table starts full, which keeps the waiting
        // text from replacing the watching text.
        using var w = new TableScene();
        w.Seated(2, 0, (1, "u-2", "Ravi"));
        w.Pc._userStatus = UserStatus.Watching;
        w.Ui.StartCoroutine(w.Ui.ShowAlertMsg(PlayingUI.WatchingText, 200, 200, false));
        // Freed directly, not through a leaver, so that the next join fills the table again
        // without other texts being touched.
        w.Seat(1)._seatStatus = SeatStatus.Empty;
        w.Server("JT", TableScene.SeatRecord(1, "u-3", "Mira", ap: 2));
        Assert.Equal(PlayingUI.WatchingText, w.AlertText);
        Assert.True(w.AlertShown);
    }

    /// <summary>
    /// A friends' table offers the invite when no round is running (an empty status or
    /// RoundTimerStarted); during RoundStarted it shows the same left banner as a cash table.
    /// Leaving by "lostPool" changes the banner to the eliminated text, and a user who has stood up
    /// sees the offer to sit instead.
    /// </summary>
    public static TheoryData<string, string, GameMode, UserStatus, string, bool, bool> Leavers => new()
    {
        // reason, table status, mode, user's status, banner, banner shown, invite shown
        { "left", "RoundStarted", GameMode.CASH, UserStatus.Playing, Player.LeftText, true, false },
        { "left", "", GameMode.PLAYWITHFRIEND, UserStatus.Playing, "", false, true },
        { "left", "RoundTimerStarted", GameMode.PLAYWITHFRIEND, UserStatus.Playing, "", false, true },
        { "left", "RoundStarted", GameMode.PLAYWITHFRIEND, UserStatus.Playing, Player.LeftText, true, false },
        { "lostPool", "RoundStarted", GameMode.CASH, UserStatus.Playing, Player.EliminatedText, true, false },
        { "left", "RoundStarted", GameMode.CASH, UserStatus.StandUp, Player.SitHereText, true, false },
    };

    [Theory]
    [MemberData(nameof(Leavers))]
    public void A_leaver_empties_the_seat_and_the_seat_says_what_is_due(string reason, string tableStatus, GameMode mode,
        UserStatus user, string banner, bool bannerShown, bool inviteShown)
    {
        using var t = new TableScene(mode: mode);
        t.Seated(4, 0, (1, "u-2", "Ravi"));
        t.Global.gameMode = mode;
        t.Pc._userStatus = user;
        // The dealer mark is put on the seat first, so that finding it at zero scale afterwards
        // proves the leaver removed it.
        t.Seat(1).ShowDealer(Vector3.One);
        t.Seat(1).UserLeft(reason, tableStatus);
        var seat = t.Seat(1);
        Assert.Equal(SeatStatus.Empty, seat._seatStatus);
        // Minus one marks a record without a seat, since 0 is a real seat.
        Assert.Equal(-1, seat._playerDetails.seatIndex);
        Assert.Equal(("", ""), (seat.NameText!.text, seat.ChipsText!.text));
        Assert.Equal(Vector3.Zero, seat.Dealer!.Transform.LocalScale);
        Assert.Equal(bannerShown, seat.DropedView!.Transform.LocalScale.X > 0);
        if (bannerShown) Assert.Equal(banner, seat.BannerText!.text);
        Assert.Equal(inviteShown, seat.InviteBtn!.Transform.LocalScale.X > 0);
        Assert.Equal(user == UserStatus.StandUp, seat.sitHere!.ActiveSelf);
    }

    [Fact]
    public void A_pool_elimination_on_a_friends_table_starting_a_new_game_keeps_the_banner_and_offers_the_invite()
    {
        using var t = new TableScene(TypeOfRummy.POOL_RUMMY, GameMode.PLAYWITHFRIEND);
        t.Seated(4, 0, (1, "u-2", "Ravi"));
        t.Global.gameMode = GameMode.PLAYWITHFRIEND;
        // This value sets the case apart from an ordinary elimination: the DROPPED banner stays
        // where the eliminated text would otherwise replace it.
        t.Pc.newGameTypeString = "newgame";
        t.Seat(1).ShowDropViewLable(Vector3.One, "DROPPED");
        t.Seat(1).UserLeft("lostPool", "RoundStarted");
        Assert.Equal("DROPPED", t.Seat(1).BannerText!.text);
        Assert.Equal(Vector3.One, t.Seat(1).InviteBtn!.Transform.LocalScale);
    }

    [Fact]
    public void A_stand_up_empties_the_seat_and_shows_the_default_picture()
    {
        using var t = new TableScene();
        t.Seated(4, 0, (1, "u-2", "Ravi"));
        t.Seat(1).StandUpUser();
        Assert.Equal(SeatStatus.Empty, t.Seat(1)._seatStatus);
        Assert.Equal(GlobalClass.DefaultAvatarName, t.Seat(1).UserProfile!.Sprite!.Name);
        // Unlike a leaver, a player who stands up leaves no banner on the seat.
        Assert.Equal(Vector3.Zero, t.Seat(1).DropedView!.Transform.LocalScale);
    }

    /// <summary>
    /// Accepted names are "avatar" and a plain number, with 23 the last accepted here and 24 and 0
    /// refused. The match is exact: reading just the number would let "avatar03" and "avatar+3"
    /// through, and a path or another case of letters must not match either.
    /// </summary>
    [Theory]
    [InlineData("avatar7", "avatar7")]
    [InlineData("avatar23", "avatar23")]
    [InlineData("avatar24", GlobalClass.DefaultAvatarName)]
    [InlineData("", GlobalClass.DefaultAvatarName)]
    [InlineData("../x", GlobalClass.DefaultAvatarName)]
    [InlineData("LudoAvatarIcons/avatar3", GlobalClass.DefaultAvatarName)]
    [InlineData("c-12", GlobalClass.DefaultAvatarName)]
    [InlineData("Avatar3", GlobalClass.DefaultAvatarName)]
    [InlineData("avatar03", GlobalClass.DefaultAvatarName)]
    [InlineData("avatar+3", GlobalClass.DefaultAvatarName)]
    [InlineData("avatar0", GlobalClass.DefaultAvatarName)]
    public void An_avatar_name_is_a_key_into_the_avatar_set_and_anything_else_shows_the_default(string ppi, string shown)
    {
        using var t = new TableScene();
        t.Seated(4, 0);
        t.Server("JT", TableScene.SeatRecord(1, "u-2", "Ravi", ppi: ppi, ap: 2));
        Assert.Equal(shown, t.Seat(1).UserProfile!.Sprite!.Name);
    }

    [Fact]
    public void The_seat_button_asks_the_server_for_its_seat()
    {
        using var t = new TableScene();
        t.Seated(4, 2);
        // With the user in seat 2 of 4, place 1 on the screen is server seat (1 + 2) % 4 = 3, and
        // that number must go into the request.
        t.Seat(1).OnClickButtonAction();
        Assert.Equal("""{"en":"JNBK","data":{"si":3}}""", t.Connection.Sent[^1].ToJsonString());
    }

    [Fact]
    public void A_new_seat_record_and_a_new_table_record_have_their_defaults()
    {
        // The seat index starts at -1 so that a fresh record is not taken for seat 0; texts start
        // empty, not null.
        var seat = new PlayerDetails();
        Assert.Equal((-1, "", "", "", "", 0d, 0d, 0d, 0),
            (seat.seatIndex, seat.userId, seat.userName, seat.profilePicture, seat.userStatus, seat.userChips, seat.userCash, seat.userPoint, seat.userSecondaryTimer));
        var table = new TableInfo();
        Assert.Equal(("", 0d, 0d, TableType.None, 0, "", "", 0d, 0f, 0f, 0f),
            (table.TableId, table.BootValue, table.PrizeValue, table._tableType, table.TableUsers.Count, table.TableTheme, table.TableName,
             table._poolRummyPrizeValue, table.RaiseMaxValue, table.RaiseNextValue, table.RaiseIncrementValue));
    }

    /// <summary>
    /// An expected width of -1 means "measure it": the text's width depends on the font, so the
    /// test adds 193 to PreferredWidth itself. Empty text has no width, which leaves 193.
    /// </summary>
    [Theory]
    [InlineData("", 193f)]
    [InlineData("Points Rummy", -1f)]
    public void The_header_strip_is_its_texts_width_plus_193_and_28_7_high(string text, float expected)
    {
        using var t = new TableScene();
        var value = new GameObject("Value").AddComponent<Text>();
        value.text = text;
        value.FontSize = 28;
        var header = new GameObject("Header").AddComponent<Image>();
        header.Transform.IsRect = true;
        var sizer = new GameObject("Sizer").AddComponent<global::Rummy.Test>();
        sizer.Value = value;
        sizer.Header = header;
        // The strip gets its size while a frame runs, so one must pass after both references are
        // set.
        t.S.Frames(1);
        var width = expected < 0 ? value.PreferredWidth + 193 : expected;
        Assert.Equal(new Vector2(width, 28.7f), header.Transform.RectSize);
        // Guards the measured case: a PreferredWidth of 0 would make both sides 193 and the
        // comparison above would prove nothing.
        if (text.Length > 0) Assert.True(width > 193);
    }
}
