/*
 * Turns a block of RGBA bytes into a complete PNG held in memory. Encode checks the size and
 * decides whether alpha can be dropped, Filter turns the pixels into filtered rows, Compress packs
 * those rows into one zlib stream, and WriteChunk frames each part with its length, type and
 * checksum. The header chunk must come first and the end chunk last. Nothing is carried over from
 * one call to the next.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace AssetGen.Imaging;

/// <summary>
/// Writes 8-bit truecolour PNGs: RGB when every pixel is opaque (a third smaller), RGBA otherwise. Each row
/// takes the filter whose output has the smallest sum of magnitudes, the usual heuristic for good compression.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Encodes straight-alpha RGBA bytes, four per pixel, row by row from the top.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        var opaque = true;
        // Alpha is each fourth byte, starting at index 3. The scan stops at the first value other
        // than 255, so a single translucent pixel gives the whole picture four channels.
        for (var i = 3; i < rgba.Length && opaque; i += 4) opaque = rgba[i] == 255;
        var channels = opaque ? 3 : 4;

        using var png = new MemoryStream();
        png.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;                              // bits per channel
        header[9] = (byte)(opaque ? 2 : 6);         // colour type: RGB or RGBA
        WriteChunk(png, "IHDR", header);            // compression, filter, interlace: all 0
        WriteChunk(png, "IDAT", Compress(Filter(width, height, rgba, channels)));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Filter(int width, int height, byte[] rgba, int channels)
    {
        var stride = width * channels;
        // Each row has one extra leading byte for its filter type: a row of 2 RGB pixels has a
        // stride of 6 and takes 7 bytes.
        var output = new byte[height * (stride + 1)];
        // Starts as zeros, which is what the format prescribes for the row above the first. It
        // must hold the unfiltered row, because a decoder predicts from restored bytes.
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
                    // The left neighbour is the same channel one pixel back, hence the step of
                    // channels bytes, and it counts as 0 at the left edge.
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
                    // The difference wraps modulo 256 and a decoder adds it back the same way: 3 -
                    // 5 is stored as 254, which scores as a magnitude of 2.
                    var v = (byte)(current[i] - predicted);
                    candidate[i] = v;
                    score += v < 128 ? v : 256 - v;
                }
                // A tie keeps the lower filter type. Swapping the buffers saves the winner without
                // a copy, and the next type overwrites the other one completely.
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

    /// <summary>
    /// Picks the neighbour nearest to a + b - c. Ties must go to a, then b, then c, or decoders
    /// would restore other bytes. With a=10, b=20, c=12 the estimate is 18, so b is returned.
    /// </summary>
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
        // The inner block disposes the compressor before the buffer is read, since disposal writes
        // the last compressed data and the zlib checksum.
        using (var z = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(data);
        return buffer.ToArray();
    }

    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        // The checksum covers the type and the data but not the length, so the first result feeds
        // the second call. The format starts it at all ones and inverts it at the end.
        var crc = Crc32.Update(0xFFFFFFFFu, typeBytes);
        crc = Crc32.Update(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        png.Write(word);
    }
}
