using Engine.Console;
using Engine.Rendering;

namespace Meadowgate.Launch;

/// <summary>
/// What is drawn over the scene and its interface (the window host draws both, once a frame): the debug
/// console when it is open.
/// </summary>
internal sealed class GameRenderer : IRenderer
{
    private readonly ConsoleOverlay? _console;
    private readonly ConsoleOverlayRenderer? _consoleRenderer;

    public GameRenderer(ConsoleOverlay? console)
    {
        _console = console;
        _consoleRenderer = console == null ? null : new ConsoleOverlayRenderer(console);
    }

    public void Render(IPainter painter, int width, int height)
    {
        if (_console is { IsOpen: true }) _consoleRenderer!.Render(painter, width, height);
    }
}
