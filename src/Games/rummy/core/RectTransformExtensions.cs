using System.Drawing;
using Engine;

namespace Rummy;

/// <summary>World rectangles of UI objects and their overlap, as the card drag tests them.</summary>
public static class RectTransformExtensions
{
    /// <summary>Own size times world scale, centred on the world position (x, y of the lower-left corner).</summary>
    public static RectangleF WorldRect(this Transform rect)
    {
        var size = rect.RectSize;
        var scale = rect.LossyScale;
        var width = size.X * scale.X;
        var height = size.Y * scale.Y;
        var position = rect.Position;
        return new RectangleF(position.X - width / 2, position.Y - height / 2, width, height);
    }

    /// <summary>The world rectangles overlap; edges that only touch do not.</summary>
    public static bool Overlaps(this Transform a, Transform b) => Overlap(a.WorldRect(), b.WorldRect());

    /// <summary>As <see cref="Overlaps(Transform, Transform)"/>; with allowInverse a negative width or height is first made positive.</summary>
    public static bool Overlaps(this Transform a, Transform b, bool allowInverse)
    {
        var ra = a.WorldRect();
        var rb = b.WorldRect();
        if (allowInverse)
        {
            ra = Positive(ra);
            rb = Positive(rb);
        }
        return Overlap(ra, rb);
    }

    // Right and top edges are x + width and y + height, so a negative size turns a rectangle inside out.
    private static bool Overlap(RectangleF a, RectangleF b) =>
        a.X + a.Width > b.X && a.X < b.X + b.Width && a.Y + a.Height > b.Y && a.Y < b.Y + b.Height;

    private static RectangleF Positive(RectangleF r)
    {
        if (r.Width < 0)
        {
            r.X += r.Width;
            r.Width = -r.Width;
        }
        if (r.Height < 0)
        {
            r.Y += r.Height;
            r.Height = -r.Height;
        }
        return r;
    }
}
