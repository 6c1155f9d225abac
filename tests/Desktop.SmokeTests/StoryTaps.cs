using Mavo;

namespace Desktop.SmokeTests;

/// <summary>Plays the story segment on screen to its end by tapping its continue control whenever it shows.</summary>
internal static class StoryTaps
{
    /// <summary>Taps the story's continue control when it shows; true when it did.</summary>
    public static bool TapContinue()
    {
        if (SceneDialogManager.Instance?.Bubble is not { } bubble || bubble.Continue is not { } button || !button.GameObject.ActiveInHierarchy) return false;
        bubble.DoContinue();
        return true;
    }

    /// <summary>Steps with <paramref name="step"/> (one frame a call) and taps continue until the segment on screen has ended.</summary>
    public static void PlayThrough(Action step, int maxFrames = 3600)
    {
        var segment = DialogSegment.Current;
        for (int i = 0; i < maxFrames && segment is { IsActive: true }; i++)
        {
            TapContinue();
            step();
        }
    }
}
