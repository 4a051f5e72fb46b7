/*
 * Checks what happens when a player's turn begins at a Poker or Teen Patti table: which actions
 * stay open, what the call buttons say, and how the countdown ring runs, warns and stops. The
 * rule, label and chip tests call static methods directly and compare results. The others build a
 * TurnTable, open tables, deliver a message with it and then read the rings, labels, buttons,
 * played clips or log. Order matters there: state set by hand comes after Open and before the turn
 * is delivered. Each TurnTable lives for one test case and is disposed with it.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables.Turn;

// The turn's start and the countdown ring on both tables, delivered through each game's real router on the manual clock.
public sealed class TurnStartTests
{
    // flags: call raise fold check as 0/1; price, shown chips, chips at the last snapshot; expected flags and all-in.
    [Theory]
    [InlineData("0000", 10, 100, 100, "0000", false)]
    [InlineData("0100", 100, 100, 100, "1101", true)]
    [InlineData("0100", 150, 100, 100, "1101", true)]
    [InlineData("0100", 99.99, 100, 100, "0100", false)]
    [InlineData("0000", 0, 0.5, 0.5, "0101", true)]
    [InlineData("0000", 0, 0, 0, "0101", true)]
    [InlineData("0000", 0, 1, 1, "0000", false)]
    [InlineData("0010", 150, 100, 0.5, "0111", true)]
    [InlineData("1100", 0, 0.5, 0.5, "1100", false)]
    public void Poker_availability_rule(string flags, float price, float shown, float initial, string expected, bool allIn)
    {
        // A 1 means the action is not allowed, so an all-zero string leaves everything open.
        var n = new Poker.NotAllowedAction { call = flags[0] == '1', raise = flags[1] == '1', fold = flags[2] == '1', check = flags[3] == '1' };
        // The rule returns whether the user can only go all-in and also changes the record passed
        // in, so the flags can be compared only after this call. With raise blocked, a price of
        // 100 against 100 chips blocks call and check too, while 99.99 changes nothing. With 0.5
        // chips at the snapshot and raise still open, raise and check are blocked but call stays
        // open, even at a price of 150 against 100 shown.
        Assert.Equal(allIn, Poker.UserTurnTimer.AvailabilityRule(n, price, shown, initial));
        Assert.Equal(expected, string.Concat(new[] { n.call, n.raise, n.fold, n.check }.Select(b => b ? '1' : '0')));
    }

    // flags: call raise blind show pack.
    [Theory]
    [InlineData("00000", 10, 100, 100, "00000", false)]
    [InlineData("01000", 100, 100, 100, "11100", true)]
    [InlineData("01000", 99.5, 100, 100, "01000", false)]
    [InlineData("00000", 0, 0.5, 0.5, "01100", true)]
    [InlineData("00000", 200, 100, 0.5, "01100", true)]
    [InlineData("01001", 10, 5, 0.5, "11101", true)]
    [InlineData("00010", 0, 1, 1, "00010", false)]
    public void Teen_patti_availability_rule(string flags, float price, float shown, float initial, string expected, bool allIn)
    {
        // Here blind takes the place that check has in Poker. Two rows show how raise decides when
        // the snapshot chips are 0.5 and the price is above the shown chips: with raise open (200
        // against 100) only raise and blind become blocked, with raise already blocked (10 against
        // 5) call does too. Show and pack keep the value they came with.
        var n = new Trivanta.NotAllowedAction { call = flags[0] == '1', raise = flags[1] == '1', blind = flags[2] == '1', show = flags[3] == '1', pack = flags[4] == '1' };
        Assert.Equal(allIn, Trivanta.UserTurnTimer.AvailabilityRule(n, price, shown, initial));
        Assert.Equal(expected, string.Concat(new[] { n.call, n.raise, n.blind, n.show, n.pack }.Select(b => b ? '1' : '0')));
    }

    // The chips the rule compares with: the own seat's label when it reads as a number, else the chips of the last snapshot.
    [Theory]
    [InlineData("250.5", 250.5f)]
    [InlineData("0", 0f)]
    [InlineData("", 80f)]
    [InlineData("1,234", 80f)]
    [InlineData("ALLIN", 80f)]
    public void The_shown_chips_fall_back_to_the_last_snapshot_when_the_label_is_no_number(string label, float shown)
    {
        using var t = new TurnTable("Trivanta");
        var table = t.Open("T-1", "PLAYING", "me@0");
        var me = t.View(table, "me");
        // Set after opening, and different from the 500 chips the seat gets by default, so a
        // result of 80 can only have come from this field.
        t.Play(table).InititalChips = 80;
        me.chipsText!.text = label;
        Assert.Equal(shown, TurnStart<Trivanta.UserTurnTimerEventdata>.ShownChips(me, t.Play(table)));
    }

    /// <summary>
    /// A price of zero or less drops the amount and the space before it. Amounts have no padding
    /// zeros, and 0.1f must print as 0.1, not as the longer digits it would show once widened to
    /// double.
    /// </summary>
    [Theory]
    [InlineData(0f, "Call", "CHAAL", "BLIND")]
    [InlineData(-3f, "Call", "CHAAL", "BLIND")]
    [InlineData(10f, "Call 10", "CHAAL ₹10", "BLIND ₹10")]
    [InlineData(12.5f, "Call 12.5", "CHAAL ₹12.5", "BLIND ₹12.5")]
    [InlineData(0.1f, "Call 0.1", "CHAAL ₹0.1", "BLIND ₹0.1")]
    public void Call_labels_carry_the_price_only_above_zero(float price, string call, string chaal, string blind)
    {
        Assert.Equal(call, Poker.UserTurnTimer.CallLabel(price));
        Assert.Equal((chaal, blind), Trivanta.UserTurnTimer.Labels(price));
    }

    // The labels of the table the turn was routed to, and its fold confirmation: closed at the user's own turn and,
    // for a folded user, at anyone's; left as it is for a user still in the hand on another's turn.
    [Theory]
    [InlineData("Poker", "b", 12.5, false, "Call 12.5", true)]
    [InlineData("Poker", "b", 0, true, "Call", false)]
    [InlineData("Poker", "me", 10, false, "Call 10", false)]
    [InlineData("Poker", "ghost", 10, false, "Call", true)]
    [InlineData("Trivanta", "b", 12.5, false, "CHAAL ₹12.5|BLIND ₹12.5", true)]
    [InlineData("Trivanta", "b", 10, true, "CHAAL ₹10|BLIND ₹10", false)]
    [InlineData("Trivanta", "me", 0, false, "CHAAL|BLIND", false)]
    [InlineData("Trivanta", "ghost", 10, false, "CHAAL|BLIND", true)]
    public void A_turn_labels_its_tables_call_buttons_and_closes_the_fold_confirmation_where_it_must(
        string game, string turn, double need, bool folded, string labels, bool confirmationStays)
    {
        using var t = new TurnTable(game);
        // The second table shows that a turn routed to T-1 leaves the labels of another open table
        // alone.
        var other = t.Open("T-0", "PLAYING", "x@0");
        var table = t.Open("T-1", "PLAYING", "me@0", "b@1");
        // Index 0 holds the labels of T-1 and index 1 those of T-0. They are put in place before
        // the turn arrives, so the handler writes into them.
        var texts = new[] { table, other }.Select(tb => Labels(t, tb)).ToArray();
        var confirmation = new GameObject("FoldMsgScreen", table.Transform);
        t.Play(table).FoldMsgScreen = confirmation;
        t.Model(table).IsfoldOrAllIn = folded;
        // A turn for "ghost", who has no seat, still resets the labels, but without the price: a
        // need of 10 gives plain "Call". It also leaves the confirmation open for a user who has
        // not folded.
        t.Deliver("USER_TURN_TIMER", "T-1", TurnTable.Turn(turn, need));
        Assert.Equal(labels, string.Join("|", texts[0].Select(l => l.text)));
        // The labels were created empty, so an empty text means nothing wrote to them.
        Assert.All(texts[1], l => Assert.Equal("", l.text));
        Assert.Equal(confirmationStays, confirmation.ActiveSelf);
    }

    /// <summary>The call labels of the table's action bar, as plain texts in the test.</summary>
    private static Text[] Labels(TurnTable t, GameObject table)
    {
        // Each call makes a new label under the table. The assignments below both store it in the
        // play view and return it, so the test holds the same object that the game code writes to.
        // Teen Patti has two labels, expected in the order chaal, blind.
        Text Label() => SceneKit.Text(new GameObject("Label", table.Transform), "", 20, Color.White);
        if (t.Play(table) is Poker.GamePlay poker) return [poker.CallAmountText = Label()];
        var teenPatti = (Trivanta.GamePlay)t.Play(table);
        return [teenPatti.ChaalAmountText = Label(), teenPatti.BlindAmountText = Label()];
    }

    /// <summary>
    /// Follows one table through four turns in a row: to b, to c, to an id with no seat, and to a
    /// watcher. Each step relies on the ring state left by the one before, so the steps cannot be
    /// reordered freely.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_turn_moves_the_ring_and_a_turn_for_a_stranger_or_a_watcher_starts_none(string game)
    {
        using var t = new TurnTable(game);
        var table = t.Open("T-1", "PLAYING", "a@0", "b@1", "c@2");
        t.Deliver("USER_TURN_TIMER", "T-1", TurnTable.Turn("b", turnTime: 20));
        var b = t.Ring(table, "b");
        Assert.True(b.IsShown);
        Assert.True(b.startCountDown);
        Assert.Equal(20, b.countDownTimer);
        Assert.False(t.Ring(table, "a").IsShown);
        Assert.False(t.View(table, "b").darkImage[0].GameObject.ActiveSelf);
        var picture = t.View(table, "b").playerpic!;
        // The picture is caught while it is still turning, hence a range and not one angle. After
        // 0.6 seconds it must face forward again.
        Assert.InRange(picture.LocalEulerAngles.Y, 90, 135);
        t.Scene.Wait(0.6);
        Assert.Equal(0, picture.LocalEulerAngles.Y, 0.01);

        t.Deliver("USER_TURN_TIMER", "T-1", TurnTable.Turn("c", turnTime: 15));
        Assert.False(b.IsShown);
        Assert.False(b.startCountDown);
        Assert.Equal(0, b.currentCountDownTimer);
        Assert.True(t.Ring(table, "c").IsShown);

        // Nobody seated by that id: the labels only.
        t.Deliver("USER_TURN_TIMER", "T-1", TurnTable.Turn("ghost"));
        // The ring of c keeps counting, so a turn is matched to a seat before the running ring is
        // stopped.
        Assert.True(t.Ring(table, "c").startCountDown);

        // A watcher's turn still stops every ring of the table.
        t.Deliver("SELECT_TABLE", "T-1", TurnTable.Snapshot("T-1", "PLAYING", "a@0", "b@1", "c@2"));
        // Set after the snapshot, whose seats all carry the state PLAYING.
        t.View(table, "a").SetPlayerState("WATCHING");
        // Started by hand so that one ring is running for certain and the check below has
        // something to see stopped.
        t.Ring(table, "c").StartTimer(15);
        t.Deliver("USER_TURN_TIMER", "T-1", TurnTable.Turn("a"));
        Assert.All(t.Model(table).AllavailablePlayers, v => Assert.False(v.playerTurnRingData!.IsShown));
        // Four turns were delivered, to b, c, ghost and a, and four tones were played: the tone
        // does not depend on a ring being started. Starting the ring by hand added none.
        Assert.Equal(4, t.Played("tone"));
    }

    /// <summary>
    /// Not even the tone is played, so the turn is dropped before any of its effects and not just
    /// before the ring.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_turn_at_a_table_that_is_not_playing_is_dropped(string game)
    {
        using var t = new TurnTable(game);
        var table = t.Open("T-1", "WAITING_FOR_PLAYERS", "a@0", "b@1");
        t.Deliver("USER_TURN_TIMER", "T-1", TurnTable.Turn("b"));
        Assert.False(t.Ring(table, "b").IsShown);
        Assert.Equal(0, t.Played("tone"));
    }

    /// <summary>
    /// With a turn of 20 seconds the warning is due when a quarter, 5 seconds, is left, which is 15
    /// seconds after the start. The time is taken on the manual clock once the turn has been
    /// handled.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_ring_warns_once_at_a_quarter_goes_at_zero_and_sends_nothing(string game)
    {
        using var t = new TurnTable(game);
        var table = t.Open("T-1", "PLAYING", "a@0", "b@1");
        t.Deliver("USER_TURN_TIMER", "T-1", TurnTable.Turn("b", turnTime: 20));
        var ring = t.Ring(table, "b");
        var start = t.Now;
        t.Scene.Until("the warning", () => t.Played("time_up") == 1, 20);
        // The warning reads the fill last drawn: the frame after five seconds were left.
        Assert.InRange(t.Now - start, 15, 15 + 2.5 / 60);
        Assert.True(ring.isTimerBelowLimits);
        Assert.True(ring.IsShown);
        AssertAlert(t, ring, true);
        // Six seconds is enough for the 5 that remain after the warning.
        t.Scene.Until("the end", () => !ring.IsShown, 6);
        // The small allowance below 20 covers rounding in the summed frame times; the one above is
        // a frame and a half at 60 frames a second, 25 ms.
        Assert.InRange(t.Now - start, 20 - 1e-6, 20 + 1.5 / 60);
        Assert.False(ring.startCountDown);
        Assert.Equal(0, ring.countDownTimer);
        AssertAlert(t, ring, true);
        Assert.Equal(1, t.Played("time_up"));
        // Running out of time is only shown here: no message to the server appears in the log.
        Assert.False(t.Sent);

        // Restarted without a reset it stays red and is silent; a reset brings the normal look back.
        ring.StartTimer(4);
        // Slightly longer than the 4 seconds started above, so the ring passes its quarter and its
        // end again while the count of warnings stays at 1.
        t.Scene.Wait(4.2);
        Assert.Equal(1, t.Played("time_up"));
        ring.ResetPlayerTurnTimer();
        AssertAlert(t, ring, false);
        Assert.Equal(1, ring.Fill);
    }

    /// <summary>
    /// Tells the looks apart by picture identity, which works because TurnTable registers a
    /// separate sprite for each place in both sets. Poker swaps the ring's picture, while Teen
    /// Patti keeps it and changes its colour.
    /// </summary>
    private static void AssertAlert(TurnTable t, TurnRing ring, bool alert)
    {
        var set = alert ? ring.playerTurnManagement!.sprite_TimerAleart : ring.playerTurnManagement!.sprite_DefaultTimer;
        // Guards the comparisons below: if the pictures were missing on both sides, null would
        // equal null and they would pass.
        Assert.NotNull(set[0]);
        Assert.Same(set[ring.outerGlowIndex], ring.image_OuterGlow!.Sprite);
        Assert.Same(set[TurnRing.BlinkIndex], ring.image_BlinkGlow!.Sprite);
        if (t.IsPoker) Assert.Same(set[ring.ringIndex], ring.image_UserTurnRing!.Sprite);
        else Assert.Equal(alert ? Trivanta.ZOR_PlayerTurnRing.Warning : Trivanta.ZOR_PlayerTurnRing.Normal, ring.image_UserTurnRing!.Color);
    }

    /// <summary>
    /// With no time at all, the quarter mark and the end are reached together, and only the end may
    /// take effect.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_turn_of_no_time_hides_the_ring_in_the_next_frame_without_a_warning(string game)
    {
        using var t = new TurnTable(game);
        var table = t.Open("T-1", "PLAYING", "a@0", "b@1");
        t.Deliver("USER_TURN_TIMER", "T-1", TurnTable.Turn("b", turnTime: 0));
        t.Scene.Frames(1);
        Assert.False(t.Ring(table, "b").IsShown);
        Assert.Equal(0, t.Played("time_up"));
    }

    // The seconds left, modulo a minute, to the nearest whole second with halves to even.
    [Theory]
    [InlineData(3.5f, "4")]
    [InlineData(2.5f, "2")]
    [InlineData(0.75f, "1")]
    [InlineData(62.25f, "2")]
    [InlineData(60.5f, "0")]
    [InlineData(61.5f, "2")]
    public void The_seconds_text_rounds_halves_to_even_and_the_marker_follows_the_fill(float left, string shown)
    {
        using var t = new TurnTable("Trivanta");
        var table = t.Open("T-1", "PLAYING", "a@0");
        var root = TurnTemplate.Ring(table.Transform, 0, 0, 100, secondsText: true);
        var ring = root.AddComponent<Trivanta.ZOR_PlayerTurnRing>();
        TurnTemplate.WireRing(ring, root);
        // The extra quarter second is used up by the wait below, which leaves exactly the wanted
        // value. All these numbers are multiples of 0.25 and so exact in binary, which lets 2.5 be
        // a true half. For 61.5 left, the minute is taken off first, then 1.5 rounds to 2; 60.5
        // gives 0.5, which rounds to 0.
        ring.StartTimer(left + 0.25f);
        t.Scene.Wait(0.25, 0.25);
        Assert.Equal(left, ring.currentCountDownTimer);
        Assert.Equal(shown, ring.timerCountTxt!.text);
        Assert.Equal(left / (left + 0.25f), ring.Fill, 1e-5);
        // For 3.5 of 3.75 seconds the fill is about 0.933 and the marker stands at 336 degrees.
        // The fill stays below 1 in these cases, so the angle never wraps from 360 to 0.
        Assert.Equal(ring.Fill * 360, ring.glowBlinkRotater!.LocalEulerAngles.Z, 0.01);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_ring_subscribes_once_however_often_the_seats_refill_and_leaves_when_disabled(string game)
    {
        using var t = new TurnTable(game);
        var table = t.Open("T-1", "PLAYING", "a@0", "b@1", "c@2");
        for (var i = 0; i < 3; i++) t.Deliver("SELECT_TABLE", "T-1", TurnTable.Snapshot("T-1", "PLAYING", "a@0", "b@1", "c@2"));
        // An explicit extra call, on top of the three repeated snapshots, must not add a second
        // subscription.
        t.Ring(table, "a").SubscribeEvent();
        // Poker's mini card of the table listens too.
        var mini = t.IsPoker ? 1 : 0;
        Assert.Equal(3 + mini, t.Hub(table).SubscriberCount);
        t.Ring(table, "c").GameObject.SetActive(false);
        // Only the ring of c leaves; the two other seats, and in Poker the mini card, stay
        // subscribed.
        Assert.Equal(2 + mini, t.Hub(table).SubscriberCount);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_turn_on_one_table_leaves_the_other_tables_rings_running(string game)
    {
        using var t = new TurnTable(game);
        var one = t.Open("T-1", "PLAYING", "a@0", "b@1");
        var two = t.Open("T-2", "PLAYING", "x@0", "y@1");
        t.Deliver("USER_TURN_TIMER", "T-1", TurnTable.Turn("b"));
        t.Deliver("USER_TURN_TIMER", "T-2", TurnTable.Turn("x"));
        Assert.True(t.Ring(one, "b").startCountDown);
        Assert.True(t.Ring(two, "x").startCountDown);
        // A second turn on T-2 must stop x there without touching b on T-1, which shows that the
        // stop signal is kept per table.
        t.Deliver("USER_TURN_TIMER", "T-2", TurnTable.Turn("y"));
        Assert.True(t.Ring(one, "b").startCountDown);
        Assert.False(t.Ring(two, "x").IsShown);
    }

    [Fact]
    public void The_users_own_turn_also_runs_the_mini_cards_ring_which_the_next_turn_stops()
    {
        using var t = new TurnTable("Poker");
        var table = t.Open("T-1", "PLAYING", "me@0", "b@1");
        // A precondition: the table has taken the "me" seat as the user's own. Without that the
        // turn below would count as another player's and the mini card would have no reason to
        // run.
        Assert.Equal("me", t.Play(table).CurrentPlayerId);
        var mini = table.GetComponent<Poker.ZOR_SelectTableManager>()!.joinTableCards!.playerTurnRing!;
        t.Deliver("USER_TURN_TIMER", "T-1", TurnTable.Turn("me", turnTime: 25));
        Assert.True(mini.IsShown);
        Assert.Equal(25, mini.countDownTimer);
        t.Deliver("USER_TURN_TIMER", "T-1", TurnTable.Turn("b"));
        Assert.False(mini.IsShown);
        Assert.True(t.Ring(table, "b").IsShown);
    }

    [Theory]
    [InlineData("Poker", "seat-2")]
    [InlineData("Poker", "seat-T-1")]
    [InlineData("Trivanta", "seat-2")]
    [InlineData("Trivanta", "seat-T-1")]
    public void A_rejoin_mid_hand_restarts_the_running_turn_with_its_seconds_left(string game, string turn)
    {
        using var t = new TurnTable(game);
        t.S.Manager.IsBackground = true;
        // With three dollar signs a value is inserted by three braces, so the single and double
        // braces of the JSON stay plain text.
        var entry = (JsonObject)JsonNode.Parse($$$"""
            {"tableId":"T-1","playingData":{
              "tablegamePlay":{"_id":"T-1","tableState":"PLAYING","seats":[
                {"_id":"seat-T-1","seatIndex":0,"userId":1001,"playerState":"PLAYING","playerChipsAtJoinTable":300},
                {"_id":"seat-2","seatIndex":1,"userId":2001,"playerState":"PLAYING","playerChipsAtJoinTable":300}],"winner":[]},
              "playerGamePlay":{"userId":"1001","userObjectId":"seat-T-1","card":[],"allIn":false,"ifFold":false},
              "roundInfo":{"playerId":"{{{turn}}}","needAmountToCall":10,"notAllowedAction":{"raise":true}},"TURN_TIMER":12}}
            """)!;
        // Handed straight to the receiver, because Deliver would add a tableId to the envelope,
        // while here the id sits inside the rejoin entry.
        t.S.Connection.OnResArgument(new JsonObject { ["en"] = "REJOIN", ["data"] = new JsonObject { ["rejoinData"] = new JsonArray(entry) } });
        t.Scene.Wait(1.5);
        var table = t.S.Tables.GetTable("T-1")!;
        var ring = t.Ring(table, turn);
        Assert.True(ring.IsShown);
        Assert.Equal(12, ring.countDownTimer);
        // Less than the 1.5 seconds waited has been used up, because the ring starts only some
        // time after the message. The full length stays 12 and only the current value falls.
        Assert.InRange(ring.currentCountDownTimer, 11, 12);
        Assert.False(t.Ring(table, turn == "seat-2" ? "seat-T-1" : "seat-2").IsShown);
        if (t.IsPoker)
            Assert.Equal(turn == "seat-T-1", table.GetComponent<Poker.ZOR_SelectTableManager>()!.joinTableCards!.playerTurnRing!.IsShown);
    }

    [Theory]
    [InlineData("Poker", "PLAYING", true)]
    [InlineData("Poker", "WAITING_FOR_PLAYERS", false)]
    [InlineData("Trivanta", "PLAYING", true)]
    [InlineData("Trivanta", "WAITING_FOR_PLAYERS", false)]
    public void A_watched_table_picks_up_the_turn_it_is_in(string game, string state, bool running)
    {
        using var t = new TurnTable(game);
        var snapshot = TurnTable.Snapshot("T-1", state, "a@0", "b@1");
        // The running turn comes from two fields of the snapshot: whose turn it is, and the
        // seconds that become the ring's length, 9 here. Open cannot be used because it builds its
        // own snapshot without them.
        snapshot["selectTable"]!["currentUserTurn"] = "b";
        snapshot["selectTable"]!["gameStartTimer"] = 9;
        t.Deliver("GET_TABLE", "T-1", snapshot);
        // Deliver returns once the queue is empty, which can be before the table exists and its
        // seats are filled, so the ring is looked up only after both seats are there.
        t.Scene.Until("the table is made", () => t.S.Tables.GetTable("T-1") is { } made && t.Model(made).AllavailablePlayers.Count == 2, 2);
        var ring = t.Ring(t.S.Tables.GetTable("T-1")!, "b");
        Assert.Equal(running, ring.IsShown);
        Assert.Equal(running ? 9 : 0, ring.countDownTimer);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_player_who_leaves_mid_turn_takes_the_ring_with_them(string game)
    {
        using var t = new TurnTable(game);
        var table = t.Open("T-1", "PLAYING", "a@0", "b@1");
        t.Deliver("USER_TURN_TIMER", "T-1", TurnTable.Turn("b"));
        // Kept in a variable because b can no longer be looked up by id once the next snapshot has
        // removed the seat.
        var ring = t.Ring(table, "b");
        t.Deliver("SELECT_TABLE", "T-1", TurnTable.Snapshot("T-1", "PLAYING", "a@0"));
        Assert.False(ring.IsShown);
        Assert.False(ring.startCountDown);
        // Longer than the default turn of 20 seconds, so a countdown still running would have
        // given its warning by now.
        t.Scene.Wait(20.5);
        Assert.Equal(0, t.Played("time_up"));
    }

    // The user's own turn through the router to the table's real action bar: the rule's result decides the buttons.
    // notAllowed: the record's set ("-" for none); chips: the own seat's label (one that is no number falls back to
    // the chips of the last snapshot, 50 here); shown: the buttons shown in order
    // (Poker: call raise fold check all-in; Teen Patti: chaal raise pack blind show all-in).
    [Theory]
    [InlineData("Poker", "-", 10, "500", "11110")]
    [InlineData("Poker", "raise", 100, "100", "00101")]
    [InlineData("Poker", "raise", 100, "", "00101")]
    [InlineData("Poker", "raise", 40, "", "10110")]
    [InlineData("Poker", "check", 0, "0.5", "10101")]
    [InlineData("Trivanta", "-", 10, "500", "111110")]
    [InlineData("Trivanta", "raise", 100, "100", "001011")]
    [InlineData("Trivanta", "raise", 100, "", "001011")]
    [InlineData("Trivanta", "raise", 40, "", "101110")]
    [InlineData("Trivanta", "show", 0, "0.5", "101001")]
    public void The_users_own_turn_opens_the_bar_with_what_the_rule_allows(string game, string notAllowed, double need, string chips, string shown)
    {
        using var t = new TurnTable(game);
        var table = t.Open("T-1", "PLAYING", "me@0:500", "b@1");
        // The snapshot chips are 0.5 in the rows for a nearly empty stack and 50 elsewhere. With
        // an empty label, a need of 100 is above 50 and leaves only fold (or pack) and all-in,
        // while a need of 40 keeps call open.
        t.Play(table).InititalChips = chips == "0.5" ? 0.5f : 50;
        t.View(table, "me").chipsText!.text = chips;
        // For "-" the turn carries no notAllowedAction at all, so the handler must also cope with
        // the key being absent.
        var set = notAllowed == "-" ? null : new JsonObject { [notAllowed] = true };
        t.Deliver("USER_TURN_TIMER", "T-1", TurnTable.Turn("me", need, notAllowed: set));
        Assert.True(t.Play(table).Desk!.ActiveSelf);
        // The order of each list must match the order of digits in the expected string. The "is
        // var q" test always succeeds and only gives the cast a name, so the empty list is never
        // used.
        Button?[] buttons = t.Play(table) is Poker.GamePlay p
            ? [p.CallButton, p.RaiseButton, p.FoldButton, p.checkButton, p.allInButton]
            : ((Trivanta.GamePlay)t.Play(table)) is var q ? [q.ChaalButton, q.RaiseButton, q.PackButton, q.BlindButton, q.ShowButton, q.allInButton] : [];
        Assert.Equal(shown, string.Concat(buttons.Select(b => b!.GameObject.ActiveSelf ? '1' : '0')));
        Assert.True(t.Ring(table, "me").IsShown);
    }

    [Theory]
    [InlineData("Poker", false, true)]
    [InlineData("Poker", true, false)]
    [InlineData("Trivanta", false, true)]
    [InlineData("Trivanta", true, false)]
    public void Another_players_turn_offers_the_pre_action_panel_only_to_a_user_still_in_the_hand(string game, bool out_, bool offered)
    {
        using var t = new TurnTable(game);
        var table = t.Open("T-1", "PLAYING", "me@0", "b@1");
        t.Model(table).IsfoldOrAllIn = out_;
        t.Deliver("USER_TURN_TIMER", "T-1", TurnTable.Turn("b"));
        // Being active in the hierarchy also requires the panel's parents to be on, so this checks
        // that the panel can really be seen.
        Assert.Equal(offered, t.Play(table).AiDesk!.ActiveInHierarchy);
        Assert.False(t.Play(table).Desk!.ActiveSelf);
    }

    [Fact]
    public void The_see_control_of_a_table_off_screen_asks_for_that_tables_cards()
    {
        using var t = new TurnTable("Trivanta");
        t.Open("T-1", "PLAYING", "me@0", "b@1");
        // The user sits at both tables, so the seat id alone would not tell which table the
        // request is for.
        t.Deliver("MULTI_TABLE_SELECT", "T-2", TurnTable.Snapshot("T-2", "PLAYING", "me@2", "y@3"));
        t.Scene.Wait(0.5);
        var two = t.S.Tables.GetTable("T-2")!;
        // A precondition: T-1 is still the selected table. If T-2 were selected, finding its id in
        // the message would not show that the button uses its own table.
        Assert.Equal("T-1", t.S.Manager.tableId);
        var see = ((Trivanta.ZOR_PlayerManager)t.View(two, "me")).seeBtn!;
        see.SetActive(true);
        see.GetComponent<Button>()!.Press();
        // Exactly one request may be logged, so pressing once must not send a second one for the
        // selected table.
        var sent = Assert.Single(t.S.Log.Texts, l => l.Contains("SendDataToSocket SEEN_CARD", StringComparison.Ordinal));
        Assert.Contains("\"tableId\":\"T-2\"", sent, StringComparison.Ordinal);
    }
}
