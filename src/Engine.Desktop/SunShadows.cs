using System.Numerics;
using Raylib_cs;
using Engine.Rendering;
using Material = Raylib_cs.Material;

namespace Engine.Desktop;

/// <summary>The sun's shadows in two depth pictures. Scenery that never moves is drawn once, over all
/// of it, and again only when it changes; everything else is drawn every frame over a square that
/// follows the camera. The lit shader takes the darker of the two.</summary>
internal sealed class SunShadows : IDisposable
{
    public const int FollowSlot = 10, StillSlot = 11;
    /// <summary>Half the side of the square the following picture covers, in world units.</summary>
    public const float FollowHalfExtent = 28f;
    const int FollowSize = 1024;
    const float FollowDepth = 160f;
    const int StillSize = 4096;

    // Puts every point far outside the picture, where the shader counts it as lit.
    static readonly Matrix4x4 nowhere = new(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 10, 10, 0, 1);

    public readonly ShadowMap Follow = new(FollowSize);
    public readonly ShadowMap Still = new(StillSize);
    public readonly Shader DepthShader;
    public readonly Material DepthMaterial;
    int stillVersion = -1;
    Vector3 stillDirection;

    public SunShadows()
    {
        DepthShader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        DepthSkinnedLocation = Raylib.GetShaderLocation(DepthShader, "skinned");
        DepthMaterial = Raylib.LoadMaterialDefault();
        DepthMaterial.Shader = DepthShader;
    }

    /// <summary>The depth shader's switch between rigid and skinned meshes.</summary>
    public int DepthSkinnedLocation { get; }

    public bool Valid => Follow.Valid;

    /// <summary>Whether still scenery gets a picture of its own; when not, it is drawn with the rest.</summary>
    public bool KeepsStill => Still.Valid;

    /// <summary>The still picture's view and projection, or one that sees nothing.</summary>
    public Matrix4x4 StillViewProjection { get; private set; } = nowhere;

    public static bool CastsShadow(MeshRenderer r) =>
        r.Mesh != null && r.CastShadows && !r.Material.Unlit && r.Material.Color.A >= 0.999f;

    /// <summary>The following picture's view and projection around a focus point, snapped to whole
    /// texels so that shadows do not shimmer as the camera moves.</summary>
    public static Matrix4x4 FollowViewProjection(Vector3 lightDirection, Vector3 focus)
    {
        var rotation = ShadowMap.SunRotation(lightDirection);
        var local = Vector3.Transform(focus, Quaternion.Inverse(rotation));
        float texel = 2f * FollowHalfExtent / FollowSize;
        local.X = MathF.Round(local.X / texel) * texel;
        local.Y = MathF.Round(local.Y / texel) * texel;
        local.Z -= FollowDepth / 2f;
        return ShadowMap.ViewProjection(rotation, local, FollowHalfExtent, FollowHalfExtent, FollowDepth);
    }

    public void BeginFollow(Matrix4x4 lightViewProjection) => Follow.Begin(lightViewProjection, FollowDepth);

    /// <summary>True when still scenery was enabled, disabled or changed, or the sun turned, since the
    /// still picture was drawn.</summary>
    public bool StillIsStale(RenderRegistry registry, Vector3 lightDirection) =>
        KeepsStill && (registry.StaticVersion != stillVersion || Vector3.DistanceSquared(lightDirection, stillDirection) > 1e-10f);

    /// <summary>Frames the still casters, starts their picture and returns its view and projection.</summary>
    public Matrix4x4 BeginStill(RenderRegistry registry, Vector3 lightDirection)
    {
        stillVersion = registry.StaticVersion;
        stillDirection = lightDirection;
        var rotation = ShadowMap.SunRotation(lightDirection);
        var toLocal = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Static || !CastsShadow(r)) continue;
            var toSun = r.Transform.LocalToWorld * toLocal;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? r.Mesh!.BoundsMin.X : r.Mesh!.BoundsMax.X,
                    (c & 2) == 0 ? r.Mesh.BoundsMin.Y : r.Mesh.BoundsMax.Y, (c & 4) == 0 ? r.Mesh.BoundsMin.Z : r.Mesh.BoundsMax.Z);
                var p = Vector3.Transform(corner, toSun);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        if (min.X > max.X)
        {
            StillViewProjection = nowhere;
            Still.Begin(nowhere, 1f);
            return nowhere;
        }
        const float margin = 1f;
        var centre = (min + max) / 2f;
        float depth = max.Z - min.Z + 2f * margin;
        var eye = new Vector3(centre.X, centre.Y, min.Z - margin);
        StillViewProjection = ShadowMap.ViewProjection(rotation, eye, (max.X - min.X) / 2f + margin, (max.Y - min.Y) / 2f + margin, depth);
        Still.Begin(StillViewProjection, depth);
        return StillViewProjection;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(DepthShader);
        Follow.Dispose();
        Still.Dispose();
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
