using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Game.Core;

namespace Game.Characters;

public partial class BaseCharacterController
{
    /// <summary>Well inside the body's capsule: a body merely touching a wall is not in it.</summary>
    const float InsideProbeRadius = 0.15f;

    readonly List<Collider> insideHits = new(4);

    /// <summary>A body thrown over or into the campus wall, or left inside scenery, is put back on
    /// the nearest walkable ground of the campus; true when it had to be moved.</summary>
    public bool KeepOnWalkableGround()
    {
        var grid = NavigationWorld.Current.Grid;
        if (grid == null) return false;
        var at = Transform.Position;
        if (grid.CellAt(at) >= 0 && !InsideScenery(at)) return false;
        int cell = grid.NearestWalkable(at);
        if (cell < 0) return false;
        // The root is the middle of the body: half the capsule above the floor.
        Transform.Position = grid.Center(cell) + new Vector3(0f, raycastDistance - GroundProbeSlack, 0f);
        m_rigibody.Velocity = Vector3.Zero;
        return true;
    }

    bool InsideScenery(Vector3 at)
    {
        int mask = Mgr?.layermaskMgr?.maskWall ?? LayerMask.DefaultRaycastLayers;
        int found = Physics.OverlapSphere(at, InsideProbeRadius, insideHits, mask);
        for (int i = 0; i < found; i++)
            if (insideHits[i].SceneObject.Tag != Tags.Ground) return true;
        return false;
    }
}
