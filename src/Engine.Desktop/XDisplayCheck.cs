using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>Whether the X display the window library will use can be opened, asked of Xlib itself
/// (on Linux; elsewhere, or without Xlib, the window library is left to try).</summary>
internal static class XDisplayCheck
{
    /// <summary>Why no window can open, or null when the display answers.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "DISPLAY is not set";
        try
        {
            // The window library asks Xlib for threads before anything else; so must we, or its own open fails.
            XInitThreads();
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero) return $"the display '{display}' could not be opened";
            XCloseDisplay(handle);
            return null;
        }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    [DllImport("libX11.so.6")] static extern int XInitThreads();
    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
}
