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
        return _fieldPattern.Replace(text, m => m.Groups["pre"].Value + Mask + m.Groups["post"].Value);
    }

    private static Regex BuildFieldPattern(string[] names)
    {
        var alt = string.Join("|", names.Select(Regex.Escape));
        // "name":"value" (quotes possibly escaped inside a JSON string), "name":123, name: value, name=value
        var pattern = $@"(?<pre>(?<q>\\?[""']?)\b(?:{alt})\k<q>\s*[:=]\s*(?<vq>\\?[""']))(?<val>(?:(?!\k<vq>).)*)(?<post>\k<vq>)" +
                      $@"|(?<pre>(?<q2>\\?[""']?)\b(?:{alt})\k<q2>\s*[:=]\s*)(?<val>(?:Bearer\s+)?[^\s,""'}}\]\\]+)(?<post>)";
        return new Regex(pattern, RegexOptions.CultureInvariant | RegexOptions.Compiled);
    }
}
