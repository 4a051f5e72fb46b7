/*
 * Pins the text form of a card, suit-number-deck, and the rule that makes a card wild. CardString
 * tolerates quotes and extra parts but refuses missing or non-numeric ones, and TextOf turns JSON
 * values into the same plain text. WildCardRule.IsWild is tested on its own, without a scene.
 */
using System.Text.Json.Nodes;
using Rummy;

namespace Games.Tests.Rummy.Cards;

public sealed class CardStringTests
{
    /// <summary>
    /// Quotes are dropped wherever they stand, and parts after the third are ignored. The face and
    /// table pictures differ only for the capital "J".
    /// </summary>
    [Theory]
    [InlineData("l-1-0", "l", 1, 0, "l-1", "l-1")]
    [InlineData("k-12-1", "k", 12, 1, "k-12", "k-12")]
    [InlineData("\"k-12-1\"", "k", 12, 1, "k-12", "k-12")]
    [InlineData("\"k\"-\"12\"-\"1\"", "k", 12, 1, "k-12", "k-12")]
    [InlineData("j-0-1", "j", 0, 1, "j-0", "j-0")]
    [InlineData("J-0-0", "J", 0, 0, "J-0", "card_joker")]
    [InlineData("c-9-0-extra", "c", 9, 0, "c-9", "c-9")]
    public void A_card_string_gives_suit_number_deck_and_its_pictures(string text, string suit, int number, int deck,
        string face, string table)
    {
        var c = CardString.Parse(text);
        Assert.Equal((suit, number, deck), (c.Suit, c.Number, c.Deck));
        Assert.Equal(face, c.FaceSpriteName);
        Assert.Equal(table, c.TableSpriteName);
    }

    /// <summary>
    /// Covers an empty text, a missing deck, a number that is not numeric, an empty deck, an empty
    /// suit and null. Parse must throw exactly FormatException, even for null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("k-12")]
    [InlineData("k-x-0")]
    [InlineData("k-1-")]
    [InlineData("-1-0")]
    [InlineData(null)]
    public void A_malformed_card_string_is_refused(string? text)
    {
        Assert.False(CardString.TryParse(text, out _));
        Assert.Throws<FormatException>(() => CardString.Parse(text));
    }

    [Fact]
    public void A_json_value_reads_as_its_text_without_the_quotes()
    {
        // The second value carries quotes inside its text and the third is a number, read as "5".
        // A null node reads as an empty string.
        var a = JsonNode.Parse("""["k-12-1", "\"c-3-0\"", 5]""")!.AsArray();
        Assert.Equal(["k-12-1", "c-3-0", "5"], a.Select(CardString.TextOf));
        Assert.Equal("", CardString.TextOf(null));
    }

    [Theory]
    // The indicator c-9: every 9 of any suit and pack is wild, a printed joker never.
    [InlineData(CardType.Normal, "c", 9, 9, true)]
    [InlineData(CardType.Normal, "k", 9, 9, true)]
    [InlineData(CardType.Open, "k", 9, 9, true)]
    [InlineData(CardType.Normal, "c", 7, 9, false)]
    [InlineData(CardType.Normal, "j", 9, 9, false)]
    // The indicator itself is always wild.
    [InlineData(CardType.Wild, "c", 4, 9, true)]
    [InlineData(CardType.Wild, "j", 0, 9, true)]
    // With a printed joker as indicator (number 0 here) the same rule holds for every object.
    [InlineData(CardType.Open, "k", 0, 0, true)]
    [InlineData(CardType.Normal, "k", 0, 0, true)]
    public void One_wild_rule_for_every_card_object(CardType type, string suit, int number, int wild, bool expected) =>
        Assert.Equal(expected, WildCardRule.IsWild(type, suit, number, wild));

    /// <summary>
    /// A null wild number means no indicator is known, and then no number can match it.
    /// </summary>
    [Fact]
    public void Without_an_indicator_only_the_indicator_slot_is_wild()
    {
        Assert.False(WildCardRule.IsWild(CardType.Normal, "k", 9, null));
        Assert.True(WildCardRule.IsWild(CardType.Wild, "k", 9, null));
    }
}
