using System.Globalization;
using Engine;

namespace TableGames;

/// <summary>
/// The one avatar lookup of every game: the servers name an avatar ("avatar1" … "avatar23"), and a name in this set
/// is the key of its loaded sprite. Any other text (empty, a path, another sprite's name) finds nothing and the caller
/// shows its default, so a server value never picks a file or an unrelated picture.
/// </summary>
public static class AvatarSet
{
    /// <summary>The folder of the set in the bundles that keep their avatars apart ("LudoAvatarIcons/").</summary>
    public const string Folder = "LudoAvatarIcons/";

    public const int Count = 23;

    private const string Prefix = "avatar";

    /// <summary>The avatar's sprite name, "avatar" and its number.</summary>
    public static string NameOf(int number) => Prefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>"avatar1" … "avatar23" exactly: no leading zero, sign, space or other case.</summary>
    public static bool Contains(string? name)
    {
        if (name is null || !name.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        var digits = name.AsSpan(Prefix.Length);
        return digits.Length is 1 or 2 && digits[0] != '0'
            && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= Count;
    }

    /// <summary>The loaded sprite of a name in the set, else <paramref name="fallback"/>.</summary>
    public static Sprite? For(string? name, Sprite? fallback)
    {
        if (!Contains(name)) return fallback;
        return SpriteRegistry.Get(name!) ?? fallback;
    }

    /// <summary>The picture of a name in the set from <see cref="Folder"/>; null when not in the set or not loaded.</summary>
    public static Sprite? Find(string? name) => Contains(name) ? Resources.LoadSprite(Folder + name) : null;
}
