using Engine.CommandConsole;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Meadowgate.Launch;

/// <summary>What is drawn over the 3D scene: the interface canvases, then the debug console when it is open.</summary>
internal sealed class GameRenderer : IRenderer
{
    private readonly SceneManager _scenes;
    private readonly UiRenderer _ui = new();
    private readonly ConsoleOverlay? _console;
    private readonly ConsoleOverlayRenderer? _consoleRenderer;

    public GameRenderer(SceneManager scenes, ConsoleOverlay? console)
    {
        _scenes = scenes;
        _console = console;
        _consoleRenderer = console == null ? null : new ConsoleOverlayRenderer(console);
    }

    public void Render(IPainter painter, int width, int height)
    {
        _ui.Render(_scenes, painter, width, height);
        if (_console is { IsOpen: true }) _consoleRenderer!.Render(painter, width, height);
    }
}
