using DiamondTactics.Art.Sound.Dsp;
using DiamondTactics.Art.Sound.Instruments;

namespace DiamondTactics.Art.Sound.Effects;

/// <summary>A short one-shot mix with a room, into which an effect places its sounds by time in seconds.</summary>
public sealed class EffectBuilder
{
    private readonly StereoBuffer dry;
    private readonly StereoBuffer send;

    public EffectBuilder(double seconds, int sampleRate, SynthRandom random)
    {
        SampleRate = sampleRate;
        Random = random;
        dry = new StereoBuffer((int)Math.Round(seconds * sampleRate), looping: false);
        send = new StereoBuffer(dry.Frames, looping: false);
    }

    public int SampleRate { get; }
    public SynthRandom Random { get; }
    public int Frames => dry.Frames;

    /// <summary>Plays a note of an instrument.</summary>
    public void Note(Instrument instrument, double at, double frequency, double length, float velocity,
        float pan = 0, float reverb = 0.2f)
    {
        var spec = new NoteSpec(frequency, Math.Max(1, (int)(length * SampleRate)), velocity, SampleRate, Random);
        var samples = new float[Math.Min(instrument.FramesFor(spec), Frames)];
        instrument.Render(samples, spec);
        Add(at, samples, 1f, pan, reverb);
    }

    /// <summary>Places mono samples made by the effect itself.</summary>
    public void Add(double at, ReadOnlySpan<float> samples, float gain, float pan = 0, float reverb = 0.2f)
    {
        var (left, right) = StereoBuffer.PanGains(pan, gain);
        long start = (long)Math.Round(at * SampleRate);
        dry.AddMono(start, samples, left, right);
        if (reverb > 0) send.AddMono(start, samples, left * reverb, right * reverb);
    }

    /// <summary>Samples for <paramref name="seconds"/>, filled by a function of the sample's time.</summary>
    public float[] Samples(double seconds, Func<double, float> sample)
    {
        var samples = new float[(int)Math.Round(seconds * SampleRate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = sample((double)i / SampleRate);
        return samples;
    }

    /// <param name="peak">the level of the loudest sample, below full scale</param>
    public short[] Finish(double peak, double roomSize = 0.5, float roomLevel = 0.3f)
    {
        new Reverb(roomSize, 0.45).Apply(send, dry, roomLevel, SampleRate);
        DcBlocker.Apply(dry, SampleRate);
        Fade(dry.Left);
        Fade(dry.Right);
        return PcmWriter.ToPcm(dry, targetRms: 10, maxPeak: peak);
    }

    private void Fade(float[] channel)
    {
        int fadeIn = Math.Min(channel.Length, SampleRate / 2000);
        for (int i = 0; i < fadeIn; i++) channel[i] *= (float)i / fadeIn;
        int fadeOut = Math.Min(channel.Length, SampleRate / 50);
        for (int i = 0; i < fadeOut; i++) channel[channel.Length - 1 - i] *= (float)i / fadeOut;
    }
}
