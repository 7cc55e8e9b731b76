using System.Numerics;
using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Code.Core.Common;
using Code.Core.Features.Movement;
using Engine.Ecs;

namespace Bench.Ecs;

/// <summary>
/// Where the time of position += velocity goes: the same pass over plain arrays of the component objects laid
/// out three ways, the game's walk with the objects as a create loop lays them out and with every kind in one
/// run, and the group walk and the accessors apart; and models of components stored by value in the
/// columns: the real group walk and entities, the values read from arrays by the entity's number. The
/// models hold the arrays in locals for the whole walk, which an accessor cannot: it reaches its column
/// through the entity, so they are a bound on what value columns could give, not what they give.
/// </summary>
[MemoryDiagnoser]
public class IterateLayoutBenchmarks
{
    private static readonly Vector3 Step = new(0.5f, 0f, 0.25f);

    private WorldPosition[] _contiguousPositions = null!;
    private Direction[] _contiguousDirections = null!;
    private WorldPosition[] _pairedPositions = null!;
    private Direction[] _pairedDirections = null!;
    private WorldPosition[] _spreadPositions = null!;
    private Direction[] _spreadDirections = null!;
    private object[] _spacers = null!;
    private IGroup<GameEntity> _game = null!;
    private IGroup<GameEntity> _runs = null!;
    private GameEntity[] _gameEntities = null!;
    private Vector3[][] _valueColumns = null!;
    private HeldValue[][] _heldValueColumns = null!;

    [Params(1_000, 10_000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        int n = Count;
        _contiguousPositions = new WorldPosition[n];
        _contiguousDirections = new Direction[n];
        for (int i = 0; i < n; i++) _contiguousPositions[i] = new WorldPosition { Value = new Vector3(i, 0f, 0f) };
        for (int i = 0; i < n; i++) _contiguousDirections[i] = new Direction { Value = Step };

        _pairedPositions = new WorldPosition[n];
        _pairedDirections = new Direction[n];
        for (int i = 0; i < n; i++)
        {
            _pairedPositions[i] = new WorldPosition { Value = new Vector3(i, 0f, 0f) };
            _pairedDirections[i] = new Direction { Value = Step };
        }

        // An 80-byte and a 96-byte object before each pair: the entity and its counter as they were made before.
        _spreadPositions = new WorldPosition[n];
        _spreadDirections = new Direction[n];
        _spacers = new object[2 * n];
        for (int i = 0; i < n; i++)
        {
            _spacers[2 * i] = new byte[56];
            _spacers[2 * i + 1] = new byte[72];
            _spreadPositions[i] = new WorldPosition { Value = new Vector3(i, 0f, 0f) };
            _spreadDirections[i] = new Direction { Value = Step };
        }

        var context = new GameContext();
        _game = context.GetGroup(GameMatcher.AllOf(GameMatcher.WorldPosition, GameMatcher.Direction));
        _gameEntities = new GameEntity[n];
        for (int i = 0; i < n; i++)
        {
            _gameEntities[i] = context.CreateEntity().AddWorldPosition(new Vector3(i, 0f, 0f)).AddDirection(Step);
        }

        // A fresh context numbers its entities from 0 in creation order, so the creation index stands for the ordinal.
        _valueColumns = [new Vector3[n], new Vector3[n]];
        _heldValueColumns = [new HeldValue[n], new HeldValue[n]];
        for (int i = 0; i < n; i++)
        {
            _valueColumns[0][i] = new Vector3(i, 0f, 0f);
            _valueColumns[1][i] = Step;
            _heldValueColumns[0][i] = new HeldValue { Value = new Vector3(i, 0f, 0f), Held = true };
            _heldValueColumns[1][i] = new HeldValue { Value = Step, Held = true };
        }

        // Every entity, then every position, then every direction, each kind in one run.
        var entities = new GameEntity[n];
        for (int i = 0; i < n; i++) entities[i] = new GameEntity();
        int next = 0;
        var runs = new Context<GameEntity>(GameComponentsLookup.TotalComponents, 0,
            new ContextInfo("Game", GameComponentsLookup.componentNames, GameComponentsLookup.componentTypes),
            e => new SafeReferenceCounter(e), () => next < n ? entities[next++] : new GameEntity());
        _runs = runs.GetGroup(GameMatcher.AllOf(GameMatcher.WorldPosition, GameMatcher.Direction));
        var positions = runs.ComponentPools[GameComponentsLookup.WorldPosition];
        var directions = runs.ComponentPools[GameComponentsLookup.Direction];
        var madePositions = new WorldPosition[n];
        var madeDirections = new Direction[n];
        for (int i = 0; i < n; i++) madePositions[i] = new WorldPosition();
        for (int i = 0; i < n; i++) madeDirections[i] = new Direction();
        for (int i = n - 1; i >= 0; i--)
        {
            positions.Push(madePositions[i]);
            directions.Push(madeDirections[i]);
        }

        for (int i = 0; i < n; i++)
        {
            runs.CreateEntity().AddWorldPosition(new Vector3(i, 0f, 0f)).AddDirection(Step);
        }
    }

    [Benchmark]
    public void PlainContiguous() => Plain(_contiguousPositions, _contiguousDirections);

    [Benchmark]
    public void PlainPaired() => Plain(_pairedPositions, _pairedDirections);

    [Benchmark]
    public void PlainSpreadByEntityAndCounter() => Plain(_spreadPositions, _spreadDirections);

    [Benchmark(Baseline = true)]
    public void GameIterate()
    {
        foreach (var entity in _game) entity.worldPosition.Value += entity.Direction;
    }

    [Benchmark]
    public void GameIterateEachKindInOneRun()
    {
        foreach (var entity in _runs) entity.worldPosition.Value += entity.Direction;
    }

    [Benchmark]
    public int GroupWalkOnly()
    {
        int sum = 0;
        foreach (var entity in _game) sum += entity.CreationIndex;
        return sum;
    }

    [Benchmark]
    public int ArrayWalkOnly()
    {
        int sum = 0;
        foreach (var entity in _gameEntities) sum += entity.CreationIndex;
        return sum;
    }

    [Benchmark]
    public void ArrayWalkWithAccessors()
    {
        foreach (var entity in _gameEntities) entity.worldPosition.Value += entity.Direction;
    }

    /// <summary>Positions and directions as values in arrays held for the whole walk, with no check that the entity holds them.</summary>
    [Benchmark]
    public void ValueColumnsUnchecked()
    {
        var columns = _valueColumns;
        foreach (var entity in _game)
        {
            int ordinal = entity.CreationIndex;
            columns[0][ordinal] += columns[1][ordinal];
        }
    }

    /// <summary>
    /// As <see cref="ValueColumnsUnchecked"/>, with the check an accessor needs (a read of a component the entity
    /// lacks must fail): a flag beside each value.
    /// </summary>
    [Benchmark]
    public void ValueColumnsWithHeldFlag()
    {
        var columns = _heldValueColumns;
        foreach (var entity in _game)
        {
            int ordinal = entity.CreationIndex;
            ref var position = ref columns[0][ordinal];
            ref var direction = ref columns[1][ordinal];
            if (!position.Held || !direction.Held)
            {
                Missing();
            }

            position.Value += direction.Value;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Missing() => throw new InvalidOperationException("A component the entity does not hold was read.");

    private struct HeldValue
    {
        public Vector3 Value;
        public bool Held;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Plain(WorldPosition[] positions, Direction[] directions)
    {
        for (int i = 0; i < positions.Length; i++) positions[i].Value += directions[i].Value;
    }
}
