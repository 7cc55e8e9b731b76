using Engine.Ecs;

namespace Code.Core.Features.Abilities.Reveals.Systems;

/// <summary>Acts on the target of every Reveal whose time is up, for as long as the process lives.</summary>
public abstract class RevealTargetOnCooldownUpSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _processes;
    private readonly List<GameEntity> _buffer = new(2);

    protected RevealTargetOnCooldownUpSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _processes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Reveal, GameMatcher.Process, GameMatcher.CooldownUp, GameMatcher.TargetId));
    }

    public void Execute()
    {
        foreach (var process in _processes.GetEntities(_buffer))
        {
            var target = _game.GetEntityWithId(process.TargetId);
            if (target != null) Apply(target);
        }
    }

    protected abstract void Apply(GameEntity target);
}
