/*
 * Checks the exact JSON text that HandReport.Build gives for a hand written as card strings, with
 * groups split by " | ". Scd and Decl send the same hand through Build under two event names, so a
 * test can compare the two shapes of deadwood. Whole strings are compared, so the order of keys,
 * groups and cards counts too.
 */
using Rummy;
using static Games.Tests.Rummy.Cards.Cards;

namespace Games.Tests.Rummy.Cards;

public sealed class HandReportTests
{
    /// <summary>
    /// With flatDeadwood false each deadwood group stays its own array inside "dwd".
    /// </summary>
    private static string Scd(string hand) => HandReport.Build("SCD", "gCards", Hand(hand), flatDeadwood: false).ToJsonString();

    private static string Decl(string hand) => HandReport.Build("DECL", "dCards", Hand(hand), flatDeadwood: true).ToJsonString();

    [Fact]
    public void One_group_of_thirteen_that_is_no_meld()
    {
        const string hand = "k-1-0 l-3-0 c-5-0 f-7-0 k-9-0 l-11-0 c-13-0 f-2-1 k-4-1 l-6-1 c-8-1 f-10-1 k-12-1";
        // The names carry no brackets, so the SCD line wraps them twice (a list of groups) and the
        // DECL line once (a list of cards).
        var names = "\"k-1-0\",\"l-3-0\",\"c-5-0\",\"f-7-0\",\"k-9-0\",\"l-11-0\",\"c-13-0\",\"f-2-1\",\"k-4-1\",\"l-6-1\",\"c-8-1\",\"f-10-1\",\"k-12-1\"";
        Assert.Equal("{\"en\":\"SCD\",\"data\":{\"gCards\":{\"pure\":[],\"seq\":[],\"set\":[],\"dwd\":[[" + names + "]]}}}", Scd(hand));
        Assert.Equal("{\"en\":\"DECL\",\"data\":{\"dCards\":{\"pure\":[],\"seq\":[],\"set\":[],\"dwd\":[" + names + "]}}}", Decl(hand));
    }

    [Fact]
    public void One_group_under_each_class()
    {
        // The deadwood comes first and the pure run last, so the output order must come from the
        // classes. The j-0-0 between l-5-0 and l-7-0 puts that group in "seq" instead of "pure".
        const string hand = "f-2-0 l-11-0 c-13-0 k-6-1 | c-9-0 f-9-0 k-9-1 | l-5-0 j-0-0 l-7-0 | k-1-0 k-2-0 k-3-0";
        Assert.Equal(
            """{"en":"SCD","data":{"gCards":{"pure":[["k-1-0","k-2-0","k-3-0"]],"seq":[["l-5-0","j-0-0","l-7-0"]],"set":[["c-9-0","f-9-0","k-9-1"]],"dwd":[["f-2-0","l-11-0","c-13-0","k-6-1"]]}}}""",
            Scd(hand));
        Assert.Equal(
            """{"en":"DECL","data":{"dCards":{"pure":[["k-1-0","k-2-0","k-3-0"]],"seq":[["l-5-0","j-0-0","l-7-0"]],"set":[["c-9-0","f-9-0","k-9-1"]],"dwd":["f-2-0","l-11-0","c-13-0","k-6-1"]}}}""",
            Decl(hand));
    }

    [Fact]
    public void Two_deadwood_groups_stay_apart_in_scd_and_run_together_in_decl()
    {
        // l-5-1 among cards ending in 0 still leaves the run pure.
        const string hand = "k-1-0 l-5-0 | c-2-0 f-9-0 k-13-1 | l-4-0 l-5-1 l-6-0 l-7-0";
        Assert.Equal(
            """{"en":"SCD","data":{"gCards":{"pure":[["l-4-0","l-5-1","l-6-0","l-7-0"]],"seq":[],"set":[],"dwd":[["k-1-0","l-5-0"],["c-2-0","f-9-0","k-13-1"]]}}}""",
            Scd(hand));
        Assert.Equal(
            """{"en":"DECL","data":{"dCards":{"pure":[["l-4-0","l-5-1","l-6-0","l-7-0"]],"seq":[],"set":[],"dwd":["k-1-0","l-5-0","c-2-0","f-9-0","k-13-1"]}}}""",
            Decl(hand));
    }

    [Fact]
    public void A_set_without_a_pure_sequence_is_still_reported_as_a_set()
    {
        Assert.Equal(
            """{"en":"SCD","data":{"gCards":{"pure":[],"seq":[],"set":[["c-9-0","f-9-0","k-9-1"]],"dwd":[["k-1-0"]]}}}""",
            Scd("c-9-0 f-9-0 k-9-1 | k-1-0"));
    }

    [Fact]
    public void No_groups_still_give_all_four_classes()
    {
        var empty = HandReport.Build("SCD", "gCards", new List<List<HandCard>>(), false).ToJsonString();
        Assert.Equal("""{"en":"SCD","data":{"gCards":{"pure":[],"seq":[],"set":[],"dwd":[]}}}""", empty);
    }
}
