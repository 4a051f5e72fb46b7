namespace Engine;

/// <summary>
/// The UI components of one object, registered by the components themselves when added, so the per-frame layout
/// and draw passes read fields instead of searching component lists.
/// </summary>
internal sealed class UiNode
{
    private readonly Transform _owner;
    private Canvas? _canvas;
    private LayoutGroup? _layout;

    private UiNode(Transform owner) => _owner = owner;

    public Graphic? Graphic;
    public CanvasGroup? Group;
    public Mask? Mask;
    public ParticleSystem? Particles;

    /// <summary>A canvas or a layout group gives the first draw pass work here (see <see cref="Transform.PassWork"/>).</summary>
    public Canvas? Canvas
    {
        get => _canvas;
        set => SetCounted(ref _canvas, value);
    }

    public LayoutGroup? Layout
    {
        get => _layout;
        set => SetCounted(ref _layout, value);
    }

    private bool GivesPassWork => _canvas is not null || _layout is not null;

    private void SetCounted<T>(ref T? field, T? value) where T : class
    {
        var was = GivesPassWork;
        field = value;
        var now = GivesPassWork;
        if (now != was) _owner.AddPassWork(now ? 1 : -1);
    }

    public static UiNode Of(GameObject go) => go.Ui ??= new UiNode(go.Transform);
}
