/*
 * Checks how text is broken into lines, using a fixed advance per code point so that expected
 * widths can be worked out by hand. Break fills a caller's list with start, length and width,
 * which Lines turns into readable "text|width" strings; CutsWord then judges such a list together
 * with its source text.
 */
namespace Engine.Tests.UI;

public sealed class TextLayoutTests
{
    // Every code point advances 10 units, so widths read as character counts.
    private static readonly Func<int, float> Ten = _ => 10f;

    private static string[] Lines(string text, float width)
    {
        var lines = new List<TextLine>();
        TextLayout.Break(text, width, Ten, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length) + "|" + l.Width).ToArray();
    }

    /// <summary>
    /// At width 75 "one two" takes 70 and "three" moves down; the spaces at a break belong to
    /// neither line nor width. At 30 "three" itself is too long and splits into "thr" and "ee". A
    /// trailing newline yields an empty last line, and width 0 turns wrapping off.
    /// </summary>
    [Theory]
    [InlineData("one two three", float.PositiveInfinity, new[] { "one two three|130" })]
    [InlineData("one two three", 75f, new[] { "one two|70", "three|50" })]
    [InlineData("one two three", 30f, new[] { "one|30", "two|30", "thr|30", "ee|20" })]
    [InlineData("a\nb\n", float.PositiveInfinity, new[] { "a|10", "b|10", "|0" })]
    [InlineData("abcdefgh", 30f, new[] { "abc|30", "def|30", "gh|20" })]
    [InlineData("ab  cd", 30f, new[] { "ab|20", "cd|20" })]
    [InlineData("", 30f, new[] { "|0" })]
    [InlineData("one two", 0f, new[] { "one two|70" })]
    public void Breaks_at_newlines_and_spaces_and_inside_long_words(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Theory]
    [InlineData("one two three", 75f, false)]
    [InlineData("one two three", 30f, true)]
    [InlineData("ab\ncd", 30f, false)]
    public void A_cut_word_is_told_apart_from_a_break_between_words(string text, float width, bool cut)
    {
        var lines = new List<TextLine>();
        TextLayout.Break(text, width, Ten, lines);
        Assert.Equal(cut, TextLayout.CutsWord(text, lines));
    }

    [Fact]
    public void Breaking_into_a_reused_list_allocates_nothing()
    {
        var lines = new List<TextLine>(8);
        const string text = "one two three four five six";
        // This first call keeps one-time costs out of the measurement. The text makes five lines,
        // which fit the capacity of 8, but appending instead of replacing them on each pass would
        // make the list grow and allocate.
        TextLayout.Break(text, 75f, Ten, lines);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) TextLayout.Break(text, 75f, Ten, lines);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_character_outside_the_basic_plane_counts_once()
    {
        var lines = new List<TextLine>();
        TextLayout.Break("a\U0001F0A1b", float.PositiveInfinity, Ten, lines);
        // The middle character is two UTF-16 units but one code point, so the width is 30 and not
        // 40.
        Assert.Equal(30f, Assert.Single(lines).Width);
    }
}
