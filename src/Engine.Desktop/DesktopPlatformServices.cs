using System.Diagnostics;
using Engine.Logging;
using Engine.Platform;

namespace Engine.Desktop;

/// <summary>Opens checked web addresses with the desktop's default handler.</summary>
internal sealed class DesktopPlatformServices : IPlatformServices
{
    public void OpenExternal(Uri address)
    {
        try
        {
            // The address goes to the opener as one argument, never through a shell.
            var start = OperatingSystem.IsLinux() ? new ProcessStartInfo("xdg-open") { ArgumentList = { address.AbsoluteUri } }
                : OperatingSystem.IsMacOS() ? new ProcessStartInfo("open") { ArgumentList = { address.AbsoluteUri } }
                : new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
            Process.Start(start)?.Dispose();
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"could not open {address.AbsoluteUri}: {ex.Message}");
        }
    }
}
