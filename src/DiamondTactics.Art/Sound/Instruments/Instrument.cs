using DiamondTactics.Art.Sound.Dsp;

namespace DiamondTactics.Art.Sound.Instruments;

/// <summary>What one note asks of an instrument.</summary>
/// <param name="Frequency">pitch in hertz</param>
/// <param name="GateFrames">how long the note is held</param>
/// <param name="Velocity">how hard it is played, 0..1</param>
public readonly record struct NoteSpec(double Frequency, int GateFrames, float Velocity, int SampleRate, SynthRandom Random);

/// <summary>Turns one note into mono samples. An instrument holds settings only, never state between notes.</summary>
public abstract class Instrument
{
    /// <summary>How many samples the note needs, its ringing tail included.</summary>
    public abstract int FramesFor(in NoteSpec note);

    /// <summary>Writes the note into <paramref name="output"/>, which is cleared and <see cref="FramesFor"/> long.</summary>
    public abstract void Render(Span<float> output, in NoteSpec note);
}
