/// <summary>
/// The client's checks over a turn, apart from any animation: which tokens may move on a dice value, what to do with
/// them, whether a tap is taken, and whether a move is predicted to capture. The server settles all of it; these
/// only gate the player's input and fill the move request.
/// </summary>
public static class TokenRules
{
    /// <summary>More than this share of the turn clock must be left for a token tap.</summary>
    public const float TapClockLimit = 0.15f;

    /// <summary>A token on <paramref name="step"/> (0 in the yard) may move <paramref name="dice"/> squares: not
    /// past the destination, and out of the yard only on a 6.</summary>
    public static bool IsMovable(int step, int dice) => step + dice <= LudoTrack.Destination && (step != 0 || dice == 6);

    /// <summary>
    /// The choice over a home's tokens in list order, and the index of the token to move for
    /// <see cref="TurnChoice.Single"/> and <see cref="TurnChoice.Stack"/> (-1 otherwise).
    /// </summary>
    public static (TurnChoice Choice, int Token) Decide(IReadOnlyList<(int Step, bool Movable, bool RoundCompleted)> tokens)
    {
        var first = -1;
        var n = 0;
        var last = 0;
        for (var i = 0; i < tokens.Count; i++)
        {
            if (!tokens[i].Movable) continue;
            if (first < 0) first = i;
            n++;
            last = tokens[i].Step;
        }
        if (n == 0) return (TurnChoice.Nothing, -1);
        if (n == 1) return (TurnChoice.Single, first);
        var together = 0;
        foreach (var t in tokens)
            if (t.Movable && t.Step > 0 && t.Step == last && !t.RoundCompleted) together++;
        return together == n ? (TurnChoice.Stack, first) : (TurnChoice.Rings, -1);
    }

    /// <summary>Whether a tap on a token is taken: enough clock left, the home choosing, the token movable, the
    /// user's step, and not a third six (then the server settles the turn).</summary>
    public static bool TapAccepted(float runningSecond, MovementType homeType, bool movable, GamePlay step, bool thirdSix) =>
        runningSecond > TapClockLimit && homeType == MovementType.Move && movable && step == GamePlay.PlayerMovement && !thirdSix;

    /// <summary>
    /// Whether the tapped token (its seat, corner, step and name) lands, with <paramref name="dice"/>, on a square
    /// where another seat's token stands: never on a star, never a token in its yard or on its start square, never
    /// on or from a home column.
    /// </summary>
    public static bool CanKill((int Seat, int Corner, int Step, string Name) tapped, int dice, IEnumerable<(int Seat, int Corner, int Step, string Name)> tokens)
    {
        var m = tapped.Step;
        var target = m + dice;
        if (target is < 1 or > LudoTrack.Destination) return false;
        var landing = LudoTrack.Square(tapped.Corner, target);
        foreach (var o in tokens)
        {
            if (o.Seat == tapped.Seat || o.Name == tapped.Name) continue;
            if (o.Step < 2 || m < 1) continue;
            if (o.Step > LudoTrack.LastTrackStep || m > LudoTrack.LastTrackStep) continue;
            var square = LudoTrack.Square(o.Corner, o.Step);
            if (LudoTrack.TypeOf(square) == BoxType.Star) continue;
            if (square == landing) return true;
        }
        return false;
    }
}
