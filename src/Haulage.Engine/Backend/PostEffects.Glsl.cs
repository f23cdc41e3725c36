namespace Haulage.Engine.Backend;

// Fragment shaders over raylib's default vertex shader (fragTexCoord, texture0). Every pass writes an alpha
// of one: the scene's picture keeps the alpha of its transparent surfaces, and blending is off.
sealed partial class PostEffects
{
    const string Version = "#version 330\n";

    // Sixteen bilinear taps on a 4 x 4 grid two texels apart average the 8 x 8 block an eighth-size pixel
    // covers, so no light falls between them; each tap is cut by the threshold on its own first, so a light
    // a few pixels wide is not averaged away before it counts. The brightest channel is cut, not the
    // luminance, or red brake lights would never pass. What passes is scaled so that white passes whole: the
    // picture is not brighter than white.
    const string BrightSource = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float threshold;
        uniform float knee;
        out vec4 finalColor;
        vec3 bright(vec2 at)
        {
            vec3 c = texture(texture0, at).rgb;
            float l = max(c.r, max(c.g, c.b));
            float soft = clamp(l - threshold + knee, 0.0, 2.0 * knee);
            soft = soft * soft / (4.0 * knee + 1e-5);
            return c * max(soft, l - threshold) / (max(l, 1e-5) * (1.0 - threshold));
        }
        void main()
        {
            vec3 sum = vec3(0.0);
            for (int y = 0; y < 4; y++)
                for (int x = 0; x < 4; x++)
                    sum += bright(fragTexCoord + vec2(float(x) * 2.0 - 3.0, float(y) * 2.0 - 3.0) * texel);
            finalColor = vec4(sum / 16.0, 1.0);
        }
        """;

    const string BloomDefine = "#define BLOOM\n";
    const string GradeDefine = "#define GRADE\n";

    // The picture stretched over the window, with the glow blurred and added and then graded through the table
    // (ColorGrade.Lut: red across each square, green down, blue from square to square, mixed between two).
    const string CompositeSource = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        #ifdef BLOOM
        uniform sampler2D bloomTexture;
        uniform vec2 bloomTexel;
        uniform float bloomStrength;
        // Four bilinear taps a glow texel off diagonally: with the filtering, a soft disc some three wide.
        vec3 glow(vec2 at)
        {
            return (texture(bloomTexture, at + bloomTexel) + texture(bloomTexture, at - bloomTexel)
                  + texture(bloomTexture, at + vec2(bloomTexel.x, -bloomTexel.y)) + texture(bloomTexture, at + vec2(-bloomTexel.x, bloomTexel.y))).rgb * 0.25;
        }
        #endif
        #ifdef GRADE
        uniform sampler2D gradeTable;
        uniform float tableSize;
        vec3 grade(vec3 c)
        {
            float last = tableSize - 1.0;
            float blue = c.b * last;
            float square = floor(blue);
            vec2 at = vec2((c.r * last + 0.5) / (tableSize * tableSize), (c.g * last + 0.5) / tableSize);
            vec3 low = texture(gradeTable, at + vec2(square / tableSize, 0.0)).rgb;
            vec3 high = texture(gradeTable, at + vec2(min(square + 1.0, last) / tableSize, 0.0)).rgb;
            return mix(low, high, blue - square);
        }
        #endif
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
        #ifdef BLOOM
            c = min(c + glow(fragTexCoord) * bloomStrength, vec3(1.0));
        #endif
        #ifdef GRADE
            c = grade(c);
        #endif
            finalColor = vec4(c, 1.0);
        }
        """;
}
