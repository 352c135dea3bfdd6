using DiamondTactics.Content;
using DiamondTactics.Rules;

namespace DiamondTactics.Tests.Rules;

/// <summary>The unit kinds with skills, by name, and small ways to dress a unit for a skill test.</summary>
internal static class SkillKinds
{
    public const byte Cleric = 8, Dancer = 10, HawkMan = 12, Skeleton = 19, Ghost = 20, PumpkinHead = 21,
        Valkyrie = 22, Berserker = 23, Swordmaster = 24, Dragoon = 25, Ninja = 26, Rogue = 27, Necromancer = 28,
        Goblin = 29, Gorgon = 30, Vartan = 32, Ranger = 33, Princess = 34, Paladin = 35, Astromancer = 36,
        Wicce = 37, Shaman = 38, Buccaneer = 39, DarkKnight = 40, DevilKing = 41;

    /// <summary>Adds statuses by name ("Stunned+Asleep"), as buffs (1 turn) or debuffs.</summary>
    public static void Give(Unit unit, string names, bool buff = false)
    {
        foreach (var name in names.Split('+', StringSplitOptions.RemoveEmptyEntries))
        {
            unit.addStatus(StatusId(name), buff);
        }
    }

    public static byte StatusId(string name) => (byte)Match.Raw.status.First(s => s.name == name).id;

    public static byte SkillId(string name) => Match.Raw.skill.First(s => s.name == name).id;

    /// <summary>
    /// Gives one unit its own copy of its kind with other skills, as a unit read back from a save
    /// carries its own copy; the shared content stays untouched.
    /// </summary>
    public static void GiveSkills(Unit unit, params byte[] skills)
    {
        var k = unit.rawUnit;
        unit.rawUnit = new RawUnit(k.id, k.iconName, k.imageName, k.name, k.cost, k.unitRace, k.move, k.moveType,
            k.attackType, k.attackRange, skills, k.powerId, k.epMax, k.epTurnMinus, k.spMax, k.exp, k.phyAttack,
            k.magicAttack, k.desc);
    }
}
