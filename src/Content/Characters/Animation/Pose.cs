using System.Numerics;

namespace Content.Characters.Animation;

/// <summary>One key pose: local Euler angles (pitch, yaw, roll in degrees) of the bones it names,
/// every other bone at rest, plus how far the hips move from their rest place. Immutable; each
/// builder method returns a changed copy, so poses can be derived from one another.</summary>
internal sealed class Pose
{
    // Lengths of the skeleton's leg bones, for placing the feet.
    const float Thigh = 0.42f, Calf = 0.4f, HipDrop = 0.08f, AnkleHeight = 0.05f;

    readonly Dictionary<string, Vector3> angles;

    public static readonly Pose Rest = new(new Dictionary<string, Vector3>(), Vector3.Zero);

    Pose(Dictionary<string, Vector3> angles, Vector3 hipsOffset)
    {
        this.angles = angles;
        HipsOffset = hipsOffset;
    }

    public Vector3 HipsOffset { get; }

    public Vector3 this[string bone] => angles.TryGetValue(bone, out var e) ? e : Vector3.Zero;

    public Pose With(string bone, float pitch, float yaw = 0f, float roll = 0f)
    {
        var copy = new Dictionary<string, Vector3>(angles) { [bone] = new Vector3(pitch, yaw, roll) };
        return new Pose(copy, HipsOffset);
    }

    /// <summary>Where the hips sit relative to their rest place (replacing any earlier offset).</summary>
    public Pose HipsAt(float x, float y, float z) => new(angles, new Vector3(x, y, z));

    public Pose Hips(float pitch, float yaw = 0f, float roll = 0f) => With(Bones.Hips, pitch, yaw, roll);
    public Pose Chest(float pitch, float yaw = 0f, float roll = 0f) => With(Bones.Chest, pitch, yaw, roll);
    public Pose Head(float pitch, float yaw = 0f, float roll = 0f) => With(Bones.Head, pitch, yaw, roll);

    /// <summary>An arm: the upper arm's angles, then how far the elbow bends (the forearm swings
    /// forward) and the wrist's pitch. Negative pitch lifts the arm forward; roll lifts it sideways
    /// (negative for the left arm, positive for the right).</summary>
    public Pose LArm(float pitch, float yaw, float roll, float elbow, float wrist = 0f) =>
        With(Bones.LUpperArm, pitch, yaw, roll).With(Bones.LForearm, -elbow).With(Bones.LHand, wrist);

    public Pose RArm(float pitch, float yaw, float roll, float elbow, float wrist = 0f) =>
        With(Bones.RUpperArm, pitch, yaw, roll).With(Bones.RForearm, -elbow).With(Bones.RHand, wrist);

    /// <summary>A leg by its angles: thigh (negative pitch lifts the knee forward, roll spreads it),
    /// knee bend, ankle pitch (positive points the toes down).</summary>
    public Pose LLeg(float pitch, float roll, float knee, float ankle = 0f) =>
        With(Bones.LThigh, pitch, 0f, roll).With(Bones.LCalf, knee).With(Bones.LFoot, ankle);

    public Pose RLeg(float pitch, float roll, float knee, float ankle = 0f) =>
        With(Bones.RThigh, pitch, 0f, roll).With(Bones.RCalf, knee).With(Bones.RFoot, ankle);

    /// <summary>Places both feet by bending the legs: hips lowered by <paramref name="drop"/>, each
    /// ankle at a forward offset and a lift above the ground, feet flat; the hips' pitch is kept.</summary>
    public Pose Stance(float drop, float leftZ, float rightZ, float leftLift = 0f, float rightLift = 0f)
    {
        float hipsPitch = this[Bones.Hips].X;
        var (lt, lk, la) = Reach(drop, leftZ - HipsOffset.Z, leftLift, hipsPitch);
        var (rt, rk, ra) = Reach(drop, rightZ - HipsOffset.Z, rightLift, hipsPitch);
        return HipsAt(HipsOffset.X, -drop, HipsOffset.Z).LLeg(lt, this[Bones.LThigh].Z, lk, la).RLeg(rt, this[Bones.RThigh].Z, rk, ra);
    }

    /// <summary>Tips the feet from where they are: positive points the toes down.</summary>
    public Pose Toes(float left, float right)
    {
        var l = this[Bones.LFoot];
        var r = this[Bones.RFoot];
        return With(Bones.LFoot, l.X + left, l.Y, l.Z).With(Bones.RFoot, r.X + right, r.Y, r.Z);
    }

    /// <summary>Thigh pitch, knee bend and ankle pitch that put the ankle at (forward, lift) from
    /// the standing ankle place with the knee in front and the foot flat.</summary>
    static (float thigh, float knee, float ankle) Reach(float drop, float forward, float lift, float hipsPitch)
    {
        float dy = AnkleHeight + lift - (Skeleton.HipHeight - drop - HipDrop);
        float dz = forward;
        float d = MathF.Min(MathF.Sqrt(dy * dy + dz * dz), Thigh + Calf - 0.001f);
        float line = MathF.Atan2(-dz, -dy);
        float atHip = MathF.Acos(Math.Clamp((Thigh * Thigh + d * d - Calf * Calf) / (2f * Thigh * d), -1f, 1f));
        float atKnee = MathF.Acos(Math.Clamp((Thigh * Thigh + Calf * Calf - d * d) / (2f * Thigh * Calf), -1f, 1f));
        float thigh = (line - atHip) * (180f / MathF.PI);
        float knee = 180f - atKnee * (180f / MathF.PI);
        return (thigh - hipsPitch, knee, -(thigh + knee));
    }

    /// <summary>The same pose reflected left to right: sides swap, yaw and roll change sign.</summary>
    public Pose Mirror()
    {
        var copy = new Dictionary<string, Vector3>(angles.Count);
        foreach (var (bone, e) in angles) copy[Bones.Opposite(bone)] = new Vector3(e.X, -e.Y, -e.Z);
        return new Pose(copy, HipsOffset with { X = -HipsOffset.X });
    }
}
