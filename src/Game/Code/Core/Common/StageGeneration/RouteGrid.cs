namespace Code.Core.Common.StageGeneration;

/// <summary>
/// The flag grid the route generation peels the board on: blocked cells are never entered, occupied cells
/// stop the flood and the walks, start-only cells let the flood through but are never walked onto.
/// Writes outside the grid are ignored, so a mark computed next to the edge never lands in another row.
/// </summary>
internal sealed class RouteGrid
{
    private static readonly int[] StepX = { 0, 1, 0, -1 };
    private static readonly int[] StepY = { 1, 0, -1, 0 };

    private readonly bool[] _blocked;
    private readonly bool[] _occupied;
    private readonly bool[] _startOnly;
    private readonly bool[] _reached;
    private readonly Queue<int> _frontier = new();

    public RouteGrid(int width, int height)
    {
        Width = width;
        Height = height;
        _blocked = new bool[width * height];
        _occupied = new bool[width * height];
        _startOnly = new bool[width * height];
        _reached = new bool[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public int Index(int x, int y) => x + y * Width;

    public void Block(int x, int y)
    {
        if (Contains(x, y)) _blocked[Index(x, y)] = true;
    }

    public void MarkStartOnly(int x, int y)
    {
        if (Contains(x, y)) _startOnly[Index(x, y)] = true;
    }

    public void Occupy(int x, int y)
    {
        if (Contains(x, y)) _occupied[Index(x, y)] = true;
    }

    public bool IsOccupied(int index) => _occupied[index];

    public void SetOccupied(int index, bool occupied) => _occupied[index] = occupied;

    /// <summary>Marks every cell the exit cell (0, 0) reaches without crossing blocked or occupied cells.</summary>
    public bool[] FloodFromExit()
    {
        Array.Clear(_reached);
        _frontier.Clear();
        if (_occupied[0] || _blocked[0]) return _reached;
        _reached[0] = true;
        _frontier.Enqueue(0);
        while (_frontier.Count > 0)
        {
            int p = _frontier.Dequeue();
            int px = p % Width, py = p / Width;
            for (int d = 0; d < 4; d++)
            {
                int nx = px + StepX[d], ny = py + StepY[d];
                if (!Contains(nx, ny)) continue;
                int n = Index(nx, ny);
                if (_reached[n] || _blocked[n] || _occupied[n]) continue;
                _reached[n] = true;
                _frontier.Enqueue(n);
            }
        }
        return _reached;
    }

    /// <summary>The walkable neighbours of a cell, up, right, down, left; none for a blocked cell.</summary>
    public void Neighbours(int index, List<int> into) => Neighbours(index, into, walkableOnly: true);

    /// <summary>The in-grid, not blocked neighbours of a cell, up, right, down, left.</summary>
    public void NeighboursNotBlocked(int index, List<int> into) => Neighbours(index, into, walkableOnly: false);

    private void Neighbours(int index, List<int> into, bool walkableOnly)
    {
        into.Clear();
        if (_blocked[index]) return;
        int x = index % Width, y = index / Width;
        for (int d = 0; d < 4; d++)
        {
            int nx = x + StepX[d], ny = y + StepY[d];
            if (!Contains(nx, ny)) continue;
            int n = Index(nx, ny);
            if (_blocked[n] || (walkableOnly && (_startOnly[n] || _occupied[n]))) continue;
            into.Add(n);
        }
    }
}
