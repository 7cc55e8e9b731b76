namespace Code.Core.Features.Movement;

public static class MovementExtensions
{
    /// <summary>Changes the entity's speed towards <paramref name="newSpeed"/> at <paramref name="speed"/> units per second per second.</summary>
    public static GameEntity SpeedUp(this GameEntity entity, float newSpeed, float speed)
    {
        ArgumentNullException.ThrowIfNull(entity);
        entity.ReplaceSpeedUp(newSpeed);
        entity.ReplaceSpeedUpDelta(speed);
        return entity;
    }
}
