/*
 * Takes requests out of Preparing, either onto a cooldown as long as the target's response
 * animation or straight to CooldownUp. Systems that read Preparing requests must run before it.
 */
using Code.Core.Features.Cooldowns;
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>A request waits while its block's response plays; without an animator there is nothing to wait for.</summary>
public sealed class SetCooldownOrCooldownUpOnRequestSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _requests;
    private readonly List<GameEntity> _buffer = new(8);

    public SetCooldownOrCooldownUpOnRequestSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.CollectRequest, GameMatcher.Preparing));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            var target = _game.GetEntityWithId(request.TargetId);
            // A request whose target is not found stays in Preparing and is looked at again on the
            // next run.
            if (target == null) continue;
            if (target.hasMatchObjectAnimator) request.PutOnCooldown(target.MatchObjectAnimator.GetResponseDuration());
            else request.isCooldownUp = true;
            request.isPreparing = false;
        }
    }
}
