using System.Numerics;
using Raylib_cs;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>The sun's shadows in one depth picture over all the still scenery, which the lit shader
/// reads once per pixel. The still scenery is drawn once into a clean copy, and again only when it
/// changes; every frame, the square that follows the camera is restored from that copy and
/// everything that moves is drawn into it.</summary>
internal sealed class SunShadows : IDisposable
{
    public const int Slot = 10;
    /// <summary>Half the side of the square that follows the camera, in world units.</summary>
    public const float FollowHalfExtent = 28f;
    const float FollowDepth = 160f;
    const int Size = 4096;
    // Without still scenery to frame it, the picture covers this much round the origin.
    const float BareHalfExtent = 64f;

    public readonly ShadowMap Map = new(Size);
    readonly ShadowMap clean = new(Size);
    public readonly Shader DepthShader;
    int stillVersion = -1;
    Vector3 stillDirection;
    // What last frame's moving casters were drawn over, to be restored this frame.
    TexelRect drawnOver = TexelRect.Empty;

    public SunShadows()
    {
        DepthShader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        DepthSkinnedLocation = Raylib.GetShaderLocation(DepthShader, "skinned");
    }

    /// <summary>The depth shader's switch between rigid and skinned meshes.</summary>
    public int DepthSkinnedLocation { get; }

    public bool Valid => Map.Valid && clean.Valid;

    /// <summary>The picture's view and projection.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    public static bool CastsShadow(MeshRenderer r) =>
        r.Mesh != null && r.CastShadows && !r.Material.Unlit && r.Material.Color.A >= 0.999f;

    /// <summary>The view and projection of the square that follows the camera round a focus point,
    /// for choosing what moves near enough to cast into the picture.</summary>
    public static Matrix4x4 FollowViewProjection(Vector3 lightDirection, Vector3 focus)
    {
        var rotation = ShadowMap.SunRotation(lightDirection);
        var local = Vector3.Transform(focus, Quaternion.Inverse(rotation));
        local.Z -= FollowDepth / 2f;
        return ShadowMap.ViewProjection(rotation, local, FollowHalfExtent, FollowHalfExtent, FollowDepth);
    }

    /// <summary>True when still scenery was enabled, disabled or changed, or the sun turned, since the
    /// still scenery was drawn.</summary>
    public bool StillIsStale(RenderRegistry registry, Vector3 lightDirection) =>
        registry.StaticVersion != stillVersion || Vector3.DistanceSquared(lightDirection, stillDirection) > 1e-10f;

    /// <summary>Frames the still scenery, starts drawing it into the clean copy and returns the view
    /// and projection. The casters frame it; without any, whatever still scenery there is, so that
    /// moving things still cast onto it.</summary>
    public Matrix4x4 BeginStill(RenderRegistry registry, Vector3 lightDirection)
    {
        stillVersion = registry.StaticVersion;
        stillDirection = lightDirection;
        var rotation = ShadowMap.SunRotation(lightDirection);
        var toLocal = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        var (min, max) = Frame(registry, toLocal, castersOnly: true);
        if (min.X > max.X) (min, max) = Frame(registry, toLocal, castersOnly: false);
        if (min.X > max.X) (min, max) = (new Vector3(-BareHalfExtent), new Vector3(BareHalfExtent));
        const float margin = 1f;
        var centre = (min + max) / 2f;
        float depth = max.Z - min.Z + 2f * margin;
        var eye = new Vector3(centre.X, centre.Y, min.Z - margin);
        ViewProjection = ShadowMap.ViewProjection(rotation, eye, (max.X - min.X) / 2f + margin, (max.Y - min.Y) / 2f + margin, depth);
        clean.Begin(ViewProjection, depth);
        return ViewProjection;
    }

    static (Vector3 min, Vector3 max) Frame(RenderRegistry registry, Matrix4x4 toLocal, bool castersOnly)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Static || r.Mesh == null || (castersOnly ? !CastsShadow(r) : r.Material.Unlit)) continue;
            var toSun = r.Transform.LocalToWorld * toLocal;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? r.Mesh.BoundsMin.X : r.Mesh.BoundsMax.X,
                    (c & 2) == 0 ? r.Mesh.BoundsMin.Y : r.Mesh.BoundsMax.Y, (c & 4) == 0 ? r.Mesh.BoundsMin.Z : r.Mesh.BoundsMax.Z);
                var p = Vector3.Transform(corner, toSun);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    /// <summary>The still scenery is drawn: the picture starts as its copy.</summary>
    public void EndStill(int width, int height)
    {
        clean.End(width, height);
        ShadowMap.Copy(clean, Map, new TexelRect(0, 0, Size, Size));
        drawnOver = TexelRect.Empty;
    }

    /// <summary>Puts back the still scenery's depths where moving things were drawn last frame, and
    /// starts drawing them again over the square that follows the camera.</summary>
    public void BeginMoving(Matrix4x4 followViewProjection)
    {
        var area = Covering(followViewProjection);
        ShadowMap.Copy(clean, Map, drawnOver);
        drawnOver = area;
        Map.BeginOver(ViewProjection, area);
    }

    /// <summary>The texels of the picture the square under the given view and projection covers.</summary>
    TexelRect Covering(Matrix4x4 followViewProjection)
    {
        Matrix4x4.Invert(followViewProjection, out var fromFollow);
        var toPicture = fromFollow * ViewProjection;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector4((c & 1) == 0 ? -1 : 1, (c & 2) == 0 ? -1 : 1, (c & 4) == 0 ? -1 : 1, 1);
            var p = Vector4.Transform(corner, toPicture);
            float x = (p.X / p.W * 0.5f + 0.5f) * Size, y = (p.Y / p.W * 0.5f + 0.5f) * Size;
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        int x0 = Math.Clamp((int)MathF.Floor(minX) - 1, 0, Size), y0 = Math.Clamp((int)MathF.Floor(minY) - 1, 0, Size);
        int x1 = Math.Clamp((int)MathF.Ceiling(maxX) + 1, 0, Size), y1 = Math.Clamp((int)MathF.Ceiling(maxY) + 1, 0, Size);
        return new TexelRect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Light-space depth the picture spans, in world units (shadow bias is set against it).</summary>
    public float DepthRange => clean.DepthRange;

    public void Dispose()
    {
        Raylib.UnloadShader(DepthShader);
        Map.Dispose();
        clean.Dispose();
    }

    static readonly string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexBoneIds;
        uniform mat4 mvp;
        uniform mat4 boneMatrices[BONES];
        uniform float skinned;
        void main()
        {
            vec4 position = vec4(vertexPosition, 1.0);
            if (skinned > 0.5) position = boneMatrices[int(vertexBoneIds.x)] * position;
            gl_Position = mvp * position;
        }
        """.Replace("BONES", SkinnedMeshRenderer.MaxBones.ToString());

    const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
