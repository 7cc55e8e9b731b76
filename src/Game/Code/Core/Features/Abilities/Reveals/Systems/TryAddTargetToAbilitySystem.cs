/*
 * Gives Reveal requests a randomly picked TargetId, which the target check and the process emitter
 * then rely on. Candidates are worked out from the board's inactive and active collectables that
 * have a cell.
 */
using Code.Common.Extensions;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Reveals.Systems;

/// <summary>Draws a hidden object next to a tappable one for every Reveal request, whatever its checks said.</summary>
public sealed class TryAddTargetToAbilitySystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _requests;
    private readonly IGroup<GameEntity> _inactive;
    private readonly IGroup<GameEntity> _active;
    private readonly List<GameEntity> _candidates = new();
    private readonly List<GameEntity> _activeBuffer = new();
    private readonly List<GameEntity> _inactiveBuffer = new();
    /// <summary>
    /// Filled by GetEntities, so requests are changed while walking a copy rather than the live
    /// group.
    /// </summary>
    private readonly List<GameEntity> _requestBuffer = new(2);

    public TryAddTargetToAbilitySystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.AbilityType, GameMatcher.AbilityRequest));
        _inactive = game.GetGroup(GameMatcher.AllOf(GameMatcher.Collectable, GameMatcher.Inactive, GameMatcher.CellPosition));
        _active = game.GetGroup(GameMatcher.AllOf(GameMatcher.Collectable, GameMatcher.Active, GameMatcher.CellPosition));
    }

    public void Execute()
    {
        // Kept across the frame's requests: a second request draws from every candidate twice, still evenly.
        _candidates.Clear();
        foreach (var request in _requests.GetEntities(_requestBuffer))
        {
            if (request.AbilityType != EAbilityType.Reveal) continue;
            RevealCandidates.Collect(_inactive.GetEntities(_inactiveBuffer), _active.GetEntities(_activeBuffer), _candidates);
            // With nothing to reveal the request keeps no TargetId, and
            // CheckIfRequestHasTargetSystem fails it.
            if (_candidates.Count == 0) continue;
            // With three candidates, a second request in the frame picks from six entries, so each
            // object still has a chance of 2 in 6.
            request.ReplaceTargetId(_candidates.PickRandom().Id);
            request.isActive = true;
        }
    }
}
