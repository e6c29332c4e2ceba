using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Engine.Rendering;
using EngineCamera = Engine.Rendering.Camera;
using EngineColor = Engine.Rendering.Color;
using EngineMesh = Engine.Rendering.Mesh;
using EngineMaterial = Engine.Rendering.Material;

namespace Engine.Desktop;

/// <summary>Draws every enabled camera's view of the enabled renderers with the lit shader and the
/// sun's shadow map. The world is left-handed; view matrices mirror Z into raylib's right-handed
/// space, which also flips the winding, so front faces are culled instead of back faces.</summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    const int CullFront = 0, CullBack = 1;

    /// <summary>The camera's view, the still scenery's shadow, or the shadow of everything else.</summary>
    enum Pass { Camera, StillShadow, MovingShadow }
    static readonly Matrix4x4 mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    readonly GpuMeshCache meshes = new();
    readonly SunShadows shadows = new();
    readonly EdgeSmoothing smoothing = new();
    readonly List<EngineCamera> sortedCameras = new(4);
    readonly List<MeshRenderer> transparent = new(64);
    // The camera's opaque renderers in view, keyed by the distance to the far side of their bounds.
    readonly List<(float key, MeshRenderer renderer)> nearFirst = new(256);
    static readonly Comparison<(float key, MeshRenderer renderer)> byFarthestPoint = (a, b) => a.key.CompareTo(b.key);
    readonly Shader shader;
    readonly int locLightDir, locLightColor, locAmbient, locViewRay, locFogColor, locFogRange, locUnlit, locLightVP, locShadowDepth, locShadowMap, locShadowsOn, locSkinned;
    // Bone matrices of the body being drawn, in raylib's layout.
    readonly Matrix4x4* boneBuffer = (Matrix4x4*)NativeMemory.Alloc((nuint)(SkinnedMeshRenderer.MaxBones * sizeof(Matrix4x4)));
    /// <summary>Beyond this distance (at a 60° field of view) bodies are drawn with their distant skin.</summary>
    const float DistantBodyDistance = 9f;
    Vector3 eye;
    float distantSquared;
    // The main camera's view and the sun's direction, for leaving out shadows nobody sees.
    Frustum mainView;
    Vector3 sunDirection;
    float currentUnlit = -1f;
    long frame;

    public SceneRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        locLightDir = Raylib.GetShaderLocation(shader, "lightDirection");
        locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
        locAmbient = Raylib.GetShaderLocation(shader, "ambientColor");
        locViewRay = Raylib.GetShaderLocation(shader, "viewRay");
        locFogColor = Raylib.GetShaderLocation(shader, "fogColor");
        locFogRange = Raylib.GetShaderLocation(shader, "fogRange");
        locUnlit = Raylib.GetShaderLocation(shader, "unlit");
        locLightVP = Raylib.GetShaderLocation(shader, "lightViewProjection");
        locShadowMap = Raylib.GetShaderLocation(shader, "shadowMap");
        locShadowDepth = Raylib.GetShaderLocation(shader, "shadowDepth");
        locShadowsOn = Raylib.GetShaderLocation(shader, "shadowsOn");
        locSkinned = Raylib.GetShaderLocation(shader, "skinned");
    }

    /// <summary>Particles, trails, lines and world UI, drawn in each camera's pass after the meshes.</summary>
    public EffectsRenderer? Effects { get; set; }

    /// <summary>Number of meshes drawn last frame, shadow pass included.</summary>
    public int DrawnLastFrame { get; private set; }

    public void Draw(RenderRegistry registry, int width, int height)
    {
        DrawnLastFrame = 0;
        frame++;
        DrawPendingPictures();
        SortCameras(registry);
        if (sortedCameras.Count == 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        var sun = registry.Lights.Count > 0 ? registry.Lights[0] : null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        SetSceneUniforms(registry, sun);
        var (viewWidth, viewHeight) = registry.Settings.ViewSize(width, height);
        DrawShadows(registry, sun, viewWidth, viewHeight);
        smoothing.Begin(viewWidth, viewHeight);
        foreach (var cam in sortedCameras) DrawCamera(registry, cam, viewWidth, viewHeight);
        RestoreDefault2D(width, height);
        smoothing.End(width, height, registry.Settings.SmoothEdges);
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

    void SetSceneUniforms(RenderRegistry registry, DirectionalLight? sun)
    {
        var settings = registry.Settings;
        SetVec3(locLightDir, sun != null ? sun.Transform.Forward : -Vector3.UnitY);
        SetVec3(locLightColor, sun != null ? Rgb(sun.Color) * sun.Intensity : Vector3.Zero);
        SetVec3(locAmbient, Rgb(settings.Ambient));
        SetVec3(locFogColor, Rgb(settings.FogColor));
        var range = settings.Fog ? new Vector2(settings.FogStart, settings.FogEnd) : new Vector2(1e8f, 1e9f);
        Raylib.SetShaderValue(shader, locFogRange, range, ShaderUniformDataType.Vec2);
    }

    void DrawShadows(RenderRegistry registry, DirectionalLight? sun, int width, int height)
    {
        var main = registry.MainCamera;
        bool on = sun != null && main != null && shadows.Valid;
        Raylib.SetShaderValue(shader, locShadowsOn, on ? 1f : 0f, ShaderUniformDataType.Float);
        if (!on) return;
        var direction = sun!.Transform.Forward;
        if (shadows.StillIsStale(registry, direction))
        {
            var stillVP = shadows.BeginStill(registry, direction);
            DrawOpaque(registry, Frustum.From(stillVP), shadows.DepthShader, Pass.StillShadow);
            shadows.EndStill(width, height);
        }
        sunDirection = direction;
        var (mainV, mainP) = ViewAndProjection(main!, width, height);
        mainView = Frustum.From(mainV * mainP);
        var seer = main!.Transform;
        var focus = seer.Position + seer.Forward * (SunShadows.FollowHalfExtent * 0.6f);
        var followVP = SunShadows.FollowViewProjection(direction, focus);
        shadows.BeginMoving(followVP);
        DrawOpaque(registry, Frustum.From(followVP), shadows.DepthShader, Pass.MovingShadow);
        shadows.Map.End(width, height);

        Raylib.SetShaderValueMatrix(shader, locLightVP, Matrix4x4.Transpose(shadows.ViewProjection));
        Raylib.SetShaderValue(shader, locShadowDepth, shadows.DepthRange, ShaderUniformDataType.Float);
        Rlgl.ActiveTextureSlot(SunShadows.Slot);
        Rlgl.EnableTexture(shadows.Map.DepthTexture);
        Rlgl.ActiveTextureSlot(0);
        Raylib.SetShaderValue(shader, locShadowMap, SunShadows.Slot, ShaderUniformDataType.Int);
    }

    void DrawCamera(RenderRegistry registry, EngineCamera cam, int width, int height)
    {
        if (cam.ClearColorBuffer) Raylib.ClearBackground(ToRaylib(cam.ClearColor));
        else Rlgl.ClearScreenBuffers();
        Rlgl.DrawRenderBatchActive();

        var camTransform = cam.Transform;
        var (view, projection) = ViewAndProjection(cam, width, height);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        SetViewRay(cam.FieldOfView, width, height);
        eye = camTransform.Position;
        // The same size on screen at any field of view.
        float distant = DistantBodyDistance * MathF.Tan(MathF.PI / 6f) / MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        distantSquared = distant * distant;
        Rlgl.SetCullFace(CullFront);

        var frustum = Frustum.From(view * projection);
        // Opaque surfaces replace what is behind them: blending would only add a read of every pixel.
        Rlgl.DisableColorBlend();
        DrawOpaque(registry, frustum, shader, Pass.Camera);
        Rlgl.EnableColorBlend();
        if (transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var r in transparent) DrawRenderer(r, frustum, shader);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        Effects?.Draw(registry, cam);
    }

    /// <summary>People first: they stand nearest the camera, and what they hide is then rejected by
    /// the depth test before it is shaded.</summary>
    void DrawOpaque(RenderRegistry registry, in Frustum frustum, Shader with, Pass pass)
    {
        if (pass != Pass.StillShadow) DrawPeople(registry, frustum, with, pass == Pass.MovingShadow);
        transparent.Clear();
        var renderers = registry.Renderers;
        nearFirst.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh == null) continue;
            if (pass == Pass.Camera)
            {
                if (r.Material.Color.A < 0.999f) transparent.Add(r);
                else if (InView(r, frustum, out var centre, out float radius))
                    nearFirst.Add((Vector3.Distance(centre, eye) + radius, r));
                continue;
            }
            if (!SunShadows.CastsShadow(r) || r.Static != (pass == Pass.StillShadow)) continue;
            DrawRenderer(r, frustum, with, seenShadowOnly: !r.Static);
        }
        if (nearFirst.Count == 0) return;
        // Small near things first, big and far ones last: what they hide is then rejected before it
        // is shaded.
        nearFirst.Sort(byFarthestPoint);
        foreach (var (_, r) in nearFirst) DrawMesh(r.Mesh!, r.Material, r.Transform.LocalToWorld, with);
    }

    void DrawPeople(RenderRegistry registry, in Frustum frustum, Shader with, bool shadowPass)
    {
        var skinned = registry.SkinnedRenderers;
        if (skinned.Count == 0) return;
        int locSkinnedHere = with.Id == shader.Id ? locSkinned : shadows.DepthSkinnedLocation;
        Raylib.SetShaderValue(with, locSkinnedHere, 1f, ShaderUniformDataType.Float);
        for (int i = 0; i < skinned.Count; i++)
        {
            var s = skinned[i];
            if (s.Mesh == null || !frustum.Intersects(s.BoundsCentre, s.BoundsRadius)) continue;
            if (shadowPass && !ShadowSeen(s.BoundsCentre, s.BoundsRadius)) continue;
            s.UpdatePose(frame);
            // Shadows are too soft to show small parts; far bodies are too small to, unless they are
            // drawn larger than life (the character screen's model).
            float size = s.Bones.Length > 0 ? s.Bones[0].LossyScale.Y : 1f;
            bool far = shadowPass || Vector3.DistanceSquared(s.BoundsCentre, eye) > distantSquared * size * size;
            DrawSkinned(s, far ? s.DistantMesh ?? s.Mesh : s.Mesh, with);
        }
        Raylib.SetShaderValue(with, locSkinnedHere, 0f, ShaderUniformDataType.Float);
    }

    void DrawSkinned(SkinnedMeshRenderer s, EngineMesh body, Shader with)
    {
        var bones = s.BoneMatrices;
        for (int b = 0; b < bones.Length; b++) boneBuffer[b] = Matrix4x4.Transpose(bones[b]);
        DrawMesh(body, s.Material, Matrix4x4.Identity, with, bones.Length);
    }

    void DrawRenderer(MeshRenderer r, in Frustum frustum, Shader with, bool seenShadowOnly = false)
    {
        if (!InView(r, frustum, out var centre, out float radius) || seenShadowOnly && !ShadowSeen(centre, radius)) return;
        DrawMesh(r.Mesh!, r.Material, r.Transform.LocalToWorld, with);
    }

    static bool InView(MeshRenderer r, in Frustum frustum, out Vector3 centre, out float radius)
    {
        var t = r.Transform;
        var mesh = r.Mesh!;
        centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, t.LocalToWorld);
        radius = ((mesh.BoundsMax - mesh.BoundsMin) * 0.5f * Vector3.Abs(t.LossyScale)).Length();
        return frustum.Intersects(centre, radius);
    }

    void DrawMesh(EngineMesh mesh, EngineMaterial look, Matrix4x4 world, Shader with, int boneCount = 0)
    {
        if (!meshes.TryGet(mesh, out var gpu)) return;
        if (with.Id == shader.Id)
        {
            float unlit = look.Unlit ? 1f : 0f;
            if (unlit != currentUnlit)
            {
                Raylib.SetShaderValue(shader, locUnlit, unlit, ShaderUniformDataType.Float);
                currentUnlit = unlit;
            }
        }
        MeshDraw.Draw(gpu, with, world, ToRaylib(look.Color), boneBuffer, boneCount);
        DrawnLastFrame++;
    }

    static void RestoreDefault2D(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    static (Matrix4x4 view, Matrix4x4 projection) ViewAndProjection(EngineCamera cam, int width, int height)
    {
        var t = cam.Transform;
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position), out var view);
        return (view * mirrorZ, Perspective(cam.FieldOfView, width / (float)Math.Max(1, height), cam.Near, cam.Far));
    }

    /// <summary>Whether the shadow of a caster can fall inside the main camera's view. The shadow is
    /// taken as reaching down along the sun to the ground, and tested as one sphere round it all.</summary>
    bool ShadowSeen(Vector3 centre, float radius)
    {
        float drop = Math.Clamp((centre.Y + radius) / MathF.Max(-sunDirection.Y, 0.05f), 0f, SunShadows.FollowHalfExtent);
        return mainView.Intersects(centre + sunDirection * (drop * 0.5f), radius + drop * 0.5f);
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

    /// <summary>Tells the lit shader how a pixel maps to its view direction, for the fog's distance.</summary>
    void SetViewRay(float fovYDegrees, int width, int height)
    {
        float tanY = MathF.Tan(fovYDegrees * MathF.PI / 360f), tanX = tanY * width / Math.Max(1, height);
        var ray = new Vector4(2f * tanX / Math.Max(1, width), 2f * tanY / Math.Max(1, height), -tanX, -tanY);
        Raylib.SetShaderValue(shader, locViewRay, ray, ShaderUniformDataType.Vec4);
    }

    void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    internal static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new(GpuMeshCache.ToByte(c.R), GpuMeshCache.ToByte(c.G), GpuMeshCache.ToByte(c.B), GpuMeshCache.ToByte(c.A));

    public void Dispose()
    {
        meshes.Dispose();
        shadows.Dispose();
        smoothing.Dispose();
        DisposePictures();
        NativeMemory.Free(boneBuffer);
        Raylib.UnloadShader(shader);
    }
}
