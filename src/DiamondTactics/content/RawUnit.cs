namespace DiamondTactics.Content;

/// <summary>One unit kind. Id = position in <see cref="RawData.unit"/>.</summary>
public sealed partial class RawUnit
{
    /// <summary>Side number of units that belong to no side.</summary>
    public const byte NeutralSide = 255;

    private static readonly Constant Fixed = new();

    public byte id;
    public string[] iconName = [];
    public string[] imageName = [];
    public string name = "";
    public int cost;
    public byte unitRace;
    public byte move;
    public string moveType = "";
    public string attackType = "";
    public byte[] attackRange = [];
    public byte[] skillId = [];
    public byte[] powerId = [];
    public int epMax;
    public int epTurnMinus;
    public int spMax;
    public int exp;
    public byte[] phyAttack = [];
    public byte[] magicAttack = [];
    public string desc = "";

    /// <summary>For the content reader, which fills the fields itself.</summary>
    public RawUnit()
    {
    }

    public RawUnit(byte id, string[] iconName, string[] imageName, string name, int cost, byte unitRace, byte move,
        string moveType, string attackType, byte[] attackRange, byte[] skillId, byte[] powerId, int epMax,
        int epTurnMinus, int spMax, int exp, byte[] phyAttack, byte[] magicAttack, string desc)
    {
        this.id = id;
        this.iconName = iconName;
        this.imageName = imageName;
        this.name = name;
        this.cost = cost;
        this.unitRace = unitRace;
        this.move = move;
        this.moveType = moveType;
        this.attackType = attackType;
        this.attackRange = attackRange;
        this.skillId = skillId;
        this.powerId = powerId;
        this.epMax = epMax;
        this.epTurnMinus = epTurnMinus;
        this.spMax = spMax;
        this.exp = exp;
        this.phyAttack = phyAttack;
        this.magicAttack = magicAttack;
        this.desc = desc;
    }

    public string walkPath(int face, int step) => imageName[step * 4 + face];

    public string fightPath(int face, int step) => imageName[12 + step * 4 + face];

    public string deadPath(int face, int step) => imageName[24 + step * 4 + face];

    /// <summary>
    /// The kind's column type in the attack tables: the id for troops, one type shared by leaders and
    /// map objects, one by familiars.
    /// </summary>
    public byte unitType
    {
        get
        {
            if (id > Fixed.normalUnitCount)
            {
                return (byte)(Fixed.unitTypeCount - 1);
            }
            if (id > Fixed.normalUnitCount - Fixed.familiarUnitCount)
            {
                return Fixed.unitTypeCount;
            }
            return id;
        }
    }

    public bool isLeader => unitType == Fixed.unitTypeCount - 1;

    public bool isFamiliar => unitType == Fixed.unitTypeCount;

    /// <summary>
    /// Picture folder under "Img/Unit/" for a unit of this kind on the given side. Neutral units use
    /// the kind id; so does a side the kind has no folder for (the Golem, which maps also place as a
    /// red unit), so every placed unit has pictures.
    /// </summary>
    public string IconFolder(int side)
    {
        if (side >= 0 && side < iconName.Length && iconName[side].Length > 0)
        {
            return iconName[side];
        }
        return id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
