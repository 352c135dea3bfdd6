// Times making music as it plays: ten seconds of each battle track and of the title music read
// from its stream the way the sound device reads it (ten seconds made in 50 ms is two hundred times
// faster than it plays), what asking for a piece costs the frame thread, and opening it; warm, with spread.
//
//     dotnet run -c Release --project bench/SynthMusic
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Running;
using DiamondTactics.Art.Sound;
using DiamondTactics.Engine.Media;

BenchmarkRunner.Run<SynthMusicBench>(args: args);

[InProcess]
[MemoryDiagnoser]
public class SynthMusicBench
{
    private const int Seconds = 10;
    // What the sound device's streams take at a time.
    private readonly short[] buffer = new short[2048 * SoundFormat.Channels];
    private SoundClip clip = null!;

    [Params("Audio/Title", "Audio/War1", "Audio/War2", "Audio/War3", "Audio/War4", "Audio/War5", "Audio/War6")]
    public string Path { get; set; } = "";

    [GlobalSetup]
    public void Setup() => clip = new Synthesiser().Render(Path)!;

    /// <summary>Ten seconds from the start of the piece, from a fresh stream.</summary>
    [Benchmark]
    public int TenSeconds()
    {
        using var stream = clip.OpenStream(loop: true);
        int frames = 0;
        while (frames < Seconds * SoundFormat.SampleRate) frames += stream.Read(buffer);
        return frames;
    }

    /// <summary>Asking for a piece the first time (its score is composed): what the frame thread pays.</summary>
    [Benchmark]
    public SoundClip? FirstAsk() => new Synthesiser().Render(Path);

    /// <summary>Opening a piece to play it, on its worker thread.</summary>
    [Benchmark]
    public void Open() => clip.OpenStream(loop: true).Dispose();
}
