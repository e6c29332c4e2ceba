using Engine.Scene;

namespace Engine.Animation;

/// <summary>The bones a layer may drive; a layer without a mask drives every bone its clips name.</summary>
public sealed class BoneMask
{
    readonly HashSet<string> bones = new(StringComparer.Ordinal);

    public BoneMask(params string[] names)
    {
        foreach (var n in names) bones.Add(n);
    }

    public bool Contains(string bone) => bones.Contains(bone);

    public BoneMask Add(string bone)
    {
        bones.Add(bone);
        return this;
    }

    /// <summary>Adds a bone and every bone below it (an upper body from its spine, say).</summary>
    public BoneMask AddWithChildren(Transform bone)
    {
        bones.Add(bone.Name);
        for (int i = 0; i < bone.ChildCount; i++) AddWithChildren(bone.GetChild(i));
        return this;
    }
}
