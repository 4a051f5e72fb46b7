namespace Rummy;

/// <summary>
/// The arithmetic of the hand row: the groups fill the row's width exactly, each group w + (cards - 1)·step wide,
/// with a fixed gap between neighbouring groups; the label boxes under the groups span exactly their cards.
/// </summary>
public static class HandLayout
{
    public const float GroupGap = 5;
    public const float LabelHeight = 35;
    public const float LabelY = -70;

    /// <summary>Cards of a group draw from this order up, left to right.</summary>
    public const int FirstSortingOrder = 2;

    /// <summary>A hand card out of play (before the deal's reveal, on its way to a slot) draws under the felt.</summary>
    public const int UnderTableOrder = RummyTableScene.CanvasOrder - 1;

    /// <summary>The distance between neighbouring cards of one group. When every group holds one card there is no
    /// overlap to spread, so the step is 0 and the cards stand one card width and a gap apart.</summary>
    public static float Step(int cards, int groups, float cardWidth, float totalWidth)
    {
        if (cards <= groups) return 0;
        return (totalWidth - (cardWidth * groups + GroupGap * groups - GroupGap)) / (cards - groups);
    }

    /// <summary>The x of every card's centre, group after group, left to right.</summary>
    public static float[] CardCentres(IReadOnlyList<int> groupSizes, float cardWidth, float step)
    {
        var total = 0;
        foreach (var k in groupSizes) total += k;
        var centres = new float[total];
        var x = cardWidth / 2;
        var c = 0;
        foreach (var k in groupSizes)
        {
            for (var j = 0; j < k; j++)
            {
                centres[c++] = x;
                x += step;
            }
            if (k > 0) x += cardWidth - step + GroupGap;
        }
        return centres;
    }

    /// <summary>The label box of every group: its anchored centre x and its width.</summary>
    public static (float X, float Width)[] LabelBoxes(IReadOnlyList<int> groupSizes, float cardWidth, float step)
    {
        var boxes = new (float, float)[groupSizes.Count];
        var left = 0f;
        for (var i = 0; i < groupSizes.Count; i++)
        {
            var width = cardWidth + (groupSizes[i] - 1) * step;
            boxes[i] = (left + width / 2 + GroupGap * i, width);
            left += width;
        }
        return boxes;
    }
}
