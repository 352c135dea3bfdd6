/*
 * Appends sixty leader powers to raw.power as plain data, without computing anything. Each row
 * gives an id, a name, a figure of 100 or 200 for the level, an effect kind, a list of effect
 * values, a list of targets and a description. The effect kind decides how the values read: in
 * "Buff" and "Debuff" rows they are ids of rows in StatusTable, in "Cure" and damage rows they are
 * HP amounts. Positive targets are unit kinds, numbered as in the cost rows of TerrainTable, so
 * renumbering statuses or unit kinds means editing these lists too.
 */
namespace DiamondTactics.Content.Tables;

/// <summary>
/// The leader powers, id = position; row 0 stands for no power. Odd rows are first-level powers and even
/// rows their second level, except 59, the Devil King's only power.
/// </summary>
public static class PowerTable
{
    /// <summary>
    /// Rows are appended, so raw.power has to be empty on entry for an id to equal its position; a
    /// second run would put another row 0 at position 60. Add new rows at the end, because
    /// inserting one shifts the position of those after it.
    /// </summary>
    public static void Fill(RawData raw)
    {
        raw.power.Add(new Power(0, "Dummy", 0, "", [0], [0], ""));
        // Damage is written as a negative value, here -50. The target entry is no unit kind
        // either: -2 goes with the small area, and the second level uses -3 for the large one.
        raw.power.Add(new Power(1, "Firestorm", 100, "AreaDamage", [-50], [-2],
            "Cast scorching fire causing small area damage."));
        raw.power.Add(new Power(2, "Supernova", 200, "AreaDamage", [-60], [-3],
            "Cast ultra-high temperature light balls causing large-scale damage"));
        // "Debuff" puts its statuses on enemy units and "Buff" on friendly ones, so the kind picks
        // the side. Value 28 is the status Breached, and kinds 2, 3 and 4 are the soldier, knight
        // and heavy knight that the text names.
        raw.power.Add(new Power(3, "Knight Killer", 100, "Debuff", [28], [2, 3, 4],
            "Add 「Breached」 status to all enemy soldier, knight and heavy knight"));
        raw.power.Add(new Power(4, "Knight Killer Ⅱ", 200, "Debuff", [29], [2, 3, 4],
            "Add 「Breached Ⅱ」 status to all enemy soldier, knight and heavy knight"));
        raw.power.Add(new Power(5, "Lion Dance", 100, "Buff", [1], [2, 3, 4],
            "Add 「Strengthened」 status to all friendly soldier, knight and heavy knight"));
        raw.power.Add(new Power(6, "Lion Dance Ⅱ", 200, "Buff", [2], [2, 3, 4],
            "Add 「Strengthened Ⅱ」 status to all friendly soldier, knight and heavy knight"));
        // With several statuses, each listed kind receives the whole set: 28 and 32 both go to
        // kinds 13, 14, 15 and 18. The two lists are not matched entry by entry, and here their
        // lengths differ.
        raw.power.Add(new Power(7, "Dragonslayer", 100, "Debuff", [28, 32], [13, 14, 15, 18],
            "Add 「Breached」, 「Enfeebled」 status to all enemy dragon"));
        raw.power.Add(new Power(8, "Dragonslayer Ⅱ", 200, "Debuff", [29, 33], [13, 14, 15, 18],
            "Add 「Breached Ⅱ」, 「Enfeebled Ⅱ」 status to all enemy dragon"));
        raw.power.Add(new Power(9, "Empower Dragon", 100, "Buff", [1, 5], [13, 14, 15, 18],
            "Add 「Strengthened」, 「Spellcraft」 status to all friendly dragon"));
        raw.power.Add(new Power(10, "Empower Dragon Ⅱ", 200, "Buff", [2, 6], [13, 14, 15, 18],
            "Add 「Strengthened Ⅱ」, 「Spellcraft Ⅱ」 status to all friendly dragon"));
        // Target 0 in a "Buff" row is the leader, who is reached only when listed: [0, 1] is the
        // leader plus villagers, while Lion Dance with [2, 3, 4] leaves the leader out.
        raw.power.Add(new Power(11, "Leaping Monkey", 100, "Buff", [20, 22], [0, 1],
            "Add 「Nimble」, 「Quickened」 status to leader and all friendly villager"));
        raw.power.Add(new Power(12, "Leaping Monkey Ⅱ", 200, "Buff", [21, 22], [0, 1],
            "Add 「Nimble」, 「Quickened Ⅱ」 status to leader and all friendly villager"));
        // The value is a step and not a factor: 1 goes with doubled funds, 2 with the stronger
        // second level. The text names no unit, so the 0 in the target list does not mean the
        // leader here.
        raw.power.Add(new Power(13, "Gold Rush", 100, "Fund", [1], [0], "Funds doubled"));
        raw.power.Add(new Power(14, "Gold Rush Ⅱ", 200, "Fund", [2], [0], "Funds increased 2 times"));
        raw.power.Add(new Power(15, "Empower Beast", 100, "Buff", [3, 7, 20], [5, 11, 16, 17],
            "Add 「Fortified」, 「Resilient」, 「Quickened」 status to all friendly breast unit"));
        raw.power.Add(new Power(16, "Empower Beast Ⅱ", 200, "Buff", [4, 8, 21], [5, 11, 16, 17],
            "Add 「Fortified Ⅱ」, 「Resilient Ⅱ」, 「Quickened Ⅱ」 status to all friendly breast unit"));
        raw.power.Add(new Power(17, "Conserve SP", 100, "Buff", [15], [0, 7, 9],
            "Add 「Conserve SP」 status to leader and all friendly wizard and witch"));
        // The second level keeps status 15 and widens the reach instead: -1 stands for all units
        // of the side, where the first level lists the leader, wizard and witch.
        raw.power.Add(new Power(18, "Conserve SP Ⅱ", 200, "Buff", [15], [-1],
            "Add 「Conserve SP」 status to all friendly unit"));
        raw.power.Add(new Power(19, "Hellhound", 100, "Buff", [1], [19, 20],
            "Add 「Strengthened」 status to all friendly skeleton and ghost"));
        raw.power.Add(new Power(20, "Hellhound Ⅱ", 200, "Buff", [2, 9], [19, 20],
            "Add 「Strengthened Ⅱ」, 「Nullify」 status to all friendly skeleton and ghost"));
        raw.power.Add(new Power(21, "Abyss", 100, "Buff", [5], [20], "Add 「Spellcraft」 status to all friendly ghost"));
        raw.power.Add(new Power(22, "Abyss Ⅱ", 200, "Buff", [6, 10], [20],
            "Add 「Spellcraft Ⅱ」, 「Negate」 status to all friendly ghost"));
        // A positive value restores HP, so 20 here is an amount and has nothing to do with status
        // 20, Quickened.
        raw.power.Add(new Power(23, "Celestial Song", 100, "Cure", [20], [-1], "Restore 20 HP to all friendly units"));
        raw.power.Add(new Power(24, "Celestial Song Ⅱ", 200, "Cure", [50], [-1],
            "Restore 50 HP to all friendly units"));
        raw.power.Add(new Power(25, "Lament of Dead", 100, "Debuff", [26], [-1],
            "Add 「Weakened」 status to all enemy unit"));
        raw.power.Add(new Power(26, "Lament of Dead Ⅱ", 200, "Debuff", [27], [-1],
            "Add 「Weakened Ⅱ」 status to all enemy unit"));
        raw.power.Add(new Power(27, "Irresistible Beauty", 100, "Debuff", [30], [-1],
            "Add 「Spoilspell」 status to all enemy unit"));
        raw.power.Add(new Power(28, "Irresistible Beauty Ⅱ", 200, "Debuff", [31], [-1],
            "Add 「Spoilspell Ⅱ」 status to all enemy unit"));
        raw.power.Add(new Power(29, "Sweaty Paims", 100, "Debuff", [35], [-1],
            "Add 「Leadened」 status to all enemy unit"));
        raw.power.Add(new Power(30, "Sweaty Paims Ⅱ", 200, "Debuff", [36], [-1],
            "Add 「Leadened Ⅱ」 status to all enemy unit"));
        raw.power.Add(new Power(31, "Double Time", 100, "Buff", [20], [0, 1],
            "Add 「Quickened」 status to leader and all friendly villager"));
        raw.power.Add(new Power(32, "Victory March", 200, "Buff", [21, 23], [0, 1],
            "Add 「Quickened Ⅱ」 , 「Capture Now」 status to leader and all friendly villager"));
        // Kinds 11 to 14 are the air units; TerrainTable agrees, giving them cost 1 on hill, sea
        // and sky temple alike.
        raw.power.Add(new Power(33, "El Colas Winds", 100, "Buff", [1, 20], [11, 12, 13, 14],
            "Add 「Strengthened」 , 「Quickened」 status to all friendly air unit"));
        raw.power.Add(new Power(34, "El Colas Winds Ⅱ", 200, "Buff", [2, 21], [11, 12, 13, 14],
            "Add 「Strengthened Ⅱ」 , 「Quickened Ⅱ」 status to all friendly air unit"));
        raw.power.Add(new Power(35, "Tremendous Shot", 100, "Buff", [16], [0, 6],
            "Add 「Double Shot」 status to leader and all friendly archer"));
        // Uses status 19 for Engulf Ⅱ, while the wizard and witch power of that name uses 18. The
        // two look the same to a reader but are not interchangeable.
        raw.power.Add(new Power(36, "Tremendous Shot Ⅱ", 200, "Buff", [16, 19], [0, 6],
            "Add 「Double Shot」, 「Engulf Ⅱ」 status to leader and all friendly archer"));
        raw.power.Add(new Power(37, "Mother's Blessing", 100, "Buff", [11], [0, 8],
            "Add 「Healcraft」 status to leader and all friendly cleric"));
        // The 0 is not a status to add: it goes with the clearing of debuffs in the text, just as
        // skill 38, Ease, is a "Buff" with value 0. Status 11 is Healcraft.
        raw.power.Add(new Power(38, "Mother's Mercy", 200, "Buff", [0, 11], [0, 8],
            "Add 「Healcraft」 status to leader and all friendly cleric and clear all debuff for all friendly unit"));
        // For kind "Power" the value is again a step: 1 halves the enemy's power and 2 on the next
        // row takes all of it.
        raw.power.Add(new Power(39, "Lucky Star", 100, "Power", [1], [0], "Reduce enemy power by half"));
        raw.power.Add(new Power(40, "Lucky Star Ⅱ", 200, "Power", [2], [0], "Reduce all enemy Power"));
        raw.power.Add(new Power(41, "Guardian Force", 100, "Buff", [3], [-1],
            "Add 「Fortified」 status to all friendly unit"));
        raw.power.Add(new Power(42, "Guardian Force Ⅱ", 200, "Buff", [4], [-1],
            "Add 「Fortified Ⅱ」 status to all friendly unit"));
        raw.power.Add(new Power(43, "Starfall", 100, "Damage", [-15], [-1], "Cause 15 HP damage to all enemy unit"));
        raw.power.Add(new Power(44, "Diablo's Spite", 200, "Damage", [-30], [-1],
            "Cause 30 HP damage to all enemy unit"));
        raw.power.Add(new Power(45, "Terrain Tactics", 100, "Buff", [24], [-1],
            "Add 「Terrain Advanced」 status to all friendly unit"));
        raw.power.Add(new Power(46, "Terrain Tactics Ⅱ", 200, "Buff", [25], [-1],
            "Add 「Terrain Advanced Ⅱ」 status to all friendly unit"));
        raw.power.Add(new Power(47, "Magic Time", 100, "Buff", [5], [0, 7, 9],
            "Add 「Spellcraft」 status to leader and all friendly wizard and witch"));
        raw.power.Add(new Power(48, "Magic Time Ⅱ", 200, "Buff", [6], [0, 7, 9],
            "Add 「Spellcraft Ⅱ」 status to leader and all friendly wizard and witch"));
        raw.power.Add(new Power(49, "Engulf", 100, "Buff", [17], [0, 7, 9],
            "Add 「Engulf」 status to leader and all friendly wizard and witch"));
        raw.power.Add(new Power(50, "Engulf Ⅱ", 200, "Buff", [18], [0, 7, 9],
            "Add 「Engulf Ⅱ」 status to leader and all friendly wizard and witch"));
        // Kinds 15 to 17 are the water units, the ones with cost 0 on plain in TerrainTable.
        raw.power.Add(new Power(51, "Instill Water", 100, "Buff", [1, 20], [0, 15, 16, 17],
            "Add 「Strengthened」, 「Quickened」 status to leader and all friendly water unit"));
        raw.power.Add(new Power(52, "Instill Water Ⅱ", 200, "Buff", [2, 21], [0, 15, 16, 17],
            "Add 「Strengthened Ⅱ」, 「Quickened Ⅱ」 status to leader and all friendly water unit"));
        raw.power.Add(new Power(53, "Ardent Conga", 100, "Buff", [7], [-1],
            "Add 「Resilient」 status to all friendly unit"));
        raw.power.Add(new Power(54, "Ardent Conga Ⅱ", 200, "Buff", [8], [-1],
            "Add 「Resilient Ⅱ」 status to all friendly unit"));
        // The sign splits the values by side: 10 heals friendly units and -10 hurts enemy ones,
        // with the single -1 covering all units on both.
        raw.power.Add(new Power(55, "Black Storm", 100, "Cure+Damage", [10, -10], [-1],
            "Cause 10 HP damage to all enemy unit and restore 10 HP to all friendly units"));
        raw.power.Add(new Power(56, "Black Storm Ⅱ", 200, "Cure+Damage", [20, -20], [-1],
            "Cause 20 HP damage to all enemy unit and restore 20 HP to all friendly units"));
        raw.power.Add(new Power(57, "Brainrot", 100, "Debuff", [34], [8],
            "Add 「Spoilheal」 status to all enemy cleric"));
        // Here the lists do pair up by position, which is why the row has a kind of its own: 34
        // (Spoilheal) goes to kind 8, the cleric, and 0, the clearing of buffs, goes to -1, all
        // enemy units. Keep both lists the same length and order.
        raw.power.Add(new Power(58, "Brainrot Ⅱ", 200, "Brainrot2", [34, 0], [8, -1],
            "Add 「Spoilheal」 status to all enemy cleric and clear all buff for all enemy unit"));
        // Statuses 27, 29, 31 and 33 lower physical attack, physical defense, magic attack and
        // magic defense by 20 each. Skill 60 does the same with the first-level statuses 26, 28,
        // 30 and 32.
        raw.power.Add(new Power(59, "Tempest", 200, "Debuff", [27, 29, 31, 33], [-1],
            "Add 「Weakened Ⅱ」, 「Spoilspell Ⅱ」, 「Breached Ⅱ」, 「Enfeebled Ⅱ」status to all enemy unit"));
    }
}
