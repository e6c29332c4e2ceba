using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

namespace Content.Characters;

/// <summary>Builds a person: the root (its pivot at the middle of the body), "contain" with the
/// skeleton and the skinned body, and every named hold and probe point the character code looks up.</summary>
public static class HumanoidBuilder
{
    /// <summary>Height of the body's capsule; the root sits at its middle.</summary>
    public const float Height = 1.8f;
    public const float Radius = 0.3f;

    public static SceneObject Build(CharacterLook look)
    {
        var root = new SceneObject(look.Name);
        var contain = Child("contain", root.Transform, new Vector3(0, -Height / 2f, 0));
        var skeleton = Skeleton.Build(contain, look.Female);
        if (look.Older) skeleton.Spine.LocalEulerAngles = new Vector3(6f, 0f, 0f);

        var skin = new SkinBuilder();
        Tailor.Dress(skin, skeleton, look);
        var body = new SceneObject("body");
        body.Transform.SetParent(contain, false);
        skin.Build(body);
        Animation.PeopleAnimation.Attach(contain.SceneObject);

        Child("bodyCollider", root.Transform, Vector3.Zero);
        BodyPhysics.Add(root, skeleton, look.Female);
        SetLayer(root.Transform, Content.GameLayers.Character);
        HealthBar(root.Transform);
        var rig = Child("rig", contain, Vector3.Zero);
        var aimIk = Child("body Aim IK", rig, Vector3.Zero);
        var target = Child("targetAim", root.Transform, new Vector3(0, 0.5f, 5f));
        AimRig.Add(contain, rig, aimIk, target, skeleton);

        // A carried person lies across above the head, feet to the left; thrown along the point's
        // negative right axis, which this turn makes the carrier's forward.
        Child("trPointCarry", root.Transform, new Vector3(0, 1.25f, 0.15f)).LocalEulerAngles = new Vector3(90f, 90f, 0f);
        var catchProbe = Child("trPointCheckCatchObject", root.Transform, new Vector3(0, 0.3f, 0.2f));
        Child("end", catchProbe, new Vector3(0, 0, 1.2f));
        Child("trPointBack", skeleton.Chest, new Vector3(0, 0.12f, -0.16f));
        var vehicleProbe = Child("pointCatchVehicle", root.Transform, new Vector3(0, 0, 0.2f));
        Child("end", vehicleProbe, new Vector3(0, 0, 2.5f));
        // The box only sizes the pick-up probe; it never collides.
        var pickUpProbe = Child("pointCatchWeapon", root.Transform, new Vector3(0, -0.5f, 0.6f)).SceneObject.AddComponent<BoxCollider>();
        pickUpProbe.Size = new Vector3(0.8f, 0.8f, 0.9f);
        pickUpProbe.Enabled = false;
        Child("trPointCheckObstace", root.Transform, new Vector3(0, -0.6f, 0.35f));
        Child("trPointCheckWall", root.Transform, new Vector3(0, 0.4f, 0.35f));

        // The ball in the hand and its aim marker show only in the player's basketball exam: hidden from
        // the start, or the goalkeeper, built from this body too, would stand in goal holding a basketball.
        var basketball = Child("BasketballAnim", skeleton.RightPalm, new Vector3(0, -0.1f, 0.08f));
        Props.Exams.ExamPropTemplates.BasketballLook(basketball);
        Props.Exams.ExamPropTemplates.BasketballMarkerLook(Child("trArrow", basketball, new Vector3(0, 0.3f, 0)));
        basketball.SceneObject.SetActive(false);
        Bow(skeleton.LeftPalm);
        return root;
    }

    /// <summary>The bow rests in the left palm, hidden until it is the weapon in use.</summary>
    static void Bow(Transform palm)
    {
        var bow = Props.Weapons.WeaponTemplates.Bow();
        bow.Transform.SetParent(palm, false);
        bow.Transform.SetAsFirstSibling();
        bow.Transform.LocalPosition = new Vector3(0, -0.03f, 0.02f);
        bow.SetActive(false);
    }

    static void HealthBar(Transform root)
    {
        var bar = Child("healthBar", root, new Vector3(0, 1.2f, 0));
        var back = new Material(new Color(0.12f, 0.12f, 0.12f)) { Unlit = true };
        Mesh(bar, "background", Shapes.Box(0.84f, 0.12f, 0.02f), Vector3.Zero, back);
        // The fill's pivot is its left end, so scaling it along X empties it towards the left.
        var fill = Child("trHealth", bar, new Vector3(-0.4f, 0, -0.012f));
        Mesh(fill, "fill", Shapes.Box(0.8f, 0.08f, 0.02f), new Vector3(0.4f, 0, 0), new Material(new Color(0.3f, 0.85f, 0.3f)) { Unlit = true });
        bar.SceneObject.SetActive(false);
    }

    static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    static Transform Child(string name, Transform parent, Vector3 local)
    {
        var t = new SceneObject(name).Transform;
        t.SetParent(parent, false);
        t.LocalPosition = local;
        return t;
    }

    static void Mesh(Transform parent, string name, Mesh mesh, Vector3 local, Color color) =>
        Mesh(parent, name, mesh, local, new Material(color, name));

    static void Mesh(Transform parent, string name, Mesh mesh, Vector3 local, Material material)
    {
        var t = Child(name, parent, local);
        var r = t.SceneObject.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
