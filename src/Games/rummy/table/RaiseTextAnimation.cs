using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// A raise-rummy point value in the header that changes with a shrink and grow: the caller writes
/// <see cref="value"/> and scales the text to nothing; when that ends the text takes the value and grows back, and
/// the grow's end stops it. The scale moves 2 units a second, so half a second each way.
/// </summary>
public class RaiseTextAnimation : Behaviour
{
    public const float ScaleSpeed = 2;

    /// <summary>The last one created.</summary>
    public static RaiseTextAnimation? Inst;

    /// <summary>The text to show next.</summary>
    public string value = "";

    protected override void Awake() => Inst = this;

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    public void AnimationScale(float scale)
    {
        // The speed is read on the x scale: a uniform tween's own distance would take √3 times longer.
        var duration = Math.Abs(Transform.LocalScale.X - scale) / ScaleSpeed;
        Transform.TweenScale(scale, duration).SetEase(Ease.Linear).OnComplete(AnimationComplete);
    }

    public void AnimationComplete()
    {
        AnimationScale(1);
        UpdateValue(value);
        if (Transform.LocalScale.X != 1) return;
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
    }

    public void UpdateValue(string text)
    {
        if (GetComponent<Text>() is { } t) t.text = text;
        else RummyLinks.LogMissing("RaiseTextAnimation.UpdateValue", "the text of " + GameObject.Name);
    }
}
