/*
 * Gives the expedition code one set of strings for finding its configuration, storing player
 * values and labelling transactions and analytics events. A changed player-data key no longer
 * finds what existing saves hold under the old string.
 */
namespace Mavo;

/// <summary>The expedition subsystem's title-data keys, saved player values, transaction origins and analytics events.</summary>
public static class ExpeditionKeys
{
    // Title data.
    public const string EXPEDITIONS = "expeditions";
    public const string EXPEDITION_SITES = "expedition_sites";
    /// <summary>
    /// The ladder's keys say "mission" where its types say challenge: this one and the next two go
    /// with ChallengeModel, ChallengeDailyRewardModel and ChallengeGlobalRewardModel.
    /// </summary>
    public const string MISSION_EXPEDITIONS = "mission_expeditions";
    public const string MISSION_DAILY_REWARDS = "mission_daily_rewards";
    public const string MISSION_GLOBAL_REWARDS = "mission_global_rewards";
    public const string AD_CHEST_SCROLL_MULTIPLIER = "adChestScrollMultiplier";
    public const string AD_CHEST_TIMER_MULTIPLIER = "adChestTimerMultiplier";
    public const string QUESTS = "quests";

    // Player data of the current game mode.
    public const string CURRENT_EXPEDITION = "currentExpedition";
    public const string COMPLETED_EXPEDITIONS = "completedExpeditions";
    public const string MISSIONS = "missions";
    /// <summary>
    /// Written by UnlockSiteByRunning as its last step, after the purchase, the reward and the save
    /// request; an empty string means no unlock is waiting to be shown.
    /// </summary>
    public const string SITE_UNLOCKED = "siteUnlocked";
    public const string ACTIVE_QUESTS = "activeQuests";
    public const string COMPLETED_QUESTS = "completedQuests";
    public const string TOTAL_STARS_EARNED_IN_EXPEDITION = "TotalStarsEarnedInExpedition";
    public const string LEVELS = "Levels";
    public const string LTE_MAX_LEVEL_REACHED = "LTEMaxLevelReached";
    public const string LAST_TIME_DAILY_REWARD_COLLECTED = "LastTimeDailyRewardCollected";

    /// <summary>The generator data entry holding the site's runner name.</summary>
    public const string RUNNER_DATA = "Runner";

    // Transaction origins.
    public const string ORIGIN_EXPEDITION_COMPLETE = "ExpeditionComplete";
    public const string ORIGIN_AD_HOC = "AdHoc";
    public const string ORIGIN_CHALLENGE_LADDER = "ChallengeLadder";
    public const string ORIGIN_CHALLENGE_LADDER_DAILY_REWARD = "ChallengeLadderDailyReward";
    public const string ORIGIN_QUEST = "Quest";

    // Analytics events and their parameters.
    public const string EVENT_EXPEDITION_COMPLETED = "ExpeditionCompleted";
    /// <summary>
    /// Sent on every SiteUnlocked call, before the reward's once-only flag is checked, so a
    /// repeated unlock is tracked even when it pays nothing.
    /// </summary>
    public const string EVENT_SITE_UNLOCKED = "SiteUnlocked";
    public const string EVENT_QUEST_START = "QuestStart";
    public const string EVENT_QUEST_COMPLETE = "QuestComplete";
    public const string PARAM_EXPEDITION_ID = "ExpeditionId";
    public const string PARAM_SITE_ID = "SiteId";
    public const string PARAM_METHOD = "Method";
    public const string PARAM_ID = "Id";
    /// <summary>
    /// Also steers behaviour: SiteUnlocked compares against it, and only this method shows the
    /// unlock reward as a chest.
    /// </summary>
    public const string METHOD_PAY = "Pay";
    public const string METHOD_RUN = "Run";
}
