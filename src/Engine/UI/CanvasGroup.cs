namespace Engine;

/// <summary>
/// Fades a subtree (its alpha multiplies every colour below, nested groups multiplying together) and can make the
/// widgets below not interactable, or let the pointer pass through the subtree.
/// </summary>
public class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>0..1, clamped.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Widgets below react to the pointer and keyboard.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics below take the pointer (and so block what is under them).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start afresh instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    internal DrawListBuilder.Context Apply(DrawListBuilder.Context ctx)
    {
        if (IgnoreParentGroups)
        {
            ctx.Alpha = _alpha;
            ctx.Interactable = Interactable;
            ctx.BlocksInput = BlocksRaycasts;
            return ctx;
        }
        ctx.Alpha *= _alpha;
        ctx.Interactable &= Interactable;
        ctx.BlocksInput &= BlocksRaycasts;
        return ctx;
    }

    /// <summary>Whether the groups on and above an object let its widgets be used.</summary>
    internal static bool AllowsInteraction(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t.GameObject.Ui?.Group is not { } g || !g.IsActiveAndEnabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }

    internal override void OnAttached()
    {
        UiNode.Of(GameObject).Group ??= this;
        base.OnAttached();
    }

    internal override void OnDetached()
    {
        if (GameObject.Ui is { } n && n.Group == this) n.Group = null;
        base.OnDetached();
    }
}
