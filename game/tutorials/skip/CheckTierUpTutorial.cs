using Engine;

namespace Mavo;

/// <summary>
/// Skips "TierUpRunner" before it begins when, in expedition 5, the player owns "Gladiator" above the first
/// tier of the commonest rarity: checked when a runner tiers up and when an expedition starts. Acts while
/// enabled. Main thread.
/// </summary>
public class CheckTierUpTutorial : Behaviour
{
    public const string TutorialId = "TierUpRunner";
    public const string RunnerName = "Gladiator";
    public const int Expedition = 5;

    protected override void OnEnable()
    {
        RunnersManager.OnTierUp += Check;
        ExpeditionsManager.OnExpeditionStarted += Check;
    }

    protected override void OnDisable()
    {
        RunnersManager.OnTierUp -= Check;
        ExpeditionsManager.OnExpeditionStarted -= Check;
    }

    public void Check() => Check(RunnerName);

    public void Check(string runner)
    {
        if (runner != RunnerName || !TutorialSkip.NotStarted(TutorialId)) return;
        if (ExpeditionsManager.Instance?.CurrentExpedition != Expedition) return;
        var runners = RunnersManager.Instance;
        if (runners?.GetRunnerUserModel(RunnerName) is not { } owned || runners.GetRunnerRarity(1) is not { } common) return;
        if (owned.Tier > common.InitTier) TutorialSkip.Skip(TutorialId);
    }
}
