/*
 * Paints the commands in list order over an opaque background, so later ones cover earlier ones
 * and the list's order is the depth order. Draw owns the pixel buffer and the clip stack; quads go
 * straight to Fill, while DrawText breaks a text into lines and calls Fill once per visible
 * character. Fill maps each candidate pixel back into the command's local space, where the fill,
 * corner and sprite tests run, then hands the colour to Blend. Local y grows upwards while pixel
 * rows run downwards, so the command's matrix has to carry the flip.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a draw list into RGBA pixels for headless screen captures: every shape, fill and clip of the list, alpha
/// blended; sprites that carry pixels are sampled, others draw in their tint; each character of a text is a box of
/// the fixed-advance font. Slow and exact enough for tests, never used per frame.
/// </summary>
internal static class SoftwareRasterizer
{
    private struct Clip
    {
        /// <summary>
        /// X1 and Y1 are exclusive, so a clip with X0 &gt;= X1 or Y0 &gt;= Y1 is empty and Fill
        /// draws nothing through it.
        /// </summary>
        public int X0, Y0, X1, Y1;
    }

    public static byte[] Draw(ReadOnlySpan<DrawCommand> commands, int width, int height, Color background)
    {
        var px = new byte[width * height * 4];
        byte r = ToByte(background.R), g = ToByte(background.G), b = ToByte(background.B);
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = 255;
        }
        var clips = new Stack<Clip>();
        var lines = new List<TextLine>();
        var clip = new Clip { X0 = 0, Y0 = 0, X1 = width, Y1 = height };
        foreach (ref readonly var c in commands)
        {
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    clips.Push(clip);
                    var bounds = c.ScreenBounds;
                    // Intersecting with the current clip means a nested clip can only shrink the
                    // area. It works on the command's screen bounds, so the clipped region is
                    // always an axis-aligned rectangle of whole pixels.
                    clip = new Clip
                    {
                        X0 = Math.Max(clip.X0, (int)MathF.Round(bounds.X)),
                        Y0 = Math.Max(clip.Y0, (int)MathF.Round(bounds.Y)),
                        X1 = Math.Min(clip.X1, (int)MathF.Round(bounds.X + bounds.Width)),
                        Y1 = Math.Min(clip.Y1, (int)MathF.Round(bounds.Y + bounds.Height)),
                    };
                    break;
                case DrawKind.PopClip:
                    // A pop without a matching push is ignored and leaves the current clip in
                    // force.
                    if (clips.Count > 0) clip = clips.Pop();
                    break;
                case DrawKind.Quad:
                case DrawKind.RoundedQuad:
                    Fill(px, width, clip, c, c.LocalX, c.LocalY, c.LocalWidth, c.LocalHeight, shape: true);
                    break;
                case DrawKind.Text:
                    DrawText(px, width, clip, c, lines);
                    break;
            }
        }
        return px;
    }

    private static void DrawText(byte[] px, int width, Clip clip, in DrawCommand c, List<TextLine> lines)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0) return;
        var size = c.FontSize;
        var text = c.Text;
        var advance = HeadlessBackend.Advance * size;
        var lineHeight = HeadlessBackend.LineHeight * size * (c.LineSpacing > 0 ? c.LineSpacing : 1);
        // Breaking works in multiples of the font size, hence the division here and the
        // multiplication of line.Width by size below; a limit of 0 is passed when the text does
        // not wrap.
        TextLayout.Break(text, c.Wrap ? c.LocalWidth / size : 0, TextLayout.FixedAdvance, lines);
        var block = lines.Count * lineHeight;
        // Alignment values run row by row, three columns each: 4 gives row 1, column 1, which is
        // centred both ways.
        var row = (int)c.Align / 3;
        var column = (int)c.Align % 3;
        // This is the upper edge of the first line. For the middle row, a height of 100 and a
        // block of 40 give LocalY + 70, leaving 30 above and 30 below.
        var top = row switch
        {
            0 => c.LocalY + c.LocalHeight,
            1 => c.LocalY + (c.LocalHeight + block) / 2,
            _ => c.LocalY + block,
        };
        foreach (var line in lines)
        {
            var lineWidth = line.Width * size;
            var x = column switch
            {
                0 => c.LocalX,
                1 => c.LocalX + (c.LocalWidth - lineWidth) / 2,
                _ => c.LocalX + c.LocalWidth - lineWidth,
            };
            // The step is taken inside the body, because a code point may span two chars and must
            // still give one box.
            for (var i = line.Start; i < line.End;)
            {
                var cp = TextLayout.CodePointAt(text, i, out var n);
                i += n;
                // The range test comes first because casting a larger code point to char would cut
                // it to an unrelated character. Whitespace draws no box but still advances.
                if (cp > 0xFFFF || !char.IsWhiteSpace((char)cp))
                    Fill(px, width, clip, c, x + advance * 0.1f, top - lineHeight * 0.85f, advance * 0.8f, lineHeight * 0.7f, shape: false);
                x += advance;
            }
            top -= lineHeight;
        }
    }

    /// <summary>Fills a local rectangle; <paramref name="shape"/>: with the command's sprite, fill and corners.</summary>
    private static void Fill(byte[] px, int width, Clip clip, in DrawCommand c, float lx, float ly, float lw, float lh, bool shape)
    {
        if (lw <= 0 || lh <= 0 || c.Color.A <= 0) return;
        var m = c.ToScreen;
        // The bounds of the transformed rectangle, widened to whole pixels, only limit the search;
        // the per-pixel u, v test below decides, which is what makes rotated rectangles come out
        // right.
        var bounds = DrawCommand.BoundsOf(m, lx, ly, lw, lh);
        var x0 = Math.Max(clip.X0, (int)MathF.Floor(bounds.X));
        var y0 = Math.Max(clip.Y0, (int)MathF.Floor(bounds.Y));
        var x1 = Math.Min(clip.X1, (int)MathF.Ceiling(bounds.X + bounds.Width));
        var y1 = Math.Min(clip.Y1, (int)MathF.Ceiling(bounds.Y + bounds.Height));
        if (x0 >= x1 || y0 >= y1 || !Matrix3x2.Invert(m, out var inv)) return;
        var sprite = shape ? c.Sprite : null;
        var pixels = sprite?.Texture.Rgba;
        // Limited to half the shorter side so that opposite corners cannot overlap: a 40 x 20 quad
        // asking for 15 gets 10.
        var radius = shape && c.Kind == DrawKind.RoundedQuad ? Math.Min(c.Radius, Math.Min(lw, lh) / 2) : 0;
        var fill = shape ? c.Fill : FillMethod.None;
        // The texture offset moves a plain sprite's texture (sliced and filled images keep theirs in place).
        var offset = shape && fill == FillMethod.None && !c.Sliced ? c.TextureOffset : Vector2.Zero;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                // Samples at the pixel's centre, hence the half.
                var local = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inv);
                var u = (local.X - lx) / lw;
                var v = (local.Y - ly) / lh;
                if (u < 0 || u > 1 || v < 0 || v > 1) continue;
                if (fill != FillMethod.None && !InsideFill(fill, c.FillAmount, c.FillClockwise, c.FillOrigin, u, v)) continue;
                if (radius > 0 && !InsideRounded(local.X - lx, local.Y - ly, lw, lh, radius)) continue;
                var color = c.Color;
                if (pixels is not null && sprite is not null) color *= Sample(sprite, pixels, u + offset.X, v + offset.Y, offset != Vector2.Zero);
                Blend(px, (y * width + x) * 4, color);
            }
        }
    }

    /// <summary>
    /// Origin 1 fills from the right or the top: with an amount of 0.25, horizontal keeps u &gt;=
    /// 0.75.
    /// </summary>
    private static bool InsideFill(FillMethod fill, float amount, bool clockwise, int origin, float u, float v)
    {
        switch (fill)
        {
            case FillMethod.Horizontal:
                return origin == 1 ? u >= 1 - amount : u <= amount;
            case FillMethod.Vertical:
                return origin == 1 ? v >= 1 - amount : v <= amount;
            case FillMethod.Radial360:
                return RadialFill.Contains(amount, clockwise, u, v);
            default:
                return true;
        }
    }

    /// <summary>
    /// Measures from the nearest point of the rectangle inset by r. With r = 10, the point (2, 3)
    /// is 8 and 7 away, and 64 + 49 &gt; 100 puts it outside; along a straight side one difference
    /// is 0, so the point passes.
    /// </summary>
    private static bool InsideRounded(float x, float y, float w, float h, float r)
    {
        var cx = x < r ? r : x > w - r ? w - r : x;
        var cy = y < r ? r : y > h - r ? h - r : y;
        var dx = x - cx;
        var dy = y - cy;
        return dx * dx + dy * dy <= r * r;
    }

    // An offset texture repeats, so it scrolls round (u, v may then lie outside 0..1).
    private static Color Sample(Sprite s, byte[] rgba, float u, float v, bool wrap)
    {
        var tw = s.Texture.Width;
        var th = s.Texture.Height;
        if (wrap)
        {
            // Floor rather than truncation keeps negative coordinates in range: -0.25 becomes
            // 0.75.
            u -= MathF.Floor(u);
            v -= MathF.Floor(v);
        }
        var tx = Math.Clamp((int)(s.X + u * s.Width), 0, tw - 1);
        // Pixel rows run top to bottom while v grows upwards, hence 1 - v. The clamp catches v =
        // 0, which would otherwise land one row past the sprite at the texture's bottom edge.
        var ty = Math.Clamp((int)(s.Y + (1 - v) * s.Height), 0, th - 1);
        var i = (ty * tw + tx) * 4;
        // An array too short for the texture's size yields white instead of an index error.
        if (i + 3 >= rgba.Length) return Color.White;
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>
    /// The destination is always opaque, so plain source-over is enough and alpha stays 255. White
    /// at alpha 0.5 over black gives 127.5, rounded to 128.
    /// </summary>
    private static void Blend(byte[] px, int i, Color c)
    {
        var a = Math.Clamp(c.A, 0, 1);
        px[i] = ToByte(c.R * a + px[i] / 255f * (1 - a));
        px[i + 1] = ToByte(c.G * a + px[i + 1] / 255f * (1 - a));
        px[i + 2] = ToByte(c.B * a + px[i + 2] / 255f * (1 - a));
        px[i + 3] = 255;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
