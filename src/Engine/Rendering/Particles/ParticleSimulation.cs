namespace Engine.Rendering;

/// <summary>Moves every enabled particle system and trail on by the frame's scaled time, after the
/// tweens and before drawing.</summary>
internal sealed class ParticleSimulation
{
    readonly EngineHost host;

    ParticleSimulation(EngineHost host)
    {
        this.host = host;
        host.AddPhaseHandler(FramePhase.PreRender, Tick);
    }

    public static ParticleSimulation Of(EngineHost host) => host.GetModule(static h => new ParticleSimulation(h));

    void Tick()
    {
        float dt = host.Clock.DeltaTime;
        var systems = host.Rendering.particleSystems;
        for (int i = 0; i < systems.Count; i++) systems[i].Simulate(dt);
        var trails = host.Rendering.trails;
        float now = (float)host.Clock.GameTime;
        for (int i = 0; i < trails.Count; i++) trails[i].Sample(now);
    }
}
