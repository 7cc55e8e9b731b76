/*
 * Turns a tap into a board position by casting the camera ray through the input service and
 * storing the raised hit point on the tapped entity.
 */
using System.Numerics;
using Code.Core.Input.Services;
using Engine.Ecs;

namespace Code.Core.Input.Systems;

/// <summary>Where on the board a tap landed: the ray's hit point, raised half a unit.</summary>
public sealed class SetTapPositionSystem : IExecuteSystem
{
    private static readonly Vector3 Raise = new(0f, 0.5f, 0f);

    private readonly IInputService _inputService;
    private readonly IGroup<InputEntity> _inputs;

    public SetTapPositionSystem(InputContext input, IInputService inputService)
    {
        ArgumentNullException.ThrowIfNull(input);
        _inputService = inputService ?? throw new ArgumentNullException(nameof(inputService));
        _inputs = input.GetGroup(InputMatcher.ClickInput);
    }

    public void Execute()
    {
        foreach (var entity in _inputs)
        {
            // DeactivateInputSystem clears a tap by setting it to false and leaves the component
            // in place, so being in the group does not prove a tap.
            if (!entity.ClickInput) continue;
            var point = _inputService.RayCastFromCamera().Point + Raise;
            // Z is dropped: a hit at (2, 3, 1) is stored as (2, 3.5).
            entity.ReplaceClickPosition(new Vector2(point.X, point.Y));
        }
    }
}
