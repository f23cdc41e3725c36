/*
 * Holds the GLSL text of the lit shader as constants. The LitShader constructor puts Version, the
 * chosen defines and one source together for each stage; both stages get the same defines, so the
 * outputs of the vertex stage match the inputs of the fragment stage. The vertex stage works out
 * world position and normal and, by variant, light, fog or the place in the shadow map. The
 * fragment stage combines colours and textures, lights them, then applies reflection, emission and
 * fog. The constructor looks uniforms up by name, so a rename here must be made there too.
 */
namespace Haulage.Engine.Backend;

// GLSL 330 with raylib's attribute and uniform names, so DrawMesh feeds it.
sealed partial class LitShader
{
    /// <summary>
    /// Sizes the C# spot buffers and caps the count that SetView uploads. FragmentSource repeats
    /// the number as a literal in MAX_SPOTS, so change both together: with a larger value only
    /// here, spotCount could run past the end of the shader's arrays.
    /// </summary>
    public const int MaxSpots = 8;

    /// <summary>
    /// GLSL allows only blank space and comments before #version. It is kept out of the sources so
    /// that the defines can go between it and them; inside a source it would land below the defines
    /// and the shader would not compile.
    /// </summary>
    const string Version = "#version 330\n";

    /// <summary>
    /// The normal is transformed with w = 0, so it turns but is not moved. sunDir points the way
    /// the light travels, hence its minus sign: a surface facing the sun gets 1, one turned away is
    /// cut to 0. Fog is the share of the surface's own colour that is left: density 0.01 at a
    /// distance of 100 gives exp(-1), about 0.37. The shadow position is mapped from -1..1 to 0..1
    /// without a divide by w, which holds only for a projection that keeps w at 1, as an
    /// orthographic one does.
    /// </summary>
    const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform int farthest;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        #ifdef VERTEX_LIT
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 ownLight;
        uniform float fogDensity;
        out vec3 vertLight;
        out float vertFog;
        #endif
        #ifdef SHADOWS
        // The sun's view-projection of its shadow map, and how far along the normal a surface is pushed before
        // it looks itself up there (a texel and a half), so that it does not shadow itself.
        uniform mat4 shadowViewProjection;
        uniform float shadowNormalOffset;
        out vec3 fragShadowPos;
        #endif
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #ifdef VERTEX_LIT
            vertLight = ambient + ownLight + sunColor * max(dot(fragNormal, -sunDir), 0.0);
            vertFog = clamp(exp(-fogDensity * length(fragPosition - viewPos)), 0.0, 1.0);
        #endif
        #ifdef SHADOWS
            fragShadowPos = (shadowViewProjection * vec4(fragPosition + fragNormal * shadowNormalOffset, 1.0)).xyz * 0.5 + 0.5;
        #endif
            // The sky lies on the far plane: drawn after the opaque pass, it shades only the pixels left open.
            if (farthest == 1) gl_Position.z = gl_Position.w;
        }
        """;

    // The spot lights are compiled in only when some are near: on llvmpipe their loop costs about 4 ms a
    // frame at 1280 x 720 even when it runs no pass.
    const string SpotsDefine = "#define SPOTS\n";

    // Only reflecting materials draw with this: a sampler the others skip at run time would still cost them.
    const string ReflectionDefine = "#define REFLECTION\n";

    // The diffuse-only materials ("Mobile/Diffuse", "Legacy Shaders/Diffuse"): the sun, the ambient light and the
    // fog worked out once per vertex instead of once per pixel, and never a reflection or a highlight.
    const string VertexLitDefine = "#define VERTEX_LIT\n";

    // Only the window's view samples the sun's shadow map, and only while the sun casts shadows.
    const string ShadowDefine = "#define SHADOWS\n";

    /// <summary>
    /// Light multiplies the base colour first; reflection and emission follow, so shade does not
    /// darken them, and fog comes last to cover them too. A spot's edge softens over a quarter of
    /// the way from spotCos to 1: with 0.8, it rises from 0 at 0.8 to 1 at 0.85. A point light's -2
    /// puts that rise between -2 and -1.25, below any cosine, so it shines all round. Distance dims
    /// by (1 - d / range) squared, 0.25 at half range. The shadow bias is 1.5 texel depths face on
    /// and reaches its cap of 12 at a facing of 0.125.
    /// </summary>
    const string FragmentSource = """
        #define MAX_SPOTS 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform int textured;
        uniform int detailed;
        uniform float detailTiling;
        uniform vec3 emission;
        uniform vec3 ownLight;
        uniform int lit;
        uniform int fogged;
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform int spotCount;
        uniform vec3 spotPos[MAX_SPOTS];
        uniform vec3 spotDir[MAX_SPOTS];
        uniform vec3 spotColor[MAX_SPOTS];
        uniform float spotRange[MAX_SPOTS];
        uniform float spotCos[MAX_SPOTS];
        #ifdef REFLECTION
        uniform samplerCube reflectionCube;
        // The material's reflectivity times the scene's reflection intensity.
        uniform float reflectivity;
        // 0 where the material turns its specular highlight off.
        uniform float specular;
        #endif
        #ifdef VERTEX_LIT
        in vec3 vertLight;
        in float vertFog;
        #endif
        #ifdef SHADOWS
        in vec3 fragShadowPos;
        uniform sampler2D shadowMap;
        // x: a texel of the map in texture units; y: a texel's depth in the map's units; z, w: metres from
        // shadowCentre where the shadows begin to fade and where they are gone.
        uniform vec4 shadowParams;
        uniform vec3 shadowCentre;

        // How much of the sun reaches the surface: four taps a texel apart for a soft edge, a bias that grows
        // as the sun grazes the surface, and the shadows faded out toward the edge of the map.
        float sunVisible(float facing)
        {
            float d = length(fragPosition - shadowCentre);
            if (d >= shadowParams.w) return 1.0;
            float bias = shadowParams.y * clamp(1.5 / max(facing, 0.05), 1.5, 12.0);
            float depth = fragShadowPos.z - bias;
            float h = shadowParams.x * 0.5;
            float lit = step(depth, texture(shadowMap, fragShadowPos.xy + vec2(-h, -h)).r)
                + step(depth, texture(shadowMap, fragShadowPos.xy + vec2(h, -h)).r)
                + step(depth, texture(shadowMap, fragShadowPos.xy + vec2(-h, h)).r)
                + step(depth, texture(shadowMap, fragShadowPos.xy + vec2(h, h)).r);
            return mix(lit * 0.25, 1.0, smoothstep(shadowParams.z, shadowParams.w, d));
        }
        #endif
        out vec4 finalColor;
        void main()
        {
            // Sampling costs on a software rasteriser, so untextured surfaces skip it.
            vec4 base = colDiffuse * fragColor;
            if (textured == 1) base *= texture(texture0, fragTexCoord);
            if (detailed == 1) base *= texture(texture1, fragTexCoord * detailTiling);
            vec3 color = base.rgb;
            if (lit == 1)
            {
                vec3 n = normalize(fragNormal);
        #ifdef VERTEX_LIT
                vec3 light = vertLight;
        #else
                float facing = max(dot(n, -sunDir), 0.0);
        #ifdef SHADOWS
                if (facing > 0.0) facing *= sunVisible(facing);
        #endif
                vec3 light = ambient + ownLight + sunColor * facing;
        #endif
        #ifdef SPOTS
                for (int i = 0; i < spotCount; i++)
                {
                    vec3 toLight = spotPos[i] - fragPosition;
                    float d = length(toLight);
                    vec3 l = toLight / max(d, 0.0001);
                    float cone = dot(-l, spotDir[i]);
                    if (d < spotRange[i] && cone > spotCos[i])
                    {
                        float edge = smoothstep(spotCos[i], mix(spotCos[i], 1.0, 0.25), cone);
                        float fall = 1.0 - d / spotRange[i];
                        light += spotColor[i] * max(dot(n, l), 0.0) * edge * fall * fall;
                    }
                }
        #endif
                color *= light;
            }
            float alpha = base.a;
        #ifdef REFLECTION
            vec3 toEye = normalize(viewPos - fragPosition);
            vec3 normal = normalize(fragNormal);
            vec3 mirrored = reflect(-toEye, normal);
            // Fresnel after Schlick: a clear coat or a pane shows a quarter of its reflection face on and all of it at a grazing angle.
            float fresnel = reflectivity * mix(0.25, 1.0, pow(1.0 - clamp(dot(normal, toEye), 0.0, 1.0), 5.0));
            color = mix(color, texture(reflectionCube, mirrored).rgb, fresnel);
            // The sun's glint on the coat; glass turns opaque where it mirrors.
            color += sunColor * pow(max(dot(mirrored, -sunDir), 0.0), 300.0) * reflectivity * specular;
            alpha = mix(alpha, 1.0, fresnel);
        #endif
            color += emission;
            if (fogged == 1)
            {
        #ifdef VERTEX_LIT
                float f = vertFog;
        #else
                float f = clamp(exp(-fogDensity * length(fragPosition - viewPos)), 0.0, 1.0);
        #endif
                color = mix(fogColor, color, f);
            }
            finalColor = vec4(color, alpha);
        }
        """;
}
