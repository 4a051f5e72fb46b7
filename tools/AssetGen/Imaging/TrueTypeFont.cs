/*
 * Parses a TrueType file held in memory and gives out character widths and outlines. The
 * constructor indexes the tables, reads the few header values needed and builds the character map,
 * so a constructed font is ready for queries. Contours maps a character to a glyph and AddGlyph
 * finds its data, which AddSimple decodes and Flatten turns into polygons, while AddCompound calls
 * back into AddGlyph for each component with a combined transform. The reading methods work on
 * absolute offsets into the one shared byte array.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace AssetGen.Imaging;

/// <summary>
/// Reads glyph outlines from a TrueType file (the fonts of the asset folder), so generated labels use the same
/// licensed letters as the screens. Only what labels need: the character map (format 4), advances, simple and
/// compound glyphs; quadratic curves are flattened into closed polygons in font units, y up.
/// </summary>
public sealed class TrueTypeFont
{
    /// <summary>
    /// Kept by reference, not copied, so the caller must not change the array while the font is in
    /// use.
    /// </summary>
    private readonly byte[] _data;
    private readonly Dictionary<string, int> _tables = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _glyphOfChar = [];
    private readonly bool _longLoca;
    private readonly int _glyphCount;
    /// <summary>
    /// The number of full advance entries in hmtx, which can be smaller than the glyph count.
    /// </summary>
    private readonly int _horizontalMetrics;

    public TrueTypeFont(byte[] data)
    {
        _data = data;
        var count = U16(4);
        for (var i = 0; i < count; i++)
        {
            // The directory follows a 12-byte header in records of 16 bytes: tag, checksum,
            // offset, length. Only the offset, 8 bytes in, is kept, and it counts from the start
            // of the file.
            var record = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            _tables[tag] = (int)U32(record + 8);
        }
        foreach (var needed in new[] { "head", "maxp", "cmap", "hhea", "hmtx", "loca", "glyf" })
            if (!_tables.ContainsKey(needed)) throw new InvalidDataException($"font has no {needed} table");
        UnitsPerEm = U16(_tables["head"] + 18);
        _longLoca = S16(_tables["head"] + 50) != 0;
        _glyphCount = U16(_tables["maxp"] + 4);
        _horizontalMetrics = U16(_tables["hhea"] + 34);
        // Has to come after the table check and _glyphCount, because the map looks up cmap and
        // drops glyph numbers outside the count.
        ReadCharacterMap();
    }

    public static TrueTypeFont Load(string path) => new(File.ReadAllBytes(path));

    public int UnitsPerEm { get; }

    public bool HasGlyph(char c) => _glyphOfChar.ContainsKey(c);

    /// <summary>The advance of a character in font units.</summary>
    public int Advance(char c)
    {
        var g = GlyphOf(c);
        // Glyphs past the last full entry share its advance: with 3 entries, glyph 10 reads entry
        // 2. Each entry is 4 bytes, the advance and then a side bearing.
        var i = Math.Min(g, _horizontalMetrics - 1);
        return U16(_tables["hmtx"] + 4 * i);
    }

    /// <summary>The closed contours of a character in font units (y up), curves flattened.</summary>
    public List<Vector2[]> Contours(char c)
    {
        var result = new List<Vector2[]>();
        AddGlyph(GlyphOf(c), Matrix3x2.Identity, result, 0);
        return result;
    }

    /// <summary>
    /// An unmapped character falls back to glyph 0, the font's missing-glyph shape, so Advance and
    /// Contours do not report it. HasGlyph tells the two cases apart.
    /// </summary>
    private int GlyphOf(char c) => _glyphOfChar.TryGetValue(c, out var g) ? g : 0;

    private void ReadCharacterMap()
    {
        var cmap = _tables["cmap"];
        var count = U16(cmap + 2);
        var chosen = -1;
        for (var i = 0; i < count; i++)
        {
            var platform = U16(cmap + 4 + 8 * i);
            var encoding = U16(cmap + 6 + 8 * i);
            var offset = cmap + (int)U32(cmap + 8 + 8 * i);
            if (U16(offset) != 4) continue;
            // The Windows Unicode map (3, 1) wins wherever it stands in the list. A platform 0 map
            // is taken only while nothing has been chosen.
            if ((platform == 3 && encoding == 1) || (platform == 0 && chosen < 0)) chosen = offset;
        }
        if (chosen < 0) throw new InvalidDataException("font has no format 4 character map");
        var segments = U16(chosen + 6) / 2;
        var ends = chosen + 14;
        // The extra 2 skips a padding word between the end codes and the start codes.
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            var end = U16(ends + 2 * s);
            var start = U16(starts + 2 * s);
            var delta = S16(deltas + 2 * s);
            // The entry's own position is kept because a nonzero range offset is counted from
            // there, not from the start of the table.
            var rangeAt = rangeOffsets + 2 * s;
            var range = U16(rangeAt);
            // 0xFFFF is the code of the closing segment, not a character, so it is left out.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps modulo 65536: character 65 with delta -36 gives glyph 29, and 10
                // with delta -20 gives 65526.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    var at = rangeAt + range + 2 * (c - start);
                    glyph = U16(at);
                    // Zero means no glyph here, so the delta must not turn it into a real number.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0 && glyph < _glyphCount) _glyphOfChar[c] = glyph;
            }
        }
    }

    /// <summary>
    /// A glyph's data ends where the next one's begins. The short form stores halved offsets: 50
    /// and 80 mean bytes 100 to 160, counted from the start of glyf.
    /// </summary>
    private (int Start, int End) GlyphRange(int glyph)
    {
        var loca = _tables["loca"];
        return _longLoca
            ? ((int)U32(loca + 4 * glyph), (int)U32(loca + 4 * glyph + 4))
            : (U16(loca + 2 * glyph) * 2, U16(loca + 2 * glyph + 2) * 2);
    }

    /// <summary>
    /// The depth limit stops a compound glyph that includes itself, directly or through others,
    /// from recursing without end.
    /// </summary>
    private void AddGlyph(int glyph, Matrix3x2 transform, List<Vector2[]> into, int depth)
    {
        if (depth > 8) throw new InvalidDataException("compound glyphs nest too deep");
        var (start, end) = GlyphRange(glyph);
        if (end <= start) return; // a blank such as the space
        var at = _tables["glyf"] + start;
        var contours = S16(at);
        // A negative contour count marks a compound glyph. Its components start after the 10-byte
        // header, while AddSimple takes the header's own position.
        if (contours >= 0) AddSimple(at, contours, transform, into);
        else AddCompound(at + 10, transform, into, depth);
    }

    private void AddSimple(int at, int contourCount, Matrix3x2 transform, List<Vector2[]> into)
    {
        var ends = new int[contourCount];
        for (var i = 0; i < contourCount; i++) ends[i] = U16(at + 10 + 2 * i);
        // Each entry is the index of a contour's last point, so the last entry plus one is the
        // total.
        var pointCount = contourCount == 0 ? 0 : ends[^1] + 1;
        var p = at + 10 + 2 * contourCount;
        p += 2 + U16(p); // instructions
        var flags = new byte[pointCount];
        for (var i = 0; i < pointCount;)
        {
            var f = _data[p++];
            flags[i++] = f;
            // Bit 8 says that the next byte counts further copies of this flag: flag 9 followed by
            // 3 fills four entries.
            if ((f & 8) != 0)
                for (var r = _data[p++]; r > 0; r--) flags[i++] = f;
        }
        var xs = new int[pointCount];
        var ys = new int[pointCount];
        // All x values are stored before the y values, so the second call has to start where the
        // first one stopped.
        p = ReadCoordinates(p, flags, xs, shortBit: 2, sameBit: 16);
        ReadCoordinates(p, flags, ys, shortBit: 4, sameBit: 32);

        var first = 0;
        foreach (var last in ends)
        {
            var pts = new List<(Vector2 P, bool On)>();
            for (var i = first; i <= last; i++)
                pts.Add((Vector2.Transform(new Vector2(xs[i], ys[i]), transform), (flags[i] & 1) != 0));
            first = last + 1;
            // A single point encloses nothing, and Flatten reads a second point when none lies on
            // the curve.
            if (pts.Count >= 2) into.Add(Flatten(pts));
        }
    }

    /// <summary>
    /// Values are stored as steps from the previous point, and the running sum is kept. For a
    /// one-byte step sameBit gives the sign; otherwise, when set, it means no change and no bytes
    /// are consumed. Steps of 10 and -4 give 10, then 6.
    /// </summary>
    private int ReadCoordinates(int p, byte[] flags, int[] values, int shortBit, int sameBit)
    {
        var v = 0;
        for (var i = 0; i < flags.Length; i++)
        {
            var f = flags[i];
            if ((f & shortBit) != 0)
            {
                var d = _data[p++];
                v += (f & sameBit) != 0 ? d : -d;
            }
            else if ((f & sameBit) == 0)
            {
                v += S16(p);
                p += 2;
            }
            values[i] = v;
        }
        return p;
    }

    /// <summary>On- and off-curve points to a polygon: two off points in a row imply an on point between them.</summary>
    private static Vector2[] Flatten(List<(Vector2 P, bool On)> pts)
    {
        var startIndex = pts.FindIndex(q => q.On);
        Vector2 start;
        if (startIndex < 0)
        {
            // With no point on the curve, the midpoint of the first two serves as the start. The
            // walk then begins at pts[1] and reaches pts[0] last, which leaves pts[0] as the
            // control of the closing curve.
            start = (pts[0].P + pts[1].P) / 2;
            startIndex = 0;
        }
        else start = pts[startIndex].P;

        var outline = new List<Vector2> { start };
        var current = start;
        Vector2? control = null;
        // Runs one step past the last point so that the walk comes back to the start and the final
        // segment is drawn.
        for (var k = 1; k <= pts.Count; k++)
        {
            var (point, on) = pts[(startIndex + k) % pts.Count];
            if (k == pts.Count && pts[startIndex].On) { point = start; on = true; }
            if (on)
            {
                if (control is { } c) outline.AddRange(Shapes.Curve(current, c, point, 8));
                else outline.Add(point);
                current = point;
                control = null;
            }
            else if (control is { } c)
            {
                var mid = (c + point) / 2;
                outline.AddRange(Shapes.Curve(current, c, mid, 8));
                current = mid;
                control = point;
            }
            else control = point;
        }
        // A control is left over only when the contour had no on-curve point, since otherwise the
        // last step lands on the start and clears it.
        if (control is { } last) outline.AddRange(Shapes.Curve(current, last, start, 8));
        // A polygon's last point joins its first implicitly, so a repeated start would add an edge
        // of zero length.
        if (outline.Count > 1 && outline[^1] == outline[0]) outline.RemoveAt(outline.Count - 1);
        return [.. outline];
    }

    /// <summary>
    /// Reads component records until one lacks bit 0x20. Bit 1 selects two-byte offsets, and bits
    /// 8, 0x40 and 0x80 select one, two or four scale values. Each branch must advance p by exactly
    /// what it read, or the next record is misread.
    /// </summary>
    private void AddCompound(int p, Matrix3x2 transform, List<Vector2[]> into, int depth)
    {
        while (true)
        {
            var flags = U16(p);
            var glyph = U16(p + 2);
            p += 4;
            float dx, dy;
            if ((flags & 1) != 0) { dx = S16(p); dy = S16(p + 2); p += 4; }
            else { dx = (sbyte)_data[p]; dy = (sbyte)_data[p + 1]; p += 2; }
            if ((flags & 2) == 0) dx = dy = 0; // point matching is not used by the label fonts
            float a = 1, b = 0, c = 0, d = 1;
            if ((flags & 8) != 0) { a = d = F2Dot14(p); p += 2; }
            else if ((flags & 0x40) != 0) { a = F2Dot14(p); d = F2Dot14(p + 2); p += 4; }
            else if ((flags & 0x80) != 0) { a = F2Dot14(p); b = F2Dot14(p + 2); c = F2Dot14(p + 4); d = F2Dot14(p + 6); p += 8; }
            // The left factor applies first: the component is scaled, shifted by (dx, dy), then
            // put through the enclosing transform. With scale 0.5 and dx 100, x = 40 becomes 120.
            var part = new Matrix3x2(a, b, c, d, dx, dy) * transform;
            AddGlyph(glyph, part, into, depth + 1);
            if ((flags & 0x20) == 0) break;
        }
    }

    /// <summary>
    /// Signed fixed point with 14 fraction bits: 24576 becomes 1.5.
    /// </summary>
    private float F2Dot14(int p) => S16(p) / 16384f;

    private int U16(int p) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(p));

    private short S16(int p) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(p));

    private uint U32(int p) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(p));
}
