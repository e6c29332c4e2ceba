namespace Engine.Desktop;

/// <summary>The lit surface shader: directional light with a soft hemispheric ambient, vertex
/// colours, Lambert per corner of the flat faces, and sun shadow and distance fog per pixel. The
/// shadow is one read of one depth picture, which holds still scenery and what moves near the camera.
/// Skinned meshes move each vertex by its bone's matrix first.</summary>
internal static class LitShader
{
    // Few interpolated values are cheaper on the software rasteriser, so they travel packed in
    // fours: the light already multiplied into the colour, and the world position in the spare slots.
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
        out vec4 fragSunLit;           // rgb: what the sun adds; w: world x
        out vec4 fragShadowCoord;      // xyz: in the shadow picture; w: world y
        out float fragWorldZ;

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
            fragSunLit = vec4(sun, world.x);
            // The sun's projections are orthographic, hence linear: it is exact to interpolate them.
            // The bias (in world units, larger on faces turned from the sun) is taken off here.
            float bias = max(0.64 * (1.0 - facing), 0.19);
            vec3 sunSpace = (lightViewProjection * world).xyz * 0.5 + 0.5;
            fragShadowCoord = vec4(sunSpace.xy, sunSpace.z - bias / shadowDepth, world.y);
            fragWorldZ = world.z;
            gl_Position = mvp * position;
        }
        """.Replace("BONES", Engine.Rendering.SkinnedMeshRenderer.MaxBones.ToString());

    public const string Fragment = """
        #version 330
        #extension GL_ARB_texture_gather : require
        in vec4 fragAmbientLit;
        in vec4 fragSunLit;
        in vec4 fragShadowCoord;
        in float fragWorldZ;
        uniform vec3 viewPosition;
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
            vec3 sun = fragSunLit.rgb;
            if (shadowsOn > 0.5) sun *= mix(0.25, 1.0, Sunlit(shadowMap, fragShadowCoord.xyz));
            vec3 lit = fragAmbientLit.rgb + sun;
            // Fog stays per pixel: the ground's big faces reach far beyond the fog's range.
            vec3 world = vec3(fragSunLit.w, fragShadowCoord.w, fragWorldZ);
            float distance = length(viewPosition - world);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), fragAmbientLit.a);
        }
        """;
}
