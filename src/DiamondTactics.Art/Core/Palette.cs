/*
 * Holds fixed colours as shared read-only values and picks the colours that depend on a side. Main
 * and Trim look a side up, with any value other than Blue or Red getting the neutral colour, and
 * Deep is worked out from Main, so a change to a main colour carries over to it.
 */
using SkiaSharp;

namespace DiamondTactics.Art.Core;

/// <summary>The colours every painter shares: side colours, skin, hair, metal, wood, ground.</summary>
public static class Palette
{
    /// <summary>
    /// Inside this class the name Ink means this colour, not the drawing class.
    /// </summary>
    public static readonly SKColor Ink = Tone.Rgb(0x1e1624);
    public static readonly SKColor Gold = Tone.Rgb(0xf2c230);
    public static readonly SKColor GoldDark = Tone.Rgb(0xb07d12);
    public static readonly SKColor Steel = Tone.Rgb(0xc3cad6);
    public static readonly SKColor SteelDark = Tone.Rgb(0x7d8798);
    public static readonly SKColor Iron = Tone.Rgb(0x5a606c);
    public static readonly SKColor Wood = Tone.Rgb(0x9a6a3c);
    public static readonly SKColor WoodDark = Tone.Rgb(0x6b4423);
    public static readonly SKColor Leather = Tone.Rgb(0x7a4e2c);
    public static readonly SKColor Cloth = Tone.Rgb(0xe9dfc6);
    public static readonly SKColor Bone = Tone.Rgb(0xece4cf);
    public static readonly SKColor Stone = Tone.Rgb(0x9c968c);
    public static readonly SKColor StoneDark = Tone.Rgb(0x6e685f);
    public static readonly SKColor Skin = Tone.Rgb(0xf1c59b);
    public static readonly SKColor SkinTan = Tone.Rgb(0xd49a6a);
    public static readonly SKColor SkinPale = Tone.Rgb(0xf5dcc8);
    public static readonly SKColor Grass = Tone.Rgb(0x7cb84a);
    public static readonly SKColor Water = Tone.Rgb(0x3f8fd2);
    /// <summary>
    /// The only translucent colour here, with alpha 90 of 255, so the ground shows through.
    /// </summary>
    public static readonly SKColor Shadow = new(10, 12, 20, 90);

    /// <summary>The main colour of a side: cloth, flags, roofs.</summary>
    public static SKColor Main(Side side) => side switch
    {
        Side.Blue => Tone.Rgb(0x3b6ee8),
        Side.Red => Tone.Rgb(0xd83a34),
        _ => Tone.Rgb(0x8d8f78),
    };

    /// <summary>A second colour of the side for trims and under-layers.</summary>
    public static SKColor Trim(Side side) => side switch
    {
        Side.Blue => Tone.Rgb(0xa9c8ff),
        Side.Red => Tone.Rgb(0xffb07a),
        _ => Tone.Rgb(0xd9d2b0),
    };

    /// <summary>
    /// Moves the main colour 45% of the way to black: Red's 216, 58, 52 becomes 119, 32, 29.
    /// </summary>
    public static SKColor Deep(Side side) => Main(side).Dark(0.45f);
}
