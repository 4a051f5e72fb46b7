namespace Engine;

/// <summary>
/// The UI components of one object, registered by the components themselves when added, so the per-frame layout
/// and draw passes read fields instead of searching component lists.
/// </summary>
internal sealed class UiNode
{
    public Graphic? Graphic;
    public Canvas? Canvas;
    public CanvasGroup? Group;
    public Mask? Mask;
    public LayoutGroup? Layout;
    public ParticleSystem? Particles;

    public static UiNode Of(GameObject go) => go.Ui ??= new UiNode();
}
