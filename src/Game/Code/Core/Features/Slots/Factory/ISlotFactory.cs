namespace Code.Core.Features.Slots.Factory;

public interface ISlotFactory
{
    /// <summary>Slot <paramref name="slotIndex"/> of the match box, with its view; the caller places it.</summary>
    GameEntity Create(int slotIndex);
}
