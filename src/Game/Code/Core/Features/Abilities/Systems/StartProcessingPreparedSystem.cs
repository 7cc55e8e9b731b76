using Engine.Ecs;

namespace Code.Core.Features.Abilities.Systems;

/// <summary>An ability's process leaves its first frame: it stops preparing and starts running.</summary>
public abstract class StartProcessingPreparedSystem(GameContext game, IMatcher<GameEntity> preparing) : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processes = (game ?? throw new ArgumentNullException(nameof(game))).GetGroup(preparing);
    private readonly List<GameEntity> _buffer = new(2);

    public void Execute()
    {
        foreach (var process in _processes.GetEntities(_buffer))
        {
            process.isPreparing = false;
            process.isProcessing = true;
        }
    }
}
