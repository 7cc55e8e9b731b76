using System.Numerics;

namespace Code.Core.Features.SafeZoneCells.Service;

/// <summary>Where the reserve cells lie, behind the match box, and how many there are.</summary>
public interface IReserveBoxService
{
    int ReserveBoxSize { get; }

    Vector3 ReserveBoxPosition { get; }
}
