/*
 * Compares the files in the repository's assets folder with what the AssetGen banks produce and
 * with the names the Rummy code asks for. A few samples are regenerated and compared byte for
 * byte, while the folder listings are matched by name in full. Reflection over GameModeManager and
 * RummySoundManager turns field names into required asset names, so a new field there can fail a
 * test here. Image sizes are read directly from the PNG header.
 */
using System.Buffers.Binary;
using System.Reflection;
using AssetGen;
using AssetGen.Art;
using AssetGen.Audio;
using Engine;
using Rummy;

namespace Games.Tests.Assets;

/// <summary>
/// The committed Rummy art and sounds against the generator: a sample regenerates to the same bytes (so the
/// generator is deterministic and the files are current), and every sprite name the Rummy code looks up is made.
/// </summary>
// Reads and regenerates files only: nothing here is shared with the other tests.
[Collection(nameof(GeneratedAssetTests))]
public sealed class GeneratedAssetTests
{
    /// <summary>
    /// Static field initialisers run before the static constructor's body, so the root is known by
    /// the time Fonts.Load needs it.
    /// </summary>
    private static readonly string AssetsRoot = FindAssetsRoot();

    private static readonly HashSet<string> SpriteNames = SpriteBank.Sprites.Select(s => s.Name).ToHashSet(StringComparer.Ordinal);

    static GeneratedAssetTests() => Fonts.Load(AssetsRoot);

    private static string FindAssetsRoot()
    {
        // Climbs from the test binaries to the first folder holding the solution file. If there is
        // none, the exception surfaces as a type initialisation failure in this class's tests.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CardGames.sln"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("no repository root above the test folder");
    }

    private static byte[] Committed(string relativePath) => File.ReadAllBytes(Path.Combine(AssetsRoot, relativePath));

    [Theory]
    [InlineData("k-10")]
    [InlineData("l-1")]
    [InlineData("c-12")]
    [InlineData("card_joker")]
    [InlineData("valid")]
    [InlineData("PointsRummytext")]
    public void A_regenerated_sprite_has_the_committed_bytes(string name)
    {
        // Single fails on a missing name as well as on a duplicate. Make is called for this sprite
        // alone, so the others are not drawn.
        var make = SpriteBank.Sprites.Single(s => s.Name == name).Make;
        Assert.Equal(Committed(SpriteBank.Folder + name + ".png"), make().ToPng());
    }

    [Theory]
    [InlineData("BtnSoundClip")]
    [InlineData("Card_DiscardClip")]
    public void A_regenerated_clip_has_the_committed_bytes(string name)
    {
        var generated = SoundBank.Generate().Single(a => a.RelativePath == SoundBank.Folder + name + ".wav");
        Assert.Equal(Committed(generated.RelativePath), generated.Bytes);
    }

    [Fact]
    public void Every_generated_file_is_committed_and_the_folder_holds_nothing_else()
    {
        var sprites = Directory.GetFiles(Path.Combine(AssetsRoot, "rummy", "sprites")).Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal);
        // Both lists are sorted the same way because a directory listing promises no order.
        // Comparing whole sequences catches a missing file and a stray one alike.
        Assert.Equal(SpriteNames.Order(StringComparer.Ordinal), sprites);
        var clips = Directory.GetFiles(Path.Combine(AssetsRoot, "rummy", "sounds")).Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal);
        Assert.Equal(SoundBank.Clips.Select(c => c.Name).Order(StringComparer.Ordinal), clips);
    }

    public static TheoryData<string> LookedUpNames()
    {
        var names = new TheoryData<string>
        {
            CardString.JokerSpriteName, "card_back", GroupLabel.ValidIcon, GroupLabel.InvalidIcon, "green",
            "opencard_Left", "opencard_Right", "strong", "medium", "weak", "offline", "ic_rs", "Cash_Win_Icon",
            CoinAnimationTemplates.CoinSprite, ScreenArt.GearSpriteName,
        };
        for (var i = 0; i < ScreenArt.PreloaderFrameCount; i++) names.Add(ScreenArt.PreloaderFrameName(i));
        // Four suits of 13 give 52 faces. The names come from CardString itself, so a change to
        // its naming is checked against the generated art.
        foreach (var suit in new[] { "f", "k", "l", "c" })
            for (var n = 1; n <= 13; n++)
                names.Add(new CardString(suit, n, 0).FaceSpriteName);
        // The look fields the game mode manager fills from the bundle by their own names.
        string[] current = [nameof(GameModeManager.CardBackImg), nameof(GameModeManager.Table), nameof(GameModeManager.Header),
            nameof(GameModeManager.GameModeText), nameof(GameModeManager.Open_And_Finish_SlotBG)];
        // Any further public Sprite field is taken as the name of a sprite that must exist, unless
        // it is listed in current.
        foreach (var f in typeof(GameModeManager).GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (f.FieldType == typeof(Sprite) && !current.Contains(f.Name)) names.Add(f.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(LookedUpNames))]
    public void Every_sprite_the_rummy_code_looks_up_is_generated(string name) => Assert.Contains(name, SpriteNames);

    /// <summary>
    /// The field name is the clip name, so adding a public AudioClip field calls for a generated
    /// clip of exactly that name.
    /// </summary>
    public static TheoryData<string> SoundManagerClips() => new(typeof(RummySoundManager)
        .GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => f.FieldType == typeof(AudioClip)).Select(f => f.Name));

    [Theory]
    [MemberData(nameof(SoundManagerClips))]
    public void Every_clip_the_sound_manager_loads_is_generated(string name) =>
        Assert.Contains(name, SoundBank.Clips.Select(c => c.Name));

    [Theory]
    [InlineData("k-13", 180, 250)]
    [InlineData("card_back", 180, 250)]
    [InlineData("PointsTable", 960, 540)]
    [InlineData("PointsHeader", 1920, 120)]
    [InlineData("strong", 64, 64)]
    public void Sprites_have_their_canvas_size(string name, int width, int height)
    {
        var png = Committed(SpriteBank.Folder + name + ".png");
        // A PNG starts with an 8-byte signature and a 4-byte chunk length, which puts the first
        // chunk's type at byte 12. Its data follows with the width at 16 and the height at 20,
        // both big-endian.
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal((width, height), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
    }
}
