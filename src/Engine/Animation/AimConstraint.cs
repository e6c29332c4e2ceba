using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;

namespace Engine.Animation;

/// <summary>Turns a chain of bones (spine, then chest) so that their aim axis points at a target,
/// each bone taking its share of the turn. Works on top of the animated pose every frame.</summary>
public sealed class AimConstraint : Component
{
    readonly List<AimBone> bones = new(3);

    public Transform? Target { get; set; }

    /// <summary>The bone axis that should point at the target, in the bone's own space.</summary>
    public Vector3 AimAxis { get; set; } = Vector3.UnitZ;

    public float Weight { get; set; } = 1f;

    /// <summary>Largest turn in degrees any one bone makes.</summary>
    public float MaxAngle { get; set; } = 80f;

    /// <summary>Adds a bone to the chain, base first, with its share of the turn (0..1).</summary>
    public AimConstraint AddBone(Transform bone, float weight)
    {
        bones.Add(new AimBone(bone, weight));
        return this;
    }

    internal void Apply(float rigWeight)
    {
        var target = Target;
        if (!target.Exists()) return;
        float weight = Mathf.Clamp01(Weight * rigWeight);
        if (weight <= 0f) return;
        var targetPos = target.Position;
        for (int i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            if (!b.Bone.Exists()) continue;
            // A bone no clip drives would keep the last turn and add to it: start again from its own pose.
            var local = b.Bone.LocalRotation;
            if (b.HasWritten && local == b.Written) local = b.Source;
            b.Source = local;
            b.Bone.LocalRotation = local;

            var axis = b.Bone.TransformDirection(AimAxis);
            var toTarget = targetPos - b.Bone.Position;
            if (toTarget.LengthSquared() > 1e-8f)
            {
                var turn = Rotations.FromToRotation(axis, toTarget);
                float angle = MathF.Min(Rotations.Angle(Quaternion.Identity, turn), MaxAngle);
                var limited = Rotations.RotateTowards(Quaternion.Identity, turn, angle * weight * b.Weight);
                b.Bone.Rotation = limited * b.Bone.Rotation;
            }
            b.Written = b.Bone.LocalRotation;
            b.HasWritten = true;
        }
    }

    sealed class AimBone(Transform bone, float weight)
    {
        public readonly Transform Bone = bone;
        public readonly float Weight = weight;
        public Quaternion Source, Written;
        public bool HasWritten;
    }
}
