/*
 * Finds an image's width and height from its leading structure. TryReadSize recognises PNG by its
 * signature and IHDR chunk and reads the size at fixed offsets; data starting with FF D8 goes to
 * TryReadJpeg, which walks the segments until a frame header. Truncated or unrecognised data gives
 * false, and the sizes count only when the result is true.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads the pixel size from the header of PNG and JPEG bytes, without decoding them (the headless path).</summary>
public static class ImageHeader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length >= 24 && data[..8].SequenceEqual(PngSignature) && data.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            // A value above int.MaxValue reads as negative, so the check below rejects it along
            // with zero.
            width = BinaryPrimitives.ReadInt32BigEndian(data.Slice(16, 4));
            height = BinaryPrimitives.ReadInt32BigEndian(data.Slice(20, 4));
            return width > 0 && height > 0;
        }
        if (data.Length >= 4 && data[0] == 0xFF && data[1] == 0xD8) return TryReadJpeg(data, out width, out height);
        return false;
    }

    private static bool TryReadJpeg(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        var i = 2;
        while (i + 4 <= data.Length)
        {
            if (data[i] != 0xFF) return false;
            var marker = data[i + 1];
            if (marker == 0xFF)
            {
                i++;
                continue;
            }
            var length = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(i + 2, 2));
            if (length < 2) return false;
            // Start-of-frame markers carry the size; C4, C8 and CC are other segments in the same range.
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (i + 9 > data.Length) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(i + 5, 2));
                width = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(i + 7, 2));
                return width > 0 && height > 0;
            }
            // The length counts its own two bytes but not the marker's: at i = 2, a length of 16
            // leads to 20.
            i += 2 + length;
        }
        return false;
    }
}
