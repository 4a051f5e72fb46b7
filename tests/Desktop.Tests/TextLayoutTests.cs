/*
 * Checks how TextLayout.Layout breaks text into lines for a given width, with a fixed advance per
 * code point in place of a font. Lines flattens each result to its substring and width, so one
 * comparison covers start, length and width together.
 */
namespace Desktop.Tests;

public sealed class TextLayoutTests
{
    // Every code point advances 10 units, so widths read as character counts.
    private static readonly Func<int, float> Ten = _ => 10f;

    private static string[] Lines(string text, float width)
    {
        var lines = new List<TextLine>();
        TextLayout.Layout(text, width, Ten, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length) + "|" + l.Width).ToArray();
    }

    /// <summary>
    /// At width 30 exactly three characters fit, so "three" splits into "thr" and "ee". Spaces at a
    /// break belong to neither line, and empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("one two three", float.PositiveInfinity, new[] { "one two three|130" })]
    [InlineData("one two three", 75f, new[] { "one two|70", "three|50" })]
    [InlineData("one two three", 30f, new[] { "one|30", "two|30", "thr|30", "ee|20" })]
    [InlineData("a\nb\n", float.PositiveInfinity, new[] { "a|10", "b|10", "|0" })]
    [InlineData("abcdefgh", 30f, new[] { "abc|30", "def|30", "gh|20" })]
    [InlineData("ab  cd", 30f, new[] { "ab|20", "cd|20" })]
    [InlineData("", 30f, new[] { "|0" })]
    public void Breaks_at_newlines_and_spaces_and_inside_long_words(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void A_character_outside_the_basic_plane_counts_once()
    {
        var lines = new List<TextLine>();
        // The escape is two UTF-16 chars but is measured once: 3 × 10 = 30, not 40.
        TextLayout.Layout("a\U0001F0A1b", float.PositiveInfinity, Ten, lines);
        Assert.Equal(30f, Assert.Single(lines).Width);
    }
}
