/*
 * Draws a playing-card face as a raster by painting layers over the blank stock, so later fills
 * cover earlier ones. Face is the entry point: it checks the number, takes the suit's ink, stamps
 * both corner indices, then branches to one large mark, a framed letter or a set of pips. The pip
 * layout is kept as unit heights, which Face scales to pixels. Fonts.Load must have run first,
 * because the corner text reads Fonts.Bold, which throws while no font is loaded.
 */
using AssetGen.Imaging;
using static AssetGen.Art.Geometry;

namespace AssetGen.Art;

/// <summary>
/// The 52 faces: the rank and a small suit in two opposite corners, and in the middle the pips (2 to 10), one
/// large mark (ace) or a framed letter (jack, queen, king).
/// </summary>
public static class CardFaces
{
    private const float Cx = CardWidth / 2f;
    private const float Cy = CardHeight / 2f;

    /// <summary>
    /// These values place the top-left index only; the opposite one is the same shapes turned about
    /// the card's centre, so (25, 32) lands at (155, 218).
    /// </summary>
    private const float IndexX = 25;
    private const float RankY = 32;
    private const float RankEm = 42;
    private const float IndexSuitY = 68;
    private const float IndexSuitSize = 13;

    private const float PipSize = 13;
    /// <summary>
    /// Top and bottom lie equally far from the card's edges (52 and 198 of 250), so heights v and 1
    /// - v mirror each other about the centre.
    /// </summary>
    private const float PipTop = 52;
    private const float PipBottom = CardHeight - 52;
    private const float PipColumn = 27;

    private static readonly Rgba Gold = Rgba.Hex(0xD4A62A);

    /// <summary>The corner text of a number: A, 2..10, J, Q, K.</summary>
    public static string Rank(int number) => number switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => number.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    public static Raster Face(string suit, int number)
    {
        // Rank would turn any other number into digits, so the range is checked before anything is
        // drawn.
        if (number is < 1 or > 13) throw new ArgumentOutOfRangeException(nameof(number));
        var r = CardArt.BlankCard();
        var ink = Suits.ColourOf(suit);
        Index(r, suit, number, ink, upsideDown: false);
        Index(r, suit, number, ink, upsideDown: true);
        switch (number)
        {
            case 1:
                Ace(r, suit, ink);
                break;
            case >= 11:
                Court(r, suit, number, ink);
                break;
            default:
                foreach (var (col, v) in Pips(number))
                {
                    var x = Cx + col * PipColumn;
                    var y = PipTop + v * (PipBottom - PipTop);
                    // Pips below the middle are turned over; one at exactly 0.5 stays upright. For
                    // an 8, the middle pips fall at y = 88.5 upright and y = 161.5 inverted.
                    r.Fill(Suits.At(suit, x, y, PipSize, upsideDown: v > 0.5f), ink);
                }
                break;
        }
        return r;
    }

    private static void Index(Raster r, string suit, int number, Rgba ink, bool upsideDown)
    {
        var rank = Rank(number);
        // Within 1 to 13 only "10" has two characters, so it alone is narrowed and tightened to
        // fit the corner.
        var squeeze = rank.Length > 1 ? 0.74f : 1f;
        var tracking = rank.Length > 1 ? -1.5f : 0f;
        Sdf text = Lettering.Centred(Fonts.Bold, rank, IndexX, RankY, RankEm, tracking, squeeze);
        Sdf mark = Suits.At(suit, IndexX, IndexSuitY, IndexSuitSize);
        if (upsideDown)
        {
            // A half turn about the card's centre, not the mark's own, both moves the shape to the
            // opposite corner and inverts it.
            text = Shapes.Rotate(text, Cx, Cy, MathF.PI);
            mark = Shapes.Rotate(mark, Cx, Cy, MathF.PI);
        }
        r.Fill(text, ink);
        r.Fill(mark, ink);
    }

    private static void Ace(Raster r, string suit, Rgba ink)
    {
        // The "c" suit, which CardsTableArt uses for diamonds, is drawn slightly larger; the
        // gradient below follows the size.
        var size = suit == "c" ? 42f : 40f;
        var mark = Suits.At(suit, Cx, Cy, size);
        r.Shadow(mark, ink.WithAlpha(0.18f), 6, 0, 2);
        r.Fill(mark, Paints.Vertical(Cy - size, Cy + size, ink.Lighter(0.15f), ink.Darker(0.2f)));
    }

    /// <summary>A frame of the suit's colour with a gold rule, the letter large in the middle and a pip above and below.</summary>
    private static void Court(Raster r, string suit, int number, Rgba ink)
    {
        var frame = Shapes.Rect(50, 44, CardWidth - 100, CardHeight - 88, 9);
        r.Fill(frame, Paints.Vertical(44, CardHeight - 44, ink.Lighter(0.9f), ink.Lighter(0.78f)));
        r.Fill(Shapes.Outline(frame, 1.2f), ink);
        r.Fill(Shapes.Outline(Shapes.Grow(frame, -5), 0.9f), Gold);
        foreach (var (x, y) in new[] { (58f, 52f), (CardWidth - 58f, 52f), (58f, CardHeight - 52f), (CardWidth - 58f, CardHeight - 52f) })
            r.Fill(Shapes.Rotate(Shapes.Box(x, y, 3, 3), x, y, MathF.PI / 4), Gold);

        r.Fill(Suits.At(suit, Cx, 74, 11), ink);
        r.Fill(Suits.At(suit, Cx, CardHeight - 74, 11, upsideDown: true), ink);
        var letter = Lettering.Centred(Fonts.Bold, Rank(number), Cx, Cy, 80);
        // The shadow goes down before the letter so that the letter's fill covers it.
        r.Shadow(letter, Rgba.Black.WithAlpha(0.2f), 3, 1.5f, 2);
        r.Fill(letter, Paints.Vertical(Cy - 30, Cy + 30, ink.Lighter(0.1f), ink.Darker(0.25f)));
        r.Fill(Shapes.Outline(letter, 0.6f), Gold.Darker(0.2f).WithAlpha(0.8f));
    }

    /// <summary>The pip places of 2 to 10: column (-1 left, 0 middle, 1 right) and height (0 top to 1 bottom).</summary>
    public static IEnumerable<(int Col, float V)> Pips(int number)
    {
        // Arms are tried from the top, so 9 and 10 must be matched before >= 6. Sides and middle
        // together add up to the number: 7 takes six and one, 10 takes eight and two.
        const float third = 1f / 3, sixth = 1f / 6;
        (int, float)[] sides = number switch
        {
            >= 9 => [(-1, 0), (-1, third), (-1, 2 * third), (-1, 1), (1, 0), (1, third), (1, 2 * third), (1, 1)],
            >= 6 => [(-1, 0), (-1, 0.5f), (-1, 1), (1, 0), (1, 0.5f), (1, 1)],
            >= 4 => [(-1, 0), (-1, 1), (1, 0), (1, 1)],
            _ => [],
        };
        (int, float)[] middle = number switch
        {
            2 => [(0, 0), (0, 1)],
            3 => [(0, 0), (0, 0.5f), (0, 1)],
            5 or 9 => [(0, 0.5f)],
            7 => [(0, 0.25f)],
            8 => [(0, 0.25f), (0, 0.75f)],
            10 => [(0, sixth), (0, 5 * sixth)],
            _ => [],
        };
        return sides.Concat(middle);
    }
}
