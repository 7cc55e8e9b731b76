using Engine.Hosting;

namespace Engine.Input;

/// <summary>Clears the frame's input edges and lets each device write the new state.</summary>
public sealed class InputPhase : IFramePhase
{
    private readonly InputState _state;
    private readonly IReadOnlyList<IInputDevice> _devices;

    public InputPhase(InputState state, params IInputDevice[] devices)
    {
        _state = state;
        _devices = devices;
    }

    public void BeginFrame(long frame)
    {
        _state.BeginFrame();
        foreach (var device in _devices) device.Poll(_state);
    }
}
