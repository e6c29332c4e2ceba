/*
 * Reads the drawn frame back into an image in memory, exports it, and reports the outcome through
 * both the log and the return value.
 */
using Raylib_cs;
using Engine.Logging;

namespace Engine.Desktop;

/// <summary>Saves the frame being drawn to a PNG file at any path.</summary>
internal static class Screenshot
{
    public static bool Save(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (folder != null) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        // The pixels are unmanaged memory, so they are released whether or not the export worked.
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"screenshot saved to {full}");
        else Log.Error($"could not save the screenshot to {full}");
        return ok;
    }
}
