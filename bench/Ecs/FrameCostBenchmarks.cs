using System.Numerics;
using BenchmarkDotNet.Attributes;
using Code.Core.Common;
using Code.Core.Features.Movement;
using Engine.Ecs;

namespace Bench.Ecs;

/// <summary>
/// What the game's own entities cost per frame, 10,000 at a time, through the generated accessors of
/// <see cref="GameEntity"/>: making them, walking them, replacing a component that a group listener
/// watches, and walking a group whose members keep leaving and rejoining.
/// </summary>
[MemoryDiagnoser]
public class FrameCostBenchmarks
{
    private const int EntityCount = 10_000;
    private const int ChurnPerFrame = 1_000;

    private static readonly Vector3 Step = new(0.5f, 0f, 0.25f);

    private GameContext _context = null!;
    private IGroup<GameEntity> _moving = null!;
    private IGroup<GameEntity> _positioned = null!;
    private IGroup<GameEntity> _active = null!;
    private GameEntity[] _entities = null!;
    private int _updates;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _context = new GameContext();
        _moving = _context.GetGroup(GameMatcher.AllOf(GameMatcher.WorldPosition, GameMatcher.Direction));
        _positioned = _context.GetGroup(GameMatcher.WorldPosition);
        _active = _context.GetGroup(GameMatcher.AllOf(GameMatcher.WorldPosition).NoneOf(GameMatcher.Inactive));
        _positioned.OnEntityUpdated += (_, _, _, _, _) => _updates++;

        _entities = new GameEntity[EntityCount];
        for (int i = 0; i < EntityCount; i++)
        {
            _entities[i] = _context.CreateEntity().AddWorldPosition(new Vector3(i, 0f, 0f)).AddDirection(Step);
        }

        Replace();
        ChurningGroup();
    }

    /// <summary>A fresh context with one group over the two components, then 10,000 entities holding both.</summary>
    [Benchmark]
    public int Create()
    {
        var context = new GameContext();
        context.GetGroup(GameMatcher.AllOf(GameMatcher.WorldPosition, GameMatcher.Direction));
        for (int i = 0; i < EntityCount; i++)
        {
            context.CreateEntity().AddWorldPosition(Vector3.Zero).AddDirection(Step);
        }

        return context.Count;
    }

    /// <summary>position += velocity over a group of 10,000, changing the component values in place.</summary>
    [Benchmark]
    public void Iterate()
    {
        foreach (var entity in _moving)
        {
            entity.worldPosition.Value += entity.Direction;
        }
    }

    /// <summary>The same pass as <see cref="Iterate"/> through the group's walk over the components it keeps.</summary>
    [Benchmark]
    public void IterateKept()
    {
        foreach (var (_, position, direction) in _moving.Walk<WorldPosition, Direction>(
                     GameComponentsLookup.WorldPosition, GameComponentsLookup.Direction))
        {
            position.Value += direction.Value;
        }
    }

    /// <summary>Replace the position of 10,000 entities while a listener of their group hears every replace.</summary>
    [Benchmark]
    public int Replace()
    {
        foreach (var entity in _entities)
        {
            entity.ReplaceWorldPosition(entity.WorldPosition + Step);
        }

        return _updates;
    }

    /// <summary>As <see cref="Setup"/>, with the moving group keeping its members' positions for its walks.</summary>
    [GlobalSetup(Target = nameof(ReplaceKept))]
    public void SetupKept()
    {
        Setup();
        IterateKept();
    }

    /// <summary><see cref="Replace"/> while a group also keeps the replaced positions up to date for its walks.</summary>
    [Benchmark]
    public int ReplaceKept() => Replace();

    /// <summary>
    /// One frame of a group that churns: 1,000 of its 10,000 members leave or rejoin (a flag toggled), then a
    /// system walks it.
    /// </summary>
    [Benchmark]
    public float ChurningGroup()
    {
        int first = _frame++ % (EntityCount / ChurnPerFrame) * ChurnPerFrame;
        for (int i = first; i < first + ChurnPerFrame; i++)
        {
            var entity = _entities[i];
            entity.isInactive = !entity.isInactive;
        }

        float sum = 0f;
        foreach (var entity in _active)
        {
            sum += entity.WorldPosition.X;
        }

        return sum;
    }
}
