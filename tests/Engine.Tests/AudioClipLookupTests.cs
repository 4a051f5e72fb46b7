/*
 * Checks that sound bytes handed to the world's audio can afterwards be looked up through the
 * static Resources. Each test gets its own headless world and log sink from the field
 * initialisers, and the world is disposed when the test ends.
 */
namespace Engine.Tests;

public sealed class AudioClipLookupTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();
    private readonly MemoryLogSink _logs = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The size field counts what follows it: 4 + 4 + 4 + 32 = 44 bytes in all, less the first 8,
    /// gives 36.
    /// </summary>
    private static byte[] Wav() => [.. "RIFF"u8, 36, 0, 0, 0, .. "WAVE"u8, .. new byte[32]];

    [Fact]
    public void A_loaded_clip_is_found_by_its_name_or_by_a_path_ending_in_it()
    {
        var clip = _world.Audio.LoadClip("BtnSoundClip", Wav());

        Assert.NotNull(clip);
        Assert.Same(clip, Resources.LoadAudioClip("BtnSoundClip"));
        Assert.Same(clip, Resources.LoadAudioClip("Sounds/Rummy/BtnSoundClip"));
        // The match is case-sensitive.
        Assert.Null(Resources.LoadAudioClip("btnsoundclip"));
    }

    [Fact]
    public void A_clip_that_does_not_decode_is_not_kept_and_a_missing_one_is_logged_once()
    {
        Assert.Null(_world.Audio.LoadClip("DropClip", [1, 2, 3, 4]));

        Assert.Null(Resources.LoadAudioClip("DropClip"));
        Assert.Null(Resources.LoadAudioClip("DropClip"));

        // Two failed lookups leave one line.
        Assert.Single(_logs.Texts, t => t == "Resources: no sound at 'DropClip', using the default");
        Assert.DoesNotContain("DropClip", _world.Audio.ClipNames);
    }

    [Fact]
    public void A_newer_clip_of_the_same_name_replaces_the_older()
    {
        _world.Audio.LoadClip("WinnerClip", Wav());
        var newer = _world.Audio.LoadClip("WinnerClip", Wav());

        Assert.Same(newer, Resources.LoadAudioClip("WinnerClip"));
    }
}
