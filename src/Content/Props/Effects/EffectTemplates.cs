/*
 * Builds three objects from code and registers their build functions by path. The two short-lived
 * effects pair FadeOverTime, which fades and scales what hangs below it, with an AutoDeSpawn delay
 * that must not end before the visible parts do. The rubbish pile instead stays, and carries an
 * unlit fire whose smoke and glow FireLook drives from the flame particles. Glow makes the unlit,
 * shadowless shapes used by all three, and ParticleLooks sets up the particle systems.
 */
using System.Numerics;
using Content.Campus;
using Content.Characters;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Services;
using Game.Weapons;
using P = Content.Campus.CampusPalette;

namespace Content.Props.Effects;

/// <summary>Short-lived effects and the burnable rubbish: "Effects/FireExplosion",
/// "Others/FloatingGold" and "Others/Garbage".</summary>
public static class EffectTemplates
{
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate("Effects/FireExplosion", FireExplosion);
        resources.RegisterTemplate("Others/FloatingGold", FloatingGold);
        resources.RegisterTemplate("Others/Garbage", Garbage);
    }

    /// <summary>A firework blast: a white flash inside a fireball that swells and fades, sparks,
    /// falling debris and smoke that lingers a little longer; then back to the pool.</summary>
    static SceneObject FireExplosion()
    {
        var root = new SceneObject("FireExplosion");
        // Only the glowing shapes go under this object. FadeOverTime scales its own object, so the
        // particle systems hang on the root to stay out of that scaling.
        var ball = Blocks.Empty(root.Transform, "Ball", Vector3.Zero);
        Glow(ball.Transform, "Flash", Shapes.Sphere(0.35f), Vector3.Zero, P.White.WithAlpha(1f));
        Glow(ball.Transform, "Core", Shapes.Sphere(0.6f), Vector3.Zero, P.Yellow.WithAlpha(0.95f));
        Glow(ball.Transform, "Fireball", Shapes.Sphere(1f), Vector3.Zero, P.Orange.WithAlpha(0.85f));
        Glow(ball.Transform, "Smoke", Shapes.Sphere(0.8f), new Vector3(0.3f, 0.6f, -0.2f), new Color(0.35f, 0.33f, 0.32f, 0.6f));
        // Added after the shapes, because its Awake collects the renderers below it once and would
        // not see later ones.
        var fade = ball.AddComponent<FadeOverTime>();
        // Scale and alpha change linearly: halfway, at 0.35 s, the scale is 1.5 and the fireball's
        // alpha has dropped from 0.85 to 0.425.
        fade.duration = 0.7f;
        fade.startScale = 0.4f;
        fade.endScale = 2.6f;
        ParticleLooks.Sparks(Blocks.Empty(root.Transform, "Sparks", Vector3.Zero));
        ParticleLooks.Debris(Blocks.Empty(root.Transform, "Debris", Vector3.Zero));
        ParticleLooks.BlastSmoke(Blocks.Empty(root.Transform, "Smoke puffs", new Vector3(0f, 0.4f, 0f)));
        // The longest-lived particles, the blast smoke, last up to 1.5 s after their burst at the
        // start, so 1.6 s lets them finish.
        root.AddComponent<AutoDeSpawn>().timeDelay = 1.6f;
        return root;
    }

    /// <summary>A coin and its "+N" label rising and fading over the defeated person.</summary>
    static SceneObject FloatingGold()
    {
        var root = new SceneObject("FloatingGold");
        Glow(root.Transform, "Coin", Shapes.Cylinder(0.22f, 0.06f), Vector3.Zero, Palette.Gold, new Vector3(90f, 0f, 0f));
        // The "+N" label: a small world-space panel above the coin.
        var panel = Blocks.Empty(root.Transform, "label", new Vector3(0f, 0.5f, 0f));
        var canvas = panel.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(300f, 100f);
        // Shrinks the 300 by 100 canvas to 1.8 by 0.6 units. The scale sits on the panel because
        // FadeOverTime overwrites the root's scale every frame.
        panel.Transform.LocalScale = new Vector3(0.006f);
        var text = Blocks.Empty(panel.Transform, "txt_gold", Vector3.Zero);
        text.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 100f);
        var label = text.AddComponent<TextLabel>();
        label.Text = "+0";
        label.FontSize = 90f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Palette.Gold;
        root.AddComponent<MovingObjectDirection>().speed = 1.2f;
        // Both scales keep their default of 1, so this only fades. Its duration equals the despawn
        // delay below, so the coin and label are clear by the time they go; change the two
        // together.
        root.AddComponent<FadeOverTime>().duration = 1.2f;
        root.AddComponent<AutoDeSpawn>().timeDelay = 1.2f;
        return root;
    }

    /// <summary>A bin with a pile of rubbish bags: burnable (tagged "ObjectCanFire"), its fire effect
    /// the first child named "fire".</summary>
    static SceneObject Garbage()
    {
        var root = new SceneObject("Garbage") { Tag = Tags.ObjectCanFire, Layer = GameLayers.Environment };
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.3f, 1.1f, 1f);
        // Half the height, so the box stands on the ground at the root's origin.
        box.Center = new Vector3(0f, 0.55f, 0f);
        // Created before the bin and bags so that it stays the root's first child.
        var fire = Blocks.Empty(root.Transform, "fire", new Vector3(0f, 0.9f, 0f));
        // Adds the particle system that FireLook is given below, and turns this object so that its
        // +Z points up; the children's z offsets are therefore heights.
        ParticleLooks.Fire(fire, 0.45f);
        root.AddComponent<ObjectCanBurnController>().namePrefab = PrefabName.Garbage;
        var look = fire.AddComponent<FireLook>();
        look.flames = fire.GetComponent<ParticleSystem>();
        // The fire object's +Z points up: smoke rises above the flames, the glow sits in them.
        look.smoke = ParticleLooks.Smoke(Blocks.Empty(fire.Transform, "smoke", new Vector3(0f, 0f, 0.6f)), 0.35f);
        // FireLook overwrites this scale with the share of 20 live flames: with 10 alive the 0.7
        // radius shrinks to about 0.35, less a slight flicker.
        look.glow = Glow(fire.Transform, "glow", Shapes.Sphere(0.7f), new Vector3(0f, 0f, 0.1f), P.Orange.WithAlpha(0.3f)).Transform;
        look.glowSize = 1f;
        // Starts hidden, since nothing burns yet. FireLook sits on the fire object, not on the
        // glow, so it still runs and can switch the glow on with the first live flame.
        look.glow.SceneObject.SetActive(false);
        var t = root.Transform;
        Blocks.Shape(t, "Bin", Shapes.Box(0.8f, 0.9f, 0.7f), new Vector3(-0.2f, 0.45f, 0f), Color.FromHex("#3F7F4A"));
        Blocks.Shape(t, "Lid", Shapes.Box(0.86f, 0.06f, 0.76f), new Vector3(-0.2f, 0.93f, 0f), Color.FromHex("#2F5F38"));
        Blocks.Shape(t, "Bag", Shapes.Sphere(0.3f), new Vector3(0.45f, 0.28f, 0.15f), P.Black);
        Blocks.Shape(t, "Bag", Shapes.Sphere(0.25f), new Vector3(0.4f, 0.25f, -0.3f), Color.FromHex("#4A4F58"));
        Blocks.Shape(t, "Box", Shapes.Box(0.35f, 0.3f, 0.35f), new Vector3(0.5f, 0.15f, 0.45f), P.Wood, new Vector3(0f, 25f, 0f));
        return root;
    }

    /// <summary>
    /// The colour's alpha is the starting opacity, which FadeOverTime later multiplies down to zero
    /// where it is used.
    /// </summary>
    static SceneObject Glow(Transform parent, string name, Mesh mesh, Vector3 local, Color colour, Vector3? euler = null)
    {
        var obj = Blocks.Shape(parent, name, mesh, local, colour, euler);
        var r = obj.GetComponent<MeshRenderer>()!;
        r.Material.Unlit = true;
        r.CastShadows = false;
        return obj;
    }
}
