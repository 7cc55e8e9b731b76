using Engine.Scenes;
using R3;

namespace Code.Infrastructure.View;

/// <summary>
/// Scene behaviour that shows one meta entity. Binding adds the view to the entity, holds the entity and lets
/// the active registrars of the view's object and its children add their components; releasing undoes it.
/// A view that is destroyed while bound lets go of its entity.
/// </summary>
public class MetaEntityBehaviour : Behaviour, IMetaEntityView
{
    private readonly List<IEntityComponentRegistrar> _registrars = new();
    private MetaEntity? _entity;
    private bool _releasesWhenDestroyed;

    public virtual MetaEntity? Entity => _entity;

    public virtual SceneObject sceneObject => SceneObject;

    public virtual void SetEntity(MetaEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        _entity = entity;
        entity.AddMetaView(this);
        entity.Retain(this);

        foreach (var registrar in ActiveRegistrars())
        {
            registrar.RegisterComponents();
        }

        if (!_releasesWhenDestroyed)
        {
            _releasesWhenDestroyed = true;
            Disposable.Create(ReleaseEntity).AddTo(this);
        }
    }

    /// <summary>Unbinds; the entity keeps its <c>MetaView</c> component. Does nothing while unbound.</summary>
    public virtual void ReleaseEntity()
    {
        if (_entity == null)
        {
            return;
        }

        foreach (var registrar in ActiveRegistrars())
        {
            registrar.UnregisterComponents();
        }

        _entity.Release(this);
        _entity = null;
    }

    private List<IEntityComponentRegistrar> ActiveRegistrars()
    {
        SceneObject.GetComponentsInChildren(includeInactive: false, _registrars);
        return _registrars;
    }
}
