using System.Globalization;

namespace Poker;

/// <summary>Title case for the card test table's card names.</summary>
public static class StringExtension
{
    private static readonly TextInfo EnUs = CultureInfo.GetCultureInfo("en-US").TextInfo;

    /// <summary>Lower case, then each word's first letter upper case, by the en-US rule whatever the user's culture:
    /// FULL_HOUSE gives Full_House.</summary>
    public static string ToCamelCase(this string str) => EnUs.ToTitleCase(EnUs.ToLower(str));
}
