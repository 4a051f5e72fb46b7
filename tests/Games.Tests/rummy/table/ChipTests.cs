/*
 * Feeds server messages into a ResultScene, moves its clock by set amounts and inspects the chip
 * objects, seat texts and profile values that come out. T.Server delivers a named table message,
 * while Wd delivers a game-end result. Delayed steps run from the moment of the message, so the
 * waits within a test add up and changing one shifts each later check. Heaps on their way to the
 * centre are held in Pc.tempChipsList, whereas gathered and winners' heaps are found by name in
 * the world. Many tests finish by checking the error list, so that a failure in a delayed step is
 * noticed too.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Table;

/// <summary>Money on the table: the boot collection, the seats' amounts, the points after a result and the winner
/// and heap timeline of a game end.</summary>
public sealed class ChipTests
{
    /// <summary>
    /// Walks the whole world and leaves out objects already destroyed or waiting to be, so a count
    /// covers live ones only. The result is a separate list, which lets a caller destroy the
    /// objects while looping over it.
    /// </summary>
    private static List<GameObject> Named(ResultScene r, string name)
    {
        var found = new List<GameObject>();
        foreach (var root in r.S.World.Roots) World.Walk(root, g => { if (g.Name == name && !g.IsDestroyed && !g.IsPendingDestroy) found.Add(g); });
        return found;
    }

    // ---------------- boot ----------------

    [Fact]
    public void The_boot_flies_from_every_seat_of_six_and_gathers_into_one_heap_for_a_moment()
    {
        using var r = new ResultScene(TypeOfRummy.POOL_RUMMY, seats: 6, seatOthers: false);
        r.T.Server("JT", TableScene.SeatRecord(3, "u-4", "Kiran", ap: 2));
        // Each field ends up in a different place: bv 5 on the heap of each seat, pv 10 on the
        // gathered heap, and prize 18.5 in the table info and the total-winnings text.
        r.T.Server("CBV", """{"pv":"10","prize":"18.5","bv":"5"}""");

        // Copied because the gathering empties tempChipsList, and the heaps are still needed
        // afterwards to see that they were destroyed.
        var heaps = r.Pc.tempChipsList.ToList();
        // Six heaps come out although only one player was sent to join, at seat 3: there is one
        // for each entry of playerList, in the same order.
        Assert.Equal(6, heaps.Count);
        Assert.Equal(r.Pc.playerList.Select(p => p.Transform), heaps.Select(h => h.Transform.Parent));
        Assert.All(heaps, h => Assert.Equal("5", h.Transform.Find("Bg")!.Find("totalchips")!.GameObject.GetComponent<Text>()!.text));
        Assert.All(heaps, h => Assert.Equal("cash_heaps", h.Transform.Find("Bg")!.GameObject.GetComponent<Image>()!.Sprite!.Name));
        Assert.Equal(18.5, r.T.Game._tableInfo._poolRummyPrizeValue);
        Assert.Equal("18.5", r.T.Ui.TotalWinningUiForPull!.GetComponent<Text>()!.text);

        r.Wait(0.25);
        // Half way to the centre, linear.
        var start = r.Seat(3).Transform.Position;
        Assert.Equal(start.X / 2, heaps[3].Transform.Position.X, 1);

        // 0.55 s in all: the half-second flight is over, and one heap at the centre has taken the
        // place of the six.
        r.Wait(0.3);
        Assert.All(heaps, h => Assert.True(h.IsDestroyed));
        var total = Assert.Single(Named(r, PlayerController.TotalCollectsChipsName));
        Assert.True(total.Transform.Position.Length() < 0.01f);
        Assert.Equal("10", total.Transform.Find("Bg")!.Find("pointXchips")!.GameObject.GetComponent<Text>()!.text);
        Assert.True(total.Transform.Find("Bg")!.Find("pointXchips")!.LocalScale.X > 0);

        // At 1.15 s the gathered heap has had its moment and is gone as well.
        r.Wait(0.6);
        Assert.Empty(Named(r, PlayerController.TotalCollectsChipsName));
        Assert.Empty(r.Pc.tempChipsList);
    }

    [Fact]
    public void A_second_collection_within_half_a_second_is_swept_by_the_first_gathering()
    {
        using var r = new ResultScene();
        r.T.Server("CBV", """{"pv":"10","prize":"0","bv":"5"}""");
        r.Wait(0.2);
        r.T.Server("CBV", """{"pv":"10","prize":"0","bv":"5"}""");
        // Four seats, two collections: the second adds its heaps to the same list while the first
        // four are still flying.
        Assert.Equal(8, r.Pc.tempChipsList.Count);
        // At 0.52 s the first gathering, due at 0.5 s, has emptied the list, including the second
        // four heaps, which are only 0.32 s into their flight.
        r.Wait(0.32);
        Assert.Empty(r.Pc.tempChipsList);
        Assert.Single(Named(r, PlayerController.TotalCollectsChipsName));
        // At 0.72 s the second gathering, due at 0.7 s, has made its own heap even though its four
        // were already swept.
        r.Wait(0.2);
        // The second gathering replaces nothing left of the first's heaps; each gathered heap goes on its own time.
        Assert.Equal(2, Named(r, PlayerController.TotalCollectsChipsName).Count);
        r.Wait(1);
        Assert.Empty(Named(r, PlayerController.TotalCollectsChipsName));
        Assert.True(r.Errors.Count == 0, string.Join("\n", r.Errors));
    }

    [Fact]
    public void A_collection_with_no_seats_makes_no_heap_and_fails_nothing()
    {
        using var r = new ResultScene();
        r.Pc.playerList.Clear();
        r.T.Server("CBV", """{"pv":"10","prize":"0","bv":"5"}""");
        // Long enough to pass both the gathering and the removal, so a delayed step that cannot
        // cope with an empty list would show up in the errors.
        r.Wait(1.2);
        Assert.Empty(Named(r, PlayerController.TotalCollectsChipsName));
        Assert.True(r.Errors.Count == 0, string.Join("\n", r.Errors));
    }

    // ---------------- amounts ----------------

    [Theory]
    [InlineData(TypeOfRummy.POINTS_RUMMY, "Rake", "1,234.50")]
    [InlineData(TypeOfRummy.RAISE_RUMMY, "Win", "1,234.50")]
    [InlineData(TypeOfRummy.POINTS_RUMMY, "Collect Boot Value", "before")]
    [InlineData(TypeOfRummy.POOL_RUMMY, "Rake", "before")]
    [InlineData(TypeOfRummy.DEALS_RUMMY, "Rake", "before")]
    [InlineData(TypeOfRummy.CLASSIC, "Rake", "before")]
    public void Playing_cash_shows_with_two_decimals_in_points_and_raise(TypeOfRummy variant, string reason, string shown)
    {
        // German and Turkish swap the comma and the point, so formatting by the current culture
        // would give 1.234,50. The same text in all three shows that neither reading "1234.5" nor
        // writing it depends on the machine's culture.
        foreach (var culture in new[] { "en-US", "de-DE", "tr-TR" })
        {
            var before = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            try
            {
                using var r = new ResultScene(variant);
                // A marker no update would write: if it is still there afterwards, the message was
                // ignored for that variant or reason.
                r.Seat(1).SetUserChipsText("before");
                r.T.Server("UPC", $$"""{"si":1,"uid":"u-2","upc":"1234.5","reason":"{{reason}}"}""");
                // A seat whose user is someone else is left alone.
                r.T.Server("UPC", """{"si":2,"uid":"u-9","upc":"1","reason":"Rake"}""");
                Assert.Equal(shown, r.Seat(1).ChipsText!.text);
                Assert.NotEqual("1.00", r.Seat(2).ChipsText!.text);
            }
            finally
            {
                // Restored even when an assertion fails, so the changed culture does not leak into
                // whatever runs next.
                CultureInfo.CurrentCulture = before;
            }
        }
    }

    /// <summary>
    /// Only messages for seat 0 reach the profile and the balance, and only in pool and raise. The
    /// balance shows totalCash, 250, in cash mode and chips, 900, in practice, while in tournaments
    /// it stays as it was though the profile is updated. The seat's text follows upc in raise
    /// alone, for other seats too, with 1500 shortened to 1.50K.
    /// </summary>
    [Theory]
    [InlineData(TypeOfRummy.POOL_RUMMY, GameMode.CASH, 0, "250", "before", 900, 250)]
    [InlineData(TypeOfRummy.POOL_RUMMY, GameMode.CASH, 1, "before", "before", 0, 0)]
    [InlineData(TypeOfRummy.RAISE_RUMMY, GameMode.CASH, 0, "250", "1.50K", 900, 250)]
    [InlineData(TypeOfRummy.RAISE_RUMMY, GameMode.PRACTICE, 0, "900", "1.50K", 900, 250)]
    [InlineData(TypeOfRummy.RAISE_RUMMY, GameMode.TOURNAMENTS, 0, "before", "1.50K", 900, 250)]
    [InlineData(TypeOfRummy.RAISE_RUMMY, GameMode.CASH, 1, "before", "1.50K", 0, 0)]
    [InlineData(TypeOfRummy.POINTS_RUMMY, GameMode.CASH, 0, "before", "before", 0, 0)]
    [InlineData(TypeOfRummy.DEALS_RUMMY, GameMode.CASH, 0, "before", "before", 0, 0)]
    public void Table_chips_follow_the_server_by_variant_and_game_mode(TypeOfRummy variant, GameMode mode, int si,
        string balance, string seatText, double chips, double rs)
    {
        using var r = new ResultScene(variant, mode);
        var balanceText = r.T.Ui.UserAccount!.Transform.Find("BalanceInfo")!.Find("totalBalance")!.GameObject.GetComponent<Text>()!;
        balanceText.text = "before";
        // Zeroed so that a 0 in the expected values means the profile was not touched.
        r.T.Game._userProfile.Chips = 0;
        r.T.Game._userProfile.Rs = 0;
        r.Seat(si).SetUserChipsText("before");
        r.T.Server("UTC", $$"""{"si":{{si}},"chips":"900","totalCash":"250","upc":"1500"}""");
        Assert.Equal(balance, balanceText.text);
        Assert.Equal(seatText, r.Seat(si).ChipsText!.text);
        Assert.Equal(chips, r.T.Game._userProfile.Chips);
        Assert.Equal(rs, r.T.Game._userProfile.Rs);
    }

    [Fact]
    public void A_broken_table_chips_update_is_one_line()
    {
        using var r = new ResultScene(TypeOfRummy.RAISE_RUMMY);
        // The chips value is not a number and the other amounts are absent. The failure must end
        // as one logged line and not escape to the caller.
        r.T.Server("UTC", """{"si":0,"chips":"x"}""");
        Assert.Single(r.Errors, e => e.StartsWith("UTC Error>>>>>>>", StringComparison.Ordinal));
    }

    [Fact]
    public void A_game_end_sets_every_taken_seat_to_zero_points_whatever_the_entries_say()
    {
        using var r = new ResultScene(TypeOfRummy.POOL_RUMMY);
        // Calls the update directly instead of sending a result through Wd, so the texts must
        // change without the clock moving.
        r.Pc.UpdatePointsOfUser(System.Text.Json.Nodes.JsonNode.Parse(ResultScene.Result("winnerDeclared", "[]", ResultScene.FourRows())));
        Assert.All(Enumerable.Range(0, 4), p => Assert.Equal("0 PTS", r.Seat(p).ChipsText!.text));
    }

    // ---------------- the winners' timeline ----------------

    public static TheoryData<string, int[], int> Winners => new()
    {
        // "win", seats with a winner animation, heaps
        { """["1"]""", [1], 1 },
        { """["1","3"]""", [1, 3], 2 },
        { """["1","1"]""", [1], 2 },
        { """["5"]""", [], 0 },
        { "[]", [], 0 },
    };

    /// <summary>
    /// The waits add up from t0: 0.15 + 1.5 + 1.0 + 1.7 + 0.5 = 4.85 s. Each check looks at a point
    /// between two steps of the timeline, so a change to a delay in the controller can move a check
    /// into the wrong phase.
    /// </summary>
    [Theory]
    [MemberData(nameof(Winners))]
    public void A_game_end_animates_winners_then_chips_then_heaps_and_opens_at_5_6_s(string win, int[] animated, int heaps)
    {
        using var r = new ResultScene();
        var t0 = r.Now;
        r.Wd(ResultScene.Result("winnerDeclared", win, ResultScene.FourRows()));
        r.Wait(0.15);
        Assert.Equal(animated, Enumerable.Range(0, 4).Where(p => r.Seat(p).WinningAnim is not null));
        foreach (var p in animated)
        {
            var anim = r.Seat(p).WinningAnim!;
            Assert.Equal(PlayerController.WinningAnimName, anim.Name);
            Assert.Equal(new Vector3(20), anim.Transform.LocalScale);
            Assert.Equal(PlayerController.WinningAnimName, anim.GetComponent<Animator>()!.CurrentState);
        }

        r.Wait(1.5);
        // At 1.65 s every player's badge is on its way, its texts hidden.
        Assert.Equal(4, r.Pc.tempChipsList.Count);
        var badge = r.Pc.tempChipsList[1];
        Assert.Equal(r.Seat(1).Transform, badge.Transform.Parent);
        Assert.Equal("25", badge.Transform.Find("Bg")!.Find("totalchips")!.GameObject.GetComponent<Text>()!.text);
        // The amount is already written but scaled to nothing: hidden text is still filled in.
        Assert.Equal(0, badge.Transform.Find("Bg")!.Find("totalchips")!.LocalScale.X);
        Assert.Equal("Cash_Win_Icon", badge.Transform.Find("Bg")!.GameObject.GetComponent<Image>()!.Sprite!.Name);

        r.Wait(1.0);
        // 2.65 s: the badges are gone and one heap per winner entry stands at the centre.
        Assert.Empty(r.Pc.tempChipsList);
        var piles = Named(r, PlayerController.TotalChipsAnimName);
        // Heaps go by entry and animations by seat: ["1","1"] gives two heaps but one animated
        // seat, and ["5"], which matches none of the four seats, gives neither.
        Assert.Equal(heaps, piles.Count);
        // In the rows without heaps these two checks pass over an empty list, so the count above
        // is what covers them.
        Assert.All(piles, h => Assert.True(h.Transform.Position.Length() < 0.01f));
        Assert.All(piles, h => Assert.Equal("50", h.Transform.Find("Bg")!.Find("totalchips")!.GameObject.GetComponent<Text>()!.text));

        r.Wait(1.7);
        // 4.35 s: each heap has reached its winner.
        foreach (var h in piles)
            Assert.Contains(animated, p => Vector3.Distance(r.Seat(p).Transform.Position, h.Transform.Position) < 1);

        r.Wait(0.5);
        // 4.85 s: each delayed removal took one heap.
        Assert.Empty(Named(r, PlayerController.TotalChipsAnimName));
        Assert.False(r.Open);
        r.UntilOpen();
        // This holds in the rows without a winner too, so the opening time does not depend on
        // there being any chips to move.
        Assert.Equal(5.6, r.Now - t0, 0.1);
        Assert.True(r.Errors.Count == 0, string.Join("\n", r.Errors));
    }

    [Fact]
    public void A_round_timer_at_3_s_takes_the_winner_animation_and_the_heap_and_the_later_steps_do_nothing()
    {
        using var r = new ResultScene();
        r.Wd(ResultScene.Result("winnerDeclared", """["1"]""", ResultScene.FourRows()));
        r.Wait(3.0);
        Assert.Single(Named(r, PlayerController.TotalChipsAnimName));
        // The round timer arrives while the heap exists and its later steps are still pending.
        // Both the winner's animation and the heap must be gone one short wait later.
        r.T.Server("RTS", """{"timer":"10"}""");
        r.Wait(0.05);
        Assert.Null(r.Seat(1).WinningAnim);
        Assert.Empty(Named(r, PlayerController.TotalChipsAnimName));
        // Brings the clock to 4.45 s, past the time at which the heap would have reached its
        // winner, so the steps left over run with nothing to act on.
        r.Wait(1.4);
        Assert.Empty(Named(r, PlayerController.TotalChipsAnimName));
        // The countdown's half-time close comes at 8 s; the result still opens at 5.6 s.
        r.UntilOpen();
        Assert.DoesNotContain(r.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void Delayed_chip_steps_over_destroyed_heaps_and_seats_do_nothing()
    {
        using var r = new ResultScene();
        r.Wd(ResultScene.Result("winnerDeclared", """["1","3"]""", ResultScene.FourRows()));
        r.Wait(2.7);
        // A reset takes every heap and a seat between the steps.
        foreach (var h in Named(r, PlayerController.TotalChipsAnimName)) GameObject.DestroyImmediate(h);
        // Seat 3 is one of the two winners, so its heap's later steps lose both the heap and the
        // target. Seat 1 loses only its heap.
        GameObject.DestroyImmediate(r.Seat(3).GameObject);
        // Ends at 6.2 s, past the opening at 5.6 s, which must still happen.
        r.Wait(3.5);
        Assert.Empty(Named(r, PlayerController.TotalChipsAnimName));
        Assert.True(r.Open);
        Assert.True(r.Errors.Count == 0, string.Join("\n", r.Errors));
    }
}
