/*
 * Base for systems that change an ability's meta storage on an active infinity request. Execute
 * finds the storage by ability type and hands it to Apply, while subclasses narrow the requests
 * through extra matchers.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Systems;

/// <summary>Applies infinity requests to the storage of their ability, each request used up once applied.</summary>
public abstract class InfinityRequestSystem : IExecuteSystem
{
    private readonly AbilityStorages _storages;
    private readonly IGroup<GameEntity> _requests;
    private readonly List<GameEntity> _buffer = new(4);

    protected InfinityRequestSystem(GameContext game, MetaContext meta, params IMatcher<GameEntity>[] extra)
    {
        ArgumentNullException.ThrowIfNull(game);
        _storages = new AbilityStorages(meta);
        var all = new List<IMatcher<GameEntity>> { GameMatcher.InfinityUpgrade, GameMatcher.AbilityType, GameMatcher.Active };
        // Extra matchers are added to the AllOf list, so they can only narrow the selection.
        all.AddRange(extra);
        _requests = game.GetGroup(GameMatcher.AllOf(all.ToArray()));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            var storage = _storages.Of(request.AbilityType);
            if (storage == null)
            {
                // The request is not marked destructed here, so unless an override disposes of it,
                // it is tried again on the next pass.
                NoStorage(request);
                continue;
            }

            Apply(storage);
            // Marked only after Apply returns, so a request counts as used once its storage has
            // changed.
            request.isDestructed = true;
        }
    }

    protected abstract void Apply(MetaEntity storage);

    protected virtual void NoStorage(GameEntity request)
    {
    }
}
