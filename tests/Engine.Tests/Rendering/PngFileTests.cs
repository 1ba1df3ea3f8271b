/*
 * Writes a small picture with the PNG writer into memory and takes the bytes apart by hand,
 * without a PNG reader. The path runs from the signature through the chunks to the unpacked rows,
 * which must equal the input. A second test checks that a pixel array of the wrong length is
 * refused.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Rendering;

public sealed class PngFileTests
{
    [Fact]
    public void APictureWrittenAsPngReadsBackAsTheSameRowsWithCheckedChunks()
    {
        const int w = 3, h = 2;
        var rgba = new byte[w * h * 4];
        // 37 is odd, so these 24 bytes all differ even after wrapping at 256, and a swapped row or
        // channel cannot go unseen.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 + 11);
        using var file = new MemoryStream();
        PngFile.Write(file, w, h, rgba);
        byte[] png = file.ToArray();

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = new List<(string Type, byte[] Data, uint Crc)>();
        // A chunk is a 4-byte big-endian length, a 4-byte type, the data and a 4-byte checksum.
        // The length counts the data alone, hence the step of 12 + length.
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            chunks.Add((type, png[(at + 8)..(at + 8 + length)], BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length))));
            at += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        // 8 is the bit depth and 6 the colour type for RGBA.
        Assert.Equal((w, h, 8, 6), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)), (int)header[8], (int)header[9]));
        // Every PNG ends with the same empty chunk, whose checksum is fixed: a wrong checksum table shows here.
        Assert.Equal(0xAE426082u, chunks[2].Crc);

        using var rows = new MemoryStream();
        using (var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress)) z.CopyTo(rows);
        var raw = rows.ToArray();
        // Each row has one filter byte ahead of its pixels: 2 * (1 + 12) = 26 bytes here.
        Assert.Equal(h * (1 + w * 4), raw.Length);
        for (int y = 0; y < h; y++)
        {
            // Filter 0 stores the bytes unchanged, which is why the row can be compared directly
            // with the input.
            Assert.Equal(0, raw[y * (1 + w * 4)]);
            Assert.Equal(rgba.AsSpan(y * w * 4, w * 4).ToArray(), raw.AsSpan(y * (1 + w * 4) + 1, w * 4).ToArray());
        }
    }

    /// <summary>
    /// Three bytes a pixel make 48, where a 4 by 4 RGBA picture needs 64.
    /// </summary>
    [Fact]
    public void PixelsThatDoNotFillThePictureAreRefused()
        => Assert.Throws<ArgumentException>(() => PngFile.Write(new MemoryStream(), 4, 4, new byte[4 * 4 * 3]));
}
