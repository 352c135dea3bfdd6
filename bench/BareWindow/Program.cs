using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The yardstick for the game's start: a bare Raylib-cs program that opens the game's 1280 x 720
// window and loads the game's font with the same code points in the same way, then draws until
// it is closed. It prints one line when its first frame is drawn.
string fontFolder = Path.Combine(AppContext.BaseDirectory, "Assets", "Font");
var codePoints = new SortedSet<int>();
foreach (string line in File.ReadLines(Path.Combine(fontFolder, "codepoints.txt")))
{
    string text = line.Trim();
    if (text.Length == 0 || text.StartsWith('#')) continue;
    if (text.StartsWith("U+", StringComparison.OrdinalIgnoreCase)) text = text[2..];
    codePoints.Add(int.Parse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
}
codePoints.Add('?');
int[] points = [.. codePoints];

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "Diamond Tactics");
Raylib.SetExitKey(KeyboardKey.Null);
Raylib.SetTargetFPS(60);
var font = Raylib.LoadFontEx(Path.Combine(fontFolder, "DiamondTactics.ttf"), 64, points, points.Length);
Raylib.GenTextureMipmaps(ref font.Texture);
Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);

bool marked = false;
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkBlue);
    Raylib.DrawTextEx(font, "Diamond Tactics", new Vector2(480, 320), 48, 0, Color.White);
    Raylib.EndDrawing();
    if (!marked)
    {
        marked = true;
        Console.Out.WriteLine("first frame drawn");
        Console.Out.Flush();
    }
}
Raylib.UnloadFont(font);
Raylib.CloseWindow();
