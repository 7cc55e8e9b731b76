using System.Numerics;
using Code.Core.Features.Movement;

namespace Code.Core.Features.Cells;

/// <summary>World waypoints of a free path, from the cell after the start to the first cell of the exit row.</summary>
public static class PathWaypoints
{
    /// <summary>
    /// The path keeps its prefix up to and including its first exit-row cell; its walk along the exit row is
    /// dropped. Keeping the prefix (not every non-exit-row cell) means a path that touches the exit row,
    /// leaves it and comes back never jumps across walls.
    /// </summary>
    public static int RemoveRedundantPartsOfPath(ReadOnlySpan<int> path, int width)
    {
        for (int i = 0; i < path.Length; i++)
        {
            if (path[i] < width) return i + 1;
        }

        return path.Length;
    }

    /// <summary>Fills <paramref name="points"/> with the waypoints of <paramref name="path"/> (the start itself skipped).</summary>
    public static void ToVectors(ReadOnlySpan<int> path, int width, Vector3 offset, List<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        points.Clear();
        int length = RemoveRedundantPartsOfPath(path, width);
        for (int i = 1; i < length; i++)
        {
            int idx = path[i];
            points.Add(new Vector3(offset.X + idx % width, offset.Y + MovementConstants.MATCH_OBJECT_HEIGHT, offset.Z + idx / width));
        }
    }
}
