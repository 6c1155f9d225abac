using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Tutorials;

namespace Mavo.Pacing;

// The greedy policy: one action a step, the first that applies.
public sealed partial class PacingPlayer
{
    private const int TeamSize = 5;
    // A locked site within this many seconds of production is saved for rather than levels bought.
    private const double SaveForUnlockSeconds = 90;
    // The ladder's daily coins are collected once they reach this share of their cap.
    private const double DailyCoinsShare = 0.5;

    // A manual site holding its cycle is collected once it has stood idle this long: the player glances at the
    // map now and then, and a bag that fills every few seconds is not worth a tap each time.
    private const double IdleCollectAfter = 60;

    private string? _siteDialogOpen;
    private double? _idleSince;
    private readonly Dictionary<string, int> _triedWithPower = new();

    private bool Act()
    {
        if (Screens()) return true;
        if (ExpeditionDialog.Instance is not { } screen || !OnExpeditionScreen()) return false;
        return ClaimTask() || EndExpedition() || UnlockSite(screen) || BindRunner() || TierUpRunner() || Gear() || LevelRunner()
            || PlayChallenge() || CollectDailyCoins() || Scout() || ScoutingQuests() || TokenExchange() || Dungeon() || Families() || Shop() || SideButtons(screen) || LevelSite() || CollectAll(screen);
    }

    private static ExpeditionModel? Expedition => ExpeditionsManager.Instance?.GetCurrentExpedition();

    private static IEnumerable<ExpeditionSiteModel> Sites => Expedition?.Sites ?? [];

    private static bool Unlocked(string site) => ExpeditionSitesManager.Instance?.IsSiteUnlocked(site) == true;

    private bool UnlockSite(ExpeditionDialog screen)
    {
        foreach (var site in Sites)
        {
            if (Unlocked(site.Generator) || screen.GetSiteGridItem(site.Generator) is not { } cell) continue;
            if (cell.UnlockBuyingButton is { } pay && pay.GameObject.ActiveInHierarchy && pay.Interactable
                && GeneratorManager.Instance!.GetGeneratorUnlockCost(site.Generator) is { } cost && cost.HasEnough())
            {
                Tap(pay.GameObject, 12);
                if (!Unlocked(site.Generator)) return false;
                _log.Note("unlocks " + site.Generator + " by paying");
                _log.Progressed();
                return true;
            }
            if (cell.UnlockRunningButton is { } run && run.GameObject.ActiveInHierarchy && OnTop(run.GameObject)
                && Runs("unlock " + site.Generator, () => Tap(run.GameObject), 0) && Unlocked(site.Generator))
            {
                _log.Note("unlocks " + site.Generator + " by a run");
                _log.Progressed();
                return true;
            }
        }
        return false;
    }

    /// <summary>The site's runner popup: the best free runner of the site's type goes to an unlocked site that has none.</summary>
    private bool BindRunner()
    {
        var sites = ExpeditionSitesManager.Instance!;
        var runners = RunnersManager.Instance!;
        var expeditions = ExpeditionsManager.Instance!;
        var here = Sites.Select(s => s.Generator).ToHashSet();
        var free = runners.UserRunners.Where(r => sites.GetSiteWhereRunnerIsAssigned(r.RunnerName) is not { } at || !here.Contains(at)).ToList();
        foreach (var site in Sites.Where(s => Unlocked(s.Generator) && sites.GetRunnerAssigned(s.Generator) is null))
        {
            var best = free.Where(r => runners.GetRunnerType(r.RunnerName) == expeditions.GetSiteType(site.Generator))
                .OrderByDescending(Power).FirstOrDefault();
            if (best is null) continue;
            Through(4, () => sites.AssignRunner(best.RunnerName, site.Generator));
            // A runner still held by a site of an earlier expedition is moved once the player confirms it.
            if (Top(0)?.GetComponent<ReassignDialog>() is { } reassign)
            {
                WaitFor(() => reassign.Content?.ActiveInHierarchy == true, 5);
                reassign.Confirm();
                _log.Tapped();
                Wait(0.5);
            }
            if (sites.GetRunnerAssigned(site.Generator) != best.RunnerName) continue;
            _log.Note($"binds {best.RunnerName} to {site.Generator}");
            _log.Progressed();
            return true;
        }
        return false;
    }

    /// <summary>
    /// The site whose next rank is cheapest, bought whole once the points pay it (the selector on "next rank"),
    /// or, past the last rank, as many levels as they pay. Levels that are affordable but not bought yet still
    /// count as something to buy: the player chose to wait.
    /// </summary>
    private bool LevelSite()
    {
        var generators = GeneratorManager.Instance!;
        string? best = null;
        int bestQuantity = 0;
        double bestCost = double.MaxValue;
        bool anyAffordable = false;
        foreach (var site in Sites)
        {
            int owned = generators.GetGeneratorAmount(site.Generator);
            if (!Unlocked(site.Generator) || owned >= site.MaxLevel) continue;
            if (generators.GetGeneratorUpgradeCost(site.Generator, 1) is not { } single || !single.HasEnough()) continue;
            anyAffordable = true;
            int quantity = Math.Min(site.MaxLevel - owned, generators.ResolvePurchaseQuantity(site.Generator, PurchaseQuantity.NEXT_RANK));
            if (quantity <= 0) quantity = generators.ResolvePurchaseQuantity(site.Generator, PurchaseQuantity.MAX_POSSIBLE);
            if (quantity <= 0 || generators.GetGeneratorUpgradeCost(site.Generator, quantity) is not ResourceCost cost || !cost.HasEnough()) continue;
            if (cost.Amount < bestCost) (best, bestQuantity, bestCost) = (site.Generator, quantity, cost.Amount);
        }
        if (anyAffordable) _log.Progressed();
        if (best is null || SavingForUnlock()) return false;
        int taps = _siteDialogOpen == best ? 1 : 3;
        _siteDialogOpen = best;
        Through(taps, () => generators.PurchaseGenerator(best, bestQuantity, false));
        _log.Note($"buys {bestQuantity} level(s) of {best}, now {generators.GetGeneratorAmount(best)}");
        return true;
    }

    /// <summary>The next locked site that is bought with points, once it can be.</summary>
    private static ExpeditionSiteModel? NextSiteToPay() =>
        Sites.FirstOrDefault(s => !Unlocked(s.Generator) && s.UnlockRun is null) is { } next
            && ExpeditionSitesManager.Instance?.IsSiteUnlockable(next.Generator) == true ? next : null;

    /// <summary>What the sites hold, not collected yet.</summary>
    private static double Banked =>
        Sites.Sum(s => MavoIdleUserManager.Instance?.GetGeneratorFromUser(s.Generator)?.Generated ?? 0);

    /// <summary>Whether the next locked site's price is near enough that the points are kept for it.</summary>
    private static bool SavingForUnlock()
    {
        if (NextSiteToPay() is not { } next) return false;
        double rate = ResourceGenerationManager.Instance?.GetGenerationPerSecond() ?? 0;
        double missing = (GeneratorManager.Instance!.GetGeneratorUnlockCost(next.Generator) is ResourceCost cost ? cost.Amount : 0) - Points - Banked;
        return missing > 0 && rate > 0 && missing / rate <= SaveForUnlockSeconds;
    }

    /// <summary>
    /// The collect-all button, tapped when a collect is of use: a manual site has stood idle with its cycle for a
    /// while (at once when no automated site produces), or what the automated sites hold (they keep it without a
    /// cap) pays for what the player wants next (the next site, the next rank, a points task) that the balance
    /// alone does not.
    /// </summary>
    private bool CollectAll(ExpeditionDialog screen)
    {
        var idle = MavoIdleUserManager.Instance!;
        var records = Sites.Where(s => Unlocked(s.Generator)).Select(s => idle.GetGeneratorFromUser(s.Generator)).OfType<GeneratorUserModel>().ToList();
        double banked = records.Sum(r => r.Generated);
        if (banked <= 0) return false;
        bool idling = records.Any(r => r.WaitForGeneration && r.Generated > 0);
        if (!idling) _idleSince = null;
        else _idleSince ??= _log.Played;
        bool idleLongEnough = idling && (_log.Played - _idleSince >= IdleCollectAfter || records.All(r => r.WaitForGeneration));
        if (!idleLongEnough && !Wants().Any(cost => cost > Points && cost <= Points + banked)) return false;
        if (Find(screen.GameObject, "CollectAllButton") is not { ActiveInHierarchy: true } button) return false;
        Tap(button);
        _idleSince = null;
        return true;
    }

    /// <summary>The points prices of what the player buys next: while saving for a site, that site alone.</summary>
    private IEnumerable<double> Wants()
    {
        var generators = GeneratorManager.Instance!;
        var next = NextSiteToPay();
        if (next is not null && generators.GetGeneratorUnlockCost(next.Generator) is ResourceCost unlock)
        {
            yield return unlock.Amount;
            if (SavingForUnlock()) yield break;
        }
        foreach (var site in Sites)
        {
            int owned = generators.GetGeneratorAmount(site.Generator);
            if (!Unlocked(site.Generator) || owned >= site.MaxLevel) continue;
            int quantity = Math.Min(site.MaxLevel - owned, Math.Max(1, generators.GetAmountOfGeneratorsUntilNextRank(site.Generator)));
            if (generators.GetGeneratorUpgradeCost(site.Generator, quantity) is ResourceCost rank) yield return rank.Amount;
        }
        foreach (var task in OrvantaSdk.Tasks.TasksManager.Instance?.ActiveTasks.OfType<GetResourceTaskModel>() ?? [])
            if (task.ResourceKey == ResourceManager.POINTS && !task.IsComplete()) yield return Points + task.Objective - task.Amount;
    }

    private static List<RunnerUserModel> Team() =>
        RunnersManager.Instance!.UserRunners.OrderByDescending(Power).Take(TeamSize).ToList();

    private static int Power(RunnerUserModel runner) => runner.Level * 10 + runner.Tier;

    /// <summary>
    /// A run on its own screens: <paramref name="open"/> opens the team setup (taking <paramref name="openTaps"/>),
    /// the strongest runners fill its slots; a run the danger estimate calls lost is left by the back button,
    /// else it is run, its result claimed and closed; either way it is not tried again until the team is stronger.
    /// </summary>
    private bool Runs(string key, Action open, int openTaps)
    {
        int power = Team().Sum(Power);
        if (power == 0 || (_triedWithPower.TryGetValue(key, out int lost) && lost >= power)) return false;
        open();
        _log.Tapped(openTaps);
        if (!WaitFor(() => RunScreen() is RunSetupDialog.PanelName && RunSetupDialog.Instance is { Run: not null } s && s.RunnersPool.Count > 0, 10))
        {
            // The tap opened nothing (something stood over the button): not tried again until the team is stronger.
            _triedWithPower[key] = power;
            _log.Note($"the run of {key} does not open (on screen: {MainScreen()}, {HighlightStageWithHand.Shown?.Model?.Name}); left for now");
            return false;
        }
        Wait(1);
        var setup = RunSetupDialog.Instance!;
        // A card the tutorial's hand points at is taken first, as the hand asks.
        if (TutorialHighlight.Target(_test.World) is { } pointed && setup.RunnersPool.FirstOrDefault(c => c.GameObject == pointed) is { IsSelected: false } asked)
        {
            _log.Note("follows the tutorial's hand on " + pointed.Name);
            Tap(asked.GameObject, 3);
        }
        foreach (var card in setup.RunnersPool.OrderByDescending(c => c.RunnerKey is { } k && RunnersManager.Instance!.GetRunnerUserModel(k) is { } r ? Power(r) : 0).ToList())
        {
            if (setup.TeamComposition.Count(c => c is not null) >= setup.UnlockedSlotsCount) break;
            if (card.IsSelected) continue;
            // A card scrolled below the list's edge is not tapped at its middle: that tap reaches what is
            // drawn there (the setup's back button), which leaves the setup. The list is scrolled to it instead.
            if (OnTop(card.GameObject)) Tap(card.GameObject, 3);
            else _log.Tapped(2);
            if (!card.IsSelected) setup.OnGridItemClicked(card);
        }
        Wait(0.5);
        if (setup.Difficulty >= RunDanger.HIGH || setup.RunButton is not { Interactable: true } run)
        {
            _triedWithPower[key] = power;
            Tap(setup.BackButton!.GameObject);
            WaitFor(() => RunScreen() is null, 30);
            return false;
        }
        // A tap on a covered button reaches what covers it: what that is goes into the timeline.
        if (RunScreen() != RunSetupDialog.PanelName)
            _log.Note($"the setup of {key} closed before its run button was tapped (on screen: {MainScreen()})");
        else if (!OnTop(run.GameObject))
            _log.Note($"the run button of {key} is covered by {Path(Engine.UI.EventSystem.Current.Raycast(run.GameObject.RectTransform!.WorldRect.Center)?.Transform)}");
        Tap(run.GameObject);
        if (!WaitFor(() => RunScreen() != RunSetupDialog.PanelName, 10))
        {
            // The run did not start: a tutorial's stage or a reward presentation stood over the button (the run
            // is tried again once it has gone), or something else did (not tried again until the team is stronger).
            if (HighlightStageWithHand.Shown is null && Top(RewardsHelper.PRESENTATIONS_MANAGER) is null) _triedWithPower[key] = power;
            _log.Note($"the run of {key} does not start ({HighlightStageWithHand.Shown?.Model?.Name}); left for now");
            if (setup.BackButton is { } back) Tap(back.GameObject);
            WaitFor(() => RunScreen() is null, 30);
            return false;
        }
        bool Ended() => RunScreen() == GameOverDialog.PanelName && Top(RunSetupDialog.RUN_SCREENS_MANAGER)!.GetComponent<GameOverDialog>()!.Content!.ActiveSelf;
        var seen = new List<string>();
        if (!WaitFor(() => { if (RunScreen() is { } now && (seen.Count == 0 || seen[^1] != now)) seen.Add(now); return (RunScreen() is null && !RunUnderWayOrDoorsShut()) || Ended(); }, 300) || !Ended())
        {
            // No result to take: the run's screens closed without one, or it did not end.
            _triedWithPower[key] = power;
            _log.Note($"the run of {key} ends without a result (run screens seen: {string.Join(", ", seen)}; on screen: {MainScreen()}, {HighlightStageWithHand.Shown?.Model?.Name}); left for now");
            return false;
        }
        Wait(2);
        var result = Top(RunSetupDialog.RUN_SCREENS_MANAGER)!.GetComponent<GameOverDialog>()!;
        bool won = result.StarsEarned > 0;
        if (won && result.ClaimButton is { } claim && claim.GameObject.ActiveInHierarchy) Tap(claim.GameObject);
        else if (result.BackButton is { ActiveInHierarchy: true } back) Tap(back);
        WaitFor(() => RunScreen() is null, 60);
        // Played once with this team: tried again (for more stars) only once the team is stronger.
        _triedWithPower[key] = power;
        if (!won) return false;
        _log.Reached("first run won");
        return true;
    }

    // The loading doors close before a run's own screen shows, and a run in progress may be between its screens.
    private static bool RunUnderWayOrDoorsShut() =>
        MavoLoadingScreenManager.Instance is { IsVisible: true } || AllPanelsManager.Instance?.IsRunAvailable() == false;

    private static string Path(Engine.Transform? t)
    {
        var names = new List<string>();
        for (; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        return string.Join(" < ", names.Take(4));
    }

    private static string? MainScreen() => AllPanelsManager.Instance?.GetPanelsManager(0)?.GetActivePanel()?.PanelName;

    private static string? RunScreen() => AllPanelsManager.Instance?.GetPanelsManager(RunSetupDialog.RUN_SCREENS_MANAGER)?.GetActivePanel()?.PanelName;

    /// <summary>Plays on until <paramref name="condition"/> holds, at most <paramref name="seconds"/>; whether it held.</summary>
    private bool WaitFor(Func<bool> condition, double seconds)
    {
        for (double waited = 0; waited < seconds; waited += Frame)
        {
            if (condition()) return true;
            Host.Step();
        }
        Clock();
        return condition();
    }
}
