namespace Engine;

/// <summary>Tells WAV from OGG by the first bytes, so a backend hands the decoder the right file type.</summary>
public static class AudioFormat
{
    /// <summary>".wav", ".ogg" or null when the bytes are neither.</summary>
    public static string? Detect(ReadOnlySpan<byte> data)
    {
        if (data.Length >= 12 && data[..4].SequenceEqual("RIFF"u8) && data.Slice(8, 4).SequenceEqual("WAVE"u8)) return ".wav";
        if (data.Length >= 4 && data[..4].SequenceEqual("OggS"u8)) return ".ogg";
        return null;
    }
}
