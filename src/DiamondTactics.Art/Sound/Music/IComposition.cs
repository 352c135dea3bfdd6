using DiamondTactics.Art.Sound.Dsp;
using DiamondTactics.Art.Sound.Sequencing;

namespace DiamondTactics.Art.Sound.Music;

/// <summary>One piece of music, written out as a score. The generator is for small human touches only.</summary>
public interface IComposition
{
    Score Compose(SynthRandom random);
}
