using System.Numerics;
using Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Draws the engine's draw list in a raylib window. Every vertex goes through the command's local-to-screen
/// transform, so rotated, mirrored and foreshortened commands draw as the engine computed them; text is laid out
/// here, upright in local space, from fonts rasterised at run time with the code points the texts use.
/// Main thread only (the GL context lives there).
/// </summary>
public sealed unsafe class RaylibBackend : IRenderBackend, IDisposable
{
    public const string DefaultFont = "DejaVuSans";
    public const int LandscapeWidth = 1280, LandscapeHeight = 720;

    private readonly Dictionary<string, FontFace> _fonts = new(StringComparer.Ordinal);
    private readonly HashSet<WindowTexture> _textures = [];
    private readonly List<TextLine> _lines = [];
    private readonly List<Rectangle> _clips = [];
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private DrawList? _last;
    private DrawCommand[] _shown = new DrawCommand[256];
    private int _shownCount = -1;
    private Engine.Color _shownBackground;
    private double _frameSeconds;
    private double _nextIdleFrame;
    private double _lastPresent;
    private bool _focused = true;
    private bool _disposed;

    private RaylibBackend() { }

    /// <summary>
    /// Opens the window (landscape 16:9, or portrait 9:16, fitted to the monitor; resizable) with a frame cap
    /// (0: none). Null when no window could be opened.
    /// </summary>
    public static RaylibBackend? Open(string title, bool portrait = false, int targetFps = 60, string? fontFolder = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var (w, h) = portrait ? (LandscapeHeight, LandscapeWidth) : (LandscapeWidth, LandscapeHeight);
        Raylib.InitWindow(w, h, title);
        if (!Raylib.IsWindowReady()) return null;
        // Escape is the game's back key, not a quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
        var backend = new RaylibBackend { _frameSeconds = targetFps > 0 ? 1.0 / targetFps : 0 };
        backend.SetPortrait(portrait);
        backend.LoadFonts(fontFolder ?? Path.Combine(AppContext.BaseDirectory, "fonts"));
        return backend;
    }

    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    public IReadOnlyCollection<string> FontNames => _fonts.Keys;

    /// <summary>Frames presented so far (a frame that showed the same as the last one presents nothing).</summary>
    public long Presented { get; private set; }

    /// <summary>Calls of <see cref="Render"/> so far, presented or skipped: one per frame.</summary>
    public long Rendered { get; private set; }

    /// <summary>Present every frame even when nothing changed (the benchmark's comparison, and drawing timed alone).</summary>
    public bool AlwaysRedraw { get; set; }

    /// <summary>Set by the frame loop each frame: input arrived, so the frame is presented whatever its list.</summary>
    public bool InputArrived { get; set; }

    /// <summary>An unchanged window still presents this often: the one repaint it cannot be told it needs
    /// (uncovered by another window) waits no longer than this.</summary>
    public const double RefreshSeconds = 1.0;

    /// <summary>The shape last asked of <see cref="SetPortrait"/>.</summary>
    public bool IsPortrait { get; private set; }

    /// <summary>Resizes the window to the portrait or landscape shape, shrunk to fit the monitor when it is smaller.</summary>
    public void SetPortrait(bool portrait)
    {
        IsPortrait = portrait;
        var (w, h) = portrait ? (LandscapeHeight, LandscapeWidth) : (LandscapeWidth, LandscapeHeight);
        var m = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(m);
        var mh = Raylib.GetMonitorHeight(m);
        if (mw > 0 && mh > 0)
        {
            var fit = MathF.Min(1f, MathF.Min((float)mw / w, mh * 0.92f / h));
            (w, h) = ((int)(w * fit), (int)(h * fit));
        }
        Raylib.SetWindowSize(w, h);
        if (mw > 0 && mh > 0) Raylib.SetWindowPosition((mw - w) / 2, (mh - h) / 2);
    }

    // ---------------- fonts ----------------

    private void LoadFonts(string folder)
    {
        if (Directory.Exists(folder))
            foreach (var file in Directory.GetFiles(folder, "*.ttf").Order(StringComparer.Ordinal))
                RegisterFont(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
        if (!_fonts.ContainsKey(DefaultFont)) Log.Error($"font {DefaultFont}: not found in {folder}; texts will not show");
    }

    /// <summary>Adds (or replaces) a TTF font under a name; texts name it, bold looks for "name-Bold".</summary>
    public void RegisterFont(string name, byte[] ttf)
    {
        if (_fonts.Remove(name, out var old)) old.Dispose();
        _fonts[name] = new FontFace(name, ttf);
    }

    internal FontFace? Face(string? font, bool bold)
    {
        var name = font ?? DefaultFont;
        if (bold && _fonts.TryGetValue(name + "-Bold", out var b)) return b;
        if (_fonts.TryGetValue(name, out var f)) return f;
        if (bold && _fonts.TryGetValue(DefaultFont + "-Bold", out b)) return b;
        return _fonts.GetValueOrDefault(DefaultFont);
    }

    public (float Width, float Height) MeasureText(string text, string? font, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return (0, 0);
        BreakLines(text, font, false, float.PositiveInfinity, _lines);
        return (TextLayout.Widest(_lines) * fontSize, _lines.Count * fontSize);
    }

    public void BreakLines(string text, string? font, bool bold, float maxWidth, List<TextLine> lines)
    {
        var face = Face(font, bold);
        if (face is null)
        {
            lines.Clear();
            return;
        }
        // The atlas must hold the text's code points: a glyph it lacks has no advance.
        face.Require(text);
        face.EnsureLoaded();
        TextLayout.Break(text, maxWidth, face.AdvancePerSize, lines);
    }

    // ---------------- textures ----------------

    public Engine.Texture? LoadTexture(byte[] encoded)
    {
        if (Environment.CurrentManagedThreadId != _mainThread)
        {
            Log.Error("texture: decoding needs the main thread");
            return null;
        }
        var type = ImageType(encoded);
        if (type is null) return null;
        var image = Raylib.LoadImageFromMemory(type, encoded);
        if (!Raylib.IsImageValid(image)) return null;
        try
        {
            return new Engine.Texture(image.Width, image.Height, Upload(image));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static string? ImageType(ReadOnlySpan<byte> b)
    {
        if (b.Length >= 8 && b[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A])) return ".png";
        if (b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF) return ".jpg";
        if (b.Length >= 6 && (b[..6].SequenceEqual("GIF87a"u8) || b[..6].SequenceEqual("GIF89a"u8))) return ".gif";
        if (b.Length >= 4 && b[..4].SequenceEqual("qoif"u8)) return ".qoi";
        if (b.Length >= 2 && b[0] == 'B' && b[1] == 'M') return ".bmp";
        return null;
    }

    /// <summary>
    /// A texture handle that knows the window it was made in: a window opened later in the same process hands out
    /// the same GL ids again, so a handle of an earlier window must neither draw nor free the new window's textures.
    /// </summary>
    private sealed class WindowTexture(Texture2D texture, RaylibBackend owner)
    {
        public readonly Texture2D Texture = texture;
        public readonly RaylibBackend Owner = owner;
    }

    private WindowTexture Upload(Raylib_cs.Image image)
    {
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        var handle = new WindowTexture(tex, this);
        _textures.Add(handle);
        return handle;
    }

    public void ReleaseTexture(object backendHandle)
    {
        if (backendHandle is not WindowTexture handle || !_textures.Remove(handle)) return;
        Raylib.UnloadTexture(handle.Texture);
    }

    /// <summary>This window's raylib texture behind an engine texture, once it has been uploaded or drawn here.</summary>
    internal bool TryGetTexture(Engine.Texture t, out Texture2D texture)
    {
        if (t.BackendHandle is WindowTexture own && own.Owner == this)
        {
            texture = own.Texture;
            return true;
        }
        texture = default;
        return false;
    }

    /// <summary>The raylib texture behind an engine texture; textures made by code upload their pixels on first use
    /// (again in a later window). A decoded texture of an earlier window draws nothing.</summary>
    private uint TextureId(Engine.Texture t)
    {
        if (TryGetTexture(t, out var own)) return own.Id;
        if (t.Rgba is not { } rgba || rgba.Length < t.Width * t.Height * 4 || t.Width <= 0 || t.Height <= 0) return 0;
        fixed (byte* p = rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = p,
                Width = t.Width,
                Height = t.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var handle = Upload(image);
            t.BackendHandle = handle;
            return handle.Texture.Id;
        }
    }

    // ---------------- frame ----------------

    /// <summary>
    /// Draws and presents the list, unless it shows exactly what the last presented frame showed, no input arrived
    /// and the window asked for no repaint: then the frame only reads the window's events and keeps the frame pace,
    /// so an idle screen costs next to nothing.
    /// </summary>
    public void Render(DrawList list)
    {
        _last = list;
        Rendered++;
        var now = Raylib.GetTime();
        if (!AlwaysRedraw && !InputArrived && !RepaintAsked() && now - _lastPresent < RefreshSeconds && SameAsShown(list))
        {
            Idle(now);
            return;
        }
        Remember(list);
        PrepareFonts(list);
        Raylib.BeginDrawing();
        Draw(list);
        Raylib.EndDrawing();
        Presented++;
        _lastPresent = Raylib.GetTime();
        _nextIdleFrame = _lastPresent + _frameSeconds;
    }

    private bool RepaintAsked()
    {
        var focused = Raylib.IsWindowFocused();
        var changed = focused != _focused;
        _focused = focused;
        return changed || Raylib.IsWindowResized();
    }

    // What a present would do besides drawing: read the window's events and wait out the frame.
    private void Idle(double now)
    {
        if (_frameSeconds > 0)
        {
            var wait = _nextIdleFrame - now;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            _nextIdleFrame = wait > 0 ? _nextIdleFrame + _frameSeconds : now + _frameSeconds;
        }
        Raylib.PollInputEvents();
    }

    private bool SameAsShown(DrawList list)
    {
        var items = list.Items;
        if (items.Length != _shownCount || list.Background != _shownBackground) return false;
        for (var i = 0; i < items.Length; i++)
            if (!Same(in items[i], in _shown[i])) return false;
        return true;
    }

    private void Remember(DrawList list)
    {
        var items = list.Items;
        if (_shown.Length < items.Length) _shown = new DrawCommand[Math.Max(items.Length, _shown.Length * 2)];
        if (_shownCount > items.Length) Array.Clear(_shown, items.Length, _shownCount - items.Length);
        items.CopyTo(_shown);
        _shownCount = items.Length;
        _shownBackground = list.Background;
    }

    // Everything a command draws with; the object that made it draws nothing itself.
    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.ToScreen == b.ToScreen
        && a.LocalX == b.LocalX && a.LocalY == b.LocalY && a.LocalWidth == b.LocalWidth && a.LocalHeight == b.LocalHeight
        && a.Color == b.Color && ReferenceEquals(a.Sprite, b.Sprite) && a.Sliced == b.Sliced && a.BorderScale == b.BorderScale
        && a.Radius == b.Radius && a.Fill == b.Fill && a.FillAmount == b.FillAmount && a.FillClockwise == b.FillClockwise
        && a.FillOrigin == b.FillOrigin && a.TextureOffset == b.TextureOffset && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && string.Equals(a.Font, b.Font, StringComparison.Ordinal) && a.FontSize == b.FontSize && a.Align == b.Align
        && a.Wrap == b.Wrap && a.Bold == b.Bold && a.LineSpacing == b.LineSpacing;

    /// <summary>
    /// Draws the current draw list into the back buffer, reads it after flushing raylib's batch, and returns it as
    /// PNG. Called at the end of a frame it shows that frame, before the swap.
    /// </summary>
    public (int Width, int Height, byte[] Png) CaptureScreen()
    {
        if (_last is not null)
        {
            PrepareFonts(_last);
            Draw(_last);
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size;
            byte* data;
            fixed (byte* type = ".png\0"u8) data = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data is null) return (image.Width, image.Height, []);
            var png = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
            return (image.Width, image.Height, png);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // New code points are rasterised before anything of the frame is batched: a reload replaces the atlas texture.
    private void PrepareFonts(DrawList list)
    {
        foreach (ref readonly var c in list.Items)
            if (c.Kind == DrawKind.Text && !string.IsNullOrEmpty(c.Text)) Face(c.Font, c.Bold)?.Require(c.Text);
        foreach (var f in _fonts.Values) f.EnsureLoaded();
    }

    private void Draw(DrawList list)
    {
        Raylib.ClearBackground(ToRl(list.Background));
        Rlgl.DisableBackfaceCulling(); // mirrored commands wind the other way
        _clips.Clear();
        foreach (ref readonly var c in list.Items)
        {
            switch (c.Kind)
            {
                case DrawKind.Quad: DrawQuad(in c); break;
                case DrawKind.RoundedQuad: DrawRounded(in c); break;
                case DrawKind.Text: DrawText(in c); break;
                case DrawKind.PushClip: PushClip(in c); break;
                case DrawKind.PopClip: PopClip(); break;
            }
        }
        if (_clips.Count > 0)
        {
            Raylib.EndScissorMode();
            _clips.Clear();
        }
    }

    private static RColor ToRl(Engine.Color c) => new(Painter.ToByte(c.R), Painter.ToByte(c.G), Painter.ToByte(c.B), Painter.ToByte(c.A));

    private void DrawQuad(in DrawCommand c)
    {
        float x0 = c.LocalX, y0 = c.LocalY, x1 = c.LocalX + c.LocalWidth, y1 = c.LocalY + c.LocalHeight;
        float u0 = 0, u1 = 1, vTop = 0, vBottom = 1;
        uint tex;
        var s = c.Sprite;
        if (s is null) tex = Rlgl.GetTextureIdDefault();
        else
        {
            tex = TextureId(s.Texture);
            if (tex == 0) return;
            float tw = s.Texture.Width, th = s.Texture.Height;
            u0 = s.X / tw;
            u1 = (s.X + s.Width) / tw;
            vTop = s.Y / th;
            vBottom = (s.Y + s.Height) / th;
        }
        Painter.Begin(c.ToScreen, tex, c.Color);
        if (s is not null && c.Sliced && s.Border != Vector4.Zero)
        {
            NineSlice(in c, s, x0, y0, x1, y1);
            return;
        }
        switch (c.Fill)
        {
            case FillMethod.Horizontal:
                {
                    var a = Math.Clamp(c.FillAmount, 0f, 1f);
                    if (a <= 0) return;
                    if (c.FillOrigin == 1) Painter.Rect(x1 - (x1 - x0) * a, y0, x1, y1, u1 - (u1 - u0) * a, vBottom, u1, vTop);
                    else Painter.Rect(x0, y0, x0 + (x1 - x0) * a, y1, u0, vBottom, u0 + (u1 - u0) * a, vTop);
                    return;
                }
            case FillMethod.Vertical:
                {
                    var a = Math.Clamp(c.FillAmount, 0f, 1f);
                    if (a <= 0) return;
                    if (c.FillOrigin == 1) Painter.Rect(x0, y1 - (y1 - y0) * a, x1, y1, u0, vTop + (vBottom - vTop) * a, u1, vTop);
                    else Painter.Rect(x0, y0, x1, y0 + (y1 - y0) * a, u0, vBottom, u1, vBottom + (vTop - vBottom) * a);
                    return;
                }
            case FillMethod.Radial360 when c.FillAmount < 1f:
                {
                    // The fan is built in the image's uv space and mapped onto the rectangle and the sprite's region.
                    Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
                    var n = RadialFill.Outline(c.FillAmount, c.FillClockwise, fan);
                    for (var i = 1; i + 1 < n; i++)
                        Painter.Triangle(Local(fan[0]), Uv(fan[0]), Local(fan[i]), Uv(fan[i]), Local(fan[i + 1]), Uv(fan[i + 1]));
                    return;
                }
            case FillMethod.None when c.TextureOffset != Vector2.Zero && s is not null:
                Scrolled(x0, y0, x1, y1, u0, vBottom, u1, vTop, c.TextureOffset);
                return;
            default:
                Painter.Rect(x0, y0, x1, y1, u0, vBottom, u1, vTop);
                return;
        }

        Vector2 Local(Vector2 uv) => new(x0 + uv.X * (x1 - x0), y0 + uv.Y * (y1 - y0));
        Vector2 Uv(Vector2 uv) => new(u0 + uv.X * (u1 - u0), vBottom + uv.Y * (vTop - vBottom));
    }

    // A texture moved by an offset repeats: the rectangle is cut where the sprite wraps, so a sprite in an atlas
    // scrolls within its own region and no texture needs a repeat mode.
    private static void Scrolled(float x0, float y0, float x1, float y1, float u0, float vBottom, float u1, float vTop, Vector2 offset)
    {
        var fu = offset.X - MathF.Floor(offset.X);
        var fv = offset.Y - MathF.Floor(offset.Y);
        var xs = x0 + (1 - fu) * (x1 - x0);
        var ys = y0 + (1 - fv) * (y1 - y0);
        // Columns: [x0, xs] samples from fu to the sprite's right edge, [xs, x1] from its left edge to fu.
        Span<float> cx = [x0, xs, x1];
        Span<float> cu = [u0 + fu * (u1 - u0), u1, u0, u0 + fu * (u1 - u0)];
        Span<float> cy = [y0, ys, y1];
        Span<float> cv = [vBottom + fv * (vTop - vBottom), vTop, vBottom, vBottom + fv * (vTop - vBottom)];
        for (var j = 0; j < 2; j++)
            for (var i = 0; i < 2; i++)
            {
                if (cx[i + 1] <= cx[i] || cy[j + 1] <= cy[j]) continue;
                Painter.Rect(cx[i], cy[j], cx[i + 1], cy[j + 1], cu[2 * i], cv[2 * j], cu[2 * i + 1], cv[2 * j + 1]);
            }
    }

    // Borders keep their size (times the border scale); the middle stretches. Borders wider than the rectangle shrink together.
    private static void NineSlice(in DrawCommand c, Sprite s, float x0, float y0, float x1, float y1)
    {
        var scale = c.BorderScale > 0 ? c.BorderScale : 1f;
        float l = s.Border.X * scale, b = s.Border.Y * scale, r = s.Border.Z * scale, t = s.Border.W * scale;
        var w = x1 - x0;
        var h = y1 - y0;
        if (l + r > w && l + r > 0) { var k = w / (l + r); l *= k; r *= k; }
        if (b + t > h && b + t > 0) { var k = h / (b + t); b *= k; t *= k; }
        float tw = s.Texture.Width, th = s.Texture.Height;
        Span<float> xs = [x0, x0 + l, x1 - r, x1];
        Span<float> ys = [y0, y0 + b, y1 - t, y1];
        Span<float> us = [s.X / tw, (s.X + s.Border.X) / tw, (s.X + s.Width - s.Border.Z) / tw, (s.X + s.Width) / tw];
        // Image rows run down: the bottom of the rectangle samples the sprite's last rows.
        Span<float> vs = [(s.Y + s.Height) / th, (s.Y + s.Height - s.Border.Y) / th, (s.Y + s.Border.W) / th, s.Y / th];
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                Painter.Rect(xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1]);
            }
    }

    private void DrawRounded(in DrawCommand c)
    {
        float x0 = c.LocalX, y0 = c.LocalY, x1 = c.LocalX + c.LocalWidth, y1 = c.LocalY + c.LocalHeight;
        var r = Math.Clamp(c.Radius, 0f, MathF.Min(c.LocalWidth, c.LocalHeight) / 2);
        Painter.Begin(c.ToScreen, Rlgl.GetTextureIdDefault(), c.Color);
        if (r <= 0)
        {
            Painter.Rect(x0, y0, x1, y1, 0, 1, 1, 0);
            return;
        }
        Painter.Rect(x0 + r, y0, x1 - r, y1, 0, 1, 1, 0);
        Painter.Rect(x0, y0 + r, x0 + r, y1 - r, 0, 1, 1, 0);
        Painter.Rect(x1 - r, y0 + r, x1, y1 - r, 0, 1, 1, 0);
        // Enough segments that a corner stays round at its size on screen.
        var screenR = r * MathF.Sqrt(MathF.Abs(c.ToScreen.GetDeterminant()));
        var segments = Math.Clamp((int)(screenR / 2), 4, 24);
        Corner(x1 - r, y1 - r, 0);
        Corner(x0 + r, y1 - r, MathF.PI / 2);
        Corner(x0 + r, y0 + r, MathF.PI);
        Corner(x1 - r, y0 + r, MathF.PI * 1.5f);

        void Corner(float cx, float cy, float start)
        {
            var centre = new Vector2(cx, cy);
            var step = MathF.PI / 2 / segments;
            var prev = centre + new Vector2(MathF.Cos(start), MathF.Sin(start)) * r;
            for (var i = 1; i <= segments; i++)
            {
                var a = start + step * i;
                var next = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                Painter.Triangle(centre, Vector2.Zero, prev, Vector2.Zero, next, Vector2.Zero);
                prev = next;
            }
        }
    }

    private void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0) return;
        var face = Face(c.Font, c.Bold);
        if (face is null || face.Texture.Id == 0) return;
        var text = c.Text;
        var scale = c.FontSize / FontFace.BaseSize;
        TextLayout.Break(text, c.Wrap ? c.LocalWidth / c.FontSize : 0, face.AdvancePerSize, _lines);
        var lineHeight = c.FontSize * (c.LineSpacing > 0 ? c.LineSpacing : 1f);
        var block = _lines.Count * lineHeight;
        var top = c.LocalY + c.LocalHeight;
        var firstTop = c.Align switch
        {
            TextAlign.MiddleLeft or TextAlign.MiddleCenter or TextAlign.MiddleRight => top - (c.LocalHeight - block) / 2,
            TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => c.LocalY + block,
            _ => top,
        };
        var tex = face.Texture;
        float tw = tex.Width, th = tex.Height, pad = face.GlyphPadding;
        Painter.Begin(c.ToScreen, tex.Id, c.Color);
        for (var li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            var width = line.Width * c.FontSize;
            var x = c.Align switch
            {
                TextAlign.UpperCenter or TextAlign.MiddleCenter or TextAlign.LowerCenter => c.LocalX + (c.LocalWidth - width) / 2,
                TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => c.LocalX + c.LocalWidth - width,
                _ => c.LocalX,
            };
            var lineTop = firstTop - li * lineHeight;
            var end = line.Start + line.Length;
            for (var i = line.Start; i < end;)
            {
                var cp = TextLayout.CodePointAt(text, i, out var n);
                i += n;
                var gi = face.GlyphIndex(cp);
                if (gi < 0) continue;
                ref var g = ref face.Glyph(gi);
                var rec = face.GlyphRect(gi);
                if (rec.Width > 0 && rec.Height > 0)
                {
                    var gx0 = x + (g.OffsetX - pad) * scale;
                    var gTop = lineTop - (g.OffsetY - pad) * scale;
                    var gx1 = gx0 + (rec.Width + 2 * pad) * scale;
                    var gBottom = gTop - (rec.Height + 2 * pad) * scale;
                    Painter.Rect(gx0, gBottom, gx1, gTop,
                        (rec.X - pad) / tw, (rec.Y + rec.Height + pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y - pad) / th);
                }
                x += face.Advance(cp) * scale;
            }
        }
    }

    private void PushClip(in DrawCommand c)
    {
        var m = c.ToScreen;
        float x0 = c.LocalX, y0 = c.LocalY, x1 = c.LocalX + c.LocalWidth, y1 = c.LocalY + c.LocalHeight;
        var a = Vector2.Transform(new Vector2(x0, y0), m);
        var b = Vector2.Transform(new Vector2(x1, y0), m);
        var d = Vector2.Transform(new Vector2(x0, y1), m);
        var e = Vector2.Transform(new Vector2(x1, y1), m);
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(d.X, e.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(d.X, e.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(d.Y, e.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(d.Y, e.Y));
        if (_clips.Count > 0)
        {
            var o = _clips[^1];
            minX = MathF.Max(minX, o.X);
            minY = MathF.Max(minY, o.Y);
            maxX = MathF.Min(maxX, o.X + o.Width);
            maxY = MathF.Min(maxY, o.Y + o.Height);
        }
        var r = new Rectangle(minX, minY, MathF.Max(0, maxX - minX), MathF.Max(0, maxY - minY));
        _clips.Add(r);
        Scissor(r);
    }

    private void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count == 0) Raylib.EndScissorMode();
        else Scissor(_clips[^1]);
    }

    private static void Scissor(Rectangle r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var w = (int)MathF.Ceiling(r.X + r.Width) - x;
        var h = (int)MathF.Ceiling(r.Y + r.Height) - y;
        Raylib.BeginScissorMode(x, y, Math.Max(0, w), Math.Max(0, h));
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var f in _fonts.Values) f.Dispose();
        _fonts.Clear();
        foreach (var t in _textures) Raylib.UnloadTexture(t.Texture);
        _textures.Clear();
        Raylib.CloseWindow();
    }
}
