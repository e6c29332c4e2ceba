using System.Diagnostics;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>Runs the built game executable and collects its exit status and output.</summary>
public static class AppProcess
{
    /// <summary>Runs the game; a busy X server now and then refuses the window library's connection
    /// right after answering ours, so a window that could not open is tried again.</summary>
    public static (int status, string output) Run(string? display, params string[] args)
    {
        for (int attempt = 1; ; attempt++)
        {
            var (status, output) = RunOnce(display, args);
            if (status == 0 || display == null || attempt == 3 || !output.Contains("Failed to open display")) return (status, output);
        }
    }

    static (int status, string output) RunOnce(string? display, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(RepoPaths.AppAssembly);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (display != null) start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(true);
            throw new TimeoutException("the game did not exit within two minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
