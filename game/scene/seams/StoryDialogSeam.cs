namespace Mavo;

/// <summary>Whether a story dialog segment plays, until the story dialog manager answers it (none plays with nothing bound). Main thread.</summary>
public static class StoryDialogSeam
{
    public static Func<bool>? IsPlaying;

    public static bool Playing => IsPlaying?.Invoke() ?? false;

    internal static void Reset() => IsPlaying = null;
}
