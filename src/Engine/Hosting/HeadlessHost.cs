using Engine.Hosting.Scripting;

namespace Engine.Hosting;

/// <summary>Runs the loop with no window: frames of exactly 1/60 s, as fast as the machine goes.</summary>
public sealed class HeadlessHost : IScreenCapture
{
    public const float FrameDelta = 1f / 60f;

    private readonly GameHost _host;

    public HeadlessHost(GameHost host)
    {
        _host = host;
        // Nobody is there to read an error screen.
        _host.QuitOnFailure = true;
    }

    /// <summary>Runs until quit is requested or <paramref name="maxFrames"/> frames have run.</summary>
    public void Run(long? maxFrames = null)
    {
        _host.Dispatcher.BindToCurrentThread();
        while (!_host.IsQuitRequested && (maxFrames == null || _host.Time.FrameCount < maxFrames))
            _host.RunFrame(FrameDelta);
    }

    public void RequestScreenshot(string path) =>
        _host.Log.Warning($"Screenshot '{path}' skipped: the headless host draws nothing");
}
