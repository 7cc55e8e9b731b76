using Code.Progress.Data;
using Engine.Ecs;

namespace Code.Progress;

/// <summary>Turns entities into save snapshots and snapshots back into components of an entity.</summary>
public static class ProgressEntityExtensions
{
    private static readonly Dictionary<Type, int> MetaIndices = IndicesOf(MetaComponentsLookup.componentTypes);

    /// <summary>
    /// The entity's saved components in component-index order. The component objects themselves go into
    /// the snapshot, so it must be written before the entity changes again.
    /// </summary>
    public static EntitySnapshot AsSavedEntity(this Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var snapshot = new EntitySnapshot();
        foreach (var component in entity.GetComponents())
        {
            if (component is ISavedComponent saved)
            {
                snapshot.Components.Add(saved);
            }
        }

        return snapshot;
    }

    /// <summary>
    /// Puts each component of the snapshot on the entity, in list order, replacing one of the same class.
    /// A class that the entity's context does not have is skipped. Only meta entities can be hydrated.
    /// </summary>
    public static TEntity HydrateWith<TEntity>(this TEntity entity, EntitySnapshot snapshot) where TEntity : Entity
    {
        ArgumentNullException.ThrowIfNull(entity);
        ArgumentNullException.ThrowIfNull(snapshot);
        if (snapshot.Components == null) return entity;

        foreach (var component in snapshot.Components)
        {
            // A null in a file's list holds nothing to put back.
            if (component == null) continue;

            if (LookupFor(entity).TryGetValue(component.GetType(), out var index))
            {
                entity.ReplaceComponent(index, component);
            }
        }

        return entity;
    }

    private static Dictionary<Type, int> LookupFor(Entity entity)
    {
        if (entity is MetaEntity) return MetaIndices;
        throw new ArgumentException("Requested Lookup for " + entity.GetType().Name + " which is not implemented", nameof(entity));
    }

    private static Dictionary<Type, int> IndicesOf(Type[] componentTypes)
    {
        var indices = new Dictionary<Type, int>(componentTypes.Length);
        for (var i = 0; i < componentTypes.Length; i++)
        {
            indices[componentTypes[i]] = i;
        }

        return indices;
    }
}
