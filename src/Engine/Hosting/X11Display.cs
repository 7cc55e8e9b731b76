using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// Tries to open the X display a window would use, through libX11 itself, and closes it again. The window
/// library crashes the process on a display it cannot open, so the answer must come before it starts.
/// </summary>
public static class X11Display
{
    private const string Library = "libX11.so.6";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplay(IntPtr display);

    /// <summary>Whether <paramref name="name"/> (":0") opens; false too when there is no libX11 to open it with.</summary>
    public static bool CanOpen(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!NativeLibrary.TryLoad(Library, out var library)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
                return false;

            var display = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open)(name);
            if (display == IntPtr.Zero) return false;
            Marshal.GetDelegateForFunctionPointer<CloseDisplay>(close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
