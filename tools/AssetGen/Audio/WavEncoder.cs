/*
 * Builds the clip in one exactly sized array, a 44-byte header and then the samples, with every
 * number little-endian whatever the machine's byte order.
 */
using System.Buffers.Binary;

namespace AssetGen.Audio;

/// <summary>Writes 16-bit mono PCM as a canonical RIFF/WAVE file.</summary>
public static class WavEncoder
{
    public static byte[] Encode(short[] pcm, int sampleRate)
    {
        const int headerSize = 44;
        var dataSize = pcm.Length * 2;
        var bytes = new byte[headerSize + dataSize];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // Counts the bytes after this field: the 44-byte header less its first 8, plus the
        // samples.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second at two bytes a sample: 22050 Hz gives 44100.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataSize);
        // An empty clip skips this loop and yields just the header.
        for (var i = 0; i < pcm.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(headerSize + 2 * i)..], pcm[i]);
        return bytes;
    }
}
