using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine;

/// <summary>How <see cref="PngEncoder.Encode"/> writes an image.</summary>
public enum PngEncoding
{
    /// <summary>RGBA rows unfiltered at the quickest compression: screen captures.</summary>
    Fast,
    /// <summary>RGB when every pixel is opaque (a third smaller), RGBA otherwise; each row takes the filter whose
    /// output has the smallest sum of magnitudes (the usual heuristic for good compression), at the strongest
    /// compression: files that are kept and shipped.</summary>
    Compact,
}

/// <summary>Writes 8-bit truecolour pixels as a PNG; reads a PNG's or JPEG's size without decoding it.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary><paramref name="rgba"/> holds width x height pixels, rows top to bottom, 4 bytes each, straight alpha.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba, PngEncoding encoding = PngEncoding.Fast)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs a positive size");
        if (rgba.Length < width * height * 4) throw new ArgumentException("fewer pixels than the size says", nameof(rgba));
        var opaque = encoding == PngEncoding.Compact && IsOpaque(rgba, width * height);
        using var png = new MemoryStream();
        png.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = (byte)(opaque ? 2 : 6); // colour type: RGB or RGBA; compression, filter, interlace: all 0
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", encoding == PngEncoding.Compact ? Compress(Filter(width, height, rgba, opaque ? 3 : 4)) : Unfiltered(width, height, rgba));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Unfiltered(int width, int height, byte[] rgba)
    {
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = width * 4;
            for (var y = 0; y < height; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(rgba, y * stride, stride);
            }
        }
        return raw.ToArray();
    }

    private static bool IsOpaque(byte[] rgba, int pixels)
    {
        for (var i = 3; i < pixels * 4; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>The rows of <paramref name="channels"/> bytes a pixel, each led by the filter that suits it best.</summary>
    private static byte[] Filter(int width, int height, byte[] rgba, int channels)
    {
        var stride = width * channels;
        var output = new byte[height * (stride + 1)];
        var previous = new byte[stride];
        var current = new byte[stride];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                for (var c = 0; c < channels; c++)
                    current[x * channels + c] = rgba[(y * width + x) * 4 + c];
            var bestType = 0;
            var bestScore = long.MaxValue;
            for (var type = 0; type < 5; type++)
            {
                long score = 0;
                for (var i = 0; i < stride; i++)
                {
                    var a = i >= channels ? current[i - channels] : 0;
                    var b = previous[i];
                    var cc = i >= channels ? previous[i - channels] : 0;
                    var predicted = type switch
                    {
                        0 => 0,
                        1 => a,
                        2 => b,
                        3 => (a + b) >> 1,
                        _ => Paeth(a, b, cc),
                    };
                    var v = (byte)(current[i] - predicted);
                    candidate[i] = v;
                    score += v < 128 ? v : 256 - v;
                }
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    (best, candidate) = (candidate, best);
                }
            }
            var row = y * (stride + 1);
            output[row] = (byte)bestType;
            best.CopyTo(output, row + 1);
            (previous, current) = (current, previous);
        }
        return output;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var buffer = new MemoryStream();
        using (var z = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(data);
        return buffer.ToArray();
    }

    /// <summary>The pixel size in a PNG's or a JPEG's header; null when the bytes are neither.</summary>
    public static (int Width, int Height)? ReadSize(byte[] data)
    {
        if (data.Length >= 24 && data.AsSpan(0, 8).SequenceEqual(Signature) && data.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            var w = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(16));
            var h = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(20));
            return w > 0 && h > 0 ? (w, h) : null;
        }
        if (data.Length >= 4 && data[0] == 0xFF && data[1] == 0xD8)
        {
            var i = 2;
            while (i + 9 < data.Length)
            {
                if (data[i] != 0xFF) return null;
                var marker = data[i + 1];
                var length = (data[i + 2] << 8) | data[i + 3];
                // Start-of-frame markers carry the size; DHT (C4), JPG (C8) and DAC (CC) share the range but do not.
                if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
                {
                    var h = (data[i + 5] << 8) | data[i + 6];
                    var w = (data[i + 7] << 8) | data[i + 8];
                    return w > 0 && h > 0 ? (w, h) : null;
                }
                if (length < 2) return null;
                i += 2 + length;
            }
        }
        return null;
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
