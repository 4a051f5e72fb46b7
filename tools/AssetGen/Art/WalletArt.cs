/*
 * Draws the lobby's bonus and wallet pictures and offers them by name. AddTo is the way in: it
 * appends pairs of a name and a factory, and nothing is painted until a factory is called. Each
 * factory makes a new Raster and fills it from back to front, usually shadow, face, then outline.
 * Variants such as active and disabled come from one private method called with other colours or
 * sizes. Wheel, Wedge and the two public slot constants share one geometry, measured in degrees
 * clockwise from the top.
 */
using System.Globalization;
using System.Numerics;
using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>The lobby's bonus and wallet pictures: day cells and their coins, claim buttons, spade chips, ladder
/// boxes, the bonus wheel with its pointer, tap hint and shadow, wallet panels, toggles, preset buttons, form fields
/// and share buttons.</summary>
public static class WalletArt
{
    private static readonly Rgba Gold = Rgba.Hex(0xF2B705);
    /// <summary>
    /// Used by the ladder box and the toggle mark; the claim buttons take ButtonArt.Green, so a
    /// change here does not reach them.
    /// </summary>
    private static readonly Rgba Green = Rgba.Hex(0x2E9E5B);
    /// <summary>
    /// Rim of the disabled day cell and face of the disabled spade; the grey coins and the grey box
    /// carry their own shades.
    /// </summary>
    private static readonly Rgba Grey = Rgba.Hex(0x6B7280);
    private static readonly Rgba Navy = Rgba.Hex(0x16243A);

    /// <summary>Degrees per wheel slot and the number of slots; what is left of the turn is a blank wedge.</summary>
    public const int SlotDegrees = 32;
    /// <summary>
    /// Slots times SlotDegrees is 352, which leaves 8 degrees blank. The product must stay below
    /// 360, or Wheel's closing wedge has no width.
    /// </summary>
    public const int Slots = 11;

    /// <summary>
    /// Appends to the caller's list without looking for names already in it. The names are the keys
    /// the pictures go by, so renaming one changes the asset, not just a label.
    /// </summary>
    public static void AddTo(List<(string, Func<Raster>)> list)
    {
        list.Add(("day_bg_active", () => DayCell(Rgba.Hex(0x2A4A7A), Gold)));
        list.Add(("day_bg_disable", () => DayCell(Rgba.Hex(0x2B3443), Grey)));
        list.Add(("day_outline", DayOutline));
        list.Add(("btn_claimed", () => ButtonArt.Button(ButtonArt.Green, null, 170, 70)));
        list.Add(("btn_claimed-disable", () => ButtonArt.Button(ButtonArt.Grey, null, 170, 70)));
        list.Add(("ic_spades_normal", () => Spade(Gold)));
        list.Add(("ic_spades_disable", () => Spade(Grey)));
        for (var i = 0; i <= 7; i++)
        {
            // The lambda runs after the loop has ended, and a for loop has one variable for all
            // its turns. Without this copy every picture would see i as 8. Name "0" draws one coin
            // and "7" draws eight.
            var n = i;
            list.Add((n.ToString(CultureInfo.InvariantCulture), () => Coins(n + 1, colour: true)));
        }
        // Grey heaps exist for 1 to 6 and hold as many coins as the coloured heap of the same
        // number: "disable3" and "3" both draw four.
        for (var i = 1; i <= 6; i++)
        {
            var n = i;
            list.Add(("disable" + n.ToString(CultureInfo.InvariantCulture), () => Coins(n + 1, colour: false)));
        }
        list.Add(("box_green", () => Box(Green)));
        list.Add(("box_gray", () => Box(Rgba.Hex(0x3A4150))));
        list.Add(("wheel", Wheel));
        list.Add(("wheel_pointer", Pointer));
        list.Add(("tap_hint", TapHint));
        list.Add(("Shadow", WheelShadow));
        list.Add(("btn_spin", Spin));
        list.Add(("wallet_panel", () => Panel(1500, 860)));
        list.Add(("wallet_popup", () => Panel(900, 500)));
        list.Add(("wallet_total", TotalPlate));
        list.Add(("toggle_off", ToggleBox));
        list.Add(("toggle_on", ToggleMark));
        list.Add(("btn_preset", () => ButtonArt.Button(Rgba.Hex(0x24364F), null, 230, 80)));
        list.Add(("form_field", Field));
        list.Add(("pan_frame", PanFrame));
        list.Add(("btn_camera", () => ButtonArt.Button(Rgba.Hex(0x1F8A9E), null, 420, 90)));
        list.Add(("btn_calendar", () => ButtonArt.Button(Rgba.Hex(0x1F8A9E), null, 110, 90)));
        list.Add(("btn_share_facebook", () => ShareTile(Rgba.Hex(0x3B5998), "f")));
        list.Add(("btn_share_whatsapp", () => ShareTile(Rgba.Hex(0x25A24F), "W")));
        list.Add(("btn_share_message", () => ShareTile(Rgba.Hex(0x1F8A9E), "SMS")));
        list.Add(("btn_share_more", () => ShareTile(Rgba.Hex(0x24364F), "+")));
    }

    private static Raster DayCell(Rgba face, Rgba rim)
    {
        const int w = 205, h = 500;
        var r = new Raster(w, h);
        var cell = Shapes.Rect(4, 4, w - 8, h - 8, 18);
        r.Fill(cell, Paints.Vertical(4, h - 4, face.Lighter(0.15f), face.Darker(0.35f)));
        r.Fill(Shapes.Outline(cell, 1.4f), rim.WithAlpha(0.8f));
        return r;
    }

    /// <summary>
    /// Twelve pixels larger than DayCell each way, so when both are centred on one point the frame
    /// runs 7 pixels outside the cell's edge.
    /// </summary>
    private static Raster DayOutline()
    {
        const int w = 217, h = 512;
        var r = new Raster(w, h);
        var frame = Shapes.Rect(3, 3, w - 6, h - 6, 22);
        // A green shadow with no offset given acts as a glow round the frame; the sharp line then
        // goes on top.
        r.Shadow(Shapes.Outline(frame, 3), Rgba.Hex(0x38E503).WithAlpha(0.7f), 6);
        r.Fill(Shapes.Outline(frame, 3), Rgba.Hex(0x38E503));
        return r;
    }

    /// <summary>
    /// Joins two round lobes, a triangle up to the tip and a triangle for the stem. The height is
    /// 2s, from cy - s to cy + s, with y growing downwards: Spade's call with cy 30 and s 14 spans
    /// y 16 to 44.
    /// </summary>
    private static Sdf SpadeShape(float cx, float cy, float s) => Shapes.Union(
        Shapes.Circle(cx - s * 0.42f, cy + s * 0.1f, s * 0.45f),
        Shapes.Circle(cx + s * 0.42f, cy + s * 0.1f, s * 0.45f),
        Shapes.Polygon(new Vector2(cx, cy - s), new Vector2(cx + s * 0.85f, cy + s * 0.05f), new Vector2(cx - s * 0.85f, cy + s * 0.05f)),
        Shapes.Polygon(new Vector2(cx, cy + s * 0.2f), new Vector2(cx + s * 0.35f, cy + s * 1.0f), new Vector2(cx - s * 0.35f, cy + s * 1.0f)));

    private static Raster Spade(Rgba colour)
    {
        const int s = 64;
        var r = new Raster(s, s);
        var disc = Shapes.Circle(32, 32, 28);
        // The light's centre sits up and left of the disc's own centre, 32, 32, which makes the
        // disc look domed.
        r.Fill(disc, Paints.Radial(26, 24, 40, 40, colour.Lighter(0.3f), colour.Darker(0.25f)));
        r.Fill(Shapes.Outline(disc, 1.5f), colour.Darker(0.45f));
        r.Fill(SpadeShape(32, 30, 14), Navy);
        return r;
    }

    /// <summary>A heap of gold coins, one more for every day; the grey heap is the same in silver-grey.</summary>
    private static Raster Coins(int count, bool colour)
    {
        const int s = 150;
        var r = new Raster(s, s);
        var metal = colour ? Gold : Rgba.Hex(0x8A8F98);
        // Eight is the most the three, three, two layout holds; a larger count draws the same heap
        // as eight, and zero leaves the picture empty.
        var stacks = Math.Min(count, 8);
        for (var i = 0; i < stacks; i++)
        {
            // Coins sit in rows from the bottom: three, then three, then two.
            var row = i / 3;
            var col = i % 3;
            // Each row moves right by 17, about half the 35 step, so its coins rest over the gaps
            // below. Coin 4 has row 1 and column 1 and lands at x 92, y 88.
            var cx = 40 + col * 35 + row * 17f;
            var cy = 118 - row * 30f;
            var coin = Shapes.Box(cx, cy, 26, 14, 13);
            r.Shadow(coin, Rgba.Black.WithAlpha(0.35f), 3, 0, 2);
            // The same outline 5 pixels lower in dark metal becomes the coin's thickness. It has
            // to come before the face, which covers all but its lower edge.
            r.Fill(Shapes.Box(cx, cy + 5, 26, 14, 13), metal.Darker(0.4f));
            r.Fill(coin, Paints.Linear(cx - 26, 0, cx + 26, 0, metal.Lighter(0.35f), metal.Darker(0.15f)));
            r.Fill(Shapes.Outline(Shapes.Box(cx, cy, 17, 8, 8), 1.2f), metal.Darker(0.35f));
        }
        return r;
    }

    /// <summary>
    /// Face, shading and outline all derive from the one colour passed in, so a new box state needs
    /// only a new colour.
    /// </summary>
    private static Raster Box(Rgba face)
    {
        const int w = 230, h = 120;
        var r = new Raster(w, h);
        var box = Shapes.Rect(4, 4, w - 8, h - 8, 16);
        r.Shadow(box, Rgba.Black.WithAlpha(0.4f), 6, 0, 3);
        r.Fill(box, Paints.Vertical(4, h - 4, face.Lighter(0.2f), face.Darker(0.25f)));
        r.Fill(Shapes.Outline(box, 1.4f), face.Lighter(0.5f));
        return r;
    }

    /// <summary>
    /// Eleven coloured slots of 32 degrees and one blank wedge of 8; slot k is centred 32k degrees clockwise from
    /// the top, where its caption sits.
    /// </summary>
    private static Raster Wheel()
    {
        const int s = 640;
        // The rim's radius is 312 on a half width of 320, leaving 8 pixels to the picture's edge.
        // WheelShadow repeats both sizes as plain numbers and must change with them.
        const float c = s / 2f, radius = 300;
        var r = new Raster(s, s);
        var rim = Shapes.Circle(c, c, radius + 12);
        r.Shadow(rim, Rgba.Black.WithAlpha(0.5f), 12, 0, 5);
        r.Fill(rim, Paints.Radial(c, c, radius + 12, radius + 12, Gold.Lighter(0.2f), Gold.Darker(0.35f)));
        // Six colours repeat over eleven slots: slot 5 takes the last, slot 6 the first again.
        // Neighbouring slots therefore differ, and slots 10 and 0 are parted by the blank wedge.
        Rgba[] colours = [Rgba.Hex(0xC0392B), Rgba.Hex(0x1F8A9E), Rgba.Hex(0x8E44AD), Rgba.Hex(0x2E9E5B), Rgba.Hex(0xD35400), Rgba.Hex(0x2C5AA0)];
        // Half a slot is taken off each side of the centre: slot 0 runs from -16 to 16 degrees and
        // slot 10 from 304 to 336.
        for (var k = 0; k < Slots; k++)
            r.Fill(Wedge(c, radius, k * SlotDegrees - SlotDegrees / 2f, k * SlotDegrees + SlotDegrees / 2f),
                Paints.Radial(c, c, radius, radius, colours[k % colours.Length].Lighter(0.25f), colours[k % colours.Length].Darker(0.2f)));
        // Fills 336 to 344 degrees; 344 is the same direction as -16, where slot 0 begins, so the
        // circle closes without a gap.
        r.Fill(Wedge(c, radius, Slots * SlotDegrees - SlotDegrees / 2f, 360 - SlotDegrees / 2f), Rgba.Hex(0x0E1B2E));
        // One more line than there are slots, since the blank wedge needs an edge on both sides: k
        // = 11 draws the one at 336 degrees.
        for (var k = 0; k <= Slots; k++)
        {
            var a = (k * SlotDegrees - SlotDegrees / 2f) * MathF.PI / 180;
            r.Fill(Shapes.Segment(c, c, c + radius * MathF.Sin(a), c - radius * MathF.Cos(a), 1.6f), Gold.Lighter(0.3f));
        }
        // Studs every 15 degrees at radius 304, each 4 in radius, lie between 300 and 308 and so
        // stay on the gold rim, which ends at 312.
        for (var k = 0; k < 24; k++)
        {
            var a = k * MathF.PI / 12;
            r.Fill(Shapes.Circle(c + (radius + 4) * MathF.Sin(a), c - (radius + 4) * MathF.Cos(a), 4), Rgba.White.WithAlpha(0.9f));
        }
        // Painted after the dividing lines to hide the point where they all meet.
        r.Fill(Shapes.Circle(c, c, 92), Paints.Radial(c, c, 92, 92, Navy.Lighter(0.2f), Navy.Darker(0.3f)));
        r.Fill(Shapes.Outline(Shapes.Circle(c, c, 92), 2.5f), Gold);
        return r;
    }

    // Degrees clockwise from the top, in the picture's y-down space.
    private static Sdf Wedge(float c, float radius, float from, float to)
    {
        // The centre comes first, so the outline runs out to the arc, along it and back.
        var points = new List<Vector2> { new(c, c) };
        // The arc is built from 2 degree chords, which at radius 300 stray less than 0.05 pixels
        // from a true circle. The 0.01 lets the last point through despite float rounding. The
        // span should be a multiple of 2, as 32 and 8 are; a span of 5 would stop at 4.
        for (var d = from; d <= to + 0.01f; d += 2)
        {
            // Min keeps that tolerance from passing the end angle. Sine drives x and minus cosine
            // drives y, so 0 degrees points straight up and 90 points right.
            var a = MathF.Min(d, to) * MathF.PI / 180;
            points.Add(new Vector2(c + radius * MathF.Sin(a), c - radius * MathF.Cos(a)));
        }
        return Shapes.Polygon([.. points]);
    }

    private static Raster Pointer()
    {
        const int w = 70, h = 90;
        var r = new Raster(w, h);
        // The triangle's base is 22 to each side at y 36, where the round head is about 22.6 wide
        // to each side, so the two join almost flush. The tip is at y 86.
        var arrow = Shapes.Union(Shapes.Circle(w / 2f, 28, 24), Shapes.Polygon(new Vector2(13, 36), new Vector2(w - 13, 36), new Vector2(w / 2f, h - 4)));
        r.Shadow(arrow, Rgba.Black.WithAlpha(0.45f), 4, 0, 2);
        r.Fill(arrow, Paints.Vertical(4, h - 4, Rgba.Hex(0xE74C3C), Rgba.Hex(0x922B21)));
        r.Fill(Shapes.Outline(arrow, 1.2f), Gold);
        r.Fill(Shapes.Circle(w / 2f, 28, 8), Gold.Lighter(0.3f));
        return r;
    }

    private static Raster TapHint()
    {
        const int s = 200;
        var r = new Raster(s, s);
        r.Fill(Shapes.Outline(Shapes.Circle(s / 2f, s / 2f, 92), 4), Rgba.White.WithAlpha(0.55f));
        r.Fill(Shapes.Outline(Shapes.Circle(s / 2f, s / 2f, 80), 2), Rgba.White.WithAlpha(0.3f));
        return r;
    }

    /// <summary>
    /// Matches Wheel's canvas and rim radius so that it can lie exactly over or under it; the
    /// darkness grows from 0.15 at the centre to 0.55 at the edge.
    /// </summary>
    private static Raster WheelShadow()
    {
        const int s = 640;
        var r = new Raster(s, s);
        r.Fill(Shapes.Circle(s / 2f, s / 2f, 312), Paints.Radial(s / 2f, s / 2f, 312, 312, Rgba.Black.WithAlpha(0.15f), Rgba.Black.WithAlpha(0.55f)));
        return r;
    }

    /// <summary>
    /// Carries no lettering. Its radius of 78 is smaller than the wheel hub's 92, so a centred
    /// button leaves a ring of the hub in view.
    /// </summary>
    private static Raster Spin()
    {
        const int s = 170;
        var r = new Raster(s, s);
        var disc = Shapes.Circle(s / 2f, s / 2f, 78);
        r.Shadow(disc, Rgba.Black.WithAlpha(0.5f), 6, 0, 3);
        r.Fill(disc, Paints.Radial(70, 64, 100, 100, Gold.Lighter(0.35f), Gold.Darker(0.3f)));
        r.Fill(Shapes.Outline(disc, 2.5f), Rgba.White.WithAlpha(0.85f));
        return r;
    }

    private static Raster Panel(int w, int h)
    {
        var r = new Raster(w, h);
        // The 10 pixel margin gives the shadow room and is the same for every size, so both sides
        // must be well above 20.
        var panel = Shapes.Rect(10, 10, w - 20, h - 20, 28);
        r.Shadow(panel, Rgba.Black.WithAlpha(0.5f), 14, 0, 4);
        r.Fill(panel, Paints.Vertical(10, h - 10, Rgba.Hex(0x1A2D4A), Rgba.Hex(0x0B1424)));
        r.Fill(Shapes.Outline(panel, 2.2f), Gold);
        r.Fill(Shapes.Outline(Shapes.Grow(panel, -9), 0.8f), Gold.WithAlpha(0.45f));
        return r;
    }

    private static Raster TotalPlate()
    {
        const int w = 960, h = 120;
        var r = new Raster(w, h);
        var plate = Shapes.Rect(3, 3, w - 6, h - 6, 20);
        r.Fill(plate, Paints.Linear(0, 0, w, 0, Rgba.Hex(0x1E6B45), Rgba.Hex(0x12402A)));
        r.Fill(Shapes.Outline(plate, 1.5f), Gold.WithAlpha(0.8f));
        return r;
    }

    private static Raster ToggleBox()
    {
        const int s = 64;
        var r = new Raster(s, s);
        var box = Shapes.Rect(4, 4, s - 8, s - 8, 12);
        r.Fill(box, Rgba.Hex(0x0E1B2E));
        r.Fill(Shapes.Outline(box, 2), Gold.WithAlpha(0.9f));
        return r;
    }

    /// <summary>
    /// Holds only the green tile and tick, not the box. At 44 against ToggleBox's 64 it leaves 10
    /// pixels on each side when centred over it.
    /// </summary>
    private static Raster ToggleMark()
    {
        const int s = 44;
        var r = new Raster(s, s);
        r.Fill(Shapes.Rect(2, 2, s - 4, s - 4, 8), Green);
        r.Fill(Shapes.Polyline(3.2f, new Vector2(11, 23), new Vector2(19, 31), new Vector2(33, 14)), Rgba.White);
        return r;
    }

    private static Raster Field()
    {
        const int w = 600, h = 90;
        var r = new Raster(w, h);
        var field = Shapes.Rect(3, 3, w - 6, h - 6, 12);
        r.Fill(field, Paints.Vertical(3, h - 3, Rgba.Hex(0xFFFFFF), Rgba.Hex(0xE8ECF2)));
        r.Fill(Shapes.Outline(field, 1.4f), Rgba.Hex(0x9AA5B8));
        return r;
    }

    private static Raster PanFrame()
    {
        const int w = 440, h = 290;
        var r = new Raster(w, h);
        var frame = Shapes.Rect(4, 4, w - 8, h - 8, 16);
        r.Fill(frame, Rgba.Hex(0x0E1B2E));
        r.Fill(Shapes.Outline(Shapes.Grow(frame, -6), 1.5f), Gold.WithAlpha(0.6f));
        // A card outline in the middle says what belongs here.
        var card = Shapes.Rect(w / 2f - 90, h / 2f - 55, 180, 110, 10);
        r.Fill(Shapes.Outline(card, 2), Rgba.White.WithAlpha(0.35f));
        // A disc for the portrait and two bars for lines of text, all within the card outline,
        // which spans x 130 to 310.
        r.Fill(Shapes.Circle(w / 2f - 50, h / 2f - 5, 18), Rgba.White.WithAlpha(0.25f));
        r.Fill(Shapes.Rect(w / 2f - 15, h / 2f - 20, 90, 8, 3), Rgba.White.WithAlpha(0.25f));
        r.Fill(Shapes.Rect(w / 2f - 15, h / 2f, 70, 8, 3), Rgba.White.WithAlpha(0.25f));
        return r;
    }

    private static Raster ShareTile(Rgba colour, string glyph)
    {
        const int w = 260, h = 220;
        var r = new Raster(w, h);
        var tile = Shapes.Rect(6, 6, w - 12, h - 12, 24);
        r.Shadow(tile, Rgba.Black.WithAlpha(0.45f), 8, 0, 3);
        r.Fill(tile, Paints.Vertical(6, h - 6, colour.Lighter(0.2f), colour.Darker(0.3f)));
        r.Fill(Shapes.Outline(tile, 1.4f), colour.Lighter(0.5f));
        // The disc ends at y 122, which leaves 92 pixels of the tile clear below it.
        var disc = Shapes.Circle(w / 2f, 78, 44);
        r.Fill(disc, Rgba.White.WithAlpha(0.9f));
        // A single character is drawn at 50 and a longer text such as "SMS" at 30, so that it fits
        // the 88 pixel disc.
        r.Fill(Lettering.Centred(Fonts.Bold, glyph, w / 2f, 78, glyph.Length > 1 ? 30 : 50), colour.Darker(0.1f));
        return r;
    }
}
