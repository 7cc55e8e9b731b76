namespace Code.Core.Features.QueueSlots.Factory;

public interface IQueueSlotFactory
{
    /// <summary>Queue slot <paramref name="slotId"/>, placed at (id, 0, -1).</summary>
    GameEntity Create(int slotId);
}
