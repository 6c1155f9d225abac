namespace Mavo;

/// <summary>Whether the presentation camera of the reward screens is on, until the backdrop answers it (off with nothing bound). Main thread.</summary>
public static class PresentationCameraSeam
{
    public static Func<bool>? IsOn;

    public static bool On => IsOn?.Invoke() ?? false;

    internal static void Reset() => IsOn = null;
}
