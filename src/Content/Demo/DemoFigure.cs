/*
 * Builds a person as a tree of bone objects, hangs coloured meshes on the bones and returns the
 * Animator that moves them. Build lays out the skeleton through Bone and Part, then attaches the
 * controller that Controller puts together from three looping clips. The bone names hold it
 * together: the clip tracks and the upper-body mask repeat the strings Build gives to Bone, so
 * renaming a bone means changing it in those places too.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;

namespace Content.Demo;

/// <summary>A humanoid of boxes and capsules on a named skeleton, with a looping walk on the legs
/// layer and a wave on the upper-body layer, whose mask holds the spine, the head and the arms.</summary>
internal static class DemoFigure
{
    /// <summary>
    /// These name the controller's states, not its clips, whose names are in lower case. Idle
    /// exists on both layers, Walk on the legs layer alone and Wave on the body layer alone.
    /// </summary>
    public const string Walk = "Walk", Wave = "Wave", Idle = "Idle";
    /// <summary>
    /// Hips, thighs and shins are left out, so a wave can play while the legs walk. The arm names
    /// must equal the side letter plus the suffix used in Build.
    /// </summary>
    static readonly string[] UpperBody = ["Spine", "Chest", "Neck", "Head", "L Arm", "L Forearm", "R Arm", "R Forearm"];

    /// <summary>
    /// The position is the ground point between the feet: from hips at 1, the offsets 0.05, 0.45
    /// and 0.46 and half the shoe's 0.08 height bring the soles to 0.
    /// </summary>
    public static Animator Build(Vector3 position, Color shirt)
    {
        var root = new SceneObject("contain");
        root.Transform.Position = position;
        // The walk clip keys the hips' position around this same height of 1, so changing it here
        // alone would make the body jump when the walk plays.
        var hips = Bone("Hips", root.Transform, new Vector3(0, 1f, 0));
        var spine = Bone("Spine", hips, new Vector3(0, 0.12f, 0));
        var chest = Bone("Chest", spine, new Vector3(0, 0.3f, 0));
        var neck = Bone("Neck", chest, new Vector3(0, 0.3f, 0));
        var head = Bone("Head", neck, new Vector3(0, 0.1f, 0));
        Part(hips, MeshFactory.Box(new Vector3(0.36f, 0.2f, 0.22f)), new Color(0.2f, 0.25f, 0.45f), new Vector3(0, 0.02f, 0));
        Part(spine, MeshFactory.Box(new Vector3(0.38f, 0.32f, 0.22f)), shirt, new Vector3(0, 0.15f, 0));
        Part(chest, MeshFactory.Box(new Vector3(0.44f, 0.3f, 0.25f)), shirt, new Vector3(0, 0.15f, 0));
        Part(head, MeshFactory.Sphere(0.16f, 16, 10), new Color(0.96f, 0.78f, 0.62f), new Vector3(0, 0.14f, 0));
        Part(head, MeshFactory.Box(new Vector3(0.34f, 0.08f, 0.34f)), new Color(1f, 0.5f, 0.1f), new Vector3(0, 0.27f, 0.03f));
        // The sign mirrors the sideways offsets: the left arm sits at x = -0.27 and the right at
        // 0.27, while lengths and meshes are shared.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = Bone(side + " Arm", chest, new Vector3(0.27f * x, 0.26f, 0));
            var fore = Bone(side + " Forearm", arm, new Vector3(0, -0.3f, 0));
            // Shoulder and elbow are 0.3 apart, so an offset of -0.15 centres the capsule between
            // them, and its 0.34 length overlaps both joints a little.
            Part(arm, MeshFactory.Capsule(0.06f, 0.34f), shirt, new Vector3(0, -0.15f, 0));
            Part(fore, MeshFactory.Capsule(0.055f, 0.32f), new Color(0.96f, 0.78f, 0.62f), new Vector3(0, -0.15f, 0));
            var thigh = Bone(side + " Thigh", hips, new Vector3(0.11f * x, -0.05f, 0));
            var shin = Bone(side + " Shin", thigh, new Vector3(0, -0.45f, 0));
            Part(thigh, MeshFactory.Capsule(0.08f, 0.46f), new Color(0.2f, 0.25f, 0.45f), new Vector3(0, -0.22f, 0));
            Part(shin, MeshFactory.Capsule(0.07f, 0.46f), new Color(0.2f, 0.25f, 0.45f), new Vector3(0, -0.22f, 0));
            Part(shin, MeshFactory.Box(new Vector3(0.12f, 0.08f, 0.24f)), new Color(0.15f, 0.15f, 0.15f), new Vector3(0, -0.46f, 0.05f));
        }
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        return animator;
    }

    /// <summary>
    /// The offset is set after parenting, so it is measured from the parent bone and not from the
    /// scene's origin.
    /// </summary>
    static Transform Bone(string name, Transform parent, Vector3 local)
    {
        var t = new SceneObject(name).Transform;
        t.SetParent(parent, false);
        t.LocalPosition = local;
        return t;
    }

    /// <summary>
    /// The mesh goes on a child object, so the offset can shift the shape while the bone's own
    /// origin stays the joint it turns about.
    /// </summary>
    static void Part(Transform bone, Mesh mesh, Color color, Vector3 offset)
    {
        var obj = new SceneObject(bone.Name + " mesh");
        obj.Transform.SetParent(bone, false);
        obj.Transform.LocalPosition = offset;
        obj.AddComponent<MeshRenderer>().Mesh = mesh;
        obj.GetComponent<MeshRenderer>()!.Material = new Material(color);
    }

    static AnimatorController Controller()
    {
        // The two sides are half a second out of step: the left thigh goes from 30 to -30 while
        // the right goes from -30 to 30, and each arm swings against the leg on its side. Each
        // track ends on the value it began with, so the loop closes without a jerk. The hips are
        // highest at 0.25 and 0.75, the times of the step events.
        var walk = new AnimationClip("walk", 1f, loop: true)
            .Rotations("L Thigh", (0f, new(30, 0, 0)), (0.5f, new(-30, 0, 0)), (1f, new(30, 0, 0)))
            .Rotations("R Thigh", (0f, new(-30, 0, 0)), (0.5f, new(30, 0, 0)), (1f, new(-30, 0, 0)))
            .Rotations("L Shin", (0f, new(5, 0, 0)), (0.25f, new(40, 0, 0)), (0.5f, new(5, 0, 0)), (1f, new(5, 0, 0)))
            .Rotations("R Shin", (0f, new(5, 0, 0)), (0.5f, new(5, 0, 0)), (0.75f, new(40, 0, 0)), (1f, new(5, 0, 0)))
            .Rotations("L Arm", (0f, new(-25, 0, 0)), (0.5f, new(25, 0, 0)), (1f, new(-25, 0, 0)))
            .Rotations("R Arm", (0f, new(25, 0, 0)), (0.5f, new(-25, 0, 0)), (1f, new(25, 0, 0)))
            .Rotations("Spine", (0f, new(4, -6, 0)), (0.5f, new(4, 6, 0)), (1f, new(4, -6, 0)))
            .Positions("Hips", (0f, new(0, 1f, 0)), (0.25f, new(0, 1.05f, 0)), (0.5f, new(0, 1f, 0)), (0.75f, new(0, 1.05f, 0)), (1f, new(0, 1f, 0)))
            .Event(0.25f, "Step").Event(0.75f, "Step");
        // Tracks with a single key hold a fixed pose: the right arm stays raised at 150 degrees
        // while only its forearm and the head rock to and fro.
        var wave = new AnimationClip("wave", 0.8f, loop: true)
            .Rotations("R Arm", (0f, new(0, 0, 150)))
            .Rotations("R Forearm", (0f, new(0, 0, 25)), (0.4f, new(0, 0, -25)), (0.8f, new(0, 0, 25)))
            .Rotations("L Arm", (0f, new(10, 0, -8)))
            .Rotations("Head", (0f, new(-5, 0, 8)), (0.4f, new(-5, 0, -8)), (0.8f, new(-5, 0, 8)));
        var idle = new AnimationClip("idle", 2f, loop: true)
            .Rotations("L Arm", (0f, new(0, 0, -5))).Rotations("R Arm", (0f, new(0, 0, 5)));
        var controller = new AnimatorController("demo person");
        controller.AddLayer("Legs").State(Walk, walk).State(Idle, idle);
        // The mask keeps this layer's clips off the hips and legs. The legs layer has no mask, so
        // the walk clip's arm and spine tracks can act there.
        controller.AddLayer("Body", new BoneMask(UpperBody)).State(Wave, wave).State(Idle, idle);
        return controller;
    }
}
