/*
 * Draws one terrain tile by laying ground first and then whatever stands on it, since later
 * strokes cover earlier ones. Paint sets up a surface, an ink and a random generator, then hands
 * the last two to the ground, nature and building painters. Ids 0 to 8 are settled in its switch,
 * and the rest go to PaintBuilding, which splits the id into a building type and a side. The
 * finished surface becomes a Picture under the same path.
 */
using DiamondTactics.Art.Core;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Art.Terrain;

/// <summary>
/// Paints "Img/Terrain/{id}" for the 24 terrain kinds: 0 plain, 1 hill, 2 wood, 3 road, 4 and 5 the
/// blue and red headquarters, 6 shoal, 7 sea, 8 mountain, then base, village, sky temple, land temple
/// and water temple, each neutral, blue and red.
/// </summary>
public static class TerrainPainter
{
    /// <summary>
    /// Paint does not read this count. A new kind also needs its own case, because an unlisted id
    /// of 24 or more ends up as a water temple.
    /// </summary>
    public const int KindCount = 24;

    public static Picture Paint(string path, int id)
    {
        using var surface = new Surface(TileGeometry.Width, TileGeometry.Height);
        using var ink = new Ink(surface.Canvas);
        // Seeded from the path rather than the id, so the path decides the random detail.
        var random = StableRandom.ForPath(path);
        var ground = new GroundPainter(ink, random);
        var nature = new NaturePainter(ink, random);
        var buildings = new BuildingPainter(ink, random);

        switch (id)
        {
            case 0:
                ground.Grass(GroundPainter.Meadow, 34, true);
                break;
            case 1:
                ground.Grass(GroundPainter.Upland, 20, false);
                nature.Mound(-0.16f, -0.12f, 70, 44, GroundPainter.Upland.Dark(0.05f));
                nature.Mound(0.2f, 0.16f, 60, 32, GroundPainter.Upland);
                break;
            case 2:
                ground.Grass(GroundPainter.Forest, 26, false);
                nature.Grove(7);
                break;
            case 3:
                ground.Road();
                break;
            case 4:
            case 5:
                ground.Grass(GroundPainter.Meadow, 18, false);
                // The cast gives Side values 0 and 1 for ids 4 and 5, so it depends on the numeric
                // order of Side, unlike PaintBuilding, which names the sides.
                buildings.Headquarters((Side)(id - 4));
                break;
            case 6:
                ground.Shoal();
                break;
            case 7:
                ground.Water(GroundPainter.Sea, Tone.Rgb(0x9fd4ff), 9);
                break;
            case 8:
                ground.Flat(GroundPainter.Rock);
                ground.Stones(GroundPainter.Rock.Dark(0.2f), 12);
                nature.Peak(-0.18f, -0.18f, 86, 120, Tone.Rgb(0x8d8276), true);
                nature.Peak(0.22f, 0.06f, 66, 78, Tone.Rgb(0x9a8f80), true);
                nature.Peak(-0.02f, 0.26f, 56, 50, Tone.Rgb(0x857a6c), false);
                break;
            default:
                PaintBuilding(id, ground, buildings);
                break;
        }
        // Must run before the method ends, when the ink is disposed first and then the surface it
        // draws on.
        return surface.ToPicture(path);
    }

    private static void PaintBuilding(int id, GroundPainter ground, BuildingPainter buildings)
    {
        // Integer division rounds down to the first id of a group of three: 13 gives 9 + 4 / 3 * 3
        // = 12, a village, and the remainder 1 makes it blue.
        int basic = 9 + (id - 9) / 3 * 3;
        Side side = (id - basic) switch { 1 => Side.Blue, 2 => Side.Red, _ => Side.Neutral };
        switch (basic)
        {
            case 9:
                ground.Grass(GroundPainter.Meadow, 16, false);
                buildings.Base(side);
                break;
            case 12:
                ground.Grass(GroundPainter.Meadow, 22, true);
                buildings.Village(side);
                break;
            case 15:
                ground.Grass(GroundPainter.Upland, 16, true);
                buildings.SkyTemple(side);
                break;
            case 18:
                ground.Grass(GroundPainter.Meadow, 16, false);
                buildings.LandTemple(side);
                break;
            default:
                ground.Water(GroundPainter.Shallow, Tone.Rgb(0xd8f6ff), 6);
                buildings.WaterTemple(side);
                break;
        }
    }
}
