/// <summary>Server texts as the table shows them: plain, and cut to a length with "…".</summary>
public static class LudoText
{
    public const int NameLength = 24;
    public const int ChatLength = 60;
    public const int MessageLength = 200;

    public static string Cap(string? text, int length)
    {
        var t = text ?? "";
        return t.Length <= length ? t : string.Concat(t.AsSpan(0, length - 1), "…");
    }
}
