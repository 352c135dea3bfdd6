namespace DiamondTactics.Content;

/// <summary>
/// One map. Per-cell arrays are column by column (cell = x × height + y) and may be longer than
/// width × height; readers use only the first width × height entries.
/// </summary>
public sealed class Map
{
    public int id;
    public string name = "";
    public string type = "";
    public int width;
    public int height;
    public int size;
    public byte[] terrain = [];
    public byte[] unit = [];
    public byte[] side = [];
    public byte[] face = [];
    public int[] hqMapId = [0, 0];

    /// <summary>For the content reader, which fills the fields itself.</summary>
    public Map()
    {
    }

    /// <summary>
    /// Authoring constructor: derives the HQ cells and, when <paramref name="face"/> has one entry
    /// and the map has preset units, faces every preset unit of a side toward the enemy HQ.
    /// </summary>
    public Map(int id, string name, string type, int width, int height, int size, byte[] terrain, byte[] unit,
        byte[] side, byte[] face, Constant constant)
    {
        this.id = id;
        this.name = name;
        this.type = type;
        this.width = width;
        this.height = height;
        this.size = size;
        this.terrain = terrain;
        this.unit = unit;
        this.side = side;
        this.face = face;
        hqMapId = FindHqCells(constant.terrainHQId);
        if (unit.Length >= 2 && face.Length == 1)
        {
            this.face = ComputeFaces();
        }
    }

    private int[] FindHqCells(int terrainHQId)
    {
        int[] hq = [0, 0];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                int cell = x * height + y;
                if (terrain[cell] == terrainHQId)
                {
                    hq[0] = cell;
                }
                else if (terrain[cell] == terrainHQId + 1)
                {
                    hq[1] = cell;
                }
            }
        }
        return hq;
    }

    private byte[] ComputeFaces()
    {
        var faces = new byte[unit.Length];
        int[] hqX = [hqMapId[0] / height, hqMapId[1] / height];
        int[] hqY = [hqMapId[0] % height, hqMapId[1] % height];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                int cell = x * height + y;
                if (unit[cell] == 0 || side[cell] == RawUnit.NeutralSide)
                {
                    continue;
                }
                int s = side[cell];
                faces[cell] = getFaceToEnemyHQ(x, y, hqX[1 - s], hqY[1 - s], s);
            }
        }
        return faces;
    }

    /// <summary>Facing from (prevX, prevY) toward (x, y); a tie goes along y, the same cell gives the side.</summary>
    public static byte getFaceToEnemyHQ(int prevX, int prevY, int x, int y, int side)
    {
        if (x == prevX && y == prevY)
        {
            return (byte)side;
        }
        if (Math.Abs(x - prevX) > Math.Abs(y - prevY))
        {
            return (byte)(x > prevX ? 0 : 2);
        }
        return (byte)(y > prevY ? 1 : 3);
    }
}
