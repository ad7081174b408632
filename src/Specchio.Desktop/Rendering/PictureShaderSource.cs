namespace Specchio.Desktop.Rendering;

/// <summary>
/// The camera image's fragment shader (GLSL 330, fed by raylib's default vertex shader): brightness,
/// contrast, saturation and warmth in that order, each result held within 0..1, then the look. Its
/// numbers match the app's <c>Regolazioni</c> and <c>Aspetto</c>. Each look, with or without the four
/// amounts, is built as a program of its own, so a pixel runs only its own arithmetic: a software
/// renderer pays for every branch it cannot rule out.
/// </summary>
internal static class PictureShaderSource
{
    /// <summary>The source for <paramref name="look"/>, with the four amounts applied when <paramref name="adjusts"/>.</summary>
    public static string Fragment(int look, bool adjusts) =>
        $"#version 330\n#define LOOK {look}\n#define ADJUSTS {(adjusts ? 1 : 0)}\n{Body}";

    private const string Body = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        // brightness, contrast, saturation, warmth: each -1..1, 0 leaves the image alone
        uniform vec4 adjust;
        // one texel of the camera image, for the soft look's blur
        uniform vec2 texel;
        out vec4 finalColor;

        const vec3 Luma = vec3(0.2126, 0.7152, 0.0722);

        vec3 saturation(vec3 c, float amount) { return mix(vec3(dot(c, Luma)), c, amount); }
        vec3 contrast(vec3 c, float amount) { return (c - 0.5) * amount + 0.5; }

        #if LOOK == 8
        // Four filtered reads set round the pixel, each the mean of four texels: a soft 4×4 box about
        // two texels wide, enough to smooth skin, at four reads a pixel.
        vec3 blurred(vec2 uv)
        {
            return 0.25 * (texture(texture0, uv + vec2(1.5, 0.5) * texel).rgb
                + texture(texture0, uv + vec2(-0.5, 1.5) * texel).rgb
                + texture(texture0, uv + vec2(-1.5, -0.5) * texel).rgb
                + texture(texture0, uv + vec2(0.5, -1.5) * texel).rgb);
        }
        #endif

        vec3 applyLook(vec3 c)
        {
        #if LOOK == 1
            return vec3(dot(c, Luma));
        #elif LOOK == 2
            return mat3(0.393, 0.349, 0.272, 0.769, 0.686, 0.534, 0.189, 0.168, 0.131) * c;
        #elif LOOK == 3
            return contrast(saturation(c, 1.5), 1.15);
        #elif LOOK == 4
            return c * vec3(0.85, 0.95, 1.15);
        #elif LOOK == 5
            return c * vec3(1.15, 1.0, 0.85);
        #elif LOOK == 6
            return contrast(vec3(dot(c, Luma)), 1.8);
        #elif LOOK == 7
            return mix(vec3(dot(c, Luma)), c, 0.7) * 0.8 + 0.12;
        #else
            return c;
        #endif
        }

        void main()
        {
            vec4 sampled = texture(texture0, fragTexCoord);
        #if LOOK == 8
            vec3 c = mix(sampled.rgb, blurred(fragTexCoord), 0.75);
        #else
            vec3 c = sampled.rgb;
        #endif
        #if ADJUSTS
            c = clamp(c * exp2(adjust.x), 0.0, 1.0);
            c = clamp(contrast(c, 1.0 + adjust.y), 0.0, 1.0);
            c = clamp(saturation(c, 1.0 + adjust.z), 0.0, 1.0);
            c = clamp(c * vec3(1.0 + 0.25 * adjust.w, 1.0, 1.0 - 0.25 * adjust.w), 0.0, 1.0);
        #endif
            c = clamp(applyLook(c), 0.0, 1.0);
            finalColor = vec4(c, sampled.a) * fragColor;
        }
        """;
}
