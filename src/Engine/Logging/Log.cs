namespace Engine.Logging;

public enum LogLevel { Debug, Info, Measure, Warning, Error }

/// <summary>Levelled log lines to standard error and, once a file is set, to the profile's log file.</summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter? file;
    static int exceptionCount;

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>When false, lines go only to the file (tests keep their output quiet this way).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static int ExceptionCount => Volatile.Read(ref exceptionCount);

    /// <summary>Raised for every line written, after filtering (used by tests and tools).</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>Appends to the file from now on. A file that cannot be opened (a read-only folder, say)
    /// leaves the lines on standard error only; it never stops the game.</summary>
    public static void OpenFile(string path)
    {
        string? failure = null;
        lock (gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                failure = ex.Message;
            }
        }
        if (failure != null) Warn($"log file {path} cannot be written ({failure}); logging to standard error only");
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    public static void ResetCounters() => Interlocked.Exchange(ref exceptionCount, 0);

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    /// <summary>A figure measured on the machine (a duration, memory): the one kind of line two runs of
    /// the same headless game may differ in, so it is tagged for comparisons to leave out.</summary>
    public static void Measure(string message) => Write(LogLevel.Measure, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception caught by the engine, with where it came from.</summary>
    public static void Exception(Exception ex, string where)
    {
        Interlocked.Increment(ref exceptionCount);
        Write(LogLevel.Error, $"exception in {where}: {ex}");
    }

    static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        string line = $"{DateTime.Now:HH:mm:ss.fff} {Tag(level)} {message}";
        lock (gate)
        {
            if (WriteToConsole) Console.Error.WriteLine(line);
            try { file?.WriteLine(line); }
            catch (IOException ex)
            {
                // A full disk must not turn every log line into a crash.
                file = null;
                Console.Error.WriteLine($"log file stopped: {ex.Message}");
            }
        }
        LineWritten?.Invoke(level, message);
    }

    public const string MeasureTag = "MEAS ";

    static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Measure => MeasureTag,
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
