using Engine.Ecs;

namespace Code.Core.Input.Systems;

/// <summary>
/// While anything blocks input the input entity is inactive, and its tap is cleared: a tap made while
/// blocked is dropped rather than raycast again in every blocked frame.
/// </summary>
public sealed class DeactivateInputSystem : IExecuteSystem
{
    private readonly IGroup<InputEntity> _inputs;
    private readonly IGroup<GameEntity> _blockers;

    public DeactivateInputSystem(InputContext input, GameContext game)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(game);
        _inputs = input.GetGroup(InputMatcher.Input);
        _blockers = game.GetGroup(GameMatcher.BlockInput);
    }

    public void Execute()
    {
        if (_blockers.Count == 0) return;
        foreach (var entity in _inputs)
        {
            entity.isActive = false;
            entity.isInactive = true;
            if (entity.hasClickInput && entity.ClickInput) entity.ReplaceClickInput(false);
        }
    }
}
