/*
 * Feeds "GTI" snapshots to a TableScene and checks the table that results. Snap builds a snapshot
 * of a running round, With changes single fields of it, and Restored brings the table up by one of
 * two roads: over a table already seated, or stored first and applied when the table comes up.
 * Tests then read seats, banners, clocks and cards, and count the "SCD" hand reports, of which a
 * restore with a hand must send exactly one. The last group sends the snapshot in the middle of a
 * deal or after another restore, where leftovers of the earlier state must not act.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Table;

/// <summary>
/// The table restore from a snapshot, on both roads: a "GTI" while the table is up, and the table brought up by a
/// rejoin start with the stored snapshot. Seats, header, status table, hand, clocks and the finish view.
/// </summary>
public sealed class RestoreTests
{
    private const string Me = TableScene.UserId;

    /// <summary>The user's hand, dealt order: a pure run, a set and loose cards.</summary>
    private static readonly string[] Hand =
        ["k-1-0", "k-2-0", "k-3-0", "l-5-0", "c-5-0", "f-5-0", "l-7-0", "c-9-0", "f-2-0", "l-11-0", "c-13-0", "k-9-1", "f-12-0"];

    /// <summary>
    /// The expected report for a grouped hand: three neighbours of one letter under "pure", three
    /// equal numbers of different letters under "set", and the remaining seven under "dwd". It is
    /// compared as text, so the order of keys and cards counts.
    /// </summary>
    private const string GroupedScd =
        """{"en":"SCD","data":{"gCards":{"pure":[["k-1-0","k-2-0","k-3-0"]],"seq":[],"set":[["l-5-0","c-5-0","f-5-0"]],"dwd":[["l-7-0","c-9-0","f-2-0","l-11-0","c-13-0","k-9-1","f-12-0"]]}}}""";

    /// <summary>
    /// The same thirteen cards without groups: they stay one "dwd" group in dealt order, although a
    /// run and a set are among them.
    /// </summary>
    private const string FlatScd =
        """{"en":"SCD","data":{"gCards":{"pure":[],"seq":[],"set":[],"dwd":[["k-1-0","k-2-0","k-3-0","l-5-0","c-5-0","f-5-0","l-7-0","c-9-0","f-2-0","l-11-0","c-13-0","k-9-1","f-12-0"]]}}}""";

    // ---------------- snapshots ----------------

    private static JsonArray Names(IEnumerable<string> names) => new(names.Select(n => (JsonNode?)JsonValue.Create(n)).ToArray());

    /// <summary>The user's "pi" entry with a hand: grouped when groups are given, else flat.</summary>
    private static JsonObject MyEntry(int si, string s = "playing", string[]? cards = null, string[][]? groups = null)
    {
        // Parsed afresh for each call, because a JSON node can have only one parent and couldn't
        // be put into two snapshots.
        var entry = JsonNode.Parse(TableScene.SeatRecord(si, Me, "Asha", s))!.AsObject();
        entry["cards"] = Names(cards ?? Hand);
        // Without groups this is an empty array and not a missing key; that is the flat form.
        entry["gCards"] = new JsonArray((groups ?? []).Select(g => (JsonNode?)Names(g)).ToArray());
        entry["secTime"] = 45;
        return entry;
    }

    private static JsonObject Other(int si, string uid, string name, string s = "playing", int secTime = 60)
    {
        var entry = JsonNode.Parse(TableScene.SeatRecord(si, uid, name, s))!.AsObject();
        entry["secTime"] = secTime;
        return entry;
    }

    /// <summary>A 4-seat snapshot: the user on seat 1, Ravi on 2, Mira on 3; seat 0 empty.</summary>
    private static JsonObject Snap(string tst, JsonObject? mine = null, string gt = "Points", params JsonObject[] others)
    {
        // The first entry is the user's by default, but any entry may take its place: the tests
        // about an absent user pass Noor's here.
        var pi = new List<JsonObject> { mine ?? MyEntry(1) };
        // Giving any other player replaces both Ravi and Mira, so a test that wants to keep them
        // has to list them again.
        pi.AddRange(others.Length > 0 ? others : [Other(2, "u-2", "Ravi"), Other(3, "u-3", "Mira")]);
        // The shared scene helper supplies the outer fields with an empty seat list, and "pi" is
        // then replaced by the entries built here.
        var snap = JsonNode.Parse(TableScene.Snapshot(4, pi.Count, "", tst: tst, gt: gt))!.AsObject();
        snap["pi"] = new JsonArray(pi.Select(p => (JsonNode?)p).ToArray());
        snap["stdP"] = new JsonArray();
        // The turn is named twice, by seat here and by user in "trnuid". A test that gives the
        // turn to the user changes both, to seat 1 and the user's id.
        snap["turn"] = 2;
        snap["Timer"] = 18;
        // Tells which clock "Timer" belongs to: false for the normal turn, true for the time bank.
        snap["secT"] = false;
        snap["trnuid"] = "u-2";
        snap["wildCard"] = "f-9-0";
        // The last card is the top one. In a round k-6-0 lies open; after a finish it is the
        // finished card, and l-9-1 below it is the open one.
        snap["oDeck"] = Names(["c-4-0", "l-9-1", "k-6-0"]);
        snap["dealer"] = 3;
        snap["fnsPlayer"] = 2;
        snap["asi"] = new JsonArray(1, 3);
        return snap;
    }

    private static JsonObject With(JsonObject snap, Action<JsonObject> change)
    {
        // Changes the snapshot it was given and returns that same object, so the call can stand
        // inside an expression. It makes no copy.
        change(snap);
        return snap;
    }

    /// <summary>Brings the table up by one road with this snapshot.</summary>
    private static TableScene Restored(JsonObject snap, bool byRejoinStart, TypeOfRummy variant = TypeOfRummy.POINTS_RUMMY,
        GameMode mode = GameMode.CASH)
    {
        var t = new TableScene(variant, mode);
        // The turn length the sign-in settings give a real table.
        t.Game.UserTurnTimer = 30;
        if (byRejoinStart)
        {
            // The order is the point of this road: the rejoin flag first, then the snapshot while
            // there is no table yet, and only then the table, which has to pick up what was
            // stored.
            t.Game.isFromRejoin = true;
            t.Server("GTI", snap.ToJsonString());
            t.TableIsUp();
        }
        else
        {
            // The table starts with a player on seat 0 whom the snapshot doesn't list and without
            // Mira, whom it does. A restore that only added or only removed players would show up
            // in the seat checks.
            t.Seated(4, 1, (2, "u-2", "Ravi"), (0, "u-7", "Gone"));
            t.Server("GTI", snap.ToJsonString());
        }
        return t;
    }

    /// <summary>
    /// Holds all hand reports since the scene was built, in order, including one sent by a deal
    /// before the restore.
    /// </summary>
    private static IReadOnlyList<string> Scd(TableScene t) =>
        t.Connection.Sent.Where(r => r["en"]!.GetValue<string>() == "SCD").Select(r => r.ToJsonString()).ToList();

    private static bool Interactable(GameObject? button) => button!.GetComponent<Button>()!.Interactable;

    /// <summary>
    /// Visibility is judged by scale: an X scale above zero counts as shown.
    /// </summary>
    private static bool Shown(GameObject? go) => go!.Transform.LocalScale.X > 0;

    /// <summary>
    /// The banner text counts only while its view is shown, so words left in a hidden banner read
    /// as an empty string.
    /// </summary>
    private static string Banner(Player seat) => Shown(seat.DropedView) ? seat.BannerText!.text : "";

    // ---------------- the status table ----------------

    public static TheoryData<string, bool, PlayingStatus, int, string, bool> Statuses()
    {
        // Each status runs on both roads with the same expectations. Only "CardsDealt",
        // "RoundStarted" and "Finished" restore a hand; an unknown status is treated like a table
        // between rounds.
        var data = new TheoryData<string, bool, PlayingStatus, int, string, bool>();
        // status, road, playing status after, "SCD" count, open slot card, Back and Settings usable
        foreach (var rejoin in new[] { false, true })
        {
            data.Add("", rejoin, PlayingStatus.Stop, 0, "", true);
            data.Add("RoundTimerStarted", rejoin, PlayingStatus.Stop, 0, "", true);
            data.Add("StartDealingCard", rejoin, PlayingStatus.Stop, 0, "", true);
            data.Add("CardsDealt", rejoin, PlayingStatus.Running, 1, "k-6-0", true);
            data.Add("RoundStarted", rejoin, PlayingStatus.Running, 1, "k-6-0", true);
            data.Add("Finished", rejoin, PlayingStatus.Running, 1, "l-9-1", false);
            data.Add("winnerDeclared", rejoin, PlayingStatus.Stop, 0, "", true);
            data.Add("noSuchState", rejoin, PlayingStatus.Stop, 0, "", true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Statuses))]
    public void Each_table_status_restores_its_own_part_on_both_roads(string tst, bool byRejoinStart, PlayingStatus playing,
        int scd, string open, bool buttons)
    {
        using var t = Restored(Snap(tst), byRejoinStart);
        t.Wait(0.5);

        // The status is stored as it came, even the unknown one.
        Assert.Equal(tst, t.Game._tableStatus);
        Assert.Equal(playing, t.Pc._playingStatus);
        Assert.Equal(scd, Scd(t).Count);
        Assert.Equal(buttons, Interactable(t.Ui.BackBtn));
        Assert.Equal(buttons, Interactable(t.Ui.SettingBtn));
        Assert.True(t.Ui.CloseDesk!.RaycastTarget && t.Ui.OpenDesk!.RaycastTarget);
        // The seats are the snapshot's, on the user's rotation, whatever the status.
        Assert.Equal([1, 2, 3, 0], t.ServerSeats);
        // The user's server seat 1 comes first in view order and the rest follow round the table,
        // so server seats 1, 2, 3, 0 give Asha, Ravi, Mira and the empty seat last.
        Assert.Equal(["Asha", "Ravi", "Mira", ""], t.Pc.playerList.Select(p => p._playerDetails.userName));
        // In these three states the empty seat at view position 3 reads "LEFT"; in the others it
        // carries no banner.
        var round = tst is "CardsDealt" or "RoundStarted" or "Finished";
        Assert.Equal(round ? "LEFT" : "", Banner(t.Seat(3)));
        if (round)
        {
            Assert.Equal(open, t.Pc.openCard!.name);
            Assert.Equal(["c-4-0", "l-9-1", "k-6-0"], t.Cm.DiscardedCardList);
            Assert.Equal("f-9-0", t.Pc.wildCard!.name);
            // Snap gives no groups by default, so the report must be the flat one.
            Assert.Equal(FlatScd, Scd(t)[0]);
            // The dealer badge on Mira's seat only; the header's big title is down over a running table.
            Assert.Equal([false, false, true, false], t.Pc.playerList.Select(p => Shown(p.Dealer)));
            Assert.False(Shown(t.Ui.GameModeText));
        }
        else
        {
            Assert.Empty(t.Cm.DiscardedCardList);
            Assert.All(t.Pc.playerList, p => Assert.False(Shown(p.Dealer)));
        }
        // A restore step that fails is logged under this prefix and doesn't throw. Without this
        // check a broken step could pass unnoticed.
        Assert.DoesNotContain(t.Errors, e => e.StartsWith(PlayerController.RestoreErrorText, StringComparison.Ordinal));
    }

    [Fact]
    public void A_round_that_ended_during_the_outage_stops_play_and_starts_the_countdown()
    {
        using var t = Restored(Snap("RoundStarted"), byRejoinStart: false);
        Assert.Equal(PlayingStatus.Running, t.Pc._playingStatus);
        t.Server("GTI", With(Snap("RoundTimerStarted"), s => s["Timer"] = 9).ToJsonString());
        Assert.Equal(PlayingStatus.Stop, t.Pc._playingStatus);
        // The countdown starts from 9, and after one and a half seconds it has ticked once, hence
        // the 8 below.
        t.Wait(1.5);
        Assert.Contains("8", t.Ui.timerStartText!.text);
        Assert.All(t.Pc.playerList, p => Assert.NotEqual("LEFT", Banner(p)));
    }

    // ---------------- the header ----------------

    [Theory]
    [InlineData("0", false, false, "Best of Deals - 1/2")]
    [InlineData("10", false, false, "Best of Deals - 10/2")]
    [InlineData("2", true, false, "TieBreaker Deal 1")]
    [InlineData("2", true, true, "TieBreaker Deal 1")]
    public void Deals_rummy_shows_the_deal_being_played_or_the_tie_breaker(string round, bool tie, bool newGame, string title)
    {
        // A round of "0" is shown and stored as deal 1, and "10" shows that the number isn't cut
        // to one digit or capped at the 2 deals. With a tie the title names the tie-breaker and
        // ignores the round.
        var snap = With(Snap("RoundStarted", gt: "Deal"), s =>
        {
            s["round"] = round;
            s["tie"] = tie;
            s["newgame"] = newGame;
            s["tdps"] = 12.5;
            s["prize"] = 1500.5;
        });
        using var t = Restored(snap, byRejoinStart: true, TypeOfRummy.DEALS_RUMMY);
        Assert.Equal(round == "0" ? "1" : round, t.Game.PlayingTableRound);
        Assert.Equal(title, t.Ui.RummyTypeTxt!.text);
        Assert.Equal(tie, t.Game.isDealTieBreaker);
        Assert.Equal("1500.5", t.Ui.TotalWinningUiForPull!.GetComponent<Text>()!.text);
        // Empty seats are left out, since the points text is expected only on players. It appears
        // when "newgame" is set and comes from "tdps", 12.5 here.
        var occupied = t.Pc.playerList.Where(p => !p.IsSeatEmpty).Select(p => p.ChipsText!.text);
        if (newGame) Assert.All(occupied, c => Assert.Equal("12.5 PTS", c));
        else Assert.DoesNotContain("12.5 PTS", occupied);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Raise_rummy_takes_its_point_values_and_the_cut_cash_when_sent(bool withCut)
    {
        var snap = With(Snap("RoundStarted", gt: "Raise"), s =>
        {
            s["bv"] = 2.5;
            s["next"] = 5;
            s["maxbv"] = 20;
            // The key is left out altogether in the other case, which must neither fail nor touch
            // the chips.
            if (withCut) s["cutCash"] = 1250.75;
        });
        using var t = Restored(snap, byRejoinStart: false, TypeOfRummy.RAISE_RUMMY);
        Assert.Equal(2.5, t.Game._tableInfo.BootValue);
        Assert.Equal(5f, t.Game._tableInfo.RaiseNextValue);
        Assert.Equal(20f, t.Game._tableInfo.RaiseMaxValue);
        // Looks at every seat, the empty one included: the cut cash is written on all four when
        // sent, and not on all of them otherwise.
        Assert.Equal(withCut, t.Pc.playerList.All(p => p.ChipsText!.text == "1250.75"));
        Assert.DoesNotContain(t.Errors, e => e.StartsWith("ManageTableState::", StringComparison.Ordinal));
    }

    [Fact]
    public void A_header_that_fails_is_logged_and_the_status_is_still_restored()
    {
        // This Deal snapshot carries no "prize", so the header step fails. The error must stay
        // inside that step: play state, hand report and Ravi's clock are still expected.
        using var t = Restored(With(Snap("RoundStarted", gt: "Deal"), s => s["round"] = "3"), byRejoinStart: false, TypeOfRummy.DEALS_RUMMY);
        Assert.Contains(t.Errors, e => e.StartsWith("ManageTableState::", StringComparison.Ordinal) && e.Contains("prize"));
        Assert.Equal(PlayingStatus.Running, t.Pc._playingStatus);
        Assert.Single(Scd(t));
        Assert.Equal(TimerState.Running, t.Seat(1)._timerState);
    }

    [Theory]
    [InlineData(TypeOfRummy.POINTS_RUMMY, "", true)]
    [InlineData(TypeOfRummy.POOL_RUMMY, "newgame", true)]
    [InlineData(TypeOfRummy.POOL_RUMMY, "newround", false)]
    [InlineData(TypeOfRummy.CLASSIC, "", false)]
    public void A_friends_table_waiting_for_players_offers_its_empty_seats_by_variant(TypeOfRummy variant, string rndsts, bool invites)
    {
        // The snapshot's "gt" has to match the variant under test, so it is derived from it;
        // variants without a case of their own count as "Points".
        var gt = variant switch { TypeOfRummy.POOL_RUMMY => "Pool", TypeOfRummy.CLASSIC => "Classic", _ => "Points" };
        var snap = With(Snap("", gt: gt), s =>
        {
            s["rndsts"] = rndsts;
            s["_ip"] = 1;
        });
        using var t = Restored(snap, byRejoinStart: true, variant, GameMode.PLAYWITHFRIEND);
        Assert.Equal(GameMode.PLAYWITHFRIEND, t.Global.gameMode);
        // View seat 3 is the empty server seat 0 and seat 1 is Ravi's, so an invitation may appear
        // on the first only. In Pool it depends on "rndsts": "newgame" offers the seat, "newround"
        // doesn't.
        Assert.Equal(invites, Shown(t.Seat(3).InviteBtn));
        Assert.False(Shown(t.Seat(1).InviteBtn));
    }

    [Fact]
    public void Classic_rummy_names_itself_in_the_header()
    {
        using var t = Restored(Snap("RoundStarted", gt: "Classic"), byRejoinStart: true, TypeOfRummy.CLASSIC);
        Assert.Equal("Classic Rummy", t.Ui.RummyTypeTxt!.text);
    }

    // ---------------- the hand ----------------

    public static TheoryData<string, string[], string[][], string> Hands => new()
    {
        {
            "grouped", Hand,
            [["k-1-0", "k-2-0", "k-3-0"], ["l-5-0", "c-5-0", "f-5-0"], ["l-7-0", "c-9-0", "f-2-0", "l-11-0", "c-13-0", "k-9-1", "f-12-0"]],
            GroupedScd
        },
        {
            // Groups the server lists in another order come out pure first, then sets, then the rest.
            "grouped, out of order", Hand,
            [["l-7-0", "c-9-0", "f-2-0", "l-11-0", "c-13-0", "k-9-1", "f-12-0"], ["l-5-0", "c-5-0", "f-5-0"], ["k-1-0", "k-2-0", "k-3-0"]],
            GroupedScd
        },
        {
            "flat", Hand, [], FlatScd
        },
        {
            // An unknown name is skipped; the card no group named joins one last group.
            "unknown name", Hand,
            [["k-1-0", "k-2-0", "k-3-0", "x-99-9"], ["l-5-0", "c-5-0", "f-5-0"], ["l-7-0", "c-9-0", "f-2-0", "l-11-0", "c-13-0", "k-9-1"]],
            """{"en":"SCD","data":{"gCards":{"pure":[["k-1-0","k-2-0","k-3-0"]],"seq":[],"set":[["l-5-0","c-5-0","f-5-0"]],"dwd":[["l-7-0","c-9-0","f-2-0","l-11-0","c-13-0","k-9-1"],["f-12-0"]]}}}"""
        },
        {
            "14 cards", [.. Hand, "k-4-0"],
            [["k-1-0", "k-2-0", "k-3-0", "k-4-0"], ["l-5-0", "c-5-0", "f-5-0"], ["l-7-0", "c-9-0", "f-2-0", "l-11-0", "c-13-0", "k-9-1", "f-12-0"]],
            """{"en":"SCD","data":{"gCards":{"pure":[["k-1-0","k-2-0","k-3-0","k-4-0"]],"seq":[],"set":[["l-5-0","c-5-0","f-5-0"]],"dwd":[["l-7-0","c-9-0","f-2-0","l-11-0","c-13-0","k-9-1","f-12-0"]]}}}"""
        },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void The_hand_comes_back_in_the_servers_groups_and_is_reported_once(string why, string[] cards, string[][] groups, string golden)
    {
        // The groups may disagree with the cards: a name unknown to the client is dropped with a
        // log entry, and a card that no group names ends up in one last group. The card count has
        // to equal "cards" in each case.
        var snap = Snap("RoundStarted", MyEntry(1, cards: cards, groups: groups));
        using var t = Restored(snap, byRejoinStart: false);
        // Time passes before the reports are counted, so a second report sent late would be caught
        // by the one-element comparison.
        t.Wait(1);
        Assert.Equal([golden], Scd(t));
        Assert.Equal(cards.Length, PlayerController.ReturnCardCount(t.Pc.card_group_list));
        // A fourteenth card means the user has picked and not yet discarded, so the extra card is
        // shown only then.
        Assert.Equal(cards.Length == 14, Shown(t.Cm.ExtraCard!.GameObject));
        if (why == "unknown name") Assert.Contains(t.Errors, e => e.Contains("x-99-9"));
    }

    [Fact]
    public void Fourteen_cards_on_the_users_turn_ask_for_a_discard()
    {
        var snap = With(Snap("RoundStarted", MyEntry(1, cards: [.. Hand, "k-4-0"])), s =>
        {
            s["trnuid"] = Me;
            s["turn"] = 1;
        });
        using var t = Restored(snap, byRejoinStart: true);
        // Leaves the restored turn time to settle. With fourteen cards the state has to be
        // CardDiscard, whereas the time-bank test below has thirteen on the user's turn and gets
        // CardPick.
        t.Wait(1.2);
        Assert.Equal(GameState.CardDiscard, t.Pc._gameState);
        Assert.Single(Scd(t));
    }

    [Fact]
    public void A_watching_user_gets_no_hand_and_no_report()
    {
        // The entry still holds a full hand, so it is the "watch" status and not a lack of cards
        // that keeps the report from going out.
        using var t = Restored(Snap("RoundStarted", MyEntry(1, s: "watch")), byRejoinStart: false);
        Assert.Equal(UserStatus.Watching, t.Pc._userStatus);
        Assert.Empty(Scd(t));
        Assert.Equal(PlayingUI.WatchingText, t.AlertText);
    }

    // ---------------- seats ----------------

    [Fact]
    public void A_user_listed_as_standing_watches_and_empty_seats_offer_themselves()
    {
        // Taking out entry 0 removes the user from the seats, and "stdP" then lists the user as
        // standing. Both changes are needed, since a user in neither list is a different case,
        // tested next.
        var snap = With(Snap("RoundStarted", others: [Other(2, "u-2", "Ravi"), Other(3, "u-3", "Mira")]), s =>
        {
            s["pi"]!.AsArray().RemoveAt(0);
            s["stdP"] = new JsonArray(new JsonObject { ["uid"] = Me });
        });
        using var t = Restored(snap, byRejoinStart: false);
        Assert.Equal(UserStatus.StandUp, t.Pc._userStatus);
        Assert.Equal(-1, t.Game._userProfile.UserSeatIndex);
        // With no seat of their own the user sees the seats in server order, without rotation.
        // Seats 0 and 1 are the empty ones and offer themselves.
        Assert.Equal([0, 1, 2, 3], t.ServerSeats);
        Assert.Equal(["SIT HERE", "SIT HERE", "", ""], t.Pc.playerList.Select(Banner));
        Assert.Equal(PlayingUI.WatchingText, t.AlertText);
        // A long wait, to show that the watching notice stays and doesn't fade as a timed alert
        // would.
        t.Wait(30);
        Assert.Equal(PlayingUI.WatchingText, t.AlertText);
        Assert.Empty(Scd(t));
    }

    [Fact]
    public void A_user_absent_from_the_snapshot_has_no_seat_and_hears_nothing_of_the_seat_it_had()
    {
        // The user sat on seat 1; the snapshot gives seat 1 to Noor and does not list the user.
        var snap = Snap("RoundStarted", Other(1, "u-4", "Noor"), others: [Other(2, "u-2", "Ravi"), Other(3, "u-3", "Mira")]);
        using var t = Restored(snap, byRejoinStart: false);
        Assert.Equal(-1, t.Game._userProfile.UserSeatIndex);
        Assert.Equal(UserStatus.None, t.Pc._userStatus);
        Assert.Equal([0, 1, 2, 3], t.ServerSeats);
        // A seated-less user sees no "LEFT": the empty seat is only free.
        Assert.Equal("", Banner(t.Seat(0)));
        // Seat 1 was the user's before the snapshot and is Noor's now. A stale seat index would
        // mark the user as dropped by this message.
        t.Server("DRC", """{"si":1,"dps":0}""");
        Assert.NotEqual(UserStatus.Drop, t.Pc._userStatus);
        Assert.False(Shown(t.Ui.DropViewBg));
    }

    [Fact]
    public void A_user_absent_from_a_finish_is_not_asked_to_declare_for_the_seat_it_had()
    {
        // The user is missing here too, but on a finished round: the declare label, the Finish
        // state and the declare clock must all stay away from someone without a seat.
        var snap = Snap("Finished", Other(1, "u-4", "Noor"), others: [Other(2, "u-2", "Ravi"), Other(3, "u-3", "Mira")]);
        using var t = Restored(snap, byRejoinStart: true);
        Assert.Equal(-1, t.Game._userProfile.UserSeatIndex);
        Assert.False(Shown(t.Ui.DeclareLable));
        Assert.NotEqual(GameState.Finish, t.Pc._gameState);
        Assert.All(t.Pc.playerList, p => Assert.NotEqual(TimerState.DeclareTimeRunning, p._timerState));
        Assert.Empty(Scd(t));
    }

    [Fact]
    public void A_snapshot_without_data_is_logged_and_the_greying_still_stops_five_seconds_later()
    {
        using var t = Restored(Snap("RoundStarted", MyEntry(1, s: "drop")), byRejoinStart: false);
        t.Wait(2);
        Assert.True(t.Pc.IsInvoking(PlayerController.ShowCardHideBGName));
        // Called directly with a message that has no "data". The failure has to be logged, and the
        // repeated greying must still be given a new end.
        t.Pc.SitUserOnExistingTable(new JsonObject { ["en"] = "GTI" });
        Assert.Contains(t.Errors, e => e.StartsWith(PlayerController.RestoreErrorText, StringComparison.Ordinal) && e.Contains("data"));
        // The first restore's stop no longer counts: the new one falls due 5 s from now.
        t.Wait(4);
        Assert.True(t.Pc.IsInvoking(PlayerController.ShowCardHideBGName));
        t.Wait(1.2);
        Assert.False(t.Pc.IsInvoking(PlayerController.ShowCardHideBGName));
    }

    [Fact]
    public void Seats_the_snapshot_empties_show_the_default_picture()
    {
        // View seat 3 is server seat 0, where the player "Gone" sat before, so picture and name
        // have to be cleared and not merely left alone.
        using var t = Restored(Snap(""), byRejoinStart: false);
        var seat = t.Seat(3);
        Assert.True(seat.IsSeatEmpty);
        Assert.Same(t.Global.DefaultImg, seat.UserProfile!.Sprite);
        Assert.Equal("", seat.NameText!.text);
    }

    [Fact]
    public void A_snapshot_of_another_table_size_lays_the_seats_out_again()
    {
        // The table was laid out for four seats. With six, and the user on seat 1, the view order
        // is 1, 2, 3, 4, 5, 0, which puts Zoya's seat 5 at view position 4.
        var snap = Snap("RoundStarted");
        snap["ms"] = 6;
        snap["pi"]!.AsArray().Add(Other(5, "u-6", "Zoya"));
        using var t = Restored(snap, byRejoinStart: false);
        Assert.Equal(6, t.Pc.playerList.Count);
        Assert.Equal([1, 2, 3, 4, 5, 0], t.ServerSeats);
        Assert.Equal("Zoya", t.Seat(4)._playerDetails.userName);
        Assert.True(Shown(t.Seat(4).GameObject));
    }

    [Fact]
    public void A_dropped_user_has_the_cards_greyed_again_every_few_tenths_for_five_seconds()
    {
        using var t = Restored(Snap("RoundStarted", MyEntry(1, s: "drop")), byRejoinStart: false);
        Assert.Equal(UserStatus.Drop, t.Pc._userStatus);
        Assert.True(Shown(t.Ui.CardDisableBg));
        // The grey cover is hidden by hand each time and has to be back within 0.35 seconds, which
        // only a repeating call can do; a single one would pass the first round at most.
        for (var i = 0; i < 3; i++)
        {
            ScaleView.Show(t.Ui.CardDisableBg, false);
            t.Wait(0.35);
            Assert.True(Shown(t.Ui.CardDisableBg));
        }
        // Together with the three rounds above this is about 5.5 seconds, past the end of the
        // repeat. The cover hidden next must then stay hidden.
        t.Wait(4.5);
        ScaleView.Show(t.Ui.CardDisableBg, false);
        t.Wait(1);
        Assert.False(Shown(t.Ui.CardDisableBg));
        Assert.False(t.Pc.IsInvoking(PlayerController.ShowCardHideBGName));
    }

    // ---------------- clocks ----------------

    [Fact]
    public void Another_players_turn_runs_its_ring_with_its_time_bank_beside_it()
    {
        using var t = Restored(Snap("RoundStarted"), byRejoinStart: false);
        var ravi = t.Seat(1);
        Assert.Equal("u-2", t.Modes.CurrentTurnUserID);
        Assert.Equal(TimerState.Running, ravi._timerState);
        // 60 is the "secTime" of Ravi's own entry, while 18 is the snapshot's "Timer". The two
        // labels have different sources.
        Assert.Equal("60", ravi.SecondaryTotalTimer!.GetComponent<Text>()!.text);
        Assert.Equal("18", ravi.SecondaryRemainingTimer!.GetComponent<Text>()!.text);
        Assert.All(t.Pc.playerList.Where(p => p != ravi), p => Assert.Equal(TimerState.Stop, p._timerState));
        t.Wait(2.5);
        // The ring must be moving and neither full nor empty, hence the open range and not an
        // exact value.
        Assert.InRange(ravi.TimerImage!.FillAmount, 0.01f, 0.99f);
        Assert.Equal(GameState.None, t.Pc._gameState);
    }

    [Fact]
    public void A_turn_on_the_time_bank_counts_its_numbers_down_from_one_less_at_once()
    {
        // With "secT" set, the 25 seconds belong to the time bank, and both labels show 24 at
        // once, without waiting a second for the first tick.
        var snap = With(Snap("RoundStarted"), s =>
        {
            s["secT"] = true;
            s["Timer"] = 25;
            s["trnuid"] = Me;
            s["turn"] = 1;
        });
        using var t = Restored(snap, byRejoinStart: true);
        var me = t.Seat(0);
        Assert.Equal(TimerState.SecondryTimerRunning, me._timerState);
        Assert.True(me.isSecondSecondaryTimerRunning);
        Assert.Equal("24", me.SecondaryTotalTimer!.GetComponent<Text>()!.text);
        Assert.Equal("24", me.SecondaryRemainingTimer!.GetComponent<Text>()!.text);
        t.Wait(1.2);
        Assert.Equal(GameState.CardPick, t.Pc._gameState);
    }

    // ---------------- a step that fails ----------------

    [Fact]
    public void A_snapshot_without_dealer_still_restores_the_clocks_the_waiting_text_and_the_greyed_cards()
    {
        var snap = With(Snap("RoundStarted", MyEntry(1, s: "drop")), s => s.Remove("dealer"));
        using var t = Restored(snap, byRejoinStart: false);
        // The log text names the step that failed, so a renamed step method has to be changed here
        // too. The steps after it are expected to run as usual.
        Assert.Contains(t.Errors, e => e.StartsWith(PlayerController.RestoreErrorText + "SetDealerOnJoinBack", StringComparison.Ordinal));
        Assert.Equal(TimerState.Running, t.Seat(1)._timerState);
        Assert.True(Shown(t.Ui.CardDisableBg));
        Assert.True(t.Pc.IsInvoking(PlayerController.ShowCardHideBGName));
        Assert.Single(Scd(t));
    }

    [Fact]
    public void A_finish_without_the_finisher_still_restores_the_hand_the_dealer_and_the_finish_slot()
    {
        // Only the finish view needs "fnsPlayer". Hand, dealer badge, finished card and locked
        // Back button come from other steps and must not depend on it.
        var snap = With(Snap("Finished"), s => s.Remove("fnsPlayer"));
        using var t = Restored(snap, byRejoinStart: true);
        Assert.Contains(t.Errors, e => e.StartsWith(PlayerController.RestoreErrorText + "ShowFinishViewOnJoinBack", StringComparison.Ordinal));
        Assert.Single(Scd(t));
        Assert.True(Shown(t.Seat(2).Dealer));
        Assert.Equal("k-6-0", t.Pc.finishCard!.name);
        Assert.False(Interactable(t.Ui.BackBtn));
    }

    // ---------------- the finish view ----------------

    [Fact]
    public void A_finish_by_another_player_asks_the_user_to_declare_with_the_finished_card_on_its_slot()
    {
        using var t = Restored(Snap("Finished"), byRejoinStart: false);
        Assert.Equal(GameState.Finish, t.Pc._gameState);
        Assert.Equal(UserStatus.Playing, t.Pc._userStatus);
        Assert.True(Shown(t.Ui.DeclareLable));
        // The words are in the label's first child object, so the order of its children matters to
        // this lookup.
        Assert.Equal("Ravi has finished. Group your cards and declare.", t.Ui.DeclareLable!.Transform.GetChild(0).GameObject.GetComponent<Text>()!.text);
        Assert.Equal(TimerState.DeclareTimeRunning, t.Seat(0)._timerState);
        // The three seated players are declaring, the finisher included, while the empty seat
        // keeps its "LEFT".
        Assert.Equal(["DECLARING", "DECLARING", "DECLARING", "LEFT"], t.Pc.playerList.Select(Banner));
        Assert.Equal("l-9-1", t.Pc.openCard!.name);
        Assert.Equal("k-6-0", t.Pc.finishCard!.name);
        Assert.True(t.Pc.finishCard.isFinishFill);
        Assert.True(Shown(t.Pc.finishCard.GameObject));
        Assert.False(Shown(t.Pc.FinishSlotText));
        // The discard list keeps the whole open deck, with the finished card still in it as the
        // last entry.
        Assert.Equal(["c-4-0", "l-9-1", "k-6-0"], t.Cm.DiscardedCardList);
        Assert.False(Shown(t.Ui.GameModeText));
    }

    [Theory]
    [InlineData(1, "You have")]
    [InlineData(0, "")]
    public void The_declare_label_names_the_finisher_by_seat(int finisher, string words)
    {
        // Seat 1 is the user's own and gives "You have". Seat 0 is empty, so no name stands before
        // the verb and the label begins with the space.
        using var t = Restored(With(Snap("Finished"), s => s["fnsPlayer"] = finisher), byRejoinStart: true);
        Assert.Equal(words + " finished. Group your cards and declare.", t.Ui.DeclareLable!.Transform.GetChild(0).GameObject.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_finish_with_one_open_card_or_none_leaves_the_open_slot_empty(int entries)
    {
        // A single open card is taken as the finished one, which leaves nothing beneath it to lie
        // open. With none, both slots show the empty-slot picture.
        var snap = With(Snap("Finished"), s => s["oDeck"] = Names(new[] { "k-6-0" }.Take(entries)));
        using var t = Restored(snap, byRejoinStart: false);
        Assert.Empty(t.Cm.DiscardedCardList);
        Assert.Same(t.Modes.Open_And_Finish_SlotBG, t.Pc.openCard!.Face!.Sprite);
        if (entries == 1) Assert.Equal("k-6-0", t.Pc.finishCard!.name);
        else Assert.Same(t.Modes.Open_And_Finish_SlotBG, t.Pc.finishCard!.Face!.Sprite);
    }

    [Fact]
    public void A_round_with_an_empty_open_deck_shows_the_empty_slot()
    {
        using var t = Restored(With(Snap("RoundStarted"), s => s["oDeck"] = new JsonArray()), byRejoinStart: true);
        Assert.Empty(t.Cm.DiscardedCardList);
        Assert.Same(t.Modes.Open_And_Finish_SlotBG, t.Pc.openCard!.Face!.Sprite);
    }

    [Fact]
    public void A_declared_user_gets_the_hand_without_the_declare_label()
    {
        // The hand is still restored and reported once, but a user who has declared isn't asked to
        // do so again: no label, and the state is Declare and not Finish.
        using var t = Restored(Snap("Finished", MyEntry(1, s: "declare")), byRejoinStart: false);
        Assert.Equal(UserStatus.Declare, t.Pc._userStatus);
        Assert.Equal(GameState.Declare, t.Pc._gameState);
        Assert.False(Shown(t.Ui.DeclareLable));
        Assert.Single(Scd(t));
        Assert.Equal("DECLARED", Banner(t.Seat(0)));
    }

    // ---------------- a restore over a deal ----------------

    private static void Deal(TableScene t) =>
        t.Server("SMC", new JsonObject { ["cards"] = Names(Hand) }.ToJsonString());

    /// <summary>
    /// Objects marked for destruction still exist until it is carried out, so they are left out.
    /// That allows a count right after a message, with no frame in between.
    /// </summary>
    private static int LiveBacks(TableScene t) =>
        t.S.World.FindAllWithTag(RummyTableScene.DealCardTag).Count(g => !g.IsDestroyed && !g.IsPendingDestroy);

    [Fact]
    public void Cards_dealt_during_a_deal_end_it_at_once_with_one_report()
    {
        using var t = new TableScene();
        t.Seated(4, 1, (2, "u-2", "Ravi"), (3, "u-3", "Mira"));
        Deal(t);
        // Stops in the middle of the deal. The next check makes sure that card backs are in
        // flight, for otherwise the test would prove nothing about ending a deal.
        t.Wait(1.5);
        Assert.True(LiveBacks(t) > 0);
        t.Server("GTI", Snap("CardsDealt").ToJsonString());
        Assert.Equal(0, LiveBacks(t));
        // Long enough for whatever the interrupted deal had still planned to fall due: a second
        // report, new card backs or the Drop button.
        t.Wait(8);
        Assert.Single(Scd(t));
        Assert.Equal(0, LiveBacks(t));
        Assert.False(RummyGS.Inst!.StartCarddealanim);
        Assert.False(Shown(t.Ui.DropBtn));
    }

    [Fact]
    public void A_restore_just_after_a_deals_report_sends_its_own_and_nothing_follows()
    {
        using var t = new TableScene();
        t.Seated(4, 1, (2, "u-2", "Ravi"), (3, "u-3", "Mira"));
        Deal(t);
        // The deal lays out its cards at about four seconds and reports them, so the first report
        // is already out when the snapshot comes. The restore adds its own, and the long wait
        // shows that no third follows.
        t.Wait(4.5);
        Assert.Single(Scd(t));
        t.Server("GTI", Snap("RoundStarted").ToJsonString());
        Assert.Equal(2, Scd(t).Count);
        t.Wait(8);
        Assert.Equal(2, Scd(t).Count);
    }

    [Fact]
    public void A_finish_restored_during_a_deal_keeps_Back_and_Settings_locked()
    {
        using var t = new TableScene();
        t.Seated(4, 1, (2, "u-2", "Ravi"), (3, "u-3", "Mira"));
        Deal(t);
        // The deal's return of the buttons falls due 2 s after its layout at about 4 s.
        t.Wait(4.5);
        t.Server("GTI", Snap("Finished").ToJsonString());
        // Takes the clock to 7.5 seconds, past the moment at about 6 when the deal would have
        // given the buttons back. They must still be locked by the finish.
        t.Wait(3);
        Assert.False(Interactable(t.Ui.BackBtn));
        Assert.False(Interactable(t.Ui.SettingBtn));
    }

    [Fact]
    public void A_table_switch_drops_the_old_hand_so_a_later_drop_reports_nothing_old()
    {
        using var t = Restored(Snap("RoundStarted"), byRejoinStart: false);
        Assert.Single(Scd(t));
        // The next table is between rounds: no hand, and the user's drop there lays out no cards.
        t.Server("GTI", Snap("RoundTimerStarted").ToJsonString());
        // Between rounds the snapshot restores no hand, so the old groups have to be emptied
        // outright. Otherwise the drop that follows would report cards from the table before.
        Assert.Empty(t.Pc.card_group_list);
        t.Server("DRC", """{"si":1,"dps":0}""");
        t.Wait(1);
        // The one report is still that of the first restore; the user's own drop on seat 1 has
        // added none.
        Assert.Single(Scd(t));
    }
}
