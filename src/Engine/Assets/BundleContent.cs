namespace Engine;

/// <summary>
/// Makes a loaded bundle's pictures and sounds reachable by name, as the screens look them up: every PNG becomes a
/// sprite of the <see cref="SpriteRegistry"/> and every WAV or OGG a clip of the world's audio, each named by its
/// file name without the folder and the extension ("rummy/sprites/PointsTable.png" is "PointsTable"; a picture is
/// also reachable as its folder and name, "sprites/PointsTable"). A file that
/// cannot be read or decoded is logged and left out, so whatever looks it up gets nothing and stays silent.
/// </summary>
public static class BundleContent
{
    public readonly record struct Counts(int Sprites, int Clips, int Failed);

    public static Counts Load(AssetBundle bundle, World world)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        ArgumentNullException.ThrowIfNull(world);
        int sprites = 0, clips = 0, failed = 0;
        foreach (var path in bundle.GetAllAssetNames())
        {
            var kind = KindOf(path);
            if (kind == Kind.Other) continue;
            var name = NameOf(path);
            var bytes = bundle.LoadAssetBytes(path);
            if (bytes is null)
            {
                failed++;
                continue;
            }
            if (kind == Kind.Picture)
            {
                if (SpriteLoader.FromImageBytes(bytes, name) is { } sprite)
                {
                    SpriteRegistry.Register(sprite);
                    if (FolderKeyOf(path) is { } key) SpriteRegistry.Register(key, sprite);
                    sprites++;
                }
                else failed++;
            }
            else if (world.Audio.LoadClip(name, bytes) is not null) clips++;
            else failed++;
        }
        Log.Debug($"bundle {bundle.Name}: {sprites} sprites, {clips} sound clips" + (failed > 0 ? $", {failed} files left out" : ""));
        return new Counts(sprites, clips, failed);
    }

    /// <summary>The name a file of the bundle is looked up by: its file name without folder and extension.</summary>
    public static string NameOf(string path)
    {
        var slash = path.LastIndexOf('/');
        var file = slash >= 0 ? path[(slash + 1)..] : path;
        var dot = file.LastIndexOf('.');
        return dot > 0 ? file[..dot] : file;
    }

    /// <summary>The folder-qualified key of a picture in a folder ("LudoAvatarIcons/avatar3" for
    /// "poker/LudoAvatarIcons/avatar3.png"), so a lookup can ask for a picture of that folder only.</summary>
    public static string? FolderKeyOf(string path)
    {
        var slash = path.LastIndexOf('/');
        if (slash <= 0) return null;
        var before = path.LastIndexOf('/', slash - 1);
        return path[(before + 1)..slash] + "/" + NameOf(path);
    }

    private enum Kind { Other, Picture, Sound }

    private static Kind KindOf(string path)
    {
        if (path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return Kind.Picture;
        if (path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase)) return Kind.Sound;
        return Kind.Other;
    }
}
