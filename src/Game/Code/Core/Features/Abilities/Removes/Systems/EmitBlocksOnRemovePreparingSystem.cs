using Code.Common.Entity;
using Code.Common.Extensions;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>While the blocks fly, no other ability starts, taps are ignored and the slots stay as they are.</summary>
public sealed class EmitBlocksOnRemovePreparingSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processes;

    public EmitBlocksOnRemovePreparingSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _processes = game.GetGroup(RemoveRequests.Processes(GameMatcher.Preparing));
    }

    public void Execute()
    {
        foreach (var _ in _processes)
        {
            CreateGameEntity.Empty()
                .With(x => x.isBlockAbilities = true)
                .With(x => x.isBlockInput = true)
                .With(x => x.isBlockRearrange = true)
                .AddSelfDestructTimer(RemoveRequests.AnimationLength);
        }
    }
}
