namespace Engine;

/// <summary>Input routing at the start of a frame, layout and the draw list at its end.</summary>
public sealed class UiSystem
{
    public DrawList DrawList { get; } = new();

    /// <summary>The backend that draws the list; headless when none is attached.</summary>
    public IRenderBackend? Backend { get; set; }

    /// <summary>Filled by the backend before each frame; read by input routing at the frame's start.</summary>
    public InputFrame Input { get; } = new();

    internal void BeforeFrame() { }

    internal void LayoutAndDraw() { }

    internal void Clear() { }
}
