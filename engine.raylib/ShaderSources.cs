/*
 * Builds the GLSL text that a shader program is compiled from, as plain strings. Fragment looks a
 * body up by name in Body and puts Header in front of it, so the version line comes first, as GLSL
 * requires, and the body can use the uniforms and helper functions Header declares. Both vertex
 * stages write fragTexCoord, fragColor, fragNormal and fragWorld, which Header reads back under
 * the same names and types, so either stage links with any of the bodies. Change one of these in
 * all three strings together. The C# build checks none of it.
 */
namespace Engine.Raylib;

/// <summary>
/// The GLSL of the engine's shaders (<see cref="Shaders"/>): one vertex stage for meshes and one
/// for the 2D batch, both feeding the same inputs to a fragment stage per shader. Uniforms carry
/// the property names; "lit" is 1 for meshes (key light, view-dependent rim) and 0 for UI.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// The bias is multiplied by w because clip z is divided by w afterwards: with depthBias 0.001
    /// and w 10, z drops by 0.01 and the final depth coordinate by 0.001, the same at any distance.
    /// The normal goes in with w = 0 so a translation in matNormal can't shift it, and is
    /// normalised because scale changes its length. fragColor is plain white since this stage takes
    /// no vertex colour, which leaves the product in shaded() unchanged. fragWorld must be in world
    /// space: rim() subtracts it from viewPosition and Projector tests it against its boxes.
    /// </summary>
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        // Brings the surface this much nearer in depth (0..2 across the view), so a quad laid on a mesh wins the depth test over it.
        uniform float depthBias;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragWorld;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vec4(1.0);
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            gl_Position.z -= depthBias * gl_Position.w;
        }
        """;

    /// <summary>
    /// Vertex positions are passed on as fragWorld untransformed, as this stage has no model
    /// matrix. The fixed normal is there to satisfy the inputs Header declares; with lit at 0,
    /// keyLight() returns 1 and rim() returns 0 before either reads it, so Freeze adds no bright
    /// edge here. Projector doesn't look at lit, and tests these raw positions against its boxes.
    /// vertexColor reaches the fragment stage as fragColor and multiplies texture and diffuse, so a
    /// vertex colour of (1, 1, 1, 0.5) halves the alpha. Depth comes from mvp alone, with no bias.
    /// </summary>
    public const string BatchVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragWorld;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vec3(0.0, 0.0, 1.0);
            fragWorld = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// keyLight() runs from 0.38 on faces turned away to 1.0 facing the light; a dot of 0.5 gives
    /// 0.38 + 0.31 = 0.69. lightDirection is the way the light travels, hence the minus, and must
    /// arrive with unit length, while fragNormal is normalised again because interpolation shortens
    /// it. localUv() maps uvRegion (offset, size) to 0..1: with (0.5, 0, 0.25, 0.5), the coordinate
    /// (0.625, 0.25) becomes (0.5, 0.5), so the size must not be zero. The 1e-10 terms keep grey
    /// and black from dividing by zero in rgb2hsv. The blank last line starts the body on its own
    /// line.
    /// </summary>
    private const string Header = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 materialColour;
        uniform vec3 lightDirection;
        uniform vec3 viewPosition;
        uniform vec4 uvRegion;
        uniform int lit;
        out vec4 finalColor;
        const vec3 LUMA = vec3(0.299, 0.587, 0.114);
        float keyLight()
        {
            if (lit == 0) return 1.0;
            return 0.38 + 0.62 * max(dot(normalize(fragNormal), -lightDirection), 0.0);
        }
        float rim()
        {
            if (lit == 0) return 0.0;
            vec3 toEye = normalize(viewPosition - fragWorld);
            return 1.0 - max(dot(normalize(fragNormal), toEye), 0.0);
        }
        // Meshes get their colour in colDiffuse; the 2D batch resets colDiffuse, so UI gets its material's colour in materialColour.
        vec4 diffuse() { return colDiffuse * materialColour; }
        vec2 localUv() { return (fragTexCoord - uvRegion.xy) / uvRegion.zw; }
        vec4 texel() { return texture(texture0, fragTexCoord); }
        vec4 shaded() { vec4 c = texel() * diffuse() * fragColor; return vec4(c.rgb * keyLight(), c.a); }
        vec3 rgb2hsv(vec3 c)
        {
            vec4 K = vec4(0.0, -1.0 / 3.0, 2.0 / 3.0, -1.0);
            vec4 p = mix(vec4(c.bg, K.wz), vec4(c.gb, K.xy), step(c.b, c.g));
            vec4 q = mix(vec4(p.xyw, c.r), vec4(c.r, p.yzx), step(p.x, c.r));
            float d = q.x - min(q.w, q.y);
            return vec3(abs(q.z + (q.w - q.y) / (6.0 * d + 1e-10)), d / (q.x + 1e-10), q.x);
        }
        vec3 hsv2rgb(vec3 c)
        {
            vec3 p = abs(fract(c.xxx + vec3(1.0, 2.0 / 3.0, 1.0 / 3.0)) * 6.0 - 3.0);
            return c.z * mix(vec3(1.0), clamp(p - 1.0, 0.0, 1.0), c.y);
        }
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float valueNoise(vec2 p)
        {
            vec2 i = floor(p), f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
        }

        """;

    /// <summary>The fragment stage of the shader named <paramref name="name"/>, or null for an unknown name.</summary>
    public static string? Fragment(string name) => Body(name) is { } body ? Header + body : null;

    /// <summary>
    /// Names match exactly, case included. The array sizes, 16 points and 8 boxes, are fixed in the
    /// text, so code that sets them must agree. Projector stops at the first zero forward vector,
    /// so its boxes must be packed from index 0; its discard also keeps cover from being zero in
    /// the division. In NoiseDissolve a cap of 0.2, range 0.5 and noise 0.6 give alpha 1 - (0.2 +
    /// 0.3) = 0.5 before holes. ArtifactSlice counts from 1: with 4 parts, a turn of 0.3 gives
    /// floor(1.2) + 1 = slice 2, shown at selector 2, or from 2 up when additive.
    /// </summary>
    private static string? Body(string name) => name switch
    {
        "Lit" => """
            void main() { finalColor = shaded(); }
            """,
        "Unlit" => """
            void main() { finalColor = texel() * diffuse() * fragColor; }
            """,
        "Tint" => """
            uniform float _Hue;
            uniform float _HueIntensity;
            uniform float _Brightness;
            uniform float _Contrast;
            uniform float _Saturation;
            void main()
            {
                vec4 c = shaded();
                vec3 hsv = rgb2hsv(c.rgb);
                vec3 rgb = mix(c.rgb, hsv2rgb(vec3(fract(hsv.x + _Hue / 360.0), hsv.y, hsv.z)), clamp(_HueIntensity, 0.0, 1.0));
                rgb += _Brightness;
                rgb = (rgb - 0.5) * _Contrast + 0.5;
                rgb = mix(vec3(dot(rgb, LUMA)), rgb, _Saturation);
                finalColor = vec4(clamp(rgb, 0.0, 1.0), c.a);
            }
            """,
        "Freeze" => """
            uniform float _FreezeAmount;
            uniform vec4 _FreezeColor;
            void main()
            {
                vec4 c = shaded();
                vec3 ice = _FreezeColor.rgb * (0.8 + 0.2 * dot(c.rgb, LUMA)) + vec3(0.6) * pow(rim(), 2.0);
                finalColor = vec4(mix(c.rgb, clamp(ice, 0.0, 1.0), clamp(_FreezeAmount, 0.0, 1.0)), c.a);
            }
            """,
        "RimGlow" => """
            uniform float _FresnelIntensity;
            uniform float _FresnelPower;
            uniform vec4 _RimColor;
            void main()
            {
                vec4 c = shaded();
                finalColor = vec4(clamp(c.rgb + _RimColor.rgb * pow(rim(), _FresnelPower) * _FresnelIntensity, 0.0, 1.0), c.a);
            }
            """,
        "NoiseDissolve" => """
            uniform vec4 _Points[16];
            uniform float _AlphaNoiseBottomCap;
            uniform float _AlphaNoiseRange;
            uniform float _HoleRadius;
            uniform float _NoiseScale;
            void main()
            {
                // Dissolved all over, the sheet shows nowhere: no noise to work out.
                if (_AlphaNoiseBottomCap >= 1.0 && _AlphaNoiseRange >= 0.0) discard;
                vec4 c = shaded();
                vec2 uv = localUv();
                float n = valueNoise(uv * _NoiseScale) * 0.65 + valueNoise(uv * _NoiseScale * 2.7) * 0.35;
                float alpha = 1.0 - clamp(_AlphaNoiseBottomCap + n * _AlphaNoiseRange, 0.0, 1.0);
                for (int i = 0; i < 16; i++)
                {
                    vec4 p = _Points[i];
                    // A point of a closed site opens no hole.
                    if (p.z <= 0.0) continue;
                    float edge = _HoleRadius * (0.75 + 0.5 * n);
                    float inside = 1.0 - smoothstep(edge * 0.6, edge, distance(uv, p.xy));
                    alpha *= 1.0 - clamp(p.z, 0.0, 1.0) * inside;
                }
                finalColor = vec4(c.rgb, c.a * alpha);
            }
            """,
        "Projector" => """
            uniform vec4 _ProjectorRight[8];
            uniform vec4 _ProjectorUp[8];
            uniform vec4 _ProjectorForward[8];
            void main()
            {
                // Each box's picture over the ones before it, as passes one after the other would blend it:
                // premultiplied colour and coverage, handed to the blend as colour / coverage.
                vec3 colour = vec3(0.0);
                float cover = 0.0;
                for (int i = 0; i < 8; i++)
                {
                    vec4 f = _ProjectorForward[i];
                    // An entry not set has no box, nor has any after it.
                    if (f.xyz == vec3(0.0)) break;
                    float u = dot(_ProjectorRight[i].xyz, fragWorld) + _ProjectorRight[i].w;
                    float v = dot(_ProjectorUp[i].xyz, fragWorld) + _ProjectorUp[i].w;
                    float d = dot(f.xyz, fragWorld) + f.w;
                    if (abs(u) > 1.0 || abs(v) > 1.0 || d < 0.0 || d > 1.0) continue;
                    vec4 t = texture(texture0, vec2(u, -v) * 0.5 + 0.5) * diffuse();
                    if (t.a <= 0.003) continue;
                    colour = t.rgb * t.a + colour * (1.0 - t.a);
                    cover = t.a + cover * (1.0 - t.a);
                }
                if (cover <= 0.003) discard;
                finalColor = vec4(colour / cover, cover);
            }
            """,
        "UI/Grayscale" => """
            uniform float _GrayAmount;
            void main()
            {
                vec4 c = texel() * diffuse() * fragColor;
                vec3 g = mix(c.rgb, vec3(dot(c.rgb, LUMA)), clamp(_GrayAmount, 0.0, 1.0));
                finalColor = vec4(g * keyLight(), c.a);
            }
            """,
        "Silhouette" => """
            void main()
            {
                vec4 k = diffuse() * fragColor;
                finalColor = vec4(k.rgb, texel().a * k.a);
            }
            """,
        "Shine" => """
            uniform float _NormalizedShinePosition;
            uniform float _ShineHorizontalScale;
            uniform float _ShineVerticalScale;
            uniform vec4 _ShineOffset;
            uniform vec4 _ShineColor;
            void main()
            {
                vec4 c = shaded();
                vec2 uv = localUv();
                float s = uv.x * _ShineHorizontalScale + (1.0 - uv.y) * 0.35 * _ShineVerticalScale + _ShineOffset.x;
                float centre = mix(-0.4, 1.75, _NormalizedShinePosition) + _ShineOffset.y;
                float band = 1.0 - smoothstep(0.0, 0.12, abs(s - centre));
                finalColor = vec4(clamp(c.rgb + _ShineColor.rgb * _ShineColor.a * band, 0.0, 1.0), c.a);
            }
            """,
        "ArtifactSlice" => """
            uniform int _MaskSelector;
            uniform int _PartsQuantity;
            uniform float _AdditiveSelector;
            void main()
            {
                vec4 c = shaded();
                vec2 d = localUv() - vec2(0.5);
                // Clockwise from twelve o'clock, 0..1 (local v grows upwards).
                float turn = fract(atan(d.x, d.y) / 6.2831853 + 1.0);
                int slice = int(floor(turn * float(max(_PartsQuantity, 1)))) + 1;
                bool shown = _AdditiveSelector >= 0.5 ? slice <= _MaskSelector : slice == _MaskSelector;
                if (!shown) discard;
                finalColor = vec4(clamp(c.rgb * (1.0 + 0.35 * _AdditiveSelector), 0.0, 1.0), c.a);
            }
            """,
        _ => null,
    };
}
