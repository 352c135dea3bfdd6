namespace DiamondTactics.Content;

/// <summary>One terrain kind. Id = position in <see cref="RawData.terrain"/>.</summary>
public sealed partial class Terrain
{
    public byte id;
    public string name = "";
    public byte side;
    public byte basicId;
    public int income;
    public int def;
    public byte[] moveCost = [];
    public string desc = "";

    /// <summary>For the content reader, which fills the fields itself.</summary>
    public Terrain()
    {
    }

    /// <summary>Authoring constructor: the given <paramref name="basicId"/> is replaced by the derived one.</summary>
    public Terrain(byte id, string name, byte side, byte basicId, int income, int def, byte[] moveCost, string desc,
        Constant constant)
    {
        this.id = id;
        this.name = name;
        this.side = side;
        this.basicId = DeriveBasicId(id, side, constant.terrainHQId);
        this.income = income;
        this.def = def;
        this.moveCost = moveCost;
        this.desc = desc;
    }

    /// <summary>
    /// The neutral id of a building (4 for both HQs, the own id for terrain that no side owns).
    /// Computed in ints: in byte arithmetic a neutral id plus 255 would wrap onto the HQ rule.
    /// </summary>
    public static byte DeriveBasicId(int id, int side, int terrainHQId)
    {
        int result;
        if (side + terrainHQId == id)
        {
            result = id - side;
        }
        else if (side == RawUnit.NeutralSide)
        {
            result = id;
        }
        else
        {
            result = id - side - 1;
        }
        return checked((byte)result);
    }
}
