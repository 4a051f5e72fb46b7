using Engine;

namespace CallBreak.Playing;

/// <summary>The extra-point pop-up: gone 4 s after it is shown.</summary>
public sealed class DestroyExtraPointPopup : Behaviour
{
    protected override void OnEnable() => GameObject.Destroy(GameObject, 4f);
}
