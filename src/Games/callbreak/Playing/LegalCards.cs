namespace CallBreak.Playing;

/// <summary>
/// Which cards of the hand may be played: follow suit; with no trump on a non-trump lead (or trump led), beat the
/// highest card of the led suit when you can; unable to follow, trump, over-trumping a trump on the board when you
/// can; unable to do either, play anything. Plain code over (suit, rank) pairs; the hand's order is kept.
/// </summary>
public static class LegalCards
{
    public const string FreeLead = "N";

    public readonly record struct Card(string Suit, int Rank);

    /// <summary>For each hand card in order, whether it may be played on led suit <paramref name="led"/>.</summary>
    public static bool[] Enabled(string led, IReadOnlyList<Card> board, IReadOnlyList<Card> hand, string trump)
    {
        var enabled = new bool[hand.Count];
        if (led == FreeLead)
        {
            Array.Fill(enabled, true);
            return enabled;
        }
        var highestLed = HighestOf(board, led);
        var boardTrumps = led != trump ? board.Where(c => c.Suit == trump).ToList() : [];
        var highestBoardTrump = boardTrumps.Count == 0 ? 0 : boardTrumps.Max(c => c.Rank);
        var trumpOnBoard = led != trump && boardTrumps.Count > 0;
        var canOverTrump = trumpOnBoard && HighestOf(hand, trump) > highestBoardTrump;
        var canBeat = !trumpOnBoard && hand.Any(c => c.Suit == led) && HighestOf(hand, led) > highestLed;

        var any = false;
        for (var i = 0; i < hand.Count; i++)
        {
            if (hand[i].Suit != led) continue;
            enabled[i] = !canBeat || hand[i].Rank > highestLed;
            any |= enabled[i];
        }
        if (any) return enabled;

        for (var i = 0; i < hand.Count; i++)
        {
            if (hand[i].Suit != trump) continue;
            enabled[i] = canOverTrump ? hand[i].Rank > highestBoardTrump : boardTrumps.Count == 0;
            any |= enabled[i];
        }
        if (any) return enabled;
        Array.Fill(enabled, true);
        return enabled;
    }

    private static int HighestOf(IReadOnlyList<Card> cards, string suit)
    {
        var highest = 0;
        foreach (var c in cards)
            if (c.Suit == suit && c.Rank > highest) highest = c.Rank;
        return highest;
    }
}
