/*
 * Runs each sample through ToCamelCase under three cultures, expects the same text each time, and
 * puts the earlier culture back even when an assertion fails.
 */
using System.Globalization;
using Poker;

namespace Games.Tests.PokerMenu;

// Poker's small helpers: the title case of the card test table's names, whatever the user's culture.
public sealed class MenuHelpersTests
{
    [Theory]
    [InlineData("FULL_HOUSE", "Full_House")]
    [InlineData("abc", "Abc")]
    [InlineData("", "")]
    [InlineData("AS", "As")]
    [InlineData("10H", "10H")]
    [InlineData("TIGER king-IS here", "Tiger King-Is Here")]
    [InlineData("ISTANBUL", "Istanbul")]
    public void Title_case_follows_the_en_US_rule_under_any_culture(string text, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            foreach (var culture in new[] { "tr-TR", "en-US", "de-DE" })
            {
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
                Assert.Equal(expected, text.ToCamelCase());
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
