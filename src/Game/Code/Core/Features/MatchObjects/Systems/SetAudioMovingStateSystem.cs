/*
 * Calls play or stop on each run from the block's moving flag, without tracking changes itself.
 * The behaviour ignores a play while playing and a stop while stopped, so the clip is not
 * restarted each time.
 */
using Engine.Ecs;

namespace Code.Core.Features.MatchObjects.Systems;

/// <summary>The run sound plays while a block walks.</summary>
public sealed class SetAudioMovingStateSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _blocks;

    public SetAudioMovingStateSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.MatchObjectAudioBehaviour));
    }

    public void Execute()
    {
        foreach (var block in _blocks)
        {
            if (block.isMoving) block.MatchObjectAudioBehaviour.PlayRunAudio();
            else block.MatchObjectAudioBehaviour.StopRunAudio();
        }
    }
}
