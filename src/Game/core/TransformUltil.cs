using Engine.Scene;

namespace Game.Core;

public static class TransformUltil
{
    /// <summary>The first descendant named exactly objectname: a direct child wins over a deeper match,
    /// and among deeper matches the one under the earliest child wins.</summary>
    public static Transform? FindTransformRecursive(Transform parent, string objectname)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Name == objectname) return child;
        }
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var found = FindTransformRecursive(parent.GetChild(i), objectname);
            if (found != null) return found;
        }
        return null;
    }
}
