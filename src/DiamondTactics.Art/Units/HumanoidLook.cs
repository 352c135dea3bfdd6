using DiamondTactics.Art.Core;
using SkiaSharp;

namespace DiamondTactics.Art.Units;

public enum Build { Small, Normal, Large }

public enum Hair { None, Short, Long, Ponytail, Spiky, Snakes }

public enum Headgear
{
    None, StrawHat, Cap, Helmet, WingedHelmet, HornedHelmet, GreatHelm, SpikedHelm, DragonHelm, Hood,
    WizardHat, WitchHat, Mitre, Veil, Crown, Tiara, Tricorn, Feathers, Horns, Mask, Topknot, StarHat,
}

public enum Outfit { Tunic, Armour, HeavyArmour, Robe, Dress, Leather, Rags, Bones }

public enum Weapon
{
    None, Pitchfork, Sword, GreatSword, Lance, Spear, Halberd, Trident, Bow, Staff, OrbStaff, SkullStaff,
    HolyStaff, Wand, Axe, GreatAxe, Katanas, Daggers, Club, Cutlass, Mace, Scythe, Ribbons, Totem,
}

public enum Shield { None, Buckler, Round, Kite, Tower }

public enum Wings { None, Feather, Bat, Dragon }

public enum Face { Human, Beak, Snout, Skull, Pumpkin, Goblin, Masked, Eyepatch, Bearded, Fiend }

/// <summary>The parts a humanoid figure is assembled from; the side's colours fill in the cloth.</summary>
public sealed record HumanoidLook
{
    public Build Build { get; init; } = Build.Normal;
    public SKColor Skin { get; init; } = Palette.Skin;
    public SKColor HairColor { get; init; } = Tone.Rgb(0x5a3a22);
    public Hair Hair { get; init; } = Hair.Short;
    public Headgear Headgear { get; init; }
    public Outfit Outfit { get; init; }
    public Weapon Weapon { get; init; }
    public Shield Shield { get; init; }
    public Wings Wings { get; init; }
    public Face Face { get; init; }
    public bool Cape { get; init; }
    public bool Tail { get; init; }
    public bool Mounted { get; init; }
    public bool Quiver { get; init; }

    /// <summary>Cloth that does not take the side's colour (a ninja's black); the side then shows in trims.</summary>
    public SKColor? Cloth { get; init; }

    /// <summary>The metal of armour and helmets.</summary>
    public SKColor Metal { get; init; } = Palette.Steel;

    /// <summary>A glow at the weapon or eyes, for casters and fiends.</summary>
    public SKColor? Magic { get; init; }
}
