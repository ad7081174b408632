namespace Specchio.Desktop.Rendering;

/// <summary>
/// The camera image's fragment shader (GLSL 330, fed by raylib's default vertex shader): brightness,
/// contrast, saturation and warmth in that order, each result held within 0..1, then the look. Its
/// numbers match the app's <c>Regolazioni</c> and <c>Aspetto</c>.
/// </summary>
internal static class PictureShaderSource
{
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        // brightness, contrast, saturation, warmth: each -1..1, 0 leaves the image alone
        uniform vec4 adjust;
        uniform int look;
        // one texel of the camera image, for the soft look's blur
        uniform vec2 texel;
        out vec4 finalColor;

        const vec3 Luma = vec3(0.2126, 0.7152, 0.0722);

        vec3 saturation(vec3 c, float amount) { return mix(vec3(dot(c, Luma)), c, amount); }
        vec3 contrast(vec3 c, float amount) { return (c - 0.5) * amount + 0.5; }

        // A small Gaussian over a disc of about three texels: enough to soften skin, not edges.
        vec3 blurred(vec2 uv)
        {
            vec3 sum = texture(texture0, uv).rgb * 0.16;
            float total = 0.16;
            for (int i = 0; i < 12; i++)
            {
                float a = float(i) * 0.5235988;
                float r = (i % 2 == 0) ? 1.5 : 3.0;
                float w = (i % 2 == 0) ? 0.1 : 0.04;
                sum += texture(texture0, uv + vec2(cos(a), sin(a)) * r * texel).rgb * w;
                total += w;
            }
            return sum / total;
        }

        vec3 applyLook(vec3 c)
        {
            float l = dot(c, Luma);
            if (look == 1) return vec3(l);
            if (look == 2) return mat3(0.393, 0.349, 0.272, 0.769, 0.686, 0.534, 0.189, 0.168, 0.131) * c;
            if (look == 3) return contrast(saturation(c, 1.5), 1.15);
            if (look == 4) return c * vec3(0.85, 0.95, 1.15);
            if (look == 5) return c * vec3(1.15, 1.0, 0.85);
            if (look == 6) return contrast(vec3(l), 1.8);
            if (look == 7) return mix(vec3(l), c, 0.7) * 0.8 + 0.12;
            return c;
        }

        void main()
        {
            vec4 sampled = texture(texture0, fragTexCoord);
            vec3 c = look == 8 ? mix(sampled.rgb, blurred(fragTexCoord), 0.75) : sampled.rgb;
            c = clamp(c * exp2(adjust.x), 0.0, 1.0);
            c = clamp(contrast(c, 1.0 + adjust.y), 0.0, 1.0);
            c = clamp(saturation(c, 1.0 + adjust.z), 0.0, 1.0);
            c = clamp(c * vec3(1.0 + 0.25 * adjust.w, 1.0, 1.0 - 0.25 * adjust.w), 0.0, 1.0);
            c = clamp(applyLook(c), 0.0, 1.0);
            finalColor = vec4(c, sampled.a) * fragColor;
        }
        """;
}
