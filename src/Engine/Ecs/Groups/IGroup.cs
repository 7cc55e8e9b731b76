namespace Engine.Ecs;

public delegate void GroupChanged<TEntity>(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    where TEntity : Entity;

public delegate void GroupUpdated<TEntity>(IGroup<TEntity> group, TEntity entity, int index, IComponent previousComponent,
    IComponent newComponent) where TEntity : Entity;

/// <summary>The live set of a context's entities that match one matcher, in the order they joined.</summary>
public interface IGroup<TEntity> : IEnumerable<TEntity> where TEntity : Entity
{
    event GroupChanged<TEntity>? OnEntityAdded;

    event GroupChanged<TEntity>? OnEntityRemoved;

    /// <summary>A member had a component replaced and still matches.</summary>
    event GroupUpdated<TEntity>? OnEntityUpdated;

    int Count { get; }

    IMatcher<TEntity> Matcher { get; }

    /// <summary>Whether the entity is a member; false for null, so a failed lookup can be tested directly.</summary>
    bool ContainsEntity(TEntity? entity);

    /// <summary>The members in join order; the same array until membership changes, never changed in place.</summary>
    TEntity[] GetEntities();

    /// <summary>Clears <paramref name="buffer"/>, fills it with the members in join order and returns it.</summary>
    List<TEntity> GetEntities(List<TEntity> buffer);

    /// <summary>The only member, or null when empty; throws <see cref="GroupSingleEntityException"/> when there are more.</summary>
    TEntity? GetSingleEntity();
}
