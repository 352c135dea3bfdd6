using DiamondTactics.Art.Core;
using SkiaSharp;

namespace DiamondTactics.Art.Units;

/// <summary>
/// What a figure painter needs for one frame. The canvas is set up so that the origin is the point
/// where the figure stands on its cell, y grows downward and the figure faces +x.
/// </summary>
public sealed class FigureContext
{
    public FigureContext(Ink ink, UnitKind kind, Side side, UnitFrame frame)
    {
        Ink = ink;
        Kind = kind;
        Side = side;
        Frame = frame;
        Main = Palette.Main(side);
        Trim = Palette.Trim(side);
        Deep = Palette.Deep(side);
    }

    public Ink Ink { get; }
    public SKCanvas Canvas => Ink.Canvas;
    public UnitKind Kind { get; }
    public Side Side { get; }
    public UnitFrame Frame { get; }
    public SKColor Main { get; }
    public SKColor Trim { get; }
    public SKColor Deep { get; }

    public bool Back => Frame.Back;
    public int Stride => Frame.Stride;

    /// <summary>Strike step 0-2, or -1 when not striking.</summary>
    public int StrikeStep => Frame.Action == UnitAction.Strike ? Frame.Step : -1;

    /// <summary>A creature's own colour with the side's colour worked in, so a blue and a red one differ at a glance.</summary>
    public SKColor Tinted(SKColor body, float amount = 0.35f) => Side == Side.Neutral ? body : body.Mix(Main, amount);
}
