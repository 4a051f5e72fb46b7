using System.Globalization;
using Engine;

namespace TableGames;

/// <summary>
/// The one avatar lookup of the tables: the built-in pictures under "LudoAvatarIcons/", named "avatar1" to
/// "avatar23" as the servers send them. A server value is only a key: anything outside the set ("../x", a card's
/// sprite name, "") finds nothing, and the caller shows its default.
/// </summary>
public static class AvatarSet
{
    public const string Folder = "LudoAvatarIcons/";
    public const int Count = 23;

    private const string Prefix = "avatar";

    public static IReadOnlyList<string> Names() =>
        Enumerable.Range(1, Count).Select(i => Prefix + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>"avatar" and a number from 1 to 23 written plainly (no sign, blank or leading zero).</summary>
    public static bool IsAvatar(string? name)
    {
        if (name is null || !name.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        var digits = name[Prefix.Length..];
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= Count &&
               n.ToString(CultureInfo.InvariantCulture) == digits;
    }

    /// <summary>The avatar picture of that name; null when the name is not in the set or its picture is not loaded.</summary>
    public static Sprite? Find(string? name) => IsAvatar(name) ? Resources.LoadSprite(Folder + name) : null;
}
