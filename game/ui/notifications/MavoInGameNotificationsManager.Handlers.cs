/*
 * Connects game events to the notification rules by subscribing the manager's handlers in OnEnable
 * and removing them in OnDisable. Most handlers ignore the event's details and rerun the rules
 * whose inputs may have changed; those rules read the current state from the managers, so an event
 * acts as a trigger. Several rules add reasons to the same tab ids, so each one must withdraw just
 * what it added, tracked in its own flag or list. The soft reset goes through ClearAll, which
 * withdraws event-driven reasons before recomputing state-driven ones.
 */
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>The events the rules follow, subscribed while the manager is enabled, and the soft reset.</summary>
public partial class MavoInGameNotificationsManager
{
    /// <summary>
    /// Every subscription here needs its counterpart in OnDisable. A missing removal would leave
    /// the handler running while the manager is disabled, and run it twice per event after the next
    /// enable, which matters most for handlers that add reasons without checking for duplicates,
    /// such as UnlockRunner.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        ResourceManager.OnResourceBalanceChanged += CoinsChanged;
        OrvantaSdk.Tasks.TasksManager.OnActiveTasksChanged += CheckExpeditionCompletedNotification;
        RunnersManager.OnTierUp += TierUpRunner;
        ExpeditionSitesManager.OnRunnerAssigned += RunnerAssigned;
        RunnersManager.OnLevelUp += LevelUpRunner;
        PlayerManager.OnItemsAdded += ItemsAdded;
        PlayerEvents.OnCurrencyBalanceChanged += CurrencyChanged;
        GeneratorManager.OnGeneratorFirstPurchase += SiteUnlocked;
        GeneratorManager.OnPurchasedGenerator += PurchasedGenerator;
        RunnersManager.OnUnlockRunner += UnlockRunner;
        SoftResetManager.OnSoftReset += ClearAll;
        ArtifactsManager.OnArtifactUnlocked += CheckNewArtifact;
        ArtifactsDialog.OnDialogOpen += ClearArtifacts;
        RunnersManager.OnFamilyActivated += FamilyActivated;
        RunnerTabsDialog.OnRunnerTabClosed += RunnersTabClosed;
        RunnerTokensExchangeDialog.OnExchangeCompleted += CheckTierUpRunner;
        RunnersManager.OnScoutingQuestsReadyToReset += CreateScoutingQuests;
        RunnersScoutingDialog.OnDialogShown += RemoveScoutingQuestDot;
        RunnersManager.OnQuestReadyToComplete += CheckReadyScoutingQuests;
        RunnersManager.OnCompleteScoutingQuest += CheckReadyScoutingQuests;
        RunnersManager.OnDungeonReadyToReset += DungeonReadyToReset;
        ExpeditionsManager.OnChallengeDailyRewardReadyToCollect += ChallengeDailyRewardMaxedOut;
        ExpeditionsManager.OnChallengeDailyRewardCollected += ChallengeDailyRewardCollected;
        ExpeditionsManager.OnNewChallenges += NewChallenges;
        ChallengeLadderDialog.OnDialogPopulated += RemoveNewChallengesDot;
        DungeonDialog.OnDialogShown += RemoveDungeonDot;
        AdMultiplierManager.OnAdUnstacked += CheckCoffeeStand;
        AdMultiplierDialog.OnDialogShown += RemoveCoffeStandDot;
        SubscribeShop();
        ExpeditionSiteDialog.OnClose += ExpeditionSiteDialogClosed;
        ExpeditionDialog.OnAdHocChestSpawned += AdHocChestSapwned;
        ExpeditionDialog.OnDialogOpen += ClearAdHocChestNotification;
    }

    /// <summary>
    /// Removes handlers only: these lines withdraw no reason and reset no flag. An event raised
    /// while the manager is disabled is not replayed, so its rule stays stale until something else
    /// triggers it.
    /// </summary>
    protected override void OnDisable()
    {
        UnsubscribeShop();
        ResourceManager.OnResourceBalanceChanged -= CoinsChanged;
        OrvantaSdk.Tasks.TasksManager.OnActiveTasksChanged -= CheckExpeditionCompletedNotification;
        RunnersManager.OnTierUp -= TierUpRunner;
        ExpeditionSitesManager.OnRunnerAssigned -= RunnerAssigned;
        RunnersManager.OnLevelUp -= LevelUpRunner;
        PlayerManager.OnItemsAdded -= ItemsAdded;
        PlayerEvents.OnCurrencyBalanceChanged -= CurrencyChanged;
        GeneratorManager.OnGeneratorFirstPurchase -= SiteUnlocked;
        GeneratorManager.OnPurchasedGenerator -= PurchasedGenerator;
        RunnersManager.OnUnlockRunner -= UnlockRunner;
        SoftResetManager.OnSoftReset -= ClearAll;
        ArtifactsManager.OnArtifactUnlocked -= CheckNewArtifact;
        ArtifactsDialog.OnDialogOpen -= ClearArtifacts;
        RunnersManager.OnFamilyActivated -= FamilyActivated;
        RunnerTabsDialog.OnRunnerTabClosed -= RunnersTabClosed;
        RunnerTokensExchangeDialog.OnExchangeCompleted -= CheckTierUpRunner;
        RunnersManager.OnScoutingQuestsReadyToReset -= CreateScoutingQuests;
        RunnersScoutingDialog.OnDialogShown -= RemoveScoutingQuestDot;
        RunnersManager.OnQuestReadyToComplete -= CheckReadyScoutingQuests;
        RunnersManager.OnCompleteScoutingQuest -= CheckReadyScoutingQuests;
        RunnersManager.OnDungeonReadyToReset -= DungeonReadyToReset;
        ExpeditionsManager.OnChallengeDailyRewardReadyToCollect -= ChallengeDailyRewardMaxedOut;
        ExpeditionsManager.OnChallengeDailyRewardCollected -= ChallengeDailyRewardCollected;
        ExpeditionsManager.OnNewChallenges -= NewChallenges;
        ChallengeLadderDialog.OnDialogPopulated -= RemoveNewChallengesDot;
        DungeonDialog.OnDialogShown -= RemoveDungeonDot;
        AdMultiplierManager.OnAdUnstacked -= CheckCoffeeStand;
        AdMultiplierDialog.OnDialogShown -= RemoveCoffeStandDot;
        ExpeditionSiteDialog.OnClose -= ExpeditionSiteDialogClosed;
        ExpeditionDialog.OnAdHocChestSpawned -= AdHocChestSapwned;
        ExpeditionDialog.OnDialogOpen -= ClearAdHocChestNotification;
        base.OnDisable();
    }

    /// <summary>The site's runner popup closed: the sites waiting for a runner again, and its new-runner reasons go.</summary>
    private void ExpeditionSiteDialogClosed(string site)
    {
        CheckAssignRunnerNotification();
        ClearNewRunnerExpeditionNotification(site);
    }

    /// <summary>A floating chest came while another tab is on screen: the expedition tab calls the player back, once.</summary>
    private void AdHocChestSapwned()
    {
        // The flag holds this rule to one reason: if two chests spawn while the player is
        // elsewhere, the second returns here, and one later clear balances the one show. With no
        // bottom dialog instance the active tab is null, which does not count as the expedition
        // tab, so the dot is raised.
        if (_adHocChest || IdleSceneBottomDialog.Instance?.ActiveTab == IdleSceneBottomDialog.EXPEDITION_DIALOG) return;
        _adHocChest = true;
        ShowNotification(EXPEDITION_TAB_NOTIFICATION);
    }

    /// <summary>
    /// Runs when the expedition dialog opens and on soft reset. Without the flag check, a call with
    /// no chest pending would take away a reason that another rule put on the expedition tab.
    /// </summary>
    public void ClearAdHocChestNotification()
    {
        if (!_adHocChest) return;
        _adHocChest = false;
        ClearNotification(EXPEDITION_TAB_NOTIFICATION);
    }

    /// <summary>
    /// Runs on each resource balance change, so both rules settle by difference and leave unchanged
    /// dots alone.
    /// </summary>
    private void CoinsChanged(string resource, double amount)
    {
        CheckUnlockSiteNotificiation();
        CheckUpgradeSites();
    }

    private void TierUpRunner(string runner)
    {
        CheckAssignRunnerNotification();
        CheckAutomateSiteNotification();
        CheckTierUpRunner();
        CheckFamily();
    }

    /// <summary>
    /// Filling the site ends its wait for a runner, but may start an automation reason: a level 3
    /// runner on a site that automates at level 10 counts once soft covers the levels between. The
    /// new-runner reasons go for the whole site, whichever runner was assigned.
    /// </summary>
    private void RunnerAssigned(string runner, string site)
    {
        CheckAssignRunnerNotification();
        CheckAutomateSiteNotification();
        ClearNewRunnerExpeditionNotification(site);
    }

    private void LevelUpRunner(string runner) => CheckAutomateSiteNotification();

    /// <summary>
    /// Added items can be tier-up tokens, hence the second check; the list itself is not inspected.
    /// </summary>
    private void ItemsAdded(List<PlayerItemModel> items)
    {
        CheckAssignRunnerNotification();
        CheckTierUpRunner();
    }

    /// <summary>
    /// Level-ups are paid in soft, so other currencies cannot change the automation rule's result.
    /// </summary>
    private void CurrencyChanged(string currency, int amount)
    {
        if (currency == "soft") CheckAutomateSiteNotification();
    }

    /// <summary>
    /// The site's amount is no longer zero, which drops it from the unlock rule and makes it
    /// eligible for the runner rule.
    /// </summary>
    private void SiteUnlocked(string site)
    {
        CheckUnlockSiteNotificiation();
        CheckAssignRunnerNotification();
    }

    private void PurchasedGenerator(string site, int amount, ICost? cost) => CheckUpgradeSites();

    /// <summary>
    /// The two Add calls record reasons that no later check can rebuild, so they depend on this
    /// event. A runner whose specialty matches two unlocked sites adds two expedition tab reasons,
    /// and each is withdrawn with its own site.
    /// </summary>
    private void UnlockRunner(string runner)
    {
        CheckAssignRunnerNotification();
        AddNewRunnerRunnerNotification(runner);
        AddNewRunnerExpeditionNotification(runner);
        CheckFamily();
        CheckTierUpRunner();
    }

    private void FamilyActivated(int family) => CheckFamily();

    /// <summary>
    /// Closing the tab counts as having seen the new runners, while family reasons are recomputed
    /// and remain as long as a bonus can be activated.
    /// </summary>
    private void RunnersTabClosed()
    {
        ClearNewRunnerRunnerNotification();
        CheckFamily();
    }

    /// <summary>
    /// The soft reset: every list rule withdraws what it added, by its own ids, and the rules that read the
    /// new game state recompute. The new-runner and artifact reasons are not restored: only their events add them.
    /// </summary>
    private void ClearAll()
    {
        ClearAdHocChestNotification();
        ClearArtifacts();
        ClearAllNewRunnerExpeditionNotifications();
        CheckUnlockSiteNotificiation();
        CheckUpgradeSites();
        CheckAssignRunnerNotification();
        CheckAutomateSiteNotification();
        CheckTierUpRunner();
    }
}
