/*
 * Appends sixty-six skills to raw.skill as plain data. After id and name, a row holds an effect
 * kind, its values, a range and an area as lower and upper bound, a target number, a flag that is
 * true on the rows whose text speaks of magic, and the description. The kind decides what the
 * values mean: status ids from StatusTable, amounts of HP, EP or SP, or the unit kind to summon.
 * Range says how far from the caster the skill may be aimed, area how far it spreads around that
 * point. The numbers and the text are separate, so a change to one has to be made in the other as
 * well.
 */
namespace DiamondTactics.Content.Tables;

/// <summary>
/// The skills, id = position. Row 0 is the empty skill every unit without one points at; the rows with
/// target 3 are passive and never offered from the menu.
/// </summary>
public static class SkillTable
{
    /// <summary>
    /// Needs an empty raw.skill, since the position of a row comes from the order of the Add calls.
    /// Units point at skills by that number, so append new skills and leave the existing order
    /// alone.
    /// </summary>
    public static void Fill(RawData raw)
    {
        raw.skill.Add(new Skill(0, "Dummy", "", [0], [0, 0], [0], 0, false, ""));
        // Range [1, 2] reaches one or two cells, and area [1, 1] keeps the effect on the aimed
        // cell. Target 1 aims at enemies, 0 at friendly units, and 2 is used by the summons.
        // Scythe Wind, row 33, differs from this row in name and text only.
        raw.skill.Add(new Skill(1, "Flaming Death", "Phy1.5X", [0], [1, 2], [1, 1], 1, false,
            "Phy Attack・Range 1-2・Spear technique that bursts out with red flames, cause 1.5x damage to enemy"));
        // In a "Magic" or "Phy" row the value is a status added on top of the damage, and 0 means
        // none. Compare Princess's Whim, with the same numbers but value 32, which also leaves
        // Enfeebled behind.
        raw.skill.Add(new Skill(2, "Sparksphere", "Magic", [0], [2, 5], [1, 1], 1, true,
            "Magic Attack・Range 2-5・Cast fire bomb to cause damage"));
        // Where the kind string repeats the name, the effect is particular to that skill. The two
        // strings are still separate arguments: rename the first for display and leave the second,
        // which identifies the effect.
        raw.skill.Add(new Skill(3, "Berserk", "Berserk", [0], [1, 1], [1, 1], 1, false,
            "Phy Attack・Attack on nearby units and will not be counterattacked"));
        raw.skill.Add(new Skill(4, "Sanguine Assault", "Sanguine Assault", [0], [1, 1], [1, 1], 1, false,
            "Phy Attack・Attack power is calculated based on attackers deduced health"));
        raw.skill.Add(new Skill(5, "Double Attack", "Double Attack", [0], [1, 1], [1, 1], 1, false,
            "Phy Attack・Second attack is available. If the enemy is able to counterattack, the second attack is made after the enemy counterattacks"));
        // Nothing is aimed here, so range and area are both [0, 0]. Tame and Subdue have target 3
        // as well but keep [1, 1], as they concern an adjacent enemy.
        raw.skill.Add(new Skill(6, "Preempt", "Preempt", [0], [0, 0], [0, 0], 3, false,
            "Passive Skill・Counterattack before receiving ordinary physical attacks from the enemy within the attack range"));
        // Range [0, 0] centres the skill on the caster. Area counts from 1 for the centre cell, so
        // [1, 3] takes in the caster and the two rings around.
        raw.skill.Add(new Skill(7, "Dragonsbane", "Buff", [12], [0, 0], [1, 3], 0, true,
            "Buff Magic・Area 3・Add 「Dragonsbane」 status to nearby friendly units"));
        raw.skill.Add(new Skill(8, "Repel Dragon", "Buff", [13], [0, 0], [1, 3], 0, true,
            "Buff Magic・Area 3・Add 「Repel Dragon」 status to nearby friendly units"));
        // 3 and 7 are status ids, Fortified and Resilient, as they would be in a "Buff" row,
        // although the kind is a string of its own.
        raw.skill.Add(new Skill(9, "Dragon's Scale", "Dragon's Scale", [3, 7], [0, 0], [1, 3], 0, true,
            "Buff Magic・Area 3・Add 「Fortified」,  「Resilient」 status to nearby friendly units"));
        raw.skill.Add(new Skill(10, "Tame", "Tame", [0], [1, 1], [1, 1], 3, false, "Special Skill・Tame enemy dragons"));
        raw.skill.Add(new Skill(11, "Decoy", "Buff", [9], [0, 0], [1, 1], 0, true,
            "Buff Magic・Range 0・Add 「Nullify」 status"));
        raw.skill.Add(new Skill(12, "Shadowbind", "Phy", [41], [1, 1], [1, 1], 1, false,
            "Phy Attack・Cause damage to enemy unit and Add 「Bound」 status"));
        // "Steal" is a special skill and not magic, so the flag is false, as it is for the
        // physical and passive rows.
        raw.skill.Add(new Skill(13, "Steal", "Steal", [0], [1, 1], [1, 1], 1, false,
            "Special Skill・Steal money from enemy troops"));
        raw.skill.Add(new Skill(14, "Sneak Attack", "No Fight Back", [0], [1, 1], [1, 1], 1, false,
            "Phy Attack・Enemy will not counterattack when attacking"));
        raw.skill.Add(new Skill(15, "Beastbane", "Buff", [14], [0, 0], [1, 3], 0, true,
            "Buff Magic・Area 3・Add 「Beastbane」 status to nearby friendly units"));
        raw.skill.Add(new Skill(16, "Subdue", "Subdue", [0], [1, 1], [1, 1], 3, false,
            "Special Skill・Tame enemy breasts"));
        raw.skill.Add(new Skill(17, "Paradigm Shift", "Paradigm Shift", [0], [1, 3], [1, 1], 0, true,
            "Buff Magic・Range 1-3・Allow unit that have already acted to act again"));
        raw.skill.Add(new Skill(18, "Summon Golem", "Call", [23], [0, 0], [1, 1], 2, true,
            "Summon Magic・Summon Golem"));
        // The same number means different things by kind: 20 here belongs to "Drain Energy" and
        // concerns EP, in "Cure" it is HP, and in "Call" it is the ghost.
        raw.skill.Add(new Skill(19, "Drain Energy", "Drain Energy", [20], [2, 5], [1, 1], 1, true,
            "Magic Attack・Range 2-5・Absorb enemy EP for own use"));
        // For "Call" the value is the unit kind to create. 19 is the skeleton, the same number the
        // Hellhound power lists as a target, and 20 in Summon Ghost is the ghost.
        raw.skill.Add(new Skill(20, "Summon Skeleton", "Call", [19], [0, 0], [1, 1], 2, true,
            "Summon Magic・Summon Skeleton"));
        raw.skill.Add(new Skill(21, "Drain Skill", "Drain Skill", [2], [2, 5], [1, 1], 1, true,
            "Magic Attack・Range 2-5・Absorb enemy SP for own use"));
        raw.skill.Add(new Skill(22, "Summon Ghost", "Call", [20], [0, 0], [1, 1], 2, true,
            "Summon Magic・Summon Ghost"));
        raw.skill.Add(new Skill(23, "Spiritsurge", "Magic", [0], [2, 5], [1, 1], 1, true,
            "Magic Attack・Range 2-5・Cast divine power to cause damage"));
        raw.skill.Add(new Skill(24, "Summon Faerie", "Call", [21], [0, 0], [1, 1], 2, true,
            "Summon Magic・Summon Faerie"));
        raw.skill.Add(new Skill(25, "Fearful Impact", "Phy", [26], [1, 1], [1, 1], 1, false,
            "Phy Attack・Cause damage and add 「Weakened」 status to enemy unit"));
        raw.skill.Add(new Skill(26, "Summon Gremlin", "Call", [22], [0, 0], [1, 1], 2, true,
            "Summon Magic・Summon Gremlin"));
        raw.skill.Add(new Skill(27, "Petriburst", "Debuff", [42], [2, 5], [1, 1], 1, true,
            "Debuff Magic・Range 2-5・Add 「Petrified」 status to enemy unit"));
        // In a "Debuff" row 0 does not mean that nothing is added, as it does for "Magic", but
        // that the enemy's buffs are removed. Ease, a "Buff" with 0, removes debuffs from friendly
        // units in the same way.
        raw.skill.Add(new Skill(28, "Dispel", "Debuff", [0], [2, 5], [1, 1], 1, true,
            "Debuff Magic・Range 2-5・Remove all buff from enemy units"));
        // The area starts at 2, which leaves out the centre cell where the caster stands: [2, 2]
        // is just the ring next to it, and [2, 3] in Iron Maiden adds one more.
        raw.skill.Add(new Skill(29, "Glare", "Debuff", [41], [0, 0], [2, 2], 1, true,
            "Debuff Magic・Area 2・Add 「Bound」 status to nearby enemy units"));
        raw.skill.Add(new Skill(30, "Howl", "Debuff", [37], [0, 0], [2, 2], 1, true,
            "Debuff Magic・Area 2・Add 「Stunned」 status to nearby enemy units"));
        raw.skill.Add(new Skill(31, "Capture", "Capture", [0], [0, 0], [0, 0], 3, false,
            "Special Skill・Capture facility and tame multi-head dragon"));
        raw.skill.Add(new Skill(32, "First Aid", "Cure", [10], [0, 0], [1, 2], 0, true,
            "Cure Magic・Area 2・Restore 10 HP"));
        raw.skill.Add(new Skill(33, "Scythe Wind", "Phy1.5X", [0], [1, 2], [1, 1], 1, false,
            "Phy Attack・Range 1-2・Make the spear rotate at high speed, cause 1.5x damage to enemy"));
        raw.skill.Add(new Skill(34, "Deadshot", "Magic", [0], [2, 5], [1, 1], 1, true,
            "Magic Attack・Range 2-5・Cast shockwave to deal damage"));
        // Shares its kind with Double Attack, so both follow the same two-strike rule; only the
        // range differs, [1, 2] against [1, 1]. Back Attack extends Sneak Attack likewise.
        raw.skill.Add(new Skill(35, "Double Shot", "Double Attack", [0], [1, 2], [1, 1], 1, false,
            "Phy Attack・Range 1-2・Second attack is available. If the enemy is able to counterattack, the second attack is made after the enemy counterattacks"));
        raw.skill.Add(new Skill(36, "Back Attack", "No Fight Back", [0], [1, 2], [1, 1], 1, false,
            "Phy Attack・Range 1-2・Enemy will not counterattack when attacking"));
        // Range from 0 lets the caster aim at its own cell. With area [1, 2], a heal aimed two
        // cells away also reaches the units next to that cell, each for 20 HP.
        raw.skill.Add(new Skill(37, "Major Heal", "Cure", [20], [0, 2], [1, 2], 0, true,
            "Cure Magic・Range 2・Area 2・Restore 20 HP"));
        raw.skill.Add(new Skill(38, "Ease", "Buff", [0], [0, 2], [1, 1], 0, true,
            "Buff Magic・Range 2・Remove all debuff from friendly units"));
        raw.skill.Add(new Skill(39, "Meditate", "CureSP", [5], [0, 0], [1, 1], 0, true,
            "Cure Magic・Range 0・Restore 5 SP"));
        raw.skill.Add(new Skill(40, "Princess's Whim", "Magic", [32], [2, 5], [1, 1], 1, true,
            "Magic Attack・Range 2-5・Cause damage and add 「Enfeebled」 status to enemy unit"));
        raw.skill.Add(new Skill(41, "Self Heal", "Self Heal", [10], [0, 0], [0, 0], 3, false,
            "Passive Skill・Restore 10 HP"));
        raw.skill.Add(new Skill(42, "Holy Shield", "Buff", [7], [2, 5], [1, 2], 0, true,
            "Buff Magic・Range 2-5・Area 2・Add 「Resilient」 status to friendly unit"));
        raw.skill.Add(new Skill(43, "Drain Health", "Drain Health", [20], [2, 5], [1, 1], 1, true,
            "Magic Attack・Range 2-5・Absorb enemy HP for own use"));
        raw.skill.Add(new Skill(44, "Sleep", "Magic", [40], [2, 5], [1, 1], 1, true,
            "Magic Attack・Range 2-5・Cause damage and add 「Asleep」 status to enemy unit"));
        raw.skill.Add(new Skill(45, "Phalanx", "Buff", [3], [0, 0], [1, 3], 0, true,
            "Buff Magic・Area 3・Add 「Fortified」 status to nearby friendly unit"));
        raw.skill.Add(new Skill(46, "Paralysis Blade", "Phy", [37], [1, 1], [1, 1], 1, false,
            "Phy Attack・Cause damage and add 「Stunned」 status to enemy unit"));
        raw.skill.Add(new Skill(47, "Witch's Smile", "Witch's Smile", [43], [1, 1], [1, 1], 1, true,
            "Debuff Magic・Add 「Charmed」 status to enemy unit"));
        raw.skill.Add(new Skill(48, "Summon Pumpkin", "Call", [21], [0, 0], [1, 1], 2, true,
            "Summon Magic・Summon Pumpkin"));
        raw.skill.Add(new Skill(49, "No Spell", "No Spell", [0], [1, 1], [1, 1], 1, true,
            "Magic Attack・Range 1・Can cast magic immediately after moving"));
        raw.skill.Add(new Skill(50, "Nature's Touch", "Buff", [5], [2, 5], [1, 2], 0, true,
            "Buff Magic・Range 2-5・Area 2・Add 「Spellcraft」 status to friendly unit"));
        // Values, range, area, target and flag equal those of Meteor Strike, so the kind string is
        // all that sets this skill apart. The limit to HQ or water terrain hangs on it; with
        // "Magic" in its place the row would not express that limit.
        raw.skill.Add(new Skill(51, "Blue Spiral", "Blue Spiral", [0], [2, 5], [1, 2], 1, true,
            "Magic Attack・Range 2-5・Area 2・Cast high-pressure water to cause damage. It can only be casted on HQ or water terrain"));
        raw.skill.Add(new Skill(52, "Aqua Bubble", "Aqua Bubble", [28, 32], [2, 5], [1, 2], 1, true,
            "Debuff Magic・Range 2-5・Area 2・Add 「Breached」, 「Enfeebled」 status to enemy unit. It can only be casted on HQ or water terrain"));
        // The three values are read by position as HP, EP and SP, so their order matters: 10, 10
        // and 1.
        raw.skill.Add(new Skill(53, "Poised Arabesque", "Poised Arabesque", [10, 10, 1], [0, 0], [1, 3], 0, true,
            "Cure Magic・Area 3・Restore 10 HP, 10 EP, 1 SP"));
        raw.skill.Add(new Skill(54, "Somber Chacarera", "Debuff", [26], [2, 5], [1, 3], 1, true,
            "Debuff Magic・Area 3・Add 「Weakened」 status to enemy unit"));
        raw.skill.Add(new Skill(55, "Intercession", "Buff", [10], [0, 0], [1, 3], 0, true,
            "Buff Magic・Area 3・Add 「Negate」 status to nearby friendly units"));
        raw.skill.Add(new Skill(56, "Threaten", "Debuff", [30], [2, 5], [1, 2], 1, true,
            "Debuff Magic・Range 2-5・Area 2・Add 「Spoilspell」 status to enemy unit"));
        raw.skill.Add(new Skill(57, "Iron Maiden", "Debuff", [38], [0, 0], [2, 3], 1, true,
            "Debuff Magic・Area 3・Add 「Poisoned」 status to nearby enemy units"));
        raw.skill.Add(new Skill(58, "Bloody Gag", "Debuff", [39], [0, 0], [2, 3], 1, true,
            "Debuff Magic・Area 3・Add 「Silenced」 status to nearby enemy units"));
        raw.skill.Add(new Skill(59, "Meteor Strike", "Magic", [0], [2, 5], [1, 2], 1, true,
            "Magic Attack・Range 2-5・Area 2・Cast meteorites to cause damage"));
        // Four status ids in one "Debuff" row, all applied to each enemy in the area. They stand
        // in id order, which is not the order of the text: 28 is Breached and 30 is Spoilspell.
        raw.skill.Add(new Skill(60, "Annihilation", "Debuff", [26, 28, 30, 32], [2, 5], [1, 2], 1, true,
            "Debuff Magic・Range 2-5・Area 2・Add 「Weakened」, 「Spoilspell」,  「Breached」, 「Enfeebled」 status to enemy unit"));
        raw.skill.Add(new Skill(61, "Heal", "Cure", [20], [0, 2], [1, 1], 0, true, "Cure Magic・Range 2・Restore 20 HP"));
        // The lower range of 1 is what excludes the caster; Heal, with [0, 2], allows it.
        raw.skill.Add(new Skill(62, "Spellcharge", "CureSP", [5], [1, 2], [1, 1], 0, true,
            "Cure Magic・Range 1-2・Restore 5 SP (except self)"));
        // 99 goes with "all EP" in the text and is not meant as an exact amount. The caster is
        // left out through the area, which starts at 2, because range [0, 0] permits no other
        // centre.
        raw.skill.Add(new Skill(63, "Excitation", "CureEP", [99], [0, 0], [2, 3], 0, true,
            "Cure Magic・Area 3・Restore all EP (except self)"));
        raw.skill.Add(new Skill(64, "Gordian Lock", "Buff", [4], [0, 0], [1, 1], 0, true,
            "Buff Magic・Range 0・Add 「Fortified Ⅱ」 status"));
        // The blast is centred on the caster, and an area from 1 keeps the caster's own cell
        // inside it, in line with the self-destruction in the text. The 20 is HP damage, written
        // as a positive number, unlike the negative damage values in PowerTable.
        raw.skill.Add(new Skill(65, "Evanescence", "Evanescence", [20], [0, 0], [1, 2], 1, true,
            "Magic Attack・Area 2・Self-destruction to cause HP20 damage to all nearby units"));
    }
}
