using System.Text;

namespace Engine;

/// <summary>
/// The one line breaker of every text: measuring (<see cref="Text"/>), the raylib window and the headless
/// rasteriser all go through <see cref="Break"/>, so a text measured at a size draws at that size. It breaks at
/// every "\n" and, with a positive width, greedily at spaces; a word wider than the line is cut between characters.
/// Spaces where a line was broken are neither drawn nor counted. Fills a caller's list: nothing is allocated.
/// </summary>
public static class TextLayout
{
    /// <summary>The headless font: every code point half its size wide.</summary>
    public static readonly Func<int, float> FixedAdvance = static _ => HeadlessBackend.Advance;

    /// <summary>Fills <paramref name="lines"/>; <paramref name="advance"/> gives a code point's advance in the units of
    /// <paramref name="maxWidth"/> (not positive, or <see cref="float.PositiveInfinity"/>: no wrapping).</summary>
    public static void Break(string text, float maxWidth, Func<int, float> advance, List<TextLine> lines)
    {
        lines.Clear();
        if (maxWidth <= 0) maxWidth = float.PositiveInfinity;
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
            var cp = CodePointAt(text, i, out var n);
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

    /// <summary>A line of <paramref name="lines"/> ends inside a word: the word was wider than the line.</summary>
    public static bool CutsWord(string text, List<TextLine> lines)
    {
        foreach (var l in lines)
            if (l.End < text.Length && text[l.End] is not (' ' or '\n')) return true;
        return false;
    }

    /// <summary>The widest line's width.</summary>
    public static float Widest(List<TextLine> lines)
    {
        var widest = 0f;
        foreach (var l in lines) widest = MathF.Max(widest, l.Width);
        return widest;
    }

    /// <summary>The code point at a UTF-16 index (a surrogate pair joined) and how many chars it takes.</summary>
    public static int CodePointAt(string text, int index, out int length)
    {
        if (Rune.DecodeFromUtf16(text.AsSpan(index), out var r, out length) == System.Buffers.OperationStatus.Done) return r.Value;
        length = 1;
        return text[index];
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end - start;
    }
}
