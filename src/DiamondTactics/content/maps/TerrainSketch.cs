/*
 * Holds a map's terrain in one flat byte array, stored column by column, and converts between
 * coordinates and cell numbers. TerrainDesigner and UnitPlanner pass cell numbers around, so Cell,
 * X, Y, both indexers and the steps in Neighbours must keep to the same layout. The indexers write
 * straight into the array, while Copy clones it to give an independent grid.
 */
namespace DiamondTactics.Content.Maps;

/// <summary>A terrain grid being drawn, cell = x × height + y like the map records.</summary>
public sealed class TerrainSketch
{
    public readonly int width;
    public readonly int height;
    public readonly byte[] cells;

    public TerrainSketch(int width, int height, byte fill = TerrainId.Plain)
    {
        this.width = width;
        this.height = height;
        cells = Enumerable.Repeat(fill, width * height).ToArray();
    }

    /// <summary>
    /// Keeps the caller's array instead of copying it, so a write through either one shows in both.
    /// The array must hold width × height bytes, column by column.
    /// </summary>
    public TerrainSketch(int width, int height, byte[] cells)
    {
        this.width = width;
        this.height = height;
        this.cells = cells;
    }

    public int Count => cells.Length;

    public byte this[int cell]
    {
        get => cells[cell];
        set => cells[cell] = value;
    }

    public byte this[int x, int y]
    {
        get => cells[x * height + y];
        set => cells[x * height + y] = value;
    }

    /// <summary>
    /// With height 10, (3, 4) is cell 34; X gives back 34 / 10 = 3 and Y gives 34 % 10 = 4.
    /// </summary>
    public int Cell(int x, int y) => x * height + y;

    public int X(int cell) => cell / height;

    public int Y(int cell) => cell % height;

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;

    /// <summary>The four neighbours in the order up, right, down, left.</summary>
    public IEnumerable<int> Neighbours(int cell)
    {
        int x = X(cell), y = Y(cell);
        // The edge tests stop a step from wrapping into another column: with height 10, cell 30
        // minus 1 is the bottom of column 2, not a neighbour.
        if (y > 0)
        {
            yield return cell - 1;
        }
        if (x < width - 1)
        {
            yield return cell + height;
        }
        if (y < height - 1)
        {
            yield return cell + 1;
        }
        if (x > 0)
        {
            yield return cell - height;
        }
    }

    /// <summary>Cells within Chebyshev distance <paramref name="r"/>, the cell itself included.</summary>
    public IEnumerable<int> Around(int cell, int r)
    {
        int x = X(cell), y = Y(cell);
        for (int dx = -r; dx <= r; dx++)
        {
            for (int dy = -r; dy <= r; dy++)
            {
                if (Inside(x + dx, y + dy))
                {
                    yield return Cell(x + dx, y + dy);
                }
            }
        }
    }

    public int Manhattan(int a, int b) => Math.Abs(X(a) - X(b)) + Math.Abs(Y(a) - Y(b));

    public TerrainSketch Copy() => new(width, height, (byte[])cells.Clone());
}
