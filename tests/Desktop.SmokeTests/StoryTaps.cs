using Mavo;

namespace Desktop.SmokeTests;

/// <summary>Plays the story segment on screen to its end by tapping its continue control whenever it shows.</summary>
internal static class StoryTaps
{
    /// <summary>Steps with <paramref name="step"/> (one frame a call) and taps continue until the segment on screen has ended.</summary>
    public static void PlayThrough(Action step, int maxFrames = 3600)
    {
        var segment = DialogSegment.Current;
        for (int i = 0; i < maxFrames && segment is { IsActive: true }; i++)
        {
            if (SceneDialogManager.Instance?.Bubble is { } bubble && bubble.Continue is { } button && button.GameObject.ActiveInHierarchy) bubble.DoContinue();
            step();
        }
    }
}
