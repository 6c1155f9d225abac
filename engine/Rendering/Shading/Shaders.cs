using System.Numerics;

namespace Engine;

/// <summary>
/// The engine's shaders. Names are the ones materials use; the window backend compiles a GLSL
/// program of the same name for each (see docs/materials-and-shaders.md).
/// </summary>
public static class Shaders
{
    /// <summary>Most points of a noise-dissolve sheet that can open holes.</summary>
    public const int MaxDissolvePoints = 16;

    /// <summary>Most projectors drawn in one pass (see <see cref="ProjectorPass"/>).</summary>
    public const int MaxProjectorsPerPass = 8;

    /// <summary>Colour × texture, lit by the scene's key light and ambient.</summary>
    public static readonly Shader Lit = new("Lit", false);

    /// <summary>Colour × texture, no light.</summary>
    public static readonly Shader Unlit = new("Unlit", false);

    /// <summary>Lit, then hue shift (degrees, mixed in by intensity), brightness (added), contrast and saturation (1 = unchanged).</summary>
    public static readonly Shader Tint = new("Tint", false,
        ShaderProperty.Float("_Hue", 0f),
        ShaderProperty.Float("_HueIntensity", 0f),
        ShaderProperty.Float("_Brightness", 0f),
        ShaderProperty.Float("_Contrast", 1f),
        ShaderProperty.Float("_Saturation", 1f));

    /// <summary>Lit, turning to ice (pale blue, bright rim) as the amount goes from 0 to 1.</summary>
    public static readonly Shader Freeze = new("Freeze", false,
        ShaderProperty.Float("_FreezeAmount", 0f),
        ShaderProperty.Colour("_FreezeColor", new Color(0.62f, 0.86f, 1f)));

    /// <summary>Lit, with a glow of the rim colour where the surface turns away from the viewer.</summary>
    public static readonly Shader RimGlow = new("RimGlow", false,
        ShaderProperty.Float("_FresnelIntensity", 0f),
        ShaderProperty.Float("_FresnelPower", 2f),
        ShaderProperty.Colour("_RimColor", new Color(1f, 0.85f, 0.35f)));

    /// <summary>
    /// A sheet that dissolves with noise: alpha is 1 − clamp(bottom cap + noise × range), so cap 1 and
    /// range 0 make it fully transparent; each "_Points" entry (u, v, openness, 0) opens a round hole
    /// (entries not set are closed).
    /// </summary>
    public static readonly Shader NoiseDissolve = new("NoiseDissolve", true,
        ShaderProperty.VectorArray("_Points", MaxDissolvePoints),
        ShaderProperty.Float("_AlphaNoiseBottomCap", 0f),
        ShaderProperty.Float("_AlphaNoiseRange", 0.35f),
        ShaderProperty.Float("_HoleRadius", 0.12f),
        ShaderProperty.Float("_NoiseScale", 6f));

    /// <summary>
    /// A texture projected along projectors' forward axes onto the surfaces in their boxes; drawn by
    /// <see cref="ProjectorPass"/>, which sets entry i of "_ProjectorRight", "_ProjectorUp" (world
    /// point → −1..1 across the box) and "_ProjectorForward" (→ 0..1 from the near to the far plane)
    /// from its i-th projector. Each box's picture is laid over the ones before it; entries not set are no box.
    /// </summary>
    public static readonly Shader Projector = new("Projector", true,
        ShaderProperty.VectorArray("_ProjectorRight", MaxProjectorsPerPass),
        ShaderProperty.VectorArray("_ProjectorUp", MaxProjectorsPerPass),
        ShaderProperty.VectorArray("_ProjectorForward", MaxProjectorsPerPass));

    /// <summary>UI: the tinted picture in grey (its luminance), fully at "_GrayAmount" 1.</summary>
    public static readonly Shader UiGrayscale = new("UI/Grayscale", false,
        ShaderProperty.Float("_GrayAmount", 1f));

    /// <summary>The shape of the picture or mesh in one flat colour (the material's colour).</summary>
    public static readonly Shader Silhouette = new("Silhouette", false);

    /// <summary>UI: a slanted band of light sweeping across the picture at the normalized position.</summary>
    public static readonly Shader Shine = new("Shine", false,
        ShaderProperty.Float("_NormalizedShinePosition", 0f),
        ShaderProperty.Float("_ShineHorizontalScale", 1f),
        ShaderProperty.Float("_ShineVerticalScale", 1f),
        ShaderProperty.Vector("_ShineOffset", Vector4.Zero),
        ShaderProperty.Colour("_ShineColor", new Color(1f, 1f, 1f, 0.8f)));

    /// <summary>
    /// UI: slice "_MaskSelector" (1-based) of "_PartsQuantity" pie slices of the picture; with
    /// "_AdditiveSelector" 1 it shows slices 1 to "_MaskSelector" together, brightened.
    /// </summary>
    public static readonly Shader ArtifactSlice = new("ArtifactSlice", false,
        ShaderProperty.Int("_MaskSelector", 1),
        ShaderProperty.Int("_PartsQuantity", 1),
        ShaderProperty.Float("_AdditiveSelector", 0f));

    /// <summary>Every shader above, in gallery order.</summary>
    public static IReadOnlyList<Shader> All { get; } = [Lit, Unlit, Tint, Freeze, RimGlow, NoiseDissolve, Projector, UiGrayscale, Silhouette, Shine, ArtifactSlice];

    public static Shader? Find(string name)
    {
        foreach (var s in All)
            if (s.Name == name) return s;
        return null;
    }
}
