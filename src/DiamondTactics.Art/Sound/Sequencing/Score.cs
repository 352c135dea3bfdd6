namespace DiamondTactics.Art.Sound.Sequencing;

/// <summary>
/// A whole piece: tempo, metre, length in whole bars, its parts and its room. It is rendered
/// exactly its bars long, with whatever rings past the end folded onto the start, so it loops.
/// </summary>
public sealed class Score(double tempo, int beatsPerBar, int bars)
{
    private readonly List<Part> parts = [];

    /// <summary>Beats per minute.</summary>
    public double Tempo { get; } = tempo;
    public int BeatsPerBar { get; } = beatsPerBar;
    public int Bars { get; } = bars;
    /// <summary>The home key, for the reader and the tests; the parts carry their own notes.</summary>
    public Key? Key { get; init; }
    public double RoomSize { get; init; } = 0.6;
    public double RoomDamping { get; init; } = 0.4;
    public float RoomLevel { get; init; } = 0.3f;
    /// <summary>Loudness of the finished mix as a root-mean-square level.</summary>
    public double Loudness { get; init; } = 0.14;

    public IReadOnlyList<Part> Parts => parts;

    public double TotalBeats => (double)Bars * BeatsPerBar;

    public double SecondsPerBeat => 60.0 / Tempo;

    public Part Add(Part part)
    {
        parts.Add(part);
        return part;
    }

    public double BarStart(int bar) => (double)bar * BeatsPerBar;
}
