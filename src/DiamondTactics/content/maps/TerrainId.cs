namespace DiamondTactics.Content.Maps;

/// <summary>Terrain ids as the map designer paints them; buildings come as neutral, blue, red.</summary>
public static class TerrainId
{
    public const byte Plain = 0;
    public const byte Hill = 1;
    public const byte Wood = 2;
    public const byte Road = 3;
    public const byte BlueHq = 4;
    public const byte RedHq = 5;
    public const byte Shoal = 6;
    public const byte Sea = 7;
    public const byte Mountain = 8;
    public const byte Base = 9;
    public const byte Village = 12;
    public const byte SkyTemple = 15;
    public const byte LandTemple = 18;
    public const byte WaterTemple = 21;

    /// <summary>A building's neutral id, or the terrain itself when it is no building.</summary>
    public static byte BasicOf(byte t) => t >= Base ? (byte)(Base + (t - Base) / 3 * 3) : t;

    public static bool IsBuilding(byte t) => t >= Base;

    public static bool IsHq(byte t) => t is BlueHq or RedHq;

    /// <summary>Owner of a building or HQ: 0 blue, 1 red, 255 none.</summary>
    public static byte OwnerOf(byte t)
    {
        if (IsHq(t))
        {
            return (byte)(t - BlueHq);
        }
        if (!IsBuilding(t))
        {
            return RawUnit.NeutralSide;
        }
        int k = (t - Base) % 3;
        return k == 0 ? RawUnit.NeutralSide : (byte)(k - 1);
    }

    /// <summary>The building of kind <paramref name="basic"/> owned by <paramref name="side"/> (255 neutral).</summary>
    public static byte Owned(byte basic, byte side) => side == RawUnit.NeutralSide ? basic : (byte)(basic + side + 1);

    /// <summary>The same terrain with blue and red ownership exchanged.</summary>
    public static byte SwapOwner(byte t)
    {
        if (IsHq(t))
        {
            return t == BlueHq ? RedHq : BlueHq;
        }
        byte owner = OwnerOf(t);
        return owner == RawUnit.NeutralSide ? t : Owned(BasicOf(t), (byte)(1 - owner));
    }

    public static bool IsWater(byte t) => t is Shoal or Sea || BasicOf(t) == WaterTemple;
}
