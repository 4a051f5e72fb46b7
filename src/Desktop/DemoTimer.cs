using Engine;

namespace Desktop;

/// <summary>A five-second turn timer: the radial fill runs down and starts again.</summary>
public sealed class DemoTimer : Behaviour
{
    private const float Period = 5f;

    protected internal override void Update()
    {
        var image = GetComponent<Image>();
        if (image is null) return;
        var t = (float)(Time.GameTime % Period);
        image.FillAmount = 1f - t / Period;
    }
}
