using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// Masks secrets before any sink sees a line: registered secret values (a cipher key, a token) anywhere in the
/// text, and the values of well-known secret fields in JSON-ish text ("utoken":"..." or Authorization: ...).
/// </summary>
public static partial class SecretMasker
{
    public const string Mask = "***";

    private static readonly object Gate = new();
    private static string[] _values = [];
    private static string[] _fieldNames = ["utoken", "token", "Password", "password", "Authorization", "authorization", "ue", "rfc", "DeviceId", "phn"];
    private static Regex _fieldPattern = BuildFieldPattern(_fieldNames);

    // The secret fields are the code's own and stay; the values came from one run.
    static SecretMasker() => ProcessState.Register(typeof(SecretMasker), ClearSecretsForTests);

    /// <summary>Adds a value that must never reach a sink (shorter than 4 characters is ignored: it would mask ordinary text).</summary>
    public static void AddSecret(string? value)
    {
        if (string.IsNullOrEmpty(value) || value.Length < 4) return;
        lock (Gate)
        {
            if (Array.IndexOf(_values, value) >= 0) return;
            var next = new string[_values.Length + 1];
            _values.CopyTo(next, 0);
            next[^1] = value;
            // Longest first, so a secret containing another is masked whole.
            Array.Sort(next, (a, b) => b.Length.CompareTo(a.Length));
            _values = next;
        }
    }

    /// <summary>Adds a field name whose value is masked wherever it appears as "name":"value" or "name":value.</summary>
    public static void AddSecretField(string name)
    {
        lock (Gate)
        {
            if (Array.IndexOf(_fieldNames, name) >= 0) return;
            _fieldNames = [.. _fieldNames, name];
            _fieldPattern = BuildFieldPattern(_fieldNames);
        }
    }

    public static void ClearSecretsForTests()
    {
        lock (Gate) _values = [];
    }

    public static string Apply(string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        var values = _values;
        foreach (var v in values)
        {
            if (text.Contains(v, StringComparison.Ordinal)) text = text.Replace(v, Mask, StringComparison.Ordinal);
        }
        if (text.IndexOf(':') < 0 && text.IndexOf('=') < 0) return text;
        return _fieldPattern.Replace(text, MaskValue);
    }

    /// <summary>The match with only its value replaced: what stood before and after the value is kept.</summary>
    private static string MaskValue(Match m)
    {
        var value = m.Groups["val"];
        var start = value.Index - m.Index;
        return string.Concat(m.ValueSpan[..start], Mask, m.ValueSpan[(start + value.Length)..]);
    }

    private static Regex BuildFieldPattern(string[] names)
    {
        var alt = string.Join("|", names.Select(Regex.Escape));
        var key = $@"(?<q>\\?[""']?)\b(?:{alt})\k<q>\s*[:=]\s*";
        // A JSON string value ends at its first unescaped quote: each escape (\" \\ \uXXXX) is taken whole, so
        // an escaped quote inside the value never ends the mask early. A line cut inside the value masks to its end.
        const string plain = @"""(?<val>(?:[^""\\]|\\.)*\\?)(?:""|$)";
        const string single = @"'(?<val>(?:[^'\\]|\\.)*)'";
        // The same inside a JSON text that is itself a string value (a request logged as text): the value's quotes
        // are \" and its own escapes are doubled (\\\" an escaped quote, \\\\ a backslash, \\n, \\u0041).
        const string nested = @"\\""(?<val>(?:[^\\]|\\\\\\[\\""]|\\\\[^\\""]|\\[^\\""])*)\\""";
        var pattern = $@"(?<pre>{key})(?:{plain}|{single}|{nested})" +
                      $@"|(?<pre>{key.Replace("<q>", "<q2>")})(?<val>(?:Bearer\s+)?[^\s,""'}}\]\\]+)";
        return new Regex(pattern, RegexOptions.CultureInvariant | RegexOptions.Compiled);
    }
}
