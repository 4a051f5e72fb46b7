namespace Engine;

/// <summary>Plain text (no markup) laid out inside its rectangle.</summary>
public class Text : Graphic
{
    private string _text = "";

    /// <summary>The text shown. Server strings are shown as they are: tags are not interpreted.</summary>
    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize { get; set; } = 32;

    public string? Font { get; set; }

    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>Wrap onto several lines to fit the width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink (between the two sizes) so the text fits its rectangle.</summary>
    public bool AutoSize { get; set; }

    public float MinSize { get; set; } = 10;

    public float MaxSize { get; set; } = 40;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Text never takes pointer input unless asked: labels over buttons must not block them.</summary>
    public Text() => RaycastTarget = false;
}
