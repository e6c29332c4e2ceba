using System.Numerics;
using Content.Campus;
using Content.Characters;
using Engine.Physics;
using Engine.Resources;
using Engine.Scene;
using Game.Core;
using Content.Props.Effects;
using Game.Services;
using Game.Weapons;
using Content.Audio;
using P = Content.Campus.CampusPalette;

namespace Content.Props.Weapons;

/// <summary>The held weapons ("Weapon/..."), their pick-ups ("Objects/...") and the projectiles, with
/// the child names the weapon code looks up. Spray and thruster effects are named children whose
/// objects the weapons switch on and off.</summary>
public static class WeaponTemplates
{
    static readonly (WeaponType Weapon, string Path, Action<Transform> Model)[] pickUps =
    {
        (WeaponType.Archery, "Objects/Archery", WeaponModels.Bow),
        (WeaponType.FireCracker, "Objects/FireCracker", WeaponModels.FireCracker),
        (WeaponType.Extinguisher, "Objects/FireExtinguisher", WeaponModels.Extinguisher),
        (WeaponType.GravityGun, "Objects/GravityGun", WeaponModels.GravityGun),
        (WeaponType.Jetpack, "Objects/JetPack", WeaponModels.JetPack),
        (WeaponType.MiniGas, "Objects/Minigas", WeaponModels.MiniGas),
        (WeaponType.PaintSpray, "Objects/Paint Spray", WeaponModels.PaintSpray),
        (WeaponType.BubbleGun, "Objects/BubbleGun", WeaponModels.BubbleGun),
    };

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(FlameTriggerPath, ParticleTrigger<FireParticle>);
        resources.RegisterTemplate(FoamTriggerPath, ParticleTrigger<FlourExtinguishParticle>);
        resources.RegisterTemplate("Weapon/FireExtinguisher", FireExtinguisher);
        resources.RegisterTemplate("Weapon/Minigas", MiniGas);
        resources.RegisterTemplate("Weapon/Archery", Bow);
        resources.RegisterTemplate("Weapon/ArrowPrefab", Arrow);
        GadgetTemplates.Register(resources);
        foreach (var (weapon, path, model) in pickUps) resources.RegisterTemplate(path, () => PickUp(weapon, model));
    }

    /// <summary>A weapon whose look and parts sit under a "grip" turned so that, held in the hand pose
    /// of the run-time record on our skeleton, the weapon's own +Z is the player's facing and its +Y
    /// is up. The turn undoes the hand's pose; the record's values stay as they are.</summary>
    static SceneObject Root(Action<Transform> model, Vector3? gripEuler, out Transform parts)
    {
        var root = new SceneObject("Weapon");
        parts = gripEuler is { } euler ? Blocks.Empty(root.Transform, "grip", Vector3.Zero, euler).Transform : root.Transform;
        var look = Blocks.Empty(parts, "model", Vector3.Zero);
        model(look.Transform);
        look.AddComponent<MeshBaker>();
        return root;
    }

    /// <summary>A spray: the effect object (off until the action button is held) at the nozzle.</summary>
    static SceneObject Spray(Action<Transform> model, string effect, Vector3 nozzle, Action<SceneObject> look, Vector3? gripEuler = null, float pitchDown = 0f)
    {
        var root = Root(model, gripEuler, out var parts);
        var spray = Blocks.Empty(parts, effect, nozzle, new Vector3(pitchDown, 0f, 0f));
        look(spray);
        spray.SetActive(false);
        return root;
    }

    // The turns that bring each held weapon's +Z onto the player's facing (see Root).
    static readonly Vector3 extinguisherGrip = new(289.25f, 230.34f, 115.86f);
    static readonly Vector3 miniGasGrip = new(288.8f, 260.63f, 93.45f);
    static readonly Vector3 bowGrip = new(69.52f, 86.2f, 85.55f);
    /// <summary>Sprays leave the hand a little downwards, onto things on the ground ahead.</summary>
    const float SprayPitchDown = 10f;

    const string FlameTriggerPath = "Effects/FlameTrigger", FoamTriggerPath = "Effects/FoamTrigger";

    static SceneObject FireExtinguisher()
    {
        var root = Spray(WeaponModels.Extinguisher, "_particle", new Vector3(0f, 0.3f, 0.28f), ParticleLooks.Foam, extinguisherGrip, SprayPitchDown);
        CarryTriggers(root, "_particle", FoamTriggerPath);
        AudioAssets.AddSource(root, AudioConfig.Sound_Spray);
        root.AddComponent<FireExtinguisherController>();
        return root;
    }

    static SceneObject MiniGas()
    {
        var root = Spray(WeaponModels.MiniGas, "fireParticle", new Vector3(0f, 0.08f, 0.24f), ParticleLooks.Flame, miniGasGrip, SprayPitchDown);
        CarryTriggers(root, "fireParticle", FlameTriggerPath);
        AudioAssets.AddSource(root, SoundBank.GasFlamePath);
        root.AddComponent<MiniGasController>();
        return root;
    }

    /// <summary>Every live particle of the effect carries a pooled trigger of the template.</summary>
    static void CarryTriggers(SceneObject root, string effect, string trigger)
    {
        var spawner = TransformUltil.FindTransformRecursive(root.Transform, effect)!.SceneObject.AddComponent<CustomSpawnParticle>();
        spawner.particleObject = ResourceLoader.Load<ObjectTemplate>(trigger);
    }

    /// <summary>A small trigger that rides on one spray particle; it meets only the world, never the
    /// people or the other particles.</summary>
    static SceneObject ParticleTrigger<T>() where T : BaseParticle, new()
    {
        var root = new SceneObject(typeof(T).Name) { Layer = GameLayers.SprayParticle };
        root.AddComponent<RigidBody>().IsKinematic = true;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 0.15f;
        sphere.IsTrigger = true;
        root.AddComponent<T>();
        return root;
    }

    /// <summary>The bow with its controller; the same one rides in every character's left hand.</summary>
    public static SceneObject Bow()
    {
        var root = Root(WeaponModels.Bow, bowGrip, out var t);
        root.Name = "Bow";
        ParticleLooks.AimLine(Blocks.Empty(t, "linePreview", new Vector3(0f, 0f, 0.1f)), 12f, P.Yellow);
        Blocks.Shape(t, "arrow_rubber", Shapes.Box(0.015f, 0.015f, 0.7f), new Vector3(0f, 0f, 0.2f), P.Red);
        var wood = Blocks.Shape(t, "arrow_wood", Shapes.Box(0.015f, 0.015f, 0.7f), new Vector3(0f, 0f, 0.2f), P.Wood);
        wood.SetActive(false);
        // The nocked arrow: shots leave along its negative right axis.
        Blocks.Empty(t, "Arrow", new Vector3(0f, 0f, 0.2f), 90f);
        root.AddComponent<ArcheryController>();
        return root;
    }

    /// <summary>The bow's arrow in flight: it points along its local -X (the nocked arrow's negative
    /// right axis); the tip "collider" faces that way and is where it strikes.</summary>
    static SceneObject Arrow()
    {
        var root = new SceneObject("ArrowPrefab") { Tag = Tags.Arrow };
        var body = root.AddComponent<RigidBody>();
        body.Mass = 0.1f;
        body.IsKinematic = true;
        var shaft = Blocks.Shape(root.Transform, "Shaft", Shapes.Box(0.7f, 0.02f, 0.02f), Vector3.Zero, P.Red);
        Blocks.Shape(shaft.Transform, "Fletching", Shapes.Box(0.12f, 0.08f, 0.01f), new Vector3(0.3f, 0f, 0f), P.Yellow);
        var tip = Blocks.Shape(root.Transform, "collider", Shapes.Box(0.04f, 0.04f, 0.1f), new Vector3(-0.38f, 0f, 0f), P.Black, new Vector3(0f, -90f, 0f));
        tip.Tag = Tags.Arrow;
        var c = tip.AddComponent<BoxCollider>();
        c.Size = new Vector3(0.06f, 0.06f, 0.14f);
        root.AddComponent<ArrowController>();
        // Landed arrows go after a while; they are instantiated, so this destroys them.
        root.AddComponent<AutoDeSpawn>().timeDelay = 6f;
        return root;
    }

    /// <summary>A gadget lying on a glowing base, ready to be picked up with the catch button.</summary>
    static SceneObject PickUp(WeaponType weapon, Action<Transform> model)
    {
        var root = new SceneObject("Object_" + weapon);
        root.AddComponent<ObjectPickUp>().weaponType = weapon;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, 0.8f, 0.8f);
        box.Center = new Vector3(0f, 0.4f, 0f);
        var glow = Blocks.Shape(root.Transform, "base", FlatMeshes.Disc(0.55f, 20), new Vector3(0f, 0.03f, 0f), P.Yellow.WithAlpha(0.7f));
        glow.GetComponent<Engine.Rendering.MeshRenderer>()!.Material.Unlit = true;
        var holder = Blocks.Empty(root.Transform, "model", new Vector3(0f, 0.55f, 0f), new Vector3(0f, 0f, weapon == WeaponType.Archery ? 0f : 20f));
        holder.Transform.LocalScale = new Vector3(weapon == WeaponType.Archery ? 0.9f : 1.8f);
        model(holder.Transform);
        holder.AddComponent<MeshBaker>();
        Blocks.SetLayer(root.Transform, GameLayers.ObjectPickable);
        return root;
    }
}
