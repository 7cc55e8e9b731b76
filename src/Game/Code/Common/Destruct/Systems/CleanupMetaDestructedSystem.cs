/*
 * Removes meta entities flagged destructed, after the view cleanup, which still needs them to
 * reach their views.
 */
using Engine.Ecs;

namespace Code.Common.Destruct.Systems;

/// <summary>Destroys every destructed meta entity.</summary>
public sealed class CleanupMetaDestructedSystem : ICleanupSystem
{
    private readonly IGroup<MetaEntity> _entities;
    private readonly List<MetaEntity> _buffer = new(16);

    public CleanupMetaDestructedSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _entities = meta.GetGroup(MetaMatcher.Destructed);
    }

    public void Cleanup()
    {
        // Walks the buffer because each destroy changes the group's membership.
        foreach (var entity in _entities.GetEntities(_buffer))
        {
            entity.Destroy();
        }
    }
}
