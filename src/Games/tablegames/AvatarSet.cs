using Engine;

namespace TableGames;

/// <summary>
/// The one avatar lookup of every game: the servers name an avatar ("avatar1" … "avatar23"), and a name in this set
/// is the key of its loaded sprite. Any other text (empty, a path, another sprite's name) gives the caller's default,
/// so a server value never picks a file or an unrelated picture.
/// </summary>
public static class AvatarSet
{
    public const int Count = 23;

    private static readonly HashSet<string> Names = new(Enumerable.Range(1, Count).Select(NameOf), StringComparer.Ordinal);

    /// <summary>The avatar's sprite name, "avatar" and its number.</summary>
    public static string NameOf(int number) => "avatar" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool Contains(string? name) => name is not null && Names.Contains(name);

    /// <summary>The loaded sprite of a name in the set, else <paramref name="fallback"/>.</summary>
    public static Sprite? For(string? name, Sprite? fallback)
    {
        if (!Contains(name)) return fallback;
        return SpriteRegistry.Get(name!) ?? fallback;
    }
}
