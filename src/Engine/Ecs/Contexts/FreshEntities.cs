namespace Engine.Ecs;

/// <summary>
/// Entity objects not yet used, made in batches together with their reference counters, so the entities a
/// context makes in a row sit next to each other in memory and their components sit together after them:
/// a walk over them then reads memory in one direction. A batch is as large as the number of entity
/// objects made so far, up to <see cref="MaximumBatch"/>, so a context never holds more spares than it has
/// made, and a small one holds few.
/// </summary>
internal sealed class FreshEntities<TEntity> where TEntity : Entity
{
    public const int MaximumBatch = 256;

    private readonly Func<TEntity> _entityFactory;
    private readonly Func<Entity, IReferenceCounter> _referenceCounterFactory;
    private TEntity?[] _entities = [];
    private IReferenceCounter?[] _counters = [];
    private int _next;
    private int _count;

    public FreshEntities(Func<TEntity> entityFactory, Func<Entity, IReferenceCounter> referenceCounterFactory)
    {
        _entityFactory = entityFactory;
        _referenceCounterFactory = referenceCounterFactory;
    }

    public TEntity Take(int madeSoFar, out IReferenceCounter referenceCounter)
    {
        if (_next == _count)
        {
            MakeBatch(Math.Clamp(madeSoFar, 1, MaximumBatch));
        }

        var entity = _entities[_next]!;
        referenceCounter = _counters[_next]!;
        _entities[_next] = null;
        _counters[_next] = null;
        _next++;
        return entity;
    }

    private void MakeBatch(int size)
    {
        if (_entities.Length < size)
        {
            _entities = new TEntity?[size];
            _counters = new IReferenceCounter?[size];
        }

        _next = 0;
        _count = 0;
        for (int i = 0; i < size; i++)
        {
            _entities[i] = _entityFactory();
        }

        // The counters after all the entities: a walk touches the entities, rarely their counters.
        for (int i = 0; i < size; i++)
        {
            _counters[i] = _referenceCounterFactory(_entities[i]!);
        }

        _count = size;
    }
}
