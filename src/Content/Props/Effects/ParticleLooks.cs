using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using P = Content.Campus.CampusPalette;

namespace Content.Props.Effects;

/// <summary>The particle effects of the gadgets and fires, each added to a named object. Sprays and
/// flames emit along the object's +Z and leave their particles in the world.</summary>
public static class ParticleLooks
{
    static ParticleSystem Add(SceneObject obj, float rate, float life, float speed, float size, Color from, Color to)
    {
        var ps = obj.AddComponent<ParticleSystem>();
        ps.EmissionRate = rate;
        ps.StartLifetime = new RandomRange(life * 0.7f, life);
        ps.StartSpeed = new RandomRange(speed * 0.8f, speed);
        ps.StartSize = new RandomRange(size * 0.7f, size);
        ps.StartColor = from;
        ps.ColorOverLifetime = Gradient.Fade(from, to);
        ps.SimulationSpace = SimulationSpace.World;
        ps.MaxParticles = 200;
        return ps;
    }

    /// <summary>The flamer's jet: short, hot, spreading.</summary>
    public static void Flame(SceneObject obj)
    {
        var ps = Add(obj, 60f, 0.5f, 7f, 0.3f, P.Yellow, P.Red.WithAlpha(0f));
        ps.ShapeAngle = 12f;
        ps.ShapeRadius = 0.03f;
        ps.SizeOverLifetime = Curve.Linear(0.6f, 1.8f);
    }

    /// <summary>The extinguisher's foam: a white cone that falls a little.</summary>
    public static void Foam(SceneObject obj)
    {
        var ps = Add(obj, 70f, 0.8f, 8f, 0.3f, P.White, P.White.WithAlpha(0f));
        ps.ShapeAngle = 10f;
        ps.ShapeRadius = 0.04f;
        ps.GravityModifier = 0.3f;
        ps.SizeOverLifetime = Curve.Linear(0.5f, 2.2f);
    }

    /// <summary>The paint spray's mist.</summary>
    public static void Paint(SceneObject obj)
    {
        var ps = Add(obj, 50f, 0.6f, 5f, 0.15f, Characters.Palette.Pink, Characters.Palette.Purple.WithAlpha(0f));
        ps.ShapeAngle = 8f;
        ps.ShapeRadius = 0.02f;
        ps.GravityModifier = 0.2f;
    }

    /// <summary>A jetpack thruster: points down along the object's +Z, stopped until the jump is held.</summary>
    public static void Thruster(SceneObject obj)
    {
        var ps = Add(obj, 45f, 0.35f, 4f, 0.18f, P.Yellow, P.Orange.WithAlpha(0f));
        ps.ShapeAngle = 6f;
        ps.ShapeRadius = 0.03f;
        ps.PlayOnEnable = false;
    }

    /// <summary>The gravity gun's beam: pushing out, or pulling in from a ring ahead.</summary>
    public static void Beam(SceneObject obj, bool push)
    {
        var colour = push ? P.Orange : P.Water;
        var ps = Add(obj, 0f, 0.4f, push ? 9f : 1.5f, 0.16f, colour, colour.WithAlpha(0f));
        ps.Loop = false;
        ps.Duration = 0.4f;
        ps.PlayOnEnable = false;
        ps.ShapeAngle = push ? 8f : 40f;
        ps.ShapeRadius = 0.05f;
        ps.Bursts.Add(new ParticleBurst(0f, 24));
        ps.SimulationSpace = SimulationSpace.Local;
    }

    /// <summary>A burning fire: flames licking upward from a patch, stopped until lit.</summary>
    public static void Fire(SceneObject obj, float radius)
    {
        var ps = Add(obj, 35f, 0.9f, 1.6f, 0.55f, P.Yellow, P.Red.WithAlpha(0f));
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 10f;
        ps.ShapeRadius = radius;
        ps.SizeOverLifetime = Curve.Linear(1f, 0.3f);
        ps.PlayOnEnable = false;
        ps.Loop = false;
        ps.Duration = 1f;
        // Emitted along +Z: turn the object so that +Z points up.
        obj.Transform.LocalRotation = Engine.Mathematics.Rotations.Euler(-90f, 0f, 0f);
    }

    /// <summary>Grey smoke drifting up from a fire and spreading as it fades; stopped until the fire burns.</summary>
    public static ParticleSystem Smoke(SceneObject obj, float radius)
    {
        var grey = new Color(0.3f, 0.3f, 0.32f, 0.55f);
        var ps = Add(obj, 12f, 2.2f, 1.1f, 0.6f, grey, new Color(0.55f, 0.55f, 0.58f, 0f));
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 15f;
        ps.ShapeRadius = radius;
        ps.SizeOverLifetime = Curve.Linear(0.6f, 2.4f);
        ps.PlayOnEnable = false;
        return ps;
    }

    /// <summary>The firework blast: one burst of sparks in every direction.</summary>
    public static void Sparks(SceneObject obj)
    {
        var ps = Add(obj, 0f, 0.7f, 7f, 0.25f, P.Yellow, P.Red.WithAlpha(0f));
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.3f;
        ps.GravityModifier = 0.5f;
        ps.Loop = false;
        ps.Duration = 0.7f;
        ps.Bursts.Add(new ParticleBurst(0f, 60));
    }

    /// <summary>Bits thrown out by a blast: dark chips that fall back to the ground.</summary>
    public static void Debris(SceneObject obj)
    {
        var ps = Add(obj, 0f, 1.2f, 6f, 0.12f, P.MetalDark, P.Black.WithAlpha(0f));
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.2f;
        ps.GravityModifier = 1f;
        ps.Loop = false;
        ps.Duration = 1.2f;
        ps.Bursts.Add(new ParticleBurst(0f, 30));
    }

    /// <summary>The smoke a blast leaves: grey puffs that swell and drift up.</summary>
    public static void BlastSmoke(SceneObject obj)
    {
        var ps = Add(obj, 0f, 1.5f, 1.2f, 0.9f, new Color(0.4f, 0.38f, 0.36f, 0.7f), new Color(0.3f, 0.3f, 0.3f, 0f));
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.5f;
        ps.GravityModifier = -0.08f;
        ps.SizeOverLifetime = Curve.Linear(0.6f, 2.4f);
        ps.Loop = false;
        ps.Duration = 1.5f;
        ps.Bursts.Add(new ParticleBurst(0f, 16));
    }

    /// <summary>An aiming line of two points along the object's +Z, in its own space.</summary>
    public static void AimLine(SceneObject obj, float length, Color colour)
    {
        var line = obj.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(0, Vector3.Zero);
        line.SetPosition(1, new Vector3(0f, 0f, length));
        line.StartWidth = 0.04f;
        line.EndWidth = 0.01f;
        line.StartColor = colour;
        line.EndColor = colour.WithAlpha(0f);
    }
}
