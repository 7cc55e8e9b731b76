namespace Code.Core.Features.Cooldowns;

public static class CooldownEntityExtensions
{
    /// <summary>Starts a cooldown of <paramref name="cooldown"/> seconds, clearing a finished one.</summary>
    public static GameEntity PutOnCooldown(this GameEntity entity, float cooldown)
    {
        ArgumentNullException.ThrowIfNull(entity);
        entity.isCooldownUp = false;
        entity.ReplaceCooldown(cooldown);
        entity.ReplaceCooldownLeft(cooldown);
        return entity;
    }
}
