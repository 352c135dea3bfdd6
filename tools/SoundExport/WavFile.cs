using System.Text;
using DiamondTactics.Engine.Media;

namespace SoundExport;

/// <summary>Writes a clip as a plain 16-bit PCM WAV file.</summary>
public static class WavFile
{
    public static void Write(string file, SoundClip clip)
    {
        using var stream = File.Create(file);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        int dataBytes = checked((int)(clip.Frames * clip.Channels * 2));
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * 2);
        writer.Write((short)(clip.Channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // One pass, read a stretch at a time: music is made as it is read.
        using var samples = clip.OpenStream(loop: false);
        var buffer = new short[4096 * clip.Channels];
        int frames;
        while ((frames = samples.Read(buffer)) > 0)
        {
            foreach (short sample in buffer.AsSpan(0, frames * clip.Channels)) writer.Write(sample);
        }
    }
}
