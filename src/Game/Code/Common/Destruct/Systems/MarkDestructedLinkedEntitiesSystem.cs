using Engine.Ecs;

namespace Code.Common.Destruct.Systems;

/// <summary>
/// Marks destructed the entities linked to a destructed owner. One level only: the owners are taken before
/// any marking, so an entity marked here does not pass the destruction on to its own linked entities.
/// </summary>
public sealed class MarkDestructedLinkedEntitiesSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _owners;
    private readonly List<GameEntity> _buffer = new(64);

    public MarkDestructedLinkedEntitiesSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _game = game;
        _owners = game.GetGroup(GameMatcher.AllOf(GameMatcher.Destructed, GameMatcher.Id));
    }

    public void Execute()
    {
        foreach (var owner in _owners.GetEntities(_buffer))
        {
            foreach (var linked in _game.GetEntitiesWithEntityLink(owner.Id))
            {
                linked.isDestructed = true;
            }
        }
    }
}
