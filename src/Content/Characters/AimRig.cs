using Engine.Animation;
using Engine.Scene;

namespace Content.Characters;

/// <summary>The upper-body aim set-up: a rig builder on "contain" whose layer 1 is the aim rig ("rig"
/// holding "body Aim IK"), off until a character aims. Layer 0 is an empty base rig, so the aim
/// layer sits at the index the character code switches.</summary>
public static class AimRig
{
    public static void Add(Transform contain, Transform rig, Transform aimIk, Transform target, Skeleton s)
    {
        var builder = contain.SceneObject.AddComponent<RigBuilder>();
        var baseRig = new SceneObject("rigBase");
        baseRig.Transform.SetParent(contain, false);
        builder.AddLayer(baseRig.AddComponent<Rig>());
        builder.AddLayer(rig.SceneObject.AddComponent<Rig>(), active: false);

        var aim = aimIk.SceneObject.AddComponent<AimConstraint>();
        aim.Target = target;
        aim.MaxAngle = 60f;
        aim.AddBone(s.Spine, 0.35f).AddBone(s.Chest, 0.65f);
    }
}
