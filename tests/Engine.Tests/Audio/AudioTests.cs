/*
 * Checks how decibels become gain, how group volumes multiply down a mixer, and how a source keeps
 * its clock. The playback tests create a host first and then step it, reading time and state from
 * the source. RecordingOutput stands in for the sound device and logs the calls the audio system
 * makes to it.
 */
using Engine.Audio;
using Engine.Scene;

namespace Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// Gain is 10^(dB / 20), so -20 dB gives 0.1. At -80 dB and below it is exactly 0 instead of a
    /// tiny number, and NaN also gives silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-50f, 0.003162f)]
    [InlineData(-79.9f, 0.000101f)]
    [InlineData(-80f, 0f)]
    [InlineData(-90f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void DecibelsMapToGain(float db, float gain) => Assert.Equal(gain, Decibels.ToGain(db), 5);

    [Fact]
    public void ExposedParametersSetGroupVolumesDownTheChain()
    {
        using var t = new TestHost();
        var mixer = new AudioMixer("MainMixed");
        var music = mixer.AddGroup("Music");
        var sfx = mixer.AddGroup("Sound");
        mixer.Expose("MusicVolume", music);
        mixer.Expose("SoundVolume", sfx);
        var source = new SceneObject("music").AddComponent<AudioSource>();
        source.OutputGroup = music;
        source.Volume = 0.5f;

        Assert.True(mixer.SetFloat("MusicVolume", -20f));
        // Source volume times group gain: 0.5 * 0.1 = 0.05. The master's -6.0206 dB then halves it
        // to 0.025.
        Assert.Equal(0.05f, source.EffectiveGain, 5);
        mixer.Master.VolumeDb = -6.0206f;
        Assert.Equal(0.025f, source.EffectiveGain, 5);
        Assert.True(mixer.SetFloat("MusicVolume", -90f));
        Assert.Equal(0f, source.EffectiveGain);
        // The parameter reads back as it was set, -90, even though the gain it gives is cut to 0.
        Assert.True(mixer.GetFloat("MusicVolume", out var db) && db == -90f);
        Assert.False(mixer.SetFloat("Nope", 0f));
    }

    sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<string> Calls = new();
        public void Play(AudioSource s) => Calls.Add($"play@{s.Time:0.0}");
        public void Stop(AudioSource s) => Calls.Add("stop");
        public void Update(AudioSource s) { }
    }

    /// <summary>
    /// The clip lasts 1 s. After 90 frames, or 1.5 s, a single play rests at 1.0 and has sent a
    /// stop, while a loop has wrapped to 0.5 and sent a second play without a stop.
    /// </summary>
    [Theory]
    [InlineData(false, 30, 0.5f, true, "play@0.0")]
    [InlineData(false, 90, 1.0f, false, "play@0.0 stop")]
    [InlineData(true, 90, 0.5f, true, "play@0.0 play@0.0")]
    public void SourcesKeepTheirClockInRealTime(bool loop, int frames, float time, bool playing, string calls)
    {
        using var t = new TestHost();
        var output = new RecordingOutput();
        AudioSystem.Of(t.Host).Output = output;
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = AudioClip.Generate("beep", 1f, x => MathF.Sin(x * 440f * MathF.Tau));
        source.Loop = loop;
        Assert.Equal(1f, source.Length, 3);
        Engine.Timing.Time.TimeScale = 0f;       // a paused game does not hold sounds back
        source.Play();
        t.Step(frames);
        Assert.Equal(time, source.Time, 1);
        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(calls, string.Join(" ", output.Calls));
    }

    [Fact]
    public void DisablingStopsAndPlayRestarts()
    {
        using var t = new TestHost();
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = AudioClip.Generate("beep", 2f, _ => 0f);
        source.Play();
        t.Step(30);
        // Playing a source that is already running puts its clock back to zero.
        source.Play();
        Assert.Equal(0f, source.Time);
        t.Step(30);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Play();                              // an inactive source stays quiet
        Assert.False(source.IsPlaying);
        // Set while the object is inactive, so that activating it is what starts the sound.
        source.PlayOnEnable = true;
        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
    }
}
