namespace Engine;

/// <summary>
/// Line breaking shared by text measurement and the backends: "\n" always breaks; with wrapping, words move to the
/// next line when the line would get wider than the width, and a word wider than a line is cut between characters.
/// </summary>
public static class TextLayout
{
    /// <summary>The lines of <paramref name="text"/> for a rectangle <paramref name="width"/> wide (no wrapping when
    /// <paramref name="wrap"/> is false or the width is not positive); <paramref name="measure"/> gives a line's width.</summary>
    public static List<string> Lines(string text, float width, bool wrap, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap || width <= 0 || measure(paragraph) <= width)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= width)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) lines.Add(line);
                line = word;
                while (line.Length > 1 && measure(line) > width)
                {
                    var cut = line.Length - 1;
                    while (cut > 1 && measure(line[..cut]) > width) cut--;
                    lines.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}
