/*
 * Removes game entities flagged destructed during cleanup, after the view systems have released
 * their views.
 */
using Engine.Ecs;

namespace Code.Common.Destruct.Systems;

/// <summary>Destroys every destructed game entity.</summary>
public sealed class CleanupGameDestructedSystem : ICleanupSystem
{
    private readonly IGroup<GameEntity> _entities;
    private readonly List<GameEntity> _buffer = new(64);

    public CleanupGameDestructedSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _entities = game.GetGroup(GameMatcher.Destructed);
    }

    public void Cleanup()
    {
        // The loop walks the buffer, not the group, since destroying an entity takes it out of the
        // group.
        foreach (var entity in _entities.GetEntities(_buffer))
        {
            entity.Destroy();
        }
    }
}
