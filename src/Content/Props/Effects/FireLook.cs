using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;

namespace Content.Props.Effects;

/// <summary>Keeps a fire's smoke and glow in step with its flames: the smoke rises while flames are
/// emitted and the glow flickers with how many flames are alive, so a fire that is put out dims and
/// stops smoking as its last flames die.</summary>
public sealed class FireLook : Component
{
    public ParticleSystem? flames;
    public ParticleSystem? smoke;
    public Transform? glow;
    public float glowSize = 1f;

    protected override void LateUpdate()
    {
        if (flames == null) return;
        bool burning = flames.IsEmitting;
        if (smoke != null)
        {
            if (burning && !smoke.IsEmitting) smoke.Play();
            else if (!burning && smoke.IsEmitting) smoke.Stop();
        }
        if (glow == null) return;
        float share = flames.MaxParticles > 0 ? MathF.Min(1f, flames.ParticleCount / 20f) : 0f;
        bool lit = share > 0.02f;
        if (glow.SceneObject.ActiveSelf != lit) glow.SceneObject.SetActive(lit);
        if (!lit) return;
        float flicker = 0.9f + 0.1f * MathF.Sin(Time.GameTime * 23f) * MathF.Sin(Time.GameTime * 7f);
        glow.LocalScale = new Vector3(glowSize * share * flicker);
    }
}
