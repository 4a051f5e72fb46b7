/*
 * Registers the lobby's pictures as pairs of a sprite name and a factory, and holds the code that
 * draws them. AddTo only appends to the caller's list; a picture is drawn when its factory is
 * invoked, and each call builds a new Raster. The drawers share no mutable state, only the colour
 * constants, so factories can run in any order. Inside a drawer the order does matter: shadow
 * first, then body, rim and marks, because later fills cover earlier ones. Coordinates are pixels
 * with y growing downwards.
 */
using System.Numerics;
using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>The lobby's pictures: mode and variant cards, their locked faces, side-tab icons, choice tabs, the value
/// pill, leaderboard lines and trophies, the brand button, the chips icon and the table themes.</summary>
public static class LobbyArt
{
    private static readonly Rgba Gold = Rgba.Hex(0xF2B705);
    private static readonly Rgba Night = Rgba.Hex(0x101A2A);

    /// <summary>
    /// These base colours are reused across pictures, so changing one recolours a whole family.
    /// Cash, for example, drives the cash games card, the points variant card and two side icons,
    /// while Practice also tints the wide active tab.
    /// </summary>
    public static readonly Rgba Cash = Rgba.Hex(0x2E9E5B);
    public static readonly Rgba Practice = Rgba.Hex(0x1F8A9E);
    public static readonly Rgba Friends = Rgba.Hex(0x8E44AD);
    public static readonly Rgba Tournament = Rgba.Hex(0xD35400);

    /// <summary>
    /// Appends without clearing the list or checking for names already in it. The lambdas bind
    /// size, colour and mark for the shared drawers; drawers that take no arguments are passed
    /// directly as method groups.
    /// </summary>
    public static void AddTo(List<(string, Func<Raster>)> list)
    {
        list.Add(("btn_cashgames", () => ModeCard(Cash, Suit.Diamond, locked: false)));
        list.Add(("btn_practice", () => ModeCard(Practice, Suit.Club, locked: false)));
        // The unlocked friends card and its locked face have unrelated names, 1_pwf and
        // btn_playwithfriends_lock, so a search for one does not lead to the other.
        list.Add(("1_pwf", () => ModeCard(Friends, Suit.Heart, locked: false)));
        list.Add(("btn_playwithfriends_lock", () => ModeCard(Friends, Suit.Heart, locked: true)));
        list.Add(("btn_tounaments", () => ModeCard(Tournament, Suit.Spade, locked: false)));
        list.Add(("btn_tounaments_lock", () => ModeCard(Tournament, Suit.Spade, locked: true)));
        list.Add(("btn_points", () => VariantCard(Cash, "0.1")));
        list.Add(("btn_deals", () => VariantCard(Practice, "2-6")));
        list.Add(("btn_pool", () => VariantCard(Friends, "101")));
        list.Add(("btn_raise", () => VariantCard(Tournament, "x2")));
        list.Add(("ic_sidetab_cashgames", () => SideIcon(Cash, "₹")));
        list.Add(("ic_sidetab_practice", () => SideIcon(Practice, "P")));
        list.Add(("ic_sidetab_playwithfriends", () => SideIcon(Friends, "F")));
        list.Add(("ic_sidetab_points", () => SideIcon(Cash, "Pt")));
        list.Add(("ic_sidetab_deals", () => SideIcon(Practice, "D")));
        list.Add(("ic_sidetab_pool", () => SideIcon(Friends, "Pl")));
        list.Add(("ic_sidetab_raise", () => SideIcon(Tournament, "R")));
        // Active and normal tabs of a pair must keep the same size, here 140 by 76, so that
        // swapping one for the other does not shift the layout. The wider pair below uses 340 by
        // 76.
        list.Add(("tab_active", () => Pill(140, 76, Gold.Darker(0.1f), Gold.Lighter(0.3f))));
        list.Add(("tab_normal", () => Pill(140, 76, Rgba.Hex(0x24364F), Rgba.Hex(0x5B7190))));
        list.Add(("tabs_active", () => Pill(340, 76, Practice, Practice.Lighter(0.4f))));
        list.Add(("tabs_normal", () => Pill(340, 76, Rgba.Hex(0x0A1220), Rgba.Hex(0x34465E))));
        list.Add(("RsValue", () => Pill(260, 80, Rgba.Hex(0x0A1220), Gold)));
        list.Add(("line_01", () => Line(Rgba.Hex(0x1C3050))));
        list.Add(("line_02", () => Line(Rgba.Hex(0x142338))));
        list.Add(("trophy_gold", () => Trophy(Gold)));
        list.Add(("trophy_silver", () => Trophy(Rgba.Hex(0xC8CED6))));
        list.Add(("trophy_bronze", () => Trophy(Rgba.Hex(0xCD7F32))));
        list.Add(("btn_VARNOK_download", () => ButtonArt.Button(Rgba.Hex(0x24364F), "VARNOK", 180, 88)));
        list.Add(("btn_VARNOK_back", () => ButtonArt.Button(Rgba.Hex(0x7F8C8D), "VARNOK", 180, 88)));
        list.Add(("btn_playnow", () => ButtonArt.Button(ButtonArt.Green, null, 360, 110)));
        list.Add(("ic_chips", Chip));
        list.Add(("theme_red", () => Theme(Rgba.Hex(0x8E1B1B))));
        list.Add(("theme_cyan", () => Theme(Rgba.Hex(0x137C8B))));
        list.Add(("theme_mark", Tick));
        list.Add(("lobby_header", () => Band(1920, 140)));
        list.Add(("ic_club", Club));
    }

    /// <summary>
    /// Only SuitShape reads these values, by name rather than by number. Spade has no arm of its
    /// own there and is drawn by the fallback.
    /// </summary>
    private enum Suit { Spade, Heart, Diamond, Club }

    /// <summary>A tall card with a deep gradient, a light rim and a large suit; the locked face is greyed with a padlock.</summary>
    private static Raster ModeCard(Rgba colour, Suit suit, bool locked)
    {
        const int w = 380, h = 440;
        var r = new Raster(w, h);
        var card = Shapes.Rect(6, 6, w - 12, h - 12, 26);
        // A locked card drops its mode colour altogether, so the locked friends and tournament
        // cards differ only in their suit.
        var face = locked ? Rgba.Hex(0x4B5563) : colour;
        r.Shadow(card, Rgba.Black.WithAlpha(0.45f), 10, 0, 4);
        // The gradient runs from 6 to h - 6, which is exactly the card's top and bottom edge, so
        // the full colour range falls on the card. Change the inset in both places together.
        r.Fill(card, Paints.Vertical(6, h - 6, face.Lighter(0.2f), face.Darker(0.35f)));
        r.Fill(Shapes.Outline(card, 1.5f), face.Lighter(0.5f));
        // The suit is one merged shape, so this translucent white covers it evenly; filling its
        // parts one by one would show brighter patches where they overlap.
        r.Fill(SuitShape(suit, w / 2f, 130, 70), Rgba.White.WithAlpha(locked ? 0.25f : 0.35f));
        if (locked) r.Fill(Padlock(w / 2f, 330), Rgba.White.WithAlpha(0.9f));
        return r;
    }

    /// <summary>
    /// Follows the layering of ModeCard on a slightly smaller card, with a short text on a faint
    /// disc in place of the suit. Disc and text share the centre (170, 120), so move both together.
    /// </summary>
    private static Raster VariantCard(Rgba colour, string mark)
    {
        const int w = 340, h = 420;
        var r = new Raster(w, h);
        var card = Shapes.Rect(6, 6, w - 12, h - 12, 24);
        r.Shadow(card, Rgba.Black.WithAlpha(0.45f), 10, 0, 4);
        r.Fill(card, Paints.Vertical(6, h - 6, colour.Lighter(0.15f), colour.Darker(0.4f)));
        r.Fill(Shapes.Outline(card, 1.5f), colour.Lighter(0.5f));
        var disc = Shapes.Circle(w / 2f, 120, 64);
        r.Fill(disc, Rgba.White.WithAlpha(0.18f));
        r.Fill(Lettering.Centred(Fonts.Bold, mark, w / 2f, 120, 46), Rgba.White.WithAlpha(0.85f));
        return r;
    }

    private static Raster SideIcon(Rgba colour, string glyph)
    {
        const int s = 100;
        var r = new Raster(s, s);
        var disc = Shapes.Circle(s / 2f, s / 2f, 44);
        r.Shadow(disc, Rgba.Black.WithAlpha(0.4f), 5, 0, 2);
        r.Fill(disc, Paints.Radial(40, 36, 60, 60, colour.Lighter(0.3f), colour.Darker(0.25f)));
        r.Fill(Shapes.Outline(disc, 1.4f), Gold);
        // Two-letter marks such as "Pt" drop from size 44 to 34 to stay inside the disc of radius
        // 44. Length counts UTF-16 units, and the rupee sign is one, so it gets the large size.
        r.Fill(Lettering.Centred(Fonts.Bold, glyph, s / 2f, s / 2f, glyph.Length > 1 ? 34 : 44), Rgba.White);
        return r;
    }

    private static Raster Pill(int w, int h, Rgba face, Rgba rim)
    {
        var r = new Raster(w, h);
        // The corner radius is half the inset height, which makes the ends full half circles: h =
        // 76 gives a body 70 high with radius 35. This expects w to be at least h.
        var pill = Shapes.Rect(3, 3, w - 6, h - 6, (h - 6) / 2f);
        r.Fill(pill, Paints.Vertical(3, h - 3, face.Lighter(0.12f), face.Darker(0.12f)));
        r.Fill(Shapes.Outline(pill, 1.6f), rim);
        return r;
    }

    private static Raster Line(Rgba colour)
    {
        const int w = 1300, h = 60;
        var r = new Raster(w, h);
        var row = Shapes.Rect(2, 2, w - 4, h - 4, 10);
        // The gradient runs left to right, from the lightened colour to the plain one, unlike the
        // vertical gradients of the cards and pills.
        r.Fill(row, Paints.Linear(0, 0, w, 0, colour.Lighter(0.1f), colour));
        r.Fill(Shapes.Outline(row, 0.8f), colour.Lighter(0.35f));
        return r;
    }

    private static Raster Trophy(Rgba metal)
    {
        const int s = 64;
        var r = new Raster(s, s);
        // Bowl, rounded base of the bowl, stem, foot and two ring handles are merged first, so
        // shadow, gradient and outline treat them as one silhouette and no seams are drawn where
        // they meet.
        var cup = Shapes.Union(
            Shapes.Polygon(new Vector2(14, 8), new Vector2(50, 8), new Vector2(44, 32), new Vector2(20, 32)),
            Shapes.Circle(32, 28, 12),
            Shapes.Rect(28, 36, 8, 12),
            Shapes.Rect(18, 48, 28, 8, 2),
            Shapes.Outline(Shapes.Circle(14, 18, 7), 2.2f),
            Shapes.Outline(Shapes.Circle(50, 18, 7), 2.2f));
        r.Shadow(cup, Rgba.Black.WithAlpha(0.4f), 3, 0, 1);
        r.Fill(cup, Paints.Linear(14, 0, 50, 0, metal.Lighter(0.35f), metal.Darker(0.25f)));
        r.Fill(Shapes.Outline(cup, 0.7f), metal.Darker(0.45f));
        return r;
    }

    private static Raster Chip()
    {
        const int s = 64;
        var r = new Raster(s, s);
        var disc = Shapes.Circle(32, 32, 28);
        r.Shadow(disc, Rgba.Black.WithAlpha(0.35f), 4, 0, 2);
        r.Fill(disc, Paints.Radial(26, 24, 40, 40, Gold.Lighter(0.3f), Gold.Darker(0.2f)));
        for (var i = 0; i < 6; i++)
        {
            // Six marks stand 60 degrees apart. For i = 0 the mark runs from (52, 32) to (59, 32):
            // it starts outside the inner ring of radius 15 and ends just inside the disc's radius
            // of 28.
            var a = i * MathF.PI / 3;
            r.Fill(Shapes.Segment(32 + 20 * MathF.Cos(a), 32 + 20 * MathF.Sin(a), 32 + 27 * MathF.Cos(a), 32 + 27 * MathF.Sin(a), 3), Rgba.White);
        }
        r.Fill(Shapes.Outline(Shapes.Circle(32, 32, 15), 1.6f), Rgba.White.WithAlpha(0.9f));
        return r;
    }

    private static Raster Theme(Rgba felt)
    {
        const int w = 240, h = 130;
        var r = new Raster(w, h);
        var frame = Shapes.Rect(4, 4, w - 8, h - 8, 18);
        r.Fill(frame, Rgba.Hex(0x3B2A1A));
        // The felt is inset 10 pixels further than the frame and painted over it, so the brown
        // that stays visible around it forms the table's rail.
        var inner = Shapes.Rect(14, 14, w - 28, h - 28, 40);
        r.Fill(inner, Paints.Radial(w / 2f, h / 2f, w / 2f, h / 2f, felt.Lighter(0.25f), felt.Darker(0.3f)));
        r.Fill(Shapes.Outline(frame, 1.2f), Gold.WithAlpha(0.8f));
        return r;
    }

    /// <summary>A small gold shield with a club.</summary>
    private static Raster Club()
    {
        const int s = 48;
        var r = new Raster(s, s);
        // The points go clockwise from the top left: straight sides down to y = 26, then a taper
        // to the tip at (24, 44).
        var shield = Shapes.Polygon(new Vector2(6, 6), new Vector2(42, 6), new Vector2(42, 26), new Vector2(24, 44), new Vector2(6, 26));
        r.Fill(shield, Paints.Vertical(6, 44, Gold.Lighter(0.2f), Gold.Darker(0.3f)));
        r.Fill(Shapes.Outline(shield, 1), Gold.Darker(0.5f));
        r.Fill(SuitShape(Suit.Club, 24, 22, 12), Night);
        return r;
    }

    private static Raster Tick()
    {
        const int s = 40;
        var r = new Raster(s, s);
        var disc = Shapes.Circle(20, 20, 17);
        r.Fill(disc, Gold);
        // The stroke falls from (12, 20) to its elbow at (18, 26) and climbs to (29, 14), all
        // within the disc of radius 17.
        r.Fill(Shapes.Polyline(2.6f, new Vector2(12, 20), new Vector2(18, 26), new Vector2(29, 14)), Night);
        return r;
    }

    /// <summary>
    /// Fills the raster edge to edge, without the margin the other drawers leave, and then lays a
    /// gold strip over the bottom 3 pixels.
    /// </summary>
    private static Raster Band(int w, int h)
    {
        var r = new Raster(w, h);
        r.Fill(Shapes.Rect(0, 0, w, h), Paints.Vertical(0, h, Rgba.Hex(0x16243A), Rgba.Hex(0x0A1220)));
        r.Fill(Shapes.Rect(0, h - 3, w, 3), Gold.WithAlpha(0.6f));
        return r;
    }

    /// <summary>
    /// The shackle is a ring cut to its upper half by the intersecting rectangle, which ends at cy
    /// - 10, the body's top edge. The two small rectangles overlap that edge and thicken the
    /// shackle's feet where they enter the body. With cy = 330 the body covers y 320 to 366.
    /// </summary>
    private static Sdf Padlock(float cx, float cy) => Shapes.Union(
        Shapes.Rect(cx - 30, cy - 10, 60, 46, 8),
        Shapes.Intersect(Shapes.Outline(Shapes.Circle(cx, cy - 10, 20), 5), Shapes.Rect(cx - 30, cy - 40, 60, 30)),
        Shapes.Rect(cx - 25, cy - 12, 5, 4),
        Shapes.Rect(cx + 20, cy - 12, 5, 4));

    /// <summary>
    /// Builds a suit around (cx, cy), with each offset a fraction of size, so it scales freely. At
    /// size 70 the diamond reaches 70 up and down and 49 sideways. The heart is two circles over a
    /// triangle pointing down; the fallback spade turns that arrangement upside down and adds a
    /// stem. Any value without its own arm also becomes a spade.
    /// </summary>
    private static Sdf SuitShape(Suit suit, float cx, float cy, float size) => suit switch
    {
        Suit.Diamond => Shapes.Polygon(new Vector2(cx, cy - size), new Vector2(cx + size * 0.7f, cy), new Vector2(cx, cy + size), new Vector2(cx - size * 0.7f, cy)),
        Suit.Heart => Shapes.Union(Shapes.Circle(cx - size * 0.35f, cy - size * 0.2f, size * 0.42f), Shapes.Circle(cx + size * 0.35f, cy - size * 0.2f, size * 0.42f),
            Shapes.Polygon(new Vector2(cx - size * 0.75f, cy), new Vector2(cx + size * 0.75f, cy), new Vector2(cx, cy + size * 0.85f))),
        Suit.Club => Shapes.Union(Shapes.Circle(cx, cy - size * 0.4f, size * 0.36f), Shapes.Circle(cx - size * 0.4f, cy + size * 0.1f, size * 0.36f),
            Shapes.Circle(cx + size * 0.4f, cy + size * 0.1f, size * 0.36f), Shapes.Rect(cx - size * 0.08f, cy, size * 0.16f, size * 0.8f)),
        _ => Shapes.Union(Shapes.Circle(cx - size * 0.35f, cy + size * 0.2f, size * 0.42f), Shapes.Circle(cx + size * 0.35f, cy + size * 0.2f, size * 0.42f),
            Shapes.Polygon(new Vector2(cx - size * 0.75f, cy), new Vector2(cx + size * 0.75f, cy), new Vector2(cx, cy - size * 0.95f)),
            Shapes.Rect(cx - size * 0.08f, cy + size * 0.2f, size * 0.16f, size * 0.75f)),
    };
}
