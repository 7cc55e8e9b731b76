using Engine.Ecs;

namespace Code.Core.Features.Fill.Systems;

/// <summary>Runs once per stage-start request over the entities of one kind that take their colours from the fill.</summary>
public abstract class FillRequestSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _requests;
    private readonly IGroup<GameEntity> _targets;
    private readonly List<GameEntity> _buffer = new(16);

    protected FillRequestSystem(GameContext game, IMatcher<GameEntity> targets)
    {
        ArgumentNullException.ThrowIfNull(game);
        _requests = game.GetGroup(GameMatcher.CreateMatchObjectsRequest);
        _targets = game.GetGroup(targets);
    }

    public void Execute()
    {
        foreach (var _ in _requests)
        {
            BeforeTargets();
            foreach (var target in _targets.GetEntities(_buffer)) Apply(target);
        }
    }

    protected virtual void BeforeTargets()
    {
    }

    protected abstract void Apply(GameEntity target);
}
