/*
 * Turns the argument list into an AppOptions in one pass, then checks the options against each
 * other and the given paths against the disk. Parse creates a private parser whose methods share
 * options, index and error. Value moves index past the word it consumes, and setting error ends
 * the loop, so the first fault is the one reported. Path checks come last because CheckReport
 * touches the disk. A repeated option overwrites its earlier value.
 */
using System.Globalization;

namespace App;

/// <summary>Parses the command line; any fault gives a message to print above the usage line.</summary>
public sealed class CommandLine
{
    public const string Usage =
        "usage: campus-rumble [--headless] [--frames N] [--level N] [--profile DIR] [--seed S] [--size WxH] [--fullscreen] " +
        "[--screenshot PATH] [--report PATH] [--offline] [--autoplay] [--campaign] [--mute] [--uncapped] [--demo NAME]";

    readonly IReadOnlyList<string> args;
    readonly AppOptions options = new();
    string? error;
    int index;

    CommandLine(IReadOnlyList<string> args) { this.args = args; }

    /// <summary>
    /// The options come back even after a fault, filled only as far as parsing got, so a caller
    /// must look at error before using them.
    /// </summary>
    public static AppOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var parser = new CommandLine(args);
        parser.Run();
        error = parser.error;
        return parser.options;
    }

    void Run()
    {
        var o = options;
        for (index = 0; index < args.Count && error == null; index++)
        {
            string arg = args[index];
            switch (arg)
            {
                case "--headless": o.Headless = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--offline": o.Offline = true; break;
                case "--mute": o.Mute = true; break;
                case "--uncapped": o.Uncapped = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--campaign": o.Campaign = true; break;
                case "--profile": o.Profile = Value(arg); break;
                case "--screenshot": o.Screenshot = Value(arg); break;
                case "--report": o.Report = Value(arg); break;
                case "--demo":
                    if (Value(arg) is string demo)
                    {
                        if (Content.Demo.DemoScenes.ByName.ContainsKey(demo)) o.Demo = demo;
                        else error = $"--demo is one of {string.Join(", ", Content.Demo.DemoScenes.ByName.Keys)}, not '{demo}'";
                    }
                    break;
                case "--frames":
                    if (Value(arg) is string f)
                    {
                        // NumberStyles.None takes digits only, so '+5', '-5' and ' 5' are refused,
                        // and so is a number too big for a long; zero fails the second test.
                        if (long.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) o.Frames = n;
                        else error = $"--frames needs a positive whole number, not '{f}'";
                    }
                    break;
                case "--level":
                    if (Value(arg) is string l)
                    {
                        if (int.TryParse(l, NumberStyles.None, CultureInfo.InvariantCulture, out var level)) o.Level = level;
                        else error = $"--level needs a level number from 0, not '{l}'";
                    }
                    break;
                case "--seed":
                    if (Value(arg) is string s)
                    {
                        // A negative seed such as -5 is allowed: Value refuses only words that
                        // begin with two dashes, and AllowLeadingSign parses the one.
                        if (int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)) o.Seed = seed;
                        else error = $"--seed needs a whole number, not '{s}'";
                    }
                    break;
                case "--size":
                    if (Value(arg) is string size) ParseSize(size);
                    break;
                default: error = $"unknown argument '{arg}'"; break;
            }
        }
        if (error != null) return;
        // Only the first conflict in this chain is reported, and the paths are checked when none
        // is found. A null from CheckProfile passes on to CheckReport, whose null leaves error
        // unset.
        if (o.Headless && o.Screenshot != null) error = "--screenshot needs a window; leave out --headless";
        else if (o.Headless && o.Fullscreen) error = "--fullscreen needs a window; leave out --headless";
        else if (o.Demo != null && (o.Level != null || o.Autoplay)) error = "--demo shows a scene of its own; it cannot be combined with --level or --autoplay";
        else if (o.Campaign && !o.Autoplay) error = "--campaign is how the bot plays; it needs --autoplay";
        else if (o.Campaign && o.Level != null) error = "--campaign starts at home from the highest unlocked day; it cannot be combined with --level";
        else error = CheckProfile(o.Profile) ?? CheckReport(o.Report);
    }

    static string? CheckProfile(string? profile)
    {
        if (profile == null) return null;
        if (profile.Trim().Length == 0) return "--profile needs a folder, not an empty name";
        // A folder that does not exist yet passes; nothing is created here.
        if (File.Exists(profile)) return $"--profile needs a folder, but '{profile}' is a file";
        return null;
    }

    /// <summary>The report is written at exit; a path that cannot take it is refused now, not after the run.</summary>
    static string? CheckReport(string? report)
    {
        if (report == null) return null;
        if (report.Trim().Length == 0) return "--report needs a file name, not an empty name";
        if (Directory.Exists(report)) return $"--report needs a file, but '{report}' is a folder";
        string full = Path.GetFullPath(report);
        bool existed = File.Exists(full);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Opening for writing proves the path usable. OpenOrCreate does not truncate, so an
            // existing report keeps its content, and a file made only by this probe is deleted
            // again. A folder created above stays.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"--report cannot write '{report}': {ex.Message}";
        }
    }

    string? Value(string arg)
    {
        // The next word is the value unless it starts with two dashes: '--demo --level 2' gives
        // "--demo needs a value" instead of a demo named '--level'. An empty string does count as
        // a value, which is why the path checks test for blank names.
        if (index + 1 < args.Count && !args[index + 1].StartsWith("--", StringComparison.Ordinal)) return args[++index];
        error = $"{arg} needs a value";
        return null;
    }

    void ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        // Both numbers must be plain digits within 320 to 16384 and 180 to 16384. '1280X720'
        // passes; '1280', '1280x720x1' and '1280 x 720' do not. Width and height are stored only
        // together, so a fault leaves both as they were.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 320 and <= 16384 && h is >= 180 and <= 16384)
        {
            options.Width = w;
            options.Height = h;
        }
        else error = $"--size needs WIDTHxHEIGHT of at least 320x180, not '{text}'";
    }
}
