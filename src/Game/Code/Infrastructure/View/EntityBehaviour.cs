using Code.Core.Common.Collisions;
using Engine.Physics;
using Engine.Scenes;
using R3;

namespace Code.Infrastructure.View;

/// <summary>
/// Scene behaviour that shows one game entity. Binding adds the view to the entity, holds the entity, lets
/// the active registrars of the view's object and its children add their components, and registers every
/// 2D collider of the hierarchy (inactive ones too) so physics hits lead back to the entity; releasing
/// undoes it. A view that is destroyed while bound lets go of its entity and its colliders' entries.
/// </summary>
public class EntityBehaviour : Behaviour, IEntityView
{
    private readonly List<IEntityComponentRegistrar> _registrars = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<int> _registeredColliders = new();
    private GameEntity? _entity;
    private ICollisionRegistry? _collisionRegistry;
    private bool _releasesWhenDestroyed;

    public virtual GameEntity? Entity => _entity;

    public virtual SceneObject sceneObject => SceneObject;

    public void Construct(ICollisionRegistry collisionRegistry) =>
        _collisionRegistry = collisionRegistry ?? throw new ArgumentNullException(nameof(collisionRegistry));

    public virtual void SetEntity(GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var colliders = Colliders();
        _entity = entity;
        entity.AddView(this);
        entity.Retain(this);

        foreach (var registrar in ActiveRegistrars())
        {
            registrar.RegisterComponents();
        }

        foreach (var collider in colliders)
        {
            _collisionRegistry!.Register(collider.InstanceId, entity);
            _registeredColliders.Add(collider.InstanceId);
        }

        if (!_releasesWhenDestroyed)
        {
            _releasesWhenDestroyed = true;
            Disposable.Create(ReleaseEntity).AddTo(this);
        }

        InternalReleaseEntity();
    }

    /// <summary>Unbinds; the entity keeps its <c>View</c> component. Does nothing while unbound.</summary>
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

        // The ids registered at binding: a destroyed hierarchy no longer lists its colliders.
        foreach (var id in _registeredColliders)
        {
            _collisionRegistry!.Unregister(id);
        }

        _registeredColliders.Clear();

        _entity.Release(this);
        _entity = null;
    }

    protected virtual void InternalReleaseEntity()
    {
    }

    private List<IEntityComponentRegistrar> ActiveRegistrars()
    {
        SceneObject.GetComponentsInChildren(includeInactive: false, _registrars);
        return _registrars;
    }

    // A view made by hand rather than through the instantiator has no registry; that is fine until it carries colliders.
    private List<Collider2D> Colliders()
    {
        SceneObject.GetComponentsInChildren(includeInactive: true, _colliders);
        if (_colliders.Count > 0 && _collisionRegistry == null)
        {
            throw new InvalidOperationException(
                $"View '{SceneObject.Name}' carries 2D colliders but has no collision registry; create it through the instantiator");
        }

        return _colliders;
    }
}
