using Engine;

namespace TableGames;

/// <summary>
/// The one card table of both table games: the server's card strings, from the configuration's "TableCardNames"
/// (52 strings, spades, hearts, diamonds, clubs, each 2 to ace), and the face drawn for each. The i-th string draws
/// the i-th face. A string outside the table draws the plain front, logged once per string.
/// </summary>
public static class CardTable
{
    public const string Setting = "TableCardNames";

    public const int Count = 52;

    /// <summary>Suit letters and rank words in the table's order.</summary>
    public static readonly string[] SuitLetters = ["S", "H", "D", "C"];

    public static readonly string[] Ranks = ["2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K", "A"];

    /// <summary>The strings the shipped configuration lists: "2S" … "AS", then hearts, diamonds, clubs.</summary>
    public static readonly IReadOnlyList<string> DefaultNames =
        [.. SuitLetters.SelectMany(s => Ranks.Select(r => r + s))];

    private static IReadOnlyList<string>? _names;
    private static readonly HashSet<string> _logged = [];

    static CardTable() => ProcessState.Register(typeof(CardTable), Reset);

    /// <summary>Forgets the read configuration and the logged strings (tests; a new configuration).</summary>
    public static void Reset()
    {
        _names = null;
        _logged.Clear();
    }

    /// <summary>The server's card strings by face index.</summary>
    public static IReadOnlyList<string> Names => _names ??= ReadNames();

    /// <summary>The sprite name of face <paramref name="index"/>.</summary>
    public static string FaceName(int index) => "TableFace_" + DefaultNames[index];

    /// <summary>The suit of face <paramref name="index"/>, 0 spades, 1 hearts, 2 diamonds, 3 clubs.</summary>
    public static int SuitIndex(int index) => index / Ranks.Length;

    /// <summary>The face index of a card string; -1 when the table lacks it.</summary>
    public static int IndexOf(string cardName)
    {
        var names = Names;
        for (var i = 0; i < names.Count; i++)
            if (string.Equals(names[i], cardName, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The face of a card string, or none (logged once per string) when the table lacks it.</summary>
    public static Sprite? GetCard(string cardName)
    {
        var i = IndexOf(cardName);
        if (i >= 0) return Face(i);
        if (_logged.Add(cardName)) Log.Warning($"card \"{cardName}\" is not in the card table; the plain front shows");
        return null;
    }

    /// <summary>Fills a game's card records once, one per table entry in order, each made from its string, its
    /// suit index and its face.</summary>
    public static void FillRecords<T>(List<KeyValuePair<string, T>> records, Func<string, int, Sprite?, T> make)
    {
        if (records.Count > 0) return;
        var names = Names;
        for (var i = 0; i < names.Count; i++) records.Add(new(names[i], make(names[i], SuitIndex(i), Face(i))));
    }

    private static readonly string[] SuitNames = ["Spade", "Heart", "Diamond", "Club"];

    /// <summary>A game's own suit value for a suit index, matched by the suit's name.</summary>
    public static TSuit Suit<TSuit>(int suitIndex) where TSuit : struct, Enum => Enum.Parse<TSuit>(SuitNames[suitIndex]);

    /// <summary>The record of a card string, or none.</summary>
    public static T? Record<T>(List<KeyValuePair<string, T>> records, string cardName) where T : class
    {
        foreach (var (key, value) in records)
            if (string.Equals(key, cardName, StringComparison.Ordinal)) return value;
        return null;
    }

    /// <summary>The loaded face of index <paramref name="index"/>.</summary>
    public static Sprite? Face(int index) => index is >= 0 and < Count ? SpriteRegistry.Get(FaceName(index)) : null;

    private static string[] ReadNames()
    {
        var node = AppConfig.GetNode(Setting);
        if (node is null) return [.. DefaultNames];
        if (node is System.Text.Json.Nodes.JsonArray list)
        {
            var names = list.Select(n => n is System.Text.Json.Nodes.JsonValue v && v.TryGetValue<string>(out var s) ? s : null).ToArray();
            if (names.Length == Count && names.All(n => n is { Length: > 0 })) return names!;
        }
        Log.Error($"config \"{Setting}\" is not {Count.ToString(System.Globalization.CultureInfo.InvariantCulture)} card strings; the default names are used");
        return [.. DefaultNames];
    }
}
