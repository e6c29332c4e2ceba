/*
 * Assembles the rideable horse as one scene hierarchy and returns its root. Build sets up the
 * physics root first, takes the bones from HorseSkeleton, lets Dress hang coloured boxes on them,
 * and only then builds the skin and attaches the animator. The saddle point is a child of the body
 * bone and so moves with the gaits, while the dismount points hang on the root and stay fixed
 * relative to the collider.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Content.Characters;
using Game.Core;
using Game.Vehicles;

namespace Content.Animals;

/// <summary>The horse "Animals/Horse1": a translating body (rotation frozen) whose collider carries the
/// tag "Horse", a jointed model under "model" with the animator, the saddle "trSaddle" and the
/// dismount points under "trContainGetDown". The root stands on the ground and faces +Z.</summary>
public static class HorseBuilder
{
    public const string Path = "Animals/Horse1";
    /// <summary>
    /// Height of the body bone above the root, chosen with the leg lengths: 1.2 less 0.3 to the
    /// hip, 0.42 to the knee and 0.47 to the hoof's underside leaves 0.01 above the ground. The
    /// skeleton and the clips' Body tracks both use it, so changing it alone lifts or sinks the
    /// hooves.
    /// </summary>
    public const float BodyHeight = 1.2f;

    static readonly Color coat = Color.FromHex("#9A5B2E");
    static readonly Color dark = Color.FromHex("#3B2416");
    /// <summary>
    /// Also colours the stirrups and the eyes.
    /// </summary>
    static readonly Color hoof = Color.FromHex("#2A2522");
    static readonly Color blaze = Color.FromHex("#F1E6D6");
    static readonly Color leather = Color.FromHex("#5C3A21");
    static readonly Color blanket = Color.FromHex("#C8383A");

    public static SceneObject Build()
    {
        var root = new SceneObject("Horse1") { Tag = Tags.Horse, Layer = GameLayers.Vehicle };
        var body = root.AddComponent<RigidBody>();
        body.Mass = 450f;
        // A standing horse bumped by people comes to rest at once instead of sliding away.
        body.Drag = 2f;
        body.FreezeRotation = true;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.7f, 1.6f, 2.1f);
        // Half the height of 1.6, so the underside of the box lies at the root's ground level.
        box.Center = new Vector3(0f, 0.8f, 0f);

        var model = Child("model", root.Transform, Vector3.Zero);
        var bones = HorseSkeleton.Build(model);
        var skin = new SkinBuilder();
        // Dress has to come before skin.Build, which works from the shapes added to it.
        Dress(skin, bones);
        skin.Build(Child("skin", model, Vector3.Zero).SceneObject);
        // The clips address bones by name ("Neck", "Leg FL Upper"), so the animator sits on the
        // object above them.
        HorseAnimation.Attach(model.SceneObject);
        model.SceneObject.AddComponent<HorseEventTrigger>();

        Child("trSaddle", bones.Body, new Vector3(0f, 0.5f, -0.05f));
        var getDown = Child("trContainGetDown", root.Transform, Vector3.Zero);
        // A side offset of 1.1 leaves 0.75 beyond the collider's half width of 0.35; the back
        // point lies 0.85 behind its end at -1.05.
        Child("getDownLeft", getDown, new Vector3(-1.1f, 0.9f, 0f));
        Child("getDownRight", getDown, new Vector3(1.1f, 0.9f, 0f));
        Child("getDownBack", getDown, new Vector3(0f, 0.9f, -1.9f));
        root.AddComponent<HorseController>();
        return root;
    }

    static void Dress(SkinBuilder skin, HorseSkeleton b)
    {
        skin.Add(Shapes.Box(0.56f, 0.6f, 1.45f), b.Body, Vector3.Zero, coat);
        skin.Add(Shapes.Box(0.5f, 0.5f, 0.3f), b.Body, new Vector3(0f, 0.02f, 0.76f), coat); // chest
        skin.Add(Shapes.Box(0.52f, 0.52f, 0.3f), b.Body, new Vector3(0f, 0.04f, -0.74f), coat); // rump
        // Saddle with its blanket, stirrups hanging at the sides.
        skin.Add(Shapes.Box(0.62f, 0.06f, 0.7f), b.Body, new Vector3(0f, 0.31f, -0.05f), blanket);
        skin.Add(Shapes.Box(0.4f, 0.1f, 0.5f), b.Body, new Vector3(0f, 0.38f, -0.05f), leather);
        skin.Add(Shapes.Box(0.08f, 0.14f, 0.22f), b.Body, new Vector3(0f, 0.46f, 0.17f), leather);
        foreach (float side in new[] { -1f, 1f })
        {
            // Centred at 0.3, the strap has its inner face at 0.29, just outside the body's half
            // width of 0.28.
            skin.Add(Shapes.Box(0.02f, 0.38f, 0.03f), b.Body, new Vector3(side * 0.3f, 0.12f, -0.02f), dark);
            skin.Add(Shapes.Box(0.06f, 0.03f, 0.1f), b.Body, new Vector3(side * 0.31f, -0.08f, -0.02f), hoof);
        }
        skin.Add(Shapes.Box(0.28f, 0.75f, 0.34f), b.Neck, new Vector3(0f, 0.3f, 0f), coat);
        skin.Add(Shapes.Box(0.08f, 0.7f, 0.36f), b.Neck, new Vector3(0f, 0.34f, -0.05f), dark); // mane
        skin.Add(Shapes.Box(0.26f, 0.28f, 0.6f), b.Head, new Vector3(0f, 0f, 0.22f), coat);
        skin.Add(Shapes.Box(0.08f, 0.02f, 0.4f), b.Head, new Vector3(0f, 0.14f, 0.3f), blaze);
        skin.Add(Shapes.Box(0.22f, 0.2f, 0.12f), b.Head, new Vector3(0f, -0.04f, 0.52f), Color.FromHex("#7A4524")); // muzzle
        foreach (float side in new[] { -1f, 1f })
        {
            skin.Add(Shapes.Box(0.06f, 0.14f, 0.05f), b.Head, new Vector3(side * 0.09f, 0.2f, 0.02f), coat); // ears
            skin.Add(Shapes.Box(0.02f, 0.05f, 0.05f), b.Head, new Vector3(side * 0.132f, 0.05f, 0.2f), hoof); // eyes
        }
        skin.Add(Shapes.Box(0.12f, 0.55f, 0.1f), b.Tail, new Vector3(0f, -0.26f, -0.04f), dark);
        foreach (var (upper, lower) in b.Legs)
        {
            // Leg boxes are centred below their bones, so a pitch swings them from the hip or the
            // knee.
            skin.Add(Shapes.Box(0.17f, 0.42f, 0.2f), upper, new Vector3(0f, -0.2f, 0f), coat);
            skin.Add(Shapes.Box(0.11f, 0.4f, 0.12f), lower, new Vector3(0f, -0.2f, 0f), coat);
            skin.Add(Shapes.Box(0.14f, 0.1f, 0.16f), lower, new Vector3(0f, -0.42f, 0.01f), hoof);
        }
    }

    static Transform Child(string name, Transform parent, Vector3 local)
    {
        var t = new SceneObject(name).Transform;
        t.SetParent(parent, false);
        t.LocalPosition = local;
        return t;
    }
}
