/*
 * Assembles a horse from code: Build makes the physics root, hangs a tree of bones under
 * "contain", and gives SkinBuilder coloured boxes attached to those bones. Bone positions are
 * local to their parent, so moving a bone carries the ones below it along. The skin is built only
 * after the last box is added, and the layer is set once all objects exist. Register files Build
 * under Path, so the horse can be made by that name.
 */
using System.Numerics;
using Content.Campus;
using Content.Characters;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Game.Core;

namespace Content.Props.Animals;

/// <summary>"Animals/Horse1": a chestnut horse standing on the ground at its root. The body that
/// walks is the root (rotation frozen, collider tagged "Horse"); "contain" holds the skeleton, the
/// one-draw skinned body and the animator; "trSaddle" is where the rider sits and the children of
/// "trContainGetDown" are where the rider gets down.</summary>
public static class HorseTemplate
{
    public const string Path = "Animals/Horse1";
    public const float BackHeight = 1.45f;

    /// <summary>Bone names, for the horse's animation clips.</summary>
    public static readonly string[] Legs = { "Leg_FL", "Leg_FR", "Leg_BL", "Leg_BR" };

    static readonly Color coat = Color.FromHex("#A8653A");
    static readonly Color mane = Color.FromHex("#3B2417");
    static readonly Color hoof = Color.FromHex("#2B2624");
    static readonly Color saddle = Color.FromHex("#6B2E2E");

    public static void Register(ResourceRegistry resources) => resources.RegisterTemplate(Path, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject("Horse1") { Tag = Tags.Horse };
        var body = root.AddComponent<RigidBody>();
        body.Mass = 450f;
        body.FreezeRotation = true;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.7f, 1f, 2f);
        // The box spans heights 0.55 to 1.55 and so clears the ground; the capsule below it
        // reaches from 0 to 0.6 and touches down first.
        box.Center = new Vector3(0f, 1.05f, 0f);
        // Legs: a capsule below the body keeps the horse standing on uneven ground.
        var feet = root.AddComponent<CapsuleCollider>();
        feet.Radius = 0.3f;
        feet.Height = 1.6f;
        feet.Direction = CapsuleAxis.Z;
        feet.Center = new Vector3(0f, 0.3f, 0f);

        var contain = Blocks.Empty(root.Transform, "contain", Vector3.Zero).Transform;
        var skin = new SkinBuilder();
        var spine = Bone("Spine", contain, new Vector3(0f, 1.1f, 0f));
        skin.Add(Shapes.Box(0.62f, 0.6f, 1.7f), spine, Vector3.Zero, coat);
        skin.Add(Shapes.Box(0.64f, 0.08f, 0.7f), spine, new Vector3(0f, 0.32f, -0.05f), saddle);
        var neck = Bone("Neck", spine, new Vector3(0f, 0.2f, 0.8f));
        skin.Add(Shapes.Box(0.3f, 0.75f, 0.34f), neck, new Vector3(0f, 0.3f, 0.1f), coat, Engine.Mathematics.Rotations.Euler(-30f, 0f, 0f));
        skin.Add(Shapes.Box(0.08f, 0.7f, 0.2f), neck, new Vector3(0f, 0.38f, -0.02f), mane, Engine.Mathematics.Rotations.Euler(-30f, 0f, 0f));
        var head = Bone("Head", neck, new Vector3(0f, 0.62f, 0.3f));
        skin.Add(Shapes.Box(0.26f, 0.28f, 0.6f), head, new Vector3(0f, 0f, 0.18f), coat);
        skin.Add(Shapes.Box(0.22f, 0.2f, 0.16f), head, new Vector3(0f, -0.04f, 0.48f), mane);
        foreach (float x in new[] { -0.08f, 0.08f })
            skin.Add(Shapes.Box(0.06f, 0.16f, 0.05f), head, new Vector3(x, 0.2f, -0.05f), coat);
        var tail = Bone("Tail", spine, new Vector3(0f, 0.2f, -0.85f));
        skin.Add(Shapes.Box(0.1f, 0.6f, 0.12f), tail, new Vector3(0f, -0.25f, -0.06f), mane, Engine.Mathematics.Rotations.Euler(-20f, 0f, 0f));
        for (int i = 0; i < Legs.Length; i++)
        {
            // Follows the order of Legs: even indices are left, the first two are front. For i =
            // 2, Leg_BL, this gives x = -0.2 and z = -0.65.
            float x = i % 2 == 0 ? -0.2f : 0.2f, z = i < 2 ? 0.65f : -0.65f;
            var upper = Bone(Legs[i], spine, new Vector3(x, -0.2f, z));
            skin.Add(Shapes.Box(0.17f, 0.5f, 0.2f), upper, new Vector3(0f, -0.25f, 0f), coat);
            // The knee is at -0.48 while the upper box ends at -0.5, so the boxes overlap and hide
            // the joint when the leg bends. Down the chain, 1.1 - 0.2 - 0.48 - 0.4 puts the hoof's
            // centre 0.02 above the ground.
            var lower = Bone(Legs[i] + "_Lower", upper, new Vector3(0f, -0.48f, 0f));
            skin.Add(Shapes.Box(0.12f, 0.42f, 0.13f), lower, new Vector3(0f, -0.2f, 0f), coat);
            skin.Add(Shapes.Box(0.15f, 0.1f, 0.17f), lower, new Vector3(0f, -0.4f, 0.01f), hoof);
        }
        skin.Build(Blocks.Empty(contain, "body", Vector3.Zero));
        contain.SceneObject.AddComponent<Animator>();

        // 1.5 up, just above the saddle box, whose top is at 1.1 + 0.32 + 0.04 = 1.46.
        Blocks.Empty(root.Transform, "trSaddle", new Vector3(0f, BackHeight + 0.05f, -0.05f));
        var down = Blocks.Empty(root.Transform, "trContainGetDown", Vector3.Zero).Transform;
        Blocks.Empty(down, "left", new Vector3(-1.2f, 1f, 0f));
        Blocks.Empty(down, "right", new Vector3(1.2f, 1f, 0f));
        Blocks.Empty(down, "back", new Vector3(0f, 1f, -2f));
        // Comes last so that the children are there to receive the layer. On Vehicle, flames and
        // foam pass through the horse, as GameLayers.SetCollisions arranges.
        Blocks.SetLayer(root.Transform, GameLayers.Vehicle);
        return root;
    }

    static Transform Bone(string name, Transform parent, Vector3 local) => Blocks.Empty(parent, name, local).Transform;
}
