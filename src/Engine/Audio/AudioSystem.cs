using Engine.Logging;

namespace Engine.Audio;

/// <summary>The playing sources of a host and the device that plays them, if any. Clocks advance
/// before drawing, in real time.</summary>
public sealed class AudioSystem
{
    readonly List<AudioSource> playing = new(32);
    readonly EngineHost host;

    AudioSystem(EngineHost host)
    {
        this.host = host;
        host.AddPhaseHandler(FramePhase.PreRender, Tick);
    }

    public static AudioSystem Of(EngineHost host) => host.GetModule(static h => new AudioSystem(h));

    /// <summary>The device; null plays silently (headless runs, no sound card, --mute).</summary>
    public IAudioOutput? Output { get; set; }

    public IReadOnlyList<AudioSource> Playing => playing;

    internal void Add(AudioSource s) => Rendering.RenderRegistry.Add(playing, s, ref s.slot);
    internal void Remove(AudioSource s) => Rendering.RenderRegistry.Remove(playing, ref s.slot, static (x, i) => x.slot = i);

    void Tick()
    {
        float dt = host.Clock.UnscaledDeltaTime;
        // Backwards: a source that ends removes itself by swapping in the last one.
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            if (i >= playing.Count) continue;
            var s = playing[i];
            try { s.Advance(dt, Output); }
            catch (Exception ex) { Log.Exception(ex, s.SceneObject.Path + " (AudioSource)"); }
        }
    }
}
