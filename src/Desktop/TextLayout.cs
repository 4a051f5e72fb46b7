using System.Text;

namespace Desktop;

/// <summary>
/// Breaks text into lines: at every "\n", and, when a width is given, greedily at spaces (a word wider than the
/// line is broken between characters). Spaces where a line was broken are not drawn or counted. Drawing and
/// measuring both go through here, so a measured text always draws at the measured size.
/// </summary>
internal static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/>; <paramref name="advance"/> gives a code point's advance in the
    /// units of <paramref name="maxWidth"/> (<see cref="float.PositiveInfinity"/>: no wrapping).</summary>
    public static void Layout(string text, float maxWidth, Func<int, float> advance, List<TextLine> lines)
    {
        lines.Clear();
        var lineStart = 0;
        var width = 0f;
        var breakAt = -1;          // index just after the last space on this line
        var widthBeforeSpace = 0f; // line width up to that space
        var widthAfterSpace = 0f;  // line width including it
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, width));
                i++;
                lineStart = i;
                width = 0;
                breakAt = -1;
                continue;
            }
            var n = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            var cp = n == 2 ? char.ConvertToUtf32(c, text[i + 1]) : c;
            var adv = advance(cp);
            if (width + adv > maxWidth + 0.01f && i > lineStart && c != ' ')
            {
                if (breakAt > lineStart)
                {
                    lines.Add(new TextLine(lineStart, TrimEnd(text, lineStart, breakAt), widthBeforeSpace));
                    width -= widthAfterSpace;
                    lineStart = breakAt;
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i - lineStart, width));
                    width = 0;
                    lineStart = i;
                }
                breakAt = -1;
            }
            if (c == ' ')
            {
                // A run of spaces: the line ends before its first one.
                if (breakAt != i) widthBeforeSpace = width;
                widthAfterSpace = width + adv;
                breakAt = i + 1;
            }
            width += adv;
            i += n;
        }
        lines.Add(new TextLine(lineStart, text.Length - lineStart, width));
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end - start;
    }

    /// <summary>Every code point of the text, surrogate pairs joined.</summary>
    public static void CodePoints(string text, Action<int> visit)
    {
        foreach (var r in text.EnumerateRunes()) visit(r.Value);
    }

    public static int CodePointAt(string text, int index, out int length)
    {
        if (Rune.DecodeFromUtf16(text.AsSpan(index), out var r, out length) == System.Buffers.OperationStatus.Done) return r.Value;
        length = 1;
        return text[index];
    }
}
