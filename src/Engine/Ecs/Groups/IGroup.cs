namespace Engine.Ecs;

public delegate void GroupChanged<TEntity>(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    where TEntity : Entity;

public delegate void GroupUpdated<TEntity>(IGroup<TEntity> group, TEntity entity, int index, IComponent previousComponent,
    IComponent newComponent) where TEntity : Entity;

/// <summary>Raised before a change: throwing refuses it, and the entity stays as it was.</summary>
public delegate void GroupChanging<TEntity>(IGroup<TEntity> group, TEntity entity, int index, IComponent newComponent)
    where TEntity : Entity;

/// <summary>The live set of a context's entities that match one matcher, in the order they joined.</summary>
public interface IGroup<TEntity> : IEnumerable<TEntity> where TEntity : Entity
{
    event GroupChanged<TEntity>? OnEntityAdded;

    event GroupChanged<TEntity>? OnEntityRemoved;

    /// <summary>A member had a component replaced and still matches.</summary>
    event GroupUpdated<TEntity>? OnEntityUpdated;

    /// <summary>
    /// A component at one of the matcher's indices is about to be added or replaced on an entity that will be a
    /// member afterwards; nothing has changed yet, and a listener that throws refuses the change.
    /// </summary>
    event GroupChanging<TEntity>? OnEntityChanging;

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

    /// <summary>Walks the members as they were when the walk began; a plain foreach over a group allocates nothing.</summary>
    new GroupEnumerator<TEntity> GetEnumerator();

    /// <summary>
    /// Walks the members with their components at two indices the matcher requires, read from arrays the group
    /// keeps in slot order: the cheaper walk for a system that runs every frame. The classes must be those declared
    /// for the indices (or bases of them). The body may change components and replace them; a member joining or
    /// leaving the group stops the walk with an <see cref="InvalidOperationException"/>, as a changed collection does.
    /// </summary>
    GroupWalk<TEntity, T1, T2> Walk<T1, T2>(int firstIndex, int secondIndex)
        where T1 : class, IComponent
        where T2 : class, IComponent;
}
