/*
 * Marks the input entities active on each run without looking at blockers, so
 * DeactivateInputSystem has to run later in the frame for a block to hold.
 */
using Engine.Ecs;

namespace Code.Core.Input.Systems;

public sealed class ActivateInputSystem : IExecuteSystem
{
    private readonly IGroup<InputEntity> _inputs;

    public ActivateInputSystem(InputContext input)
    {
        ArgumentNullException.ThrowIfNull(input);
        _inputs = input.GetGroup(InputMatcher.Input);
    }

    public void Execute()
    {
        foreach (var entity in _inputs)
        {
            entity.isActive = true;
            entity.isInactive = false;
        }
    }
}
