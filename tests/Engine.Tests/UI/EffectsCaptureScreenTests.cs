/*
 * Covers particle emission, screen capture, screen measurements and pausing, all through a scene
 * on a headless backend. The particle tests share `Emitter`, then run the world for set times and
 * read the particle count or the draw commands. The capture test lets a coroutine take the picture
 * at the end of a frame and reads it back with `DecodePng`, so the pixels are checked and not just
 * the commands. The remaining tests change the window's size or minimised state first and step
 * afterwards, since the results are read after that step.
 */
using System.Buffers.Binary;
using System.Collections;
using System.IO.Compression;
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class EffectsCaptureScreenTests : IDisposable
{
    private readonly UiScene _u = new();

    public void Dispose() => _u.Dispose();

    /// <summary>
    /// Gives an emitter that stays idle until `Play` is called, so each test can adjust it first;
    /// the fixed seed makes the random part repeat from run to run.
    /// </summary>
    private ParticleSystem Emitter()
    {
        var go = UiScene.Rect(_u.Canvas, "Sparks", Vector2.Zero, new(10, 10));
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.RateOverTime = 30;
        ps.Duration = 1;
        ps.StartLifetime = 0.5f;
        ps.StartColor = Color.Yellow;
        ps.SetSeed(7);
        return ps;
    }

    [Fact]
    public void A_burst_shows_at_once_fades_and_is_gone_after_its_lifetime()
    {
        var ps = Emitter();
        // With no steady rate, the burst is the only source and the count must be exactly 25.
        ps.RateOverTime = 0;
        ps.BurstCount = 25;
        ps.Play();
        var first = _u.Drawn("Sparks");
        Assert.Equal(25, first.Count);
        Assert.All(first, c => Assert.Equal(DrawKind.Quad, c.Kind));
        // Half of the 0.5 s lifetime, which is why the average alpha is expected near 0.5.
        _u.World.Run(0.25);
        var later = _u.Commands("Sparks");
        Assert.Equal(25, later.Count);
        Assert.InRange(later.Average(c => c.Color.A), 0.4f, 0.6f);
        // They flew apart from the centre.
        Assert.True(later.Average(c => Vector2.Distance(Centre(c), new Vector2(960, 540))) > Vector2.Zero.Length() + 10);
        // Brings the total to 0.55 s, just past the lifetime, so no particle may be left.
        _u.World.Run(0.3);
        Assert.Empty(_u.Commands("Sparks"));
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Play_emits_at_its_rate_for_its_duration_and_stop_ends_the_emission_but_not_the_live_particles()
    {
        var ps = Emitter();
        ps.Play();
        _u.World.Run(0.5);
        // 30 per second for 0.5 s is 15; the range allows one either way for frame timing.
        Assert.InRange(ps.ParticleCount, 14, 16);
        ps.Stop();
        var live = ps.ParticleCount;
        _u.World.Step(1.0 / 60);
        // Compared with "at most" because old particles may expire in this frame, but a new one
        // would be an error.
        Assert.True(ps.ParticleCount <= live);
        // Together with the step above this outlasts the 0.5 s lifetime of even the youngest
        // particle.
        _u.World.Run(0.5);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        _u.World.Run(0.2);
        ps.GameObject.SetActive(false);
        // No frame is stepped in between, so switching the object off has to clear the particles
        // at once.
        Assert.Equal(0, ps.ParticleCount);
        ps.PlayOnAwake = true;
        ps.GameObject.SetActive(true);
        // Switching the object back on starts playing by itself now that `PlayOnAwake` is set.
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void A_delayed_destroy_ends_the_emitter_with_its_object()
    {
        var ps = Emitter();
        ps.Loop = true;
        ps.Play();
        GameObject.Destroy(ps.GameObject, 0.5f);
        // 0.4 s is short of the 0.5 s delay; the further 0.2 s below makes 0.6 s and passes it.
        _u.World.Run(0.4);
        Assert.NotEmpty(_u.Commands("Sparks"));
        _u.World.Run(0.2);
        Assert.Empty(_u.Drawn("Sparks"));
        Assert.True(ps.GameObject.IsDestroyed);
    }

    private sealed class Shooter : Behaviour
    {
        /// <summary>
        /// Stays null until the coroutine has passed its yield, so reading its value in the test
        /// also proves that the capture ran.
        /// </summary>
        public (int W, int H, byte[] Png)? Shot;
        public int ShotFrame;

        public IEnumerator Take()
        {
            // Waiting for the end of the frame puts the capture after that frame's changes; the
            // frame number is noted with it so the test can compare them.
            yield return WaitForEndOfFrame.Instance;
            Shot = GameObject.World.Ui.Backend!.CaptureScreen();
            ShotFrame = Time.FrameCount;
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void A_capture_at_the_end_of_the_frame_is_a_png_of_the_window_showing_that_frame(int width, int height)
    {
        _u.Backend.SetScreenSize(width, height);
        var shooter = _u.Canvas.AddComponent<Shooter>();
        _u.World.Step(1.0 / 60);
        // Made in the same frame as the capture: the end of the frame already shows it.
        UiScene.Panel(_u.Canvas, "Table", Vector2.Zero, new(1920, 1080), Color.FromBytes(8, 58, 38));
        UiScene.Panel(_u.Canvas, "Chip", new(-400, 0), new(200, 200), Color.FromBytes(200, 30, 40));
        shooter.StartCoroutine(shooter.Take());
        _u.World.Step(1.0 / 60);
        var (w, h, png) = shooter.Shot!.Value;
        Assert.Equal((width, height), (w, h));
        // Equal counts show that the capture happened within the last step and did not slip to a
        // later frame.
        Assert.Equal(Time.FrameCount, shooter.ShotFrame);
        var pixels = DecodePng(png, out var pw, out var ph);
        Assert.Equal((width, height), (pw, ph));
        var ui = _u.World.Ui;
        (byte, byte, byte) At(Vector2 canvas)
        {
            var p = _u.Pixel(canvas);
            // Rows run from the top with four bytes per pixel, so the pixel at (x, y) starts at (y
            // * w + x) * 4; alpha is left out of the result.
            var i = ((int)p.Y * w + (int)p.X) * 4;
            return (pixels[i], pixels[i + 1], pixels[i + 2]);
        }
        Assert.Equal(((byte)200, (byte)30, (byte)40), At(new(-400, 0)));
        // 400 units right of the centre only the table lies there, since the chip covers -500 to
        // -300.
        Assert.Equal(((byte)8, (byte)58, (byte)38), At(new(400, 0)));
        // The letterbox bars (when the shape differs) stay the background.
        if (ui.AreaY >= 1) Assert.Equal((byte)0, pixels[(w / 2) * 4 + 1]);
    }

    [Theory]
    // window, letterboxed area size, scale factor
    [InlineData(1920, 1080, 1920, 1080, 1f)]
    [InlineData(1280, 720, 1280, 720, 0.6666667f)]
    [InlineData(2000, 1000, 1778, 1000, 0.9259259f)]
    [InlineData(1000, 1000, 1000, 562, 0.5208333f)]
    public void Screen_facts_describe_the_letterboxed_area_not_the_bars(int ww, int wh, int sw, int sh, float scale)
    {
        _u.Backend.SetScreenSize(ww, wh);
        _u.World.Step(1.0 / 60);
        // The area is given in whole pixels: 1000 * 16 / 9 = 1777.8 becomes 1778, and 562.5
        // becomes 562. The scale factor is not rounded that way: 1000 / 1920 = 0.5208333.
        Assert.Equal((sw, sh), (Screen.Width, Screen.Height));
        Assert.Equal((ww, wh), (Screen.WindowWidth, Screen.WindowHeight));
        Assert.Equal(scale, Screen.ScaleFactor, 5);
        Assert.Equal(scale, _u.Canvas.GetComponent<Canvas>()!.ScaleFactor, 5);
        // Two decimals leave room for whole pixel sizes: 1000 / 562 is 1.779 against 1.778.
        Assert.Equal(16 / 9f, Screen.AspectRatio, 2);
        Assert.Equal((1920f, 1080f), (Screen.CanvasWidth, Screen.CanvasHeight));
    }

    [Fact]
    public void A_portrait_reference_canvas_is_1080_wide_and_a_screen_canvas_takes_it()
    {
        _u.Backend.SetScreenSize(720, 1280);
        _u.World.Ui.UsePortrait();
        _u.World.Step(1.0 / 60);
        Assert.Equal((1080f, 1920f), (Screen.CanvasWidth, Screen.CanvasHeight));
        Assert.Equal(new Vector2(1080, 1920), _u.Canvas.Transform.RectSize);
        // 720 x 1280 has the same 9:16 shape as the reference, so the area fills the window
        // without bars.
        Assert.Equal((720, 1280), (Screen.Width, Screen.Height));
    }

    private sealed class PauseProbe : Behaviour
    {
        public readonly List<string> Trace = [];
        protected internal override void Update() => Trace.Add("update");
        protected internal override void OnApplicationPause(bool paused) => Trace.Add(paused ? "pause" : "resume");
    }

    [Fact]
    public void Minimising_the_window_pauses_the_frames_and_restoring_resumes_them()
    {
        var probe = _u.Canvas.AddComponent<PauseProbe>();
        _u.World.Step(1.0 / 60);
        _u.World.Ui.Input.Minimised = true;
        // A full second of frames while minimised may add only "pause" to the trace, and no
        // updates.
        _u.World.Run(1);
        Assert.True(_u.World.IsPaused);
        var gameTime = Time.GameTime;
        _u.World.Ui.Input.Minimised = false;
        _u.World.Step(1.0 / 60);
        Assert.False(_u.World.IsPaused);
        // The order matters as well: "resume" has to arrive before the first update that follows
        // it.
        Assert.Equal(["update", "pause", "resume", "update"], probe.Trace);
        Assert.True(Time.GameTime > gameTime);
        Assert.True(Time.RealTime >= 1);
    }

    private static Vector2 Centre(in DrawCommand c)
    {
        var (x, y, w, h) = c.ScreenBounds;
        return new Vector2(x + w / 2, y + h / 2);
    }

    /// <summary>Reads back an 8-bit RGBA PNG with unfiltered rows, the form the engine writes.</summary>
    private static byte[] DecodePng(byte[] png, out int width, out int height)
    {
        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], png[..8]);
        using var idat = new MemoryStream();
        width = height = 0;
        // Walks the chunks. Each has a 4 byte length, a 4 byte type, the data and a 4 byte
        // checksum, hence the step of 12 + length: a 13 byte IHDR at 8 puts the next chunk at 33.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bit depth 8 and colour type 6, which is RGBA; the four bytes per pixel below
                // depend on it.
                Assert.Equal((8, 6), (data[8], data[9]));
            }
            // Image data may be split over several chunks that form one zlib stream, so they are
            // joined before being unpacked.
            if (type == "IDAT") idat.Write(data);
            at += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        var stride = width * 4;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each row is preceded by a filter byte, where 0 means unfiltered. At 800 wide the
            // stride is 3200, so row 1 has its filter byte at 3201 and its pixels from 3202.
            Assert.Equal(0, bytes[y * (stride + 1)]);
            Array.Copy(bytes, y * (stride + 1) + 1, pixels, y * stride, stride);
        }
        return pixels;
    }
}
