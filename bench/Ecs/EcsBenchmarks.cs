/*
 * Measures the basic operations of the entity framework on one small context: creating, adding,
 * replacing, toggling, walking and looking up. Setup fills it with 10,000 members that hold an Id
 * and a Position, and one subject that holds just an Id, then runs the mutating benchmarks once.
 * Invocations share this world, so each must leave it fit for the next: created entities are
 * destroyed and the subject's Position is removed again.
 */
using BenchmarkDotNet.Attributes;
using Engine.Ecs;

namespace Bench.Ecs;

/// <summary>
/// Steady-state costs of the entity framework: every benchmark warms the pools first, so a run that
/// allocates points at a hot path that should not.
/// </summary>
[MemoryDiagnoser]
public class EcsBenchmarks
{
    /// <summary>
    /// Both the loop length and the divisor for the reported figure. It must not exceed GroupSize,
    /// because GroupChurn uses it to index the members.
    /// </summary>
    private const int Operations = 1000;
    private const int GroupSize = 10_000;

    private sealed class Id : IComponent
    {
        public int Value;
    }

    private sealed class Position : IComponent
    {
        public int Value;
    }

    private sealed class Active : IComponent
    {
    }

    private sealed class Hidden : IComponent
    {
    }

    private sealed class BenchEntity : Entity
    {
    }

    /// <summary>
    /// These indices must follow the order of the names and types given to ContextInfo in Setup,
    /// and their count is the 4 passed to the context.
    /// </summary>
    private const int IdIndex = 0;
    private const int PositionIndex = 1;
    private const int ActiveIndex = 2;
    private const int HiddenIndex = 3;

    /// <summary>
    /// Active has no data, so one instance can stand on many entities at once.
    /// </summary>
    private static readonly Active SharedActive = new();

    private Context<BenchEntity> _context = null!;
    private PrimaryEntityIndex<BenchEntity, int> _byId = null!;
    private IGroup<BenchEntity> _positioned = null!;
    private BenchEntity[] _members = null!;
    private BenchEntity _subject = null!;

    [GlobalSetup]
    public void Setup()
    {
        _context = new Context<BenchEntity>(4, 0,
            new ContextInfo("Bench", ["Id", "Position", "Active", "Hidden"],
                [typeof(Id), typeof(Position), typeof(Active), typeof(Hidden)]),
            e => new SafeReferenceCounter(e), () => new BenchEntity());
        // The index finds one entity per Id value, so the values in use must stay distinct:
        // members take 0 to 9,999, the subject negative numbers, and short-lived entities 10,000
        // and up.
        _byId = new PrimaryEntityIndex<BenchEntity, int>("Id", _context.GetGroup(Matcher<BenchEntity>.AllOf(IdIndex)),
            (_, c) => ((Id)c).Value);
        _context.AddEntityIndex(_byId);
        _positioned = _context.GetGroup(Matcher<BenchEntity>.AllOf(PositionIndex));
        // Watched by GroupChurn's flag, so churn pays for an all-of + any-of + none-of group too.
        _context.GetGroup(Matcher<BenchEntity>.AllOf(PositionIndex).AnyOf(ActiveIndex).NoneOf(HiddenIndex));

        _members = new BenchEntity[GroupSize];
        for (int i = 0; i < GroupSize; i++)
        {
            var entity = _context.CreateEntity();
            AddId(entity, i);
            AddPosition(entity, i);
            _members[i] = entity;
        }

        _subject = _context.CreateEntity();
        AddId(_subject, -1);

        // Warm the pools and the reuse stack so the measured loops run in steady state.
        CreateAndDestroy();
        AddAndRemovePooled();
        ReplacePooled();
        // Leaves Active on the first 1,000 members, so the next call starts by removing it.
        GroupChurn();
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    public void CreateAndDestroy()
    {
        for (int i = 0; i < Operations; i++)
        {
            var entity = _context.CreateEntity();
            AddId(entity, GroupSize + i);
            entity.Destroy();
        }
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    public void AddAndRemovePooled()
    {
        for (int i = 0; i < Operations; i++)
        {
            AddPosition(_subject, i);
            _subject.RemoveComponent(PositionIndex);
        }
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    public void ReplacePooled()
    {
        for (int i = 0; i < Operations; i++)
        {
            var component = _subject.CreateComponent<Id>(IdIndex);
            // Alternates -2 and -3, so each replace changes the key and the index has to move the
            // subject; an equal value would hide that cost. Negative keys cannot meet a member's.
            component.Value = -2 - (i & 1);
            _subject.ReplaceComponent(IdIndex, component);
        }
    }

    /// <summary>A flag toggled on a member of an all-of + any-of + none-of group: it leaves and rejoins.</summary>
    [Benchmark(OperationsPerInvoke = Operations)]
    public void GroupChurn()
    {
        for (int i = 0; i < Operations; i++)
        {
            var entity = _members[i];
            // Calls alternate between removing the flag from all 1,000 members and adding it to
            // them. Hidden is not set on them, so Active alone decides whether they match the
            // three-part group.
            if (entity.HasComponent(ActiveIndex))
            {
                entity.RemoveComponent(ActiveIndex);
            }
            else
            {
                var pool = entity.GetComponentPool(ActiveIndex);
                // Neither branch allocates a component: it is popped from the pool or, when that
                // is empty, the shared instance is used.
                entity.AddComponent(ActiveIndex, pool.Count > 0 ? pool.Pop() : SharedActive);
            }
        }
    }

    /// <summary>One pass over a group of 10,000 through its interface, as systems walk their groups.</summary>
    [Benchmark]
    public long IterateGroup()
    {
        long sum = 0;
        foreach (var entity in _positioned)
        {
            sum += ((Position)entity.GetComponent(PositionIndex)).Value;
        }

        return sum;
    }

    /// <summary>One pass over the cached members array of a group of 10,000.</summary>
    [Benchmark]
    public long IterateGroupArray()
    {
        long sum = 0;
        foreach (var entity in _positioned.GetEntities())
        {
            sum += ((Position)entity.GetComponent(PositionIndex)).Value;
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    public int UniqueIndexLookup()
    {
        int found = 0;
        for (int i = 0; i < Operations; i++)
        {
            // The keys run 0, 7, 14 up to 6,993, all of them members' Ids, so each lookup hits and
            // the result is 1,000.
            if (_byId.GetEntity(i * 7 % GroupSize) is not null)
            {
                found++;
            }
        }

        return found;
    }

    private static void AddId(BenchEntity entity, int value)
    {
        var component = entity.CreateComponent<Id>(IdIndex);
        // Set before the component is added, since the Id index reads its key from the component;
        // a reused instance may also still carry an old value.
        component.Value = value;
        entity.AddComponent(IdIndex, component);
    }

    private static void AddPosition(BenchEntity entity, int value)
    {
        var component = entity.CreateComponent<Position>(PositionIndex);
        component.Value = value;
        entity.AddComponent(PositionIndex, component);
    }
}
