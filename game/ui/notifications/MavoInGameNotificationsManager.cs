using Engine;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// The game's notification rules over the dot registry. Each rule withdraws the reasons it added last time
/// and adds the reasons that hold now; a rule owns its reasons either as a list (one entry per reason,
/// standing for one or more ids) or as a one-shot flag. Four one-shot rules also keep a player flag so
/// that their dot comes back after a restart. Lists and one-shot flags are memory only. Main thread.
/// </summary>
public partial class MavoInGameNotificationsManager : InGameNotificationManager
{
    public const string EXPEDITION_TAB_NOTIFICATION = "ExpeditionTabNotification";
    public const string MAP_TAB_NOTIFICATION = "MapTabNotification";
    public const string RUNNERS_TAB_NOTIFICATION = "RunnersTabNotification";
    public const string ARTIFACTS_TAB_NOTIFICATION = "ArtifactsTabNotification";
    public const string CHALLENGES_NOTIFICATION = "ChallengesTabNotification";
    public const string SHOP_TAB_NOTIFICATION = "ShopTabNotification";
    public const string SHOP_TAB_FREE_NOTIFICATION = "ShopTabFreeNotification";
    public const string SETTINGS_NOTIFICATION = "SettingsNotification";
    public const string MAIL_NOTIFICATION = "MailNotification";
    public const string UPGRADE_PARTIAL_SITE_NOTIFICATION = "UpgradePartialSiteNotification";
    public const string UPGRADE_MAX_SITE_NOTIFICATION = "UpgradeMaxSiteNotification";
    public const string SITE_NOTIFICATION = "SiteNotification";
    public const string UNLOCK_SITE_NOTIFICATION = "UnlockSiteNotification";
    public const string SITE_RUNNER_NOTIFICATION = "SiteRunnerNotification";
    public const string COFFE_STAND_NOTIFICATION = "CoffeeStandNotification";
    public const string RUNNER_NOTIFICATION = "RunnerNotification";
    public const string RUNNERS_SUBTAB_NOTIFICATION = "RunnersSubtabNotification";
    public const string FAMILY_SUBTAB_NOTIFICATION = "FamilySubtabNotification";
    public const string SCOUTING_SUBTAB_NOTIFICATION = "ScoutingSubtabNotification";
    public const string TIER_UP_NOTIFICATION = "TierUpNotification";
    public const string LEVEL_UP_NOTIFICATION = "LevelUpNotification";
    public const string CHALLENGES_SUBTAB_NOTIFICATION = "ChallengesSubtabNotification";
    public const string DUNGEON_SUBTAB_NOTIFICATION = "DungeonSubtabNotification";

    public const string SCOUTING_FLAG = "IN_Scouting";
    public const string DUNGEON_FLAG = "IN_Dungeon";
    public const string CHALLENGES_REWARD_FLAG = "IN_ChallengesReward";
    public const string NEW_CHALLENGES_FLAG = "IN_NewChallenges";

    private readonly SiteReasons _unlockSites = new(UNLOCK_SITE_NOTIFICATION);
    private readonly SiteReasons _upgradeMaxSites = new(UPGRADE_MAX_SITE_NOTIFICATION);
    private readonly SiteReasons _upgradePartialSites = new(UPGRADE_PARTIAL_SITE_NOTIFICATION);
    private readonly SiteReasons _assignRunnerSites = new(SITE_NOTIFICATION);
    private readonly SiteReasons _automateSites = new(SITE_NOTIFICATION);
    private readonly Dictionary<(string Site, string Kind), string> _siteItemIds = new();
    /// <summary>One entry per (new runner, owned site of its specialty), so exactly what was added is withdrawn.</summary>
    private readonly List<(string Runner, string Site)> _unlockedRunnersExpeditionNotification = new();
    private readonly List<string> _tierUpRunnersNotification = new();
    private readonly List<string> _unlockedRunnersRunnersNotification = new();
    private readonly List<string> _familyNotifications = new();
    private readonly List<string> _scoutingNotifications = new();
    private readonly List<string> _artifactsNotifications = new();

    private bool _newScoutingQuests;
    private bool _newDungeon;
    private bool _challengeDailyReward;
    private bool _newChallenges;
    private bool _coffeeStand;
    private bool _adHocChest;

    /// <summary>The item id of <paramref name="item"/> for the dot kind <paramref name="kind"/>.</summary>
    public static string ItemId(string item, string kind) => $"{item}_{kind}";

    /// <summary>
    /// Rebuilds every reason from the game state and the player flags: with an expedition under way the
    /// unlock-site, assign-runner and automate rules, then always the scouting restore, finished
    /// scouting quests, families, tier-up, the dungeon and challenge restores, the coffee stand and the upgrades.
    /// </summary>
    public override void CheckInitialNotifications()
    {
        if (CurrentExpedition != -1)
        {
            CheckUnlockSiteNotificiation();
            CheckAssignRunnerNotification();
            CheckAutomateSiteNotification();
        }
        CheckScoutingQuests();
        CheckReadyScoutingQuests();
        CheckFamily();
        CheckTierUpRunner();
        CheckNewDungeon();
        CheckChallengeDailyReward();
        CheckNewChallenges();
        CheckCoffeeStand();
        CheckUpgradeSites();
    }

    /// <summary>Withdraws every reason of a list, each id of an entry once, and empties it.</summary>
    private void Withdraw(List<string> list, Func<string, IEnumerable<string>> ids)
    {
        foreach (string entry in list)
            foreach (string id in ids(entry)) ClearNotification(id);
        list.Clear();
    }

    /// <summary>Adds one reason: the entry, and one count on each of its ids.</summary>
    private void Add(List<string> list, string entry, IEnumerable<string> ids)
    {
        list.Add(entry);
        foreach (string id in ids) ShowNotification(id);
    }

    private void Show(params string[] ids)
    {
        foreach (string id in ids) ShowNotification(id);
    }

    private void Clear(params string[] ids)
    {
        foreach (string id in ids) ClearNotification(id);
    }

    private static int CurrentExpedition => ExpeditionsManager.Instance?.CurrentExpedition ?? -1;

    private static bool IsTutorialCompleted(string tutorial) => TutorialServices.IsTutorialCompleted(tutorial);

    private static readonly WorldStatic<Dictionary<string, GeneratorUserModel>> s_noSites = new(() => new());

    /// <summary>The idle user's sites in map order, with their state (walked without an enumerator object).</summary>
    private static Dictionary<string, GeneratorUserModel> Sites() =>
        IdleUserManager.Instance?.GetAllGeneratorsFromUser() ?? s_noSites.Value;
}
