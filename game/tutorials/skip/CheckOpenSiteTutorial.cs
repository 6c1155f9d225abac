using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Skips "OpenSite" when, in expedition <see cref="ExpeditionId"/>, the player already owns at least
/// <see cref="Amount"/> of site <see cref="Site"/> after buying or levelling it. The owned amount is read
/// from the generators, not from the purchase. Acts while enabled. Main thread.
/// </summary>
public class CheckOpenSiteTutorial : Behaviour
{
    public const string TutorialId = "OpenSite";

    public int ExpeditionId;
    public string Site = string.Empty;
    public int Amount;

    protected override void OnEnable() => GeneratorManager.OnPurchasedGenerator += Check;

    protected override void OnDisable() => GeneratorManager.OnPurchasedGenerator -= Check;

    public void Check(string site, int amount, ICost? cost)
    {
        if (ExpeditionsManager.Instance?.CurrentExpedition != ExpeditionId || site != Site) return;
        int owned = GeneratorManager.Instance?.GetGeneratorAmount(Site) ?? 0;
        if (owned >= Amount && TutorialsManager.Instance?.GetTutorial(TutorialId) is { } tutorial && !tutorial.IsCompleted())
            TutorialSkip.Skip(TutorialId);
    }
}
