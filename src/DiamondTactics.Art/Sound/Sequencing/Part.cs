using DiamondTactics.Art.Sound.Instruments;

namespace DiamondTactics.Art.Sound.Sequencing;

/// <summary>One player of a piece: its instrument, where it sits in the mix, and its notes.</summary>
public sealed class Part(string name, Instrument instrument, float gain, float pan = 0, float reverb = 0.2f)
{
    private readonly List<NoteEvent> notes = [];

    public string Name { get; } = name;
    public Instrument Instrument { get; } = instrument;
    public float Gain { get; } = gain;
    public float Pan { get; } = pan;
    /// <summary>How much of the part is sent to the room.</summary>
    public float Reverb { get; } = reverb;
    /// <summary>Random spread of note starts in seconds, so parts breathe instead of ticking.</summary>
    public double Looseness { get; init; } = 0.004;

    public IReadOnlyList<NoteEvent> Notes => notes;

    public void Add(double beat, double length, int note, float velocity, float pan = 0) =>
        notes.Add(new NoteEvent(beat, length, note, velocity, pan));
}
