using System.Numerics;
using Raylib_cs;
using Engine.Rendering;
using EngineCamera = Engine.Rendering.Camera;
using EngineColor = Engine.Rendering.Color;
using RlMaterial = Raylib_cs.Material;

namespace Engine.Desktop;

/// <summary>Draws every enabled camera's view of the enabled mesh renderers with the lit shader.
/// The world is left-handed; the view matrix mirrors Z into raylib's right-handed space, which
/// also flips the winding, so front faces are culled instead of back faces.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    const int CullFront = 0, CullBack = 1;
    static readonly Matrix4x4 mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    readonly GpuMeshCache meshes = new();
    readonly List<EngineCamera> sortedCameras = new(4);
    readonly List<MeshRenderer> transparent = new(64);
    Shader shader;
    RlMaterial material;
    int locLightDir, locLightColor, locAmbient, locViewPos, locFogColor, locFogRange, locUnlit;
    float currentUnlit = -1f;

    public SceneRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        locLightDir = Raylib.GetShaderLocation(shader, "lightDirection");
        locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
        locAmbient = Raylib.GetShaderLocation(shader, "ambientColor");
        locViewPos = Raylib.GetShaderLocation(shader, "viewPosition");
        locFogColor = Raylib.GetShaderLocation(shader, "fogColor");
        locFogRange = Raylib.GetShaderLocation(shader, "fogRange");
        locUnlit = Raylib.GetShaderLocation(shader, "unlit");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Number of meshes drawn last frame (for reports and tests).</summary>
    public int DrawnLastFrame { get; private set; }

    long frame;

    public void Draw(RenderRegistry registry, int width, int height)
    {
        DrawnLastFrame = 0;
        frame++;
        SortCameras(registry);
        if (sortedCameras.Count == 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        SetSceneUniforms(registry);
        foreach (var cam in sortedCameras) DrawCamera(registry, cam, width, height);
        RestoreDefault2D(width, height);
    }

    void SortCameras(RenderRegistry registry)
    {
        sortedCameras.Clear();
        for (int i = 0; i < registry.Cameras.Count; i++) sortedCameras.Add(registry.Cameras[i]);
        // Few cameras: an insertion sort keeps this allocation-free.
        for (int i = 1; i < sortedCameras.Count; i++)
        {
            var c = sortedCameras[i];
            int j = i - 1;
            while (j >= 0 && sortedCameras[j].Depth > c.Depth) { sortedCameras[j + 1] = sortedCameras[j]; j--; }
            sortedCameras[j + 1] = c;
        }
    }

    void SetSceneUniforms(RenderRegistry registry)
    {
        var settings = registry.Settings;
        Vector3 lightDir = -Vector3.UnitY, lightColor = Vector3.Zero;
        if (registry.Lights.Count > 0)
        {
            var light = registry.Lights[0];
            lightDir = light.Transform.Forward;
            lightColor = Rgb(light.Color) * light.Intensity;
        }
        SetVec3(locLightDir, lightDir);
        SetVec3(locLightColor, lightColor);
        SetVec3(locAmbient, Rgb(settings.Ambient));
        SetVec3(locFogColor, Rgb(settings.FogColor));
        var range = settings.Fog ? new Vector2(settings.FogStart, settings.FogEnd) : new Vector2(1e8f, 1e9f);
        Raylib.SetShaderValue(shader, locFogRange, range, ShaderUniformDataType.Vec2);
    }

    void DrawCamera(RenderRegistry registry, EngineCamera cam, int width, int height)
    {
        if (cam.ClearColorBuffer) Raylib.ClearBackground(ToRaylib(cam.ClearColor));
        else Rlgl.ClearScreenBuffers();
        Rlgl.DrawRenderBatchActive();

        var camTransform = cam.Transform;
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(camTransform.Rotation) * Matrix4x4.CreateTranslation(camTransform.Position), out var view);
        view *= mirrorZ;
        var projection = Perspective(cam.FieldOfView, width / (float)Math.Max(1, height), cam.Near, cam.Far);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        SetVec3(locViewPos, camTransform.Position);
        Rlgl.SetCullFace(CullFront);

        var frustum = Frustum.From(view * projection);
        transparent.Clear();
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh == null) continue;
            if (r.Material.Color.A < 0.999f) { transparent.Add(r); continue; }
            DrawRenderer(r, frustum);
        }
        var skinned = registry.SkinnedRenderers;
        for (int i = 0; i < skinned.Count; i++)
        {
            var s = skinned[i];
            if (!frustum.Intersects(s.BoundsCentre, s.BoundsRadius)) continue;
            s.UpdateSkin(frame);
            if (s.Mesh != null) DrawMesh(s.Mesh, s.Material, Matrix4x4.Identity);
        }
        if (transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var r in transparent) DrawRenderer(r, frustum);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
    }

    void DrawRenderer(MeshRenderer r, in Frustum frustum)
    {
        var t = r.Transform;
        var world = t.LocalToWorld;
        var mesh = r.Mesh!;
        var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        float radius = ((mesh.BoundsMax - mesh.BoundsMin) * 0.5f * Vector3.Abs(t.LossyScale)).Length();
        if (!frustum.Intersects(centre, radius)) return;
        DrawMesh(mesh, r.Material, world);
    }

    void DrawMesh(Engine.Rendering.Mesh mesh, Engine.Rendering.Material look, Matrix4x4 world)
    {
        if (!meshes.TryGet(mesh, out var gpu)) return;
        float unlit = look.Unlit ? 1f : 0f;
        if (unlit != currentUnlit)
        {
            Raylib.SetShaderValue(shader, locUnlit, unlit, ShaderUniformDataType.Float);
            currentUnlit = unlit;
        }
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(look.Color);
        Raylib.DrawMesh(gpu, material, Matrix4x4.Transpose(world));
        DrawnLastFrame++;
    }

    static void RestoreDefault2D(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>OpenGL perspective (depth -1..1) in row-vector form.</summary>
    static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    internal static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new(GpuMeshCache.ToByte(c.R), GpuMeshCache.ToByte(c.G), GpuMeshCache.ToByte(c.B), GpuMeshCache.ToByte(c.A));

    public void Dispose()
    {
        meshes.Dispose();
        Raylib.UnloadShader(shader);
    }
}
