/*
 * Each test builds its own TableScene, whose table root starts inactive, and drives it with server
 * messages on a manual clock. A GTI snapshot leads to the table's start, and TableIsUp waits until
 * RummyLinks.PlayerController is set, which marks that start as run. Table messages that arrive
 * earlier wait in Game.RemainingEventList and are replayed by the start, so the tests compare that
 * queue before and after. Seats are read in screen order through playerList, while messages name
 * them by server seat number.
 */
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Table;

using GameManager = global::Rummy.GameManager;

/// <summary>The table comes up with the first snapshot: seats, rotation, replay, friends' tables, rejoin.</summary>
public sealed class TableStartTests
{
    [Fact]
    public void A_snapshot_and_a_join_in_one_drain_bring_the_table_up_and_seat_both_after_the_start()
    {
        // The user sits at server seat 2 of 4, so the seat order on screen has to be rotated for
        // the user to come first.
        using var t = new TableScene();
        var gti = TableScene.Snapshot(4, 2, TableScene.SeatRecord(2, TableScene.UserId, "Asha"));
        // Both messages are raised inside one step, so the join is handled before the table has
        // had a chance to start.
        t.ServerDrain(("GTI", gti), ("JT", TableScene.SeatRecord(3, "u-2", "Ravi", ap: 2)));
        // The join of the same drain waits: the table's start has not run yet.
        Assert.Single(t.Game.RemainingEventList);
        Assert.Null(RummyLinks.PlayerController);

        t.TableIsUp();

        Assert.True(t.Root.ActiveSelf);
        Assert.Empty(t.Game.RemainingEventList);
        // Screen position i shows server seat (2 + i) % 4, which gives 2, 3, 0, 1. The join for
        // seat 3 therefore lands at position 1, right after the user.
        Assert.Equal([2, 3, 0, 1], t.ServerSeats);
        Assert.Equal(["Asha", "Ravi", "", ""], t.Pc.playerList.Select(p => p.NameText!.text));
        Assert.Equal([SeatStatus.Allowed, SeatStatus.Allowed, SeatStatus.Empty, SeatStatus.Empty], t.Pc.playerList.Select(p => p._seatStatus));
        Assert.Equal(UserStatus.Playing, t.Pc._userStatus);
        Assert.Same(t.Pc, RummyLinks.PlayerController);
        Assert.Same(t.Cm, RummyLinks.CardManager);
        Assert.Same(t.Ui, RummyLinks.PlayingUI);
        // The header amount is the "bv" value of the snapshot, 5.
        Assert.Equal("5", t.Ui.BetChips!.GetComponent<Text>()!.text);
        Assert.Equal("Points Rummy - 2 Deck", t.Ui.RummyTypeTxt!.text);
        Assert.Equal(PlayingUI.WaitingText, t.AlertText);
        // The 4-seat layout uses slots 0, 1, 3 and 5; the others are hidden.
        var users = GameObject.Find("Users")!.Transform;
        Assert.Equal([1f, 1f, 0f, 1f, 0f, 1f], Enumerable.Range(0, 6).Select(i => users.GetChild(i).LocalScale.X));
    }

    [Fact]
    public void Table_events_that_waited_before_the_snapshot_are_dropped_and_later_ones_replayed_in_order()
    {
        // Four messages are queued ahead of the snapshot: three concern a table and one, GSD, does
        // not. The snapshot discards the first three only.
        using var t = new TableScene();
        t.Server("SMC", """{"cards":["k-1-0"]}""");
        t.Server("SDC", """{"dealer":0,"wildCard":"c-9-0","tCard":"k-5-0"}""");
        t.Server("JT", TableScene.SeatRecord(1, "u-5", "Old", ap: 2));
        t.Server("GSD", """{"spin":1}""");
        t.Server("GTI", TableScene.Snapshot(4, 1, TableScene.SeatRecord(0, TableScene.UserId, "Asha")));
        // The log line lists the dropped events in arrival order, and GSD is absent from it.
        Assert.Contains("GTI: dropped the table events queued before the snapshot: SMC, SDC, JT", t.Log.Texts);
        // This join names the same seat as the dropped one, so the name found there later tells
        // which of the two was replayed.
        t.Server("JT", TableScene.SeatRecord(1, "u-2", "Ravi", ap: 2));
        t.TableIsUp();

        // The bonus reply still waits for its screen; the join after the snapshot was seated.
        Assert.Single(t.Game.RemainingEventList);
        Assert.Equal("GSD", t.Game.RemainingEventList[0]!["en"]!.GetValue<string>());
        Assert.Equal("Ravi", t.Seat(1)._playerDetails.userName);
        Assert.Empty(t.Cm.DiscardedCardList);
    }

    [Fact]
    public void A_failing_step_of_the_start_is_logged_and_the_replay_still_runs()
    {
        using var t = new TableScene();
        // The snapshot names the user at a seat the table does not have.
        t.Server("GTI", TableScene.Snapshot(2, 1, TableScene.SeatRecord(5, TableScene.UserId, "Asha")));
        // The join comes after the snapshot but before the start, so it is queued; seating Ravi
        // later proves that the replay ran despite the failures.
        t.Server("JT", TableScene.SeatRecord(1, "u-2", "Ravi", ap: 2));
        t.Game.AvailablePlayer = 1;
        // The header step fails: the table record is gone.
        t.Game._tableInfo = null!;
        t.TableIsUp();

        // Only the prefix is compared, because the rest of the line is the error's own text.
        Assert.Contains(t.Errors, e => e.StartsWith("SetTableBetValue: ", StringComparison.Ordinal));
        Assert.Contains("SetOtherPlayerSitPositionBasedOnMySeatIndex: the user's seat 5 is not a seat of 2; taken as none", t.Errors);
        // A seat outside 0 to 1 is replaced by -1, meaning no seat. With no user seat to rotate
        // by, the screen order stays the server order 0, 1.
        Assert.Equal(-1, t.Game._userProfile.UserSeatIndex);
        Assert.Equal([0, 1], t.ServerSeats);
        Assert.Equal("Ravi", t.Seat(1)._playerDetails.userName);
        Assert.Empty(t.Game.RemainingEventList);
    }

    [Fact]
    public void The_creator_of_a_friends_table_asks_for_the_friends_and_every_empty_seat_offers_an_invite()
    {
        using var t = new TableScene(mode: GameMode.PLAYWITHFRIEND);
        // The snapshot says "cash" but has "_ip" 1, and the mode must still end as a friends'
        // table. "tci" equals the user's id, which makes the user the creator and triggers the GBL
        // request.
        t.Server("GTI", TableScene.Snapshot(4, 1, TableScene.SeatRecord(0, TableScene.UserId, "Asha"), mode: "cash", ip: 1, tci: TableScene.UserId));
        t.TableIsUp();

        Assert.Equal(GameMode.PLAYWITHFRIEND, t.Global.gameMode);
        Assert.Contains("GBL", t.SentNames);
        // A scale of 0 hides a button and 1 shows it. Position 0 is the user's own seat, so it
        // offers no invite.
        Assert.Equal([0f, 1f, 1f, 1f], t.Pc.playerList.Select(p => p.InviteBtn!.Transform.LocalScale.X));

        // A join takes the invite away from its seat.
        t.Server("JT", TableScene.SeatRecord(1, "u-2", "Ravi", ap: 2));
        Assert.Equal(0f, t.Seat(1).InviteBtn!.Transform.LocalScale.X);
    }

    [Fact]
    public void A_friends_table_of_another_creator_sends_nothing()
    {
        using var t = new TableScene(mode: GameMode.PLAYWITHFRIEND);
        // Everything matches the creator's case except "tci", which names someone other than the
        // user.
        t.Server("GTI", TableScene.Snapshot(4, 1, TableScene.SeatRecord(0, TableScene.UserId, "Asha"), ip: 1, tci: "u-9"));
        t.TableIsUp();
        Assert.DoesNotContain("GBL", t.SentNames);
    }

    [Fact]
    public void A_rejoin_restores_the_seats_from_the_stored_snapshot_and_replays()
    {
        using var t = new TableScene();
        // The flag has to be set before the start runs, since the start reads it to restore the
        // seats and then clears it.
        t.Game.isFromRejoin = true;
        t.Server("GTI", TableScene.Snapshot(2, 2, TableScene.SeatRecord(1, TableScene.UserId, "Asha") + "," + TableScene.SeatRecord(0, "u-2", "Ravi"), rndsts: "newround"));
        t.TableIsUp();

        Assert.False(t.Game.isFromRejoin);
        // The end of the rejoin is also written to the settings, as the text "false" and under a
        // different name from the field.
        Assert.Equal("false", SettingsStore.GetString("isFromReconnection"));
        Assert.Equal("newround", t.Pc.newGameTypeString);
        // The user holds seat 1 of 2, so the rotation gives 1, then 0, and Ravi from seat 0 comes
        // second.
        Assert.Equal([1, 0], t.ServerSeats);
        Assert.Equal(["Asha", "Ravi"], t.Pc.playerList.Select(p => p._playerDetails.userName));
    }

    [Fact]
    public void The_table_is_built_inactive_listed_for_the_snapshot_and_its_deal_backs_carry_their_tag()
    {
        // No message is sent here: the checks cover what the builder alone leaves behind, before
        // any start.
        using var t = new TableScene();
        Assert.False(t.Root.ActiveSelf);
        Assert.Contains(t.Root, t.Modes.AllManager);
        Assert.NotNull(t.Modes.GroupTypeParent);
        var users = t.Root.Transform.FindDeep("Users")!;
        Assert.Equal(6, users.ChildCount);
        Assert.NotNull(t.Root.Transform.FindDeep(PlayerController.MyCardsName));
        // One child for each card of a 13-card hand.
        Assert.Equal(13, t.Root.Transform.FindDeep(PlayerController.MyCardsName)!.ChildCount);
        // The name is passed as the assertion's message, so a failure says which object is
        // missing.
        foreach (var name in new[] { "ExtraCard", "CloseCard", "WildCard", "OpenCard", "FinishCard", "FinishSlotText", "OpenDeck",
                     "GroupTypeParent", "DiscardedCardParent", "GetPosition", "AlertMsgBg", "GameModeText" })
            Assert.True(t.Root.Transform.FindDeep(name) is not null, name);
        var back = Templates.Get(CardAnimationController.CardBackTemplate)!.Create();
        Assert.Equal(RummyTableScene.DealCardTag, back.Tag);
    }

    [Fact]
    public void The_tutorial_starts_without_the_header_controls_and_replays_nothing()
    {
        using var t = new TableScene();
        t.Server("JT", TableScene.SeatRecord(1, "u-2", "Ravi", ap: 2));
        t.Game._gameMode = GameModeType.Tutorial;
        // No snapshot arrives in this mode, so the test activates the root itself; that is what
        // lets the start run.
        t.S.Step("the tutorial table comes up", () => t.Root.SetActive(true));
        t.TableIsUp();
        // The join queued before the start is still there, which shows that the replay was
        // skipped.
        Assert.Single(t.Game.RemainingEventList);
        foreach (var name in new[] { "RummyTypeTxt", "iconBg", "BetChips", "SettingBtn", "BackBtn" })
            Assert.Equal(Vector3.Zero, t.Root.Transform.FindDeep(name)!.LocalScale);
        Assert.False(t.AlertShown);
    }

    [Fact]
    public void A_table_that_goes_takes_its_links_with_it()
    {
        using var t = new TableScene();
        t.Seated(2, 0);
        // Destroying at once, rather than at the end of a frame, lets the links be checked
        // straight after the step.
        t.S.Step("the table goes", () => GameObject.DestroyImmediate(t.Root));
        Assert.Null(RummyLinks.PlayerController);
        Assert.Null(RummyLinks.CardManager);
        Assert.Null(RummyLinks.PlayingUI);
        // Its events wait again for the next table.
        t.Server("SMC", """{"cards":["k-1-0"]}""");
        // With the links cleared, a table message is queued instead of being handed to the
        // destroyed table.
        Assert.Single(t.Game.RemainingEventList);
    }

    [Fact]
    public void Seats_hide_their_chips_text_when_made_and_the_start_writes_it()
    {
        using var t = new TableScene(TypeOfRummy.POOL_RUMMY);
        t.Server("GTI", TableScene.Snapshot(2, 1, TableScene.SeatRecord(0, TableScene.UserId, "Asha", dps: 12.5), gt: "Pool"));
        t.TableIsUp();
        Assert.Equal(Vector3.One, t.Seat(0).UserChips!.Transform.LocalScale);
        // The text is the "dps" of the seat record, 12.5, followed by the unit.
        Assert.Equal("12.5 PTS", t.Seat(0).ChipsText!.text);
        // Nobody sits at seat 1, so the start leaves its chips hidden at scale zero.
        Assert.Equal(Vector3.Zero, t.Seat(1).UserChips!.Transform.LocalScale);
    }
}
