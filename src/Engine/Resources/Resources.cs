namespace Engine;

/// <summary>
/// Sprites, templates and sound clips by resource path ("LudoAvatarIcons/avatar3", "_Sprite/Setting/on"). A path is only a key:
/// it finds what is registered under the whole path, or under its last part (the bundle registers sprites by
/// name). Nothing is read from the disk, so a path built from a server value cannot reach a file. A miss gives
/// the caller's default and is logged once per path.
/// </summary>
public static class Resources
{
    private static readonly HashSet<string> LoggedMisses = new(StringComparer.Ordinal);

    static Resources() => ProcessState.Register(typeof(Resources), ResetForTests);

    public static Sprite? LoadSprite(string? path) => LoadSprite(path, null);

    public static Sprite? LoadSprite(string? path, Sprite? fallback)
    {
        if (!string.IsNullOrEmpty(path))
        {
            if (SpriteRegistry.TryGet(path, out var exact)) return exact;
            var name = LastPart(path);
            if (name.Length > 0 && SpriteRegistry.TryGet(name, out var byName)) return byName;
        }
        Miss("sprite", path);
        return fallback;
    }

    public static Prefab? LoadTemplate(string? path)
    {
        if (!string.IsNullOrEmpty(path))
        {
            var t = Templates.Get(path) ?? Templates.Get(LastPart(path));
            if (t is not null) return t;
        }
        Miss("template", path);
        return null;
    }

    /// <summary>
    /// A sound clip the world's audio has loaded, by path or by its last part; null (logged once) when there is
    /// none, so a missing file leaves its sound silent.
    /// </summary>
    public static AudioClip? LoadAudioClip(string? path)
    {
        if (!string.IsNullOrEmpty(path) && World.HasCurrent)
        {
            var audio = World.Current.Audio;
            var clip = audio.GetClip(path) ?? audio.GetClip(LastPart(path));
            if (clip is not null) return clip;
        }
        Miss("sound", path);
        return null;
    }

    /// <summary>
    /// Frees the textures that nothing references any more (a picture that was shown and dropped): a collection
    /// runs first, so only what no object, list or cache holds is freed; the backend lets go of its copies.
    /// Main thread only. Returns how many were freed.
    /// </summary>
    public static int UnloadUnusedAssets()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var backend = World.HasCurrent ? World.Current.Ui.Backend : null;
        var freed = LoadedTextures.Sweep(backend is null ? null : backend.ReleaseTexture);
        if (freed > 0) Log.Debug($"Resources: {freed.ToString(System.Globalization.CultureInfo.InvariantCulture)} unused textures freed");
        return freed;
    }

    /// <summary>Forgets which misses were logged (tests).</summary>
    public static void ResetForTests() => LoggedMisses.Clear();

    private static string LastPart(string path)
    {
        var trimmed = path.TrimEnd('/');
        var slash = trimmed.LastIndexOf('/');
        return slash >= 0 ? trimmed[(slash + 1)..] : trimmed;
    }

    private static void Miss(string what, string? path)
    {
        var key = what + ":" + path;
        if (LoggedMisses.Add(key)) Log.Warning($"Resources: no {what} at '{path}', using the default");
    }
}
