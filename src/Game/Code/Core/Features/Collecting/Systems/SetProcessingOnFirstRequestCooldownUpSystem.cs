/*
 * Picks the next request to serve in two passes, first finding the lowest CollectNumber, then
 * moving its holder from waiting to Processing. With 7, 4 and 9 waiting, 4 goes first.
 */
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>One request is served at a time: the waiting one with the lowest tap number, once nothing else is serving.</summary>
public sealed class SetProcessingOnFirstRequestCooldownUpSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _waiting;
    private readonly IGroup<GameEntity> _serving;
    private readonly List<GameEntity> _buffer = new(8);

    public SetProcessingOnFirstRequestCooldownUpSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _waiting = game.GetGroup(CollectingMatchers.Waiting);
        _serving = game.GetGroup(CollectingMatchers.Serving);
    }

    public void Execute()
    {
        // A request still being served keeps the others waiting, whatever their numbers.
        if (_serving.Count > 0) return;

        // With nothing waiting this value stays, and the second loop has nothing to compare it
        // with.
        int first = int.MaxValue;
        foreach (var request in _waiting)
        {
            if (request.CollectNumber < first) first = request.CollectNumber;
        }

        foreach (var request in _waiting.GetEntities(_buffer))
        {
            if (request.CollectNumber != first) continue;
            request.isProcessing = true;
            request.isCooldownUp = false;
            request.isProcessPause = false;
        }
    }
}
