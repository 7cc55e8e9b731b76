namespace Engine.Hosting.Scripting;

/// <summary>Writes a PNG of what the window shows at the end of the current frame.</summary>
public interface IScreenCapture
{
    void RequestScreenshot(string path);
}
