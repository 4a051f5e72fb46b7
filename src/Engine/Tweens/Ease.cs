namespace Engine;

/// <summary>Easing curves of the tween facility. <see cref="Easing.Default"/> is the one used when none is given.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
    InSine,
    OutSine,
    InOutSine,
    Flash,
    Spring,
}
