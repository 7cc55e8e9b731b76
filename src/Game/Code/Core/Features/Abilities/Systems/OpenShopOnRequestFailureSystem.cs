/*
 * Opens the shop window for failed ability requests whose reason is a lack of resources. It has to
 * run after FailureRequestIfNoSuccessSystem, which sets that reason, and before the request is
 * destroyed.
 */
using Code.Common.Windows;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Systems;

/// <summary>Offers the shop for a request that could not be paid for.</summary>
public sealed class OpenShopOnRequestFailureSystem : IExecuteSystem
{
    private readonly IWindowService _windows;
    private readonly IGroup<GameEntity> _failures;

    public OpenShopOnRequestFailureSystem(GameContext game, IWindowService windows)
    {
        ArgumentNullException.ThrowIfNull(game);
        _windows = windows ?? throw new ArgumentNullException(nameof(windows));
        // Requiring FailureReason leaves out requests failed without one, such as a Reveal that
        // only lacked a target.
        _failures = game.GetGroup(GameMatcher.AllOf(GameMatcher.AbilityRequest, GameMatcher.Failure, GameMatcher.FailureReason));
    }

    public void Execute()
    {
        foreach (var request in _failures)
            if (request.FailureReason == AbilityFailureReasons.Resources) _windows.Open(WindowId.ShopWindow, null);
    }
}
