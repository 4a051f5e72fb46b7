/*
 * Puts together the help text for a rummy variant from a title, a shared introduction and a
 * paragraph of its own. The text is only for reading: no score or limit is computed from the
 * numbers in it.
 */
namespace Rummy;

/// <summary>The rule texts of the help screen, one per variant, in our own words.</summary>
public static class RulesText
{
    /// <summary>
    /// Ends with a blank line, so the variant's paragraph can be appended directly and still stands
    /// apart.
    /// </summary>
    private const string Common =
        "Each player gets 13 cards. Arrange them into sequences and sets. A sequence is three or more cards of one "
        + "suit in order; a set is three or four cards of one rank in different suits. A valid declaration needs "
        + "at least two sequences, one of them pure (without a joker).\n\n"
        + "On your turn pick a card from the closed or the open deck, then discard one. Declare when every card "
        + "is in a valid group.\n\n";

    /// <summary>
    /// The last arm takes CLASSIC and any value without an arm of its own, so a caller gets a text
    /// for every input. The 101 and 201 in the pool text are also the pool ids SelectGame sets, so
    /// a change to one needs the other checked.
    /// </summary>
    public static string For(TypeOfRummy type) => type switch
    {
        TypeOfRummy.POINTS_RUMMY => "POINTS RUMMY\n\n" + Common
            + "Points Rummy is played for points of a fixed value in one deal. The winner takes the losers' points "
            + "times the point value. Face cards and aces count 10 points, jokers 0; a player's points are capped at 80.",
        TypeOfRummy.POOL_RUMMY => "POOL RUMMY\n\n" + Common
            + "Pool Rummy is played over several deals. Points add up after every deal; a player who reaches 101 "
            + "(or 201) points leaves the table. The last player left wins the pool.\n\n"
            + "A first drop costs 20 points, a middle drop 40. A wrong declaration costs 80 points.",
        TypeOfRummy.DEALS_RUMMY => "DEALS RUMMY\n\n" + Common
            + "Deals Rummy is played over a fixed number of deals with chips given at the start. The winner of each "
            + "deal takes the losers' points as chips; the player with most chips after the last deal wins.",
        TypeOfRummy.RAISE_RUMMY => "RAISE RUMMY\n\n" + Common
            + "Raise Rummy lets players raise the point value of the deal before cards are dealt.",
        _ => "CLASSIC RUMMY\n\n" + Common + "Classic Rummy is played to the rules above with two decks and printed jokers.",
    };
}
