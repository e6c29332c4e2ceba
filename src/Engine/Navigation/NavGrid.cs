using System.Numerics;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>A walkable grid baked from static colliders: per cell the floor height and whether an agent
/// fits there (obstacles are inflated by the agent radius). Neighbouring cells connect when both are
/// walkable and their floors differ by at most the step height.</summary>
public sealed class NavGrid
{
    /// <summary>The eight neighbour steps, straight ones first; <see cref="Links"/> has bit k set when step k is allowed.</summary>
    public static readonly (int dx, int dz)[] Steps = { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1) };

    readonly float[] heights;
    readonly bool[] walkable;
    readonly byte[] links;

    NavGrid(NavGridSettings settings, int width, int depth)
    {
        Settings = settings;
        Width = width;
        Depth = depth;
        heights = new float[width * depth];
        walkable = new bool[width * depth];
        links = new byte[width * depth];
    }

    public NavGridSettings Settings { get; }
    public int Width { get; }
    public int Depth { get; }
    public int CellCount => heights.Length;
    public float CellSize => Settings.CellSize;

    /// <summary>Bakes a grid from the current host's static colliders on the settings' layers.</summary>
    public static NavGrid Bake(NavGridSettings settings)
    {
        if (settings.CellSize <= 0f || settings.Max.X <= settings.Min.X || settings.Max.Y <= settings.Min.Y)
            throw new ArgumentException("the grid needs a positive cell size and area", nameof(settings));
        int width = (int)MathF.Ceiling((settings.Max.X - settings.Min.X) / settings.CellSize);
        int depth = (int)MathF.Ceiling((settings.Max.Y - settings.Min.Y) / settings.CellSize);
        var grid = new NavGrid(settings, width, depth);
        var world = PhysicsWorld.Current;
        // Every cell is probed on its own and the world stands still meanwhile, so the rows are
        // spread over the cores: the campus has about a hundred thousand cells to probe.
        Parallel.For(0, depth, () => new CellProbe(world.NewQueries(), settings), (z, _, probe) =>
        {
            for (int x = 0; x < width; x++) probe.Probe(grid, z * width + x);
            return probe;
        }, static _ => { });
        grid.Link();
        return grid;
    }

    /// <summary>The same floor for a wider agent: a cell stays walkable only when every cell within
    /// <paramref name="extraRadius"/> of it is walkable too.</summary>
    public NavGrid Widened(float extraRadius)
    {
        var grid = new NavGrid(Settings with { AgentRadius = Settings.AgentRadius + extraRadius }, Width, Depth);
        Array.Copy(heights, grid.heights, heights.Length);
        int reach = (int)MathF.Ceiling(extraRadius / CellSize);
        float limit = extraRadius / CellSize;
        var offsets = new List<(int dx, int dz)>();
        for (int dz = -reach; dz <= reach; dz++)
        for (int dx = -reach; dx <= reach; dx++)
            if (dx * dx + dz * dz <= limit * limit) offsets.Add((dx, dz));
        for (int z = 0; z < Depth; z++)
        for (int x = 0; x < Width; x++)
        {
            bool free = walkable[z * Width + x];
            for (int k = 0; free && k < offsets.Count; k++)
            {
                int nx = x + offsets[k].dx, nz = z + offsets[k].dz;
                free = nx >= 0 && nz >= 0 && nx < Width && nz < Depth && walkable[nz * Width + nx];
            }
            grid.walkable[z * Width + x] = free;
        }
        grid.Link();
        return grid;
    }

    /// <summary>Which neighbours each cell steps to; a diagonal step needs both cells beside it too (no corner cutting).</summary>
    void Link()
    {
        for (int z = 0; z < Depth; z++)
        for (int x = 0; x < Width; x++)
        {
            int cell = z * Width + x;
            int mask = 0;
            for (int k = 0; k < Steps.Length; k++)
            {
                var (dx, dz) = Steps[k];
                int nx = x + dx, nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth || !Connected(cell, nz * Width + nx)) continue;
                if (dx != 0 && dz != 0 && (!Connected(cell, z * Width + nx) || !Connected(cell, nz * Width + x))) continue;
                mask |= 1 << k;
            }
            links[cell] = (byte)mask;
        }
    }

    /// <summary>Bit k is set when a walker may step from the cell by <see cref="Steps"/>[k].</summary>
    public int Links(int cell) => links[cell];

    public bool IsWalkable(int cell) => (uint)cell < (uint)walkable.Length && walkable[cell];

    public float Height(int cell) => heights[cell];

    /// <summary>The cell under a world point, or -1 outside the grid.</summary>
    public int CellAt(Vector3 point)
    {
        int x = (int)MathF.Floor((point.X - Settings.Min.X) / Settings.CellSize);
        int z = (int)MathF.Floor((point.Z - Settings.Min.Y) / Settings.CellSize);
        return x < 0 || z < 0 || x >= Width || z >= Depth ? -1 : z * Width + x;
    }

    /// <summary>The centre of a cell on its floor.</summary>
    public Vector3 Center(int cell)
    {
        int x = cell % Width, z = cell / Width;
        return new Vector3(Settings.Min.X + (x + 0.5f) * Settings.CellSize, heights[cell], Settings.Min.Y + (z + 0.5f) * Settings.CellSize);
    }

    /// <summary>Whether an agent can step from one walkable cell straight onto a neighbour.</summary>
    public bool Connected(int from, int to) =>
        walkable[from] && walkable[to] && MathF.Abs(heights[from] - heights[to]) <= Settings.MaxStep;

    /// <summary>Whether the straight line between two points crosses only connected walkable cells
    /// (the cells are walked in order, one side at a time, so the line never slips through a corner).</summary>
    public bool LineWalkable(Vector3 a, Vector3 b)
    {
        float size = Settings.CellSize;
        float ax = (a.X - Settings.Min.X) / size, az = (a.Z - Settings.Min.Y) / size;
        float bx = (b.X - Settings.Min.X) / size, bz = (b.Z - Settings.Min.Y) / size;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int endX = (int)MathF.Floor(bx), endZ = (int)MathF.Floor(bz);
        if (x < 0 || z < 0 || x >= Width || z >= Depth) return false;
        int previous = z * Width + x;
        if (!walkable[previous]) return false;
        float dx = bx - ax, dz = bz - az;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        float deltaX = dx != 0f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float deltaZ = dz != 0f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float nextX = dx != 0f ? (stepX > 0 ? x + 1 - ax : ax - x) * deltaX : float.PositiveInfinity;
        float nextZ = dz != 0f ? (stepZ > 0 ? z + 1 - az : az - z) * deltaZ : float.PositiveInfinity;
        int steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        for (int i = 0; i < steps; i++)
        {
            if (nextX < nextZ) { x += stepX; nextX += deltaX; }
            else { z += stepZ; nextZ += deltaZ; }
            if (x < 0 || z < 0 || x >= Width || z >= Depth) return false;
            int cell = z * Width + x;
            if (!Connected(previous, cell)) return false;
            previous = cell;
        }
        return true;
    }

    /// <summary>The walkable cell nearest to a point (searched in growing squares), or -1.</summary>
    public int NearestWalkable(Vector3 point)
    {
        int x0 = Math.Clamp((int)MathF.Floor((point.X - Settings.Min.X) / Settings.CellSize), 0, Width - 1);
        int z0 = Math.Clamp((int)MathF.Floor((point.Z - Settings.Min.Y) / Settings.CellSize), 0, Depth - 1);
        int maxRing = Math.Max(Width, Depth);
        for (int ring = 0; ring < maxRing; ring++)
        {
            int best = -1;
            float bestDistance = float.MaxValue;
            for (int z = z0 - ring; z <= z0 + ring; z++)
            for (int x = x0 - ring; x <= x0 + ring; x++)
            {
                if (Math.Max(Math.Abs(x - x0), Math.Abs(z - z0)) != ring || x < 0 || z < 0 || x >= Width || z >= Depth) continue;
                int cell = z * Width + x;
                if (!walkable[cell]) continue;
                var c = Center(cell);
                float d = (c.X - point.X) * (c.X - point.X) + (c.Z - point.Z) * (c.Z - point.Z);
                if (d < bestDistance) { bestDistance = d; best = cell; }
            }
            if (best >= 0) return best;
        }
        return -1;
    }

    /// <summary>One worker's queries and list for probing cells: the floor under a cell and whether
    /// the agent's body fits above it.</summary>
    sealed class CellProbe(PhysicsQueries queries, NavGridSettings settings)
    {
        readonly List<Collider> overlaps = new();
        readonly float minUp = MathF.Cos(settings.MaxSlope * Mathematics.Mathf.Deg2Rad);

        public void Probe(NavGrid grid, int i)
        {
            float r = settings.AgentRadius;
            var top = grid.Center(i) with { Y = settings.Ceiling };
            if (!queries.With(settings.Layers, false, onlyStatic: true).Raycast(top, -Vector3.UnitY, float.PositiveInfinity, out var floor)
                || floor.Normal.Y < minUp)
                return;
            grid.heights[i] = floor.Point.Y;
            // The agent's body, from just above a step to its head, inflated by its radius, must be free.
            var head = floor.Point + new Vector3(0f, MathF.Max(settings.AgentHeight - r, settings.MaxStep + r), 0f);
            float sweep = head.Y - (floor.Point.Y + settings.MaxStep + r);
            bool blocked = queries.With(settings.Layers, false, onlyStatic: true).OverlapSphere(head, r, overlaps) > 0
                || (sweep > 0f && queries.With(settings.Layers, false, onlyStatic: true).SphereCast(head, r, -Vector3.UnitY, sweep, out _));
            grid.walkable[i] = !blocked;
        }
    }
}
