using Code.Common.Entity;
using Code.Common.Extensions;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Mixes.Systems;

/// <summary>During a Mix no other ability starts; taps stay open.</summary>
public sealed class EmitBlocksOnMixPreparingSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processes;

    public EmitBlocksOnMixPreparingSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _processes = game.GetGroup(MixProcesses.Processes(GameMatcher.Preparing));
    }

    public void Execute()
    {
        foreach (var _ in _processes)
        {
            CreateGameEntity.Empty()
                .With(x => x.isBlockAbilities = true)
                .AddSelfDestructTimer(MixProcesses.AnimationLength);
        }
    }
}
