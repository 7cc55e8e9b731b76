/*
 * Maps a board side to a turn in radians and then to a quaternion. Down is the unturned pose, and
 * Left, Up and Right follow in quarter turns.
 */
using System.Numerics;
using Code.Core.Features.Pipes;

namespace Code.Core.Features.Rotations;

public static class SideRotations
{
    /// <summary>The turn about the vertical axis that faces <paramref name="side"/>.</summary>
    public static float AngleOf(ESide side) => side switch
    {
        ESide.Up => MathF.PI,
        ESide.Left => MathF.PI / 2f,
        ESide.Down => 0f,
        ESide.Right => 3f * MathF.PI / 2f,
        _ => throw new ArgumentOutOfRangeException(nameof(side), side, "A side must be Up, Left, Down or Right"),
    };

    /// <summary>
    /// Left gives pi / 2, a quaternion of about (0, 0.707, 0, 0.707).
    /// </summary>
    public static Quaternion Of(ESide side) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, AngleOf(side));
}
