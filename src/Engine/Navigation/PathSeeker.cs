using System.Numerics;
using Engine.Scene;

namespace Engine.Navigation;

/// <summary>Finds paths for the agent on its object over the host's nav grid, smoothed into straight runs unless turned off.</summary>
public sealed class PathSeeker : Component
{
    public bool Smooth { get; set; } = true;

    /// <summary>Fills path with the route; false while there is no grid to search.</summary>
    public bool StartPath(Vector3 from, Vector3 to, List<Vector3> path, out bool complete) =>
        NavigationWorld.Of(SceneObject.Graph.Host).FindPath(from, to, path, Smooth, out complete);
}
