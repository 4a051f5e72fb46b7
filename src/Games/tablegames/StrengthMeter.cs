using Engine;

namespace TableGames;

/// <summary>
/// The hand-strength meter of the user's seat: its bars light from the first, as many as the hand's strength, each in
/// its own colour; the others take the plain colour.
/// </summary>
public abstract class StrengthMeter : Behaviour
{
    public readonly List<Image> StrengthImages = [];

    public readonly List<Color> strengthColors = [];

    public Color defaultColor = Color.FromBytes(0x40, 0x40, 0x48);

    /// <summary>How many bars the meter draws.</summary>
    protected abstract int Bars { get; }

    /// <summary>Lights the first <paramref name="strength"/> bars.</summary>
    public void Light(int strength)
    {
        var bars = Math.Min(Bars, StrengthImages.Count);
        for (var b = 0; b < bars; b++)
        {
            StrengthImages[b].Color = defaultColor;
            if (b < strength && b < strengthColors.Count) StrengthImages[b].Color = strengthColors[b];
        }
    }
}
