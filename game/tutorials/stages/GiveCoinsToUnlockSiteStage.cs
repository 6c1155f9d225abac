using OrvantaSdk.Core.Idle;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Makes sure the player can pay the site <see cref="SiteName"/>: when its unlock price in a resource is
/// above the "points" balance, the price is added to the balance; completes once shown.
/// </summary>
public class GiveCoinsToUnlockSiteStage : TutorialStage
{
    public string SiteName = string.Empty;

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        if (GeneratorManager.Instance?.GetGeneratorUnlockCost(SiteName) is not ResourceCost price || ResourceManager.Instance is not { } resources) return;
        if (price.Amount > resources.GetResourceAmount(ResourceManager.POINTS)) resources.ModifyResource(ResourceManager.POINTS, price.Amount, true);
    }

    public override void StageShown() => HandleStageCompletion();
}
