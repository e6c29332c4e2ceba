using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The 3D view is drawn into an off-screen picture and copied to the screen through a
/// filter that blends colour only across the steep steps of edges. On the software rasteriser
/// this costs a small part of what 4x multisampling costs (which shades every pixel about twice).
/// The picture may be smaller or larger than the screen (the graphics quality); it is then
/// stretched over it, and without smoothing it is simply filtered bilinearly.</summary>
internal sealed class EdgeSmoothing : IDisposable
{
    readonly Shader shader;
    readonly int locTexel, locScreenTexel, locExact;
    RenderTexture2D target;
    int width, height;

    public EdgeSmoothing()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        locTexel = Raylib.GetShaderLocation(shader, "texel");
        locScreenTexel = Raylib.GetShaderLocation(shader, "screenTexel");
        locExact = Raylib.GetShaderLocation(shader, "exact");
    }

    /// <summary>Sends the following drawing to the off-screen picture of the given size.</summary>
    public void Begin(int pictureWidth, int pictureHeight)
    {
        if (pictureWidth != width || pictureHeight != height) Resize(pictureWidth, pictureHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>Back to the screen, and the picture stretched over it, through the filter when smoothing.</summary>
    public void End(int screenWidth, int screenHeight, bool smooth)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        if (smooth)
        {
            Raylib.SetShaderValue(shader, locScreenTexel, new Vector2(1f / screenWidth, 1f / screenHeight), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(shader, locExact, screenWidth == width && screenHeight == height ? 1 : 0, ShaderUniformDataType.Int);
            Raylib.BeginShaderMode(shader);
        }
        // The picture is opaque: blending would only add a read of every screen pixel.
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom-up: a negative source height flips them.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (smooth) Raylib.EndShaderMode();
    }

    void Resize(int w, int h)
    {
        if (width > 0) Raylib.UnloadRenderTexture(target);
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetShaderValue(shader, locTexel, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        if (width > 0) Raylib.UnloadRenderTexture(target);
        Raylib.UnloadShader(shader);
    }

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    // Flat areas (most of the picture) leave after five reads. On an edge, the luminance of the four
    // diagonal neighbours gives the edge's direction, and colour is averaged along it. (Dropping the
    // wider pair saves a tenth of the rasteriser's work but leaves long, shallow edges stepped.)
    const string Fragment = """
        #version 330
        uniform sampler2D texture0;
        uniform vec2 texel;       // one pixel of the picture
        uniform vec2 screenTexel; // one pixel of the screen
        uniform int exact;        // the picture matches the screen pixel for pixel
        out vec4 finalColor;

        float Luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            // Whole-texel reads skip filtering; a picture of another size than the screen is
            // sampled between its texels instead.
            vec2 uv = gl_FragCoord.xy * screenTexel;
            ivec2 p = ivec2(uv / texel);
            vec3 centre = exact == 1 ? texelFetch(texture0, p, 0).rgb : texture(texture0, uv).rgb;
            float m = Luma(centre);
            float nw = Luma(texelFetchOffset(texture0, p, 0, ivec2(-1, 1)).rgb);
            float ne = Luma(texelFetchOffset(texture0, p, 0, ivec2(1, 1)).rgb);
            float sw = Luma(texelFetchOffset(texture0, p, 0, ivec2(-1, -1)).rgb);
            float se = Luma(texelFetchOffset(texture0, p, 0, ivec2(1, -1)).rgb);
            float lo = min(m, min(min(nw, ne), min(sw, se)));
            float hi = max(m, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(0.05, hi * 0.125)) { finalColor = vec4(centre, 1.0); return; }

            vec2 dir = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), -8.0, 8.0) * texel;
            vec3 near = 0.5 * (texture(texture0, uv - dir / 6.0).rgb + texture(texture0, uv + dir / 6.0).rgb);
            vec3 far = 0.5 * near + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float l = Luma(far);
            finalColor = vec4(l < lo || l > hi ? near : far, 1.0);
        }
        """;
}
