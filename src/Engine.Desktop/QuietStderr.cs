/*
 * Begin keeps a duplicate of the standard error descriptor and puts /dev/null in its place;
 * Dispose copies the duplicate back. The descriptor belongs to the whole process, so other threads
 * are silenced meanwhile too.
 */
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>Points the process's standard error at nothing while native code that only chatters is
/// called (on Linux; elsewhere it does nothing), and back again when disposed.</summary>
internal readonly struct QuietStderr : IDisposable
{
    const int StandardError = 2;
    const int WriteOnly = 1;

    /// <summary>
    /// The duplicate of the real standard error, or -1 when nothing was redirected and Dispose has
    /// nothing to undo.
    /// </summary>
    readonly int saved;

    QuietStderr(int saved) => this.saved = saved;

    public static QuietStderr Begin()
    {
        if (!OperatingSystem.IsLinux()) return new QuietStderr(-1);
        try
        {
            int nothing = open("/dev/null", WriteOnly);
            if (nothing < 0) return new QuietStderr(-1);
            int saved = dup(StandardError);
            // Redirects only once the way back is held; if dup fails, standard error stays as it
            // was.
            if (saved >= 0) dup2(nothing, StandardError);
            // Descriptor 2 now refers to /dev/null by itself, so this one is no longer needed.
            close(nothing);
            return new QuietStderr(saved);
        }
        catch (DllNotFoundException) { return new QuietStderr(-1); }
        catch (EntryPointNotFoundException) { return new QuietStderr(-1); }
    }

    /// <summary>
    /// Call once per Begin, since the saved number is closed here and the system may hand it out
    /// again.
    /// </summary>
    public void Dispose()
    {
        if (saved < 0) return;
        dup2(saved, StandardError);
        close(saved);
    }

    [DllImport("libc", SetLastError = true)] static extern int open(string path, int flags);
    [DllImport("libc", SetLastError = true)] static extern int dup(int fd);
    [DllImport("libc", SetLastError = true)] static extern int dup2(int fd, int fd2);
    [DllImport("libc", SetLastError = true)] static extern int close(int fd);
}
