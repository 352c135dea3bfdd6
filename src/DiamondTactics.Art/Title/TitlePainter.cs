using DiamondTactics.Art.Core;
using DiamondTactics.Engine.Media;
using SkiaSharp;

namespace DiamondTactics.Art.Title;

/// <summary>
/// "Img/Title/Backdrop": the title screen's picture, a dusk over mountain ridges and a diamond
/// battlefield where the blue and the red banner face each other. It is wide enough for a 21:9
/// screen; narrower screens crop its sides, so everything that matters stays in the middle.
/// </summary>
public static class TitlePainter
{
    public const string Prefix = "Img/Title/";
    public const string Backdrop = Prefix + "Backdrop";
    public const int Width = 1300;
    public const int Height = 560;

    private const float Horizon = Height * 0.56f;

    public static IEnumerable<string> AllPaths() => [Backdrop];

    public static Picture? Paint(string path)
    {
        if (path != Backdrop) return null;
        using var surface = new Surface(Width, Height);
        using var ink = new Ink(surface.Canvas);
        var random = StableRandom.ForPath(path);
        Sky(ink);
        ink.Glow(Width * 0.5f, Horizon - 30, 260, Tone.Rgb(0xffc070).Alpha(0.55f));
        ink.Circle(Width * 0.5f, Horizon - 40, 46, Tone.Rgb(0xffe2a0), outline: false);
        Ridge(ink, random, Horizon - 120, 70, Tone.Rgb(0x5a4a78), 14);
        Ridge(ink, random, Horizon - 70, 60, Tone.Rgb(0x3f3660), 10);
        Ridge(ink, random, Horizon - 25, 40, Tone.Rgb(0x2a2646), 18);
        Field(ink);
        Banner(ink, Width * 0.5f - 300, Horizon + 150, Palette.Main(Side.Blue), mirrored: false);
        Banner(ink, Width * 0.5f + 300, Horizon + 150, Palette.Main(Side.Red), mirrored: true);
        Vignette(ink);
        return surface.ToPicture(path);
    }

    private static void Sky(Ink ink)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Horizon),
            new[] { Tone.Rgb(0x141a3a), Tone.Rgb(0x3b2f6a), Tone.Rgb(0xc0607a), Tone.Rgb(0xf2a060) },
            new[] { 0f, 0.45f, 0.8f, 1f }, SKShaderTileMode.Clamp);
        using var sky = new SKPathBuilder();
        sky.AddRect(new SKRect(0, 0, Width, Horizon + 2));
        ink.Fill(sky, shader);
    }

    /// <summary>A mountain ridge across the whole width, its peaks drawn from the picture's own seed.</summary>
    private static void Ridge(Ink ink, StableRandom random, float baseY, float height, SKColor colour, int peaks)
    {
        using var ridge = new SKPathBuilder();
        ridge.MoveTo(0, Horizon + 4);
        float step = Width / (float)peaks;
        for (int i = 0; i <= peaks; i++)
        {
            float x = i * step;
            ridge.LineTo(x - step * 0.5f, baseY - random.Range(0.1f, 0.4f) * height);
            ridge.LineTo(x, baseY - random.Range(0.55f, 1f) * height);
        }
        ridge.LineTo(Width, Horizon + 4);
        ridge.Close();
        ink.Fill(ridge, colour);
    }

    /// <summary>The battlefield: rows of diamond cells running to the horizon, lighter near the viewer.</summary>
    private static void Field(Ink ink)
    {
        using var ground = new SKPathBuilder();
        ground.AddRect(new SKRect(0, Horizon, Width, Height));
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, Horizon), new SKPoint(0, Height),
            new[] { Tone.Rgb(0x2c4a3a), Tone.Rgb(0x4f8a46) }, new[] { 0f, 1f }, SKShaderTileMode.Clamp);
        ink.Fill(ground, shader);

        // Cells of a diamond map seen from above at a slant: each row half a cell deeper than the one below.
        float cellWidth = 120, cellHeight = 34;
        int row = 0;
        for (float y = Height + cellHeight; y > Horizon; y -= cellHeight / 2, row++)
        {
            float depth = (y - Horizon) / (Height - Horizon);
            float shift = row % 2 == 0 ? 0 : cellWidth / 2;
            for (float x = -cellWidth + shift; x < Width + cellWidth; x += cellWidth)
            {
                bool light = ((int)(x / cellWidth) + row) % 3 == 0;
                var tint = (light ? Palette.Grass.Light(0.12f) : Palette.Grass).Mix(Tone.Rgb(0x2c4a3a), 1 - depth);
                using var cell = Ink.Path(x, y, x + cellWidth / 2, y - cellHeight / 2, x + cellWidth, y, x + cellWidth / 2, y + cellHeight / 2);
                ink.Fill(cell, tint.Alpha(0.55f + 0.45f * depth));
                ink.Stroke(cell, Tone.Rgb(0x1c2e24).Alpha(0.35f * depth), 1.2f);
            }
        }
        // Haze where the field meets the mountains.
        using var haze = new SKPathBuilder();
        haze.AddRect(new SKRect(0, Horizon - 10, Width, Horizon + 60));
        using var hazeShader = SKShader.CreateLinearGradient(new SKPoint(0, Horizon - 10), new SKPoint(0, Horizon + 60),
            new[] { Tone.Rgb(0xe0a070).Alpha(0.5f), Tone.Rgb(0xe0a070).Alpha(0) }, new[] { 0f, 1f }, SKShaderTileMode.Clamp);
        ink.Fill(haze, hazeShader);
    }

    /// <summary>A side's war banner on its pole, the cloth flying towards the middle of the picture.</summary>
    private static void Banner(Ink ink, float x, float groundY, SKColor colour, bool mirrored)
    {
        float dir = mirrored ? -1 : 1;
        ink.Oval(x, groundY + 4, 34, 9, Palette.Shadow, outline: false);
        ink.Bar(x, groundY, x, groundY - 230, 7, Palette.WoodDark);
        ink.Circle(x, groundY - 234, 7, Palette.Gold);
        using var cloth = Ink.Path(
            x, groundY - 222,
            x + dir * 120, groundY - 212,
            x + dir * 104, groundY - 170,
            x + dir * 124, groundY - 128,
            x, groundY - 138);
        ink.Shape(cloth, colour);
        ink.Line(x + dir * 6, groundY - 204, x + dir * 108, groundY - 196, colour.Light(0.4f), 3);
        ink.Canvas.Save();
        ink.Canvas.Translate(x + dir * 54, groundY - 176);
        using var diamond = Ink.Path(0, -22, 20, 0, 0, 22, -20, 0);
        ink.Shape(diamond, Palette.Gold);
        ink.Canvas.Restore();
    }

    private static void Vignette(Ink ink)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Width * 0.62f,
            new[] { SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(150) },
            new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
        using var all = new SKPathBuilder();
        all.AddRect(new SKRect(0, 0, Width, Height));
        ink.Fill(all, shader);
    }
}
