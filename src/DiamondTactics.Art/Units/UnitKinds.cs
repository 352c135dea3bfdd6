/*
 * Builds the fixed table that says how each unit kind looks, which frame set it has and which
 * sides have picture folders. UnitCatalog calls Create once, keeps the list and finds kinds in it
 * by index, so an entry's position has to equal its id. Troop, Leader and Creature fill in what
 * their groups share, while kinds with other folder flags call the UnitKind constructor directly.
 * The painters later read Look for humanoids, or Body and Accent for figures without one.
 */
using DiamondTactics.Art.Core;
using SkiaSharp;

namespace DiamondTactics.Art.Units;

/// <summary>The look of every unit kind, by id.</summary>
internal static class UnitKinds
{
    /// <summary>
    /// The first five tones are hair colours shared between looks, so changing one repaints each
    /// kind that names it: Blond is worn by 22, 32 and 34, Auburn by 6, 10 and 23. A colour needed
    /// by one kind alone can be written in its entry instead.
    /// </summary>
    private static readonly SKColor Blond = Tone.Rgb(0xf0d070);
    private static readonly SKColor Black = Tone.Rgb(0x2a2430);
    private static readonly SKColor Grey = Tone.Rgb(0xd8d8dc);
    private static readonly SKColor Auburn = Tone.Rgb(0xa0462a);
    private static readonly SKColor Brown = Tone.Rgb(0x5a3a22);
    /// <summary>
    /// Goes into the Metal of the Dark Knight, not into hair, so it can change without touching the
    /// other kinds.
    /// </summary>
    private static readonly SKColor DarkMetal = Tone.Rgb(0x4a4656);

    /// <summary>
    /// Both flags are true, so UnitCatalog gives a troop three folders: id 1 has "1b", "1r" and
    /// "1", with 32 frames in each under the standard set. Body and Accent keep the record's grey
    /// and white defaults, because a humanoid takes its colours from the look. Flies stays false
    /// even for a look with wings, such as the Hawk Man, who therefore stands on the ground.
    /// </summary>
    private static UnitKind Troop(int id, string name, HumanoidLook look, FrameSet frames = FrameSet.Standard) =>
        new(id, name, frames, Figure.Humanoid, true, true) { Look = look };

    /// <summary>
    /// Copies the look with the cape switched on, whatever the entry says, so Cape need not be
    /// written in the table. The cape is all this helper adds: UnitKind.Leader is worked out from
    /// the id, 22 to 41. A kind built here with an id outside that range would have the cape but no
    /// gold star, and its left-facing frames would be mirrored from their twins instead of painted
    /// whole.
    /// </summary>
    private static UnitKind Leader(int id, string name, HumanoidLook look) =>
        new(id, name, FrameSet.Standard, Figure.Humanoid, true, true) { Look = look with { Cape = true } };

    /// <summary>
    /// Leaves Look null, so code that handles creatures has to allow for that, as ScaleOf does with
    /// its null-conditional reads. Setting flies makes UnitPainter raise the figure by 10 units, or
    /// 12 in mid-stride, except when fallen, and shrink its shadow. The Transport set given to 5
    /// and 11 has 20 frames, walk and hit only, so no strike frame can be decoded for them.
    /// </summary>
    private static UnitKind Creature(int id, string name, Figure figure, SKColor body, SKColor accent, FrameSet frames = FrameSet.Standard, bool flies = false) =>
        new(id, name, frames, figure, true, true) { Body = body, Accent = accent, Flies = flies };

    /// <summary>
    /// Makes a new list at each call, so two calls give separate UnitKind objects;
    /// UnitCatalog.Kinds is the shared copy to read from. The static colours above are set before
    /// this body runs, which lets the entries use them freely.
    /// </summary>
    public static IReadOnlyList<UnitKind> Create()
    {
        // Keep the entries in id order without gaps: Folder(42, side) reads Kinds[42], so an entry
        // inserted higher up would make that lookup return the kind before the Golem. In the
        // entries that call the constructor, the last two arguments are the blue and red flags.
        // The Dummy and the Golem have neither and so own only "0" and "42", while the Catapult
        // has red alone and owns "43r" and "43". A property left out of a look keeps the default
        // of HumanoidLook.
        var kinds = new List<UnitKind>
        {
            new(0, "Dummy", FrameSet.Standard, Figure.Dummy, false, false) { Body = Tone.Rgb(0xd9b86a), Accent = Palette.Wood },
            Troop(1, "Villager", new HumanoidLook { Headgear = Headgear.StrawHat, Outfit = Outfit.Tunic, Weapon = Weapon.Pitchfork, Build = Units.Build.Small }),
            Troop(2, "Warrior", new HumanoidLook { Headgear = Headgear.Helmet, Outfit = Outfit.Tunic, Weapon = Weapon.Sword, Shield = Shield.Round }),
            Troop(3, "Knight", new HumanoidLook { Headgear = Headgear.Helmet, Outfit = Outfit.Armour, Weapon = Weapon.Lance, Shield = Shield.Kite, Mounted = true }),
            Troop(4, "Heavy Knight", new HumanoidLook { Headgear = Headgear.GreatHelm, Outfit = Outfit.HeavyArmour, Weapon = Weapon.Halberd, Shield = Shield.Tower, Build = Units.Build.Large }),
            Creature(5, "Cockatrice", Figure.Cockatrice, Tone.Rgb(0xe8c060), Tone.Rgb(0xd83a2a), FrameSet.Transport),
            Troop(6, "Archer", new HumanoidLook { Headgear = Headgear.Cap, Outfit = Outfit.Leather, Weapon = Weapon.Bow, Quiver = true, HairColor = Auburn }),
            Troop(7, "Wizard", new HumanoidLook { Headgear = Headgear.WizardHat, Outfit = Outfit.Robe, Weapon = Weapon.OrbStaff, Face = Face.Bearded, HairColor = Grey, Magic = Tone.Rgb(0x8fd8ff) }),
            Troop(8, "Cleric", new HumanoidLook { Headgear = Headgear.Mitre, Outfit = Outfit.Robe, Weapon = Weapon.HolyStaff, Cloth = Tone.Rgb(0xf4f0e6), Magic = Tone.Rgb(0xfff2a0) }),
            Troop(9, "Witch", new HumanoidLook { Headgear = Headgear.WitchHat, Outfit = Outfit.Dress, Weapon = Weapon.Wand, Hair = Hair.Long, HairColor = Tone.Rgb(0x6a3a8a), Magic = Tone.Rgb(0xd890ff) }),
            Troop(10, "Dancer", new HumanoidLook { Headgear = Headgear.Veil, Outfit = Outfit.Dress, Weapon = Weapon.Ribbons, Hair = Hair.Ponytail, HairColor = Auburn, Build = Units.Build.Small }),
            Creature(11, "Griffon", Figure.Griffon, Tone.Rgb(0xc8964e), Tone.Rgb(0xf4f0e4), FrameSet.Transport, flies: true),
            Troop(12, "Hawk Man", new HumanoidLook { Face = Face.Beak, Hair = Hair.None, Skin = Tone.Rgb(0xb07840), Outfit = Outfit.Leather, Weapon = Weapon.Spear, Wings = Wings.Feather }),
            Creature(13, "Holy Dragon", Figure.Dragon, Tone.Rgb(0xf4f2ea), Palette.Gold, flies: true),
            Creature(14, "Dark Dragon", Figure.Dragon, Tone.Rgb(0x3e3450), Tone.Rgb(0xff4a3a), flies: true),
            Creature(15, "Water Dragon", Figure.WaterDragon, Tone.Rgb(0x3aa6a0), Tone.Rgb(0xbff0e0)),
            Troop(16, "Lizard Man", new HumanoidLook { Face = Face.Snout, Hair = Hair.None, Skin = Tone.Rgb(0x5fae56), Outfit = Outfit.Rags, Weapon = Weapon.Trident, Tail = true }),
            Creature(17, "Octopus", Figure.Octopus, Tone.Rgb(0xc0609a), Tone.Rgb(0xffd0e8)),
            Creature(18, "Multi-head Dragon", Figure.Hydra, Tone.Rgb(0x5f9a44), Tone.Rgb(0xe8d890)),
            Troop(19, "Skeleton", new HumanoidLook { Face = Face.Skull, Hair = Hair.None, Skin = Palette.Bone, Outfit = Outfit.Bones, Weapon = Weapon.Sword, Shield = Shield.Buckler, Metal = Tone.Rgb(0xa89888) }),
            Creature(20, "Ghost", Figure.Ghost, Tone.Rgb(0xeef4ff), Tone.Rgb(0x9fd0ff)),
            Troop(21, "Pumpkin Head", new HumanoidLook { Face = Face.Pumpkin, Hair = Hair.None, Outfit = Outfit.Rags, Build = Units.Build.Small, Magic = Tone.Rgb(0xffc040) }),
            Leader(22, "Valkyrie", new HumanoidLook { Headgear = Headgear.WingedHelmet, Hair = Hair.Long, HairColor = Blond, Outfit = Outfit.Armour, Weapon = Weapon.Spear, Shield = Shield.Round }),
            Leader(23, "Berserker", new HumanoidLook { Headgear = Headgear.HornedHelmet, HairColor = Auburn, Face = Face.Bearded, Skin = Palette.SkinTan, Outfit = Outfit.Rags, Weapon = Weapon.GreatAxe, Build = Units.Build.Large }),
            Leader(24, "Swordmaster", new HumanoidLook { Headgear = Headgear.Topknot, HairColor = Black, Outfit = Outfit.Tunic, Weapon = Weapon.Katanas }),
            Leader(25, "Dragoon", new HumanoidLook { Headgear = Headgear.DragonHelm, Outfit = Outfit.Armour, Weapon = Weapon.Lance, Metal = Tone.Rgb(0x9fb4c8) }),
            Leader(26, "Ninja", new HumanoidLook { Headgear = Headgear.Mask, Face = Face.Masked, Hair = Hair.None, Outfit = Outfit.Leather, Cloth = Tone.Rgb(0x34303c), Weapon = Weapon.Daggers, Build = Units.Build.Small }),
            Leader(27, "Rogue", new HumanoidLook { Headgear = Headgear.Hood, Outfit = Outfit.Leather, Weapon = Weapon.Daggers, Face = Face.Eyepatch, Cloth = Tone.Rgb(0x5a5046) }),
            Leader(28, "Necromancer", new HumanoidLook { Headgear = Headgear.Hood, Outfit = Outfit.Robe, Weapon = Weapon.SkullStaff, Skin = Tone.Rgb(0xc8c8d0), Cloth = Tone.Rgb(0x3a2e48), Magic = Tone.Rgb(0x9aff8a) }),
            Leader(29, "Goblin", new HumanoidLook { Face = Face.Goblin, Hair = Hair.Spiky, HairColor = Black, Skin = Tone.Rgb(0x8cbc48), Outfit = Outfit.Rags, Weapon = Weapon.Club, Build = Units.Build.Small }),
            Leader(30, "Gorgon", new HumanoidLook { Hair = Hair.Snakes, HairColor = Tone.Rgb(0x4f9a48), Skin = Tone.Rgb(0xb8d8a8), Outfit = Outfit.Dress, Weapon = Weapon.Wand, Magic = Tone.Rgb(0xc0ff60) }),
            Leader(31, "Lord", new HumanoidLook { Headgear = Headgear.Crown, HairColor = Brown, Outfit = Outfit.Armour, Weapon = Weapon.Sword, Shield = Shield.Kite }),
            Leader(32, "Vartan", new HumanoidLook { Headgear = Headgear.Helmet, Outfit = Outfit.Armour, Weapon = Weapon.Spear, Wings = Wings.Dragon, HairColor = Blond, Metal = Tone.Rgb(0xd8c088) }),
            Leader(33, "Ranger", new HumanoidLook { Headgear = Headgear.Hood, Outfit = Outfit.Leather, Weapon = Weapon.Bow, Quiver = true, Cloth = Tone.Rgb(0x4f7a3a) }),
            Leader(34, "Princess", new HumanoidLook { Headgear = Headgear.Tiara, Hair = Hair.Long, HairColor = Blond, Skin = Palette.SkinPale, Outfit = Outfit.Dress, Weapon = Weapon.Wand, Magic = Tone.Rgb(0xffb0e0) }),
            Leader(35, "Paladin", new HumanoidLook { Headgear = Headgear.GreatHelm, Outfit = Outfit.HeavyArmour, Weapon = Weapon.Mace, Shield = Shield.Tower, Build = Units.Build.Large, Metal = Tone.Rgb(0xe8e4d8) }),
            Leader(36, "Astromancer", new HumanoidLook { Headgear = Headgear.StarHat, Outfit = Outfit.Robe, Weapon = Weapon.OrbStaff, Face = Face.Bearded, HairColor = Grey, Cloth = Tone.Rgb(0x28306a), Magic = Tone.Rgb(0xfff080) }),
            Leader(37, "Wicce", new HumanoidLook { Headgear = Headgear.WitchHat, Hair = Hair.Long, HairColor = Tone.Rgb(0xd84a8a), Outfit = Outfit.Dress, Weapon = Weapon.Wand, Cloth = Tone.Rgb(0x5a2a6a), Magic = Tone.Rgb(0xff80c0) }),
            Leader(38, "Shaman", new HumanoidLook { Headgear = Headgear.Feathers, HairColor = Black, Skin = Palette.SkinTan, Outfit = Outfit.Rags, Weapon = Weapon.Totem, Magic = Tone.Rgb(0x80ffd0) }),
            Leader(39, "Buccaneer", new HumanoidLook { Headgear = Headgear.Tricorn, Face = Face.Eyepatch, HairColor = Black, Outfit = Outfit.Tunic, Weapon = Weapon.Cutlass }),
            Leader(40, "Dark Knight", new HumanoidLook { Headgear = Headgear.SpikedHelm, Outfit = Outfit.HeavyArmour, Weapon = Weapon.GreatSword, Metal = DarkMetal, Magic = Tone.Rgb(0xff3030) }),
            Leader(41, "Devil King", new HumanoidLook { Headgear = Headgear.Horns, Face = Face.Fiend, Hair = Hair.Long, HairColor = Black, Skin = Tone.Rgb(0xb04a4a), Outfit = Outfit.Robe, Cloth = Tone.Rgb(0x2a1e2e), Weapon = Weapon.Scythe, Wings = Wings.Bat, Build = Units.Build.Large, Magic = Tone.Rgb(0xff6020) }),
            new(42, "Golem", FrameSet.Golem, Figure.Golem, false, false) { Body = Tone.Rgb(0x9a9284), Accent = Tone.Rgb(0x7fffb0) },
            new(43, "Catapult", FrameSet.Catapult, Figure.Catapult, false, true) { Body = Palette.Wood, Accent = Palette.Stone },
            new(44, "Cannon", FrameSet.Cannon, Figure.Cannon, false, true) { Body = Palette.Iron, Accent = Palette.Wood },
            new(45, "4 Sides Cannon", FrameSet.Cannon, Figure.FourCannon, false, true) { Body = Palette.Stone, Accent = Palette.Iron },
            new(46, "Slime", FrameSet.Standard, Figure.Slime, false, true) { Body = Tone.Rgb(0x7ad858), Accent = Tone.Rgb(0xe8ffe0) },
        };
        // The length has to agree with UnitCatalog.KindCount, now 47 for ids 0 to 46.
        // TryParseFolder hands that constant to the id parser and then indexes this list, whereas
        // Folders and AllPaths walk the list itself, so a kind added at the end needs the constant
        // raised with it.
        return kinds;
    }
}
