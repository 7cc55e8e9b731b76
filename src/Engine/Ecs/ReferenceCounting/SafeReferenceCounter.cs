namespace Engine.Ecs;

/// <summary>
/// Keeps the owners themselves, so an owner that retains twice or releases without holding is caught
/// at the call that does it rather than as a leak or an early reuse much later.
/// </summary>
public sealed class SafeReferenceCounter : IReferenceCounter
{
    private readonly Entity _entity;
    private readonly HashSet<object> _owners = new(ReferenceEqualityComparer.Instance);

    public SafeReferenceCounter(Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        _entity = entity;
    }

    public int RetainCount => _owners.Count;

    /// <summary>The owners currently holding the entity, for debugging.</summary>
    public IReadOnlyCollection<object> Owners => _owners;

    public void Retain(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!_owners.Add(owner))
        {
            throw new EntityIsAlreadyRetainedByOwnerException(_entity, owner);
        }
    }

    public void Release(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!_owners.Remove(owner))
        {
            throw new EntityIsNotRetainedByOwnerException(_entity, owner);
        }
    }
}
