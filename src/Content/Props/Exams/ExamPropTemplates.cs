using System.Numerics;
using Content.Campus;
using Content.Characters;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Game.Core;
using Game.Exams;
using P = Content.Campus.CampusPalette;

namespace Content.Props.Exams;

/// <summary>The props the exams create: balls, the goalkeeper with its reach and target, the wooden arrow.</summary>
public static class ExamPropTemplates
{
    public const float BasketballRadius = 0.12f;
    public const float FootballRadius = 0.11f;
    /// <summary>Local scale of the reach's first child: x and z times 10 and 5 give its half height and width.</summary>
    public static readonly Vector3 ReachScale = new(0.16f, 1f, 0.35f);

    /// <summary>The keeper: in goalkeeper green with gloves-white sleeves, sporty and fair-haired.</summary>
    public static readonly CharacterLook KeeperLook = new()
    {
        Name = "GoalKeeper", Hair = HairStyle.Buzz, HairColor = Palette.HairBrown, Top = TopStyle.Sport,
        TopColor = Palette.DarkGreen, TopAccent = Palette.Yellow, LongSleeves = true, Bottom = Palette.Black, Shorts = true, Shoes = Palette.ShoeWhite,
    };

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate("Others/Basketball", Basketball);
        resources.RegisterTemplate("Others/FootBall", FootBall);
        resources.RegisterTemplate("Others/GoalKeeper", GoalKeeper);
        resources.RegisterTemplate("Others/RangeCatchBall", RangeCatchBall);
        resources.RegisterTemplate("Others/TargetShootBall", TargetShootBall);
        resources.RegisterTemplate("Others/WoodArrow", WoodArrow);
    }

    /// <summary>A bouncy ball thrown by setting its velocity; its centre is its origin.</summary>
    static SceneObject Basketball()
    {
        var root = new SceneObject("Basketball");
        var body = root.AddComponent<RigidBody>();
        body.Mass = 0.6f;
        body.AngularDrag = 0.2f;
        root.AddComponent<SphereCollider>().Radius = BasketballRadius;
        root.AddComponent<BasketballController>();
        BasketballLook(root.Transform);
        return root;
    }

    /// <summary>An orange ball with its seams, centred on the parent: the thrown ball and the one in the hand.</summary>
    public static void BasketballLook(Transform parent)
    {
        Blocks.Shape(parent, "ball", Shapes.Sphere(BasketballRadius), Vector3.Zero, P.Orange);
        Blocks.Shape(parent, "seam", Shapes.Box(BasketballRadius * 2.02f, 0.012f, 0.012f), Vector3.Zero, P.Black);
        Blocks.Shape(parent, "seam", Shapes.Box(0.012f, BasketballRadius * 2.02f, 0.012f), Vector3.Zero, P.Black);
    }

    /// <summary>The basketball's aim marker: a bright ring upright across the thrower's line of sight, the
    /// same from both sides, unlit so it reads against the dark backboard wall in sun and shade. It stands
    /// on the aim point: centred on it, its lower half would hide behind the front of the rim and the net.</summary>
    public static void BasketballMarkerLook(Transform marker)
    {
        const float outer = 0.1f;
        var ring = FlatMeshes.Ring(0.06f, outer, 20);
        foreach (float tilt in new[] { 90f, -90f })
            Blocks.Shape(marker, "Marker", ring, new Vector3(0f, outer, 0f), P.Yellow, new Vector3(tilt, 0f, 0f)).GetComponent<MeshRenderer>()!.Material.Unlit = true;
    }

    /// <summary>The football: its origin is the spot it lies on, the ball resting on top.</summary>
    static SceneObject FootBall()
    {
        var root = new SceneObject("FootBall");
        var body = root.AddComponent<RigidBody>();
        body.Mass = 0.45f;
        body.AngularDrag = 0.3f;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = FootballRadius;
        sphere.Center = new Vector3(0f, FootballRadius, 0f);
        root.AddComponent<SportBallController>();
        var ball = Blocks.Empty(root.Transform, "ball", new Vector3(0f, FootballRadius, 0f)).Transform;
        Blocks.Shape(ball, "leather", Shapes.Sphere(FootballRadius), Vector3.Zero, P.White);
        foreach (var d in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
            Blocks.Shape(ball, "patch", Shapes.Box(0.07f, 0.07f, 0.07f), d * (FootballRadius * 0.72f), P.Black);
        return root;
    }

    /// <summary>A person in keeper's kit; its body is moved by tweens, so it is kinematic.</summary>
    static SceneObject GoalKeeper()
    {
        var keeper = HumanoidBuilder.Build(KeeperLook);
        keeper.GetComponent<RigidBody>()!.IsKinematic = true;
        keeper.AddComponent<GoalKeeperController>();
        return keeper;
    }

    /// <summary>The keeper's reach: an invisible box whose first child blocks the ball while enabled.
    /// Its origin is on the floor under the keeper; it reaches 2.2 m up and 1.7 m to either side.</summary>
    static SceneObject RangeCatchBall()
    {
        var root = new SceneObject("RangeCatchBall");
        var range = Blocks.Empty(root.Transform, "range", Vector3.Zero);
        range.Transform.LocalScale = ReachScale;
        var box = range.AddComponent<BoxCollider>();
        float halfHeight = ReachScale.X * 10f, halfWidth = ReachScale.Z * 5f;
        box.Size = new Vector3(0.6f / ReachScale.X, 2f * halfHeight, 2f * halfWidth / ReachScale.Z);
        box.Center = new Vector3(0f, halfHeight, 0f);
        box.Enabled = false;
        return root;
    }

    /// <summary>Where the next shot flies: a small target ring facing the shooter.</summary>
    static SceneObject TargetShootBall()
    {
        var root = new SceneObject("TargetShootBall");
        var mark = Blocks.Shape(root.Transform, "mark", FlatMeshes.Ring(0.12f, 0.2f, 16), Vector3.Zero, P.Red.WithAlpha(0.8f), new Vector3(0f, 0f, 90f));
        mark.GetComponent<MeshRenderer>()!.Material.Unlit = true;
        mark.GetComponent<MeshRenderer>()!.CastShadows = false;
        return root;
    }

    /// <summary>The exam's wooden arrow: it flies along its +Z; its collider is tagged "Arrow".</summary>
    static SceneObject WoodArrow()
    {
        var root = new SceneObject("WoodArrow") { Tag = Tags.Arrow };
        var body = root.AddComponent<RigidBody>();
        body.Mass = 0.1f;
        body.IsKinematic = true;
        var c = root.AddComponent<BoxCollider>();
        c.Size = new Vector3(0.05f, 0.05f, 0.2f);
        c.Center = new Vector3(0f, 0f, 0.3f);
        root.AddComponent<WoodArrowController>();
        var t = root.Transform;
        Blocks.Shape(t, "shaft", Shapes.Box(0.02f, 0.02f, 0.75f), Vector3.Zero, P.Wood);
        Blocks.Shape(t, "head", Shapes.Box(0.04f, 0.04f, 0.08f), new Vector3(0f, 0f, 0.38f), P.MetalDark);
        Blocks.Shape(t, "fletching", Shapes.Box(0.01f, 0.08f, 0.12f), new Vector3(0f, 0f, -0.32f), P.Red);
        return root;
    }
}
