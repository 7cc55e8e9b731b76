using Engine.Hosting;

namespace Engine.Input;

/// <summary>Clears the frame's input edges and lets each device write the new state.</summary>
public sealed class InputPhase : IFramePhase
{
    private readonly InputState _state;
    private readonly IInputDevice[] _devices;

    public InputPhase(InputState state, params IInputDevice[] devices)
    {
        _state = state;
        _devices = (IInputDevice[])devices.Clone();
    }

    // An indexed loop over an array: a foreach over an interface-typed list would allocate every frame.
    public void BeginFrame(long frame)
    {
        _state.BeginFrame();
        for (int i = 0; i < _devices.Length; i++) _devices[i].Poll(_state);
    }
}
