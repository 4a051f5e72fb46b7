/*
 * Encodes generated images with PngEncoder and reads them back with a small PNG decoder kept in
 * this class, so the pixels are checked without relying on the encoder's own code. Decode walks
 * the chunks, checks each checksum with Crc, inflates the image data and undoes the row filters.
 * Gradient supplies the pixels, with one translucent pixel on request to decide whether an alpha
 * channel is needed. The last test compares only the sizes of the two encodings.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine;

namespace Engine.Tests;

public sealed class PngEncoderTests
{
    /// <summary>Colour type and pixels back out of a PNG this encoder wrote (one IDAT, 8-bit RGB or RGBA).</summary>
    private static (int ColourType, byte[] Rgba) Decode(byte[] png, int width, int height)
    {
        // Chunks start after the 8-byte PNG signature.
        var at = 8;
        int colourType = 0;
        byte[] idat = [];
        while (at < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers the 4 type bytes and the data but not the length field, hence
            // the start at +4 and the length plus 4.
            Assert.Equal(Crc(png.AsSpan(at + 4, length + 4)), crc);
            // Width and height take 4 bytes each and the bit depth one, which puts the colour type
            // at index 9.
            if (type == "IHDR") colourType = data[9];
            if (type == "IDAT") idat = data.ToArray();
            // Length, type and checksum take 4 bytes each around the data, 12 in total.
            at += 12 + length;
        }
        using var z = new ZLibStream(new MemoryStream(idat), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        var channels = colourType == 2 ? 3 : 4;
        var stride = width * channels;
        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            // Each row is preceded by one filter byte, so rows lie stride + 1 apart in the
            // inflated data but only stride apart in the result.
            var filter = bytes[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                // Left, above and above-left neighbours come from rows already rebuilt, so the
                // loops must run top down and left to right. Neighbours outside the image count as
                // 0.
                int a = i >= channels ? rows[y * stride + i - channels] : 0;
                int b = y > 0 ? rows[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? rows[(y - 1) * stride + i - channels] : 0;
                var p = a + b - c;
                // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For
                // a=10, b=20, c=15 the estimate is 15, so c wins.
                var paeth = Math.Abs(p - a) <= Math.Abs(p - b) && Math.Abs(p - a) <= Math.Abs(p - c) ? a : Math.Abs(p - b) <= Math.Abs(p - c) ? b : c;
                var predicted = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => paeth };
                // The cast wraps modulo 256 as PNG filtering requires: 250 + 10 gives 4.
                rows[y * stride + i] = (byte)(bytes[y * (stride + 1) + 1 + i] + predicted);
            }
        }
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            for (var k = 0; k < channels; k++) rgba[i * 4 + k] = rows[i * channels + k];
            // RGB has no alpha, so opaque is filled in to make the result comparable with the RGBA
            // input.
            if (channels == 3) rgba[i * 4 + 3] = 255;
        }
        return (colourType, rgba);
    }

    /// <summary>CRC-32 bit by bit (the encoder uses a table).</summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            // 0 - (crc & 1) is all ones when the low bit is set and 0 otherwise, so the polynomial
            // is applied only for a set bit, without a branch.
            for (var k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (0u - (crc & 1)));
        }
        return ~crc;
    }

    private static byte[] Gradient(int width, int height, bool translucentCorner)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                rgba[i] = (byte)(x * 9);
                rgba[i + 1] = (byte)(y * 13);
                rgba[i + 2] = (byte)((x * y) ^ 0x5A);
                rgba[i + 3] = 255;
            }
        // The last byte is the alpha of the bottom-right pixel; this one pixel is enough to make
        // Compact keep four channels.
        if (translucentCorner) rgba[^1] = 40;
        return rgba;
    }

    [Theory]
    [InlineData(PngEncoding.Fast, false, 6)]
    [InlineData(PngEncoding.Fast, true, 6)]
    [InlineData(PngEncoding.Compact, false, 2)]
    [InlineData(PngEncoding.Compact, true, 6)]
    public void An_encoded_image_decodes_to_its_pixels_with_rgb_only_when_compact_and_opaque(PngEncoding encoding, bool translucent, int colourType)
    {
        var rgba = Gradient(23, 17, translucent);
        var png = PngEncoder.Encode(23, 17, rgba, encoding);
        Assert.Equal((23, 17), PngEncoder.ReadSize(png));
        var decoded = Decode(png, 23, 17);
        Assert.Equal(colourType, decoded.ColourType);
        Assert.Equal(rgba, decoded.Rgba);
    }

    [Fact]
    public void Compact_is_smaller_than_fast_for_a_smooth_image()
    {
        var rgba = Gradient(64, 64, false);
        Assert.True(PngEncoder.Encode(64, 64, rgba, PngEncoding.Compact).Length < PngEncoder.Encode(64, 64, rgba).Length);
    }
}
