/*
 * Builds the two kinds of parking cell as game entities, each with a fresh run-time id and marked
 * unoccupied. The run-time id is separate from the cell id that the caller passes in.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Infrastructure.Identifiers;

namespace Code.Core.Features.SafeZoneCells.Factory;

public sealed class ReserveCellFactory : IReserveCellFactory
{
    private readonly IIdentifierService _ids;

    public ReserveCellFactory(IIdentifierService ids) => _ids = ids ?? throw new ArgumentNullException(nameof(ids));

    public GameEntity Create(int cellId) =>
        CreateGameEntity.Empty()
            .AddId(_ids.Next())
            .With(x => x.isReserveCell = true)
            .With(x => x.isUnoccupied = true)
            .AddReserveCellId(cellId);

    /// <summary>
    /// This cell has its own flag and id component, so groups that match ReserveCell do not pick it
    /// up.
    /// </summary>
    public GameEntity CreateLastChanceCell(int cellId) =>
        CreateGameEntity.Empty()
            .AddId(_ids.Next())
            .With(x => x.isLastChanceAdditionalCell = true)
            .With(x => x.isUnoccupied = true)
            .AddLastChanceAdditionalCellId(cellId);
}
