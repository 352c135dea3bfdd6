namespace DiamondTactics.Ai;

/// <summary>
/// The first position of each cell in an ordered cell list, so that a search asks "is it listed?" in
/// constant time. Clearing is a new generation, not a sweep of the board.
/// </summary>
internal sealed class CellIndex
{
    private int[] _position = [];
    private int[] _generation = [];
    private int _current = 1;

    /// <summary>Forgets every cell; the board may have changed size since the last use.</summary>
    public void Clear(int _cells)
    {
        if (_position.Length != _cells)
        {
            _position = new int[_cells];
            _generation = new int[_cells];
            _current = 1;
            return;
        }
        _current++;
        if (_current == int.MaxValue)
        {
            Array.Clear(_generation);
            _current = 1;
        }
    }

    /// <summary>Remembers the cell at a list position unless it is listed already.</summary>
    public void Add(int _cell, int _at)
    {
        if (_generation[_cell] != _current)
        {
            _generation[_cell] = _current;
            _position[_cell] = _at;
        }
    }

    /// <summary>Sets the cell's position whether or not it was listed.</summary>
    public void Set(int _cell, int _at)
    {
        _generation[_cell] = _current;
        _position[_cell] = _at;
    }

    public void Remove(int _cell)
    {
        if (_cell >= 0 && _cell < _generation.Length)
        {
            _generation[_cell] = 0;
        }
    }

    public bool Contains(int _cell) => _cell >= 0 && _cell < _generation.Length && _generation[_cell] == _current;

    /// <summary>The first position of the cell in its list, −1 when it is not listed.</summary>
    public int IndexOf(int _cell) => Contains(_cell) ? _position[_cell] : -1;

    /// <summary>Indexes a whole list afresh.</summary>
    public void Rebuild(List<int> _cells, int _boardCells)
    {
        Clear(_boardCells);
        for (int i = 0; i < _cells.Count; i++)
        {
            Add(_cells[i], i);
        }
    }
}
