/*
 * Gives window tests an X server to draw on. Open wraps the session's display if there is one;
 * otherwise it looks for Xvfb on the PATH and starts it on a free number from 140 to 159. Whoever
 * calls Open must dispose the result, which stops a server started here.
 */
using System.Diagnostics;

namespace Game.Tests.Support;

/// <summary>An X display for window tests: the session's own when DISPLAY is set, else a private Xvfb.</summary>
public sealed class XDisplay : IDisposable
{
    /// <summary>
    /// Null when the display belongs to the session; Dispose then leaves that display alone.
    /// </summary>
    readonly Process? xvfb;

    XDisplay(string name, Process? xvfb)
    {
        Name = name;
        this.xvfb = xvfb;
    }

    public string Name { get; }

    /// <summary>Null (with the reason) when there is neither a display nor Xvfb.</summary>
    public static XDisplay? Open(out string reason)
    {
        reason = "";
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return new XDisplay(existing, null);
        string? xvfbPath = FindOnPath("Xvfb");
        if (xvfbPath == null)
        {
            reason = "no DISPLAY and no Xvfb installed";
            return null;
        }
        for (int number = 140; number < 160; number++)
        {
            // A socket or lock file means the number is taken, so the next is tried.
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock")) continue;
            var start = new ProcessStartInfo(xvfbPath) { ArgumentList = { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }, RedirectStandardError = true, RedirectStandardOutput = true };
            var process = Process.Start(start)!;
            // The socket's appearance shows that the server accepts clients. The wait ends early
            // if the process exits, for example because the number was taken meanwhile, and the
            // loop moves on.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !process.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}")) Thread.Sleep(50);
            if (!process.HasExited) return new XDisplay($":{number}", process);
        }
        reason = "Xvfb would not start";
        return null;
    }

    static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        if (xvfb == null) return;
        if (!xvfb.HasExited) xvfb.Kill();
        // Waits at most five seconds, so a server slow to die cannot hang the test run.
        xvfb.WaitForExit(5000);
        xvfb.Dispose();
    }
}
