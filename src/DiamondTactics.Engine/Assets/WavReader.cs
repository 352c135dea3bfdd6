/*
 * Walks the chunks of a WAVE file and returns the samples of the first data chunk as a SoundClip.
 * The format chunk must come earlier, since it supplies the channels, rate and sample size that
 * the data is checked against and cut by; other chunks are stepped over. Resources catches the
 * InvalidDataException thrown for a rejected file and turns to its sound providers instead.
 */
using System.Buffers.Binary;
using System.Text;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Engine.Assets;

/// <summary>Reads RIFF WAVE files of 16-bit PCM, mono or stereo. Anything else throws <see cref="InvalidDataException"/>.</summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    public static SoundClip Read(string path, byte[] file)
    {
        if (file.Length < 12 || Tag(file, 0) != "RIFF" || Tag(file, 8) != "WAVE") throw new InvalidDataException("not a WAVE file");
        int channels = 0, rate = 0, bits = 0;
        var sawFormat = false;
        var pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = Tag(file, pos);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(pos + 4));
            var body = pos + 8;
            // A writer that stopped early leaves a data size past the end: play what is there.
            var available = (int)Math.Min(size, (uint)(file.Length - body));
            if (id == "fmt ")
            {
                if (available < 16) throw new InvalidDataException("short WAVE format chunk");
                var format = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body + 14));
                // The extensible format keeps its real format code at the start of a longer field
                // at offset 24, so 26 bytes are needed to read it.
                if (format == FormatExtensible && available >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body + 24));
                if (format != FormatPcm) throw new InvalidDataException("WAVE format " + format + " is not PCM");
                sawFormat = true;
            }
            else if (id == "data")
            {
                if (!sawFormat) throw new InvalidDataException("WAVE data before its format");
                if (bits != 16) throw new InvalidDataException("WAVE with " + bits + "-bit samples is not supported");
                if (channels is < 1 or > 2) throw new InvalidDataException("WAVE with " + channels + " channels is not supported");
                if (rate <= 0) throw new InvalidDataException("bad WAVE sample rate");
                // Only whole frames are kept: 11 bytes of stereo give 2 frames, or 4 samples, and
                // the last 3 bytes are dropped.
                var frames = available / (2 * channels);
                var samples = new short[frames * channels];
                for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(body + i * 2));
                return new SoundClip(path, rate, channels, samples);
            }
            // Chunks are padded to an even length, so one of 5 bytes is stepped over as 6. Capping
            // at the file's end keeps pos in range and lets the loop finish.
            pos = body + (int)Math.Min(size + (size & 1), (uint)(file.Length - body));
        }
        throw new InvalidDataException("WAVE file has no data");
    }

    private static string Tag(byte[] b, int at) => Encoding.ASCII.GetString(b, at, 4);
}
