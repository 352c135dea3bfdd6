using DiamondTactics.Engine.Media;

namespace DiamondTactics.Desktop.Rendering;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours. Bilinear filtering
/// blends a transparent pixel's colour into the edge; left black it would draw a dark fringe.
/// </summary>
public static class PictureBleed
{
    public static byte[] WithBledEdges(Picture picture)
    {
        int w = picture.Width, h = picture.Height;
        var src = picture.Rgba;
        var dst = (byte[])src.Clone();
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                if (src[i + 3] != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    var ny = y + dy;
                    if (ny < 0 || ny >= h) continue;
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var nx = x + dx;
                        if (nx < 0 || nx >= w) continue;
                        var j = (ny * w + nx) * 4;
                        if (src[j + 3] == 0) continue;
                        r += src[j]; g += src[j + 1]; b += src[j + 2]; n++;
                    }
                }
                if (n == 0) continue;
                dst[i] = (byte)(r / n);
                dst[i + 1] = (byte)(g / n);
                dst[i + 2] = (byte)(b / n);
            }
        }
        return dst;
    }
}
