/*
 * Checks the game's own sounds rather than generated ones: each template's clip, loop flag and
 * mixer group, then the on/off switches, preloading and timed loops of the audio manager. Every
 * test boots a fresh game with an empty in-memory preference store, so no saved volume or switch
 * affects the result.
 */
using Engine.Audio;
using Engine.Prefs;
using Engine.Resources;
using Game.Services;
using Harness;

namespace Game.Tests;

public class AudioTests
{
    /// <summary>
    /// The lengths are ranges, so a clip may be retuned without touching the test as long as it
    /// keeps its character: long loops for music, fractions of a second for steps and pops.
    /// </summary>
    [Theory]
    [InlineData(AudioConfig.Music_bghome, "Music", true, 30f, 60f)]
    [InlineData(AudioConfig.Music_bggameplay, "Music", true, 30f, 60f)]
    [InlineData(AudioConfig.Music_LevelWin, "Music", false, 1f, 4f)]
    [InlineData(AudioConfig.Music_LevelLose, "Music", false, 1f, 4f)]
    [InlineData(AudioConfig.Sound_Engine_car, "Sound", true, 0.5f, 2f)]
    [InlineData(AudioConfig.Sound_BubblePop, "Sound", false, 0.05f, 0.5f)]
    [InlineData(AudioConfig.Sound_Explosion, "Sound", false, 0.5f, 2f)]
    [InlineData(AudioConfig.Sound_Man_Gethit, "Sound", false, 0.1f, 1f)]
    [InlineData(AudioConfig.Sound_StepRun, "Sound", false, 0.03f, 0.3f)]
    [InlineData(AudioConfig.Sound_Whistle, "Sound", false, 0.5f, 2f)]
    [InlineData(AudioConfig.Sound_Car_Brake, "Sound", false, 0.3f, 1.5f)]
    public void Every_sound_has_a_template_with_a_clip_its_loop_flag_and_its_mixer_group(string path, string group, bool loop, float minSeconds, float maxSeconds)
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore());
        var source = game.Host.Resources.Load<ObjectTemplate>(path)!.Instantiate().GetComponent<AudioSource>()!;
        Assert.Equal((group, loop), (source.OutputGroup!.Name, source.Loop));
        Assert.InRange(source.Length, minSeconds, maxSeconds);
        var samples = source.Clip!.Samples;
        float peak = samples.Max(MathF.Abs);
        // Peak alone would accept a lone spike in silence: a single sample of 1 among 10,000 zeros
        // has a peak of 1 but an rms of only 0.01, which fails the 0.02 limit.
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.InRange(peak, 0.5f, 1f);
        Assert.True(rms > 0.02, $"rms {rms}");
        // On repeat the first sample follows straight after the last, so a large step between them
        // would be heard as a click.
        if (loop) Assert.True(MathF.Abs(samples[0] - samples[^1]) < 0.2f, "the loop jumps at its seam");
    }

    [Theory]
    [InlineData(false, -90f)]
    [InlineData(true, 0f)]
    public void Music_and_sound_switches_override_the_slider(bool on, float decibels)
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore());
        var audio = game.Mgr.audioMgr;
        // Both sliders are moved to -20 first, so the result shows the switch winning: off gives
        // -90 and on gives 0, neither of them the slider's value.
        audio.MusicVolume = -20f;
        audio.SoundVolume = -20f;
        audio.MusicOn = on;
        audio.SoundOn = on;
        audio.mainMixed!.GetFloat("MusicVolume", out float music);
        audio.mainMixed.GetFloat("SoundVolume", out float sound);
        Assert.Equal((decibels, decibels), (music, sound));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Preloading_the_sounds_calls_back_once_with_every_sound_loaded(bool async)
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore());
        var audio = game.Mgr.audioMgr;
        int calls = 0, loadedWhenCalled = 0;
        void Done()
        {
            calls++;
            // Counted inside the callback, as sounds that finish loading only after it ran would
            // otherwise go unnoticed.
            loadedWhenCalled = audio.pathsAudiosource.Count(p => audio.GetAudioSource(p) != null);
        }
        if (async) audio.LoadAudioAsync(Done);
        else audio.LoadAudioSync(Done);
        // Gives the asynchronous load frames to finish in, and in both cases leaves time for an
        // unwanted second callback to show up.
        game.Step(5);
        Assert.Equal((1, audio.pathsAudiosource.Count), (calls, loadedWhenCalled));
    }

    [Fact]
    public void A_looped_sound_stops_after_its_time()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore());
        var audio = game.Mgr.audioMgr;
        audio.PlaySoundLoop(AudioConfig.Sound_Engine_car, 2.5f);
        var engine = audio.GetAudioSource(AudioConfig.Sound_Engine_car)!;
        // The engine clip is at most 2 s long, so still playing at 2.4 s means that it has looped;
        // 0.2 s later the 2.5 s limit has passed and it must be silent.
        game.StepSeconds(2.4);
        Assert.True(engine.IsPlaying);
        game.StepSeconds(0.2);
        Assert.False(engine.IsPlaying);
    }
}
