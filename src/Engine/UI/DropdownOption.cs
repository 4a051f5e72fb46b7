namespace Engine;

/// <summary>One entry of a drop-down: its text and an optional picture.</summary>
public sealed class DropdownOption(string text, Sprite? image = null)
{
    public string Text { get; set; } = text ?? "";

    public Sprite? Image { get; set; } = image;
}
