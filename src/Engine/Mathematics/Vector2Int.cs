/*
 * Holds two ints as an immutable value with by-value equality and hashing, so equal pairs match as
 * dictionary keys; the operators work per component.
 */
namespace Engine.Mathematics;

/// <summary>A pair of ints: board cells, grid sizes.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static readonly Vector2Int Zero = new(0, 0);
    public static readonly Vector2Int One = new(1, 1);
    /// <summary>
    /// Y grows upwards here, unlike window pixels, whose origin is top-left.
    /// </summary>
    public static readonly Vector2Int Up = new(0, 1);
    public static readonly Vector2Int Down = new(0, -1);
    public static readonly Vector2Int Left = new(-1, 0);
    public static readonly Vector2Int Right = new(1, 0);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);
    public static Vector2Int operator *(Vector2Int a, int k) => new(a.X * k, a.Y * k);

    /// <summary>
    /// Replaces the record's generated text, which would read "Vector2Int { X = 3, Y = 1 }", with
    /// "(3, 1)".
    /// </summary>
    public override string ToString() => $"({X}, {Y})";
}
