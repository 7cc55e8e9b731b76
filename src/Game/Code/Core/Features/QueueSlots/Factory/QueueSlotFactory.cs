/*
 * Creates queue slot entities, each with a fresh entity Id and a separate slot number that blocks
 * link to. The number is also the x coordinate, so slot 3 stands at (3, 0, -1).
 */
using System.Numerics;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Infrastructure.Identifiers;

namespace Code.Core.Features.QueueSlots.Factory;

public sealed class QueueSlotFactory : IQueueSlotFactory
{
    /// <summary>How many queue slots a stage has.</summary>
    public const int Count = 20;

    private readonly IIdentifierService _ids;

    public QueueSlotFactory(IIdentifierService ids) => _ids = ids ?? throw new ArgumentNullException(nameof(ids));

    public GameEntity Create(int slotId) =>
        CreateGameEntity.Empty()
            .AddId(_ids.Next())
            .With(x => x.isQueueSlot = true)
            .AddQueueSlotId(slotId)
            .AddWorldPosition(new Vector3(slotId, 0f, -1f));
}
