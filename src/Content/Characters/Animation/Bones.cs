namespace Content.Characters.Animation;

/// <summary>The bone names the clips drive, grouped by the part of the body a clip may cover.
/// "Spine" is left out on purpose: older people keep their stoop there, so torso motion goes to
/// the hips and the chest.</summary>
internal static class Bones
{
    public const string Hips = "Hips", Chest = "Chest", Neck = "Neck", Head = "Head";
    public const string LUpperArm = "L UpperArm", LForearm = "L Forearm", LHand = "L Hand";
    public const string RUpperArm = "R UpperArm", RForearm = "R Forearm", RHand = "R Hand";
    public const string LThigh = "L Thigh", LCalf = "L Calf", LFoot = "L Foot";
    public const string RThigh = "R Thigh", RCalf = "R Calf", RFoot = "R Foot";

    public static readonly string[] Upper = { Chest, Neck, Head, LUpperArm, LForearm, LHand, RUpperArm, RForearm, RHand };
    public static readonly string[] Lower = { Hips, LThigh, LCalf, LFoot, RThigh, RCalf, RFoot };
    public static readonly string[] Full = [.. Lower, .. Upper];

    /// <summary>Every bone of the skeleton, for the body layer's mask.</summary>
    public static readonly string[] Skeleton =
    [
        .. Full, "Spine", "L Palm", "L Finger 00", "R Palm", "R Finger 00", "L Foot_end", "R Foot_end",
    ];

    /// <summary>The same bone on the other side of the body ("L Thigh" and "R Thigh").</summary>
    public static string Opposite(string bone) =>
        bone.StartsWith("L ", StringComparison.Ordinal) ? "R " + bone[2..]
        : bone.StartsWith("R ", StringComparison.Ordinal) ? "L " + bone[2..]
        : bone;
}
