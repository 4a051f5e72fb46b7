namespace Engine;

/// <summary>A texture owned by the backend; the engine only knows its size and an opaque handle.</summary>
public sealed class Texture
{
    private readonly LoadedTextures.Entry _entry;

    public Texture(int width, int height, object? backendHandle = null)
    {
        Width = width;
        Height = height;
        _entry = LoadedTextures.Track(this, backendHandle);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The backend's own object (a raylib texture on the desktop, null headless).</summary>
    public object? BackendHandle
    {
        get => _entry.Handle;
        set => _entry.Handle = value;
    }

    /// <summary>Decoded pixels (RGBA) kept for textures made by code, so a backend can upload them lazily.</summary>
    public byte[]? Rgba { get; set; }
}
