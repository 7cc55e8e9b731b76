/*
 * Puts the views of a Remove process's chosen blocks on layer 6 and turns on their tails. It
 * repeats this on each run while the process is Preparing or Processing, and nothing here sets the
 * layer back.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>The chosen blocks go onto the Remove camera's layer and show their tails; they keep both until they go.</summary>
public sealed class ChangeMatchObjectLayerByRemoveProcessSystem : IExecuteSystem
{
    public const int RemoveLayer = 6;

    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _processes;

    public ChangeMatchObjectLayerByRemoveProcessSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        // A paused process has neither flag, so the work stops after
        // PauseProcessingRemoveProcessSystem.
        _processes = game.GetGroup(RemoveRequests.Processes(GameMatcher.FinalRemoveObjects, GameMatcher.MatchObjectType)
            .AnyOf(GameMatcher.Preparing, GameMatcher.Processing));
    }

    public void Execute()
    {
        foreach (var process in _processes)
        foreach (int id in process.FinalRemoveObjects)
        {
            var block = _game.GetEntityWithId(id);
            // A chosen block may have gone or have no view; it is skipped and looked up again on
            // the next run.
            if (block == null || !block.hasMatchObjectView) continue;
            block.MatchObjectView.SetLayer(RemoveLayer);
            block.MatchObjectView.SetTailActive(true);
        }
    }
}
