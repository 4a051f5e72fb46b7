namespace Engine;

// The per-frame systems beyond routines and timed calls: tweens, input, layout and the draw list.
public sealed partial class World
{
    public TweenEngine Tweens { get; } = new();

    public UiSystem Ui { get; } = new();

    partial void BeforeFrame() => Ui.BeforeFrame();

    partial void UpdateTweens() => Tweens.Update();

    partial void LayoutAndDraw() => Ui.LayoutAndDraw();

    partial void DisposeSystems()
    {
        Tweens.Clear();
        Ui.Clear();
    }
}
