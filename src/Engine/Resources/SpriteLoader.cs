namespace Engine;

/// <summary>
/// Turns downloaded image bytes into a sprite on the main thread: the render backend decodes them; without one
/// (headless), a texture of the size the image header gives stands in, so the same code runs in tests.
/// </summary>
public static class SpriteLoader
{
    /// <summary>Null (and logged) when the bytes are not an image.</summary>
    public static Sprite? FromImageBytes(byte[]? bytes, string name)
    {
        if (bytes is null || bytes.Length == 0)
        {
            Log.Warning($"image {name}: no bytes");
            return null;
        }
        var backend = World.HasCurrent ? World.Current.Ui.Backend : null;
        Texture? texture;
        try
        {
            texture = backend is not null ? backend.LoadTexture(bytes) : HeadlessTexture(bytes);
        }
        catch (Exception ex)
        {
            Log.Exception($"image {name}", ex);
            texture = null;
        }
        if (texture is null)
        {
            Log.Warning($"image {name}: the bytes are not an image");
            return null;
        }
        return Sprite.FromTexture(name, texture);
    }

    private static Texture? HeadlessTexture(byte[] bytes) =>
        ImageHeader.TryReadSize(bytes, out var w, out var h) ? new Texture(w, h) : null;
}
