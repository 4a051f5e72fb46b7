namespace CallBreak;

/// <summary>
/// Server names of events and table states: the member whose name equals the text exactly, case included.
/// Unlike <see cref="Enum.TryParse{TEnum}(string, out TEnum)"/>, a number ("5"), blanks (" SIGNUP") or a list
/// ("SIGNUP, HEARTBEAT") name nothing.
/// </summary>
public static class ExactName
{
    public static bool TryParse<TEnum>(string? text, out TEnum value) where TEnum : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text)) return false;
        foreach (var member in Enum.GetValues<TEnum>())
        {
            if (!string.Equals(Enum.GetName(member), text, StringComparison.Ordinal)) continue;
            value = member;
            return true;
        }
        return false;
    }

    /// <summary>A server text with every double quote at either end removed.</summary>
    public static string TrimQuotes(string? text) => (text ?? "").Trim('"');
}
