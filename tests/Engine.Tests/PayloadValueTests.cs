/*
 * Checks how PayloadValue turns JSON fields into text, integers, flags and floating-point amounts,
 * whether they arrive as bare values or as quoted text. Each row holds a piece of JSON that the
 * Json helper parses, often after wrapping it in an object or array. The strict readers throw a
 * FormatException, with the field name in the messages checked here, while FloatOrZero accepts an
 * absent, null or empty field.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine;

namespace Engine.Tests;

public sealed class PayloadValueTests
{
    /// <summary>
    /// In the second row the parsed string has two quotes in front and one behind; all three go, so
    /// the counts need not match. Quotes inside the text stay.
    /// </summary>
    [Theory]
    [InlineData("\"abc\"", "abc")]
    [InlineData("\"\\\"\\\"abc\\\"\"", "abc")]
    [InlineData("\"say \\\"hi\\\" now\"", "say \"hi\" now")]
    [InlineData("12", "12")]
    [InlineData("true", "true")]
    [InlineData("\"Müller\"", "Müller")]
    public void A_value_is_its_text_with_every_outer_quote_removed(string json, string expected) =>
        Assert.Equal(expected, PayloadValue.TextOf(Json("{\"v\":" + json + "}")["v"]));

    /// <summary>
    /// The last row's string still holds quotes after JSON parsing, so they have to be stripped
    /// before -3 can be read.
    /// </summary>
    [Theory]
    [InlineData("{\"n\":12}", 12)]
    [InlineData("{\"n\":\"12\"}", 12)]
    [InlineData("{\"n\":\"\\\"-3\\\"\"}", -3)]
    public void Integers_arrive_as_numbers_or_quoted_text(string json, int expected) =>
        Assert.Equal(expected, PayloadValue.Int(Json(json), "n"));

    [Theory]
    [InlineData("true", true)]
    [InlineData("\"TRUE\"", true)]
    [InlineData("\"False\"", false)]
    [InlineData("false", false)]
    public void Flags_read_in_any_letter_case(string json, bool expected) =>
        Assert.Equal(expected, PayloadValue.Flag(Json("{\"f\":" + json + "}"), "f"));

    [Fact]
    public void Amounts_parse_with_a_point_under_a_comma_culture() =>
        UnderCommaCulture(() =>
        {
            var d = Json("{\"bv\":\"12.5\",\"next\":0.25,\"big\":\"1,5\"}");
            Assert.Equal(12.5, PayloadValue.Double(d, "bv"));
            Assert.Equal(0.25f, PayloadValue.Float(d, "next"));
            // German culture would read "1,5" as 1.5 and a parser allowing thousands separators
            // would read 15; neither is accepted.
            Assert.Throws<FormatException>(() => PayloadValue.Double(d, "big"));
        });

    [Theory]
    [InlineData("{}", "\"si\" is missing")]
    [InlineData("{\"si\":\"two\"}", "\"si\": \"two\" is not an integer")]
    [InlineData("{\"si\":1.5}", "\"si\": \"1.5\" is not an integer")]
    [InlineData("[]", "\"si\": read from an array, not an object")]
    public void A_missing_or_bad_field_fails_with_its_name(string json, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => PayloadValue.Int(Json(json), "si")).Message);

    [Theory]
    [InlineData("{}", 0f)]
    [InlineData("{\"next\":null}", 0f)]
    [InlineData("{\"next\":\"\"}", 0f)]
    [InlineData("{\"next\":\"2.5\"}", 2.5f)]
    public void A_number_some_variants_leave_out_counts_as_zero(string json, float expected) =>
        Assert.Equal(expected, PayloadValue.FloatOrZero(Json(json), "next"));

    /// <summary>
    /// The row is wrapped in an array because JsonNode.Parse returns a null reference for a bare
    /// "null"; as an element it reaches the method as that null.
    /// </summary>
    [Theory]
    [InlineData("{\"uid\":\"a\"}", true)]
    [InlineData("{}", false)]
    [InlineData("\"x\"", false)]
    [InlineData("null", false)]
    public void Only_an_entry_with_a_field_is_non_empty(string json, bool expected) =>
        Assert.Equal(expected, PayloadValue.IsNonEmptyEntry(Json("[" + json + "]")[0]));

    private static JsonNode Json(string text) => JsonNode.Parse(text)!;

    /// <summary>
    /// The culture is put back in a finally block, so a failing assertion cannot leak de-DE into
    /// later tests on this thread.
    /// </summary>
    private static void UnderCommaCulture(Action body)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try { body(); }
        finally { CultureInfo.CurrentCulture = previous; }
    }
}
