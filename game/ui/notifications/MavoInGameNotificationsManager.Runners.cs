using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>The runner rules: tier-up ready, new runner in the runners tab, family bonus ready, scouting quests, new artifact.</summary>
public partial class MavoInGameNotificationsManager
{
    private static IEnumerable<string> TierUpIds(string runner) =>
        [ItemId(runner, TIER_UP_NOTIFICATION), ItemId(runner, RUNNER_NOTIFICATION), RUNNERS_TAB_NOTIFICATION, RUNNERS_SUBTAB_NOTIFICATION];

    private static IEnumerable<string> NewRunnerIds(string runner) =>
        [RUNNERS_TAB_NOTIFICATION, RUNNERS_SUBTAB_NOTIFICATION, ItemId(runner, RUNNER_NOTIFICATION)];

    private static IEnumerable<string> FamilyIds(string _) => [RUNNERS_TAB_NOTIFICATION, FAMILY_SUBTAB_NOTIFICATION];

    private static IEnumerable<string> ScoutingIds(string _) => [RUNNERS_TAB_NOTIFICATION, SCOUTING_SUBTAB_NOTIFICATION];

    private static IEnumerable<string> ArtifactIds(string id) => [ARTIFACTS_TAB_NOTIFICATION, ItemId(id, ARTIFACTS_TAB_NOTIFICATION)];

    /// <summary>
    /// One reason per owned runner whose first token stack reaches the cost of its next tier. A runner at its
    /// highest tier has no next tier, hence no cost and no reason.
    /// </summary>
    public void CheckTierUpRunner()
    {
        Withdraw(_tierUpRunnersNotification, TierUpIds);
        var runners = RunnersManager.Instance;
        var player = PlayerManager.Instance;
        if (runners is null || player is null) return;
        foreach (var owned in runners.UserRunners)
        {
            if (runners.GetTierUpCost(owned.RunnerName) is not { } cost) continue;
            int tokens = player.GetPlayerItemsByName($"token_{owned.RunnerName}", GameModeManager.CurrentGameMode).FirstOrDefault()?.AmountRemaining ?? 0;
            if (tokens >= cost.Amount) Add(_tierUpRunnersNotification, owned.RunnerName, TierUpIds(owned.RunnerName));
        }
    }

    /// <summary>A new runner lights the runners tab once expedition 1 is completed.</summary>
    public void AddNewRunnerRunnerNotification(string runner)
    {
        if (ExpeditionsManager.Instance?.IsExpeditionCompleted(1) != true) return;
        Add(_unlockedRunnersRunnersNotification, runner, NewRunnerIds(runner));
    }

    public void ClearNewRunnerRunnerNotification() => Withdraw(_unlockedRunnersRunnersNotification, NewRunnerIds);

    /// <summary>Once tutorial "Collections" is done: one reason per family whose bonus can be activated.</summary>
    public void CheckFamily()
    {
        if (!IsTutorialCompleted("Collections")) return;
        Withdraw(_familyNotifications, FamilyIds);
        var runners = RunnersManager.Instance;
        if (runners?.Families is not { } families) return;
        foreach (var family in families)
            if (runners.CanActivateFamilyBonus(family.Id)) Add(_familyNotifications, family.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), FamilyIds(string.Empty));
    }

    /// <summary>Once tutorial "Scouting" is done: one reason per started quest whose time is up.</summary>
    public void CheckReadyScoutingQuests()
    {
        if (!IsTutorialCompleted("Scouting")) return;
        Withdraw(_scoutingNotifications, ScoutingIds);
        var runners = RunnersManager.Instance;
        if (runners is null) return;
        foreach (var quest in runners.GetAssignedQuests())
            if (quest.StartTime > 0 && runners.GetQuestTimeLeft(quest) <= 0) Add(_scoutingNotifications, quest.Id, ScoutingIds(quest.Id));
    }

    /// <summary>Once tutorial "Artifact" is done, only the newest unlocked artifact keeps a reason.</summary>
    public void CheckNewArtifact(int id)
    {
        if (!IsTutorialCompleted("Artifact")) return;
        ClearArtifacts();
        string entry = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Add(_artifactsNotifications, entry, ArtifactIds(entry));
    }

    public void ClearArtifacts() => Withdraw(_artifactsNotifications, ArtifactIds);
}
