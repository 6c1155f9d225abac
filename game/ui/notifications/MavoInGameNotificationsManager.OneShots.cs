using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>
/// The one-shot rules that survive a restart: new scouting quests, dungeon ready, the challenge daily reward
/// and new challenges. Each counts its single reason at most once, writes its player flag in the current game
/// mode when the reason arises, clears it when the matching screen is seen, and reads it back at start-up.
/// </summary>
public partial class MavoInGameNotificationsManager
{
    private static PlayerManager? Player => PlayerManager.Instance;

    private static bool GetFlag(string key) => Player?.GetFlag(key, GameModeManager.CurrentGameMode, false) ?? false;

    private static void SetFlag(string key, bool value) => Player?.SetFlag(key, value, GameModeManager.CurrentGameMode);

    /// <summary>Raises a one-shot reason once the tutorial is done; a second raise while counted adds nothing.</summary>
    private void RaiseOneShot(string tutorial, string flag, ref bool counted, string tab, string subTab)
    {
        if (!IsTutorialCompleted(tutorial) || counted) return;
        SetFlag(flag, true);
        Show(tab, subTab);
        counted = true;
    }

    /// <summary>Withdraws a one-shot reason once its screen has been seen.</summary>
    private void WithdrawOneShot(string tutorial, string flag, ref bool counted, string tab, string subTab)
    {
        if (!IsTutorialCompleted(tutorial)) return;
        SetFlag(flag, false);
        if (!counted) return;
        Clear(tab, subTab);
        counted = false;
    }

    public void CreateScoutingQuests() => RaiseOneShot("Scouting", SCOUTING_FLAG, ref _newScoutingQuests, RUNNERS_TAB_NOTIFICATION, SCOUTING_SUBTAB_NOTIFICATION);

    public void RemoveScoutingQuestDot() => WithdrawOneShot("Scouting", SCOUTING_FLAG, ref _newScoutingQuests, RUNNERS_TAB_NOTIFICATION, SCOUTING_SUBTAB_NOTIFICATION);

    public void CheckScoutingQuests()
    {
        if (GetFlag(SCOUTING_FLAG)) CreateScoutingQuests();
    }

    public void DungeonReadyToReset() => RaiseOneShot("Dungeon", DUNGEON_FLAG, ref _newDungeon, CHALLENGES_NOTIFICATION, DUNGEON_SUBTAB_NOTIFICATION);

    public void RemoveDungeonDot() => WithdrawOneShot("Dungeon", DUNGEON_FLAG, ref _newDungeon, CHALLENGES_NOTIFICATION, DUNGEON_SUBTAB_NOTIFICATION);

    public void CheckNewDungeon()
    {
        if (GetFlag(DUNGEON_FLAG)) DungeonReadyToReset();
    }

    public void ChallengeDailyRewardMaxedOut() =>
        RaiseOneShot("RunChallenges", CHALLENGES_REWARD_FLAG, ref _challengeDailyReward, CHALLENGES_NOTIFICATION, CHALLENGES_SUBTAB_NOTIFICATION);

    public void ChallengeDailyRewardCollected() =>
        WithdrawOneShot("RunChallenges", CHALLENGES_REWARD_FLAG, ref _challengeDailyReward, CHALLENGES_NOTIFICATION, CHALLENGES_SUBTAB_NOTIFICATION);

    public void CheckChallengeDailyReward()
    {
        if (GetFlag(CHALLENGES_REWARD_FLAG)) ChallengeDailyRewardMaxedOut();
    }

    public void NewChallenges() => RaiseOneShot("RunChallenges", NEW_CHALLENGES_FLAG, ref _newChallenges, CHALLENGES_NOTIFICATION, CHALLENGES_SUBTAB_NOTIFICATION);

    public void RemoveNewChallengesDot() => WithdrawOneShot("RunChallenges", NEW_CHALLENGES_FLAG, ref _newChallenges, CHALLENGES_NOTIFICATION, CHALLENGES_SUBTAB_NOTIFICATION);

    public void CheckNewChallenges()
    {
        if (GetFlag(NEW_CHALLENGES_FLAG)) NewChallenges();
    }
}
