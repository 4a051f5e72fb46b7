using System.Numerics;
using Engine;

/// <summary>Scrolls its object's texture sideways: at the default speed 0.05 of its width per second.</summary>
public class BackgroundScroller : Behaviour
{
    public float scrollSpeed = 0.5f;
    public float offset;
    public Material? mat;

    protected override void Start()
    {
        // The image's own material, made on first use as a renderer's material is.
        if (GameObject.GetComponent<Image>() is { } image) mat = image.Material ??= new Material(null, Name);
        if (mat is null) Log.Warning($"BackgroundScroller: {Name} has no material to scroll");
    }

    protected override void Update()
    {
        offset += Time.DeltaTime * scrollSpeed / 10;
        if (mat is not null) mat.MainTextureOffset = new Vector2(offset, 0);
    }
}
