namespace Engine;

/// <summary>A sound loaded by the audio backend (from WAV or OGG bytes); the engine knows only its name.</summary>
public sealed class AudioClip(string name, object? backendHandle = null)
{
    public string Name { get; } = name;

    /// <summary>The backend's own object (a raylib sound on the desktop, null headless or without a device).</summary>
    public object? BackendHandle { get; internal set; } = backendHandle;

    public override string ToString() => $"AudioClip({Name})";
}
