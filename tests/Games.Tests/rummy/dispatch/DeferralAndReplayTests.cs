/*
 * Exercises server events whose target is not up yet: the dispatcher keeps the envelope in
 * RemainingEventList, and ReplayRemainingEvents sends the kept ones through again. Tests send
 * messages with s.Server, then either call TableStarts, which links the table and replays, or
 * bring a target up and call the replay themselves. Results are read from Table.Calls, ScreenCalls
 * and Errors, while Remaining shows what still waits. The targets are static links on RummyLinks,
 * so each test builds its own scene and disposes it.
 */
using System.Numerics;
using Rummy;

namespace Games.Tests.Rummy.Dispatch;

/// <summary>Events that wait for their table or screen, and the replay that hands them back.</summary>
public sealed class DeferralAndReplayTests
{
    /// <summary>
    /// The second value is matched as a prefix of the recorded call, so a method name is enough;
    /// the RTS row also pins the argument 0.
    /// </summary>
    public static TheoryData<string, string> TableEvents => new()
    {
        // The countdown hides the result screen's placeholder line as it starts.
        { "RTS", "ShowTempTimer(0)" },
        { "JT", "SetAndSitPlayerOnTable" },
        { "UTS", "SetAndStartUserTurn" },
        { "STS", "SetAndStartSecondaryTimer" },
        { "SMC", "SetCardAndStartGame" },
        { "SDC", "ShowDealerAndWildCard" },
        { "PFCD", "OnReceivePickCardFromCloseDeck" },
        { "PFOD", "OnReceivePickCardFromOpenDeck" },
        { "DSCRD", "OnReceiveDiscardCard" },
    };

    [Theory]
    [MemberData(nameof(TableEvents))]
    public void A_table_event_before_the_table_waits_whole_and_is_handled_when_the_table_starts(string en, string handler)
    {
        using var s = new DispatchScene();
        // Written without spaces because it is compared as text with ToJsonString, which writes
        // compact JSON.
        var envelope = "{\"en\":\"" + en + "\",\"data\":{\"ap\":1,\"timer\":\"5\",\"si\":2}}";

        s.Server(envelope);

        // The envelope is kept with its name, not just its data, since the replay needs "en" to
        // route it.
        Assert.Equal([envelope], s.Remaining.Select(n => n!.ToJsonString()));
        // The recording table exists from the scene's constructor and is already linked as
        // WinningUi, so an early call would show up here.
        Assert.DoesNotContain(s.Table.Calls, c => c.StartsWith(handler, StringComparison.Ordinal));

        s.TableStarts();

        Assert.Contains(s.Table.Calls, c => c.StartsWith(handler, StringComparison.Ordinal));
        Assert.Empty(s.Remaining);
        // Only errors that start with this event's name count; others do not fail the test.
        Assert.DoesNotContain(s.Errors, e => e.StartsWith(en + ":", StringComparison.Ordinal));
    }

    [Fact]
    public void The_replay_hands_back_every_waiting_event_in_arrival_order()
    {
        // UTS is sent twice with different seats, so a replay that merged or grouped events by
        // name would break the expected list.
        using var s = new DispatchScene();
        s.Server("SMC", """{"cards":[1]}""");
        s.Server("UTS", """{"si":0}""");
        s.Server("DSCRD", """{"card":"f-1-0"}""");
        s.Server("UTS", """{"si":1}""");
        Assert.Equal(4, s.Remaining.Count);

        s.TableStarts();

        Assert.Equal(
        [
            """SetCardAndStartGame({"cards":[1]})""",
            """SetAndStartUserTurn({"si":0})""",
            """OnReceiveDiscardCard({"card":"f-1-0"})""",
            """SetAndStartUserTurn({"si":1})""",
        ], s.Table.Calls);
        Assert.Empty(s.Remaining);
    }

    [Fact]
    public void An_event_held_back_again_during_a_replay_waits_for_the_next_replay_once()
    {
        // Three events go in, and two replays follow. The first finds no target, so all three must
        // be back once and in the same order; the second handles the two table events and puts
        // only GSD back, because SpinnerOpen is not linked yet.
        using var s = new DispatchScene();
        s.Server("UTS", """{"si":0}""");
        s.Server("GSD", """{"dayArray":[]}""");
        s.Server("STS", """{"si":1}""");

        // The dashboard starts first: the table events find no table, the wheel is not there either.
        s.Receiver.ReplayRemainingEvents();

        Assert.Equal(["UTS", "GSD", "STS"], s.Remaining.Select(n => n!["en"]!.GetValue<string>()));
        Assert.Empty(s.Table.Calls);

        s.TableStarts();

        Assert.Equal(["""SetAndStartUserTurn({"si":0})""", """SetAndStartSecondaryTimer({"si":1})"""], s.Table.Calls);
        Assert.Equal(["GSD"], s.Remaining.Select(n => n!["en"]!.GetValue<string>()));

        // Bringing a lobby screen up only sets its link, so the replay has to be called
        // separately, unlike with TableStarts.
        s.LobbyScreen("SpinnerOpen");
        s.Receiver.ReplayRemainingEvents();
        Assert.Equal(["""SpinnerOpen:{"dayArray":[]}"""], s.ScreenCalls);
        Assert.Empty(s.Remaining);
    }

    [Fact]
    public void An_event_that_arrives_during_a_replay_is_handled_after_the_waiting_ones_and_not_replayed()
    {
        using var s = new DispatchScene();
        s.Server("SMC", """{"n":1}""");
        s.Server("UTS", """{"n":2}""");
        // TableUp links the table without replaying, which leaves room to install the OnCall hook
        // before the replay starts.
        s.TableUp();
        // Replaying "SMC" makes the server answer at once; that answer goes to the table directly.
        s.Table.OnCall = call =>
        {
            if (call.StartsWith("SetCardAndStartGame", StringComparison.Ordinal)) s.Server("STS", """{"n":3}""");
        };

        s.Receiver.ReplayRemainingEvents();

        // The STS answer is raised inside the call for SMC, so it is handled there and then: n
        // runs 1, 3, 2. The empty list below shows that it was not queued as well.
        Assert.Equal(
        [
            """SetCardAndStartGame({"n":1})""",
            """SetAndStartSecondaryTimer({"n":3})""",
            """SetAndStartUserTurn({"n":2})""",
        ], s.Table.Calls);
        Assert.Empty(s.Remaining);
    }

    [Theory]
    [InlineData("GSD", "SpinnerOpen")]
    [InlineData("CFDB", "ReceiveDataDailyBonus")]
    public void A_bonus_reply_waits_for_its_screen(string en, string handler)
    {
        using var s = new DispatchScene();
        s.Server(en, """{"daily_bonus":true}""");
        Assert.Single(s.Remaining);
        Assert.True(s.Log.Contains("______REMAINING "));
        // Put aside is all that happens: the event's own line comes when it is handled.
        Assert.False(s.Log.ContainsPart(en + " :: "));

        // The handler name doubles as the link to set and as the prefix under which the screen's
        // data is recorded.
        s.LobbyScreen(handler);
        s.Receiver.ReplayRemainingEvents();

        Assert.Equal([handler + """:{"daily_bonus":true}"""], s.ScreenCalls);
        Assert.Empty(s.Remaining);
        // Counts over both the arrival and the replay, so the event's line must be written once in
        // all.
        Assert.Single(s.Log.Texts, t => t == en + """ :: {"daily_bonus":true}""");
    }

    [Theory]
    [InlineData("FNS", "FNS: the card manager is not there")]
    [InlineData("GS", "GS: the sound settings is not there")]
    [InlineData("SDS", "SDS: the table controller is not there")]
    public void An_event_that_does_not_wait_is_logged_and_lost_while_its_target_is_missing(string en, string error)
    {
        using var s = new DispatchScene();
        s.Server(en, "{}");
        Assert.Contains(error, s.Errors);
        Assert.Empty(s.Remaining);

        // The table and the sound screen are brought up only now and a replay is run, to prove
        // that the event was dropped and not kept somewhere for later.
        s.TableStarts();
        s.LobbyScreen("SetSound");
        s.Receiver.ReplayRemainingEvents();
        Assert.Empty(s.Table.Calls);
        Assert.Empty(s.ScreenCalls);
    }

    [Fact]
    public void The_turn_start_makes_the_decks_touchable_again()
    {
        using var s = new DispatchScene();
        s.TableUp();
        // Both decks are switched off first, so finding them on afterwards can only come from the
        // turn event.
        s.Table.CloseDesk!.RaycastTarget = false;
        s.Table.OpenDesk!.RaycastTarget = false;

        s.Server("UTS", """{"si":0}""");

        Assert.True(s.Table.CloseDesk.RaycastTarget);
        Assert.True(s.Table.OpenDesk.RaycastTarget);
        Assert.Equal(["""SetAndStartUserTurn({"si":0})"""], s.Table.Calls);
    }

    [Fact]
    public void The_dealer_card_event_hides_the_variant_caption_also_while_it_waits()
    {
        using var s = new DispatchScene();
        // Only the table screen is linked, with no controller. The event therefore has to wait,
        // yet the caption can already be reached and is hidden by a zero scale.
        RummyLinks.PlayingUI = s.Table;
        s.Server("SDC", """{"dealer":1}""");
        Assert.Equal(Vector3.Zero, s.Table.GameModeText!.Transform.LocalScale);
        Assert.Single(s.Remaining);
    }

    [Fact]
    public void The_dealer_card_event_without_any_table_screen_still_waits()
    {
        // With no PlayingUI there is no caption to hide; that must neither raise an error nor stop
        // the event from being queued.
        using var s = new DispatchScene();
        s.Server("SDC", """{"dealer":1}""");
        Assert.Single(s.Remaining);
        Assert.Empty(s.Errors);

        s.TableStarts();
        Assert.Equal(["""ShowDealerAndWildCard({"dealer":1})"""], s.Table.Calls);
    }

    [Fact]
    public void A_turn_frees_the_textures_nothing_holds_on_arrival_and_again_on_replay()
    {
        using var s = new DispatchScene();
        DropATexture();
        s.Server("UTS", """{"si":0}""");
        // The textures are freed although the turn event itself is only put aside, as no table is
        // linked yet.
        Assert.Single(Freed(s));

        // A second texture is dropped so that the replay has something of its own to free.
        DropATexture();
        s.TableStarts();

        Assert.Equal(2, Freed(s).Count);
        Assert.Equal(["""SetAndStartUserTurn({"si":0})"""], s.Table.Calls);
    }

    /// <summary>
    /// Returns the log lines that report freed textures, one per clean-up. The number inside the
    /// line is not checked, so the count is of clean-ups and not of textures.
    /// </summary>
    private static List<string> Freed(DispatchScene s) =>
        s.Log.Texts.Where(t => t.StartsWith("Resources: ", StringComparison.Ordinal) && t.EndsWith(" unused textures freed", StringComparison.Ordinal)).ToList();

    // Out of line, so nothing on the test's frame holds it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void DropATexture() => _ = Engine.Sprite.FromTexture("dropped", new Engine.Texture(4, 4));
}
