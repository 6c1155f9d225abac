using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Scene;

/// <summary>
/// The first minutes of a new save in the shipped game, by taps: the first site's unlock brings the
/// first runner, bound to the site its coins pay its first level-ups, and its levels automate the site.
/// </summary>
public sealed class FirstHourPlaythroughTests : ShippedGamePlaythrough
{
    private static int Soft => PlayerManager.Instance!.GetCurrencyBalance(RunnersManager.SOFT_CURRENCY, GameModeManager.CurrentGameMode);

    [Fact]
    public void The_first_site_brings_the_first_runner_whose_coins_pay_its_level_ups_until_the_site_runs_by_itself()
    {
        ShippedGame.StartUp(_world);
        var screen = ExpeditionDialog.Instance!;
        var runners = RunnersManager.Instance!;
        var sites = ExpeditionSitesManager.Instance!;
        var first = ExpeditionsManager.Instance!.GetCurrentExpedition()!.Sites[0];
        string site = first.Generator;
        Host.RunUntil(() => screen.Sites.Count > 0, 300);
        Assert.Empty(runners.UserRunners);

        var cell = screen.GetSiteGridItem(site)!;
        Tap(cell.UnlockBuyingButton!.GameObject);
        Assert.NotNull(Top(RewardsHelper.PRESENTATIONS_MANAGER));
        FinishPresentations();
        var owned = Assert.Single(runners.UserRunners);
        Assert.Equal(ExpeditionDialog.PanelName, TopName(0));

        Tap(cell.OpenSiteButton!);
        Tap(Find(SiteDialog.Instance!.GameObject, "RunnerSlot"));
        var popup = ExpeditionSiteDialog.Instance!;
        Host.RunUntil(() => popup.Content!.ActiveSelf, 120);
        Tap(popup.Runners.Single(r => r.RunnerName == owned.RunnerName).SelectButton!.GameObject);
        Assert.Equal(owned.RunnerName, sites.GetRunnerAssigned(site));
        Tap(Find(popup.GameObject, "CloseButton"));
        Tap(Find(SiteDialog.Instance.GameObject, "CloseButton"));

        // The coins that came with the runner pay its first level-ups.
        int cost = runners.GetLevelUpCost(owned.RunnerName, RunnersManager.LevelUpMode.SINGLE, out _)!.Amount;
        Assert.True(Soft >= cost, $"{Soft} coins, the first level-up costs {cost}");
        LevelUpWhilePaid(owned, first.AutomationLevel);
        Assert.True(owned.Level >= 2);

        // The first challenge of the ladder, run with the one runner, pays more; the ladder's daily coins
        // and a few minutes of play do the rest: the runner reaches the site's automation level.
        var challenge = ExpeditionsManager.Instance!.ExpeditionChallenges.First(c => c.Expedition == 1);
        RunHelper.SetRun(challenge, RunHelper.CompleteChallenge, RunHelper.TrackRunChallenge, null);
        SingleLaneRunController.Instance!.LoadRun(false);
        SingleLaneRunController.Instance.StartRun([owned], true, null);
        Host.Step(2);
        Assert.True(ExpeditionsManager.Instance.GetChallengeResult(challenge.Id) >= 1);
        var collectAll = Find(screen.GameObject, "CollectAllButton");
        for (int minute = 0; minute < 20 && owned.Level < first.AutomationLevel; minute++)
        {
            for (int i = 0; i < 20; i++)
            {
                if (collectAll.ActiveInHierarchy) Tap(collectAll);
                Host.StepSeconds(2.4);
            }
            ExpeditionsManager.Instance.CollectDailyReward();
            LevelUpWhilePaid(owned, first.AutomationLevel);
        }
        Assert.Equal(first.AutomationLevel, owned.Level);
        Host.Step();
        Assert.False(MavoIdleUserManager.Instance!.GetGeneratorFromUser(site)!.WaitForGeneration, "the site does not run by itself");
        Assert.Empty(_world.Errors);
    }

    private int LevelUpWhilePaid(RunnerUserModel runner, int upTo)
    {
        var runners = RunnersManager.Instance!;
        int levels = 0;
        while (runner.Level < upTo && runners.GetLevelUpCost(runner.RunnerName, RunnersManager.LevelUpMode.SINGLE, out _) is { } cost && Soft >= cost.Amount)
        {
            Assert.True(runners.LevelUp(runner.RunnerName, RunnersManager.LevelUpMode.SINGLE));
            levels++;
        }
        return levels;
    }
}
