using Engine.Hosting.Scripting;
using Engine.Input;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Hosting;

public sealed record WindowOptions(int Width = 540, int Height = 960, string Title = "Meadowgate", int TargetFps = 60);

/// <summary>Runs the loop in a resizable Raylib window and draws each frame.</summary>
public sealed class DesktopHost : IScreenCapture
{
    private readonly GameHost _host;
    private readonly WindowOptions _options;
    private readonly RaylibPainter _painter = new();
    private readonly List<string> _screenshots = new();
    private IRenderer? _renderer;
    private bool _lastWindowFocus = true;

    public DesktopHost(GameHost host, WindowOptions options)
    {
        _host = host;
        _options = options;
    }

    public IInputDevice InputDevice { get; } = new RaylibInputDevice();

    public void SetRenderer(IRenderer renderer) => _renderer = renderer;

    public void RequestScreenshot(string path) => _screenshots.Add(path);

    /// <summary>Opens the window and runs until it closes, quit is requested or the frame limit is hit.</summary>
    public void Run(long? maxFrames = null)
    {
        _host.Dispatcher.BindToCurrentThread();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        try
        {
            Raylib.SetTargetFPS(_options.TargetFps);
            Raylib.SetExitKey(KeyboardKey.Null);
            while (!Raylib.WindowShouldClose() && !_host.IsQuitRequested
                   && (maxFrames == null || _host.Time.FrameCount < maxFrames))
            {
                PollFocus();
                // The first frame has no measured delta; treat it as a nominal one.
                float delta = _host.Time.FrameCount == 0 ? 1f / _options.TargetFps : Raylib.GetFrameTime();
                _host.RunFrame(delta);
                Draw();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private void PollFocus()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused == _lastWindowFocus) return;
        _lastWindowFocus = focused;
        _host.SetFocus(focused);
    }

    private void Draw()
    {
        Raylib.BeginDrawing();
        _renderer?.Render(_painter, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_screenshots.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            foreach (var path in _screenshots) SaveScreenshot(path);
            _screenshots.Clear();
        }
        Raylib.EndDrawing();
    }

    private static void SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
                Console.Error.WriteLine($"Screenshot '{full}' could not be written");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
