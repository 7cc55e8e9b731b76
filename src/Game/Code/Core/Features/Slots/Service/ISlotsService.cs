using System.Numerics;

namespace Code.Core.Features.Slots.Service;

/// <summary>Where the match box lies and how many slots it has.</summary>
public interface ISlotsService
{
    int MatchBoxSize { get; }

    Vector3 MatchBoxPosition { get; }
}
