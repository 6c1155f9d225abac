namespace Desktop.SmokeTests;

/// <summary>A test that needs a display: skipped, with the reason, when DISPLAY is not set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public const string NoDisplayReason = "No display: DISPLAY is not set (run the smoke tests under 'xvfb-run -a dotnet test').";

    public DisplayFactAttribute()
    {
        if (!HasDisplay) Skip = NoDisplayReason;
    }

    public static bool HasDisplay => !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"))
                                     || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
