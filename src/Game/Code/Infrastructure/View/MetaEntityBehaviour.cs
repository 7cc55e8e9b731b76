using Engine.Scenes;

namespace Code.Infrastructure.View;

/// <summary>
/// Scene behaviour that shows one meta entity. Binding adds the view to the entity, holds the entity and lets
/// the active registrars of the view's object and its children add their components; releasing undoes it.
/// </summary>
public class MetaEntityBehaviour : Behaviour, IMetaEntityView
{
    private readonly List<IEntityComponentRegistrar> _registrars = new();
    private MetaEntity? _entity;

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
