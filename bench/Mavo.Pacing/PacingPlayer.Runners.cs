using OrvantaSdk;
using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;

namespace Mavo.Pacing;

// A runner's levels and tiers, bought on the runner's detail as a player buys them: the runners tab, the
// runner's card, the level selector and the level-up button, or the tier-up button and its popup's
// confirmation, the detail's close; once nothing more is paid for, the expedition tab.
public sealed partial class PacingPlayer
{
    // The tier-up presentation starts after a still wait in real time: it is waited for in real time too.
    private const double TierUpPatienceSeconds = 30;
    // A visit to the runners tab buys at most this many times before it goes back to the expedition.
    private const int VisitPurchases = 12;

    // A runner whose detail bought nothing at this level and tier is not opened again for it until either changes.
    private readonly HashSet<(string Runner, int Level, int Tier)> _detailBoughtNothing = new();

    /// <summary>What one runner's detail is opened to buy, the taps that buy it there, and the timeline's line once bought.</summary>
    private sealed record RunnerPurchase(string Runner, Func<RunnerInfoMainDialog, bool> Buy, Func<string> Bought, bool TierUp);

    private bool TierUpRunner() => VisitRunners(NextTierUp());

    private bool LevelRunner() => VisitRunners(NextLevel());

    private bool Blocked(RunnerUserModel runner) => _detailBoughtNothing.Contains((runner.RunnerName, runner.Level, runner.Tier));

    private RunnerPurchase? NextTierUp()
    {
        var runners = RunnersManager.Instance!;
        var ready = runners.UserRunners.FirstOrDefault(r => !Blocked(r) && runners.GetTierUpCost(r.RunnerName) is { } cost && cost.HasEnough());
        return ready is null ? null : new RunnerPurchase(ready.RunnerName, TierUpOnDetail, () => $"tiers up {ready.RunnerName} to {ready.Tier}", true);
    }

    /// <summary>
    /// The runner at work or in the team whose next level is cheapest, a runner short of its site's automation
    /// first, raised by as many levels as the coins pay.
    /// </summary>
    private RunnerPurchase? NextLevel()
    {
        var runners = RunnersManager.Instance!;
        var sites = ExpeditionSitesManager.Instance!;
        var candidates = Team().Concat(runners.UserRunners.Where(r => sites.IsRunnerAssigned(r.RunnerName))).Distinct().Where(r => !Blocked(r));
        RunnerUserModel? best = null;
        int bestCost = int.MaxValue;
        bool bestAutomates = false;
        foreach (var runner in candidates)
        {
            if (runners.GetLevelUpCost(runner.RunnerName, RunnersManager.LevelUpMode.SINGLE, out _) is not { } cost || !cost.HasEnough()) continue;
            bool automates = sites.GetSiteWhereRunnerIsAssigned(runner.RunnerName) is { } site
                && Sites.FirstOrDefault(s => s.Generator == site) is { } model && runner.Level < model.AutomationLevel;
            if ((automates && !bestAutomates) || (automates == bestAutomates && cost.Amount < bestCost))
                (best, bestCost, bestAutomates) = (runner, cost.Amount, automates);
        }
        if (best is null) return null;
        // The level selector on "max" once more than one level is affordable: one tap buys them all.
        var mode = RunnersManager.LevelUpMode.SINGLE;
        if (runners.GetLevelUpCost(best.RunnerName, RunnersManager.LevelUpMode.MAX, out int levels) is { } all && levels > 1)
            (mode, bestCost) = (RunnersManager.LevelUpMode.MAX, all.Amount);
        var chosen = best;
        return new RunnerPurchase(chosen.RunnerName, main => LevelOnDetail(main, mode), () => $"levels {chosen.RunnerName} to {chosen.Level} for {bestCost} coins", false);
    }

    /// <summary>
    /// One visit to the runners tab: <paramref name="first"/>, then every tier-up and level the tokens and coins
    /// still pay, each on its runner's detail; then the expedition tab.
    /// </summary>
    private bool VisitRunners(RunnerPurchase? first)
    {
        if (first is null || !OpenRunnerTab(RunnersDialog.PanelName)) return false;
        int bought = 0;
        for (var next = first; next is not null && bought < VisitPurchases; next = NextTierUp() ?? NextLevel())
        {
            if (!OnRunnerDetail(next)) break;
            bought++;
            _log.Note(next.Bought());
            if (next.TierUp) _log.Reached("first tier-up");
            _log.Progressed();
        }
        BackToExpedition();
        return bought > 0;
    }

    /// <summary>The runner's card on the runners grid, the purchase's taps on its detail, the detail's close.</summary>
    private bool OnRunnerDetail(RunnerPurchase purchase)
    {
        var owned = RunnersManager.Instance!.GetRunnerUserModel(purchase.Runner);
        var key = (purchase.Runner, owned?.Level ?? 0, owned?.Tier ?? 0);
        bool done = false;
        if (WaitFor(() => Grid() is { Content.ActiveSelf: true }, 5)
            && Grid()!.Cells.Select(c => c.GetComponent<RunnerGridItem>()).FirstOrDefault(c => c?.RunnerName == purchase.Runner)?.RunnerButton is { } card)
        {
            Press(card);
            if (WaitFor(() => Top(0)?.GetComponent<RunnerInfoDialog>() is { Content.ActiveSelf: true, Main: { } main } && main.Shown?.RunnerName == purchase.Runner, 5))
            {
                var detail = Top(0)!.GetComponent<RunnerInfoDialog>()!;
                done = purchase.Buy(detail.Main!);
                CloseSkillPopups();
                if (Top(0) == detail.GameObject && Find(detail.GameObject, "CloseButton") is { ActiveInHierarchy: true } close) Tap(close);
            }
        }
        if (done) return true;
        _detailBoughtNothing.Add(key);
        _log.Note($"the detail of {purchase.Runner} bought nothing (on screen: {MainScreen()}, {HighlightStageWithHand.Shown?.Model?.Name}); left at this level and tier");
        return false;
    }

    private static RunnersDialog? Grid() => Top(RunnerTabsDialog.ManagerId)?.GetComponent<RunnersDialog>();

    /// <summary>The level selector set to <paramref name="mode"/>, then the level-up button.</summary>
    private bool LevelOnDetail(RunnerInfoMainDialog main, RunnersManager.LevelUpMode mode)
    {
        if (main.Mode != mode && main.GameObject.GetComponentsInChildren<UIToggleButton>(false).FirstOrDefault(t => t != main.PowerToggle) is { } selector)
            Tap(selector.GameObject, 3);
        if (main.Shown is not { } shown || main.Mode != mode || main.LevelUpButton?.button is not { } button || !button.GameObject.ActiveInHierarchy) return false;
        int before = RunnersManager.Instance!.GetRunnerUserModel(shown.RunnerName)?.Level ?? 0;
        Tap(button.GameObject, 3);
        return RunnersManager.Instance.GetRunnerUserModel(shown.RunnerName)?.Level > before;
    }

    /// <summary>The tier-up button, then the popup's confirmation, then the presentation watched to its end.</summary>
    private bool TierUpOnDetail(RunnerInfoMainDialog main)
    {
        if (main.Shown is not { } shown || main.TierUpButton?.button is not { } button || !button.GameObject.ActiveInHierarchy) return false;
        int before = RunnersManager.Instance!.GetRunnerUserModel(shown.RunnerName)?.Tier ?? 0;
        Tap(button.GameObject, 3);
        if (!WaitFor(() => Top(0)?.GetComponent<TierUpDialog>() is { Content.ActiveInHierarchy: true, TierUpButton.GameObject.ActiveInHierarchy: true }, 5)) return false;
        Tap(Top(0)!.GetComponent<TierUpDialog>()!.TierUpButton!.GameObject);
        if (RunnersManager.Instance.GetRunnerUserModel(shown.RunnerName)?.Tier <= before) return false;
        WaitForTierUpPresentation(main);
        return true;
    }

    /// <summary>Plays on until the tier-up presentation of the detail has ended (the bar answers again, or a skill's popup follows).</summary>
    private void WaitForTierUpPresentation(RunnerInfoMainDialog main)
    {
        // The bar stays locked from the tier-up to the presentation's end, the still wait before it included.
        if (!InRealTime(() => !main.IsAnimating && Top(0)?.GetComponent<TierUpDialog>() is null
                && (IdleSceneBottomDialog.Instance is not { IsEnabled: false } || Top(0)?.GetComponent<SkillUpDialog>() is not null), TierUpPatienceSeconds))
            _log.Note("the tier-up presentation of " + main.Shown?.RunnerName + " does not end; goes on");
    }

    /// <summary>
    /// The popups of the skills a level or tier raised, each read and closed by its button. They hold the
    /// bottom bar, given back a moment after each closes: the detail is left only once the bar answers.
    /// </summary>
    private void CloseSkillPopups()
    {
        for (int shown = 0; shown < 6 && Top(0)?.GetComponent<SkillUpDialog>() is { } popup; shown++)
        {
            if (WaitFor(() => popup.Content?.ActiveSelf == true, 3) && Find(popup.GameObject, "CloseButton") is { ActiveInHierarchy: true } ok) Tap(ok);
            else
            {
                PanelsEvents.Back(0);
                _log.Tapped();
            }
            WaitFor(() => Top(0)?.GetComponent<SkillUpDialog>() is null, 3);
            WaitFor(() => Top(0)?.GetComponent<SkillUpDialog>() is not null || IdleSceneBottomDialog.Instance is not { IsEnabled: false }, 3);
        }
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds, at most <paramref name="seconds"/> of real time; whether it held.</summary>
    private bool InRealTime(Func<bool> condition, double seconds)
    {
        var giveUpAt = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition() && DateTime.UtcNow < giveUpAt)
        {
            Host.Step();
            Thread.Sleep(5);
        }
        Clock();
        return condition();
    }
}
