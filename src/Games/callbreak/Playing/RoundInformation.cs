using Engine;

namespace CallBreak.Playing;

/// <summary>One round row of the score board and its texts, one per column.</summary>
public sealed class RoundInformation
{
    public GameObject? RoundObject;
    public List<Text> Scoretext = [];
}
