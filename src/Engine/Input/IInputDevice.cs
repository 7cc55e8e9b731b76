namespace Engine.Input;

/// <summary>A source of real input, polled once at the start of every frame.</summary>
public interface IInputDevice
{
    void Poll(InputState state);
}
