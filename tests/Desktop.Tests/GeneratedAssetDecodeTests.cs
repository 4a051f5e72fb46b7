/*
 * Checks the PNG and WAV files under assets/rummy by decoding them with raylib and comparing the
 * result with the files' own header bytes and length. The folder is found once, by walking up from
 * the test binaries, and the theories list its files, so a newly added picture or clip is tested
 * without a code change.
 */
using System.Buffers.Binary;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>
/// Every generated Rummy picture and sound, read back by raylib's own decoders: our encoders' files load with
/// the size, alpha and format they were written with.
/// </summary>
public sealed class GeneratedAssetDecodeTests
{
    private static readonly string RummyAssets = FindRummyAssets();

    private static string FindRummyAssets()
    {
        // Climbs from the output folder to the first ancestor holding the solution file, so the
        // build configuration's folder depth does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CardGames.sln"))) return Path.Combine(dir.FullName, "assets", "rummy");
        throw new DirectoryNotFoundException("no repository root above the test folder");
    }

    /// <summary>
    /// Ordinal sorting keeps the order of the cases the same whatever the file system or culture.
    /// </summary>
    public static TheoryData<string> Sprites() => new(Directory.GetFiles(Path.Combine(RummyAssets, "sprites"), "*.png").Select(Path.GetFileName).Order(StringComparer.Ordinal)!);

    public static TheoryData<string> Clips() => new(Directory.GetFiles(Path.Combine(RummyAssets, "sounds"), "*.wav").Select(Path.GetFileName).Order(StringComparer.Ordinal)!);

    [Theory]
    [MemberData(nameof(Sprites))]
    public void A_generated_picture_decodes_at_its_written_size(string file)
    {
        var png = File.ReadAllBytes(Path.Combine(RummyAssets, "sprites", file));
        var image = Raylib.LoadImageFromMemory(".png", png);
        try
        {
            Assert.True(Raylib.IsImageValid(image));
            // A PNG's header chunk holds the width at byte 16 and the height at byte 20, both
            // big-endian.
            Assert.Equal(BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), image.Width);
            Assert.Equal(BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)), image.Height);
            // Byte 25 is the PNG colour type; 6 is RGB with alpha. Any other type is expected to
            // decode as plain RGB.
            var withAlpha = png[25] == 6;
            Assert.Equal(withAlpha ? PixelFormat.UncompressedR8G8B8A8 : PixelFormat.UncompressedR8G8B8, image.Format);
        }
        finally
        {
            // The decoded pixels are native memory that the garbage collector does not free, so
            // they are released even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    [Theory]
    [InlineData("k-10.png")]
    [InlineData("l-1.png")]
    [InlineData("card_back.png")]
    public void A_card_is_clear_outside_its_rounded_corner_and_opaque_paper_inside(string file)
    {
        var image = Raylib.LoadImageFromMemory(".png", File.ReadAllBytes(Path.Combine(RummyAssets, "sprites", file)));
        try
        {
            // Two opposite corner pixels must be fully transparent; the probe at the middle of the
            // top edge, three rows down, must be opaque and light.
            Assert.Equal(0, Raylib.GetImageColor(image, 0, 0).A);
            Assert.Equal(0, Raylib.GetImageColor(image, image.Width - 1, image.Height - 1).A);
            var edge = Raylib.GetImageColor(image, image.Width / 2, 3);
            Assert.Equal(255, edge.A);
            Assert.True(edge.R > 200 && edge.G > 200 && edge.B > 200, $"paper at the top edge is {edge.R},{edge.G},{edge.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_generated_clip_decodes_as_mono_16_bit_at_22050_hz(string file)
    {
        var wav = File.ReadAllBytes(Path.Combine(RummyAssets, "sounds", file));
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        try
        {
            Assert.True(Raylib.IsWaveValid(wave));
            Assert.Equal((22050u, 1u, 16u), (wave.SampleRate, wave.Channels, wave.SampleSize));
            // Takes a 44-byte header with only samples after it, two bytes each: 44,144 bytes give
            // 22,050 samples, one second. An extra chunk in the file would break this count.
            Assert.Equal((uint)((wav.Length - 44) / 2), wave.SampleCount);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
