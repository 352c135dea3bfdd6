/*
 * Checks the signal and instrument code by feeding it small inputs whose results can be worked out
 * by hand. The buffer, limiter and reverb are driven directly, then a one-bar score goes through
 * the whole mixer, and last the listed instruments are rendered and their pitch measured. Pitch is
 * found by BestPeriod, which returns a period in samples that the tuning test turns into a
 * frequency and then into cents. The tests share no mutable state.
 */
using DiamondTactics.Art.Core;
using DiamondTactics.Art.Sound;
using DiamondTactics.Art.Sound.Dsp;
using DiamondTactics.Art.Sound.Instruments;
using DiamondTactics.Art.Sound.Sequencing;

namespace DiamondTactics.Tests.Sound;

public sealed class DspTests
{
    /// <summary>
    /// Fixed expected values pin the hash itself, so a result that varied between runs, as
    /// string.GetHashCode does in .NET, would fail here.
    /// </summary>
    [Theory]
    [InlineData("", 14695981039346656037UL)]
    [InlineData("a", 0xaf63dc4c8601ec8cUL)]
    [InlineData("foobar", 0x85944171f73967e8UL)]
    public void StableHashIsFnv1a(string text, ulong hash)
    {
        Assert.Equal(hash, StableHash.Of(text));
    }

    [Fact]
    public void LoopingBufferFoldsTheTailOntoTheStart()
    {
        // Ten ones written at frame 95 of 100 cover 95 to 99 and then wrap to 0 to 4. The second
        // write starts at -3, which a loop reads as 97, so the left side of frame 97 sums to 2.
        // The one-shot buffer drops what passes its end and keeps 5 frames.
        var looping = new StereoBuffer(100, looping: true);
        var oneShot = new StereoBuffer(100, looping: false);
        float[] note = Enumerable.Repeat(1f, 10).ToArray();

        looping.AddMono(95, note, 1, 0.5f);
        looping.AddMono(-3, note.AsSpan(0, 2), 1, 0);
        oneShot.AddMono(95, note, 1, 1);

        Assert.All(Enumerable.Range(95, 5).Concat(Enumerable.Range(0, 5)), i => Assert.Equal(0.5f, looping.Right[i]));
        Assert.Equal(0f, looping.Left[5]);
        Assert.Equal(2f, looping.Left[97]);
        Assert.Equal(5, oneShot.Left.Count(s => s != 0));
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, -0.5f)]
    [InlineData(0.6f, 0.6f)]
    public void LimiterLeavesQuietSamplesAlone(float input, float output)
    {
        Assert.Equal(output, SoftLimiter.Apply(input));
    }

    [Fact]
    public void LimiterBendsLoudSamplesBelowTheCeilingInOrder()
    {
        // The first input lies just above the highest one that passes unchanged, 0.6, so a
        // downward step where the bend begins would break the order.
        float[] inputs = [0.61f, 0.8f, 1f, 1.5f, 4f, 100f];
        float[] outputs = inputs.Select(SoftLimiter.Apply).ToArray();
        Assert.Equal(outputs.Order(), outputs);
        Assert.All(outputs, o => Assert.True(o <= SoftLimiter.Ceiling));
        Assert.True(SoftLimiter.Ceiling < 1f);
        Assert.Equal(-outputs[^1], SoftLimiter.Apply(-100f));
    }

    [Fact]
    public void RoomOfALoopRingsIntoItsStart()
    {
        var send = new StereoBuffer(22050, looping: true);
        var target = new StereoBuffer(22050, looping: true);
        send.Left[^1] = 1;
        send.Right[^1] = 1;

        new Reverb(0.6, 0.4).Apply(send, target, 1, 22050);

        Assert.True(target.Left.Take(4000).Any(s => Math.Abs(s) > 1e-3), "the echo of the last frame sounds at the start");
    }

    [Fact]
    public void NoteRingingPastTheLastBarSoundsAtTheStart()
    {
        // At 120 beats a minute one bar of four lasts 2 s. The note runs from beat 3.5 to 4.5, so
        // its last half beat, 0.25 s, must land at the start. With RoomLevel at 0, reverb cannot
        // be what is heard there.
        var score = new Score(120, 4, 1) { RoomLevel = 0 };
        score.Add(new Part("test", InstrumentSet.Strings, 1)).Add(3.5, 1, 60, 1);

        var mix = ScoreRenderer.Mix(score, new SynthRandom(1), SoundFormat.SampleRate);

        Assert.Equal(SoundFormat.SampleRate * 2, mix.Frames);
        Assert.True(mix.Left.Take(SoundFormat.SampleRate / 4).Max(Math.Abs) > 0.1f);
    }

    public static TheoryData<string, double> TunedNotes()
    {
        var data = new TheoryData<string, double>();
        foreach (string name in (string[])["Brass", "Horn", "Strings", "Pad", "Lead", "Flute", "Harp", "Lute", "Celesta", "Glockenspiel"])
            foreach (double f in (double[])[196, 440, 932.3])
                data.Add(name, f);
        foreach (string name in (string[])["SynthBass", "Tuba", "SoftBass", "PluckBass"])
            foreach (double f in (double[])[55, 98, 146.8])
                data.Add(name, f);
        return data;
    }

    [Theory]
    [MemberData(nameof(TunedNotes))]
    public void InstrumentsPlayInTune(string name, double frequency)
    {
        var instrument = (Instrument)typeof(InstrumentSet).GetField(name)!.GetValue(null)!;
        int rate = SoundFormat.SampleRate;
        var spec = new NoteSpec(frequency, rate / 2, 0.8f, rate, new SynthRandom(7));
        var samples = new float[instrument.FramesFor(spec)];
        instrument.Render(samples, spec);

        // The window runs from 0.15 s to 0.4 s, past the attack and before the half-second note
        // ends.
        double measured = rate / BestPeriod(samples.AsSpan(rate * 15 / 100, rate / 4), rate / frequency);
        double cents = 1200 * Math.Log2(measured / frequency);
        Assert.True(Math.Abs(cents) < 12, $"{name} at {frequency} Hz plays {measured:0.0} Hz ({cents:0} cents off)");
    }

    /// <summary>The lag near <paramref name="expected"/> at which the signal best matches itself, to a fraction of a sample.</summary>
    private static double BestPeriod(ReadOnlySpan<float> signal, double expected)
    {
        // The range leaves out half and twice the expected period, since a periodic signal also
        // matches itself at multiples of its period. For 100 it searches 80 to 125.
        int low = (int)(expected * 0.8), high = (int)Math.Ceiling(expected * 1.25);
        var scores = new double[high + 2];
        // One extra lag is scored at each end, so the best lag has both neighbours for the fit
        // below.
        for (int lag = low - 1; lag <= high + 1; lag++)
        {
            double sum = 0, a = 0, b = 0;
            for (int i = 0; i + lag < signal.Length; i++)
            {
                sum += signal[i] * signal[i + lag];
                a += signal[i] * signal[i];
                b += signal[i + lag] * signal[i + lag];
            }
            // Dividing by the energy of both stretches keeps long lags, which have fewer products,
            // comparable with short ones. The small term avoids dividing by zero on silence.
            scores[lag] = sum / Math.Sqrt(a * b + 1e-12);
        }
        int best = low;
        for (int lag = low; lag <= high; lag++) if (scores[lag] > scores[best]) best = lag;
        double left = scores[best - 1], middle = scores[best], right = scores[best + 1];
        double denominator = left - 2 * middle + right;
        // The peak of the parabola through the three scores gives the fraction. Scores 0.8, 1.0
        // and 0.9 around lag 100 give 0.5 * -0.1 / -0.3, so about 100.17.
        return best + (denominator == 0 ? 0 : 0.5 * (left - right) / denominator);
    }
}
