/*
 * Makes the final choice for a Remove request whose gathering has ended: one colour and three
 * block ids. It collects the colours with at least three candidates, draws one, and replaces the
 * table with the colour and its ids.
 */
using Engine.Mathematics;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>Draws one of the colours that have enough candidates, each equally likely, and takes its first blocks.</summary>
public sealed class FormFinalRemovesFromPotentialRemovesSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _requests;
    private readonly List<GameEntity> _buffer = new(4);
    private readonly List<int> _colours = new(8);

    public FormFinalRemovesFromPotentialRemovesSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _requests = game.GetGroup(RemoveRequests.Requests(GameMatcher.PotentialRemoveObjects, GameMatcher.Active));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            if (!RemoveRequests.IsRemove(request)) continue;
            var table = request.PotentialRemoveObjects;
            _colours.Clear();
            foreach (var (colour, ids) in table)
            {
                // If colour 1 has two ids, colour 2 four and colour 5 three, the draw is between 2
                // and 5.
                if (ids.Count >= RemoveRequests.Quantity) _colours.Add(colour);
            }

            if (_colours.Count == 0) continue;
            int chosen = _colours[SharedRandom.Range(0, _colours.Count)];
            // This takes the request out of the group, hence the buffered loop; the local variable
            // still holds the table for the lines below.
            request.RemovePotentialRemoveObjects();
            request.ReplaceMatchObjectType(chosen);
            // Ids stand in gathering order, so board blocks are taken before reserve and
            // last-chance ones.
            request.ReplaceFinalRemoveObjects(table[chosen].Take(RemoveRequests.Quantity).ToList());
        }
    }
}
