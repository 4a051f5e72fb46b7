/*
 * Draws the table menu's sprites and lists them through Sprites, which pairs each name with a
 * factory. Enumerating the list draws nothing; a raster is made when its Make is called. For each
 * theme, Sprites looks up a felt and an accent colour and hands them to the button drawers, so a
 * theme is fully described by those two colours plus the caller's own felt for the default theme.
 * The drawers keep no state between calls and return a new Raster, painted from back to front.
 * Shapes.Box takes a centre and half sizes, unlike Shapes.Rect, which takes a corner and full
 * sizes.
 */
using System.Numerics;
using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>
/// The table menu's pieces for Poker and Teen Patti: five table themes (felt, background, menu, join-similar,
/// add-cash and hand-history buttons; theme 3 is the game's own felt), the sound switch, the emoji set with its
/// picker border, and the card test table's row frame and selection border.
/// </summary>
public static class MenuTableArt
{
    private static readonly Rgba Gold = Rgba.Hex(0xF2B705);
    private static readonly Rgba Night = Rgba.Hex(0x101A24);

    /// <summary>
    /// Both counts bound the loops in Sprites and must match the switches they feed. Theme numbers
    /// from 4 up share the last colour pair, and emoji numbers from 8 up draw the sad face, so
    /// raising a count without adding an arm yields duplicates rather than an error.
    /// </summary>
    public const int ThemeCount = 5, DefaultTheme = 3, EmojiCount = 8;

    /// <summary>Each theme's felt and its accent; theme 3 takes the game's own felt.</summary>
    private static (Rgba Felt, Rgba Accent) Theme(int no, Rgba ownFelt) => no switch
    {
        0 => (Rgba.Hex(0x1E4E8C), Rgba.Hex(0x4FA3FF)),
        1 => (Rgba.Hex(0x5B2A86), Rgba.Hex(0xB07CFF)),
        2 => (Rgba.Hex(0x3A3F47), Rgba.Hex(0xC9CED6)),
        3 => (ownFelt, Gold),
        _ => (Rgba.Hex(0x136A6A), Rgba.Hex(0x3CC8C8)),
    };

    /// <summary>
    /// The invariant culture keeps regional settings out of the sprite names. Numbers are not
    /// padded: theme 3 gives ThemeBackground3.
    /// </summary>
    private static string N(int no) => no.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Yields 47 sprites: six for each of the five themes, a table felt for four of them, two
    /// switches, eight emoji and three borders or frames. Only the default theme's colours depend
    /// on ownFelt.
    /// </summary>
    public static IEnumerable<(string Name, Func<Raster> Make)> Sprites(Rgba ownFelt)
    {
        for (var no = 0; no < ThemeCount; no++)
        {
            // These two variables are declared inside the loop body, so each pass has its own pair
            // and the lambdas below keep the right colours even when they run after the loop has
            // ended.
            var (felt, accent) = Theme(no, ownFelt);
            // The default theme has no ThemeTable sprite, so the list contains no ThemeTable3,
            // although its other six sprites are yielded.
            if (no != DefaultTheme) yield return ("ThemeTable" + N(no), () => TableGameArt.Felt(felt));
            yield return ("ThemeBackground" + N(no), () => Background(felt));
            yield return ("ThemeMenuButton" + N(no), () => MenuButton(felt, accent));
            yield return ("ThemeJoinSimilar" + N(no), () => JoinSimilar(felt, accent));
            yield return ("ThemeAddCashBG" + N(no), () => RoundButton(felt, accent));
            yield return ("ThemeAddCash" + N(no), () => AddCashIcon(accent));
            yield return ("ThemeHandHistory" + N(no), () => HandHistory(felt, accent));
        }
        yield return ("SoundSwitchOn", () => Switch(on: true));
        yield return ("SoundSwitchOff", () => Switch(on: false));
        for (var no = 0; no < EmojiCount; no++)
        {
            // The copy is needed because a for loop has one variable shared by all its passes. A
            // lambda that captured no directly and ran after the loop would see 8 and draw the sad
            // face for each emoji. The name needs no copy, as it is built at once.
            var n = no;
            yield return ("Emoji" + N(no), () => Emoji(n));
        }
        yield return ("EmojiBorder", EmojiBorder);
        yield return ("TestRowFrame", TestRowFrame);
        yield return ("TestSelectBorder", TestSelectBorder);
    }

    /// <summary>The table screen's background: the theme's colour deep and dark, lit at the centre.</summary>
    public static Raster Background(Rgba felt)
    {
        const int w = 270, h = 480;
        // The gradient moves slowly between two dark colours over the whole picture, where colour
        // steps show most easily, so dithering is switched on here.
        var r = new Raster(w, h) { Dither = true };
        // FillAll leaves no margin. The radii exceed the half sizes of 135 and 240 so that the
        // darkest tone is reached only about at the corners, not along the edges.
        r.FillAll(Paints.Radial(w / 2f, h / 2f, 200, 320, felt.Darker(0.45f), Night.Darker(0.4f), 1.2f));
        return r;
    }

    public static Raster MenuButton(Rgba felt, Rgba accent)
    {
        const int s = 100;
        var r = new Raster(s, s);
        var disc = Shapes.Circle(s / 2f, s / 2f, 46);
        r.Fill(disc, Paints.Vertical(4, s - 4, felt.Lighter(0.2f), felt.Darker(0.3f)));
        r.Fill(Shapes.Outline(disc, 2f), accent);
        // Draws the three menu bars at y 35, 50 and 65, each 44 wide and 7 high.
        for (var i = -1; i <= 1; i++) r.Fill(Shapes.Box(s / 2f, s / 2f + 15 * i, 22, 3.5f, 3), Rgba.White);
        return r;
    }

    /// <summary>
    /// Draws only the button's face, with no text or symbol on it. The shape covers 3 to 147 across
    /// and 3 to 107 down, which leaves room for the rim.
    /// </summary>
    public static Raster JoinSimilar(Rgba felt, Rgba accent)
    {
        const int w = 150, h = 110;
        var r = new Raster(w, h);
        var pill = Shapes.Box(w / 2f, h / 2f, 72, 52, 22);
        r.Fill(pill, Paints.Vertical(0, h, felt.Lighter(0.15f), felt.Darker(0.35f)));
        r.Fill(Shapes.Outline(pill, 2f), accent);
        return r;
    }

    /// <summary>
    /// Serves both as the add-cash background and as the base that HandHistory draws on, so a
    /// change here shows in both sprites.
    /// </summary>
    public static Raster RoundButton(Rgba felt, Rgba accent)
    {
        const int s = 110;
        var r = new Raster(s, s);
        var disc = Shapes.Circle(s / 2f, s / 2f, 51);
        // The gradient's centre sits up and to the left of the disc's, at (43, 41) instead of (55,
        // 55), which makes the button look domed and lit from that side.
        r.Fill(disc, Paints.Radial(s / 2f - 12, s / 2f - 14, 70, 70, felt.Lighter(0.25f), felt.Darker(0.35f)));
        r.Fill(Shapes.Outline(disc, 2f), accent);
        return r;
    }

    /// <summary>A stack of two notes with a plus badge.</summary>
    public static Raster AddCashIcon(Rgba accent)
    {
        const int s = 76;
        var r = new Raster(s, s);
        // The rear note is tilted about its own centre and painted first, so only the corners that
        // stick out from behind the front note remain visible.
        var back = Shapes.Rotate(Shapes.Box(34, 40, 24, 14, 3), 34, 40, -0.25f);
        r.Fill(back, Rgba.Hex(0x2E9E5B).Darker(0.2f));
        var note = Shapes.Box(34, 42, 24, 14, 3);
        r.Fill(note, Rgba.Hex(0x3CC873));
        r.Fill(Shapes.Outline(note, 1.2f), Rgba.Hex(0x14502E));
        r.Fill(Shapes.Circle(34, 42, 6), Rgba.Hex(0x14502E));
        // Only the badge takes the theme's accent; the notes keep their greens in all themes.
        var badge = Shapes.Circle(56, 22, 14);
        r.Fill(badge, accent);
        r.Fill(Shapes.Union(Shapes.Box(56, 22, 8, 2.2f, 1), Shapes.Box(56, 22, 2.2f, 8, 1)), Night);
        return r;
    }

    /// <summary>A round button with a clock and a turning arrow: the hands played before.</summary>
    public static Raster HandHistory(Rgba felt, Rgba accent)
    {
        // Must equal the size used in RoundButton, because the clock is centred from this value
        // while the raster comes from there.
        const int s = 110;
        var r = RoundButton(felt, accent);
        var face = Shapes.Circle(s / 2f, s / 2f, 26);
        r.Fill(Shapes.Outline(face, 3f), Rgba.White);
        // The first hand points straight up, 17 long; the next is shorter, about 13, and points
        // right and slightly down.
        r.Fill(Shapes.Segment(s / 2f, s / 2f, s / 2f, s / 2f - 17, 2.5f), Rgba.White);
        r.Fill(Shapes.Segment(s / 2f, s / 2f, s / 2f + 12, s / 2f + 6, 2.5f), Rgba.White);
        r.Fill(Shapes.Polygon(new Vector2(22, 36), new Vector2(34, 30), new Vector2(26, 46)), accent);
        return r;
    }

    /// <summary>The sound switch: a green pill with its knob right, or a grey one with its knob left.</summary>
    public static Raster Switch(bool on)
    {
        const int w = 150, h = 70;
        var r = new Raster(w, h);
        var pill = Shapes.Box(w / 2f, h / 2f, 72, 32, 32);
        r.Fill(pill, on ? Rgba.Hex(0x2E9E5B) : Rgba.Hex(0x5A6270));
        r.Fill(Shapes.Outline(pill, 1.5f), Rgba.White.WithAlpha(0.5f));
        // The knob centres are mirror images, x = 113 when on and 37 when off.
        var knobX = on ? w - 37f : 37f;
        r.Fill(Shapes.Circle(knobX, h / 2f, 26), Paints.Radial(knobX - 6, h / 2f - 8, 36, 36, Rgba.White, Rgba.Hex(0xD7DEE4)));
        // The word goes on the side the knob leaves free: at 52 when on, where the knob covers 87
        // to 139, and at 98 when off, where it covers 11 to 63.
        r.Fill(Lettering.Centred(Fonts.Bold, on ? "ON" : "OFF", on ? 52 : 98, h / 2f, 22, tracking: 1), Rgba.White);
        return r;
    }

    /// <summary>Emoji faces: smile, laugh, wink, love, cool, angry, sad and a thumbs up.</summary>
    public static Raster Emoji(int no)
    {
        const int s = 160;
        const float c = s / 2f;
        var r = new Raster(s, s);
        // The thumbs up brings its own disc and has no face, so it is handled before the shared
        // face is painted.
        if (no == 7)
        {
            ThumbsUp(r);
            return r;
        }
        var face = Shapes.Circle(c, c, 72);
        // Only the angry face, number 5, gets the orange to red skin; the others share the yellow
        // one.
        var skin = no == 5 ? (Rgba.Hex(0xFF8A5C), Rgba.Hex(0xD8342A)) : (Rgba.Hex(0xFFE27A), Rgba.Hex(0xF2A516));
        r.Fill(face, Paints.Radial(c - 22, c - 26, 110, 110, skin.Item1, skin.Item2));
        r.Fill(Shapes.Outline(face, 2f), Rgba.Hex(0x8A5A0A));
        var ink = Rgba.Hex(0x4A2A08);
        // Both ends of the mouth stay at y = 100 and the middle point lies depth pixels lower, so
        // a larger depth gives a broader smile. Depth 34 puts that point at (80, 134).
        Sdf Smile(float depth, float half) => Shapes.Polyline(half, [.. Shapes.Curve(new Vector2(c - 36, c + 20), new Vector2(c, c + 20 + depth), new Vector2(c + 36, c + 20))]);
        switch (no)
        {
            case 0:
                Eyes(r, ink);
                r.Fill(Smile(34, 4.5f), ink);
                break;
            case 1:
                r.Fill(Shapes.Polyline(4, new Vector2(c - 40, c - 22), new Vector2(c - 24, c - 14), new Vector2(c - 40, c - 6)), ink);
                r.Fill(Shapes.Polyline(4, new Vector2(c + 40, c - 22), new Vector2(c + 24, c - 14), new Vector2(c + 40, c - 6)), ink);
                // The box keeps only the part of the circle below y = 92, giving an open mouth
                // with a flat top. The teeth are cut from the same circle, so their ends follow
                // the mouth's sides, and they start at y = 94 to leave a dark line above.
                var mouth = Shapes.Intersect(Shapes.Circle(c, c + 12, 40), Shapes.Box(c, c + 36, 44, 24));
                r.Fill(mouth, ink);
                r.Fill(Shapes.Intersect(Shapes.Circle(c, c + 12, 40), Shapes.Box(c, c + 20, 40, 6)), Rgba.White);
                break;
            case 2:
                r.Fill(Shapes.Box(c - 26, c - 16, 8, 13, 8), ink);
                // The winking eye is an arch: its middle point lies 10 pixels above its ends.
                r.Fill(Shapes.Polyline(4, [.. Shapes.Curve(new Vector2(c + 14, c - 14), new Vector2(c + 26, c - 24), new Vector2(c + 38, c - 14))]), ink);
                r.Fill(Smile(26, 4.5f), ink);
                break;
            case 3:
                Heart(r, c - 26, c - 16, 15);
                Heart(r, c + 26, c - 16, 15);
                r.Fill(Smile(30, 4.5f), ink);
                break;
            case 4:
                r.Fill(Shapes.Union(Shapes.Box(c - 26, c - 14, 24, 14, 8), Shapes.Box(c + 26, c - 14, 24, 14, 8), Shapes.Box(c, c - 20, 50, 3)), Night);
                r.Fill(Shapes.Box(c - 34, c - 20, 6, 3, 2), Rgba.White.WithAlpha(0.6f));
                // The right end sits 8 pixels higher than the left, which turns the smile into a
                // smirk.
                r.Fill(Shapes.Polyline(4.5f, [.. Shapes.Curve(new Vector2(c - 22, c + 32), new Vector2(c + 8, c + 44), new Vector2(c + 30, c + 24))]), ink);
                break;
            case 5:
                r.Fill(Shapes.Polyline(4.5f, new Vector2(c - 42, c - 34), new Vector2(c - 14, c - 22)), ink);
                r.Fill(Shapes.Polyline(4.5f, new Vector2(c + 42, c - 34), new Vector2(c + 14, c - 22)), ink);
                r.Fill(Shapes.Box(c - 26, c - 10, 7, 9, 7), ink);
                r.Fill(Shapes.Box(c + 26, c - 10, 7, 9, 7), ink);
                // The middle point is above the ends, y 98 against 120, so the mouth curves down.
                // The brows drop towards the nose for the same reason of expression.
                r.Fill(Shapes.Polyline(4.5f, [.. Shapes.Curve(new Vector2(c - 30, c + 40), new Vector2(c, c + 18), new Vector2(c + 30, c + 40))]), ink);
                break;
            default:
                Eyes(r, ink);
                r.Fill(Shapes.Polyline(4.5f, [.. Shapes.Curve(new Vector2(c - 30, c + 40), new Vector2(c, c + 20), new Vector2(c + 30, c + 40))]), ink);
                // The tear is a circle with a triangle on top whose tip reaches up to y = 72, just
                // under the right eye.
                r.Fill(Shapes.Union(Shapes.Circle(c + 30, c + 14, 9), Shapes.Polygon(new Vector2(c + 22, c + 10), new Vector2(c + 30, c - 8), new Vector2(c + 38, c + 10))), Rgba.Hex(0x4FA3FF));
                break;
        }
        return r;
    }

    private static void Eyes(Raster r, Rgba ink)
    {
        // Must stay half of the size used in Emoji, 160, or the eyes drift off the face.
        const float c = 80;
        r.Fill(Shapes.Box(c - 26, c - 16, 8, 13, 8), ink);
        r.Fill(Shapes.Box(c + 26, c - 16, 8, 13, 8), ink);
    }

    /// <summary>
    /// Scales with size around (x, y): at 15 the lobes rise about 11 pixels above y and the tip
    /// falls 16.5 below it. The colour is fixed.
    /// </summary>
    private static void Heart(Raster r, float x, float y, float size)
    {
        var heart = Shapes.Union(
            Shapes.Circle(x - size * 0.5f, y - size * 0.2f, size * 0.55f),
            Shapes.Circle(x + size * 0.5f, y - size * 0.2f, size * 0.55f),
            Shapes.Polygon(new Vector2(x - size * 1.02f, y), new Vector2(x + size * 1.02f, y), new Vector2(x, y + size * 1.1f)));
        r.Fill(heart, Rgba.Hex(0xE8243C));
    }

    private static void ThumbsUp(Raster r)
    {
        var disc = Shapes.Circle(80, 80, 72);
        r.Fill(disc, Paints.Radial(58, 54, 110, 110, Rgba.Hex(0x7CC4FF), Rgba.Hex(0x2A6FC0)));
        r.Fill(Shapes.Outline(disc, 2f), Rgba.Hex(0x153A66));
        var skin = Rgba.Hex(0xFFD08A);
        // Palm and tilted thumb are merged before filling, so the outline runs round the whole
        // hand and does not cross the joint.
        var hand = Shapes.Union(Shapes.Box(88, 96, 30, 28, 10), Shapes.Rotate(Shapes.Box(74, 56, 10, 24, 9), 74, 56, 0.35f));
        r.Fill(hand, skin);
        r.Fill(Shapes.Outline(hand, 1.6f), Rgba.Hex(0x8A5A0A));
        for (var i = 0; i < 3; i++) r.Fill(Shapes.Segment(70, 82 + 14 * i, 104, 82 + 14 * i, 1.2f), Rgba.Hex(0x8A5A0A));
        // The cuff is painted last because it overlaps the palm's left edge by 2 pixels and hides
        // the outline there.
        r.Fill(Shapes.Box(48, 98, 12, 28, 4), Rgba.Hex(0x153A66));
    }

    public static Raster EmojiBorder()
    {
        const int s = 200;
        var r = new Raster(s, s);
        var ring = Shapes.Outline(Shapes.Circle(s / 2f, s / 2f, 92), 6f);
        // A gold shadow instead of a black one makes the ring appear to glow. Its radius of 92 in
        // a raster of 200 leaves space for that glow.
        r.Shadow(ring, Gold.WithAlpha(0.6f), 6);
        r.Fill(ring, Paints.Vertical(0, s, Gold.Lighter(0.3f), Gold.Darker(0.2f)));
        return r;
    }

    /// <summary>A card test table row: a dark frame with a thin gold edge.</summary>
    public static Raster TestRowFrame()
    {
        const int w = 480, h = 120;
        var r = new Raster(w, h);
        var frame = Shapes.Box(w / 2f, h / 2f, 236, 56, 16);
        // The fill is slightly see-through at 0.92, so a little of the table behind the row still
        // shows.
        r.Fill(frame, Night.Lighter(0.08f).WithAlpha(0.92f));
        r.Fill(Shapes.Outline(frame, 1.5f), Gold.WithAlpha(0.55f));
        return r;
    }

    /// <summary>The selection border of a card test row or deck card.</summary>
    public static Raster TestSelectBorder()
    {
        const int w = 120, h = 160;
        var r = new Raster(w, h);
        // Only the edge is filled, so the middle stays empty and the card or row under the border
        // remains visible.
        var edge = Shapes.Outline(Shapes.Box(w / 2f, h / 2f, 54, 74, 10), 4f);
        r.Fill(edge, Rgba.Hex(0x3CC873));
        return r;
    }
}
