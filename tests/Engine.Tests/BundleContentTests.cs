/*
 * Builds small bundles on disk and checks what BundleContent.Load makes of them: pictures go to
 * SpriteRegistry, sounds to the world's audio, and other files are passed over. Bundle writes a
 * zip with a manifest into the test's temporary folder and opens it, while Png and Wav supply just
 * enough bytes to be accepted. The tests then look content up by name and compare the returned
 * counts and the log.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;

namespace Engine.Tests;

public sealed class BundleContentTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();
    private readonly MemoryLogSink _logs = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // A test's bundle is a using local, so it is already closed when the folder is disposed
        // here.
        _world.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// A PNG signature and one header chunk with 8 bits per channel and colour type 6 (RGBA). There
    /// is no pixel data and the checksum is left at zero, so these bytes serve only code that stops
    /// at the header.
    /// </summary>
    private static byte[] Png(int w, int h)
    {
        byte[] ihdr = [0, 0, 0, 13, .. "IHDR"u8, 0, 0, 0, 0, 0, 0, 0, 0, 8, 6, 0, 0, 0, 0, 0, 0, 0];
        // The width sits at offset 8, after the 4 length bytes and the 4-byte tag, and the height
        // at 12. PNG numbers are big-endian.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(8), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(12), h);
        return [0x89, .. "PNG"u8, 0x0D, 0x0A, 0x1A, 0x0A, .. ihdr];
    }

    private static byte[] Wav() => [.. "RIFF"u8, 36, 0, 0, 0, .. "WAVE"u8, .. new byte[32]];

    /// <summary>
    /// Call it once per test: the file name is fixed, and creating the archive throws when the file
    /// already exists. The caller disposes the result.
    /// </summary>
    private AssetBundle Bundle(params (string Name, byte[] Bytes)[] files)
    {
        var path = _folder.File("b.bundle");
        // The block must close before the bundle is loaded, because a zip's directory is written
        // when the archive is disposed.
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            var manifest = new JsonObject
            {
                ["scenes"] = new JsonArray("Assets/X/Scenes/X.unity"),
                ["assets"] = new JsonArray(files.Select(f => (JsonNode)f.Name).ToArray()),
            };
            // A zip being created allows one open entry at a time, so each stream is closed before
            // the next entry is made.
            using (var w = new StreamWriter(zip.CreateEntry(AssetBundle.ManifestName).Open())) w.Write(manifest.ToJsonString());
            foreach (var (name, bytes) in files)
                using (var s = zip.CreateEntry(name).Open()) s.Write(bytes);
        }
        return AssetBundle.LoadFromFile(path)!;
    }

    [Fact]
    public void A_picture_is_also_found_by_its_folder_and_name_so_a_lookup_can_keep_to_one_folder()
    {
        using var bundle = Bundle(
            ("poker/LudoAvatarIcons/avatar3.png", Png(4, 4)),
            ("poker/sprites/CardBack.png", Png(6, 6)));

        BundleContent.Load(bundle, _world);

        Assert.Same(SpriteRegistry.Get("avatar3"), SpriteRegistry.Get("LudoAvatarIcons/avatar3"));
        Assert.Same(SpriteRegistry.Get("CardBack"), SpriteRegistry.Get("sprites/CardBack"));
        // CardBack exists, but in the sprites folder, so asking for it under another folder must
        // not fall back to the bare name.
        Assert.Null(SpriteRegistry.Get("LudoAvatarIcons/CardBack"));
    }

    [Fact]
    public void Pictures_and_sounds_are_found_by_file_name_and_other_files_are_left_alone()
    {
        using var bundle = Bundle(
            ("game/sprites/PointsTable.png", Png(960, 540)),
            ("game/sprites/card.back.png", Png(18, 25)),
            ("game/sounds/BtnSoundClip.wav", Wav()),
            ("game/fonts/Bold.ttf", [1, 2, 3]),
            ("game/readme.txt", "x"u8.ToArray()));

        var counts = BundleContent.Load(bundle, _world);

        // Two pictures, one sound, no failures: the font and the text file do not count as failed.
        Assert.Equal(new BundleContent.Counts(2, 1, 0), counts);
        Assert.Equal(960, SpriteRegistry.Get("PointsTable")!.Texture.Width);
        Assert.NotNull(SpriteRegistry.Get("card.back"));
        Assert.Equal("BtnSoundClip", Resources.LoadAudioClip("BtnSoundClip")?.Name);
        Assert.Equal(["BtnSoundClip"], _world.Audio.ClipNames);
        Assert.Null(SpriteRegistry.Get("readme"));
        Assert.Null(SpriteRegistry.Get("Bold"));
    }

    [Fact]
    public void A_file_that_does_not_decode_is_logged_and_left_out_while_the_rest_load()
    {
        using var bundle = Bundle(
            ("s/broken.png", "not a picture"u8.ToArray()),
            ("s/good.png", Png(4, 4)),
            ("s/noise.wav", [1, 2, 3, 4]),
            ("s/Tone.WAV", Wav()));

        var counts = BundleContent.Load(bundle, _world);

        // good.png and Tone.WAV load, the latter despite its upper-case extension, and broken and
        // noise make the two failures.
        Assert.Equal(new BundleContent.Counts(1, 1, 2), counts);
        Assert.Null(SpriteRegistry.Get("broken"));
        Assert.NotNull(SpriteRegistry.Get("good"));
        Assert.Null(_world.Audio.GetClip("noise"));
        Assert.NotNull(_world.Audio.GetClip("Tone"));
        Assert.Contains("image broken: the bytes are not an image", _logs.Texts);
        Assert.Contains("audio clip noise: not a WAV or OGG sound", _logs.Texts);
        // Whatever looks the sound up gets nothing, logged once.
        Assert.Null(Resources.LoadAudioClip("noise"));
        Assert.Single(_logs.Texts, t => t == "Resources: no sound at 'noise', using the default");
    }

    /// <summary>
    /// Only the last extension is dropped, so a.b.png gives a.b. A name that is nothing but an
    /// extension is kept whole, as it would otherwise be empty.
    /// </summary>
    [Theory]
    [InlineData("rummy/sprites/PointsTable.png", "PointsTable")]
    [InlineData("a.b.png", "a.b")]
    [InlineData("rummy/sounds/x", "x")]
    [InlineData(".png", ".png")]
    public void The_lookup_name_is_the_file_name_without_folder_and_extension(string path, string name) =>
        Assert.Equal(name, BundleContent.NameOf(path));
}
