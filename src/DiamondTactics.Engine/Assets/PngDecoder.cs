/*
 * Turns the bytes of a PNG file into a Picture in three passes. Decode first walks the chunks,
 * checking each one's checksum and gathering header, palette, transparency and compressed data.
 * Inflate then unpacks the joined data into rows that each begin with a filter byte, and Unfilter
 * restores those rows in place. Last, Decode expands each pixel to four RGBA bytes. The methods
 * share no state but constant tables, and input they reject ends in InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Engine.Assets;

/// <summary>
/// Decodes non-interlaced PNG files with 8 bits a channel (greyscale, grey and alpha, RGB, RGBA)
/// or a palette of 1 to 8 bits, into straight RGBA. Anything else throws <see cref="InvalidDataException"/>.
/// </summary>
public static class PngDecoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    // Far beyond any picture of the game; stops a corrupt header from asking for gigabytes.
    private const int MaxSide = 16384;

    public static Picture Decode(string path, byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");

        // These starting values fail the size check after the loop, so a file with no header chunk
        // is rejected there.
        int width = 0, height = 0, bitDepth = 0, colorType = -1;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        int[]? colorKey = null;
        // The compressed stream may be split across several IDAT chunks at any byte, so the pieces
        // are joined before inflating.
        using var idat = new MemoryStream();
        var pos = 8;
        var sawEnd = false;
        while (!sawEnd)
        {
            // A chunk takes 12 bytes besides its data: length, type and checksum, 4 each.
            if (pos + 12 > file.Length) throw new InvalidDataException("truncated PNG chunk");
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            // The sum is done in long because a length near the int maximum would wrap negative
            // and pass the test.
            if (length < 0 || pos + 12 + (long)length > file.Length) throw new InvalidDataException("truncated PNG chunk");
            var type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos + 8 + length));
            // The checksum covers the type and the data but not the length field, hence 4 bytes
            // more than the data.
            if (Crc32(file.AsSpan(pos + 4, length + 4)) != crc) throw new InvalidDataException("PNG chunk " + type + " fails its checksum");
            // Other chunk types are skipped once their checksum has passed.
            switch (type)
            {
                case "IHDR":
                    if (length < 13) throw new InvalidDataException("short PNG header");
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    bitDepth = data[8];
                    colorType = data[9];
                    if (data[10] != 0 || data[11] != 0) throw new InvalidDataException("unknown PNG compression or filter method");
                    if (data[12] != 0) throw new InvalidDataException("interlaced PNG is not supported");
                    break;
                case "PLTE":
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    // The meaning of this chunk depends on the colour type, so the header must
                    // have been read before it: alpha per palette entry for type 3, one fully
                    // transparent colour for types 0 and 2.
                    if (colorType == 3) paletteAlpha = data.ToArray();
                    else if (colorType == 0 && length >= 2) colorKey = [BinaryPrimitives.ReadUInt16BigEndian(data)];
                    else if (colorType == 2 && length >= 6)
                        colorKey = [BinaryPrimitives.ReadUInt16BigEndian(data), BinaryPrimitives.ReadUInt16BigEndian(data[2..]), BinaryPrimitives.ReadUInt16BigEndian(data[4..])];
                    break;
                case "IDAT":
                    idat.Write(data);
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
            }
            pos += 12 + length;
        }

        // The upper limit also keeps the int arithmetic below from overflowing: 16384 x 16384 x 4
        // is 1,073,741,824 bytes, and the extra filter byte per row still fits.
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) throw new InvalidDataException("bad PNG size");
        var channels = colorType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            6 => 4,
            _ => throw new InvalidDataException("unknown PNG colour type " + colorType),
        };
        var paletted = colorType == 3;
        if (paletted ? bitDepth is not (1 or 2 or 4 or 8) : bitDepth != 8)
            throw new InvalidDataException("PNG with " + bitDepth + "-bit channels is not supported");
        if (paletted && palette == null) throw new InvalidDataException("PNG palette missing");

        var bitsPerPixel = channels * bitDepth;
        // Rows are padded to whole bytes: 5 pixels of 2 bits are 10 bits, so 2 bytes.
        var stride = (width * bitsPerPixel + 7) / 8;
        // Distance in bytes to the matching byte of the pixel on the left, as the filters use it;
        // pixels smaller than a byte count as 1.
        var bpp = Math.Max(1, bitsPerPixel / 8);
        var raw = Inflate(idat.ToArray(), (stride + 1) * height);
        Unfilter(raw, stride, height, bpp);

        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Skips the row's leading filter byte, which Unfilter leaves in place.
            var row = raw.AsSpan(y * (stride + 1) + 1, stride);
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                switch (colorType)
                {
                    case 0:
                        var g = row[x];
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = g;
                        rgba[o + 3] = colorKey != null && colorKey[0] == g ? (byte)0 : (byte)255;
                        break;
                    case 2:
                        byte r = row[x * 3], gg = row[x * 3 + 1], b = row[x * 3 + 2];
                        rgba[o] = r;
                        rgba[o + 1] = gg;
                        rgba[o + 2] = b;
                        rgba[o + 3] = colorKey != null && colorKey[0] == r && colorKey[1] == gg && colorKey[2] == b ? (byte)0 : (byte)255;
                        break;
                    case 3:
                        var bitPos = x * bitDepth;
                        // Pixels are packed from the high bits down. With 2 bits a pixel, x = 5
                        // gives bitPos 10: byte 1, shifted right by 8 - 2 - 2 = 4, masked with 3.
                        var index = (row[bitPos >> 3] >> (8 - bitDepth - (bitPos & 7))) & ((1 << bitDepth) - 1);
                        // A palette may hold fewer entries than the bit depth can address, so the
                        // index is checked before use.
                        if (index * 3 + 2 >= palette!.Length) throw new InvalidDataException("PNG palette index out of range");
                        rgba[o] = palette[index * 3];
                        rgba[o + 1] = palette[index * 3 + 1];
                        rgba[o + 2] = palette[index * 3 + 2];
                        // The alpha table may be shorter than the palette; entries past its end
                        // are opaque.
                        rgba[o + 3] = paletteAlpha != null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                        break;
                    case 4:
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = row[x * 2];
                        rgba[o + 3] = row[x * 2 + 1];
                        break;
                    case 6:
                        row.Slice(x * 4, 4).CopyTo(rgba.AsSpan(o, 4));
                        break;
                }
            }
        }
        return new Picture(path, width, height, rgba);
    }

    private static byte[] Inflate(byte[] compressed, int expected)
    {
        var output = new byte[expected];
        using var z = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
        var read = 0;
        try
        {
            // A single Read may return less than asked for, so it repeats until the buffer is full
            // or the stream ends. Data beyond the expected size is not read.
            while (read < expected)
            {
                var n = z.Read(output, read, expected - read);
                if (n == 0) break;
                read += n;
            }
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException("PNG image data is corrupt: " + e.Message);
        }
        if (read < expected) throw new InvalidDataException("PNG image data is short");
        return output;
    }

    /// <summary>
    /// Undoes each row's filter in place, from top to bottom and left to right, because a byte is
    /// predicted from neighbours that must already be restored. Sums wrap modulo 256, as the
    /// filters require.
    /// </summary>
    private static void Unfilter(byte[] data, int stride, int height, int bpp)
    {
        for (var y = 0; y < height; y++)
        {
            var rowStart = y * (stride + 1);
            var filter = data[rowStart];
            var cur = data.AsSpan(rowStart + 1, stride);
            // The previous row's pixels begin one whole row (stride + 1) back, plus 1 for its
            // filter byte. The first row has none, and its upper neighbours count as zero.
            var prev = y > 0 ? data.AsSpan(rowStart - stride, stride) : Span<byte>.Empty;
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    // The first bpp bytes have no left neighbour and stay as they are.
                    for (var i = bpp; i < stride; i++) cur[i] += cur[i - bpp];
                    break;
                case 2:
                    if (y > 0)
                        for (var i = 0; i < stride; i++) cur[i] += prev[i];
                    break;
                case 3:
                    for (var i = 0; i < stride; i++)
                    {
                        var left = i >= bpp ? cur[i - bpp] : 0;
                        var up = y > 0 ? prev[i] : 0;
                        // The sum is an int, so 255 + 255 averages to 255 without losing the
                        // carry.
                        cur[i] += (byte)((left + up) >> 1);
                    }
                    break;
                case 4:
                    for (var i = 0; i < stride; i++)
                    {
                        int a = i >= bpp ? cur[i - bpp] : 0;
                        int b = y > 0 ? prev[i] : 0;
                        int c = i >= bpp && y > 0 ? prev[i - bpp] : 0;
                        cur[i] += Paeth(a, b, c);
                    }
                    break;
                default:
                    throw new InvalidDataException("unknown PNG row filter " + filter);
            }
        }
    }

    /// <summary>
    /// Picks whichever of left (a), up (b) and upper left (c) is nearest to a + b - c. Ties go to
    /// a, then b, and that order must match the encoder's. For 10, 20 and 15 the estimate is 15, so
    /// c wins.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return (byte)a;
        return pb <= pc ? (byte)b : (byte)c;
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// Works out the CRC-32 of every byte value in advance, low bit first, so Crc32 needs one
    /// lookup per byte instead of eight steps.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    internal static uint Crc32(ReadOnlySpan<byte> data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
