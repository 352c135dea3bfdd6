/*
 * Supplies the default numbers that units, maps and terrain are built and classified with. RawData
 * creates one instance and reads the content file over it, while RawUnit classifies kinds with a
 * private built-in instance, so a count changed only in the file does not alter its unitType.
 * Unit, terrain, status and skill ids are positions in the lists of RawData, so inserting a row
 * there shifts the ids held here.
 */
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Content;

/// <summary>
/// The game's fixed numbers and well-known ids. One instance lives in the content set; the content
/// file's values are read over the built-in ones, so a key the file lacks keeps its value here.
/// Field order is the key order of the content file.
/// </summary>
public sealed class Constant
{
    public byte defaultBlueLeader = 31;
    public byte defaultRedLeader = 24;
    public byte leaderCount = 20;
    /// <summary>
    /// RawUnit.unitType splits the ids with this and the next two counts: 1 to 18 (21 - 3) keep
    /// their own id, 19 to 21 become type 20, and 22 upward become type 19.
    /// </summary>
    public byte normalUnitCount = 21;
    public byte familiarUnitCount = 3;
    public byte unitTypeCount = 20;
    public byte bgmCount = 6;
    public byte leaderRespawnTurn = 3;
    public int screenHeight = 550;
    public int terrainIconWidth = 120;
    public int terrainIconHeight = 256;
    public int terrainIconHSpace = 68;
    public int terrainIconWSpace = 4;
    public int unitIconTopShift = 144;
    public int unitIconLeftShift = 30;
    public int clickIconTopShift = 154;
    public int clickIconLeftShift = 30;
    public int menuIconTop = 20;
    /// <summary>
    /// Offsets step by 50 around 0. This row has a slot on the centre itself, while the even row
    /// straddles it at -25 and 25.
    /// </summary>
    public int[] menuIconSingleLeft = [-150, -100, -50, 0, 50, 100, 150];
    public int[] menuIconEvenLeft = [-175, -125, -75, -25, 25, 75, 125, 175];
    public Color blue = new(0.5f, 0.5f, 1f, 1f);
    public Color red = new(1f, 0.25f, 0.25f, 1f);
    public Color yellow = new(1f, 0.7254902f, 0.03921569f, 1f);
    public byte devilKingId = 41;
    public byte landCarrierId = 5;
    /// <summary>
    /// Leaves out 5, the carrier itself, and 11 to 21.
    /// </summary>
    public byte[] landPassengerIds = [1, 2, 3, 4, 6, 7, 8, 9, 10, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41];
    public byte airCarrierId = 11;
    public byte multiheadDragonId = 18;
    /// <summary>
    /// This id and the next three lie above normalUnitCount, so RawUnit.unitType gives them type
    /// 19, the one leaders have.
    /// </summary>
    public byte fireDragonId = 43;
    public byte arcDragonId = 44;
    public byte thunderDragonId = 45;
    public byte slimeId = 46;
    public byte terrainMountainId = 8;
    public byte terrainShoalId = 6;
    public byte terrainSeaId = 7;
    /// <summary>
    /// The HQs take 4 and 5, because Map finds the second one at this id plus 1. Other buildings
    /// start from a neutral id and add side + 1, so base 9 is 10 for side 0 and 11 for side 1,
    /// which Terrain.DeriveBasicId undoes.
    /// </summary>
    public byte terrainHQId = 4;
    public byte terrainBaseId = 9;
    public byte terrainAirId = 15;
    public byte terrainPortId = 21;
    public byte terrainTempleId = 18;
    public byte terrainVillageId = 12;
    /// <summary>
    /// Shoal, sea and the port in its neutral and two owned forms, 21 to 23.
    /// </summary>
    public byte[] terrainWaterIds = [6, 7, 21, 22, 23];
    public byte[] baseDeployUnitIds = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
    public byte[] airDeployUnitIds = [11, 12, 13, 14];
    public byte[] portDeployUnitIds = [15, 16, 17];
    public byte maxStatusCount = 8;
    public byte strengthenedId = 1;
    public byte strengthened2Id = 2;
    public byte weakenedId = 26;
    public byte weakened2Id = 27;
    public byte fortifiedId = 3;
    public byte fortified2Id = 4;
    public byte breachedId = 28;
    public byte breached2Id = 29;
    public byte spellcraftId = 5;
    public byte spellcraft2Id = 6;
    public byte spoilspellId = 30;
    public byte spoilspell2Id = 31;
    public byte resilientId = 7;
    public byte resilient2Id = 8;
    public byte enfeebledId = 32;
    public byte enfeebled2Id = 33;
    public byte nullifyId = 9;
    public byte negateId = 10;
    public byte terrainAdvancedId = 24;
    public byte terrainAdvanced2Id = 25;
    public byte healcraftId = 11;
    public byte spoilhealId = 34;
    public byte dragonsbaneId = 12;
    public byte repelDragonId = 13;
    public byte beastbaneId = 14;
    public byte conserveSPId = 15;
    public byte doubleshotId = 16;
    public byte engulfId = 17;
    public byte engulf2Id = 18;
    public byte engulf3Id = 19;
    public byte quickenedId = 20;
    public byte quickened2Id = 21;
    public byte nimbleId = 22;
    public byte captureNowId = 23;
    public byte leadenedId = 35;
    public byte leadened2Id = 36;
    public byte stunnedId = 37;
    public byte poisonedId = 38;
    public byte silencedId = 39;
    public byte asleepId = 40;
    public byte boundId = 41;
    public byte petrifiedId = 42;
    public byte charmedId = 43;
    /// <summary>
    /// A numbering apart from the status ids above: 1, 4 and 6 also occur there with other
    /// meanings.
    /// </summary>
    public byte movedId = 1;
    public byte doneId = 4;
    public byte deadId = 6;
    public byte preemptSkillId = 6;
    public byte tameSkillId = 10;
    public byte subdueSkillId = 16;
    public byte captureSkillId = 31;
    public byte selfHealSkillId = 41;
    public int stealAmount = 1;
    public int[] powerLevel = [100000, 200000];
    public Constant()
    {
    }
}
