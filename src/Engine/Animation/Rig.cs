using Engine.Scene;

namespace Engine.Animation;

/// <summary>A group of constraints below its object, blended in by a weight.</summary>
public sealed class Rig : Component
{
    readonly List<AimConstraint> constraints = new(2);
    bool collected;

    public float Weight { get; set; } = 1f;

    /// <summary>Looks for the constraints below this object again (after adding one at run time).</summary>
    public void Refresh()
    {
        constraints.Clear();
        SceneObject.GetComponentsInChildren(constraints, includeInactive: true);
        collected = true;
    }

    internal void Evaluate()
    {
        if (!collected) Refresh();
        if (Weight <= 0f) return;
        for (int i = 0; i < constraints.Count; i++)
        {
            var c = constraints[i];
            if (c.Exists() && c.IsActiveAndEnabled) c.Apply(Weight);
        }
    }
}
