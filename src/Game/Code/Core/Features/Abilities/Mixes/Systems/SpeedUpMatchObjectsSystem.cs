/*
 * While a Mix process is preparing, resets the dealt blocks' speed and starts them towards 50 at
 * 10 units per second per second, five seconds from rest.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Mixes.Systems;

/// <summary>The dealt blocks stop, then gather speed for their ride in the vortex.</summary>
public sealed class SpeedUpMatchObjectsSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _processes;

    public SpeedUpMatchObjectsSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _processes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Mix, GameMatcher.Preparing, GameMatcher.IdsAndCellIds));
    }

    public void Execute()
    {
        foreach (var process in _processes)
        {
            foreach (var block in MixBlocks.Of(_game, process))
            {
                // Zeroed before the speed-up, so that all blocks gather speed from the same start.
                if (block.isMatchObject && block.hasSpeed) block.ReplaceSpeed(0f);
            }

            MixBlocks.SpeedUp(_game, process, 50f, 10f);
        }
    }
}
