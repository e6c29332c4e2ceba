using System.Diagnostics;
using System.Text.RegularExpressions;
using Engine.Prefs;

namespace Bench;

/// <summary>Kills the real game, headless, while it wins day 1 on a fresh profile, then reads what it
/// left: a profile that cannot be read, or a next day unlocked without the first-win reward paid,
/// is a failure, and so is a first-play mark without its bonus. Kills come at random moments around the victory and, in turns, the instant a
/// temporary preference file appears (mid-write) or, where strace is installed, at a chosen rename.
/// Usage: bench kill [trials=300] [seeds=1,3,6,...] [path of campus-rumble.dll]; build the App in Release first.</summary>
public static class KillTrials
{
    const string Victory = "day 1 ended: victory";
    const int BonusGold = 1000;

    public static int Run(string[] args)
    {
        int trials = args.Length > 0 && int.TryParse(args[0], out int t) ? t : 300;
        string app = args.Length > 2 ? Path.GetFullPath(args[2]) : FindApp();
        int reward = DayOneReward(app);
        var rng = new Random(20);
        bool strace = File.Exists("/usr/bin/strace");

        var seeds = args.Length > 1 ? args[1].Split(',').Select(int.Parse).ToList() : WinningSeeds(app, 5);
        // The bot's popups wait in real time, so under load a run may go otherwise: a seed has three tries.
        var victoryAt = seeds.ToDictionary(s => s, s => Enumerable.Range(0, 3).Select(_ => Calibrate(app, s)).FirstOrDefault(v => v > 0, -1));
        // A seed on which the bot did not win tells nothing about a win.
        seeds.RemoveAll(s => victoryAt[s] < 0);
        if (seeds.Count == 0) throw new InvalidOperationException("the bot won day 1 on none of the seeds");
        Console.WriteLine($"day 1 reward {reward}; seeds {string.Join(", ", seeds.Select(s => $"{s} (victory at {victoryAt[s]:F1} s)"))}");

        int unreadable = 0, unpaid = 0, won = 0, notWon = 0;
        var byMode = new Dictionary<string, int>();
        for (int i = 0; i < trials; i++)
        {
            int seed = seeds[i % seeds.Count];
            string mode = (i % 3) switch { 0 => "random moment", 1 => "temporary file", _ => strace ? "at a rename" : "temporary file" };
            byMode[mode] = byMode.GetValueOrDefault(mode) + 1;
            string profile = Path.Combine(Path.GetTempPath(), $"kill-trial-{Environment.ProcessId}-{i}");
            if (Directory.Exists(profile)) Directory.Delete(profile, true);
            Directory.CreateDirectory(profile);

            switch (mode)
            {
                case "random moment":
                    KillAfter(app, profile, seed, victoryAt[seed] - 0.6 + rng.NextDouble() * 0.9);
                    break;
                case "temporary file":
                    KillAtTemporaryFile(app, profile, seed, rng.Next(1, 5));
                    break;
                default:
                    KillAtRename(app, profile, seed, rng.Next(1, 5));
                    break;
            }

            var verdict = Inspect(profile, reward);
            if (verdict == "unreadable") unreadable++;
            else if (verdict == "unpaid") unpaid++;
            else if (verdict == "won") won++;
            else notWon++;
            if (verdict is "unreadable" or "unpaid") Console.WriteLine($"trial {i} (seed {seed}, {mode}): {verdict}; profile kept at {profile}");
            else Directory.Delete(profile, true);
            if ((i + 1) % 25 == 0) Console.WriteLine($"{i + 1} trials: {won} with the win saved, {notWon} before it, {unpaid} unpaid, {unreadable} unreadable");
        }
        Console.WriteLine($"{trials} trials ({string.Join(", ", byMode.Select(kv => $"{kv.Value} {kv.Key}"))}): " +
            $"{won} killed after the win was saved, {notWon} before; {unpaid} unpaid (a day unlocked without its reward, or a first play without its bonus), {unreadable} unreadable profiles");
        return unreadable + unpaid == 0 ? 0 : 1;
    }

    /// <summary>What the killed run left: "unreadable", "unpaid", "won" or "before".</summary>
    static string Inspect(string profile, int reward)
    {
        string file = Path.Combine(profile, "prefs.json");
        if (!File.Exists(file)) return "before";
        Engine.Logging.Log.WriteToConsole = false;
        var store = new FilePreferenceStore(file);
        if (Directory.GetFiles(profile, "prefs.json.damaged-*").Length > 0 || store.SaveProblem != null) return "unreadable";
        int day = store.GetInt("LastLevelUnlocked"), gold = store.GetInt("gold");
        if (day >= 1) return gold >= BonusGold + reward ? "won" : "unpaid";
        // Not won (a lost level keeps the gold picked up): only the first-play bonus must not be half written.
        return store.HasKey("firstplay") && gold < BonusGold ? "unpaid" : "before";
    }

    static Process Start(string app, string profile, int seed, string? wrapper = null, params string[] wrapperArgs)
    {
        var start = new ProcessStartInfo(wrapper ?? "dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in wrapperArgs) start.ArgumentList.Add(a);
        if (wrapper != null) start.ArgumentList.Add("dotnet");
        foreach (var a in new[] { app, "--headless", "--level", "0", "--autoplay", "--frames", "12000", "--seed", seed.ToString(), "--offline", "--profile", profile })
            start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        return process;
    }

    static void KillAfter(string app, string profile, int seed, double seconds)
    {
        using var process = Start(app, profile, seed);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(Math.Max(0, seconds)))) process.Kill(true);
        process.WaitForExit();
    }

    /// <summary>Kills the game the moment its nth temporary preference file appears, in the middle of that write.</summary>
    static void KillAtTemporaryFile(string app, string profile, int seed, int nth)
    {
        using var watcher = new FileSystemWatcher(profile, "prefs.json.tmp") { NotifyFilter = NotifyFilters.FileName };
        Process? process = null;
        int seen = 0;
        watcher.Created += (_, _) =>
        {
            if (Interlocked.Increment(ref seen) == nth) try { process?.Kill(true); } catch (InvalidOperationException) { }
        };
        watcher.EnableRaisingEvents = true;
        process = Start(app, profile, seed);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60))) process.Kill(true);
        process.WaitForExit();
        process.Dispose();
    }

    /// <summary>The kernel kills the game at its nth rename, before the rename happens: the write is complete, the replace is not.</summary>
    static void KillAtRename(string app, string profile, int seed, int nth)
    {
        using var process = Start(app, profile, seed, "/usr/bin/strace", "-f", "-qq", "-o", "/dev/null", "-e", "trace=rename,renameat,renameat2",
            "-e", $"inject=rename,renameat,renameat2:signal=SIGKILL:when={nth}");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60))) process.Kill(true);
        process.WaitForExit();
    }

    /// <summary>Seconds from the start of the process to the victory line, on a fresh profile.</summary>
    static double Calibrate(string app, int seed)
    {
        string profile = Path.Combine(Path.GetTempPath(), $"kill-calibrate-{Environment.ProcessId}-{seed}");
        if (Directory.Exists(profile)) Directory.Delete(profile, true);
        var watch = Stopwatch.StartNew();
        double at = -1;
        using (var process = Start(app, profile, seed))
        {
            process.ErrorDataReceived += (_, e) => { if (at < 0 && e.Data?.Contains(Victory) == true) at = watch.Elapsed.TotalSeconds; };
            process.BeginErrorReadLine();
            process.WaitForExit();
        }
        Directory.Delete(profile, true);
        return at;
    }

    static List<int> WinningSeeds(string app, int count)
    {
        var seeds = new List<int>();
        for (int seed = 1; seeds.Count < count && seed <= 60; seed++)
            if (Calibrate(app, seed) > 0) seeds.Add(seed);
        return seeds;
    }

    static int DayOneReward(string app)
    {
        string level = File.ReadAllText(Path.Combine(Path.GetDirectoryName(app)!, "Content", "Resources", "MissionAndroid", "Level0.xml"));
        return int.Parse(Regex.Match(level, "<RewardGold>(\\d+)</RewardGold>").Groups[1].Value);
    }

    static string FindApp()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "App", "bin", "Release", "net10.0", "campus-rumble.dll");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("build the App first: dotnet build -c Release");
    }
}
