namespace Engine;

/// <summary>One laid-out line: a range of the text (UTF-16 indices) and its width in the units it was laid out in.</summary>
public readonly record struct TextLine(int Start, int Length, float Width)
{
    public int End => Start + Length;
}
