namespace Engine.Desktop;

/// <summary>The lit surface shader: directional light with a soft hemispheric ambient, vertex
/// colours, Lambert per corner of the flat faces, and sun shadow and distance fog per pixel. The
/// shadow is one read of one depth picture, which holds still scenery and what moves near the camera.
/// Skinned meshes move each vertex by its bone's matrix first.</summary>
internal static class LitShader
{
    // Every interpolated value costs the software rasteriser work per triangle and per pixel, so
    // few travel: the light already multiplied into the colour, and the place in the shadow picture.
    // The fog's distance is worked out from the pixel's depth instead of a world position.
    public static readonly string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexBoneIds;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 boneMatrices[BONES];
        uniform float skinned;
        uniform float unlit;
        uniform mat4 lightViewProjection;
        uniform float shadowDepth;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 fragAmbientLit;       // rgb: colour in ambient light; a: opacity
        out vec3 fragSunLit;           // what the sun adds
        out vec3 fragShadowCoord;      // in the shadow picture

        void main()
        {
            vec4 position = vec4(vertexPosition, 1.0);
            vec3 normal = vertexNormal;
            if (skinned > 0.5)
            {
                mat4 bone = boneMatrices[int(vertexBoneIds.x)];
                position = bone * position;
                normal = mat3(bone) * normal;
            }
            vec4 world = matModel * position;
            // The surfaces are flat-shaded, so light by the normal is the same all over a face:
            // it is worked out once per corner rather than for every pixel.
            vec3 n = normalize(vec3(matNormal * vec4(normal, 0.0)));
            float facing = dot(n, -lightDirection);
            vec3 base = colDiffuse.rgb * vertexColor.rgb;
            vec3 ambient = unlit > 0.5 ? base : base * ambientColor * (0.8 + 0.2 * n.y);
            vec3 sun = unlit > 0.5 ? vec3(0.0) : base * lightColor * max(facing, 0.0);
            fragAmbientLit = vec4(ambient, colDiffuse.a * vertexColor.a);
            fragSunLit = sun;
            // The sun's projections are orthographic, hence linear: it is exact to interpolate them.
            // The bias (in world units, larger on faces turned from the sun) is taken off here.
            float bias = max(0.64 * (1.0 - facing), 0.19);
            vec3 sunSpace = (lightViewProjection * world).xyz * 0.5 + 0.5;
            fragShadowCoord = vec3(sunSpace.xy, sunSpace.z - bias / shadowDepth);
            gl_Position = mvp * position;
        }
        """.Replace("BONES", Engine.Rendering.SkinnedMeshRenderer.MaxBones.ToString());

    public const string Fragment = """
        #version 330
        #extension GL_ARB_texture_gather : require
        in vec4 fragAmbientLit;
        in vec3 fragSunLit;
        in vec3 fragShadowCoord;
        // The view direction through a pixel at unit depth: xy = gl_FragCoord.xy * viewRay.xy + viewRay.zw.
        uniform vec4 viewRay;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform sampler2D shadowMap;
        uniform float shadowsOn;
        out vec4 finalColor;

        // Share of sunlight reaching this fragment: one gather reads the 2x2 depths around it and
        // the comparisons are blended bilinearly, which softens the edge for a quarter of the taps.
        float Sunlit(sampler2D map, vec3 c)
        {
            if (c.z > 1.0 || c.x < 0.0 || c.x > 1.0 || c.y < 0.0 || c.y > 1.0) return 1.0;
            vec2 size = vec2(textureSize(map, 0));
            vec2 st = c.xy * size - 0.5;
            vec2 f = fract(st);
            // Gathered in the order (0,1), (1,1), (1,0), (0,0) of the 2x2 footprint.
            vec4 lit = step(vec4(c.z), textureGather(map, (floor(st) + 1.0) / size));
            return mix(mix(lit.w, lit.z, f.x), mix(lit.x, lit.y, f.x), f.y);
        }

        void main()
        {
            vec3 sun = fragSunLit;
            if (shadowsOn > 0.5) sun *= mix(0.25, 1.0, Sunlit(shadowMap, fragShadowCoord));
            vec3 lit = fragAmbientLit.rgb + sun;
            // Fog stays per pixel: the ground's big faces reach far beyond the fog's range. The
            // distance to the eye is the depth (1 / w) along the pixel's view direction.
            float distance = length(vec3(gl_FragCoord.xy * viewRay.xy + viewRay.zw, 1.0)) / gl_FragCoord.w;
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), fragAmbientLit.a);
        }
        """;
}
