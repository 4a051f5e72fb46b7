using Engine;

namespace Rummy;

/// <summary>Sizes a header strip to its text each frame: the text's preferred width plus 193, 28.7 high.</summary>
public class Test : Behaviour
{
    public const float Padding = 140 + 10 + 43;
    public const float Height = 28.7f;

    public Text? Value;
    public Image? Header;

    protected override void Update()
    {
        if (Value is null || Header is null) return;
        Header.Transform.SetSize(Value.PreferredWidth + Padding, Height);
    }
}
