using OrvantaSdk;

namespace Mavo;

/// <summary>A start-up step without work of its own; it scopes the run's colour values.</summary>
public sealed class RunController : LoadableSingleton<RunController>
{
    /// <summary>The tint of the runner figures and the demon monkey in a run theme.</summary>
    public sealed class ColorConfiguration
    {
        public float Hue;
        public float HueIntensity;
        public float Brightness;
        public float Contrast = 1f;
        public float Saturation = 1f;
    }
}
