/*
 * Checks how sprites and templates are found by path, how downloaded image bytes become sprites,
 * and which textures are released as unused. xUnit builds a new instance for each test case, so a
 * case works with its own headless world and log sink, and Dispose ends that world afterwards. The
 * image tests feed hand-built PNG and JPEG headers to SpriteLoader or put a fake render backend
 * into the world's Ui. The fakes record the calls that matter, and the tests read those records
 * back.
 */
namespace Engine.Tests;

public sealed class ResourcesTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();
    private readonly MemoryLogSink _logs = new();

    public void Dispose()
    {
        _world.Dispose();
    }

    private static Sprite Sprite(string name) => new(name, new Texture(8, 8), 0, 0, 8, 8);

    /// <summary>
    /// The first sprite is registered under a bare name and is reached with or without a folder in
    /// front; the second has slashes in its registered name and is reached by that whole name. Hits
    /// must leave the log empty.
    /// </summary>
    [Fact]
    public void A_path_finds_a_sprite_registered_under_the_whole_path_or_under_its_name()
    {
        var avatar = Sprite("avatar3");
        var on = Sprite("_Sprite/Setting/on");
        SpriteRegistry.Register(avatar);
        SpriteRegistry.Register(on);
        Assert.Same(avatar, Resources.LoadSprite("LudoAvatarIcons/avatar3"));
        Assert.Same(avatar, Resources.LoadSprite("avatar3"));
        Assert.Same(on, Resources.LoadSprite("_Sprite/Setting/on"));
        Assert.Empty(_logs.Lines);
    }

    /// <summary>
    /// Three calls share one path, so a single log line proves that repeats stay silent, also when
    /// no fallback is passed and the result is null. An empty and a null path both print as '' in
    /// the message.
    /// </summary>
    [Theory]
    [InlineData("LudoAvatarIcons/avatar99")]
    [InlineData("LudoAvatarIcons/../../etc/passwd")]
    [InlineData("LudoAvatarIcons/")]
    [InlineData("")]
    [InlineData(null)]
    public void A_missing_path_gives_the_default_and_is_logged_once(string? path)
    {
        var fallback = Sprite("defaultUserProfile");
        Assert.Same(fallback, Resources.LoadSprite(path, fallback));
        Assert.Same(fallback, Resources.LoadSprite(path, fallback));
        Assert.Null(Resources.LoadSprite(path));
        Assert.Single(_logs.Lines, l => l.Text == $"Resources: no sprite at '{path}', using the default");
    }

    [Fact]
    public void Templates_are_found_by_folder_path_too()
    {
        Templates.Register("ChipsPrefab", p => new GameObject("ChipsPrefab", p));
        Assert.Equal("ChipsPrefab", Resources.LoadTemplate("PrefabFolder/ChipsPrefab")!.Name);
        Assert.Null(Resources.LoadTemplate("PrefabFolder/Nothing"));
    }

    public static TheoryData<string, byte[], int, int> Images() => new()
    {
        { "png", Png(120, 80), 120, 80 },
        { "jpeg", Jpeg(64, 48), 64, 48 },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void Downloaded_image_bytes_become_a_sprite_of_their_size_without_a_backend(string kind, byte[] bytes, int w, int h)
    {
        var sprite = SpriteLoader.FromImageBytes(bytes, "profile-" + kind);
        Assert.NotNull(sprite);
        Assert.Equal("profile-" + kind, sprite.Name);
        Assert.Equal((w, h), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal((float)w, sprite.Width);
    }

    /// <summary>
    /// Each rejected input costs one warning: text, an empty array, and a PNG header whose width is
    /// zero.
    /// </summary>
    [Fact]
    public void Bytes_that_are_not_an_image_give_no_sprite_and_a_warning()
    {
        Assert.Null(SpriteLoader.FromImageBytes("<html>404</html>"u8.ToArray(), "p"));
        Assert.Null(SpriteLoader.FromImageBytes([], "p"));
        Assert.Null(SpriteLoader.FromImageBytes(Png(0, 10), "p"));
        Assert.Equal(3, _logs.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void With_a_backend_the_backend_decodes_the_bytes()
    {
        var backend = new DecodingBackend();
        _world.Ui.Backend = backend;
        var sprite = SpriteLoader.FromImageBytes([1, 2, 3], "remote");
        Assert.NotNull(sprite);
        Assert.Equal(3, sprite.Texture.Width);
        Assert.Equal(1, backend.Decoded);
    }

    private sealed class DecodingBackend : IRenderBackend
    {
        public int Decoded;
        public int ScreenWidth => 1920;
        public int ScreenHeight => 1080;
        public void Render(DrawList list) { }
        public (float Width, float Height) MeasureText(string text, string? font, float fontSize) => (0, 0);
        public Texture? LoadTexture(byte[] encoded)
        {
            // The width is the byte count, so the three bytes of the test give a width of 3, which
            // only this method would produce.
            Decoded++;
            return new Texture(encoded.Length, 1);
        }
        public (int Width, int Height, byte[] Png) CaptureScreen() => (0, 0, []);
    }

    /// <summary>
    /// Builds just the start of a PNG: the 8-byte signature, then an IHDR chunk with a 13-byte
    /// body. Width sits at offset 16 and height at 20, both big-endian. The checksum stays zero and
    /// no pixel data follows, so the size has to come from the header alone.
    /// </summary>
    private static byte[] Png(int w, int h)
    {
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), h);
        return b;
    }

    /// <summary>
    /// Puts two other segments before the frame header, so a reader must step over them by their
    /// lengths. The FF C4 segment has a marker close to FF C0 but carries no size. Height comes
    /// before width, high byte first: 64 by 48 is written as 0, 48, 0, 64.
    /// </summary>
    private static byte[] Jpeg(int w, int h) =>
    [
        0xFF, 0xD8,
        0xFF, 0xE0, 0x00, 0x04, 0x00, 0x00,
        0xFF, 0xC4, 0x00, 0x03, 0x00,
        0xFF, 0xC0, 0x00, 0x0B, 0x08, (byte)(h >> 8), (byte)h, (byte)(w >> 8), (byte)w, 0x01, 0x01, 0x11, 0x00,
    ];

    /// <summary>
    /// Three textures stay reachable in different ways, through a component, a local list and the
    /// sprite registry, and must survive. The second unload proves that a released handle is not
    /// handed to the backend again.
    /// </summary>
    [Fact]
    public void Freeing_unused_assets_releases_only_the_textures_nothing_holds_and_each_once()
    {
        var backend = new ReleaseRecorder();
        _world.Ui.Backend = backend;
        var shown = new GameObject("Avatar").AddComponent<Image>();
        // In an expression the bare name Sprite means this class's helper method, so the type
        // needs its full name.
        shown.Sprite = global::Engine.Sprite.FromTexture("shown", new Texture(4, 4, "shown-handle"));
        var listed = new List<Texture> { new(4, 4, "listed-handle") };
        SpriteRegistry.Register(global::Engine.Sprite.FromTexture("bundle", new Texture(4, 4, "bundle-handle")));
        MakeAndDrop("dropped-handle");

        Resources.UnloadUnusedAssets();
        Assert.Equal(["dropped-handle"], backend.Released);

        Resources.UnloadUnusedAssets();
        Assert.Equal(["dropped-handle"], backend.Released);
        // Without this the runtime could treat the list as dead before the unload, and its texture
        // would be released too.
        GC.KeepAlive(listed);
        Assert.Equal("shown-handle", shown.Sprite!.Texture.BackendHandle);
    }

    // Out of line, so nothing on the test's own frame keeps the texture alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void MakeAndDrop(string handle) => _ = new Texture(4, 4, handle);

    private sealed class ReleaseRecorder : IRenderBackend
    {
        private readonly HeadlessBackend _inner = new(64, 64);
        public readonly List<object> Released = [];
        public int ScreenWidth => _inner.ScreenWidth;
        public int ScreenHeight => _inner.ScreenHeight;
        public void Render(DrawList list) => _inner.Render(list);
        public (float Width, float Height) MeasureText(string text, string? font, float fontSize) => _inner.MeasureText(text, font, fontSize);
        public Texture? LoadTexture(byte[] encoded) => _inner.LoadTexture(encoded);
        public (int Width, int Height, byte[] Png) CaptureScreen() => _inner.CaptureScreen();
        public void ReleaseTexture(object backendHandle) => Released.Add(backendHandle);
    }
}
