/*
 * From step 2 on, steers the dealt blocks' speed towards 10 at 40 units per second per second,
 * through MixBlocks. A block at 50 needs (50 - 10) / 40 = 1 second to slow down.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Mixes.Systems;

/// <summary>Shortly before the end the blocks slow to their walking speed to land.</summary>
public sealed class SetDefaultSpeedToMatchObjectsSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _processes;

    public SetDefaultSpeedToMatchObjectsSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _processes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Mix, GameMatcher.Processing, GameMatcher.IdsAndCellIds, GameMatcher.Step));
    }

    public void Execute()
    {
        foreach (var process in _processes)
        {
            if (process.Step >= 2) MixBlocks.SpeedUp(_game, process, 10f, 40f);
        }
    }
}
