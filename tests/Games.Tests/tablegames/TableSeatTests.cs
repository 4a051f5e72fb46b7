/*
 * Drives the seats of Poker and Teen Patti tables through the games' own message receiver and
 * checks the views, models and table positions that result. In TableSeatTests, the Seats helper
 * opens a scene, shuts its link and feeds envelopes in by hand, advancing the manual clock so that
 * delayed work completes; the static builders make the JSON for those envelopes.
 * TableSeatPeerTests runs a join and a sit-down against a scripted server, and TableControlTests
 * covers long press, emoji and pausing offline. Much state sits in static managers such as the
 * timer, scroll and strip instances, so the scenes are disposed after each test.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables;

// The seats of a table: snapshots, join records, action messages and the sit-down rotation, routed through each
// game's real receiver on the manual clock, without a server.
public sealed class TableSeatTests
{
    private sealed class Seats : IDisposable
    {
        /// <summary>
        /// The link is started from the launch record and shut down at once. From then on nothing
        /// arrives from outside, and a test's messages are the ones it hands to OnResArgument.
        /// </summary>
        public Seats(string game, string userId = "1001")
        {
            S = new TableLinkScene(game, startPeer: false, userId: userId);
            S.Connection.StartFromLaunch(S.Record);
            S.Connection.Shutdown();
        }

        public TableLinkScene S { get; }

        public bool IsPoker => S.IsPoker;

        /// <summary>Opens a table as a GET_TABLE reply does and applies its snapshot.</summary>
        public GameObject Open(string tableId, params string[] seats)
        {
            // Send has already let 0.8 seconds pass when this returns, so the table exists and its
            // seats have settled.
            Send("GET_TABLE", tableId, Snapshot(tableId, "WAITING_FOR_PLAYERS", seats));
            return S.Tables.GetTable(tableId)!;
        }

        /// <summary>
        /// Wraps the data as a server message, hands it to the receiver and lets the clock run.
        /// Tests that need to look in the middle of an animation call OnResArgument themselves.
        /// </summary>
        public void Send(string name, string tableId, JsonObject data, string? msg = null)
        {
            // A JsonNode can have only one parent, so the clone lets a test send the same snapshot
            // twice; attaching it directly would throw the second time.
            var envelope = new JsonObject { ["en"] = name, ["tableId"] = tableId, ["data"] = data.DeepClone() };
            // The key is left out entirely when there is no action text, which is how a plain
            // refresh differs from an action message.
            if (msg is not null) envelope["msg"] = msg;
            S.Connection.OnResArgument(envelope);
            S.Wait(0.8);
        }

        public TableSeatModel Model(GameObject table) => table.GetComponent<TableSeatModel>()!;

        public TableSeatContainer Container(GameObject table) => table.GetComponent<TableSeatContainer>()!;

        public TablePlayView Play(GameObject table) => table.GetComponent<TablePlayView>()!;

        /// <summary>
        /// Each game keeps its own timer manager instance, so the loading overlay has to be looked
        /// up per game.
        /// </summary>
        public GameObject Overlay => IsPoker ? Poker.ZOR_TimerManager.Instance!.loadingCanvas! : Trivanta.ZOR_TimerManager.Instance!.loadingCanvas!;

        public void Dispose() => S.Dispose();
    }

    /// <summary>A seat record: "id@seat" with optional ":chips", the account number 2000 + seat unless "me".</summary>
    private static JsonObject Seat(string spec, string state = "PLAYING", bool fold = false, double lastCall = 0)
    {
        // For example, "a@0:250.5" gives id a, seat 0, account 2000 and 250.5 chips, while "me@3"
        // gives seat 3, account 1001 and the default 500 chips. A spec without "@" throws.
        var (id, rest) = (spec.Split('@')[0], spec.Split('@')[1]);
        var seat = int.Parse(rest.Split(':')[0], System.Globalization.CultureInfo.InvariantCulture);
        var chips = rest.Contains(':') ? double.Parse(rest.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture) : 500;
        return new JsonObject
        {
            ["_id"] = id,
            ["userId"] = id == "me" ? 1001 : 2000 + seat,
            ["seatIndex"] = seat,
            ["playerChipsAtJoinTable"] = chips,
            ["lastCallAmount"] = lastCall,
            ["lastAmountAdd"] = 12.5,
            ["userName"] = "Name " + id,
            ["profileURL"] = "avatar4",
            ["playerState"] = state,
            ["comp_id"] = "comp-3",
            ["isFold"] = fold,
        };
    }

    /// <summary>
    /// The pot is fixed at 40, so a test can tell by "Pot: 40" or "Pot: 0" whether the snapshot's
    /// pot was shown.
    /// </summary>
    private static JsonObject Snapshot(string tableId, string state, params string[] seats) => new()
    {
        ["selectTable"] = new JsonObject
        {
            ["_id"] = tableId,
            ["collectedChips"] = 40,
            ["tableState"] = state,
            ["seats"] = new JsonArray(seats.Select(s => (JsonNode?)Seat(s)).ToArray()),
        },
    };

    /// <summary>
    /// The me argument is the seat id of the player who joined, not an account number. An empty
    /// string stands for a join that is not the user's own.
    /// </summary>
    private static JsonObject JoinRecord(string state, string me, params string[] seats) => new()
    {
        ["playerDetails"] = new JsonObject { ["userId"] = me },
        ["tableData"] = new JsonObject
        {
            ["tableState"] = state,
            ["collectedChips"] = 0,
            ["seats"] = new JsonArray(seats.Select(s => (JsonNode?)Seat(s, "WATCHING")).ToArray()),
        },
    };

    /// <summary>
    /// Follows the order of PlayersList, whose position is the seat number, and leaves out views
    /// that are not shown.
    /// </summary>
    private static IEnumerable<string> Shown(TableSeatContainer c) =>
        c.PlayersList.Where(v => v.IsShown).Select(v => v.playerID + "@" + v.PlayerIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));

    [Theory]
    [InlineData("Poker", "5/10(HOLD'EM)")]
    [InlineData("Trivanta", "5/10(TEEN PATTI)")]
    public void A_watched_table_of_four_shows_its_seats_plus_signs_and_an_empty_pot(string game, string stakes)
    {
        // Seats 1 and 4 are left free, so the list shows that records are placed by seatIndex and
        // not by their order in the message.
        using var t = new Seats(game);
        var table = t.Open("T-1", "a@0:250.5", "b@2", "c@3", "d@5");
        var c = t.Container(table);
        Assert.Equal(["a@0", "b@2", "c@3", "d@5"], Shown(c));
        Assert.Equal("Name a", c.PlayersList[0].playerNameText!.text);
        Assert.Equal("250.5", c.PlayersList[0].chipsText!.text);
        // The snapshot carries 40, but the table is still waiting for players, so the pot reads 0.
        Assert.Equal("Pot: 0", c.TotalTableCashText!.text);
        Assert.Equal(stakes, c.holdemText!.text);
        Assert.All(c.pluseBtns, b => Assert.True(b.ActiveSelf));
        Assert.All(c.emptySeatBtns, b => Assert.False(b.ActiveSelf));
        var model = t.Model(table);
        Assert.False(model.IsUserSeatsOnTable);
        // A watcher still has a ThisPlayer view, only a hidden one, so code that uses it must not
        // take its presence as a sign that the user is seated.
        Assert.NotNull(t.Play(table).ThisPlayer);
        Assert.False(t.Play(table).ThisPlayer!.IsShown);
        // With no user seated there is no rotation: server seat 0 stands at anchor 0.
        Assert.Equal(t.S.Manager.GetAnchorMinMax(0), c.PlayersList[0].Transform.AnchoredPosition);
        Assert.False(t.Overlay.ActiveSelf);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_refresh_rebuilds_the_seated_list_blanks_a_leaver_and_lists_no_view_twice(string game)
    {
        using var t = new Seats(game);
        var table = t.Open("T-1", "a@0", "b@2", "c@3");
        // Seat b is missing and c appears twice. The repeated record must not put the same view
        // into the seated list a second time, nor may the following refresh.
        t.Send("SELECT_TABLE", "T-1", Snapshot("T-1", "WAITING_FOR_PLAYERS", "a@0", "c@3", "c@3"));
        t.Send("SELECT_TABLE", "T-1", Snapshot("T-1", "WAITING_FOR_PLAYERS", "a@0", "c@3"));
        var model = t.Model(table);
        Assert.Equal(["a", "c"], model.AllavailablePlayers.Select(v => v.playerID));
        // The leaver's view stays at its place in PlayersList and is only blanked, so positions in
        // the list keep matching seat numbers.
        var gone = t.Container(table).PlayersList[2];
        Assert.False(gone.IsShown);
        Assert.Equal("", gone.playerID);
        Assert.Equal("", gone.playerNameText!.text);
        Assert.Null(model.GetPlayer("b"));
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void Each_event_changes_only_its_own_table(string game)
    {
        using var t = new Seats(game);
        var one = t.Open("T-1", "a@0", "b@1");
        t.Send("MULTI_TABLE_SELECT", "T-2", Snapshot("T-2", "WAITING_FOR_PLAYERS", "x@4"));
        var two = t.S.Tables.GetTable("T-2")!;
        // The second table lies one screen width to the right of the first, which is what the
        // swipe moves across.
        Assert.Equal(t.S.Manager.width, two.Transform.LocalPosition.X);
        t.Send("SELECT_TABLE", "T-2", Snapshot("T-2", "WAITING_FOR_PLAYERS", "x@4", "y@5"));
        Assert.Equal(["a", "b"], t.Model(one).AllavailablePlayers.Select(v => v.playerID));
        Assert.Equal(["x", "y"], t.Model(two).AllavailablePlayers.Select(v => v.playerID));
        Assert.Equal("T-2", t.Play(two).TableId);
        // This is the account id from the launch, unlike CurrentPlayerId, which holds a seat id
        // once the user is seated.
        Assert.Equal("1001", t.Play(two).PlayerId);
    }

    /// <summary>
    /// An unknown word such as SHRUG is shown as it stands and still updates the amounts. CHECK
    /// shows its bubble but leaves chips and pot alone, and ALLIN lights its own marker instead of
    /// a bubble. A message with an unknown player, or with none, changes nothing.
    /// </summary>
    [Theory]
    [InlineData("Poker", "CALL:b", "b", "CALL", "612.25", "12.5", "Pot: 40")]
    [InlineData("Poker", "CHECK:b", "b", "CHECK", "500", "", "Pot: 0")]
    [InlineData("Poker", "ALLIN:b", "b", null, "612.25", "12.5", "Pot: 40")]
    [InlineData("Poker", "SHRUG:b", "b", "SHRUG", "612.25", "12.5", "Pot: 40")]
    [InlineData("Poker", "CALL:nobody", null, null, "500", "", "Pot: 0")]
    [InlineData("Poker", "CALL", null, null, "500", "", "Pot: 0")]
    [InlineData("Trivanta", "CHAAL:b", "b", "CHAAL", "612.25", "12.5", "Pot: 40")]
    [InlineData("Trivanta", "BLIND:b", "b", "BLIND", "612.25", "12.5", "Pot: 40")]
    public void An_action_message_changes_only_the_acting_seat(string game, string msg, string? actor, string? bubble, string chips, string amount, string pot)
    {
        using var t = new Seats(game);
        var table = t.Open("T-1", "a@0", "b@1");
        // Seat a is given 90 chips here although b is the one acting. It must go on showing 500,
        // so an action message may not be applied as a full refresh.
        var snapshot = Snapshot("T-1", "PLAYING", "a@0:90", "b@1:612.25");
        t.Send("SELECT_TABLE", "T-1", snapshot, msg);
        var c = t.Container(table);
        var b = c.PlayersList[1];
        Assert.Equal(chips, b.chipsText!.text);
        Assert.Equal(amount, b.amountText!.text);
        Assert.Equal(pot, c.TotalTableCashText!.text);
        Assert.Equal(bubble is not null, b.messagePopup!.ActiveSelf);
        if (bubble is not null) Assert.Equal(bubble, b.messageText!.text);
        Assert.Equal(msg.StartsWith("ALLIN", StringComparison.Ordinal), b.AllIn!.ActiveSelf);
        Assert.Equal("500", c.PlayersList[0].chipsText!.text);
        // The stored message is consumed, so a later refresh cannot replay the action.
        Assert.Equal("", t.Model(table).receivedMsg);
        // Counts over every view, so a bubble on the wrong seat fails even when the acting seat
        // looks right.
        Assert.Equal(actor is null ? 0 : 1, c.PlayersList.Count(v => v.messagePopup!.ActiveSelf || v.AllIn!.ActiveSelf));
    }

    [Theory]
    [InlineData("Poker", "FOLD")]
    [InlineData("Trivanta", "PACK")]
    public void A_fold_dims_the_seat_and_earlier_folded_seats_show_the_word_again(string game, string fold)
    {
        using var t = new Seats(game);
        var table = t.Open("T-1", "a@0", "b@1", "c@2");
        var snapshot = Snapshot("T-1", "PLAYING", "a@0", "b@1", "c@2");
        // Both seats are already folded in the snapshot, and the two messages then name a and c in
        // turn. After the second one, a must show the word too, although it was not the seat
        // acting.
        snapshot["selectTable"]!["seats"]![0]!["isFold"] = true;
        snapshot["selectTable"]!["seats"]![2]!["isFold"] = true;
        t.Send("SELECT_TABLE", "T-1", snapshot, fold + ":a");
        t.Send("SELECT_TABLE", "T-1", snapshot, fold + ":c");
        var c = t.Container(table);
        Assert.All(new[] { c.PlayersList[0], c.PlayersList[2] }, v =>
        {
            Assert.True(v.IsFold);
            Assert.True(v.darkImage[0].GameObject.ActiveSelf);
            Assert.Equal(fold, v.messageText!.text);
        });
        Assert.False(c.PlayersList[1].messagePopup!.ActiveSelf);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_join_push_adds_new_seats_refills_shown_ones_in_place_and_never_twice(string game)
    {
        using var t = new Seats(game);
        var table = t.Open("T-1", "a@0", "b@1");
        // The joined id is empty, so the push concerns other players and the user stays a watcher.
        // It adds c and leaves a and b listed once.
        t.Send("JOIN_TABLE", "T-1", JoinRecord("WAITING_FOR_PLAYERS", "", "a@0", "b@1", "c@3"));
        // Repeats known players, gives a new chips and puts n at b's seat. The view of seat 1 is
        // refilled in place, which is why n takes b's position in the list below.
        t.Send("JOIN_TABLE", "T-1", JoinRecord("WAITING_FOR_PLAYERS", "", "a@0:777", "b@1", "c@3", "n@1"));
        var model = t.Model(table);
        Assert.Equal("777", model.GetPlayer("a")!.chipsText!.text);
        // A new id at a shown seat takes that view over; no view is listed twice.
        Assert.Equal(["a", "n", "c"], model.AllavailablePlayers.Select(v => v.playerID));
        Assert.Equal(t.Container(table).PlayersList[1], model.GetPlayer("n"));
    }

    /// <summary>
    /// The two arrays are the seconds that each one-slot step takes in the first and the repeated
    /// sit-down. A user at seat 3 needs three steps to reach the bottom; one at seat 0 needs none,
    /// hence the empty arrays.
    /// </summary>
    [Theory]
    [InlineData("Poker", 3, new[] { "a@0", "b@1", "c@2", "me@3" }, new[] { 0.3, 0.3, 0.5 }, new[] { 0.5, 0.5, 0.5 })]
    [InlineData("Trivanta", 3, new[] { "a@0", "b@1", "c@2", "me@3" }, new[] { 0.3, 0.3, 0.5 }, new[] { 0.3, 0.3, 0.5 })]
    [InlineData("Poker", 0, new[] { "me@0", "b@1" }, new double[0], new double[0])]
    [InlineData("Trivanta", 3, new[] { "a@0", "me@3" }, new[] { 0.5, 0.3, 0.3 }, new[] { 0.5, 0.3, 0.3 })]
    [InlineData("Poker", 3, new[] { "a@0", "me@3" }, new[] { 0.5, 0.5, 0.5 }, new[] { 0.5, 0.5, 0.5 })]
    public void The_sit_down_turns_the_table_until_the_user_is_at_the_bottom(string game, int userSeat, string[] seats, double[] first, double[] second)
    {
        using var t = new Seats(game);
        // The table opens without the user, so the first CHOOSE_TABLE is a true sit-down. The
        // second pass sends the same reply to a user who is already seated, and the turn starts
        // over from the server seat.
        var table = t.Open("T-1", seats.Where(s => !s.StartsWith("me", StringComparison.Ordinal)).ToArray());
        var model = t.Model(table);
        foreach (var steps in new[] { first, second })
        {
            // Send would move the clock by 0.8 seconds and skip the start of the turn, so the
            // receiver is called directly.
            t.S.Connection.OnResArgument(new JsonObject { ["en"] = "CHOOSE_TABLE", ["tableId"] = "T-1", ["data"] = JoinRecord("WAITING_FOR_PLAYERS", "me", seats) });
            t.S.Wait(0.03);
            var me = model.GetPlayer("me")!;
            Assert.Equal(me, t.Play(table).ThisPlayer);
            Assert.Equal(userSeat, me.PlayerIndex);
            // First every player at their server seat, half a second, then one slot per step.
            Assert.Equal(t.S.Manager.GetAnchorMinMax(userSeat), me.Transform.AnchoredPosition);
            // Brackets the end of the turn. With steps 0.3, 0.3 and 0.5 it lasts 0.5 + 1.1 = 1.6
            // seconds: at 0.03 + 1.54 = 1.57 it must still run, and at 1.67 it must be over. A
            // change to any step time therefore has to be matched in the rows.
            t.S.Wait(0.5 + steps.Sum() - 0.06);
            Assert.True(model.IsSeatanim);
            t.S.Wait(0.1);
            Assert.False(model.IsSeatanim);
            Assert.Equal(t.S.Manager.GetAnchorMinMax(0), me.Transform.AnchoredPosition);
            // The views must rest exactly on their playerPos, so stored and displayed places agree
            // once the turn ends.
            Assert.All(model.AllavailablePlayers, v => Assert.Equal(new Vector2(v.playerPos.X, v.playerPos.Y), v.Transform.AnchoredPosition));
            Assert.True(model.IsUserSeatsOnTable);
            // Once the user is seated the empty-seat buttons are on, the reverse of what a watcher
            // sees.
            Assert.All(t.Container(table).emptySeatBtns, b => Assert.True(b.ActiveSelf));
            Assert.False(t.Overlay.ActiveSelf);
        }
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_restore_places_every_seat_at_once(string game)
    {
        using var t = new Seats(game);
        var table = t.Open("T-1", "a@0");
        t.S.Manager.IsReconnection = true;
        var model = t.Model(table);
        // The user's seat id is set before the records are loaded, so that the load can tell which
        // seat belongs at the bottom.
        model.UpdatePlayerId("me", "T-1");
        model.PlayerInfoLoader(JsonMapping.Read<SnapshotTable>(JoinRecord("PLAYING", "me", "a@0", "b@1", "me@4")["tableData"]), false, true);
        // The clock is not advanced after the load, so the places checked below must have been set
        // within the call itself and not by an animation.
        Assert.False(model.IsSeatanim);
        var me = model.GetPlayer("me")!;
        Assert.Equal(t.S.Manager.GetAnchorMinMax(0), me.Transform.AnchoredPosition);
        // Seat 0 is two places clockwise of the user's seat 4.
        Assert.Equal(t.S.Manager.GetAnchorMinMax(2), model.GetPlayer("a")!.Transform.AnchoredPosition);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_seat_already_taken_is_adopted_and_unreadable_or_odd_records_change_nothing(string game)
    {
        using var t = new Seats(game);
        // The record "me" carries account 1001, the launch user's, so a plain GET_TABLE is enough
        // to seat the user. Seat 9 does not exist on the table; its record is dropped with a log
        // line, while the other two are kept.
        var table = t.Open("T-1", "a@0", "me@2", "x@9");
        var model = t.Model(table);
        Assert.True(model.IsUserSeatsOnTable);
        Assert.Equal("me", t.Play(table).CurrentPlayerId);
        // The seat id has to reach the table list's entry as well as the play view.
        Assert.Equal("me", t.S.Tables.tables[0].player_Id);
        Assert.Equal(["a", "me"], model.AllavailablePlayers.Select(v => v.playerID));
        Assert.Contains(t.S.Log.Texts, l => l.Contains("seatIndex 9", StringComparison.Ordinal));

        // The unreadable id makes the whole snapshot count for nothing: it also lacks "me", yet
        // "me" stays listed. The overlay is switched on first to prove that even a refused message
        // releases the screen.
        var bad = Snapshot("T-1", "NOT_A_STATE", "a@0");
        bad["selectTable"]!["seats"]![0]!["userId"] = "12a";
        t.Overlay.SetActive(true);
        t.Send("SELECT_TABLE", "T-1", bad);
        Assert.Equal(["a", "me"], model.AllavailablePlayers.Select(v => v.playerID));
        Assert.False(t.Overlay.ActiveSelf);

        // An unknown table state alone does not block the message; it just counts as not playing.
        t.Send("SELECT_TABLE", "T-1", Snapshot("T-1", "NOT_A_STATE", "a@0", "me@2"));
        Assert.False(model.IsPlaying);
        var odd = Snapshot("T-1", "PLAYING", "a@0", "me@2");
        // Enum parsing in .NET accepts digits, so "1" could slip through as a valid state. The
        // table plays, but this seat must not count as playing.
        odd["selectTable"]!["seats"]![0]!["playerState"] = "1";
        t.Send("SELECT_TABLE", "T-1", odd);
        Assert.True(model.IsPlaying);
        Assert.False(model.GetPlayer("a")!.IsPlaying);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_removal_keeps_one_table_on_screen_and_always_frees_the_screen(string game)
    {
        using var t = new Seats(game);
        t.Open("A", "a@0");
        t.Send("MULTI_TABLE_SELECT", "B", Snapshot("B", "WAITING_FOR_PLAYERS", "b@0"));
        t.Send("MULTI_TABLE_SELECT", "C", Snapshot("C", "WAITING_FOR_PLAYERS", "c@0"));
        var scroll = t.S.IsPoker ? (TableScrollMenu)Poker.TouchScrollMenu.instance! : Trivanta.TouchScrollMenu.instance!;
        // Brings C, the third table, on screen, so that removing A shifts the boards under the
        // user's view.
        scroll.OnClickSwipeBoard(2);
        t.S.Wait(0.6);
        var (b, c) = (t.S.Tables.GetTable("B")!, t.S.Tables.GetTable("C")!);
        Assert.Equal(0, c.Transform.LocalPosition.X);
        // The caller raises this flag before the removal, and the removal has to lower it again at
        // its end.
        t.S.Manager.IsRemoveTable = true;
        _ = t.S.Tables.RemoveTable("A");
        // This swipe comes while the removal is under way. Board 1 is B as long as A counts; once
        // A is gone, B is board 0 at x = 0 and C is one width to the right.
        scroll.OnClickSwipeBoard(1);
        t.S.Wait(1);
        Assert.Equal(0, b.Transform.LocalPosition.X, 3);
        Assert.Equal(t.S.Manager.width, c.Transform.LocalPosition.X, 3);
        Assert.Equal(0, scroll.boardnumber);
        Assert.False(t.S.Manager.IsRemoveTable);

        t.S.Manager.IsRemoveTable = true;
        t.Overlay.SetActive(true);
        _ = t.S.Tables.RemoveTable("B");
        t.S.Wait(0.1);
        // All tables are destroyed 0.1 seconds into the removal of B. The flag and the overlay
        // must be released even though the table being removed has vanished meanwhile.
        t.S.Tables.DestroryAllTables();
        t.S.Wait(0.5);
        Assert.False(t.S.Manager.IsRemoveTable);
        Assert.False(t.Overlay.ActiveSelf);
        Assert.Empty(t.S.Tables.tables);
    }

    /// <summary>
    /// A press at height 2.5 lies outside the band and does nothing. A vertical drift of 1.5 is
    /// already too much, while 1.4 still passes. Dragging right goes to the previous table and
    /// dragging left to the next.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f, 0f, 0)]
    [InlineData(0f, 1f, 1.5f, 0)]
    [InlineData(0f, 1f, 1.4f, -1)]
    [InlineData(0f, -3f, 0f, 1)]
    public void A_swipe_needs_the_band_a_small_drift_and_moves_one_table_per_press(float startY, float dx, float dy, int moved)
    {
        using var t = new Seats("Poker");
        t.Open("A", "a@0");
        t.Send("MULTI_TABLE_SELECT", "B", Snapshot("B", "WAITING_FOR_PLAYERS", "b@0"));
        t.Send("MULTI_TABLE_SELECT", "C", Snapshot("C", "WAITING_FOR_PLAYERS", "c@0"));
        var scroll = Poker.TouchScrollMenu.instance!;
        // Starts on the middle of three tables, so there is room to move either way.
        scroll.OnClickSwipeBoard(1);
        scroll.Press(new Vector3(0, startY, 10));
        scroll.Drag(new Vector3(dx, startY + dy, 10));
        // Drags the other way without a new press. If it counted, it would undo the first move and
        // the board would be back at 1.
        scroll.Drag(new Vector3(-dx, startY + dy, 10));
        Assert.Equal(1 + moved, scroll.boardnumber);
    }

    [Fact]
    public void A_kept_random_avatar_stays_per_seat_id_until_the_seat_is_blanked_and_odd_ids_are_never_settings_keys()
    {
        using var t = new Seats("Poker");
        // Seat 3 is empty in the snapshot, so the view is free to be given ids by hand.
        var view = t.Container(t.Open("T-1", "a@0")).PlayersList[3];
        view.playerID = "seat-77";
        view.SetProfileURL("avatar5");
        // The second avatar must not replace the first: the one stored under the seat id wins
        // until ResetData deletes the key.
        view.SetProfileURL("avatar9");
        Assert.Equal("avatar5", SettingsStore.GetString("seat-77"));
        view.ResetData();
        Assert.False(SettingsStore.HasKey("seat-77"));
        // Ids come from messages but would serve as keys in the same store as the player's
        // settings. For ids like these the view takes the avatar and the store is left alone, so
        // "2" survives under ThemeNumber.
        foreach (var id in new[] { "ThemeNumber", "SOUND", "WinningPairT-1", "../x" })
        {
            view.playerID = id;
            SettingsStore.SetString("ThemeNumber", "2");
            view.SetProfileURL("avatar6");
            Assert.Equal("avatar6", view.GetProfileURL());
            Assert.Equal("2", SettingsStore.GetString("ThemeNumber"));
            view.ResetData();
        }
    }

    [Fact]
    public void Mini_cards_follow_their_tables_are_reused_with_one_tap_action_and_relinked()
    {
        using var t = new Seats("Poker");
        var a = t.Open("A", "a@0");
        t.Send("MULTI_TABLE_SELECT", "B", Snapshot("B", "WAITING_FOR_PLAYERS", "b@0"));
        var strip = Poker.JoinTableManager.instance!;
        Assert.Equal(["A", "B"], strip.joinTableCards.Select(c => c.tableId));
        var cardA = strip.joinTableCards[0];
        // The strip and the table hold the same card object, so a change made through one is seen
        // through the other.
        Assert.Same(cardA, a.GetComponent<Poker.ZOR_SelectTableManager>()!.joinTableCards);
        Assert.Equal("HOLD'EM", cardA.statusText!.text);

        t.S.Manager.IsRemoveTable = true;
        _ = t.S.Tables.RemoveTable("A");
        t.S.Wait(0.5);
        Assert.Equal(["B"], strip.joinTableCards.Select(c => c.tableId));
        // The cards left behind are renumbered, because a card's index must match its table's
        // place in the list.
        Assert.Equal(0, strip.joinTableCards[0].index);
        t.Send("MULTI_TABLE_SELECT", "C", Snapshot("C", "WAITING_FOR_PLAYERS", "c@0"));
        // The card of the removed table is taken up again for C. Its old tap action has to be
        // dropped first, otherwise a press would run two, which is why exactly one listener is
        // expected.
        Assert.Same(cardA, strip.joinTableCards[1]);
        Assert.Equal("C", cardA.tableId);
        Assert.Equal(1, cardA.joinTableButton_Text!.onClick.ListenerCount);
        // The reused table object takes the reused card.
        Assert.Same(cardA, t.S.Tables.GetTable("C")!.GetComponent<Poker.ZOR_SelectTableManager>()!.joinTableCards);
        // C is the second table after B, so the tap must lead to board 1 and not to the place that
        // A had.
        cardA.joinTableButton_Text.Press();
        Assert.Equal(1, Poker.TouchScrollMenu.instance!.boardnumber);

        t.S.Tables.DestroryAllTables();
        t.S.Wait(0.05);
        Assert.Empty(strip.joinTableCards);
        Assert.Equal(0, strip.joinTableButtonParent!.ChildCount);
    }

    /// <summary>
    /// At most two decimals are kept: the exact half 0.125 gives 0.12 and not 0.13. A tiny value
    /// becomes "0" instead of the exponent form that default double formatting would give.
    /// </summary>
    [Theory]
    [InlineData(12.5, "12.5")]
    [InlineData(10, "10")]
    [InlineData(0.125, "0.12")]
    [InlineData(1e-7, "0")]
    public void Amounts_are_plain_invariant_decimals(double value, string text) => Assert.Equal(text, TableSeatModel.Amount(value));
}

// The table stand-ins (tests/peers/scenarios/poker-table.json, teenpatti-table.json) over a real socket.
public sealed class TableSeatPeerTests
{
    [Theory]
    [InlineData("Poker", "poker-table.json")]
    [InlineData("Trivanta", "teenpatti-table.json")]
    public void A_watched_table_a_second_by_join_similar_and_a_sit_down_at_the_bottom(string game, string scenario)
    {
        // The stand-in answers for the examples' table; the scene's launch record names its own.
        var table = (JsonObject)JsonNode.Parse(TableLinkScene.LoadScenario(scenario).ToJsonString().Replace("example-table", TableLinkScene.TableId, StringComparison.Ordinal))!;
        // Only the replies and the named steps are taken from the table scenario; the rest of the
        // scene's own scenario stays. They are cloned because a node that already has a parent
        // cannot be attached to another.
        using var s = new TableLinkScene(game, editScenario: sc =>
        {
            sc["on"] = table["on"]!.DeepClone();
            sc["steps"] = table["steps"]!.DeepClone();
        });
        s.Start().UntilEntered().Live("the watched table shows four seats", () =>
            s.Tables.tables.Count == 1 && s.Tables.tables[0].table!.GetComponent<TableSeatModel>()!.AllavailablePlayers.Count == 4, 3);
        var join = s.IsPoker ? (TableJoinManager)Poker.JoinTableManager.instance! : Trivanta.JoinTableManager.instance!;
        // Called twice in a row on purpose, like a double tap: the second call must not send a
        // second MULTI_TABLE_SELECT, which the request count below confirms.
        join.CheckEnoughBalance(true);
        join.CheckEnoughBalance(true);
        s.Live("the second table", () => s.Tables.tables.Count == 2, 3).Wait(0.6);
        Assert.Equal(1, s.RequestNames.Count(n => n == "MULTI_TABLE_SELECT"));
        var second = s.Tables.tables[1].table!;
        Assert.Equal(2, second.GetComponent<TableSeatModel>()!.AllavailablePlayers.Count);
        Assert.Equal(s.Manager.width, second.Transform.LocalPosition.X);

        s.ServerDoes("sitDown");
        var first = s.Tables.tables[0].table!;
        var seat = first.GetComponent<TableSeatModel>()!;
        // Both conditions are needed, since the user can count as seated while the table is still
        // turning and the seat is not yet at the bottom.
        s.Live("the user sits at the bottom", () => seat.IsUserSeatsOnTable && !seat.IsSeatanim, 4);
        var me = seat.GetPlayer("s-me")!;
        Assert.Equal(s.Manager.GetAnchorMinMax(0), me.Transform.AnchoredPosition);
        Assert.Equal("Player One", me.Name);
        // The sit-down was on the first table, so the second must keep its two players.
        Assert.Equal(2, second.GetComponent<TableSeatModel>()!.AllavailablePlayers.Count);
    }
}

// The table picture's long press, the emoji flight and the app going to the background, without a server.
public sealed class TableControlTests
{
    /// <summary>
    /// Makes the table directly, without a GET_TABLE reply, so it starts with no seats. A test that
    /// needs players loads them itself.
    /// </summary>
    private static TableLinkScene Offline(string game)
    {
        var s = new TableLinkScene(game, startPeer: false);
        s.Connection.StartFromLaunch(s.Record);
        s.Connection.Shutdown();
        s.Standlone.GenerateTable("T-1", "", "");
        s.Wait(0.05);
        return s;
    }

    /// <summary>
    /// The press has to last longer than some point between 0.6 and 0.8 seconds. Holding on for 3
    /// seconds must give the same result as 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.6, false)]
    [InlineData(0.8, true)]
    [InlineData(3.0, true)]
    public void A_long_press_on_the_table_opens_the_themes_once(double held, bool opens)
    {
        using var s = Offline("Poker");
        var c = s.Tables.tables[0].table!.GetComponent<TableSeatContainer>()!;
        var panel = s.Manager.TableThemesPopup!.GetChild(0).GetChild(0);
        // Opening is recognised by the panel moving away from this position.
        var closed = panel.AnchoredPosition;
        c.PointerDown();
        s.Wait(held);
        // Once the hold has passed 0.7 seconds the press must be used up, so that it cannot fire
        // again. For the 0.6 row this line checks nothing.
        Assert.False(c.IsSelect && held > 0.7);
        c.PointerUp();
        // For the 0.6 row this brings the time since the press to 1.2 seconds, so it also shows
        // that letting go cancels the press.
        s.Wait(0.6);
        Assert.Equal(opens, panel.AnchoredPosition != closed);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void An_emoji_flies_between_two_seated_players_and_goes_after_landing(string game)
    {
        using var s = Offline(game);
        var table = s.Tables.tables[0].table!;
        var seat = table.GetComponent<TableSeatModel>()!;
        var c = table.GetComponent<TableSeatContainer>()!;
        seat.LoadPlayerList(new SnapshotTable
        {
            _id = "T-1",
            tableState = "WAITING_FOR_PLAYERS",
            seats = [new SnapshotSeat { _id = "a", seatIndex = 0, playerState = "WATCHING" }, new SnapshotSeat { _id = "b", seatIndex = 3, playerState = "WATCHING" }],
        });
        // An emoji number of 9 and an unknown receiver must both be ignored without leaving an
        // object behind. The valid call comes after them, so the child count of zero belongs to
        // these two alone.
        seat.EmojieMotion("a", "b", 9);
        seat.EmojieMotion("a", "nobody", 1);
        Assert.Equal(0, c.emojisParent!.ChildCount);
        seat.EmojieMotion("a", "b", 1);
        var emoji = c.emojisParent.GetChild(0).GameObject;
        Assert.Equal("Emoji 1", emoji.Name);
        // By 0.55 seconds the emoji has reached the receiver's seat, which is anchor 3 because no
        // user is seated to turn the table. It stays there for a while and is destroyed by 2.65
        // seconds.
        s.Wait(0.55);
        Assert.Equal(s.Manager.GetAnchorMinMax(3), emoji.Transform.AnchoredPosition);
        s.Wait(2.1);
        Assert.True(emoji.IsDestroyed);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_background_blanks_the_tables_and_the_return_frees_an_unlinked_screen(string game)
    {
        using var s = Offline(game);
        var table = s.Tables.tables[0].table!;
        var seat = table.GetComponent<TableSeatModel>()!;
        seat.LoadPlayerList(new SnapshotTable { _id = "T-1", tableState = "WAITING_FOR_PLAYERS", seats = [new SnapshotSeat { _id = "a", seatIndex = 2 }] });
        var overlay = s.IsPoker ? Poker.ZOR_TimerManager.Instance!.loadingCanvas! : Trivanta.ZOR_TimerManager.Instance!.loadingCanvas!;
        s.Scene.World.SetPaused(true);
        s.Wait(0.05);
        Assert.True(s.Manager.IsBackground);
        Assert.True(overlay.ActiveSelf);
        // Only the seated list is emptied; the table itself stays in the table list, so there is
        // still something to refill on return.
        Assert.Empty(seat.AllavailablePlayers);
        Assert.Single(s.Tables.tables);
        // A link that has not started yet: nothing will rebuild the tables soon, so the screen frees at once.
        s.Connection.State = LinkState.None;
        s.Scene.World.SetPaused(false);
        s.Wait(0.05);
        Assert.False(overlay.ActiveSelf);
        // The line is logged with True, so it is written while the background flag is still set.
        Assert.Contains(s.Log.Texts, t => t.StartsWith("GameManager.instance.IsBackground => True", StringComparison.Ordinal));
    }
}
