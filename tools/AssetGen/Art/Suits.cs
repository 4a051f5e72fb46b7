using System.Numerics;
using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>
/// The four suit marks, drawn in a unit space (about -1..1 each way, y down, pointing up) and placed with
/// <see cref="Shapes.Place"/>. The server's suit letters: "l" hearts, "c" diamonds, "k" spades, "f" clubs.
/// </summary>
public static class Suits
{
    public static readonly string[] Letters = ["f", "k", "l", "c"];

    public static readonly Rgba Red = Rgba.Hex(0xC8102E);
    public static readonly Rgba Black = Rgba.Hex(0x1B1B26);

    private static readonly Sdf HeartShape = Shapes.Polygon(HeartOutline(flip: false, 1f, 0f));
    private static readonly Sdf DiamondShape = Shapes.Polygon(DiamondOutline());
    private static readonly Sdf SpadeShape = Shapes.Union(Shapes.Polygon(HeartOutline(flip: true, 0.93f, -0.12f)), Stem());
    private static readonly Sdf ClubShape = Shapes.Union(
        Shapes.Circle(0, -0.47f, 0.4f), Shapes.Circle(-0.47f, 0.17f, 0.4f), Shapes.Circle(0.47f, 0.17f, 0.4f),
        Shapes.Circle(0, 0.02f, 0.3f), Stem());

    public static bool IsRed(string suit) => suit is "l" or "c";

    public static Rgba ColourOf(string suit) => IsRed(suit) ? Red : Black;

    /// <summary>The suit's mark in unit space.</summary>
    public static Sdf Unit(string suit) => suit switch
    {
        "l" => HeartShape,
        "c" => DiamondShape,
        "k" => SpadeShape,
        "f" => ClubShape,
        _ => throw new ArgumentException($"no suit {suit}", nameof(suit)),
    };

    /// <summary>The suit's mark centred at (cx, cy), <paramref name="size"/> pixels from centre to side, upside down when asked.</summary>
    public static Sdf At(string suit, float cx, float cy, float size, bool upsideDown = false) =>
        Shapes.Bounded(Shapes.Place(Unit(suit), cx, cy, size, upsideDown ? MathF.PI : 0),
            cx - size * 1.05f, cy - size * 1.05f, cx + size * 1.05f, cy + size * 1.05f);

    /// <summary>
    /// The classic heart curve (x = 16 sin³t, y = 13 cos t − 5 cos 2t − 2 cos 3t − cos 4t), scaled into the
    /// unit box; flipped it is the body of the spade.
    /// </summary>
    private static Vector2[] HeartOutline(bool flip, float scale, float shift)
    {
        const int steps = 96;
        var v = new Vector2[steps];
        for (var i = 0; i < steps; i++)
        {
            var t = 2 * MathF.PI * i / steps;
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = -(13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t));
            var u = new Vector2(x / 16f, (y - 2.5f) / 16f);
            if (flip) u.Y = -u.Y;
            v[i] = u * scale + new Vector2(0, shift);
        }
        return v;
    }

    /// <summary>A rhombus with gently hollowed sides.</summary>
    private static Vector2[] DiamondOutline()
    {
        Vector2[] corners = [new(0, -1), new(0.76f, 0), new(0, 1), new(-0.76f, 0)];
        var v = new List<Vector2>();
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            var control = (a + b) / 2 * 0.82f;
            v.AddRange(Shapes.Curve(a, control, b, 12));
        }
        return [.. v];
    }

    /// <summary>The flared foot of the spade and the club.</summary>
    private static Sdf Stem()
    {
        var top = new Vector2(0, 0.05f);
        var leftFoot = new Vector2(-0.34f, 0.98f);
        var rightFoot = new Vector2(0.34f, 0.98f);
        var outline = new List<Vector2> { top };
        outline.AddRange(Shapes.Curve(top, new Vector2(0.1f, 0.72f), rightFoot, 10));
        outline.AddRange(Shapes.Curve(rightFoot, new Vector2(0, 0.9f), leftFoot, 6));
        outline.AddRange(Shapes.Curve(leftFoot, new Vector2(-0.1f, 0.72f), top, 10));
        outline.RemoveAt(outline.Count - 1); // the curve ends where the outline began
        return Shapes.Polygon([.. outline]);
    }
}
