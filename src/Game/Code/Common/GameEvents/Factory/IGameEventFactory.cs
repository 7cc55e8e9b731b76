namespace Code.Common.GameEvents.Factory;

public interface IGameEventFactory
{
    /// <summary>The event entity with its task and rewards; null, creating nothing, for a type with no event.</summary>
    MetaEntity? Create(EGameEvent eventType);

    MetaEntity CreateStormEventEntity(EGameEvent eventType);

    MetaEntity CreateTask(EGameEvent eventType, EGameEventTask type, int currentValue, int targetValue);
}
