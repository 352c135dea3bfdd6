/*
 * Appends twenty-four terrain rows to raw.terrain and holds the movement costs they use. A row
 * gives the id, name, owning side, id of the first row of its kind, a further number, defense
 * bonus, cost array, description and the shared constants. The side is 255 for none, 0 for blue
 * and 1 for red. Several terrains use the same cost property, so editing one cost list changes
 * movement on all of them.
 */
namespace DiamondTactics.Content.Tables;

/// <summary>The terrain kinds, ids 0-23; buildings come as neutral, blue and red rows.</summary>
public static class TerrainTable
{
    /// <summary>
    /// raw.terrain has to be empty on entry so that position and id agree, and raw.constant has to
    /// be set beforehand because it is handed to each row.
    /// </summary>
    public static void Fill(RawData raw)
    {
        // Read once, so all rows receive the same constants; assigning raw.constant afterwards
        // does not change what these constructors were given.
        Constant c = raw.constant;
        raw.terrain.Add(new Terrain(0, "Plain", 255, 0, 0, 10, Plain, "Plain is the most common type of terrain. Offer minimal cover.", c));
        raw.terrain.Add(new Terrain(1, "Hill", 255, 1, 0, 40, Hill, "Hill has a high defense bonus. But only villagers and air units can travel over hill. ", c));
        raw.terrain.Add(new Terrain(2, "Wood", 255, 2, 0, 20, Wood, "Wood provides good cover but is difficult to traverse. It slows down most of the ground units except villagers. ", c));
        // Uses the cost list of Plain, so a road is no faster to cross; what differs is the
        // defense bonus, 0 against 10.
        raw.terrain.Add(new Terrain(3, "Road", 255, 3, 0, 0, Plain, "Easy to traverse, but offer no protection. Attacking from roads should be avoided. ", c));
        // HQ has no neutral row, so its group starts with blue. Both rows carry 4 as the fourth
        // argument, the id that ties the red HQ at 5 to the same kind.
        raw.terrain.Add(new Terrain(4, "HQ", 0, 4, 1, 40, Plain, "The center of the army. Victory is yours if you capture the enemy's HQ!", c));
        raw.terrain.Add(new Terrain(5, "HQ", 1, 4, 1, 40, Plain, "The center of the army. Victory is yours if you capture the enemy's HQ!", c));
        raw.terrain.Add(new Terrain(6, "Shoal", 255, 6, 0, 0, Shoal, "Shoals is the bridge between sea and land. It provides no defensive cover.", c));
        raw.terrain.Add(new Terrain(7, "Sea", 255, 7, 0, 0, Sea, "Sea is traversable by water and air units only. Offer no defensive benefits.", c));
        raw.terrain.Add(new Terrain(8, "Mountain", 255, 8, 0, 0, Mountain, "Mountain is too high for any unit to pass. ", c));
        // Buildings take three ids in the order neutral, blue, red. With the group id 9, neutral
        // is 9, blue 10 and red 11, so capture changes the id but not the kind.
        raw.terrain.Add(new Terrain(9, "Base", 255, 9, 0, 30, Plain, "Base is the deployment point for ground units. It also provides HP, EP and SP healing to walking units. ", c));
        raw.terrain.Add(new Terrain(10, "Base", 0, 9, 0, 30, Plain, "Base is the deployment point for ground units. It also provides HP, EP and SP healing to walking units. ", c));
        raw.terrain.Add(new Terrain(11, "Base", 1, 9, 0, 30, Plain, "Base is the deployment point for ground units. It also provides HP, EP and SP healing to walking units. ", c));
        raw.terrain.Add(new Terrain(12, "Village", 255, 12, 1, 30, Plain, "After capture, village provides income. It also provides HP, EP and SP healing to walking units. Hence, it is a good defensive position. ", c));
        raw.terrain.Add(new Terrain(13, "Village", 0, 12, 1, 30, Plain, "After capture, village provides income. It also provides HP, EP and SP healing to walking units. Hence, it is a good defensive position. ", c));
        raw.terrain.Add(new Terrain(14, "Village", 1, 12, 1, 30, Plain, "After capture, village provides income. It also provides HP, EP and SP healing to walking units. Hence, it is a good defensive position. ", c));
        raw.terrain.Add(new Terrain(15, "Sky Temple", 255, 15, 0, 30, SkyTemple, "Sky Temple is the deployment point for air units. It also provides HP, EP and SP healing to flying units. ", c));
        raw.terrain.Add(new Terrain(16, "Sky Temple", 0, 15, 0, 30, SkyTemple, "Sky Temple is the deployment point for air units. It also provides HP, EP and SP healing to flying units. ", c));
        raw.terrain.Add(new Terrain(17, "Sky Temple", 1, 15, 0, 30, SkyTemple, "Sky Temple is the deployment point for air units. It also provides HP, EP and SP healing to flying units. ", c));
        raw.terrain.Add(new Terrain(18, "Land Temple", 255, 18, 0, 30, Plain, "Land Temple can provide additional 10% attack value. ", c));
        raw.terrain.Add(new Terrain(19, "Land Temple", 0, 18, 0, 30, Plain, "Land Temple can provide additional 10% attack value. ", c));
        raw.terrain.Add(new Terrain(20, "Land Temple", 1, 18, 0, 30, Plain, "Land Temple can provide additional 10% attack value. ", c));
        // Takes the costs of Shoal and not of Sea, so land units can enter it as well as water
        // units.
        raw.terrain.Add(new Terrain(21, "Water Temple", 255, 21, 0, 30, Shoal, "Water Temple is the deployment point for water units. It also provides HP, EP and SP healing to swim units.", c));
        raw.terrain.Add(new Terrain(22, "Water Temple", 0, 21, 0, 30, Shoal, "Water Temple is the deployment point for water units. It also provides HP, EP and SP healing to swim units.", c));
        raw.terrain.Add(new Terrain(23, "Water Temple", 1, 21, 0, 30, Shoal, "Water Temple is the deployment point for water units. It also provides HP, EP and SP healing to swim units.", c));
    }

    // Entry k is the cost for unit kind k + 1; 0 = impassable. Each row gets its own array.
    private static byte[] Plain => [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1];
    /// <summary>
    /// Kind 1, the villager, pays 2 and the air units 11 to 14 pay 1. The list is wider than the
    /// description: kinds 20, 21, 26, 27, 31, 32 and 41 can cross too.
    /// </summary>
    private static byte[] Hill => [2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 0, 0, 0, 0, 0, 1, 1, 0, 0, 0, 0, 2, 2, 0, 0, 0, 2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 1];
    /// <summary>
    /// The highest cost is 4, for kinds 5 and 18; the villager pays 1, and the water units 15 to 17
    /// cannot enter.
    /// </summary>
    private static byte[] Wood => [1, 2, 2, 2, 4, 2, 3, 3, 3, 3, 1, 1, 1, 1, 0, 0, 0, 4, 2, 1, 1, 2, 2, 2, 2, 1, 1, 3, 2, 3, 1, 1, 2, 3, 2, 3, 3, 3, 2, 2, 1];
    /// <summary>
    /// Has no 0, so land, air and water units can all meet here. Kinds 7 to 10 pay 4, while kind 5
    /// pays 1.
    /// </summary>
    private static byte[] Shoal => [2, 2, 2, 2, 1, 2, 4, 4, 4, 4, 1, 1, 1, 1, 1, 1, 1, 2, 2, 1, 1, 2, 2, 2, 2, 2, 2, 4, 2, 4, 2, 1, 2, 4, 2, 4, 4, 4, 2, 2, 1];
    /// <summary>
    /// Cost is 1 or nothing: besides the air and water units, 11 to 17, only kinds 5, 21, 32 and 39
    /// can cross.
    /// </summary>
    private static byte[] Sea => [0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 1, 0, 0];
    /// <summary>
    /// Equal to Hill except for entry 18: kind 19, the skeleton, may enter for 2 but cannot climb a
    /// hill.
    /// </summary>
    private static byte[] SkyTemple => [2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 0, 0, 0, 0, 2, 1, 1, 0, 0, 0, 0, 2, 2, 0, 0, 0, 2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 1];
    /// <summary>
    /// A new array is all zeros, which bars each of the 41 kinds. Its length has to grow with the
    /// other lists when a unit kind is added.
    /// </summary>
    private static byte[] Mountain => new byte[41];
}
