using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Engine.Rendering;
using EngineCamera = Engine.Rendering.Camera;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Desktop;

/// <summary>Draws inside a camera's 3D pass what is not a mesh: marks on surfaces, particles as camera-facing soft quads,
/// trails and lines as camera-facing ribbons, and world-space UI panels. Everything goes through a
/// vertex batch of its own, large enough for every effect of a busy day, so that all particles and
/// marks (one texture) are one draw call and ribbons one more; depth is tested but not written, so
/// effects never hide each other.</summary>
internal sealed unsafe class EffectsRenderer : IDisposable
{
    const int BatchQuads = 16384;

    readonly Texture2D softDot;
    readonly UiRenderer? ui;
    // rlgl keeps a pointer to the active batch: it lives outside the managed heap.
    readonly RenderBatch* batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
    int overflows;

    public EffectsRenderer(UiRenderer? ui)
    {
        this.ui = ui;
        *batch = Rlgl.LoadRenderBatch(1, BatchQuads);
        var image = Raylib.GenImageGradientRadial(64, 64, 0.1f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
    }

    /// <summary>Draw calls of the last frame's effects (every camera), and the particles among them.</summary>
    public int DrawsLastFrame { get; private set; }
    public int ParticlesLastFrame { get; private set; }

    /// <summary>Starts a frame's counts.</summary>
    public void BeginFrame() => DrawsLastFrame = ParticlesLastFrame = 0;

    public void Draw(RenderRegistry registry, EngineCamera camera)
    {
        Rlgl.SetRenderBatchActive(batch);
        overflows = 0;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var t = camera.Transform;
        Vector3 eye = t.Position, right = t.Right, up = t.Up;
        DrawDecals(registry.Decals);
        var systems = registry.ParticleSystems;
        for (int i = 0; i < systems.Count; i++) DrawParticles(systems[i], right, up);
        var trails = registry.Trails;
        for (int i = 0; i < trails.Count; i++) DrawTrail(trails[i], eye);
        var lines = registry.Lines;
        for (int i = 0; i < lines.Count; i++) DrawLine(lines[i], eye);
        ui?.DrawWorld();
        // A batch that filled up was drawn then (counted once, at least); what is left is drawn now.
        DrawsLastFrame += overflows;
        for (int i = 0; i < batch->DrawCounter; i++)
            if (batch->Draws[i].VertexCount > 0) DrawsLastFrame++;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawParticles(ParticleSystem system, Vector3 right, Vector3 up)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        ParticlesLastFrame += particles.Length;
        float scale = system.Transform.LossyScale.X;
        bool local = system.SimulationSpace != SimulationSpace.World;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var centre = system.ToWorld(p.Position);
            float half = p.Size * 0.5f * (local ? scale : 1f);
            var r = right * half;
            var u = up * half;
            Room();
            Rlgl.SetTexture(softDot.Id);
            Rlgl.Begin(DrawMode.Quads);
            SetColor(p.Color);
            Rlgl.TexCoord2f(0f, 0f); Vertex(centre - r + u);
            Rlgl.TexCoord2f(0f, 1f); Vertex(centre - r - u);
            Rlgl.TexCoord2f(1f, 1f); Vertex(centre + r - u);
            Rlgl.TexCoord2f(1f, 0f); Vertex(centre + r + u);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>Every mark as one soft round patch lying on its surface, all in one batch.</summary>
    void DrawDecals(DecalSet decals)
    {
        var all = decals.All;
        if (all.Length == 0) return;
        Rlgl.SetTexture(softDot.Id);
        for (int i = 0; i < all.Length; i++)
        {
            ref readonly var d = ref all[i];
            var (r, u) = DecalSet.Axes(d);
            r *= d.Size * 0.5f;
            u *= d.Size * 0.5f;
            Room();
            Rlgl.Begin(DrawMode.Quads);
            SetColor(d.Color);
            Rlgl.TexCoord2f(0f, 0f); Vertex(d.Position - r + u);
            Rlgl.TexCoord2f(0f, 1f); Vertex(d.Position - r - u);
            Rlgl.TexCoord2f(1f, 1f); Vertex(d.Position + r - u);
            Rlgl.TexCoord2f(1f, 0f); Vertex(d.Position + r + u);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    void DrawTrail(TrailRenderer trail, Vector3 eye)
    {
        int n = trail.PointCount;
        if (n == 0) return;
        // Oldest point first; the object itself is the newest end.
        var head = trail.Transform.Position;
        for (int i = 0; i < n; i++)
        {
            var a = trail.GetPosition(i);
            var b = i + 1 < n ? trail.GetPosition(i + 1) : head;
            float ta = 1f - trail.GetAge01(i), tb = i + 1 < n ? 1f - trail.GetAge01(i + 1) : 1f;
            Ribbon(a, b, eye,
                Lerp(trail.EndWidth, trail.StartWidth, ta), Lerp(trail.EndWidth, trail.StartWidth, tb),
                EngineColor.Lerp(trail.EndColor, trail.StartColor, ta), EngineColor.Lerp(trail.EndColor, trail.StartColor, tb));
        }
    }

    void DrawLine(LineRenderer line, Vector3 eye)
    {
        int n = line.PositionCount;
        for (int i = 0; i + 1 < n; i++)
        {
            float ta = i / (float)(n - 1), tb = (i + 1) / (float)(n - 1);
            Ribbon(line.GetWorldPosition(i), line.GetWorldPosition(i + 1), eye,
                Lerp(line.StartWidth, line.EndWidth, ta), Lerp(line.StartWidth, line.EndWidth, tb),
                EngineColor.Lerp(line.StartColor, line.EndColor, ta), EngineColor.Lerp(line.StartColor, line.EndColor, tb));
        }
    }

    /// <summary>One segment of a ribbon, turned to face the eye.</summary>
    void Ribbon(Vector3 a, Vector3 b, Vector3 eye, float widthA, float widthB, EngineColor colorA, EngineColor colorB)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-10f) return;
        var side = Vector3.Cross(along, eye - (a + b) * 0.5f);
        if (side.LengthSquared() < 1e-10f) return;
        side = Vector3.Normalize(side);
        Room();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        SetColor(colorA); Vertex(a - side * widthA * 0.5f); Vertex(a + side * widthA * 0.5f);
        SetColor(colorB); Vertex(b + side * widthB * 0.5f); Vertex(b - side * widthB * 0.5f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Makes room for one more quad; a full batch is drawn first.</summary>
    void Room()
    {
        if (Rlgl.CheckRenderBatchLimit(4)) overflows++;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
    static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    static void SetColor(EngineColor c) =>
        Rlgl.Color4ub(GpuMeshCache.ToByte(c.R), GpuMeshCache.ToByte(c.G), GpuMeshCache.ToByte(c.B), GpuMeshCache.ToByte(c.A));

    public void Dispose()
    {
        Raylib.UnloadTexture(softDot);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
    }
}
