using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The 3D view is drawn into an off-screen picture and copied to the screen through a
/// filter that blends colour only across the steep steps of edges. On the software rasteriser
/// this costs a small part of what 4x multisampling costs (which shades every pixel about twice).
/// The picture may be smaller or larger than the screen (the graphics quality); it is then
/// stretched over it, and without smoothing it is simply filtered bilinearly.</summary>
/// <remarks>The software rasteriser runs both sides of every branch, so a filter that returned early
/// on flat pixels would still pay for the reads along edges everywhere. Instead the copy marks the
/// edge pixels in the screen's depth buffer, and the blend along edges is drawn behind a depth test
/// that rejects every other pixel before it is shaded.</remarks>
internal sealed class EdgeSmoothing : IDisposable
{
    // Each pass comes in two builds: one for a picture that matches the screen pixel for pixel, one
    // for a picture stretched over it. The software rasteriser runs both sides of a choice made by
    // a uniform, so a single build would pay for a filtered read it does not use on every pixel.
    readonly Pass copy = new(CopyAndMark, exact: false), blend = new(BlendAlongEdge, exact: false);
    readonly Pass exactCopy = new(CopyAndMark, exact: true), exactBlend = new(BlendAlongEdge, exact: true);
    readonly Pass[] passes;
    RenderTexture2D target;
    int width, height;

    /// <summary>One of the two filter passes: its shader and the sizes it reads by.</summary>
    readonly struct Pass
    {
        public readonly Shader Shader;
        readonly int locTexel, locScreenTexel;

        public Pass(string fragment, bool exact)
        {
            Shader = Raylib.LoadShaderFromMemory(Vertex, Version + (exact ? "#define EXACT\n" : "") + Common + fragment);
            locTexel = Raylib.GetShaderLocation(Shader, "texel");
            locScreenTexel = Raylib.GetShaderLocation(Shader, "screenTexel");
        }

        public void SetPicture(Vector2 texel) => Raylib.SetShaderValue(Shader, locTexel, texel, ShaderUniformDataType.Vec2);

        public void SetScreen(Vector2 screenTexel) => Raylib.SetShaderValue(Shader, locScreenTexel, screenTexel, ShaderUniformDataType.Vec2);
    }

    public EdgeSmoothing() => passes = [copy, blend, exactCopy, exactBlend];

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
        // The picture is opaque: blending would only add a read of every screen pixel.
        Rlgl.DisableColorBlend();
        if (!smooth)
        {
            DrawPicture(screenWidth, screenHeight);
            Rlgl.EnableColorBlend();
            return;
        }
        bool exact = screenWidth == width && screenHeight == height;
        var (first, second) = exact ? (exactCopy, exactBlend) : (copy, blend);
        var screenTexel = new Vector2(1f / screenWidth, 1f / screenHeight);
        first.SetScreen(screenTexel);
        second.SetScreen(screenTexel);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Raylib.BeginShaderMode(first.Shader);
        DrawPicture(screenWidth, screenHeight);
        Raylib.EndShaderMode();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(second.Shader);
        DrawPicture(screenWidth, screenHeight);
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
    }

    void DrawPicture(int screenWidth, int screenHeight)
    {
        // Render textures are stored bottom-up: a negative source height flips them.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    void Resize(int w, int h)
    {
        if (width > 0) Raylib.UnloadRenderTexture(target);
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        var texel = new Vector2(1f / width, 1f / height);
        foreach (var pass in passes) pass.SetPicture(texel);
    }

    public void Dispose()
    {
        if (width > 0) Raylib.UnloadRenderTexture(target);
        foreach (var pass in passes) Raylib.UnloadShader(pass.Shader);
    }

    // Both passes draw the picture at the middle depth: the copy's marks lie nearer (flat) or
    // farther (edge), and the depth test, less or equal, lets the blend through on edges only.
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = vec4((mvp * vec4(vertexPosition, 1.0)).xy, 0.0, 1.0); }
        """;

    const string Version = "#version 330\n";

    // Whole-texel reads skip filtering; a picture of another size than the screen is sampled
    // between its texels instead. A pixel is on an edge where the luminance of its four diagonal
    // neighbours spreads widely.
    const string Common = """
        uniform sampler2D texture0;
        uniform vec2 texel;       // one pixel of the picture
        uniform vec2 screenTexel; // one pixel of the screen
        out vec4 finalColor;

        float Luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        vec2 uv;
        vec3 centre;
        float nw, ne, sw, se, lo, hi;

        bool ReadAround()
        {
            uv = gl_FragCoord.xy * screenTexel;
            ivec2 p = ivec2(uv / texel);
        #ifdef EXACT
            centre = texelFetch(texture0, p, 0).rgb;
        #else
            centre = texture(texture0, uv).rgb;
        #endif
            float m = Luma(centre);
            nw = Luma(texelFetchOffset(texture0, p, 0, ivec2(-1, 1)).rgb);
            ne = Luma(texelFetchOffset(texture0, p, 0, ivec2(1, 1)).rgb);
            sw = Luma(texelFetchOffset(texture0, p, 0, ivec2(-1, -1)).rgb);
            se = Luma(texelFetchOffset(texture0, p, 0, ivec2(1, -1)).rgb);
            lo = min(m, min(min(nw, ne), min(sw, se)));
            hi = max(m, max(max(nw, ne), max(sw, se)));
            return hi - lo >= max(0.05, hi * 0.125);
        }

        """;

    const string CopyAndMark = """
        void main()
        {
            gl_FragDepth = ReadAround() ? 1.0 : 0.0;
            finalColor = vec4(centre, 1.0);
        }
        """;

    // On an edge, the diagonal neighbours give the edge's direction, and colour is averaged along
    // it. (Dropping the wider pair leaves long, shallow edges stepped.)
    const string BlendAlongEdge = """
        void main()
        {
            ReadAround();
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
