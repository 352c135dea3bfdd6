/*
 * Holds ready-made instruments as shared static instances, which scores hand to their parts. Each
 * entry is just a set of init-time settings for one synthesis class, and a setting left out keeps
 * that class's default. Rendering stores nothing in the instrument, so one instance can serve many
 * parts and notes. A changed value is heard in every score that uses the entry.
 */
namespace DiamondTactics.Art.Sound.Instruments;

/// <summary>The band every piece and effect draws from.</summary>
public static class InstrumentSet
{
    /// <summary>
    /// The filter envelope makes the blare: at 440 Hz and velocity 0.7 the cutoff rests at 616 Hz
    /// and can open 4.5 times, to 2772 Hz. Below 250 Hz at that velocity the floor of 350 Hz takes
    /// over. The note starts about a semitone flat and glides up within 50 ms.
    /// </summary>
    public static readonly Instrument Brass = new SubtractiveInstrument
    {
        Wave = Wave.Saw,
        Voices = 2,
        Detune = 6,
        Attack = 0.03,
        Decay = 0.3,
        Sustain = 0.8,
        Release = 0.25,
        CutoffRatio = 1.4,
        CutoffFloor = 350,
        FilterAmount = 3.5,
        FilterAttack = 0.06,
        FilterDecay = 0.35,
        Scoop = 1,
        ScoopTime = 0.05,
        VibratoCents = 6,
        VibratoDelay = 0.35,
        Resonance = 0.9,
    };

    /// <summary>
    /// Darker than Brass because its cutoff peaks near 3.1 times the pitch, against 6.3 there, and
    /// opens more slowly.
    /// </summary>
    public static readonly Instrument Horn = new SubtractiveInstrument
    {
        Wave = Wave.Saw,
        Voices = 2,
        Detune = 4,
        Attack = 0.07,
        Decay = 0.4,
        Sustain = 0.85,
        Release = 0.35,
        CutoffRatio = 1.1,
        CutoffFloor = 300,
        FilterAmount = 1.8,
        FilterAttack = 0.1,
        FilterDecay = 0.4,
        Scoop = 0.6,
        ScoopTime = 0.08,
        VibratoCents = 5,
        VibratoDelay = 0.4,
        Resonance = 0.7,
    };

    /// <summary>
    /// Three voices sit at -12, 0 and +12 cents. With no FilterAmount the cutoff stays fixed
    /// through the note, so the swell comes from the slow attack alone.
    /// </summary>
    public static readonly Instrument Strings = new SubtractiveInstrument
    {
        Wave = Wave.Saw,
        Voices = 3,
        Detune = 12,
        Attack = 0.22,
        Decay = 0.5,
        Sustain = 0.9,
        Release = 0.6,
        CutoffRatio = 2.6,
        CutoffFloor = 700,
        VibratoCents = 9,
        VibratoRate = 5.5,
        VibratoDelay = 0.2,
        Noise = 0.015f,
        Resonance = 0.7,
    };

    /// <summary>Short bowed notes for ostinatos.</summary>
    public static readonly Instrument Staccato = new SubtractiveInstrument
    {
        Wave = Wave.Saw,
        Voices = 3,
        Detune = 10,
        Attack = 0.008,
        Decay = 0.09,
        Sustain = 0.25,
        Release = 0.1,
        CutoffRatio = 3,
        CutoffFloor = 600,
        FilterAmount = 2,
        FilterDecay = 0.08,
        Resonance = 0.8,
    };

    /// <summary>
    /// Two voices at -10 and +10 cents leave none exactly on pitch, which gives a steady beating.
    /// The vibrato takes 2.5 s a cycle, so it is heard as drift.
    /// </summary>
    public static readonly Instrument Pad = new SubtractiveInstrument
    {
        Wave = Wave.Saw,
        Voices = 2,
        Detune = 10,
        Sub = 0.25f,
        Attack = 0.6,
        Decay = 1,
        Sustain = 0.85,
        Release = 1.2,
        CutoffRatio = 1.6,
        CutoffFloor = 400,
        VibratoCents = 4,
        VibratoRate = 0.4,
        VibratoDelay = 0,
        Resonance = 0.7,
    };

    /// <summary>
    /// Voices stays at its default of one, so the default Detune has no effect here.
    /// </summary>
    public static readonly Instrument Lead = new SubtractiveInstrument
    {
        Wave = Wave.Pulse,
        PulseWidth = 0.3,
        Attack = 0.01,
        Decay = 0.25,
        Sustain = 0.6,
        Release = 0.15,
        CutoffRatio = 4,
        CutoffFloor = 800,
        FilterAmount = 2,
        FilterDecay = 0.2,
        VibratoCents = 14,
        VibratoDelay = 0.25,
        Resonance = 1,
    };

    /// <summary>
    /// The noise enters before the filter, so the breath is darkened together with the tone.
    /// </summary>
    public static readonly Instrument Flute = new SubtractiveInstrument
    {
        Wave = Wave.Triangle,
        Attack = 0.06,
        Decay = 0.3,
        Sustain = 0.85,
        Release = 0.2,
        CutoffRatio = 3,
        CutoffFloor = 900,
        VibratoCents = 11,
        VibratoRate = 4.8,
        VibratoDelay = 0.25,
        Noise = 0.06f,
        Resonance = 0.7,
    };

    /// <summary>
    /// The floor matters for low notes: at 55 Hz the ratio gives only 137.5 Hz, so 150 Hz is used
    /// and the envelope can open it to 750 Hz.
    /// </summary>
    public static readonly Instrument SynthBass = new SubtractiveInstrument
    {
        Wave = Wave.Saw,
        Sub = 0.5f,
        Attack = 0.004,
        Decay = 0.3,
        Sustain = 0.6,
        Release = 0.08,
        CutoffRatio = 2.5,
        CutoffFloor = 150,
        FilterAmount = 4,
        FilterDecay = 0.12,
        Resonance = 1.3,
    };

    /// <summary>
    /// Below 90 Hz at velocity 0.7 the floor sets the cutoff, which keeps some overtones in the
    /// lowest notes.
    /// </summary>
    public static readonly Instrument Tuba = new SubtractiveInstrument
    {
        Wave = Wave.Saw,
        Sub = 0.3f,
        Attack = 0.03,
        Decay = 0.3,
        Sustain = 0.7,
        Release = 0.12,
        CutoffRatio = 2,
        CutoffFloor = 180,
        FilterAmount = 1.5,
        FilterDecay = 0.2,
        Scoop = 0.5,
        Resonance = 0.7,
    };

    /// <summary>A bass for quiet pieces: round, no bite.</summary>
    public static readonly Instrument SoftBass = new SubtractiveInstrument
    {
        Wave = Wave.Triangle,
        Sub = 0.4f,
        Attack = 0.02,
        Decay = 0.6,
        Sustain = 0.7,
        Release = 0.3,
        CutoffRatio = 3,
        CutoffFloor = 200,
        Resonance = 0.7,
    };

    /// <summary>
    /// The long Damp lets notes run into each other: one held 0.25 s sounds for 0.85 s.
    /// </summary>
    public static readonly Instrument Harp = new PluckInstrument { Ring = 2.6, Brightness = 0.45, Damp = 0.6, Body = 0.1f };
    /// <summary>
    /// A short Damp stops the string soon after release, so a note held 0.25 s lasts only 0.37 s.
    /// </summary>
    public static readonly Instrument Lute = new PluckInstrument { Ring = 1.3, Brightness = 0.75, Damp = 0.12, Body = 0.35f };
    public static readonly Instrument PluckBass = new PluckInstrument { Ring = 1.4, Brightness = 0.3, Damp = 0.1, Body = 0.5f };

    /// <summary>
    /// The ratio is not whole, so the overtones miss the harmonic series and sound metallic. Ring
    /// caps the note at 2.5 s however long it is held.
    /// </summary>
    public static readonly Instrument Bell = new FmInstrument { Ratio = 3.5, Index = 2.6, IndexDecay = 0.25, Ring = 2.5, Release = 1.5 };
    public static readonly Instrument Glockenspiel = new FmInstrument { Ratio = 4, Index = 1.1, IndexDecay = 0.1, Ring = 1.3, Release = 0.8 };
    /// <summary>
    /// At a ratio of one the overtones fall on whole multiples of the pitch, so the tone stays
    /// sweet.
    /// </summary>
    public static readonly Instrument Celesta = new FmInstrument { Ratio = 1, Index = 1.4, IndexDecay = 0.4, Ring = 2, Release = 0.5 };

    /// <summary>
    /// Kicks, snares and hats ignore the note's pitch and gate; their own settings fix both pitch
    /// and length.
    /// </summary>
    public static readonly Instrument Kick = new KickDrum();
    public static readonly Instrument BassDrum = new KickDrum { StartPitch = 95, EndPitch = 42, Sweep = 0.06, Length = 0.7, Click = 0.1f };
    public static readonly Instrument Snare = new SnareDrum();
    public static readonly Instrument FieldSnare = new SnareDrum { Tone = 230, Length = 0.14, ToneLevel = 0.35f, NoiseCenter = 5000 };
    public static readonly Instrument HiHat = new HatCymbal();
    public static readonly Instrument OpenHat = new HatCymbal { Length = 0.3, Cutoff = 6500 };
    public static readonly Instrument Crash = new HatCymbal { Length = 1.6, Cutoff = 4500 };
    /// <summary>
    /// The jingle swings the gain between 0.2 and 1 about ten times before the sound ends.
    /// </summary>
    public static readonly Instrument Tambourine = new HatCymbal { Length = 0.14, Cutoff = 6000, Jingle = 70 };
    /// <summary>
    /// The TomDrum entries do follow the note's pitch, so their patterns need real pitches. Bend
    /// starts this one 30% sharp.
    /// </summary>
    public static readonly Instrument Taiko = new TomDrum { Length = 0.9, Bend = 0.3, Skin = 0.35f };
    public static readonly Instrument Timpani = new TomDrum { Length = 1.4, Bend = 0.08, Skin = 0.12f };
    public static readonly Instrument FrameDrum = new TomDrum { Length = 0.25, Bend = 0.5, Skin = 0.5f };
}
