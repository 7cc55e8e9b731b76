/*
 * Hands the activation amount and ability type of each active request to `CreateMetaEntity`, which
 * issues the subtraction.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Systems;

/// <summary>Spends the activation of every request an ability actually started.</summary>
public sealed class ProcessPurchasingAbilityWithActivationsByAbilityRequestSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _paid;

    public ProcessPurchasingAbilityWithActivationsByAbilityRequestSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _paid = game.GetGroup(GameMatcher.AllOf(
            GameMatcher.AbilityRequest, GameMatcher.Active, GameMatcher.AbilityAvailableActivations, GameMatcher.AbilityType));
    }

    public void Execute()
    {
        // Nothing here marks a request as paid, so one that still matches on the next Execute is
        // charged again.
        foreach (var request in _paid)
            CreateMetaEntity.SubtractAbilityActivationRequest(request.AbilityAvailableActivations, request.AbilityType);
    }
}
