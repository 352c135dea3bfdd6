/*
 * Fills the raw data with one literal row per unit kind: icon folders, frame names, stats, skill
 * ids, attack tables and help text. Other code finds a row by position, as CampaignPanelControl
 * does with raw.unit[_unitId], so Fill needs an empty list and must add the rows in id order. Most
 * rows read Standard, which builds a new array of "00" to "31" each time, while units with gaps or
 * repeated frames spell theirs out through F. Fill itself checks nothing, so ids, table lengths
 * and frame counts have to be kept right by hand.
 */
namespace DiamondTactics.Content.Tables;

/// <summary>The unit kinds, ids 0-46: troops, familiars, leaders and map objects.</summary>
public static class UnitTable
{
    /// <summary>
    /// The two long lists near the end of a row give attack strength by target, physical first and
    /// magic second. They have 21 entries, and for entries 0 to 17 the target's id is the entry
    /// plus one. The Witch shows it: 95 at entries 10 and 11 is for Griffon (11) and Hawk Man (12),
    /// 90 at 12 and 13 for the two flying dragons, and 90 at 16 for Octopus (17). A lone [0] means
    /// the unit has no table of that sort. Inserting a troop therefore shifts ids and the entries
    /// of every table.
    /// </summary>
    public static void Fill(RawData raw)
    {
        // Occupies place 0, so that Villager lands at index 1 and an id works directly as an
        // index. It also keeps 0 free to mean no leader, which is how the campaign panel reads an
        // enemy leader id of 0.
        raw.unit.Add(new RawUnit(0, ["", ""], Standard, "Dummy", 0, 0, 0, "", "",
            [0], [0], [0], 0, 0, 0, 0,
            [0],
            [0],
            ""));
        // Skill 31 also stands in the Lord's row, whose text likewise speaks of capturing and
        // recruiting. If that skill gets another id, both rows have to follow.
        raw.unit.Add(new RawUnit(1, ["1b", "1r"], Standard, "Villager", 1, 0, 3, "Walk", "Phy",
            [1, 1], [31], [0], 99, 0, 12, 16,
            [55, 5, 3, 1, 7, 10, 25, 25, 25, 25, 10, 5, 0, 0, 0, 0, 0, 1, 20, 55, 1],
            [0],
            "The basic unit to capture villages and bases. Can also recruit multi-head dragon. "));
        // The text can be checked against the numbers: cost 6, movement 6 and, just before the
        // last number of the stats, 10 SP. The Heavy Knight, described as expensive, slow and low
        // on SP, has 18, 4 and 6 in the same places.
        raw.unit.Add(new RawUnit(2, ["2b", "2r"], Standard, "Warrior", 6, 0, 6, "Walk", "Phy",
            [1, 1], [0], [0], 99, 0, 10, 40,
            [75, 55, 25, 5, 75, 65, 85, 85, 85, 85, 30, 15, 0, 0, 0, 0, 0, 5, 35, 75, 5],
            [0],
            "Great mobility and high power against villager. Low cost and high SP make it a dependable unit in early stage of battle. "));
        // Sits between Warrior and Heavy Knight. Against a Knight (entry 2) the three score 25, 55
        // and 75.
        raw.unit.Add(new RawUnit(3, ["3b", "3r"], Standard, "Knight", 12, 0, 5, "Walk", "Phy",
            [1, 1], [0], [0], 99, 0, 8, 48,
            [85, 80, 55, 25, 90, 75, 95, 95, 95, 95, 40, 20, 0, 0, 0, 0, 0, 20, 50, 85, 20],
            [0],
            "Good balance between firepower and mobility. "));
        raw.unit.Add(new RawUnit(4, ["4b", "4r"], Standard, "Heavy Knight", 18, 0, 4, "Walk", "Phy",
            [1, 1], [0], [0], 99, 0, 6, 64,
            [95, 95, 75, 55, 99, 90, 99, 99, 99, 99, 50, 25, 0, 0, 0, 0, 0, 50, 65, 95, 50],
            [0],
            "Strong offensive and defensive capability among ground forces. But it is expensive, slow and low on SP. "));
        // The twelve empty names hold positions 12 to 23 open, so that files "12" to "19" land at
        // positions 24 to 31. Leaving them out would slide those eight frames down to 12. Range
        // [0, 0] and two [0] tables leave the unit without an attack.
        raw.unit.Add(new RawUnit(5, ["5b", "5r"], F("00", "01", "02", "03", "04", "05", "06", "07", "08", "09", "10", "11", "", "", "", "", "", "", "", "", "", "", "", "", "12", "13", "14", "15", "16", "17", "18", "19"), "Cockatrice", 5, 2, 6, "Water+Walk", "N/A",
            [0, 0], [0], [0], 99, 0, 0, 32,
            [0],
            [0],
            "Provides fastest way to move land unit by land and sea. Predominantly for transportation, it has no attack ability and poor defense. "));
        // Range [1, 2] reaches one step further than the [1, 1] of the melee troops. The strengths
        // named in the text are 95 at entry 0 (Villager) and 85 at entry 11 (Hawk Man).
        raw.unit.Add(new RawUnit(6, ["6b", "6r"], Standard, "Archer", 8, 0, 5, "Walk", "Phy",
            [1, 2], [0], [0], 99, 0, 9, 40,
            [95, 25, 10, 5, 65, 55, 75, 75, 75, 75, 85, 85, 20, 30, 0, 0, 0, 5, 35, 95, 5],
            [0],
            "Basic indirect fight unit. Strong against villager and hawk man. "));
        // The range starts at 2, so an adjacent enemy cannot be hit, which is the weakness at
        // close range the text mentions. Entries 10 to 13 are 0, leaving flying targets to the
        // Witch.
        raw.unit.Add(new RawUnit(7, ["7b", "7r"], Standard, "Wizard", 15, 0, 4, "Walk", "Magic",
            [2, 5], [0], [0], 99, 0, 6, 56,
            [0],
            [95, 65, 50, 30, 90, 55, 75, 75, 75, 75, 0, 0, 0, 0, 35, 45, 0, 35, 40, 95, 35],
            "Inflicts devastating damage to land and sea units from a distance, at the price of being slow moving and exposed at close range. "));
        // With no range and no attack table, skill 61 is all this unit can do besides move.
        raw.unit.Add(new RawUnit(8, ["8b", "8r"], Standard, "Cleric", 7, 0, 4, "Walk", "Buff",
            [0, 0], [61], [0], 99, 0, 6, 40,
            [0],
            [0],
            "A unit to cure HP. Yet with no offensive nor defensive capabilities, it is powerless against enemy attacks. "));
        raw.unit.Add(new RawUnit(9, ["9b", "9r"], Standard, "Witch", 13, 0, 4, "Walk", "Magic",
            [2, 5], [0], [0], 99, 0, 6, 40,
            [0],
            [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 95, 95, 90, 90, 0, 0, 90, 0, 0, 0, 0],
            "Inflicts devastating damage to air units and octopus from a distance, at the price of being slow moving and exposed at close range. "));
        raw.unit.Add(new RawUnit(10, ["10b", "10r"], Standard, "Dancer", 7, 0, 4, "Walk", "Buff",
            [0, 0], [62, 63], [0], 99, 0, 6, 40,
            [0],
            [0],
            "A unit to supply SP and EP. Yet with no offensive nor defensive capabilities, it is powerless against enemy attacks. "));
        raw.unit.Add(new RawUnit(11, ["11b", "11r"], F("00", "01", "02", "03", "04", "05", "06", "07", "08", "09", "10", "11", "", "", "", "", "", "", "", "", "", "", "", "", "12", "13", "14", "15", "16", "17", "18", "19"), "Griffon", 5, 2, 6, "Fly", "N/A",
            [0, 0], [0], [0], 99, 2, 0, 32,
            [0],
            [0],
            "Air transport of loading one village. Essential for quickly moving villages into hard to reach areas. No offensive or defensive capabilities."));
        // Entries 12 and 13 are 0, so it cannot hurt either flying dragon, while the Holy Dragon
        // strikes it at 95.
        raw.unit.Add(new RawUnit(12, ["12b", "12r"], Standard, "Hawk Man", 9, 3, 6, "Fly+Walk", "Phy",
            [1, 1], [0], [0], 99, 2, 12, 48,
            [75, 45, 25, 10, 60, 30, 65, 65, 65, 65, 60, 45, 0, 0, 25, 40, 0, 10, 30, 75, 10],
            [0],
            "Lost cost, versatile and ultimately expendable air unit that can engage ground and sea enemies. "));
        // The 99 is EP and the 5 after it the drain the text warns about: 99 covers 19 such drains
        // with 4 left over. Hawk Man has 2 there, and plain walkers have 0.
        raw.unit.Add(new RawUnit(13, ["13b", "13r"], Standard, "Holy Dragon", 20, 1, 9, "Fly", "Phy",
            [1, 1], [0], [0], 99, 5, 6, 72,
            [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 95, 95, 80, 95, 0, 0, 0, 0, 0, 0, 0],
            [0],
            "Provides superior firepower and mobility for air-to-air engagements. Cannot attack ground units and consumes EP at an alarming rate. "));
        // Complements the Holy Dragon: zeros at entries 10 to 13 rule out flying targets and the
        // one at 16 rules out Octopus, while ground troops take 90.
        raw.unit.Add(new RawUnit(14, ["14b", "14r"], Standard, "Dark Dragon", 22, 1, 7, "Fly", "Phy",
            [1, 1], [0], [0], 99, 5, 6, 72,
            [90, 90, 90, 90, 90, 90, 90, 90, 90, 90, 0, 0, 0, 0, 30, 30, 0, 90, 90, 90, 90],
            [0],
            "The menace of the skies. Inflicts stupendous damage to all ground units."));
        // Unlike the Wizard's [2, 5], range [1, 6] includes adjacent targets. The only 0 in the
        // table is entry 16, the octopus exception in the text.
        raw.unit.Add(new RawUnit(15, ["15b", "15r"], Standard, "Water Dragon", 25, 1, 5, "Water", "Magic",
            [1, 6], [0], [0], 99, 2, 9, 88,
            [0],
            [75, 65, 50, 35, 70, 55, 75, 75, 75, 75, 75, 75, 55, 65, 50, 75, 0, 35, 35, 75, 35],
            "A floating fortress at a high price. Inflict massive damage over long distances on everything but octopus. "));
        raw.unit.Add(new RawUnit(16, ["16b", "16r"], Standard, "Lizard Man", 8, 1, 5, "Water", "Phy",
            [1, 1], [0], [0], 99, 2, 9, 64,
            [75, 25, 10, 5, 65, 55, 75, 75, 75, 75, 65, 55, 0, 0, 5, 55, 90, 5, 35, 75, 5],
            [0],
            "Sea units can attack all ground and sea units. But its main target is the octopus."));
        // Only four entries are above 0: Cockatrice 90, Water Dragon 85, Lizard Man 35 and Octopus
        // itself 55.
        raw.unit.Add(new RawUnit(17, ["17b", "17r"], Standard, "Octopus", 10, 2, 5, "Water", "Phy",
            [1, 1], [0], [0], 99, 2, 6, 72,
            [0, 0, 0, 0, 90, 0, 0, 0, 0, 0, 0, 0, 0, 0, 85, 35, 55, 0, 0, 0, 0],
            [0],
            "Deadly unit against sea enemies. Can only be attacked by lizard man or other octopus."));
        // Equals or beats the Heavy Knight at every entry, for instance 60 against 55 at entry 3.
        raw.unit.Add(new RawUnit(18, ["18b", "18r"], Standard, "Multi-head Dragon", 25, 1, 5, "Walk", "Phy",
            [1, 1], [0], [0], 99, 0, 9, 88,
            [95, 99, 80, 60, 99, 95, 99, 99, 99, 99, 60, 30, 0, 0, 0, 0, 0, 55, 70, 95, 55],
            [0],
            "Extremely powerful unit that villagers can recruit. Remain neutal until recruited. Recommend to capture these where possible."));
        raw.unit.Add(new RawUnit(19, ["19b", "19r"], Standard, "Skeleton", 1, 3, 3, "Walk", "Phy",
            [1, 1], [0], [0], 99, 0, 6, 0,
            [55, 5, 3, 1, 7, 10, 25, 25, 25, 25, 10, 5, 0, 0, 0, 0, 0, 1, 1, 55, 1],
            [0],
            "It uses physical attack, summoned by the necromancer."));
        // Carries the Skeleton's numbers in the magic table, except that entries 10 and 11 are 0,
        // so Griffon and Hawk Man are out of its reach.
        raw.unit.Add(new RawUnit(20, ["20b", "20r"], Standard, "Ghost", 1, 3, 3, "Fly+Walk", "Magic",
            [2, 3], [0], [0], 99, 2, 6, 0,
            [0],
            [55, 5, 3, 1, 7, 10, 25, 25, 25, 25, 0, 0, 0, 0, 0, 0, 0, 1, 1, 55, 1],
            "A familiar summoned by necromancer that can fly and uses magic attack."));
        // Has neither range nor attack table, so the self-destruction in its text hangs on skill
        // 65 alone.
        raw.unit.Add(new RawUnit(21, ["21b", "21r"], Standard, "Pumpkin Head", 1, 3, 1, "Walk", "N/A",
            [0, 0], [65], [0], 99, 0, 1, 0,
            [0],
            [0],
            "A familiar summoned by wicce uses its its self-destruction skill to attack other units. "));
        // First of the leaders, which fill ids 22 to 41 without a gap. The campaign panel accepts
        // a leader only inside one unbroken span set by normalUnitCount and leaderCount, so adding
        // or moving a leader must keep those constants in step. The physical and magic tables are
        // equal but separate, so a balance change has to be made in both.
        raw.unit.Add(new RawUnit(22, ["22b", "22r"], Standard, "Valkyrie", 15, 0, 4, "Walk", "Phy",
            [1, 1], [1, 2], [1, 2], 99, 0, 6, 50,
            [75, 55, 25, 5, 75, 65, 85, 85, 85, 85, 30, 15, 0, 0, 0, 0, 0, 5, 55, 75, 5],
            [75, 55, 25, 5, 75, 65, 85, 85, 85, 85, 30, 15, 0, 0, 0, 0, 0, 5, 55, 75, 5],
            "A well-rounded attacker with both physical and magic attack skills. "));
        // This is the Knight's table with 55 instead of 50 at entry 18. Swordmaster and Dragoon
        // hold their own copies of it, so tuning one does not change the others.
        raw.unit.Add(new RawUnit(23, ["23b", "23r"], Standard, "Berserker", 30, 0, 5, "Walk", "Phy",
            [1, 1], [3, 4], [3, 4], 99, 0, 6, 50,
            [85, 80, 55, 25, 90, 75, 95, 95, 95, 95, 40, 20, 0, 0, 0, 0, 0, 20, 55, 85, 20],
            [0],
            "A physical attacker entirely unconcerned with their own safety. "));
        raw.unit.Add(new RawUnit(24, ["24b", "24r"], Standard, "Swordmaster", 45, 0, 5, "Walk", "Phy",
            [1, 1], [5, 6], [5, 6], 99, 0, 6, 50,
            [85, 80, 55, 25, 90, 75, 95, 95, 95, 95, 40, 20, 0, 0, 0, 0, 0, 20, 55, 85, 20],
            [0],
            "A physical attacker and master of double katana attack. "));
        // Nothing in the table favours dragons: it equals the Berserker's, with 0 against Holy
        // Dragon and Dark Dragon. The talent in the text rests on skills 7 and 8.
        raw.unit.Add(new RawUnit(25, ["25b", "25r"], Standard, "Dragoon", 60, 0, 5, "Walk", "Phy",
            [1, 1], [7, 8], [7, 8], 99, 0, 6, 50,
            [85, 80, 55, 25, 90, 75, 95, 95, 95, 95, 40, 20, 0, 0, 0, 0, 0, 20, 55, 85, 20],
            [0],
            "A physical attacker with a special talent for slaying dragons. "));
        // Uses the Hawk Man's table with entry 18 raised from 30 to 55, so this walker can also
        // strike Water Dragon and Lizard Man. Its movement of 7 is the highest among the leaders.
        raw.unit.Add(new RawUnit(26, ["26b", "26r"], Standard, "Ninja", 75, 0, 7, "Walk", "Phy",
            [1, 1], [11, 12], [11, 12], 99, 0, 6, 50,
            [75, 45, 25, 10, 60, 30, 65, 65, 65, 65, 60, 45, 0, 0, 25, 40, 0, 10, 55, 75, 10],
            [0],
            "A nimble physical attacker who prefers fast-moving hit-and-run tactics."));
        raw.unit.Add(new RawUnit(27, ["27b", "27r"], Standard, "Rogue", 90, 0, 5, "Walk", "Phy",
            [1, 1], [13, 14], [13, 14], 99, 0, 6, 50,
            [75, 55, 25, 5, 75, 65, 85, 85, 85, 85, 30, 15, 0, 0, 0, 0, 0, 5, 55, 75, 5],
            [0],
            "A master at stealing valuable items from his enemies."));
        // Gorgon, Princess, Astromancer, Wicce and Shaman repeat this magic table, each as a
        // separate copy. The two id lists differ here, [20, 22] and [17, 18], where most leaders
        // use the same pair twice, so they must be edited separately.
        raw.unit.Add(new RawUnit(28, ["28b", "28r"], Standard, "Necromancer", 105, 0, 4, "Walk", "Magic",
            [2, 5], [20, 22], [17, 18], 99, 0, 6, 50,
            [0],
            [95, 65, 50, 30, 90, 55, 75, 75, 75, 75, 95, 95, 90, 90, 35, 45, 0, 35, 55, 95, 35],
            "A magic attacker that can absorb EP and can control skeleton. "));
        raw.unit.Add(new RawUnit(29, ["29b", "29r"], Standard, "Goblin", 120, 0, 5, "Walk", "Phy",
            [1, 1], [25, 30], [25, 26], 99, 0, 6, 50,
            [85, 80, 55, 25, 90, 75, 95, 95, 95, 95, 50, 25, 0, 0, 0, 0, 0, 20, 55, 85, 20],
            [0],
            "A physical attacker skilled in weakening enemy and can control gremlin. "));
        raw.unit.Add(new RawUnit(30, ["30b", "30r"], Standard, "Gorgon", 135, 0, 4, "Walk", "Magic",
            [2, 5], [27, 28], [27, 28], 99, 0, 6, 50,
            [0],
            [95, 65, 50, 30, 90, 55, 75, 75, 75, 75, 95, 95, 90, 90, 35, 45, 0, 35, 55, 95, 35],
            "A magic attacker and debuffer that can turn enemy into stone. "));
        // The 31 in the two lists is a skill id, which only happens to equal this row's unit id.
        raw.unit.Add(new RawUnit(31, ["31b", "31r"], Standard, "Lord", 0, 0, 4, "Walk", "Phy",
            [1, 1], [31, 32], [31, 32], 99, 0, 6, 50,
            [65, 55, 35, 15, 55, 65, 75, 75, 75, 75, 10, 5, 0, 0, 0, 0, 0, 15, 55, 55, 10],
            [0],
            "A physical attacker that can heal, capture and recruit. "));
        // The leaders' cost column climbs by 15 from 15 to 135, skips the Lord at 0, and from here
        // climbs by 20, from 155 to 335.
        raw.unit.Add(new RawUnit(32, ["32b", "32r"], Standard, "Vartan", 155, 0, 6, "Fly+Walk", "Phy",
            [1, 1], [33, 34], [33, 34], 99, 2, 6, 50,
            [75, 45, 25, 10, 60, 30, 65, 65, 65, 65, 60, 45, 0, 0, 25, 40, 0, 10, 55, 75, 10],
            [75, 45, 25, 10, 60, 30, 65, 65, 65, 65, 60, 45, 0, 0, 25, 40, 0, 10, 55, 75, 10],
            "A flying attacker with super mobility and both physical and magic attack skills."));
        raw.unit.Add(new RawUnit(33, ["33b", "33r"], Standard, "Ranger", 175, 0, 5, "Walk", "Phy",
            [1, 2], [35, 36], [35, 36], 99, 0, 6, 50,
            [95, 25, 10, 5, 65, 55, 75, 75, 75, 75, 85, 85, 20, 30, 0, 0, 0, 5, 55, 95, 5],
            [0],
            "A physical ranged attacker that can double attack. "));
        raw.unit.Add(new RawUnit(34, ["34b", "34r"], Standard, "Princess", 195, 0, 4, "Walk", "Magic",
            [2, 5], [39, 40], [39, 40], 99, 0, 6, 50,
            [0],
            [95, 65, 50, 30, 90, 55, 75, 75, 75, 75, 95, 95, 90, 90, 35, 45, 0, 35, 55, 95, 35],
            "A magic attacker that can restore her own EP."));
        // The physical table is the Heavy Knight's, entry for entry, and the Dark Knight holds a
        // third copy.
        raw.unit.Add(new RawUnit(35, ["35b", "35r"], Standard, "Paladin", 215, 0, 5, "Walk", "Phy",
            [1, 1], [41, 45], [41, 42], 99, 0, 6, 50,
            [95, 95, 75, 55, 99, 90, 99, 99, 99, 99, 50, 25, 0, 0, 0, 0, 0, 50, 65, 95, 50],
            [0],
            "A physical attacker that can automatically restore his own HP."));
        raw.unit.Add(new RawUnit(36, ["36b", "36r"], Standard, "Astromancer", 235, 0, 4, "Walk", "Magic",
            [2, 5], [43, 44], [43, 44], 99, 0, 6, 50,
            [0],
            [95, 65, 50, 30, 90, 55, 75, 75, 75, 75, 95, 95, 90, 90, 35, 45, 0, 35, 55, 95, 35],
            "A magic attacker with most destructive leader power skill. "));
        raw.unit.Add(new RawUnit(37, ["37b", "37r"], Standard, "Wicce", 255, 0, 4, "Walk", "Magic",
            [2, 5], [47, 48], [47, 48], 99, 0, 6, 50,
            [0],
            [95, 65, 50, 30, 90, 55, 75, 75, 75, 75, 95, 95, 90, 90, 35, 45, 0, 35, 55, 95, 35],
            "A magic attacker who use her charm to confuse enemies and can summon pumpkin heads. "));
        raw.unit.Add(new RawUnit(38, ["38b", "38r"], Standard, "Shaman", 275, 0, 4, "Walk", "Magic",
            [2, 5], [49, 50], [49, 50], 99, 0, 6, 50,
            [0],
            [95, 65, 50, 30, 90, 55, 75, 75, 75, 75, 95, 95, 90, 90, 35, 45, 0, 35, 55, 95, 35],
            "A magic attacker who can use magic buff and direct magic attack. "));
        // Starts from the Lizard Man's table, raising entries 10 and 11 to 85 and entry 18 to 55,
        // and repeats the result as the magic table.
        raw.unit.Add(new RawUnit(39, ["39b", "39r"], Standard, "Buccaneer", 295, 0, 5, "Water+Walk", "Phy",
            [1, 2], [51, 52], [51, 52], 99, 2, 6, 50,
            [75, 25, 10, 5, 65, 55, 75, 75, 75, 75, 85, 85, 0, 0, 5, 55, 90, 5, 55, 75, 5],
            [75, 25, 10, 5, 65, 55, 75, 75, 75, 75, 85, 85, 0, 0, 5, 55, 90, 5, 55, 75, 5],
            "A physical attacker with magic attack who can move and attack in sea terrain. "));
        raw.unit.Add(new RawUnit(40, ["40b", "40r"], Standard, "Dark Knight", 315, 0, 5, "Walk", "Phy",
            [1, 1], [46, 55], [55, 56], 99, 0, 6, 50,
            [95, 95, 75, 55, 99, 90, 99, 99, 99, 99, 50, 25, 0, 0, 0, 0, 0, 50, 65, 95, 50],
            [0],
            "A physical attacker who can buff and debuff, and has strong leader power. "));
        // Here the two tables really differ: Griffon, at entry 10, takes 50 from the physical one
        // and 95 from the magic one. The second id list has a single entry, so code reading it
        // cannot count on a pair.
        raw.unit.Add(new RawUnit(41, ["41b", "41r"], Standard, "Devil King", 335, 0, 5, "Fly+Walk", "Phy",
            [1, 2], [59, 60], [59], 99, 2, 6, 50,
            [95, 99, 80, 60, 99, 95, 99, 99, 99, 99, 50, 25, 0, 0, 0, 0, 0, 55, 70, 95, 55],
            [95, 65, 50, 30, 90, 55, 75, 75, 75, 75, 95, 95, 90, 90, 35, 45, 0, 35, 70, 95, 35],
            "A physical attacker with area magic attack skill. He is too powerful, so he only has leader power 2."));
        // Both icon folders are empty, and movement, range and tables are all zero, so it only
        // stands in the way until it is defeated.
        raw.unit.Add(new RawUnit(42, ["", ""], F("00", "01", "02", "03", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "04", "05", "06", "07", "08", "09", "10", "11"), "Golem", 0, 4, 0, "Walk", "Magic",
            [0, 0], [0], [0], 99, 0, 0, 0,
            [0],
            [0],
            "An ancient monster made of rock. It is wild and untamable. It must be defeated in order to clear the path."));
        // Only the second side has an icon folder. Positions 12 to 23 run through files "00" to
        // "11", and the last eight reuse "00" to "03", so twelve files serve all the filled
        // positions.
        raw.unit.Add(new RawUnit(43, ["", "43r"], F("00", "01", "02", "03", "", "", "", "", "", "", "", "", "00", "01", "02", "03", "04", "05", "06", "07", "08", "09", "10", "11", "00", "01", "02", "03", "00", "01", "02", "03"), "Catapult", 0, 4, 0, "Walk", "Magic",
            [1, 4], [0], [0], 99, 0, 99, 0,
            [0],
            [30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 0],
            "Catapult has a short range with a triangular firing arc starting on the direction it is facing.It cannot turn and only fires in the direction it is facing."));
        // Repeats "00" to "03" for all the filled positions, so four files are enough. Its range
        // of [1, 8] is twice the Catapult's reach.
        raw.unit.Add(new RawUnit(44, ["", "44r"], F("00", "01", "02", "03", "", "", "", "", "", "", "", "", "00", "01", "02", "03", "00", "01", "02", "03", "00", "01", "02", "03", "00", "01", "02", "03", "00", "01", "02", "03"), "Cannon", 0, 4, 0, "Walk", "Magic",
            [1, 8], [0], [0], 99, 0, 99, 0,
            [0],
            [50, 50, 50, 50, 50, 50, 50, 50, 50, 50, 50, 50, 50, 50, 50, 50, 50, 50, 50, 50, 0],
            "Cannon has a long range with a triangular firing arc starting on the direction it is facing. It cannot turn and only fires in the direction it is facing."));
        raw.unit.Add(new RawUnit(45, ["", "45r"], F("00", "01", "02", "03", "", "", "", "", "", "", "", "", "00", "01", "02", "03", "00", "01", "02", "03", "00", "01", "02", "03", "00", "01", "02", "03", "00", "01", "02", "03"), "4 Sides Cannon", 0, 4, 0, "Walk", "Magic",
            [1, 40], [0], [0], 99, 0, 99, 0,
            [0],
            [40, 40, 40, 40, 40, 40, 40, 40, 40, 40, 40, 40, 40, 40, 40, 40, 40, 40, 40, 40, 0],
            "4 Sides Cannon fires a powerful attack up, down, left and right from where it is stationed."));
        // The only one of the map objects, ids 42 to 46, that can move, by 1. With range [1, 1] it
        // has to be adjacent to strike, but then hits the first twenty entries at 255.
        raw.unit.Add(new RawUnit(46, ["", "46r"], Standard, "Slime", 0, 4, 1, "Walk", "Magic",
            [1, 1], [0], [0], 99, 0, 99, 0,
            [0],
            [255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 0],
            "A monster that can devour everything, be careful not to approach it casually."));
    }

    /// <summary>The common frame set: entry k is named by k in two digits.</summary>
    private static string[] Standard => [.. Enumerable.Range(0, 32).Select(k => k.ToString("00", System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>
    /// Returns the names exactly as listed, keeping empty strings as positions without a frame. It
    /// does not check the count, so a caller must supply 32 names to match Standard.
    /// </summary>
    private static string[] F(params string[] names) => names;
}
