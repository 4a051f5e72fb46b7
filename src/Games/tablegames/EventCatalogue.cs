using System.Collections.Frozen;
using System.Diagnostics.CodeAnalysis;

namespace TableGames;

/// <summary>
/// A game's event catalogue (or any enumeration the wire names) as the wire names it: the exact member names,
/// case-sensitive.
/// Numbers, padded or differently cased names and lists of names are not names: an enumeration parse would take
/// "5" for the sixth event, which on these servers is the exit.
/// </summary>
public static class EventCatalogue<TEvent> where TEvent : struct, Enum
{
    private static readonly FrozenDictionary<string, TEvent> ByName = Enum.GetValues<TEvent>().ToFrozenDictionary(e => e.ToString(), StringComparer.Ordinal);

    public static bool TryGet(string name, [NotNullWhen(true)] out TEvent? value)
    {
        if (ByName.TryGetValue(name, out var v))
        {
            value = v;
            return true;
        }
        value = null;
        return false;
    }

    public static bool Contains(string name) => ByName.ContainsKey(name);

    /// <summary>The member of that name; a name the game does not have is a mistake in the program.</summary>
    public static TEvent Named(string name) =>
        ByName.TryGetValue(name, out var v) ? v : throw new ArgumentException($"{typeof(TEvent).FullName} has no {name}");
}
