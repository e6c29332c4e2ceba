namespace Engine.Animation;

/// <summary>Per-host list of enabled animators and rigs, advanced in the animation phase:
/// every animator first (pose and events), then the rigs that adjust the posed bones.</summary>
internal sealed class AnimationSystem
{
    readonly List<Animator> animators = new(128);
    readonly List<RigBuilder> rigs = new(128);
    readonly EngineHost host;

    AnimationSystem(EngineHost host)
    {
        this.host = host;
        host.AddPhaseHandler(FramePhase.Animation, Tick);
    }

    public static AnimationSystem Of(EngineHost host) => host.GetModule(static h => new AnimationSystem(h));

    public void Add(Animator a) => Rendering.RenderRegistry.Add(animators, a, ref a.slot);
    public void Remove(Animator a) => Rendering.RenderRegistry.Remove(animators, ref a.slot, static (x, s) => x.slot = s);
    public void Add(RigBuilder r) => Rendering.RenderRegistry.Add(rigs, r, ref r.slot);
    public void Remove(RigBuilder r) => Rendering.RenderRegistry.Remove(rigs, ref r.slot, static (x, s) => x.slot = s);

    void Tick()
    {
        float dt = host.Clock.DeltaTime;
        // An event may disable an animator (and so remove it): walk backwards so none is skipped twice.
        for (int i = animators.Count - 1; i >= 0; i--)
        {
            if (i >= animators.Count) continue;
            animators[i].Advance(dt);
        }
        for (int i = rigs.Count - 1; i >= 0; i--)
        {
            if (i >= rigs.Count) continue;
            rigs[i].Evaluate();
        }
    }
}
