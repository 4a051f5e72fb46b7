using System.Collections;
using System.Numerics;
using Engine;

/// <summary>A pop-in effect: full size when shown; the animation's end event shrinks it away in 0.3 s and destroys it.</summary>
public class AnimationEvent : Behaviour
{
    private const float ShrinkSeconds = 0.3f;

    protected override void OnEnable() => Transform.LocalScale = Vector3.One;

    /// <summary>Bound to an animation event; the text is not used.</summary>
    public void PrintEvent(string text) => StartCoroutine(ShrinkAndDestroy());

    private IEnumerator ShrinkAndDestroy()
    {
        var from = Transform.LocalScale;
        for (var t = 0f; t < ShrinkSeconds; t += Time.DeltaTime)
        {
            Transform.LocalScale = Vector3.Lerp(from, Vector3.Zero, t / ShrinkSeconds);
            yield return null;
        }
        Transform.LocalScale = Vector3.Zero;
        GameObject.Destroy(GameObject);
    }
}
