/*
 * Adds the input systems in working order: initialisation, activation and deactivation, then
 * emitting, with the tap position after the tap. The order of the Add calls decides the order of
 * execution, so a new system must be placed with care.
 */
using Code.Core.Input.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Input;

/// <summary>Reads the frame's taps and axes into the input entity.</summary>
public sealed class InputFeature : Feature
{
    public InputFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<InitializeInputSystem>());
        Add(systems.Create<ActivateInputSystem>());
        Add(systems.Create<DeactivateInputSystem>());
        Add(systems.Create<EmitInputSystem>());
        Add(systems.Create<EmitTapSystem>());
        Add(systems.Create<SetTapPositionSystem>());
    }
}
