/*
 * Recounts the player's runners on each update instead of adding the delta, so a runner that
 * levels up repeatedly still counts once.
 */
using System.Globalization;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A measured task: the number of owned runners at level <see cref="Level"/> or above.</summary>
[JsonKnownType]
public class LevelUpSomeRunnersTaskModel : TaskModel
{
    public int Level;

    public override void InitializeTaskModel()
    {
        // Must come before the first measurement. Without the entry, Level keeps its value, 0 by
        // default.
        if (TryGetDataInt("Level", out int level)) Level = level;
        UpdateProgress(0);
    }

    public override void UpdateProgress(double delta)
    {
        int count = 0;
        // With Level 5, runners at 3, 5 and 8 give 2. Without a manager the count is 0.
        if (RunnersManager.Instance is { } runners)
            foreach (var runner in runners.UserRunners)
                if (runner.Level >= Level) count++;
        Measure(count);
    }

    public override string GetDescription() => Describe(PlainObjective, Level.ToString(CultureInfo.InvariantCulture));

    public override string GetTaskIconName() => "icon_big_runnerlevel";
}
