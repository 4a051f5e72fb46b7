using Raylib_cs;

namespace Desktop;

/// <summary>
/// One TTF font rasterised by raylib into an atlas with every code point the texts have asked for so far. A text
/// with a code point not yet in the atlas marks it for a reload with that code point added; the reload happens
/// before the next measurement or draw, once for however many new code points arrived.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Rasterised size in pixels; drawn text is scaled from it (mipmapped, so small sizes stay smooth).</summary>
    public const int BaseSize = 64;

    // ASCII, Latin-1, the card suits (black and white), the rupee sign, and the typographic punctuation texts use.
    private static readonly int[] InitialCodePoints =
    [
        .. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), .. Enumerable.Range(0x2660, 8),
        0x20B9, 0x20AC, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026,
    ];

    private readonly byte[] _ttf;
    private readonly SortedSet<int> _codePoints = [.. InitialCodePoints];
    private readonly int[] _latin = new int[256];
    private readonly Dictionary<int, int> _others = [];
    private Font _font;
    private bool _loaded;
    private bool _dirty = true;

    public FontFace(string name, byte[] ttf)
    {
        Name = name;
        _ttf = ttf;
        Advance = AdvanceAtBase;
        AdvancePerSize = cp => AdvanceAtBase(cp) / BaseSize;
    }

    public string Name { get; }

    /// <summary>Advance of a code point in pixels at <see cref="BaseSize"/>; cached so layout does not allocate.</summary>
    public Func<int, float> Advance { get; }

    /// <summary>Advance of a code point in units of the font size: what the engine's line breaker takes.</summary>
    public Func<int, float> AdvancePerSize { get; }

    public int GlyphPadding => _font.GlyphPadding;

    public Texture2D Texture => _font.Texture;

    /// <summary>The atlas as raylib holds it (the window benchmark draws its baseline with it).</summary>
    public Font RaylibFont => _font;

    /// <summary>How many atlases were built (the first load counts).</summary>
    public int Loads { get; private set; }

    public bool Has(int codePoint) => _codePoints.Contains(codePoint);

    /// <summary>Adds every code point of <paramref name="text"/> that the atlas lacks; true when one was new.</summary>
    public bool Require(string text)
    {
        var added = false;
        foreach (var ch in text)
        {
            // Fast path: the initial set covers everything up to Latin-1.
            if (ch < 0x100) continue;
            if (char.IsSurrogate(ch)) { added |= RequireRunes(text); break; }
            if (_codePoints.Add(ch)) added = true;
        }
        if (added) _dirty = true;
        return added;
    }

    private bool RequireRunes(string text)
    {
        var added = false;
        foreach (var r in text.EnumerateRunes())
            if (r.Value >= 0x100 && _codePoints.Add(r.Value)) added = true;
        return added;
    }

    /// <summary>Builds the atlas if code points were added since the last build. Main thread, with a GL context.</summary>
    public void EnsureLoaded()
    {
        if (!_dirty) return;
        _dirty = false;
        var cps = _codePoints.ToArray();
        var font = Raylib.LoadFontFromMemory(".ttf", _ttf, BaseSize, cps, cps.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            Engine.Log.Error($"font {Name}: could not be rasterised");
            return;
        }
        if (_loaded) Raylib.UnloadFont(_font);
        _font = font;
        _loaded = true;
        Loads++;
        var tex = _font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        _font.Texture = tex;
        Array.Fill(_latin, -1);
        _others.Clear();
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            var v = _font.Glyphs[i].Value;
            if (v < 256) _latin[v] = i;
            else _others[v] = i;
        }
    }

    /// <summary>The glyph's index in the atlas, or -1 when the font has none for it.</summary>
    public int GlyphIndex(int codePoint)
    {
        if (!_loaded) return -1;
        if (codePoint < 256) return codePoint >= 0 ? _latin[codePoint] : -1;
        return _others.TryGetValue(codePoint, out var i) ? i : -1;
    }

    public ref GlyphInfo Glyph(int index) => ref _font.Glyphs[index];

    public Rectangle GlyphRect(int index) => _font.Recs[index];

    private float AdvanceAtBase(int codePoint)
    {
        var i = GlyphIndex(codePoint);
        if (i < 0) return codePoint == '\t' ? BaseSize * 2f : 0f;
        var g = _font.Glyphs[i];
        return g.AdvanceX != 0 ? g.AdvanceX : _font.Recs[i].Width;
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadFont(_font);
        _loaded = false;
    }
}
