using System.Numerics;
using Content.Audio;
using Content.Campus;
using Content.Characters;
using Content.Props.Effects;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Game.Services;
using Game.Weapons;
using P = Content.Campus.CampusPalette;

namespace Content.Props.Weapons;

/// <summary>The firecracker, the bubble gun and its bubbles, the gravity gun, the jetpack and the paint
/// spray as held ("Weapon/..."). A hand-held gadget's root takes the hand's hold pose, which is fixed
/// by the game's tables; its model and its muzzles sit under the root turned back by that pose, so
/// that held in the hand they point the way the player faces.</summary>
public static class GadgetTemplates
{
    /// <summary>Each gadget's turn under its root: the inverse of the hand's hold pose while standing.</summary>
    public static readonly Vector3 FireCrackerTurn = new(-15.73f, 204.02f, 173.47f);
    public static readonly Vector3 BubbleGunTurn = new(-2.22f, 87.97f, 179.17f);
    public static readonly Vector3 GravityGunTurn = new(-27.34f, 78.28f, 165.37f);
    public static readonly Vector3 PaintSprayTurn = new(-69.85f, 248.36f, 109.13f);

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate("Weapon/Paint Spray", PaintSpray);
        resources.RegisterTemplate("Weapon/JetPack", JetPack);
        resources.RegisterTemplate("Weapon/GravityGun", GravityGun);
        resources.RegisterTemplate("Weapon/FireCracker", FireCracker);
        resources.RegisterTemplate("Weapon/BubbleGun", BubbleGun);
        resources.RegisterTemplate("Weapon/SoapBubble", SoapBubble);
    }

    /// <summary>A root with the model turned under it; parts are placed in the model's own frame.</summary>
    sealed class Held
    {
        public readonly SceneObject Root = new("Weapon");
        public readonly Transform Model;
        readonly Quaternion turn;

        public Held(Action<Transform> model, Vector3 turnEuler)
        {
            turn = Rotations.Euler(turnEuler);
            var look = Blocks.Empty(Root.Transform, "model", Vector3.Zero);
            look.Transform.LocalRotation = turn;
            model(look.Transform);
            look.AddComponent<MeshBaker>();
            Model = look.Transform;
        }

        /// <summary>A direct child of the root at a point of the model, facing the model's way turned by euler.</summary>
        public SceneObject Part(string name, Vector3 modelPoint, Vector3? euler = null)
        {
            var part = Blocks.Empty(Root.Transform, name, Vector3.Transform(modelPoint, turn));
            part.Transform.LocalRotation = turn * Rotations.Euler(euler ?? Vector3.Zero);
            return part;
        }
    }

    /// <summary>The paint spray: its mist leaves the cap forwards and paints the scenery it reaches.</summary>
    static SceneObject PaintSpray()
    {
        var held = new Held(WeaponModels.PaintSpray, PaintSprayTurn);
        held.Root.AddComponent<PaitnSprayController>();
        AudioAssets.AddSource(held.Root, AudioConfig.Sound_Spray);
        var mist = held.Part("paintParticle", new Vector3(0f, 0.17f, 0.05f));
        ParticleLooks.Paint(mist);
        var painter = mist.AddComponent<ParticlePainter>();
        painter.Mask = GameLayers.Mask(GameLayers.Default, GameLayers.Environment, GameLayers.Wall, GameLayers.Vehicle);
        mist.SetActive(false);
        return held.Root;
    }

    static SceneObject JetPack()
    {
        var root = new SceneObject("Weapon");
        var look = Blocks.Empty(root.Transform, "model", Vector3.Zero);
        WeaponModels.JetPack(look.Transform);
        look.AddComponent<MeshBaker>();
        root.AddComponent<JetPackController>();
        AudioAssets.AddSource(root, AudioConfig.Sound_Jetpack);
        // The thrusters fire downwards: their +Z points at the ground.
        ParticleLooks.Thruster(Blocks.Empty(root.Transform, "Particle Left", new Vector3(-0.09f, -0.28f, -0.08f), new Vector3(90f, 0f, 0f)));
        ParticleLooks.Thruster(Blocks.Empty(root.Transform, "Particle Right", new Vector3(0.09f, -0.28f, -0.08f), new Vector3(90f, 0f, 0f)));
        return root;
    }

    /// <summary>The gravity gun: the beam's effects and probe at the muzzle, and the hold point ahead,
    /// whose up axis (the way a caught person is hurled) points forwards and a little up.</summary>
    static SceneObject GravityGun()
    {
        var held = new Held(WeaponModels.GravityGun, GravityGunTurn);
        held.Root.AddComponent<MagnetGunController>();
        var muzzle = new Vector3(0f, 0.06f, 0.42f);
        ParticleLooks.Beam(held.Part("Effect Push", muzzle), push: true);
        // The pull starts a few metres ahead and streams back to the muzzle.
        ParticleLooks.Beam(held.Part("Effect Attract", muzzle + new Vector3(0f, 0f, 3f), new Vector3(0f, 180f, 0f)), push: false);
        held.Part("pointCheckRaycast", muzzle);
        held.Part("pointCatchObject", new Vector3(0f, 0.3f, 2.2f), new Vector3(70f, 0f, 0f));
        var line = held.Part("linePreview", muzzle);
        ParticleLooks.AimLine(line, 3f, P.Water);
        line.SetActive(false);
        return held.Root;
    }

    /// <summary>The firecracker, held and thrown: it flies along its nose (the model's +Z) and falls
    /// under gravity; its collider stays off while held.</summary>
    static SceneObject FireCracker()
    {
        var held = new Held(WeaponModels.FireCracker, FireCrackerTurn);
        var body = held.Root.AddComponent<RigidBody>();
        body.Mass = 0.3f;
        body.IsKinematic = true;
        var collider = held.Model.SceneObject.AddComponent<CapsuleCollider>();
        collider.Radius = 0.05f;
        collider.Height = 0.3f;
        collider.Direction = CapsuleAxis.Z;
        collider.Enabled = false;
        held.Root.AddComponent<FireCrackerController>();
        var line = held.Part("linePreview", new Vector3(0f, 0f, 0.15f));
        ParticleLooks.AimLine(line, 6f, P.Orange);
        line.SetActive(false);
        return held.Root;
    }

    static SceneObject BubbleGun()
    {
        var held = new Held(WeaponModels.BubbleGun, BubbleGunTurn);
        // Far enough ahead that a new bubble clears the shooter's own body.
        held.Part("pointSpawnBullet", new Vector3(0f, 0.05f, 0.8f));
        held.Root.AddComponent<BubbleGunController>();
        return held.Root;
    }

    /// <summary>The soap bubble: a light floating body that slows in the air; a caught person is held
    /// by its first child. A thin see-through skin with a bright rim of light.</summary>
    static SceneObject SoapBubble()
    {
        var root = new SceneObject("SoapBubble");
        Blocks.Empty(root.Transform, "container", Vector3.Zero);
        var skin = Blocks.Shape(root.Transform, "bubble", Shapes.Sphere(BubbleRadius), Vector3.Zero, P.Water.WithAlpha(0.28f));
        skin.GetComponent<MeshRenderer>()!.CastShadows = false;
        var shine = Blocks.Shape(root.Transform, "shine", Shapes.Sphere(0.07f), new Vector3(-0.16f, 0.2f, -0.22f), P.White.WithAlpha(0.7f));
        var shineRenderer = shine.GetComponent<MeshRenderer>()!;
        shineRenderer.CastShadows = false;
        shineRenderer.Material.Unlit = true;
        var body = root.AddComponent<RigidBody>();
        body.Mass = 2f;
        body.UseGravity = false;
        body.Drag = 0.6f;
        body.AngularDrag = 2f;
        body.FreezeRotation = true;
        root.AddComponent<SphereCollider>().Radius = BubbleRadius;
        root.AddComponent<SoapBubbleController>().timeLife = 6f;
        return root;
    }

    const float BubbleRadius = 0.35f;
}
