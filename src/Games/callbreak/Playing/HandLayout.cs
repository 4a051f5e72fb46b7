namespace CallBreak.Playing;

/// <summary>
/// Where the row layout puts the hand's cards: the row is as wide as the screen (1920) and shares it among the n
/// cards with the given spacing, so neighbours are (1920 + spacing) / n apart and the hand stays centred. The spacing
/// table is made for that width: fewer cards spread wider, 13 fit in the middle of the screen.
/// </summary>
public static class HandLayout
{
    public const float RowWidth = 1920f;

    /// <summary>The centre x of card <paramref name="i"/> of <paramref name="n"/>, from the row's centre.</summary>
    public static float CentreX(int i, int n, float spacing, float rowWidth = RowWidth)
    {
        if (n <= 1) return 0;
        var step = (rowWidth + spacing) / n;
        return (i - (n - 1) / 2f) * step;
    }
}
