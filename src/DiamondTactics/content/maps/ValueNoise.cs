/*
 * Fills two lattices with random numbers in the constructor, then answers At by blending the four
 * nodes round a cell in each lattice and mixing the two results. The constructor takes its numbers
 * from the caller's rng, so changing a step or the order of the Lattice calls alters what later
 * users of that rng draw; At draws nothing.
 */
namespace DiamondTactics.Content.Maps;

/// <summary>Smooth random fields (two octaves of value noise), so that woods and seas come in patches.</summary>
public sealed class ValueNoise
{
    private readonly double[,] coarse;
    private readonly double[,] fine;
    private readonly int coarseStep;
    private readonly int fineStep;

    public ValueNoise(MapRandom rng, int width, int height, int coarseStep = 6, int fineStep = 3)
    {
        this.coarseStep = coarseStep;
        this.fineStep = fineStep;
        // The 2 extra nodes make up for the rounded-down division and for the next node that
        // Sample reads: width 20 at step 6 gives 5 nodes, and x = 19 reads nodes 3 and 4.
        coarse = Lattice(rng, width / coarseStep + 2, height / coarseStep + 2);
        fine = Lattice(rng, width / fineStep + 2, height / fineStep + 2);
    }

    /// <summary>A value in [0, 1).</summary>
    public double At(int x, int y) => 0.68 * Sample(coarse, x, y, coarseStep) + 0.32 * Sample(fine, x, y, fineStep);

    private static double[,] Lattice(MapRandom rng, int w, int h)
    {
        var g = new double[w, h];
        for (int i = 0; i < w; i++)
        {
            for (int j = 0; j < h; j++)
            {
                g[i, j] = rng.NextDouble();
            }
        }
        return g;
    }

    private static double Sample(double[,] g, int x, int y, int step)
    {
        double fx = (double)x / step, fy = (double)y / step;
        int ix = (int)fx, iy = (int)fy;
        double tx = Smooth(fx - ix), ty = Smooth(fy - iy);
        double a = g[ix, iy] + (g[ix + 1, iy] - g[ix, iy]) * tx;
        double b = g[ix, iy + 1] + (g[ix + 1, iy + 1] - g[ix, iy + 1]) * tx;
        return a + (b - a) * ty;
    }

    /// <summary>
    /// Flat at 0 and 1, so the field shows no creases along lattice lines; 0.25 becomes 0.15625.
    /// </summary>
    private static double Smooth(double t) => t * t * (3 - 2 * t);
}
