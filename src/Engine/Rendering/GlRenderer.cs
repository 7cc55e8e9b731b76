using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// Which OpenGL renderer draws the window. A software rasteriser (Mesa's llvmpipe or softpipe, SwiftShader,
/// Apple's and Windows' fallbacks) pays for every pixel pass on the CPU, so the window spares it the edge smoothing.
/// </summary>
internal static class GlRenderer
{
    private const uint RendererName = 0x1F01;

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swiftshader", "software rasterizer", "software renderer", "gdi generic", "basic render"];

    /// <summary>The current context's renderer name, or null where it cannot be asked.</summary>
    public static string? CurrentName()
    {
        try
        {
            var name = OperatingSystem.IsWindows() ? WindowsGetString(RendererName)
                : OperatingSystem.IsMacOS() ? MacGetString(RendererName)
                : LinuxGetString(RendererName);
            return Marshal.PtrToStringAnsi(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public static bool IsSoftware(string? name) =>
        name != null && SoftwareNames.Any(n => name.Contains(n, StringComparison.OrdinalIgnoreCase));

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern IntPtr LinuxGetString(uint name);

    [DllImport("opengl32.dll", EntryPoint = "glGetString")]
    private static extern IntPtr WindowsGetString(uint name);

    [DllImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glGetString")]
    private static extern IntPtr MacGetString(uint name);
}
