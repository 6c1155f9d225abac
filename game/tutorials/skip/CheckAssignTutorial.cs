using Engine;

namespace Mavo;

/// <summary>
/// Skips tutorial <see cref="Tutorial"/> before it begins when the player assigns <see cref="Runner"/> to
/// <see cref="Site"/> on their own. Acts while enabled. Main thread.
/// </summary>
public class CheckAssignTutorial : Behaviour
{
    public string Runner = string.Empty;
    public string Site = string.Empty;
    public string Tutorial = string.Empty;

    protected override void OnEnable() => ExpeditionSitesManager.OnRunnerAssigned += Check;

    protected override void OnDisable() => ExpeditionSitesManager.OnRunnerAssigned -= Check;

    public void Check(string runner, string site)
    {
        if (runner == Runner && site == Site && TutorialSkip.NotStarted(Tutorial)) TutorialSkip.Skip(Tutorial);
    }
}
