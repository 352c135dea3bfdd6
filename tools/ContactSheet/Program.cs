/*
 * Lays out pictures of the game's art on one tall sheet and writes it as a PNG. Each section adds
 * placements to a shared list and then moves y down past itself, so the final y gives the bitmap's
 * height. Only then is the list drawn in order, which lets later pictures cover earlier ones. The
 * result is scaled, its colours are rounded to fewer levels, and it is encoded to the path in the
 * first argument or to the default under the repository root.
 */
using DiamondTactics.Art;
using DiamondTactics.Art.Core;
using DiamondTactics.Art.Units;
using DiamondTactics.Engine.Media;
using SkiaSharp;

// Writes docs/art/contact-sheet.png: a small board, every terrain, every unit kind in both colours,
// one unit's every frame, and the icons, statuses, markers and effects.
string output = args.Length > 0 ? args[0] : Path.Combine(FindRoot(), "docs", "art", "contact-sheet.png");
float scale = args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0.75f;
var painter = new Painter();
painter.Prepaint(PictureNames.All());

const int width = 1500;
// A size of 0 draws the picture at its own pixel size; any other size is the length its longer
// side is scaled to.
var placements = new List<(string path, float x, float y, float size)>();
float y = 16;

// a small board: 6 x 6 cells with a few units standing on them
int[,] board =
{
    { 8, 1, 2, 0, 12, 7 },
    { 2, 4, 3, 0, 6, 7 },
    { 0, 3, 10, 2, 21, 7 },
    { 15, 3, 0, 18, 6, 7 },
    { 1, 13, 3, 11, 5, 6 },
    { 8, 2, 0, 14, 3, 0 },
};
const int h = 6;
float boardX = 40, boardY = y;
// Keys are (column, row), whereas board is indexed [row, column].
var boardUnits = new Dictionary<(int, int), string>
{
    [(1, 1)] = "Img/Unit/31b/00",
    [(2, 2)] = "Img/Unit/3b/00",
    [(2, 0)] = "Img/Unit/6b/04",
    [(1, 3)] = "Img/Unit/2b/00",
    [(4, 4)] = "Img/Unit/40r/01",
    [(3, 3)] = "Img/Unit/7r/05",
    [(5, 3)] = "Img/Unit/14r/01",
    [(4, 2)] = "Img/Unit/16r/01",
    [(0, 5)] = "Img/Unit/18/00",
    [(3, 1)] = "Img/Unit/12b/16",
};
for (int x = 0; x < 6; x++)
{
    for (int yy = 0; yy < h; yy++)
    {
        // A step in x goes 60 right and 34 down, a step in yy 60 left and 34 down. Adding h - 1
        // keeps the leftmost cell, (0, 5), at offset 0. The loop order places a cell after both
        // neighbours behind it, so nearer terrain overlaps farther terrain.
        placements.Add(("Img/Terrain/" + board[yy, x], boardX + 60 * (x - yy + h - 1) - 4, boardY + 34 * (x + yy), 0));
    }
}
// The four marks use the same projection for cells (2, 3), (3, 2), (3, 3) and (2, 2). They are
// added after the terrain and before the units, so they lie between the two.
placements.Add(("Img/Board/Move", boardX + 60 * (2 - 3 + h - 1) - 4, boardY + 34 * 5, 0));
placements.Add(("Img/Board/Move", boardX + 60 * (3 - 2 + h - 1) - 4, boardY + 34 * 5, 0));
placements.Add(("Img/Board/Attack", boardX + 60 * (3 - 3 + h - 1) - 4, boardY + 34 * 6, 0));
placements.Add(("Img/Board/Select", boardX + 60 * (2 - 2 + h - 1) - 4, boardY + 34 * 4, 0));
// Ascending x + y runs from back to front, so a nearer unit covers one behind it.
foreach (var ((ux, uy), unit) in boardUnits.OrderBy(p => p.Key.Item1 + p.Key.Item2))
{
    // This is the point in the cell where the unit's ground point must land: cell (1, 1) gives
    // (396, 306).
    float cx = boardX + 60 * (ux - uy + h - 1) + 56, cy = boardY + 34 * (ux + uy) + 222;
    placements.Add((unit, cx - UnitPainter.GroundX, cy - UnitPainter.GroundY, 0));
}
float afterBoard = boardY + 34 * 10 + 256 + 10;

// every terrain kind, in two rows of twelve, beside the board
float tx = 820, ty = 16;
for (int i = 0; i < 24; i++)
{
    // Six columns by four rows: kind 13 is column 1, row 2, at (932, 256).
    placements.Add(("Img/Terrain/" + i, tx + i % 6 * 112, ty + i / 6 * 150 - 60, 0));
}
y = Math.Max(afterBoard, ty + 4 * 150 + 40);

// every unit kind: blue and red where it has them, else its neutral pictures
float cell = 84;
int perRow = 17, n = 0;
foreach (UnitKind kind in UnitCatalog.Kinds)
{
    foreach (Side side in new[] { Side.Blue, Side.Red, Side.Neutral })
    {
        string? folder = UnitCatalog.Folder(kind.Id, side);
        // Neutral pictures are skipped for a kind that has a blue or red side, except kind 18,
        // which keeps its neutral one too.
        if (folder == null || (side == Side.Neutral && (kind.Blue || kind.Red) && kind.Id != 18)) continue;
        placements.Add(($"Img/Unit/{folder}/00", 20 + n % perRow * cell, y + n / perRow * cell, cell));
        n++;
    }
}
// Rounds up to whole rows: 34 pictures take 2 rows, 35 take 3.
y += (n + perRow - 1) / perRow * cell + 16;

// one unit's every frame
int f = 0;
foreach (string frame in UnitCatalog.FramePaths(31, Side.Blue))
{
    placements.Add((frame, 20 + f % 16 * 90, y + f / 16 * 90, 90));
    f++;
}
// The space is fixed at two rows, enough for 32 frames; it does not follow f.
y += 2 * 90 + 16;

// icons, statuses, markers, effects, leader cards
float ix = 20;
foreach (string path in DiamondTactics.Art.Icons.IconPainter.AllPaths()
    .Concat(DiamondTactics.Art.Effects.EffectPainter.AllPaths())
    .Concat(UnitCatalog.CardNames.Select(c => "Img/Unit/" + c))
    .Concat(new[] { "Img/Board/LowEnergy" }))
{
    Picture p = painter.Paint(path)!;
    float size = p.Width > 64 ? 72 : 48;
    // Wraps before the right margin of 20; the row step of 80 leaves 8 below the largest icon.
    if (ix + size > width - 20) { ix = 20; y += 80; }
    placements.Add((path, ix, y, size));
    ix += size + 8;
}
y += 80;
ix = 20;
foreach (string path in DiamondTactics.Art.Icons.StatusIconPainter.AllPaths())
{
    if (ix + 40 > width - 20) { ix = 20; y += 46; }
    placements.Add((path, ix, y, 40));
    ix += 44;
}
y += 60;

int height = (int)y;
using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
using (var canvas = new SKCanvas(bitmap))
{
    canvas.Clear(new SKColor(0x1e, 0x24, 0x30));
    using var sampling = new SKPaint { IsAntialias = true };
    foreach (var (path, px, py, size) in placements)
    {
        Picture? picture = painter.Paint(path);
        if (picture == null) throw new InvalidOperationException("no picture for " + path);
        using SKImage image = ToImage(picture);
        // Keeps the proportions: a 128 x 64 picture at size 72 is drawn 72 x 36.
        float w = size > 0 ? size * picture.Width / Math.Max(picture.Width, picture.Height) : picture.Width;
        float hh = size > 0 ? size * picture.Height / Math.Max(picture.Width, picture.Height) : picture.Height;
        canvas.DrawImage(image, new SKRect(px, py, px + w, py + hh), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
    }
}

int outW = (int)(width * scale), outH = (int)(height * scale);
using SKBitmap scaled = bitmap.Resize(new SKImageInfo(outW, outH, SKColorType.Rgba8888, SKAlphaType.Premul), new SKSamplingOptions(SKCubicResampler.Mitchell));
// fewer distinct colour values keep the committed file small without a visible change
byte[] pixels = scaled.Bytes;
// Every fourth byte is alpha and stays as it is. Adding 4 and clearing the low three bits rounds a
// colour to the nearest multiple of 8, so 30 becomes 32; the cap at 255 stops the byte from
// wrapping, and the top level is 248.
for (int i = 0; i < pixels.Length; i++) if ((i & 3) != 3) pixels[i] = (byte)(Math.Min(255, pixels[i] + 4) & 0xF8);
using var posterized = new SKBitmap(scaled.Info);
System.Runtime.InteropServices.Marshal.Copy(pixels, 0, posterized.GetPixels(), pixels.Length);
// The full path is taken first because a bare file name has an empty directory part, which
// CreateDirectory rejects.
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
using (SKData data = posterized.Encode(SKEncodedImageFormat.Png, 100))
using (FileStream file = File.Create(output))
{
    data.SaveTo(file);
}
Console.WriteLine($"{output}: {outW} x {outH}, {new FileInfo(output).Length / 1024} KB, {placements.Count} pictures");

static SKImage ToImage(Picture picture)
{
    var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
    return SKImage.FromPixelCopy(info, picture.Rgba, picture.Width * 4);
}

// Climbs from the program's own folder, not the working directory, to the folder holding the
// solution file, and falls back to the working directory at the top.
static string FindRoot()
{
    string? dir = AppContext.BaseDirectory;
    while (dir != null && !File.Exists(Path.Combine(dir, "DiamondTactics.slnx"))) dir = Path.GetDirectoryName(dir);
    return dir ?? Directory.GetCurrentDirectory();
}
