namespace Engine;

// The per-frame systems beyond routines and timed calls: tweens, input, layout and the draw list.
public sealed partial class World
{
    public TweenEngine Tweens { get; } = new();

    private UiSystem? _ui;

    public UiSystem Ui => _ui ??= new UiSystem(this);

    partial void WindowEvents() => Ui.ApplyWindowEvents();

    partial void BeforeFrame() => Ui.BeforeFrame();

    partial void UpdateTweens() => Tweens.Update();

    partial void LayoutAndDraw() => Ui.LayoutAndDraw();

    partial void DisposeSystems()
    {
        Tweens.Clear();
        Ui.Clear();
    }
}
