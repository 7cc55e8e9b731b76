using Code.Common.Audio;
using Code.Core.Features.Collecting.Service;
using Code.Core.Features.Slots.Service;
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>
/// Answers a tap at once: the response and the bright press sound for a block that will go; a tap the full
/// box refuses gets the "cannot go" answer instead, so the player hears why nothing happens.
/// </summary>
public sealed class ReactOnCollectingSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IAudioController _audio;
    private readonly MoveLimit _limit;
    private readonly IGroup<GameEntity> _requests;
    private readonly IGroup<GameEntity> _answerable;

    public ReactOnCollectingSystem(GameContext game, IAudioController audio, ISlotsService slots)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _audio = audio ?? throw new ArgumentNullException(nameof(audio));
        _limit = new MoveLimit(game, slots);
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.CollectRequest, GameMatcher.Preparing));
        _answerable = game.GetGroup(GameMatcher.AllOf(GameMatcher.Collectable, GameMatcher.MatchObjectAnimator));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            var target = _game.GetEntityWithId(request.TargetId);
            if (!_answerable.ContainsEntity(target)) continue;
            bool refused = !target!.hasSlotIdLink && _limit.IsReached(target);
            if (refused) target.MatchObjectAnimator.PlayRefusedAnimation();
            else target.MatchObjectAnimator.PlayResponseAnimation();
            _audio.PlayMOPress(!refused);
        }
    }
}
