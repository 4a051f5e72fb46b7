using System.Globalization;

namespace Rummy;

/// <summary>Whole-unit abbreviations of a number: 1999 gives "1K", two and a half million "2M".</summary>
public static class AbbrevationUtility
{
    private static readonly SortedDictionary<int, string> abbrevations = new()
    {
        [1000] = "K",
        [1000000] = "M",
        [1000000000] = "B",
    };

    /// <summary>floor(number / k) and k's letter for the largest k the size of number reaches; else the plain number.</summary>
    public static string AbbreviateNumber(float number)
    {
        foreach (var (k, letter) in abbrevations.Reverse())
        {
            if (Math.Abs(number) < k) continue;
            var whole = Math.Floor((double)number / k);
            return whole.ToString(CultureInfo.InvariantCulture) + letter;
        }
        return number.ToString(CultureInfo.InvariantCulture);
    }
}
