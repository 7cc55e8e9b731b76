using Engine.Ecs;

namespace Code.Common.Destruct.Systems;

/// <summary>Releases the view of every destructed meta entity and destroys the view's scene object.</summary>
public sealed class CleanupMetaDestructedViewSystem : ICleanupSystem
{
    private readonly IGroup<MetaEntity> _entities;

    public CleanupMetaDestructedViewSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _entities = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Destructed, MetaMatcher.MetaView));
    }

    public void Cleanup()
    {
        foreach (var entity in _entities)
        {
            var view = entity.MetaView;
            view.ReleaseEntity();
            view.sceneObject.Destroy();
        }
    }
}
