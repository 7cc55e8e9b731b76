using Engine.Console;
using Engine.Hosting;
using Engine.Input;

namespace Meadowgate.Launch;

/// <summary>Hands each frame's key presses to the debug console's overlay, after the devices were polled.</summary>
internal sealed class ConsoleKeysPhase : IFramePhase
{
    private readonly ConsoleOverlay _overlay;
    private readonly InputState _input;

    public ConsoleKeysPhase(ConsoleOverlay overlay, InputState input)
    {
        _overlay = overlay;
        _input = input;
    }

    public void BeginFrame(long frame) => _overlay.HandleKeys(_input);
}
