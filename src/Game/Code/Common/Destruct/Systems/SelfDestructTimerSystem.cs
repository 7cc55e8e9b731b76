using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Common.Destruct.Systems;

/// <summary>
/// Counts self-destruct timers down by the time step and marks an entity destructed in the first frame that
/// finds its timer at or below zero, removing the timer. Game entities first, then meta entities.
/// </summary>
public sealed class SelfDestructTimerSystem : IExecuteSystem
{
    private readonly ITimeService _time;
    private readonly IGroup<GameEntity> _gameEntities;
    private readonly IGroup<MetaEntity> _metaEntities;
    private readonly List<GameEntity> _gameBuffer = new(64);
    private readonly List<MetaEntity> _metaBuffer = new(64);

    public SelfDestructTimerSystem(GameContext game, ITimeService time, MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(meta);
        _time = time;
        _gameEntities = game.GetGroup(GameMatcher.SelfDestructTimer);
        _metaEntities = meta.GetGroup(MetaMatcher.SelfDestructTimer);
    }

    public void Execute()
    {
        float delta = _time.DeltaTime;

        foreach (var entity in _gameEntities.GetEntities(_gameBuffer))
        {
            if (entity.SelfDestructTimer > 0)
            {
                entity.ReplaceSelfDestructTimer(entity.SelfDestructTimer - delta);
            }
            else
            {
                entity.RemoveSelfDestructTimer();
                entity.isDestructed = true;
            }
        }

        foreach (var entity in _metaEntities.GetEntities(_metaBuffer))
        {
            if (entity.SelfDestructTimer > 0)
            {
                entity.ReplaceSelfDestructTimer(entity.SelfDestructTimer - delta);
            }
            else
            {
                entity.RemoveSelfDestructTimer();
                entity.isDestructed = true;
            }
        }
    }
}
