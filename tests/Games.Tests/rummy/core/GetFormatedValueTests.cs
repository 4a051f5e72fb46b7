/*
 * Checks the short K, M and B forms of amounts, running one table of cases under the current
 * culture and again under one that writes decimals with a comma.
 */
using Rummy;

namespace Games.Tests.Rummy.Core;

using GameManager = global::Rummy.GameManager;

public sealed class GetFormatedValueTests
{
    /// <summary>
    /// Limits are exclusive: 1000 stays plain and 1e6 is still "1000.00K". Negative amounts are not
    /// shortened. 1005 gives "1.00K" because 1.005 is stored slightly below its written value.
    /// </summary>
    public static TheoryData<double, string> Cases => new()
    {
        { 1000, "1000" },
        { 1000.5, "1.00K" },
        { 1500, "1.50K" },
        { 999_999, "1000.00K" },
        { 1e6, "1000.00K" },
        { 2.5e6, "2.50M" },
        { 1e9, "1000.00M" },
        { 3e9, "3.00B" },
        { -5000, "-5000" },
        { 12.5, "12.5" },
        { 0, "0" },
        { 1234.567, "1.23K" },
        { 1005, "1.00K" },
        { 1006, "1.01K" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Amounts_take_the_short_form_with_a_point(double value, string expected) =>
        Assert.Equal(expected, GameManager.GetFormatedValue(value));

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_comma_decimal_culture_changes_nothing(double value, string expected) =>
        RummyCoreScene.UnderCommaCulture(() => Assert.Equal(expected, GameManager.GetFormatedValue(value)));
}
