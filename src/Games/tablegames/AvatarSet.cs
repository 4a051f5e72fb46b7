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

    public static IReadOnlyList<string> Names { get; } =
        Enumerable.Range(1, Count).Select(i => "avatar" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private static readonly HashSet<string> Known = new(Names, StringComparer.Ordinal);

    public static bool IsAvatar(string? name) => name is not null && Known.Contains(name);

    /// <summary>The avatar picture of that name; null when the name is not in the set or its picture is not loaded.</summary>
    public static Sprite? Find(string? name) => IsAvatar(name) ? Resources.LoadSprite(Folder + name) : null;
}
