using Engine.Ecs;

namespace Code.Core.Features.Abilities.Reveals.Systems;

/// <summary>Places the glow of a flying Reveal where its path has got to.</summary>
public sealed class UpdatePathPositionOnViewSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _flights;

    public UpdatePathPositionOnViewSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _flights = game.GetGroup(GameMatcher.AllOf(GameMatcher.Reveal, GameMatcher.PathView, GameMatcher.PathPosition, GameMatcher.PathFollower));
    }

    public void Execute()
    {
        foreach (var flight in _flights) flight.PathView.UpdateCurrentPosition(flight.PathPosition);
    }
}
