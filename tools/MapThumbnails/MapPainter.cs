/*
 * Turns a map's terrain, unit and side arrays into a picture of scale x scale pixel squares. Paint
 * visits the cells column by column; for each, Ground covers the whole square according to the
 * terrain byte, and Troop then draws over it if a unit stands there. Details are sized from the
 * scale, and the result depends only on the map and the scale.
 */
using DiamondTactics.Content;

namespace DiamondTactics.Tools.MapThumbnails;

/// <summary>
/// Draws a map as a small top-down picture, one square per cell: the ground in its colour, buildings
/// as blocks framed in their owner's colour, HQs filled with it, preset units as dots of their side.
/// </summary>
public static class MapPainter
{
    private static readonly Rgb Plain = new(142, 190, 96);
    private static readonly Rgb Hill = new(190, 164, 100);
    private static readonly Rgb Wood = new(58, 122, 58);
    private static readonly Rgb Road = new(214, 196, 150);
    private static readonly Rgb Shoal = new(150, 200, 212);
    private static readonly Rgb Sea = new(52, 104, 176);
    private static readonly Rgb SeaFoam = new(110, 160, 216);
    private static readonly Rgb Mountain = new(124, 114, 110);
    private static readonly Rgb Snow = new(240, 240, 244);
    private static readonly Rgb Ink = new(24, 24, 28);
    /// <summary>
    /// The order matters: terrain 4 and 5 index the first two colours directly, and the third is
    /// for buildings without an owner.
    /// </summary>
    private static readonly Rgb[] Owners = [new(50, 90, 235), new(225, 45, 45), new(238, 238, 238)];
    private static readonly Rgb[] Troops = [new(110, 170, 255), new(255, 110, 100), new(255, 222, 70)];

    public static Picture Paint(Map m, int scale)
    {
        var p = new Picture(m.width * scale, m.height * scale, Plain);
        for (int x = 0; x < m.width; x++)
        {
            for (int y = 0; y < m.height; y++)
            {
                // The arrays are stored column by column: with a height of 10, cell (2, 3) is
                // index 23.
                int cell = x * m.height + y;
                // The last argument is a jitter from 0 to 4 taken from the position, so
                // neighbouring cells differ while the same map draws the same each time; cell (2,
                // 3) gets 53 % 5 = 3.
                Ground(p, x * scale, y * scale, scale, m.terrain[cell], (x * 7 + y * 13) % 5);
                // A unit array of length 0 or 1 counts as no preset units and is not indexed; a 0
                // entry is an empty cell.
                if (m.unit.Length > 1 && m.unit[cell] != 0)
                {
                    Troop(p, x * scale, y * scale, scale, m.side[cell]);
                }
            }
        }
        return p;
    }

    private static void Ground(Picture p, int px, int py, int s, byte t, int jitter)
    {
        // Details are a quarter of the cell wide but at least one pixel, so they survive small
        // scales.
        int q = Math.Max(1, s / 4);
        switch (t)
        {
            case 0:
                p.Fill(px, py, s, s, Plain);
                break;
            case 1:
                p.Fill(px, py, s, s, Hill);
                p.Fill(px + q, py + s / 2, s - 2 * q, q, Hill.Darker(0.75));
                p.Fill(px + s / 2 - q / 2, py + s / 2 - q, q, q, Hill.Darker(0.75));
                break;
            case 2:
                p.Fill(px, py, s, s, Wood);
                p.Fill(px + q + jitter % 2, py + q, q, q, Wood.Darker(0.6));
                p.Fill(px + s - 2 * q, py + s - 2 * q - jitter % 2, q, q, Wood.Darker(0.6));
                break;
            case 3:
                p.Fill(px, py, s, s, Road);
                break;
            case 4:
            case 5:
                p.Fill(px, py, s, s, Owners[t - 4]);
                p.Frame(px, py, s, s, Ink);
                p.Fill(px + s / 2 - q / 2, py + q, q + 1, s - 2 * q, Snow);
                break;
            case 6:
                p.Fill(px, py, s, s, Shoal);
                break;
            case 7:
                p.Fill(px, py, s, s, Sea);
                p.Fill(px + q + jitter % 3, py + s / 2 - (jitter % 2), q + 1, 1, SeaFoam);
                break;
            case 8:
                p.Fill(px, py, s, s, Mountain);
                // Draws a triangle one row at a time, each row two pixels wider; at s = 8 the
                // widths are 1, 3, 5 and 7, and the first two rows are snow.
                for (int i = 0; i < s / 2; i++)
                {
                    p.Fill(px + s / 2 - i, py + q + i, 2 * i + 1, 1, i < s / 4 ? Snow : Mountain.Darker(0.8));
                }
                break;
            default:
                // From 9 on, terrain comes in threes: 16 gives kind 2, owner 1. Kind 4 stands on
                // shoal instead of plain.
                int kind = (t - 9) / 3, owner = (t - 9) % 3;
                p.Fill(px, py, s, s, kind == 4 ? Shoal : Plain);
                Rgb fill = kind switch
                {
                    0 => new Rgb(84, 84, 92),
                    1 => new Rgb(172, 104, 52),
                    2 => new Rgb(228, 238, 255),
                    3 => new Rgb(226, 186, 58),
                    _ => new Rgb(36, 168, 168),
                };
                // Owner 0 means none and takes the third colour; 1 and 2 take the first two. The
                // frame leaves one pixel of ground around it, and the fill inside needs a scale of
                // at least 5 to show.
                p.Fill(px + 1, py + 1, s - 2, s - 2, Owners[owner == 0 ? 2 : owner - 1]);
                p.Fill(px + 2, py + 2, s - 4, s - 4, fill);
                break;
        }
    }

    /// <summary>
    /// Two overlapping ink rectangles make a square with its corners cut off, and the side's colour
    /// fills the inside. The minimum radius of 2 keeps at least 2 x 2 pixels of colour.
    /// </summary>
    private static void Troop(Picture p, int px, int py, int s, byte side)
    {
        Rgb c = Troops[side switch { 0 => 0, 1 => 1, _ => 2 }];
        int r = Math.Max(2, s / 3);
        int cx = px + s / 2, cy = py + s / 2;
        p.Fill(cx - r, cy - r + 1, 2 * r, 2 * r - 2, Ink);
        p.Fill(cx - r + 1, cy - r, 2 * r - 2, 2 * r, Ink);
        p.Fill(cx - r + 1, cy - r + 1, 2 * r - 2, 2 * r - 2, c);
    }
}
