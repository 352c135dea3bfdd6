/*
 * Checks the painter from its public paths down to single pixels: sizes, refused names, side
 * colours, mirroring, terrain outlines and alpha form. Most tests read pictures from one painter
 * that is filled with the complete path list before the first test runs. Tests about caching,
 * refusal or parallel painting create their own painter or call PaintUncached, so the shared cache
 * cannot hide a difference. Pixel measurements come from PictureChecks, and the thresholds leave
 * room for changes in the drawing.
 */
using DiamondTactics.Art;
using DiamondTactics.Art.Core;
using DiamondTactics.Art.Units;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Tests.Art;

public class PainterTests
{
    /// <summary>
    /// Built once for the class by the static initializer, so the cost of painting the full list is
    /// paid a single time.
    /// </summary>
    private static readonly Painter Shared = CreatePainted();

    private static Painter CreatePainted()
    {
        var painter = new Painter();
        painter.Prepaint(PictureNames.All());
        return painter;
    }

    /// <summary>
    /// Arms are tried from top to bottom, so the exact names must stand before their folder prefix:
    /// after the prefix arm, LowEnergy would be expected at 120 x 256 instead of 32 x 32. Paths
    /// that match no arm, unit frames and effects among them, fall to 96 x 96.
    /// </summary>
    private static (int w, int h) ExpectedSize(string path) => path switch
    {
        _ when path.StartsWith("Img/Terrain/") => (120, 256),
        "Img/Board/LowEnergy" => (32, 32),
        _ when path.StartsWith("Img/Board/") => (120, 256),
        "Img/Icon/PowerIcon" or "Img/Icon/Power2Icon" => (96, 96),
        _ when path.StartsWith("Img/Icon/") => (48, 48),
        _ when path.StartsWith("Img/Status/") => (40, 40),
        _ when path.StartsWith("Img/Menu/") => (60, 60),
        "Img/Title/Backdrop" => (1300, 560),
        _ => (96, 96),
    };

    [Fact]
    public void Every_known_path_gives_a_visible_picture_of_its_size()
    {
        var failures = new List<string>();
        foreach (string path in PictureNames.All())
        {
            Picture? p = Shared.Paint(path);
            // The later checks dereference the picture, so a null is recorded and the loop moves
            // on to the next path.
            if (p == null) { failures.Add(path + ": null"); continue; }
            var (w, h) = ExpectedSize(path);
            if (p.Width != w || p.Height != h) failures.Add($"{path}: {p.Width}x{p.Height}, expected {w}x{h}");
            if (p.Path != path) failures.Add($"{path}: carries path {p.Path}");
            if (path == "Img/Effect/blank")
            {
                // The blank effect must have zero in all its bytes, colour included; it skips the
                // visibility checks below, which it could not pass.
                if (PictureChecks.OpaqueCount(p) != 0 || p.Rgba.Any(b => b != 0)) failures.Add(path + ": not clear");
                continue;
            }
            if (PictureChecks.OpaqueCount(p) < 40) failures.Add(path + ": almost nothing opaque");
            if (PictureChecks.ColourCount(p) < 8) failures.Add(path + ": too few colours");
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void The_path_list_covers_every_folder_and_frame_name()
    {
        string[] all = PictureNames.All().ToArray();
        // A repeated name would make the two counts differ.
        Assert.Equal(all.Length, all.Distinct().Count());
        Assert.Equal(24, all.Count(p => p.StartsWith("Img/Terrain/")));
        Assert.Equal(43, all.Count(p => p.StartsWith("Img/Status/")));
        Assert.Contains("Img/Unit/42/11", all);
        Assert.Contains("Img/Unit/43r/11", all);
        Assert.Contains("Img/Unit/5b/19", all);
        Assert.Contains("Img/Unit/41r/31", all);
        Assert.Contains("Img/Unit/18/31", all);
        Assert.Contains("Img/Unit/Randomr", all);
        // 41 kinds with three folders; Golem one; the four machines two; the dummy one
        Assert.Equal(41 * 3 + 1 + 4 * 2 + 1, UnitCatalog.Folders().Count());
    }

    [Fact]
    public void The_same_path_gives_the_same_pixels_and_the_cache_keeps_one_picture()
    {
        foreach (string path in new[] { "Img/Terrain/2", "Img/Terrain/8", "Img/Unit/31b/13", "Img/Unit/6r/05", "Img/Effect/m2", "Img/Status/40" })
        {
            Picture a = Painter.PaintUncached(path)!, b = Painter.PaintUncached(path)!;
            // Two separate paintings must match byte for byte, so drawing may not depend on
            // unseeded randomness or on what was painted earlier.
            Assert.Equal(a.Rgba, b.Rgba);
            // Ties the prepainted copy to a painting made alone, so order and cache leave no trace
            // in the pixels.
            Assert.Equal(a.Rgba, Shared.Paint(path)!.Rgba);
        }
        var painter = new Painter();
        // Same compares references: the second call must return the cached object and not an equal
        // copy.
        Assert.Same(painter.Paint("Img/Unit/2r/00"), painter.Paint("Img/Unit/2r/00"));
    }

    /// <summary>
    /// The refused names sit just outside the valid ranges or forms. Terrain ids run from 0 to 23,
    /// so 24 and -1 fail, and 03 fails because a leading zero is not accepted. Status ids run from
    /// 1 to 43, a standard unit set ends at frame 31, frame numbers need two digits, and matching
    /// is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Img/Terrain/24")]
    [InlineData("Img/Terrain/-1")]
    [InlineData("Img/Terrain/03")]
    [InlineData("Img/Terrain/")]
    [InlineData("Img/Unit/42b/00")]
    [InlineData("Img/Unit/42r/00")]
    [InlineData("Img/Unit/43b/00")]
    [InlineData("Img/Unit/47/00")]
    [InlineData("Img/Unit//00")]
    [InlineData("Img/Unit/1b/32")]
    [InlineData("Img/Unit/1b/0")]
    [InlineData("Img/Unit/5b/20")]
    [InlineData("Img/Unit/42/12")]
    [InlineData("Img/Unit/44r/04")]
    [InlineData("Img/Unit/1b")]
    [InlineData("Img/Unit/Random")]
    [InlineData("Img/Status/0")]
    [InlineData("Img/Status/44")]
    [InlineData("Img/Icon/Fly+Walk")]
    [InlineData("Img/Effect/b4")]
    [InlineData("Img/Board/Nothing")]
    [InlineData("Img/Other/1")]
    [InlineData("img/terrain/1")]
    public void Unknown_paths_give_null(string path)
    {
        Assert.Null(new Painter().Paint(path));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(13)]
    [InlineData(17)]
    [InlineData(31)]
    public void Blue_red_and_neutral_pictures_of_a_kind_differ_in_colour(int kind)
    {
        Picture blue = Shared.Paint($"Img/Unit/{kind}b/00")!, red = Shared.Paint($"Img/Unit/{kind}r/00")!, neutral = Shared.Paint($"Img/Unit/{kind}/00")!;
        var (br, _, bb) = PictureChecks.MeanColour(blue);
        var (rr, _, rb) = PictureChecks.MeanColour(red);
        // Compares blue minus red within each picture, so overall brightness cancels out. The blue
        // side must lead by more than 20: a blue-side difference of 10 against -15 on the red side
        // passes, since 10 > 5 would hold with the margin added.
        Assert.True(bb - br > rb - rr + 20, $"blue {br:F0}/{bb:F0} red {rr:F0}/{rb:F0}");
        Assert.True(PictureChecks.DifferentPixels(neutral, blue) > 300);
        Assert.True(PictureChecks.DifferentPixels(neutral, red) > 300);
    }

    [Theory]
    [InlineData("1b")]
    [InlineData("3r")]
    [InlineData("6b")]
    [InlineData("14r")]
    [InlineData("26b")]
    [InlineData("46r")]
    public void Every_frame_of_a_standard_set_is_a_picture_of_its_own(string folder)
    {
        // The format i:00 pads to two digits, giving 00 to 31 as the painter requires.
        var frames = Enumerable.Range(0, 32).Select(i => Shared.Paint($"Img/Unit/{folder}/{i:00}")!).ToArray();
        for (int i = 0; i < frames.Length; i++)
        {
            // Starting at i + 1 compares each pair once and never a frame with itself: 32 frames
            // make 496 pairs.
            for (int j = i + 1; j < frames.Length; j++)
            {
                Assert.True(PictureChecks.DifferentPixels(frames[i], frames[j]) > 20, $"{folder}: frames {i:00} and {j:00} look the same");
            }
        }
    }

    [Fact]
    public void Machines_reuse_their_standing_pictures_as_their_frame_names_say()
    {
        // the catapult's fight step 0 is its standing picture; the cannons have one picture per face
        Assert.True(PictureChecks.DifferentPixels(Shared.Paint("Img/Unit/43r/00")!, Shared.Paint("Img/Unit/43r/08")!) > 50);
        // Frames 00 and 02 stand for different facings, so they must differ even though a cannon
        // has a single picture per facing.
        Assert.True(PictureChecks.DifferentPixels(Shared.Paint("Img/Unit/44r/00")!, Shared.Paint("Img/Unit/44r/02")!) > 50);
        Assert.True(PictureChecks.DifferentPixels(Shared.Paint("Img/Unit/42/00")!, Shared.Paint("Img/Unit/42/04")!) > 50);
    }

    [Fact]
    public void A_leader_wears_a_mark_of_rank_that_a_soldier_lacks()
    {
        // the gold star sits in the top-left corner of every standing leader picture
        for (int kind = 22; kind <= 41; kind++) Assert.Equal(255, PictureChecks.Alpha(Shared.Paint($"Img/Unit/{kind}b/00")!, 12, 12));
        // Kinds 1 to 21 are the soldiers. Their corner pixel need only be less than fully opaque,
        // so a soft edge reaching it is still accepted.
        for (int kind = 1; kind <= 21; kind++) Assert.NotEqual(255, PictureChecks.Alpha(Shared.Paint($"Img/Unit/{kind}b/00")!, 12, 12));
    }

    [Theory]
    [InlineData("2b", "01", "00")]
    [InlineData("14r", "18", "19")]
    [InlineData("5b", "13", "12")]
    [InlineData("44r", "02", "03")]
    public void A_frame_facing_left_is_its_right_facing_twin_mirrored(string folder, string left, string right)
    {
        Picture a = Shared.Paint($"Img/Unit/{folder}/{left}")!, b = Shared.Paint($"Img/Unit/{folder}/{right}")!;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                // Column x on the left-facing frame must equal column Width - 1 - x on its twin,
                // in all four channels. At width 96, column 0 is checked against column 95.
                for (int k = 0; k < 4; k++) Assert.Equal(b.Rgba[(y * b.Width + b.Width - 1 - x) * 4 + k], a.Rgba[(y * a.Width + x) * 4 + k]);
            }
        }
    }

    /// <summary>
    /// Complements the mirror test, which uses soldiers and machines only: a leader's body turns
    /// but its star does not, so a leader frame is not an exact mirror of its twin.
    /// </summary>
    [Fact]
    public void A_leader_facing_left_keeps_the_mark_in_the_top_left_corner()
    {
        foreach (string frame in new[] { "01", "02", "13", "26" })
        {
            Picture p = Shared.Paint("Img/Unit/31r/" + frame)!;
            Assert.Equal(255, PictureChecks.Alpha(p, 12, 12));
            // Column 83 is where the star would land if it were flipped together with the body.
            Assert.NotEqual(255, PictureChecks.Alpha(p, 95 - 12, 12));
        }
    }

    [Fact]
    public void Terrain_fills_its_top_face_so_neighbours_join_without_gaps()
    {
        for (int id = 0; id < 24; id++)
        {
            Picture p = Shared.Paint("Img/Terrain/" + id)!;
            for (int y = 190; y < 255; y++)
            {
                // Half the width of the diamond at this row, measured from the pixel centre
                // against a middle at y = 222, a half height of 34 and a half width of 60. Row 222
                // gives 33.5 * 60 / 34 = 59 after truncation, and row 190 gives 4.
                int half = (int)((34 - Math.Abs(y + 0.5 - 222)) * 60 / 34);
                // One pixel is left out at either end, where the slanted edge may be soft. Row 190
                // checks columns 57 to 62 and row 222 checks 2 to 117.
                for (int x = 60 - half + 1; x < 60 + half - 1; x++)
                {
                    Assert.True(PictureChecks.Alpha(p, x, y) == 255, $"terrain {id}: hole at ({x}, {y})");
                }
            }
            // below the diamond's lower edges the cell in front shows through
            Assert.Equal(0, PictureChecks.Alpha(p, 8, 252));
            // Column 111 mirrors column 8 in a picture 120 wide, so both lower corners are tested.
            Assert.Equal(0, PictureChecks.Alpha(p, 111, 252));
        }
    }

    [Fact]
    public void Pictures_are_straight_alpha()
    {
        // Chosen paths must contain some faint pixels, because the test fails when none bright
        // enough is found.
        foreach (string path in new[] { "Img/Board/Move", "Img/Effect/b1", "Img/Unit/20b/00", "Img/Unit/13r/04" })
        {
            Picture p = Shared.Paint(path)!;
            bool faint = false;
            for (int i = 0; i < p.Rgba.Length; i += 4)
            {
                int a = p.Rgba[i + 3];
                // Fully transparent pixels must carry no leftover colour.
                if (a == 0) Assert.True(p.Rgba[i] == 0 && p.Rgba[i + 1] == 0 && p.Rgba[i + 2] == 0);
                // a faint pixel of a premultiplied picture could not be brighter than its alpha
                if (a is > 0 and < 60 && Math.Max(p.Rgba[i], Math.Max(p.Rgba[i + 1], p.Rgba[i + 2])) > a + 40) faint = true;
            }
            Assert.True(faint, path + ": no faint pixel brighter than its alpha");
        }
    }

    [Fact]
    public void Prepaint_in_parallel_gives_what_painting_one_by_one_gives()
    {
        // Mixes unit frames with terrain, so the parallel run covers two kinds of drawing at once.
        string[] paths = UnitCatalog.FramePaths(18, Side.Neutral).Concat(PictureNames.Terrain()).ToArray();
        var parallel = new Painter();
        parallel.Prepaint(paths);
        // The reference is painted without a cache, so drawing state shared between threads would
        // show up as differing bytes.
        foreach (string path in paths) Assert.Equal(Painter.PaintUncached(path)!.Rgba, parallel.Paint(path)!.Rgba);
    }
}
