/*
 * Checks that the picture names derived from the game content and the painter's own list of names
 * agree. Two iterators walk the raw data and yield path strings, which the first two tests feed to
 * the painter or compare with its listing in both directions. The third test starts from the maps
 * instead and follows each preset unit to the standing picture for its side and facing. Failures
 * are gathered into a collection asserted empty, so one run reports all the bad paths.
 */
using DiamondTactics.Art;
using DiamondTactics.Content;
using DiamondTactics.Tests.Content;

namespace DiamondTactics.Tests.Art;

/// <summary>Every picture the content can name is one the painter answers.</summary>
public class ContentPathTests
{
    private static readonly Painter Painter = new();

    /// <summary>
    /// Yields the same path more than once, for example when two steps share a frame, so callers
    /// remove duplicates with Distinct or a set.
    /// </summary>
    private static IEnumerable<string> UnitPaths(RawData raw)
    {
        var sides = new[] { 0, 1, RawUnit.NeutralSide };
        // Entry 0 is no real unit: maps use id 0 for an empty cell.
        foreach (RawUnit unit in raw.unit.Skip(1))
        {
            foreach (int side in sides)
            {
                string folder = "Img/Unit/" + unit.IconFolder(side) + "/";
                yield return folder + "00";
                for (int face = 0; face < 4; face++)
                {
                    for (int step = 0; step < 3; step++)
                    {
                        // An empty name means the unit has no such frame; without the check the
                        // bare folder would be yielded as a path.
                        if (unit.walkPath(face, step).Length > 0) yield return folder + unit.walkPath(face, step);
                        if (unit.fightPath(face, step).Length > 0) yield return folder + unit.fightPath(face, step);
                    }
                    for (int step = 0; step < 2; step++)
                    {
                        if (unit.deadPath(face, step).Length > 0) yield return folder + unit.deadPath(face, step);
                    }
                }
            }
        }
    }

    private static IEnumerable<string> OtherPaths(RawData raw)
    {
        foreach (Terrain terrain in raw.terrain) yield return "Img/Terrain/" + terrain.id;
        foreach (Status status in raw.status.Skip(1)) yield return "Img/Status/" + status.id;
        foreach (RawUnit unit in raw.unit.Skip(1))
        {
            // A mixed move type has one icon per part, so "Fly+Walk" yields Img/Icon/Fly and
            // Img/Icon/Walk.
            foreach (string move in unit.moveType.Split('+')) yield return "Img/Icon/" + move;
            if (unit.attackType is "Phy" or "Magic") yield return "Img/Icon/" + unit.attackType;
        }
        foreach (string kind in new[] { "Phy", "Magic", "Cure", "Debuff", "Buff", "PowerIcon", "Power2Icon" }) yield return "Img/Icon/" + kind;
        foreach (string card in new[] { "No", "Randomb", "Randomr" }) yield return "Img/Unit/" + card;
    }

    [Fact]
    public void Every_picture_the_content_names_resolves()
    {
        RawData raw = Authored.Raw;
        string[] missing = UnitPaths(raw).Concat(OtherPaths(raw)).Distinct().Where(p => Painter.Paint(p) == null).ToArray();
        Assert.Empty(missing);
    }

    [Fact]
    public void The_painter_lists_exactly_the_unit_frames_the_content_names()
    {
        RawData raw = Authored.Raw;
        var named = UnitPaths(raw).ToHashSet();
        // Three slashes pick out frames such as Img/Unit/1b/00 and drop cards such as
        // Img/Unit/Randomr, which has two. Folder 0 is dropped because UnitPaths skips entry 0.
        var listed = PictureNames.All().Where(p => p.StartsWith("Img/Unit/") && p.Count(c => c == '/') == 3 && !p.StartsWith("Img/Unit/0/")).ToHashSet();
        // The two differences catch opposite mistakes: a frame the content needs but the list
        // lacks, then a listed frame that no unit uses.
        Assert.Empty(named.Except(listed));
        Assert.Empty(listed.Except(named));
    }

    [Fact]
    public void Every_preset_unit_of_every_map_has_its_standing_pictures()
    {
        RawData raw = Authored.Raw;
        var missing = new SortedSet<string>();
        foreach (Map map in raw.map.Concat(raw.mapRandom))
        {
            // Maps with fewer than two unit entries have no per-cell layout to index, so they are
            // passed over.
            if (map.unit.Length < 2) continue;
            for (int cell = 0; cell < map.width * map.height; cell++)
            {
                if (map.unit[cell] == 0) continue;
                RawUnit unit = raw.unit[map.unit[cell]];
                string path = "Img/Unit/" + unit.IconFolder(map.side[cell]) + "/" + unit.walkPath(map.face[cell], 0);
                if (Painter.Paint(path) == null) missing.Add(path);
            }
        }
        Assert.Empty(missing);
    }
}
