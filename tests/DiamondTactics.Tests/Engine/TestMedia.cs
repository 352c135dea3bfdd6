/*
 * Builds PNG and WAV files in memory, byte by byte, so that decoder tests need no binary fixtures.
 * Png filters and compresses the caller's rows, BombPng compresses blank ones, and both hand the
 * result to PngFile, which frames it through Chunk with a checksum from Crc32. Wav stands apart
 * and writes its header and samples in one pass. The methods share no state, and they don't check
 * that sizes, colour type and row lengths agree, so a caller can also describe an inconsistent
 * picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace DiamondTactics.Tests.Engine;

/// <summary>Writes small PNG and WAV files for the readers to decode.</summary>
public static class TestMedia
{
    /// <summary>A PNG of unfiltered row bytes, each row filtered with the next filter type of <paramref name="filters"/>.</summary>
    /// <remarks>
    /// With <paramref name="interlace"/> 1 the rows are split into the seven Adam7 passes, each
    /// filtered on its own (whole-byte pixels only); <paramref name="idat"/> replaces the image data
    /// when given (a header that claims more than the data holds).
    /// </remarks>
    public static byte[] Png(int width, int height, int colorType, int bitDepth, byte[][] rows, byte[]? palette = null, byte[]? trns = null, int[]? filters = null, int interlace = 0, byte[]? idat = null)
    {
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        // Filters look back by whole bytes, at least one: RGBA at 16 bits gives 4 * 16 / 8 = 8,
        // while one-bit grey gives 1 / 8 = 0 and is raised to 1.
        var bpp = Math.Max(1, channels * bitDepth / 8);
        var raw = new MemoryStream();
        if (interlace == 1)
        {
            foreach (var pass in Adam7(rows, width, height, bpp)) WriteFiltered(raw, pass, bpp, filters);
        }
        else
        {
            WriteFiltered(raw, rows, bpp, filters);
        }
        var z = new MemoryStream();
        // The compressor must be disposed before z is read, since that writes the end of the zlib
        // stream; leaveOpen keeps z itself usable.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) zs.Write(raw.ToArray());
        return PngFile(width, height, colorType, bitDepth, idat ?? z.ToArray(), palette, trns, interlace);
    }

    /// <summary>The reduced images of the seven interlace passes, empty passes left out.</summary>
    private static IEnumerable<byte[][]> Adam7(byte[][] rows, int width, int height, int bpp)
    {
        (int x0, int y0, int dx, int dy)[] passes = [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];
        // Each pass takes every dx-th pixel of every dy-th row from its own start. In a 5 x 5
        // picture the third pass (0, 4, 4, 8) takes row 4 only, at x 0 and 4.
        foreach (var (x0, y0, dx, dy) in passes)
        {
            var reduced = new List<byte[]>();
            for (var y = y0; y < height; y += dy)
            {
                var row = new List<byte>();
                for (var x = x0; x < width; x += dx) row.AddRange(rows[y].AsSpan(x * bpp, bpp).ToArray());
                // A picture one pixel wide has no column 4, so the second pass yields empty rows.
                // They are dropped, because an empty pass has no filter bytes in the stream
                // either.
                if (row.Count > 0) reduced.Add(row.ToArray());
            }
            if (reduced.Count > 0) yield return reduced.ToArray();
        }
    }

    /// <summary>
    /// Writes each row as a filter type byte followed by the differences from the predictor. The
    /// filter list is reused cyclically and starts again with each call, thus with each interlace
    /// pass.
    /// </summary>
    private static void WriteFiltered(MemoryStream raw, byte[][] rows, int bpp, int[]? filters)
    {
        for (var y = 0; y < rows.Length; y++)
        {
            var f = filters == null ? 0 : filters[y % filters.Length];
            var cur = rows[y];
            // The row above the first counts as all zeros. Prediction uses the unfiltered rows,
            // which is what a decoder has rebuilt by then.
            var prev = y > 0 ? rows[y - 1] : new byte[cur.Length];
            raw.WriteByte((byte)f);
            for (var i = 0; i < cur.Length; i++)
            {
                // a is the byte one pixel to the left, b the one above and c the one above left;
                // those outside the row are 0.
                int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                var predictor = f switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The cast keeps the difference modulo 256: 3 with predictor 5 is stored as 254,
                // and the decoder gets 254 + 5 = 259, which wraps to 3.
                raw.WriteByte((byte)(cur[i] - predictor));
            }
        }
    }

    /// <summary>
    /// A decompression bomb: a one-bit grey picture of <paramref name="side"/> x <paramref name="side"/>
    /// pixels, all black, whose few compressed bytes stand for gigabytes of RGBA.
    /// </summary>
    public static byte[] BombPng(int side)
    {
        var z = new MemoryStream();
        using (var zs = new ZLibStream(z, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // One filter byte of 0, then the pixels packed eight to a byte and rounded up: side 9
            // needs 2 pixel bytes, so 3 in all. The same zeroed row serves for each line.
            var row = new byte[1 + (side + 7) / 8];
            for (var y = 0; y < side; y++) zs.Write(row);
        }
        return PngFile(side, side, 0, 1, z.ToArray(), null, null, 0);
    }

    private static byte[] PngFile(int width, int height, int colorType, int bitDepth, byte[] idat, byte[]? palette, byte[]? trns, int interlace)
    {

        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Bytes 10 and 11, the compression and filter methods, stay 0, the only values PNG
        // defines.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = (byte)bitDepth;
        ihdr[9] = (byte)colorType;
        ihdr[12] = (byte)interlace;
        Chunk(png, "IHDR", ihdr);
        // The order matters: the palette has to precede its transparency, and both have to precede
        // the image data.
        if (palette != null) Chunk(png, "PLTE", palette);
        if (trns != null) Chunk(png, "tRNS", trns);
        Chunk(png, "IDAT", idat);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a 10, b 20,
        // c 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        // The length counts the data alone, whereas the checksum below covers the type and the
        // data but not the length.
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        Encoding.ASCII.GetBytes(type).CopyTo(head, 4);
        s.Write(head);
        s.Write(data);
        var crcInput = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type).CopyTo(crcInput, 0);
        data.CopyTo(crcInput, 4);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(crcInput));
        s.Write(crc);
    }

    private static uint Crc32(byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            c ^= b;
            // Works bit by bit, lowest bit first, without a table; the register starts as all ones
            // and is inverted at the end.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }

    public static byte[] Wav(int rate, int channels, short[] samples, int bits = 16, ushort format = 1, bool extraChunk = false)
    {
        var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size isn't known yet; it is patched in at offset 4 once everything is written.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write(format);
        w.Write((ushort)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write((ushort)bits);
        if (extraChunk)
        {
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            // The chunk claims 3 bytes but is followed by a fourth, the pad byte that RIFF
            // requires after an odd length. A reader that skips only 3 bytes misses the data
            // chunk.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        // Samples go out as 16-bit values, two bytes each, in the order given; bits and format
        // only affect the header fields.
        w.Write(samples.Length * 2);
        foreach (var v in samples) w.Write(v);
        w.Flush();
        var bytes = s.ToArray();
        // The size leaves out the first 8 bytes: two samples without the extra chunk make 44 + 4 =
        // 48 bytes, so 40 is stored.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}
