using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A counted task: challenge stars, starting from those earned so far in the current expedition.</summary>
[JsonKnownType]
public class GetChallengeStarsTaskModel : TaskModel
{
    public override void InitializeTaskModel() => UpdateProgress(ExpeditionsManager.Instance?.TotalStarsEarnedInExpedition ?? 0);

    public override string GetDescription() => Describe(PlainObjective);

    public override string GetTaskIconName() => "icon_big_challengeladder";
}
