namespace Engine.Desktop;

/// <summary>The lit surface shader: directional light with a soft hemispheric ambient, vertex
/// colours, Lambert per corner of the flat faces, and sun shadow and distance fog per pixel. The
/// shadow is the darker of two depth pictures: still scenery, and everything else near the camera.
/// Skinned meshes move each vertex by its bone's matrix first.</summary>
internal static class LitShader
{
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
        uniform mat4 lightViewProjection;
        uniform mat4 stillLightViewProjection;
        uniform vec2 shadowDepths;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 ambientColor;
        out vec3 fragPosition;
        out vec3 fragBase;
        out vec3 fragAmbient;
        out float fragDiffuse;
        out float fragAlpha;
        out vec3 fragShadowCoord;
        out vec3 fragStillShadowCoord;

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
            fragPosition = vec3(matModel * position);
            // The surfaces are flat-shaded, so light by the normal is the same all over a face:
            // it is worked out once per corner rather than for every pixel.
            vec3 n = normalize(vec3(matNormal * vec4(normal, 0.0)));
            float facing = dot(n, -lightDirection);
            fragDiffuse = max(facing, 0.0);
            // The sun's projections are orthographic, hence linear: it is exact to interpolate them.
            // The bias (in world units, larger on faces turned from the sun) is taken off here.
            float bias = max(0.64 * (1.0 - facing), 0.19);
            fragShadowCoord = (lightViewProjection * vec4(fragPosition, 1.0)).xyz * 0.5 + 0.5;
            fragShadowCoord.z -= bias / shadowDepths.x;
            fragStillShadowCoord = (stillLightViewProjection * vec4(fragPosition, 1.0)).xyz * 0.5 + 0.5;
            fragStillShadowCoord.z -= bias / shadowDepths.y;
            fragAmbient = ambientColor * (0.8 + 0.2 * n.y);
            fragBase = colDiffuse.rgb * vertexColor.rgb;
            fragAlpha = colDiffuse.a * vertexColor.a;
            gl_Position = mvp * position;
        }
        """.Replace("BONES", Engine.Rendering.SkinnedMeshRenderer.MaxBones.ToString());

    public const string Fragment = """
        #version 330
        #extension GL_ARB_texture_gather : require
        in vec3 fragPosition;
        in vec3 fragBase;
        in vec3 fragAmbient;
        in float fragDiffuse;
        in float fragAlpha;
        in vec3 fragShadowCoord;
        in vec3 fragStillShadowCoord;
        uniform vec3 lightColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        uniform sampler2D shadowMap;
        uniform sampler2D stillShadowMap;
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
            float diffuse = fragDiffuse;
            if (shadowsOn > 0.5 && diffuse > 0.0)
                diffuse *= mix(0.25, 1.0, min(Sunlit(shadowMap, fragShadowCoord), Sunlit(stillShadowMap, fragStillShadowCoord)));
            vec3 lit = mix(fragBase * (fragAmbient + lightColor * diffuse), fragBase, unlit);
            // Fog stays per pixel: the ground's big faces reach far beyond the fog's range.
            float distance = length(viewPosition - fragPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), fragAlpha);
        }
        """;
}
