namespace Code.Core.Common.Pathfinding;

/// <summary>
/// The board as byte flags for the free-path searches: cell (x, y) is index x + y * Width. Every write goes
/// through a bounds check, so a bad position fails loudly instead of touching a neighbour's flags.
/// </summary>
public struct NavGrid
{
    public int Width;
    public int Height;

    /// <summary>Nonzero: never entered, and a search standing on it goes nowhere.</summary>
    public byte[] Blocked;

    /// <summary>Nonzero: something stands there; A* never enters it.</summary>
    public byte[] Occupancy;

    /// <summary>Nonzero: A* never enters it (it can only be a start); the flood passes through.</summary>
    public byte[] StartOnly;

    public NavGrid(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A navigation grid needs a positive size, not {width} x {height}");
        Width = width;
        Height = height;
        Blocked = new byte[width * height];
        Occupancy = new byte[width * height];
        StartOnly = new byte[width * height];
    }

    public readonly int Count => Width * Height;

    public readonly bool Contains(int x, int y) => x >= 0 && x < Width && y >= 0 && y < Height;

    public readonly void SetBlocked(int x, int y, bool value = true) => Blocked[Checked(x, y)] = value ? (byte)1 : (byte)0;

    public readonly void SetOccupied(int x, int y, bool value = true) => Occupancy[Checked(x, y)] = value ? (byte)1 : (byte)0;

    public readonly void SetStartOnly(int x, int y, bool value = true) => StartOnly[Checked(x, y)] = value ? (byte)1 : (byte)0;

    public readonly void ClearOccupancy() => Array.Clear(Occupancy);

    public readonly bool IsBlocked(int idx) => Blocked[idx] != 0;

    public readonly bool IsOccupied(int idx) => Occupancy[idx] != 0;

    public readonly bool IsStartOnly(int idx) => StartOnly[idx] != 0;

    private readonly int Checked(int x, int y)
    {
        if (!Contains(x, y))
            throw new ArgumentOutOfRangeException(nameof(x), $"Cell ({x}, {y}) lies outside the {Width} x {Height} navigation grid");
        return NavHelpers.Idx(x, y, Width);
    }
}
