/*
 * Appends forty-four statuses to raw.status, each with an id, a name, a group number and a
 * description. PowerTable and SkillTable refer to these rows by bare number in their "Buff" and
 * "Debuff" values, so the order here is part of their meaning. Helpful statuses come first, ids 1
 * to 25 in group 0, and harmful ones follow from 26. The size of an effect appears in the text
 * only, so rewording a row does not change what the status does.
 */
namespace DiamondTactics.Content.Tables;

/// <summary>
/// The statuses, id = position; row 0 stands for none. Statuses 18 and 19 share name and text but are
/// tested separately: a wizard's power adds one, an archer's the other.
/// </summary>
public static class StatusTable
{
    /// <summary>
    /// raw.status has to be empty on entry, or the positions no longer match the ids that powers
    /// and skills use. Moving a row silently turns one effect into another: swapping 3 and 5 would
    /// make Guardian Force grant Spellcraft.
    /// </summary>
    public static void Fill(RawData raw)
    {
        raw.status.Add(new Status(0, "Dummy", 0, ""));
        // Ids 1 to 8 have their opposites 25 places further on: 1 raises physical attack by 10 and
        // 26 lowers it by 10, and 8 pairs with 33 in the same way.
        raw.status.Add(new Status(1, "Strengthened", 0, "Physical attack increased by 10"));
        raw.status.Add(new Status(2, "Strengthened Ⅱ", 0, "Physical attack increased by 20"));
        raw.status.Add(new Status(3, "Fortified", 0, "Defense against physical attacks increased by 10"));
        raw.status.Add(new Status(4, "Fortified Ⅱ", 0, "Defense against physical attacks increased by 20"));
        raw.status.Add(new Status(5, "Spellcraft", 0, "Magic attack increased by 10"));
        raw.status.Add(new Status(6, "Spellcraft Ⅱ", 0, "Magic attack increased by 20"));
        raw.status.Add(new Status(7, "Resilient", 0, "Defense against magic attacks increased by 10"));
        raw.status.Add(new Status(8, "Resilient Ⅱ", 0, "Defense against magic attacks increased by 20"));
        // 9 stops physical attacks and 10 magic ones; they are separate statuses, granted by Decoy
        // and Intercession respectively.
        raw.status.Add(new Status(9, "Nullify", 0, "Physical attacks have no effect"));
        raw.status.Add(new Status(10, "Negate", 0, "Magic attacks have no effect"));
        raw.status.Add(new Status(11, "Healcraft", 0, "Cure value doubled"));
        raw.status.Add(new Status(12, "Dragonsbane", 0, "Attack against dragons increased by 10"));
        raw.status.Add(new Status(13, "Repel Dragon", 0, "Defense against dragons increased by 10"));
        raw.status.Add(new Status(14, "Beastbane", 0, "Attack against monsters increased by 20"));
        raw.status.Add(new Status(15, "Conserve SP", 0, "SP consumption becomes 0 for attacking or using skills"));
        raw.status.Add(new Status(16, "Double Shot", 0, "Second attack is available. If the enemy is able to counterattack, the second attack is made after the enemy counterattacks"));
        raw.status.Add(new Status(17, "Engulf", 0, "Range +1"));
        // The Engulf Ⅱ that the wizard and witch power 50 adds; the archer power 36 adds 19, so
        // keep name and text of both rows equal when editing either.
        raw.status.Add(new Status(18, "Engulf Ⅱ", 0, "Range +2"));
        raw.status.Add(new Status(19, "Engulf Ⅱ", 0, "Range +2"));
        raw.status.Add(new Status(20, "Quickened", 0, "Movement +1"));
        raw.status.Add(new Status(21, "Quickened Ⅱ", 0, "Movement +2"));
        raw.status.Add(new Status(22, "Nimble", 0, "Ignore terrain move cost"));
        raw.status.Add(new Status(23, "Capture Now", 0, "Can capture instantly after move"));
        raw.status.Add(new Status(24, "Terrain Advanced", 0, "Terrain defense effect +50%"));
        raw.status.Add(new Status(25, "Terrain Advanced Ⅱ", 0, "Terrain defense effect +100%"));
        // From here on the group is 1, for harmful statuses, with the exception of Asleep.
        raw.status.Add(new Status(26, "Weakened", 1, "Physical attack decreased by 10"));
        raw.status.Add(new Status(27, "Weakened Ⅱ", 1, "Physical attack decreased by 20"));
        raw.status.Add(new Status(28, "Breached", 1, "Defense against physical attacks decreased by 10"));
        raw.status.Add(new Status(29, "Breached Ⅱ", 1, "Defense against physical attacks decreased by 20"));
        raw.status.Add(new Status(30, "Spoilspell", 1, "Magic attack decreased by 10"));
        raw.status.Add(new Status(31, "Spoilspell Ⅱ", 1, "Magic attack decreased by 20"));
        raw.status.Add(new Status(32, "Enfeebled", 1, "Defense against magic attacks decreased by 10"));
        raw.status.Add(new Status(33, "Enfeebled Ⅱ", 1, "Defense against magic attacks decreased by 20"));
        raw.status.Add(new Status(34, "Spoilheal", 1, "Cure value halfed"));
        raw.status.Add(new Status(35, "Leadened", 1, "Movement -1"));
        raw.status.Add(new Status(36, "Leadened Ⅱ", 1, "Movement -2"));
        raw.status.Add(new Status(37, "Stunned", 1, "Unable to attack and counterattack"));
        raw.status.Add(new Status(38, "Poisoned", 1, "HP-10 per turn"));
        raw.status.Add(new Status(39, "Silenced", 1, "Cannot use magic"));
        // The one row in group 2. It blocks the same actions as Petrified, but its text also lets
        // an attack or a cure end it.
        raw.status.Add(new Status(40, "Asleep", 2, "Unable to move, attack or counterattack. Wait up by being attack or cure"));
        raw.status.Add(new Status(41, "Bound", 1, "Cannot move"));
        raw.status.Add(new Status(42, "Petrified", 1, "Unable to move, attack or counterattack"));
        raw.status.Add(new Status(43, "Charmed", 1, "Temporarily controlled by the enemy"));
    }
}
