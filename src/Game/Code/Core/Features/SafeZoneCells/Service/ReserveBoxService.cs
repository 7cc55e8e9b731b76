using System.Numerics;
using Code.Core.Features.Slots.Service;

namespace Code.Core.Features.SafeZoneCells.Service;

/// <summary>One reserve cell fewer than the box has slots, a row and a half behind it.</summary>
public sealed class ReserveBoxService : IReserveBoxService
{
    private readonly ISlotsService _slots;

    public ReserveBoxService(ISlotsService slots) => _slots = slots ?? throw new ArgumentNullException(nameof(slots));

    public int ReserveBoxSize => _slots.MatchBoxSize - 1;

    public Vector3 ReserveBoxPosition => _slots.MatchBoxPosition + new Vector3(0f, 0f, -1.5f);
}
