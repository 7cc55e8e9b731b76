/*
 * Copies the axes from the input service onto input entities that are active, so one that
 * DeactivateInputSystem has just switched off is passed over.
 */
using System.Numerics;
using Code.Core.Input.Services;
using Engine.Ecs;

namespace Code.Core.Input.Systems;

public sealed class EmitInputSystem : IExecuteSystem
{
    private readonly IInputService _inputService;
    private readonly IGroup<InputEntity> _inputs;

    public EmitInputSystem(InputContext input, IInputService inputService)
    {
        ArgumentNullException.ThrowIfNull(input);
        _inputService = inputService ?? throw new ArgumentNullException(nameof(inputService));
        _inputs = input.GetGroup(InputMatcher.AllOf(InputMatcher.Input, InputMatcher.Active));
    }

    public void Execute()
    {
        foreach (var entity in _inputs)
        {
            // Without axis input the component is removed, not set to zero, so its presence alone
            // tells that an axis is in use.
            if (_inputService.HasAxisInput())
                entity.ReplaceAxisInput(new Vector2(_inputService.GetHorizontalAxis(), _inputService.GetVerticalAxis()));
            else if (entity.hasAxisInput)
                entity.RemoveAxisInput();
        }
    }
}
