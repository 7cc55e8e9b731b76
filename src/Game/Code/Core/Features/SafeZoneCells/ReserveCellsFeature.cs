/*
 * Adds the reserve cell systems in the order they depend on.
 */
using Code.Core.Features.SafeZoneCells.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.SafeZoneCells;

public sealed class ReserveCellsFeature : Feature
{
    public ReserveCellsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        // Freeing must come before marking; the other way round, the marks just made would be
        // wiped.
        Add(systems.Create<UnoccupyAllReserveCellsSystem>());
        Add(systems.Create<SetOccupiedReserveCellsWithMatchUnitSystem>());
        Add(systems.Create<MoveMatchObjectsToReserveCellsByRequestSystem>());
    }
}
