using Engine.Cameras;
using Engine.Hosting.Scripting;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Raylib_cs;

namespace Engine.Hosting;

/// <param name="TargetFps">Frame cap; 0 runs uncapped (for measuring).</param>
/// <param name="Antialiasing">Smooth the scene's edges as its picture is shown, unless a software rasteriser draws the window.</param>
public sealed record WindowOptions(int Width, int Height, string Title, int TargetFps = 60, bool Antialiasing = true);

/// <summary>
/// Runs the loop in a resizable Raylib window. Each frame: the host's frame (input, physics,
/// ticks), then drawing: the scene manager's cameras (3D), its interface canvases by sorting
/// order, then the 2D renderer on top. A few frames after a scene closes, its meshes and textures are collected
/// and their GPU copies unloaded, so long play does not pile them up on the graphics card.
/// </summary>
public sealed class DesktopHost : IScreenCapture, IDisposable
{
    private readonly GameHost _host;
    private readonly WindowOptions _options;
    private readonly RaylibGpuCache _gpu = new();
    private readonly RaylibPainter _painter;
    private readonly RaylibSceneRenderer _sceneRenderer;
    private readonly UiRenderer _uiRenderer = new();
    private readonly WorldTextDrawing _worldTexts = new();
    private readonly List<string> _screenshots = new();

    // Long enough for last frame's interface snapshot and draw lists to have let go of the closed scene.
    private const int FramesBeforeRelease = 3;

    // On a software rasteriser each coarse version is drawn up to this many times its own size.
    private const float SoftwareCoarseSizeFactor = 2.5f;
    private int _releaseIn = -1;
    private IRenderer? _renderer;
    private SceneManager? _scenes;
    private DebugLines? _debugLines;
    private bool _lastWindowFocus = true;
    private bool _open;

    public DesktopHost(GameHost host, WindowOptions options)
    {
        _host = host;
        _options = options;
        _painter = new RaylibPainter(_gpu, DrawCounts);
        _sceneRenderer = new RaylibSceneRenderer(_gpu, DrawCounts);
        TextMetrics = new PainterTextMetrics(_painter);
    }

    public IInputDevice InputDevice { get; } = new RaylibInputDevice();

    /// <summary>The OpenGL renderer drawing the window, once it is open (null where it cannot be asked).</summary>
    public string? GlRendererName { get; private set; }

    /// <summary>Whether the scene's edges are smoothed; known once the window is open.</summary>
    public bool SmoothsEdges { get; private set; }

    /// <summary>What the last drawn frame drew; counted again as each frame is drawn.</summary>
    public DrawCounts DrawCounts { get; } = new();

    /// <summary>
    /// Whether a window can open here: on Linux the window needs an X display (Wayland sessions name their
    /// XWayland one too) that opens, since opening a window without one crashes the process rather than failing.
    /// </summary>
    public static bool HasDisplay(Func<string, string?> environment, Func<string, bool>? canOpen = null)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!OperatingSystem.IsLinux()) return true;
        string? display = environment("DISPLAY");
        return !string.IsNullOrEmpty(display) && (canOpen ?? X11Display.CanOpen)(display);
    }

    /// <summary>The TrueType font text is drawn with, or null for Raylib's own; known once text was drawn.</summary>
    public string? FontPath => _painter.FontPath;

    /// <summary>Widths of text in the window's font, as the interface draws it; usable once the window is open.</summary>
    public ITextMetrics TextMetrics { get; }

    /// <summary>The 2D layer drawn over the scene (interface, overlays).</summary>
    public void SetRenderer(IRenderer renderer) => _renderer = renderer;

    /// <summary>The scenes whose cameras draw each frame, and the debug lines drawn with them.</summary>
    public void SetScene(SceneManager scenes, DebugLines? debugLines = null)
    {
        if (_scenes != null) _scenes.SceneUnloaded -= OnSceneUnloaded;
        _scenes = scenes;
        _debugLines = debugLines;
        scenes.SceneUnloaded += OnSceneUnloaded;
    }

    /// <summary>Meshes and textures that have a copy on the graphics card now.</summary>
    public (int Meshes, int Textures) GpuCopies => (_gpu.MeshCount, _gpu.TextureCount);

    public void RequestScreenshot(string path) => _screenshots.Add(path);

    /// <summary>Opens the window and runs until it closes, quit is requested or the frame limit is hit.</summary>
    public void Run(long? maxFrames = null)
    {
        Open();
        try
        {
            while (maxFrames == null || _host.Time.FrameCount < maxFrames)
                if (!Step()) break;
        }
        finally
        {
            Close();
        }
    }

    public void Open()
    {
        if (_open) return;
        _host.Dispatcher.BindToCurrentThread();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: on a software rasteriser it doubles the cost of every frame; edges are smoothed instead.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        GlRendererName = GlRenderer.CurrentName();
        // On a software rasteriser the smoothing pass costs about a third of the frame; multisampling, which it
        // replaces, left edges hard there too, so the picture stays as it was.
        bool software = GlRenderer.IsSoftware(GlRendererName);
        SmoothsEdges = _options.Antialiasing && !software;
        // The farm's shapes are low-poly: lit per vertex they look the same, and each pixel costs the rasteriser less.
        _sceneRenderer.LightsPerVertex = software;
        // There every triangle is paid on the drawing thread: outlines may part by about a pixel, not half of one.
        _sceneRenderer.CoarseSizeFactor = software ? SoftwareCoarseSizeFactor : 1f;
        Raylib.SetTargetFPS(_options.TargetFps);
        Raylib.SetExitKey(KeyboardKey.Null);
        _open = true;
    }

    /// <summary>Runs and draws one frame; false once the window was closed or quit was requested.</summary>
    public bool Step()
    {
        if (!_open) throw new InvalidOperationException("Open the window before stepping it");
        // Closing the window is a quit like any other, so the game hears of it and can save.
        if (Raylib.WindowShouldClose()) _host.RequestQuit();
        if (_host.IsQuitRequested) return false;
        PollFocus();
        // The first frame has no measured delta; treat it as a nominal one.
        float nominal = 1f / (_options.TargetFps > 0 ? _options.TargetFps : 60);
        float delta = _host.Time.FrameCount == 0 ? nominal : Raylib.GetFrameTime();
        SizeCameras(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _host.RunFrame(delta);
        Draw();
        ReleaseClosedScenes();
        return true;
    }

    public void Close()
    {
        if (!_open) return;
        if (_scenes != null) _scenes.SceneUnloaded -= OnSceneUnloaded;
        _sceneRenderer.Dispose();
        _painter.Dispose();
        _gpu.Dispose();
        Raylib.CloseWindow();
        _open = false;
    }

    public void Dispose() => Close();

    // Cameras and canvases convert taps with the window's current size, so they learn it before the frame runs.
    private void SizeCameras(int width, int height) => _scenes?.SetScreenSize(width, height);

    private void OnSceneUnloaded(string _) => _releaseIn = FramesBeforeRelease;

    // A full collection behind the loading screen, so the closed scene's art goes now rather than whenever the heap next fills.
    private void ReleaseClosedScenes()
    {
        if (_releaseIn < 0 || _releaseIn-- > 0) return;
        GC.Collect();
        _gpu.ReleaseCollected();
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
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        DrawCounts.Clear();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (_scenes != null)
        {
            // A film or a loading screen over the whole window hides the scene: it is not drawn at all.
            if (!_uiRenderer.Prepare(_scenes, width, height))
            {
                _sceneRenderer.Render(_scenes, _debugLines, width, height, SmoothsEdges);
                _worldTexts.Draw(_scenes, _painter);
            }
            _uiRenderer.DrawPrepared(_scenes, _painter, width, height, TextMetrics);
        }
        _renderer?.Render(_painter, width, height);
        if (_screenshots.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            foreach (var path in _screenshots) SaveScreenshot(path);
            _screenshots.Clear();
        }
        Raylib.EndDrawing();
    }

    private void SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
                _host.Log.Error($"Screenshot '{full}' could not be written");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
