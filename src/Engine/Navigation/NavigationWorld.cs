using System.Numerics;

namespace Engine.Navigation;

/// <summary>The navigation of one engine host: its baked grid and the path finder over it.</summary>
public sealed class NavigationWorld
{
    PathFinder? finder;
    ulong bakedDigest;

    public static NavigationWorld Of(EngineHost host) => host.GetModule(static _ => new NavigationWorld());

    public static NavigationWorld Current => Of(EngineHost.Current);

    public NavGrid? Grid => finder?.Grid;

    /// <summary>Bakes the grid from the scene's static colliders as they are now and makes it current.
    /// When the still scenery and the settings are those of the current grid (a scene built again the
    /// same way), the grid is kept: baking costs a tenth of a second or more.</summary>
    public NavGrid Bake(NavGridSettings settings)
    {
        ulong digest = Physics.PhysicsWorld.Current.StaticDigest(settings.Layers);
        if (finder != null && digest == bakedDigest && finder.Grid.Settings == settings) return finder.Grid;
        var grid = NavGrid.Bake(settings);
        finder = new PathFinder(grid);
        bakedDigest = digest;
        return grid;
    }

    /// <summary>A path from start to goal, or false while no grid is baked or no walkable cell is near.</summary>
    public bool FindPath(Vector3 start, Vector3 goal, List<Vector3> path, bool smooth, out bool complete)
    {
        complete = false;
        if (finder == null) { path.Clear(); return false; }
        return finder.FindPath(start, goal, path, smooth, out complete);
    }
}
