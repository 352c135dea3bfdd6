// Renders maps of the content as small PNG pictures, one per map or all on one sheet:
//
//     dotnet run --project tools/MapThumbnails -- [--out DIR] [--scale N] [--sheet FILE] c:0-3 r:19-28
//
// "c:" takes campaign map ids, "r:" random map ids (ranges or single ids). Without --sheet every map
// goes to DIR/campaign-NNN.png or DIR/random-NNN.png (DIR defaults to docs/maps); with it they are
// laid out in rows under their ids on one picture.
using DiamondTactics.Content;
using DiamondTactics.Tools.MapThumbnails;

string outDir = Path.Combine(FindRepositoryRoot(), "docs", "maps");
string? sheet = null;
int scale = 8;
var wanted = new List<(bool campaign, int id)>();
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out":
            // The increment takes the option's value and moves the loop past it, so the value is
            // not parsed as a map list.
            outDir = args[++i];
            break;
        case "--scale":
            scale = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            break;
        case "--sheet":
            sheet = args[++i];
            break;
        default:
            // Parse runs lazily, but AddRange reads it to the end here, so a malformed list stops
            // the program before anything is written.
            wanted.AddRange(Parse(args[i]));
            break;
    }
}
if (wanted.Count == 0)
{
    Console.Error.WriteLine("Name the maps: c:0-3 for campaign maps 0 to 3, r:19 for random map 19.");
    return 2;
}

var raw = new RawData();
raw.AddAllRows();
// Campaign ids index their table from 0, while random ids start at 1: r:19 reads mapRandom[18].
Map Find((bool campaign, int id) w) => w.campaign ? raw.map[w.id] : raw.mapRandom[w.id - 1];

Directory.CreateDirectory(outDir);
if (sheet == null)
{
    foreach (var w in wanted)
    {
        string path = Path.Combine(outDir, (w.campaign ? "campaign-" : "random-") + w.id.ToString("D3", System.Globalization.CultureInfo.InvariantCulture) + ".png");
        PngWriter.Write(path, MapPainter.Paint(Find(w), scale));
        Console.WriteLine("Wrote " + path + " (" + Find(w).name + ")");
    }
    return 0;
}

var pictures = wanted.Select(w => (w.id, picture: MapPainter.Paint(Find(w), scale))).ToList();
const int Gap = 12, MaxWidth = 1400;
// Height of the strip above each map: a 10 pixel figure plus 4 pixels of space.
int label = Digits.Height() + 4;
var rows = new List<List<(int id, Picture picture)>> { new() };
int rowWidth = Gap;
foreach (var p in pictures)
{
    // Starts a new row when the picture and its gap would pass MaxWidth. With maps 400 wide, three
    // bring rowWidth to 1248 and a fourth would make 1660, so it wraps. The Count check lets a map
    // wider than the limit have a row of its own instead of leaving an empty one.
    if (rows[^1].Count > 0 && rowWidth + p.picture.width + Gap > MaxWidth)
    {
        rows.Add([]);
        rowWidth = Gap;
    }
    rows[^1].Add(p);
    rowWidth += p.picture.width + Gap;
}
// The sheet is as wide as its widest row, which can exceed MaxWidth when a single map does.
int width = rows.Max(r => Gap + r.Sum(p => p.picture.width + Gap));
int height = Gap + rows.Sum(r => label + r.Max(p => p.picture.height) + Gap);
var board = new Picture(width, height, new Rgb(40, 42, 48));
int y = Gap;
foreach (var row in rows)
{
    int x = Gap;
    foreach (var (id, picture) in row)
    {
        Digits.Draw(board, x, y, id, new Rgb(230, 230, 230));
        board.Paste(picture, x, y + label);
        x += picture.width + Gap;
    }
    // Must advance by the same amount per row as the height sum above, or the last rows would be
    // clipped.
    y += label + row.Max(p => p.picture.height) + Gap;
}
// A relative sheet name lands in outDir; a rooted path replaces it.
string sheetPath = Path.Combine(outDir, sheet);
PngWriter.Write(sheetPath, board);
Console.WriteLine("Wrote " + sheetPath);
return 0;

// Turns "c:0-3" into campaign ids 0, 1, 2 and 3, and "r:19" into the single random id 19. Both
// ends are included, and a range whose end is below its start yields nothing.
static IEnumerable<(bool, int)> Parse(string spec)
{
    bool campaign = spec.StartsWith("c:", StringComparison.Ordinal);
    if (!campaign && !spec.StartsWith("r:", StringComparison.Ordinal))
    {
        throw new ArgumentException("Not a map list: " + spec);
    }
    string[] range = spec[2..].Split('-');
    int first = int.Parse(range[0], System.Globalization.CultureInfo.InvariantCulture);
    int last = range.Length > 1 ? int.Parse(range[1], System.Globalization.CultureInfo.InvariantCulture) : first;
    for (int id = first; id <= last; id++)
    {
        yield return (campaign, id);
    }
}

// Climbs from the working directory to the folder holding the solution file; if there is none, the
// working directory itself is used.
static string FindRepositoryRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "DiamondTactics.slnx")))
        {
            return dir.FullName;
        }
    }
    return Directory.GetCurrentDirectory();
}
