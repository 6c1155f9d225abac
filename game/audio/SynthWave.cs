namespace Mavo;

/// <summary>The tone shapes of the sound synthesiser.</summary>
public enum SynthWave
{
    Sine,
    /// <summary>A sine with soft second and third harmonics: pads and bells.</summary>
    Warm,
    Triangle,
}
