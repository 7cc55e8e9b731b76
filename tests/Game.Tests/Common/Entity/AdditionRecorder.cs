/*
 * Watches a context through one group per component, so an entity entering a group means that
 * component was just added. The entries keep the order across all groups until the recorder is
 * disposed.
 */
using Engine.Ecs;

namespace Game.Tests.Common.Entity;

/// <summary>Records, in order, which components are added to the entities of a context.</summary>
public sealed class AdditionRecorder<TEntity> : IDisposable where TEntity : Engine.Ecs.Entity
{
    private readonly List<IGroup<TEntity>> _groups = new();
    private readonly GroupChanged<TEntity> _added;
    private readonly string[] _names;

    public AdditionRecorder(Context<TEntity> context)
    {
        _names = context.ContextInfo.ComponentNames;
        // Kept in a field so that Dispose can remove the same delegate.
        _added = (_, entity, index, _) => Added.Add((entity, _names[index]));
        for (int i = 0; i < context.TotalComponents; i++)
        {
            var group = context.GetGroup(Matcher<TEntity>.AllOf(i));
            group.OnEntityAdded += _added;
            _groups.Add(group);
        }
    }

    public List<(TEntity Entity, string Component)> Added { get; } = new();

    public IEnumerable<string> AddedTo(TEntity entity) =>
        Added.Where(a => ReferenceEquals(a.Entity, entity)).Select(a => a.Component);

    /// <summary>
    /// The groups belong to the context and outlive the recorder, so the handlers must be detached.
    /// </summary>
    public void Dispose()
    {
        foreach (var group in _groups)
        {
            group.OnEntityAdded -= _added;
        }
    }
}
