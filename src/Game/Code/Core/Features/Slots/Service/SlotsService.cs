/*
 * Answers from fixed values; the lose rule compares its count of resting blocks with this size.
 */
using System.Numerics;

namespace Code.Core.Features.Slots.Service;

public sealed class SlotsService : ISlotsService
{
    public const int Size = 7;

    public static readonly Vector3 Position = new(0f, 0f, -3f);

    public int MatchBoxSize => Size;

    public Vector3 MatchBoxPosition => Position;
}
