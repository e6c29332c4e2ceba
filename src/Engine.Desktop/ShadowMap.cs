using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>A depth picture of the scene seen from the sun, covering a square around a focus point;
/// the lit shader compares against it to darken what the sun cannot see.</summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;
    /// <summary>Half the side of the square the map covers, in world units.</summary>
    public const float HalfExtent = 28f;
    const float Depth = 160f;
    public const int TextureSlot = 10;

    static readonly Matrix4x4 mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    readonly uint framebuffer;
    public readonly uint DepthTexture;
    public readonly Shader DepthShader;
    public readonly Material DepthMaterial;

    public ShadowMap()
    {
        framebuffer = Rlgl.LoadFramebuffer();
        DepthTexture = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Valid = Rlgl.FramebufferComplete(framebuffer);
        DepthShader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        DepthSkinnedLocation = Raylib.GetShaderLocation(DepthShader, "skinned");
        DepthMaterial = Raylib.LoadMaterialDefault();
        DepthMaterial.Shader = DepthShader;
    }

    /// <summary>The depth shader's switch between rigid and skinned meshes.</summary>
    public int DepthSkinnedLocation { get; }

    public bool Valid { get; }

    /// <summary>The sun's view and projection (row-vector form) for a focus point, snapped to whole
    /// texels so that shadows do not shimmer as the camera moves.</summary>
    public static Matrix4x4 LightViewProjection(Vector3 lightDirection, Vector3 focus)
    {
        var dir = Vector3.Normalize(lightDirection);
        var rotation = Mathematics.Rotations.LookRotation(dir, MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var inverse = Quaternion.Inverse(rotation);
        var local = Vector3.Transform(focus, inverse);
        float texel = 2f * HalfExtent / Size;
        local.X = MathF.Round(local.X / texel) * texel;
        local.Y = MathF.Round(local.Y / texel) * texel;
        var eye = Vector3.Transform(local, rotation) - dir * (Depth / 2f);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye), out var view);
        return view * mirrorZ * Ortho(HalfExtent, 0.1f, Depth);
    }

    public void Begin(Matrix4x4 lightViewProjection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(lightViewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // The mirrored view flips the winding, so culling GL's back faces keeps only the faces turned
        // away from the sun: half the work, and lit surfaces never shadow themselves.
        Rlgl.SetCullFace(1);
    }

    public void End(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>OpenGL orthographic projection (depth -1..1) in row-vector form.</summary>
    static Matrix4x4 Ortho(float half, float near, float far) => new(
        1f / half, 0, 0, 0,
        0, 1f / half, 0, 0,
        0, 0, -2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    public void Dispose()
    {
        Raylib.UnloadShader(DepthShader);
        Rlgl.UnloadTexture(DepthTexture);
        Rlgl.UnloadFramebuffer(framebuffer);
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
        """.Replace("BONES", Engine.Rendering.SkinnedMeshRenderer.MaxBones.ToString());

    const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
