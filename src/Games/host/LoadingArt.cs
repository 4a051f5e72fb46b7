using Engine;

namespace Host;

/// <summary>
/// The spinner picture of the Poker, Teen Patti, Call Break and Ludo loading screens, drawn by code: a faint ring
/// with a bright arc on it that fades out behind its rounded head, in the game's colour. The head leads clockwise,
/// the way the table games turn it. A bundle's own sprite of the same name wins.
/// </summary>
internal static class LoadingArt
{
    public const int SpinnerSize = 160;

    private const float Ring = 62f;
    private const float HalfThickness = 7f;
    private const float Sweep = 1.5f * MathF.PI;

    /// <summary>The spinner sprite of <paramref name="name"/>: the bundle's, else one drawn now and registered.</summary>
    public static Sprite Spinner(string name, Color accent)
    {
        if (SpriteRegistry.Get(name) is { } own) return own;
        var drawn = DrawSpinner(name, accent);
        SpriteRegistry.Register(drawn);
        return drawn;
    }

    public static Sprite DrawSpinner(string name, Color accent)
    {
        var px = new PixelCanvas(SpinnerSize);
        const float c = SpinnerSize / 2f;
        var head = Color.Lerp(accent, Color.White, 0.45f);
        // Rows run downwards, so a growing angle goes clockwise on screen; the head sits at the top.
        const float headAngle = -MathF.PI / 2;
        px.Shade((x, y) =>
        {
            float dx = x - c, dy = y - c;
            var onRing = PixelCanvas.Cover(HalfThickness - MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - Ring));
            return onRing > 0 ? accent.WithAlpha(0.16f * onRing) : null;
        });
        px.Shade((x, y) =>
        {
            float dx = x - c, dy = y - c;
            var onRing = PixelCanvas.Cover(HalfThickness - MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - Ring));
            if (onRing <= 0) return null;
            var behind = (headAngle - MathF.Atan2(dy, dx) + 4 * MathF.PI) % (2 * MathF.PI);
            if (behind > Sweep) return null;
            var t = 1 - behind / Sweep;
            return Color.Lerp(accent, head, t * t).WithAlpha(t * onRing);
        });
        px.Disc(c + Ring * MathF.Cos(headAngle), c + Ring * MathF.Sin(headAngle), HalfThickness, head);
        return px.ToSprite(name);
    }
}
