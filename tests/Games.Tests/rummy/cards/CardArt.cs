/*
 * Paints small playing cards pixel by pixel, so scenes under test need no picture files. Face
 * fills a paper-coloured canvas, frames it, writes the rank from a tiny glyph table and adds one
 * suit mark; Disc and Solid make plain sprites the same way. They work on a private Pixels canvas,
 * whose shapes paint through the clipping Set, and finish with ToSprite. The palette and
 * SuitColour are visible to other tests, so a captured pixel can be compared with the colour
 * painted.
 */
using Engine;

namespace Games.Tests.Rummy.Cards;

/// <summary>
/// Card pictures made by code for test scenes that are drawn: a white card with a border, its rank in the corner
/// and its suit's mark in its suit's colour, so a capture of the hand can be read by eye and by pixel.
/// </summary>
internal static class CardArt
{
    public const int Width = 40;
    public const int Height = 56;

    public static readonly Color Paper = Color.FromBytes(250, 248, 240);
    public static readonly Color Edge = Color.FromBytes(60, 60, 60);
    public static readonly Color Black = Color.FromBytes(25, 25, 25);
    public static readonly Color Red = Color.FromBytes(205, 25, 25);
    public static readonly Color Joker = Color.FromBytes(120, 45, 190);

    /// <summary>
    /// Five rows of three characters per glyph, '1' being an inked pixel. Text reads exactly three
    /// columns, so a shorter row would throw and a wider one would lose its right side.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = ["010", "101", "111", "101", "101"],
        ['0'] = ["111", "101", "101", "101", "111"],
        ['1'] = ["010", "110", "010", "010", "111"],
        ['2'] = ["111", "001", "111", "100", "111"],
        ['3'] = ["111", "001", "111", "001", "111"],
        ['4'] = ["101", "101", "111", "001", "001"],
        ['5'] = ["111", "100", "111", "001", "111"],
        ['6'] = ["111", "100", "111", "101", "111"],
        ['7'] = ["111", "001", "010", "010", "010"],
        ['8'] = ["111", "101", "111", "101", "111"],
        ['9'] = ["111", "101", "111", "001", "111"],
        ['J'] = ["001", "001", "001", "101", "111"],
        ['Q'] = ["111", "101", "101", "111", "001"],
        ['K'] = ["101", "110", "100", "110", "101"],
    };

    /// <summary>
    /// Case matters only for the joker, where both spellings are listed. A suit not named here
    /// falls to black.
    /// </summary>
    public static Color SuitColour(string suit) => suit switch
    {
        "l" or "c" => Red,
        "j" or "J" => Joker,
        _ => Black,
    };

    public static string Rank(int number) => number switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => number.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>The face of suit and number ("k-12"); a printed joker reads "JK" with a star.</summary>
    public static Sprite Face(string suit, int number)
    {
        var px = new Pixels(Width, Height, Paper);
        px.Frame(Edge);
        var ink = SuitColour(suit);
        var joker = suit is "j" or "J";
        // At scale 2 a character is 6 by 10 pixels and the next starts 8 further on, so "10"
        // covers x 3 to 16 and y 3 to 12.
        px.Text(joker ? "JK" : Rank(number), 3, 3, 2, ink);
        var cx = Width / 2;
        // Puts the centre at y 32 instead of 28 to keep the mark clear of the rank: even the star
        // of radius 11 starts at y 21.
        var cy = Height / 2 + 4;
        switch (suit)
        {
            case "k": px.Spade(cx, cy, 9, ink); break;
            case "l": px.Heart(cx, cy, 9, ink); break;
            case "c": px.Diamond(cx, cy, 9, ink); break;
            case "f": px.Club(cx, cy, 9, ink); break;
            default: px.Star(cx, cy, 11, ink); break;
        }
        // Same suit-number form as CardString.FaceSpriteName, without the deck, so both packs find
        // one picture.
        return px.ToSprite($"{suit}-{number}");
    }

    /// <summary>A plain disc or square of one colour, for icons and marks.</summary>
    public static Sprite Disc(string name, Color colour, int size = 16)
    {
        // The clear fill leaves the corners outside the disc transparent.
        var px = new Pixels(size, size, Color.Clear);
        px.Disc(size / 2, size / 2, size / 2, colour);
        return px.ToSprite(name);
    }

    /// <summary>One colour all over.</summary>
    public static Sprite Solid(string name, Color colour) => new Pixels(4, 4, colour).ToSprite(name);

    private sealed class Pixels(int w, int h, Color fill)
    {
        private readonly byte[] _rgba = Fill(w, h, fill);

        private static byte[] Fill(int w, int h, Color c)
        {
            var a = new byte[w * h * 4];
            for (var i = 0; i < a.Length; i += 4) Put(a, i, c);
            return a;
        }

        /// <summary>
        /// Writes four bytes with no check that i lies on a pixel boundary; Fill and Set both pass
        /// multiples of 4.
        /// </summary>
        private static void Put(byte[] a, int i, Color c)
        {
            a[i] = B(c.R);
            a[i + 1] = B(c.G);
            a[i + 2] = B(c.B);
            a[i + 3] = B(c.A);
        }

        /// <summary>
        /// Rounding before the cast stops a channel such as 250/255 from landing one too low; the
        /// clamp keeps values outside 0 to 1 from wrapping round.
        /// </summary>
        private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

        /// <summary>
        /// Clips silently, so shapes may run over the edge without testing their own bounds.
        /// </summary>
        public void Set(int x, int y, Color c)
        {
            if (x < 0 || y < 0 || x >= w || y >= h) return;
            Put(_rgba, (y * w + x) * 4, c);
        }

        public void Frame(Color c)
        {
            for (var x = 0; x < w; x++)
            {
                Set(x, 0, c);
                Set(x, h - 1, c);
            }
            for (var y = 0; y < h; y++)
            {
                Set(0, y, c);
                Set(w - 1, y, c);
            }
        }

        public void Text(string s, int x, int y, int scale, Color c)
        {
            foreach (var ch in s)
            {
                if (!Glyphs.TryGetValue(ch, out var rows)) continue;
                for (var r = 0; r < rows.Length; r++)
                    for (var k = 0; k < 3; k++)
                        if (rows[r][k] == '1')
                            for (var dy = 0; dy < scale; dy++)
                                for (var dx = 0; dx < scale; dx++)
                                    Set(x + k * scale + dx, y + r * scale + dy, c);
                // Three columns and one blank. A character without a glyph is skipped above and
                // takes no space.
                x += 4 * scale;
            }
        }

        /// <summary>
        /// Measures from pixel centres, hence the 0.5: with centre 8 and radius 8, x 0 and x 15
        /// both lie 7.5 away and the disc is even.
        /// </summary>
        public void Disc(int cx, int cy, float r, Color c)
        {
            for (var y = (int)(cy - r); y <= cy + r; y++)
                for (var x = (int)(cx - r); x <= cx + r; x++)
                    if ((x - cx + 0.5f) * (x - cx + 0.5f) + (y - cy + 0.5f) * (y - cy + 0.5f) <= r * r) Set(x, y, c);
        }

        /// <summary>
        /// With r 9 the limit is 12.6: the middle row reaches 9 pixels each way, and the top and
        /// bottom rows are still 5 pixels wide.
        /// </summary>
        public void Diamond(int cx, int cy, int r, Color c)
        {
            for (var y = -r; y <= r; y++)
                for (var x = -r; x <= r; x++)
                    if (Math.Abs(x) * 1.4f + Math.Abs(y) <= r * 1.4f) Set(cx + x, cy + y, c);
        }

        /// <summary>
        /// Two discs over a triangle that narrows downwards. With r 9 the discs have radius 5.5,
        /// and the triangle shrinks from 19 pixels at cy - 3 to one at cy + 6.
        /// </summary>
        public void Heart(int cx, int cy, int r, Color c)
        {
            Disc(cx - r / 2, cy - r / 3, r / 2f + 1, c);
            Disc(cx + r / 2, cy - r / 3, r / 2f + 1, c);
            for (var y = 0; y <= r; y++)
                for (var x = -r + y; x <= r - y; x++)
                    Set(cx + x, cy - r / 3 + y, c);
        }

        /// <summary>
        /// The heart's idea upside down: a triangle widening from its tip at cy - r, two discs at
        /// its base, then a stem with a foot five pixels wide.
        /// </summary>
        public void Spade(int cx, int cy, int r, Color c)
        {
            for (var y = 0; y <= r; y++)
                for (var x = -y; x <= y; x++)
                    Set(cx + x, cy - r + y, c);
            Disc(cx - r / 2, cy, r / 2f + 1, c);
            Disc(cx + r / 2, cy, r / 2f + 1, c);
            for (var y = cy; y <= cy + r; y++) Set(cx, y, c);
            for (var x = -2; x <= 2; x++) Set(cx + x, cy + r, c);
        }

        public void Club(int cx, int cy, int r, Color c)
        {
            Disc(cx, cy - r / 2, r / 2f, c);
            Disc(cx - r / 2, cy + r / 4, r / 2f, c);
            Disc(cx + r / 2, cy + r / 4, r / 2f, c);
            for (var y = cy; y <= cy + r; y++) Set(cx, y, c);
            for (var x = -2; x <= 2; x++) Set(cx + x, cy + r, c);
        }

        /// <summary>
        /// The reach swings with the angle between 0.1 r and r, five times a turn. Adding a quarter
        /// turn makes one arm point straight up, where y is negative.
        /// </summary>
        public void Star(int cx, int cy, int r, Color c)
        {
            for (var y = -r; y <= r; y++)
                for (var x = -r; x <= r; x++)
                {
                    var a = MathF.Atan2(y, x);
                    var limit = r * (0.55f + 0.45f * MathF.Cos(5 * (a + MathF.PI / 2)));
                    if (MathF.Sqrt(x * x + y * y) <= limit) Set(cx + x, cy + y, c);
                }
        }

        /// <summary>
        /// Comes last, after the drawing, because it hands the buffer to the texture as it stands.
        /// </summary>
        public Sprite ToSprite(string name) =>
            Sprite.FromTexture(name, new Texture(w, h) { Rgba = _rgba });
    }
}
