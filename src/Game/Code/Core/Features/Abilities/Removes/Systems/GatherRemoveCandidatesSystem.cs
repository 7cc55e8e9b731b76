using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>
/// One stage of the gathering: adds the stage's blocks to the colour table of every request still gathering,
/// and stops the gathering of a request as soon as one colour has enough.
/// </summary>
public abstract class GatherRemoveCandidatesSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _requests;
    private readonly IGroup<GameEntity> _candidates;
    private readonly List<GameEntity> _buffer = new(4);

    protected GatherRemoveCandidatesSystem(GameContext game, IMatcher<GameEntity> place)
    {
        ArgumentNullException.ThrowIfNull(game);
        _requests = game.GetGroup(RemoveRequests.Requests(GameMatcher.PotentialRemoveObjects, GameMatcher.Preparing));
        _candidates = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.CellObject, GameMatcher.MatchObjectType, GameMatcher.Id, place));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            if (!RemoveRequests.IsRemove(request)) continue;
            var table = request.PotentialRemoveObjects;
            foreach (var block in _candidates)
            {
                if (!table.TryGetValue(block.MatchObjectType, out var ids)) table[block.MatchObjectType] = ids = new List<int>();
                ids.Add(block.Id);
            }

            if (table.Values.Any(ids => ids.Count >= RemoveRequests.Quantity))
            {
                request.isActive = true;
                request.isPreparing = false;
            }
        }
    }
}
