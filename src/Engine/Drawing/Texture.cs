namespace Engine;

/// <summary>A texture owned by the backend; the engine only knows its size and an opaque handle.</summary>
public sealed class Texture(int width, int height, object? backendHandle = null)
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>The backend's own object (a raylib texture on the desktop, null headless).</summary>
    public object? BackendHandle { get; set; } = backendHandle;

    /// <summary>Decoded pixels (RGBA) kept for textures made by code, so a backend can upload them lazily.</summary>
    public byte[]? Rgba { get; set; }
}
