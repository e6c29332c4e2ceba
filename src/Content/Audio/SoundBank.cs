using System.Diagnostics;
using Engine.Audio;
using Engine.Logging;
using Game.Services;

namespace Content.Audio;

/// <summary>Every clip of the game by its resource path, synthesised once per process. A background
/// thread makes them in order of need (the home music first) as soon as content is registered; asking
/// for a clip that is not done yet waits for it, or makes it on the spot.</summary>
internal static class SoundBank
{
    public sealed record Entry(string Path, bool Music, bool Loop, Lazy<AudioClip> Clip);

    /// <summary>The engine under load; only the cars play it, from a source of their own.</summary>
    public const string EngineBoost = "AudioSources/Sounds/engine boost";

    public static readonly IReadOnlyList<Entry> Entries =
    [
        Make(AudioConfig.Music_bghome, true, true, MusicTracks.Home),
        Make(AudioConfig.Music_bggameplay, true, true, MusicTracks.Gameplay),
        Make(AudioConfig.Music_LevelWin, true, false, MusicTracks.Win),
        Make(AudioConfig.Music_LevelLose, true, false, MusicTracks.Lose),
        Make(AudioConfig.Sound_BubblePop, false, false, SoundEffects.Bubble),
        Make(AudioConfig.Sound_Engine_car, false, true, SoundEffects.EngineCar),
        Make(EngineBoost, false, true, SoundEffects.EngineBoost),
        Make(AudioConfig.Sound_Explosion, false, false, SoundEffects.FireworkExplosion),
        Make(AudioConfig.Sound_Man_Gethit, false, false, SoundEffects.ManGetHit),
        Make(AudioConfig.Sound_StepRun, false, false, SoundEffects.StepRun),
        Make(AudioConfig.Sound_Whistle, false, false, SoundEffects.FireworksWhistle),
        Make(AudioConfig.Sound_Car_Brake, false, false, SoundEffects.CarBrake),
        Make(AudioConfig.Sound_Spray, false, true, SoundEffects.Spray),
        Make(GasFlamePath, false, true, SoundEffects.GasFlame),
        Make(AudioConfig.Sound_Jetpack, false, true, SoundEffects.Jetpack),
    ];

    /// <summary>Loops the sprays play from their own sources.</summary>
    public const string GasFlamePath = "AudioSources/Sounds/gas flame";

    static int warming;

    public static Entry Of(string path)
    {
        foreach (var entry in Entries) if (entry.Path == path) return entry;
        throw new ArgumentException("no sound at " + path, nameof(path));
    }

    /// <summary>Starts the background synthesis once per process.</summary>
    public static void WarmUp()
    {
        if (Interlocked.Exchange(ref warming, 1) == 1) return;
        var thread = new Thread(() =>
        {
            foreach (var entry in Entries) _ = entry.Clip.Value;
        }) { IsBackground = true, Name = "sound synthesis" };
        thread.Start();
    }

    static Entry Make(string path, bool music, bool loop, Func<AudioClip> make) =>
        new(path, music, loop, new Lazy<AudioClip>(() => Timed(path, make), LazyThreadSafetyMode.ExecutionAndPublication));

    static AudioClip Timed(string path, Func<AudioClip> make)
    {
        var watch = Stopwatch.StartNew();
        var clip = make();
        Log.Measure($"synthesised {path} ({clip.Length:0.0} s) in {watch.ElapsedMilliseconds} ms");
        return clip;
    }
}
