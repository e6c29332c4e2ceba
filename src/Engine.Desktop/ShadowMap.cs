using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>One depth picture of the scene seen from the sun; the lit shader compares against it to
/// darken what the sun cannot see.</summary>
internal sealed class ShadowMap : IDisposable
{
    static readonly Matrix4x4 mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    readonly uint framebuffer;
    public readonly uint DepthTexture;

    public ShadowMap(int size)
    {
        Size = size;
        framebuffer = Rlgl.LoadFramebuffer();
        DepthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Valid = Rlgl.FramebufferComplete(framebuffer);
    }

    public int Size { get; }
    public bool Valid { get; }

    /// <summary>Light-space depth the picture spans, in world units (shadow bias is set against it).</summary>
    public float DepthRange { get; private set; } = 1f;

    /// <summary>The view and projection (row-vector form) of an orthographic sun camera whose eye sits
    /// at <paramref name="eyeLocal"/> in the sun's frame, looking along the sun over the given half
    /// width, half height and depth.</summary>
    public static Matrix4x4 ViewProjection(Quaternion sunRotation, Vector3 eyeLocal, float halfWidth, float halfHeight, float depth)
    {
        var eye = Vector3.Transform(eyeLocal, sunRotation);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(sunRotation) * Matrix4x4.CreateTranslation(eye), out var view);
        return view * mirrorZ * Ortho(halfWidth, halfHeight, 0.1f, depth);
    }

    /// <summary>The sun's frame: forward along the light.</summary>
    public static Quaternion SunRotation(Vector3 lightDirection)
    {
        var dir = Vector3.Normalize(lightDirection);
        return Mathematics.Rotations.LookRotation(dir, MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
    }

    public void Begin(Matrix4x4 lightViewProjection, float depthRange)
    {
        DepthRange = depthRange;
        Start(lightViewProjection);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Starts drawing over the picture, inside the given square of texels only.</summary>
    public void BeginOver(Matrix4x4 lightViewProjection, TexelRect area)
    {
        Start(lightViewProjection);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.X, area.Y, area.Width, area.Height);
    }

    void Start(Matrix4x4 lightViewProjection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(lightViewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // The mirrored view flips the winding, so culling GL's back faces keeps only the faces turned
        // away from the sun: half the work, and lit surfaces never shadow themselves.
        Rlgl.SetCullFace(1);
    }

    public void End(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>Copies the depths inside the area from one picture of the same size to another: on the
    /// software rasteriser a plain copy of memory, far cheaper than drawing them again.</summary>
    public static void Copy(ShadowMap from, ShadowMap to, TexelRect area)
    {
        if (area.Width <= 0 || area.Height <= 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from.framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, to.framebuffer);
        BlitFramebuffer(area.X, area.Y, area.Width, area.Height, area.X, area.Y, area.Width, area.Height, DepthBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    const int DepthBufferBit = 0x100;

    // The binding's own declaration of this one takes no arguments.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>OpenGL orthographic projection (depth -1..1) in row-vector form.</summary>
    static Matrix4x4 Ortho(float halfWidth, float halfHeight, float near, float far) => new(
        1f / halfWidth, 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, -2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    public void Dispose()
    {
        Rlgl.UnloadTexture(DepthTexture);
        Rlgl.UnloadFramebuffer(framebuffer);
    }
}
