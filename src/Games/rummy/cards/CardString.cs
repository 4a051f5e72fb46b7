using System.Globalization;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// A card string as the server writes it: suit, number and deck joined by "-" ("k-12-1"). The text may still carry
/// its JSON quotes, so the double quote is stripped from both ends of the whole string and of each part.
/// </summary>
public readonly record struct CardString(string Suit, int Number, int Deck)
{
    /// <summary>The only suit drawn with the table joker picture; a printed joker of suit "j" keeps its own face.</summary>
    public const string CapitalJokerSuit = "J";

    public const string JokerSpriteName = "card_joker";

    /// <summary>The card's face picture: suit and number, without the deck ("k-12" for "k-12-1").</summary>
    public string FaceSpriteName => Suit + "-" + Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The picture of a table or flying card: the capital "J" maps to the joker picture.</summary>
    public string TableSpriteName => Suit == CapitalJokerSuit ? JokerSpriteName : FaceSpriteName;

    /// <summary>Removes every leading and trailing double quote.</summary>
    public static string Trim(string text) => PayloadValue.Trim(text);

    /// <summary>The text of a JSON value with its quotes trimmed: a string's characters, any other value's JSON text.</summary>
    public static string TextOf(JsonNode? value)
    {
        if (value is null) return "";
        if (value is JsonValue v && v.TryGetValue<string>(out var s)) return Trim(s);
        return Trim(value.ToJsonString());
    }

    /// <summary>Reads the first three parts of a card string; false when it has fewer or the numbers do not parse.</summary>
    public static bool TryParse(string? text, out CardString card)
    {
        card = default;
        if (text is null) return false;
        var parts = Trim(text).Split('-');
        if (parts.Length < 3) return false;
        var suit = Trim(parts[0]);
        if (suit.Length == 0) return false;
        if (!int.TryParse(Trim(parts[1]), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) return false;
        if (!int.TryParse(Trim(parts[2]), NumberStyles.Integer, CultureInfo.InvariantCulture, out var deck)) return false;
        card = new CardString(suit, number, deck);
        return true;
    }

    /// <summary>Like <see cref="TryParse"/>, but a malformed string is a <see cref="FormatException"/> naming it.</summary>
    public static CardString Parse(string? text) =>
        TryParse(text, out var card) ? card : throw new FormatException($"\"{Shorten(text)}\" is not a card");

    private static string Shorten(string? text) => text is null ? "null" : text.Length <= 24 ? text : text[..24] + "…";
}
