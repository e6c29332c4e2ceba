/*
 * Checks the command line at two levels: most tests call CommandLine.Parse directly, where a null
 * error means the arguments were accepted, and the last two start the real executable through
 * AppProcess. Those expect exit status 2 with a usage line for bad arguments and status 1 when no
 * window can be opened.
 */
using App;

namespace Game.Tests.App;

public class CommandLineTests
{
    /// <summary>
    /// The rows cover missing values, values out of range or not numeric, an option standing where
    /// a value belongs, and clashes between options. A size of 100x100 is well formed but still
    /// refused, and --campaign needs --autoplay and rejects --level.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames 0")]
    [InlineData("--frames ten")]
    [InlineData("--size 800")]
    [InlineData("--size 100x100")]
    [InlineData("--seed x")]
    [InlineData("--profile --headless")]
    [InlineData("--bogus")]
    [InlineData("--headless --screenshot s.png")]
    [InlineData("--level -1")]
    [InlineData("--level one")]
    [InlineData("--demo campus --level 2")]
    [InlineData("--campaign")]
    [InlineData("--autoplay --campaign --level 2")]
    public void BadArgumentsAreRefused(string line)
    {
        CommandLine.Parse(line.Split(' '), out var error);
        Assert.NotNull(error);
    }

    /// <summary>
    /// Each path fails for its own reason: /etc/passwd is a file where a profile needs a folder,
    /// /tmp is a folder where a report needs a file, and nothing can be created under /proc.
    /// </summary>
    public static TheoryData<string, string> BadPaths => new()
    {
        { "--profile", "" },
        { "--profile", "/etc/passwd" },
        { "--report", "" },
        { "--report", "/tmp" },
        { "--report", "/proc/none/report.json" },
    };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void PathsThatCannotServeAreRefusedBeforeTheRun(string option, string path)
    {
        CommandLine.Parse([option, path], out var error);
        // The message must open with the option's name, so that the user can tell which path was
        // refused.
        Assert.StartsWith(option, error);
    }

    [Fact]
    public void AReportPathIsTriedWithoutLeavingAFileBehind()
    {
        // The unique parent folder does not exist yet, so Parse has to create it in order to try
        // the path.
        string report = Path.Combine(Path.GetTempPath(), "report-check-" + Guid.NewGuid().ToString("N"), "r.json");
        CommandLine.Parse(["--report", report], out var error);
        Assert.Null(error);
        Assert.False(File.Exists(report));
        // The non-recursive delete is a check too: it throws if the folder was not created or if
        // anything was left in it.
        Directory.Delete(Path.GetDirectoryName(report)!);
    }

    [Fact]
    public void GoodArgumentsAreRead()
    {
        var o = CommandLine.Parse("--headless --frames 600 --seed -3 --size 1920x1080 --offline --mute --uncapped --profile /tmp/p --report r.json --level 3 --autoplay".Split(' '), out var error);
        Assert.Null(error);
        Assert.True(o.Headless && o.Offline && o.Mute && o.Uncapped && o.Autoplay);
        Assert.Equal(3, o.Level);
        Assert.Equal(600, o.Frames);
        // A negative seed is valid, unlike a negative level, so the parser must not take "-3" for
        // an option.
        Assert.Equal(-3, o.Seed);
        Assert.Equal((1920, 1080), (o.Width, o.Height));
        Assert.Equal("/tmp/p", o.Profile);
        Assert.Equal("r.json", o.Report);
        Assert.False(o.Campaign);
        Assert.True(CommandLine.Parse(["--autoplay", "--campaign"], out error).Campaign);
        Assert.Null(error);
    }

    [Fact]
    public void TheExecutableExitsWithStatusTwoAndAUsageLine()
    {
        foreach (var args in new[] { new[] { "--frames", "nope" }, new[] { "--headless", "--report", "/tmp" } })
        {
            // A null display leaves the child's environment as inherited; neither argument set
            // gets as far as needing a window.
            var (status, output) = AppProcess.Run(null, args);
            Assert.Equal(2, status);
            Assert.Contains("usage: campus-rumble", output);
        }
    }

    [Theory]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":987", "the display ':987' could not be opened")]
    public void WithoutADisplayTheWindowedGameSaysSoAndExitsWithStatusOne(string display, string reason)
    {
        string profile = Path.Combine(Path.GetTempPath(), "campus-rumble-nodisplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The display is set only in the child's environment, so the test process and later
            // tests keep their own.
            var (status, output) = AppProcess.Run(display, "--frames", "5", "--mute", "--profile", profile);
            Assert.Equal(1, status);
            Assert.Contains($"cannot open a window: {reason}; run with --headless or set DISPLAY", output);
        }
        finally
        {
            // The game may stop before it creates the profile, and deleting a missing folder would
            // throw.
            if (Directory.Exists(profile)) Directory.Delete(profile, true);
        }
    }
}
