/*
 * Plays a dungeon run to its result screen and presses the two heal buttons there. Finish must
 * come first: it builds the stage, resets the dungeon, prepares the run and skips to the result.
 * The tests then call HealHard or HealAd, step the stage's host so that panels and videos can move
 * on, and compare three places that have to agree: the controller's runners, the team state saved
 * in the dungeon progress, and the gem balance.
 */
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Runs.Screens;

/// <summary>The heals of a dungeon result in the shipped game: all for gems, one for a video, nothing for nobody hurt.</summary>
public sealed class DungeonHealTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private const string Hard = "hard";

    /// <summary>A dungeon run that Ari, Bako and Cira finish (or not) hurt, its result shown.</summary>
    private static (RunScreensStage Stage, GameOverDialog Result) Finish(TestWorld world, int traps, bool monkey = true, params string[] team) =>
        Finish(world, Enumerable.Repeat(RunnerModel.RunnerType.CLEVER, traps).ToArray(), monkey, team);

    /// <summary>
    /// An empty team means all three runners, while a named team limits the run to those. The
    /// dungeon progress is initialized, then reset, and the path is set before the run is prepared,
    /// so each result belongs to a freshly started dungeon.
    /// </summary>
    private static (RunScreensStage Stage, GameOverDialog Result) Finish(TestWorld world, RunnerModel.RunnerType[] traps, bool monkey, params string[] team)
    {
        var stage = new RunScreensStage(world, "Ari", "Bako", "Cira");
        var runners = RunnersManager.Instance!;
        runners.InitializeDungeonProgress();
        runners.ResetDungeon();
        runners.SetDungeonPathToAdd("HA");
        var run = RunScreensStage.Run<DungeonRunModel>(monkey, 1, traps);
        run.Credits = 10;
        stage.Prepare(run, RunHelper.CompleteDungeonRun);
        var result = stage.Skip(team.Length == 0 ? ["Ari", "Bako", "Cira"] : team);
        return (stage, result);
    }

    private static void Grant(int hard) => new CurrencyTransaction(Hard, hard).ApplyTransaction("Test", false);

    private static List<RunnerViewModel> Team => SingleLaneRunController.Instance!.Runners;

    /// <summary>
    /// The saved value is a share of the base stamina, so 1 means full health. Single also fails
    /// the test if the runner is missing from the saved team or listed twice.
    /// </summary>
    private static double SavedHp(string runner) => RunnersManager.Instance!.DungeonProgress!.TeamState.Single(s => s.Name == runner).Hp;

    [Fact]
    public void Short_of_gems_the_offer_opens_over_the_result_and_with_them_every_runner_is_revived_and_saved()
    {
        var (stage, result) = Finish(_world, 14);
        // Fourteen traps and a monkey striking at an interval of 1 kill at least one runner. That
        // is why the buttons below speak of reviving, where the video test, with its runner alive,
        // reads heal_all.
        Assert.Contains(Team, r => r.IsDead);
        var config = RunnersManager.Instance!.Dungeon!;
        Assert.Equal(config.ReviveAllCost, result.HardHealCost!.Amount);
        Assert.Equal(Localization.Get("revive_all"), result.DungeonHardHealButtonLabel!.Text);
        Assert.Equal(Localization.Get("revive_random_runner"), result.DungeonAdHealButtonLabel!.Text);
        Assert.True(result.DungeonHardHealButton!.Interactable);
        int hard = RunScreensStage.Balance(Hard);
        Assert.True(hard < config.ReviveAllCost, "a new save cannot pay the revive");

        result.HealHard();
        stage.Host.StepSeconds(1);
        Assert.Equal(OutOfGemsDialog.PanelName, RunScreensStage.TopName(RunScreensStage.Manager));
        // The offer is stacked on the result and does not replace it, so closing it brings the
        // player back to the same heal buttons.
        Assert.Equal([RunSetupDialog.PanelName, GameOverDialog.PanelName, OutOfGemsDialog.PanelName], RunScreensStage.Stack(RunScreensStage.Manager));
        // The refused attempt must cost nothing and revive nobody.
        Assert.Equal(hard, RunScreensStage.Balance(Hard));
        Assert.Contains(Team, r => r.IsDead);
        RunScreensStage.Top(RunScreensStage.Manager)!.GetComponent<OutOfGemsDialog>()!.Close();
        stage.Host.StepSeconds(1);
        Assert.Equal(GameOverDialog.PanelName, RunScreensStage.TopName(RunScreensStage.Manager));

        // Granting exactly the cost makes the next check precise: the balance goes to hard + cost,
        // and the revive brings it back to hard.
        Grant(config.ReviveAllCost);
        result.HealHard();
        Assert.Equal(hard, RunScreensStage.Balance(Hard));
        Assert.All(Team, r => Assert.Equal((r.BaseStamina, false), (r.CurrentStamina, r.IsDead)));
        // The heal has to reach the saved dungeon state too, not just the runners in memory.
        Assert.All(Team, r => Assert.Equal(1d, SavedHp(r.RunnerName)));
        Assert.All(result.RunnersGI.Take(3), c => Assert.False(c.IsDead));
        Assert.False(result.DungeonHardHealButton.Interactable);
        Assert.False(result.DungeonAdHealButton!.Interactable);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_watched_video_heals_one_hurt_runner_and_a_video_closed_early_heals_nobody()
    {
        // Two traps without a monkey leave Ari hurt but alive, which the next lines confirm before
        // any heal is tried.
        var (stage, result) = Finish(_world, 2, monkey: false, "Ari");
        var ari = Assert.Single(Team);
        Assert.False(ari.IsDead);
        Assert.True(ari.CurrentStamina < ari.BaseStamina);
        Assert.Equal(Localization.Get("heal_all"), result.DungeonHardHealButtonLabel!.Text);
        Assert.Equal(RunnersManager.Instance!.Dungeon!.HealAllCost, result.HardHealCost!.Amount);
        Assert.True(result.DungeonAdHealButton!.Interactable);
        double hurt = ari.CurrentStamina;

        result.HealAd();
        stage.Host.StepSeconds(1);
        // The video opens in a panels manager of its own, so it is looked up there and not on the
        // run screens' stack.
        var video = RunScreensStage.Top(MavoAdsManager.VideoPanelsManager)!.GetComponent<RewardedVideoDialog>()!;
        video.Close();
        stage.Host.StepSeconds(1);
        Assert.Equal(hurt, ari.CurrentStamina);
        // A video closed early does not use up the offer; the second attempt below goes through
        // this same button.
        Assert.True(result.DungeonAdHealButton.Interactable);

        result.HealAd();
        // Waits out the video and the delay before it closes, with half a second to spare, so the
        // reward has been given when the stamina is read.
        stage.Host.StepSeconds(RewardedVideoDialog.VideoSeconds + RewardedVideoDialog.CloseDelay + 0.5);
        Assert.Equal(ari.BaseStamina, ari.CurrentStamina);
        Assert.Equal(1d, SavedHp("Ari"));
        // Nobody is left hurt: neither heal can be bought again.
        Assert.False(result.DungeonAdHealButton.Interactable);
        Assert.False(result.DungeonHardHealButton!.Interactable);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void With_nobody_hurt_neither_heal_can_be_bought()
    {
        // A trap of no type is passed without a hit.
        var (_, result) = Finish(_world, [RunnerModel.RunnerType.NONE], false, "Ari");
        Assert.All(Team, r => Assert.Equal(r.BaseStamina, r.CurrentStamina));
        // Gives the account gems to lose, so that an unchanged balance below means something.
        Grant(100);
        int hard = RunScreensStage.Balance(Hard);
        Assert.False(result.DungeonHardHealButton!.Interactable);
        Assert.False(result.DungeonAdHealButton!.Interactable);
        // Calls the handler directly, past the disabled button: the dialog itself has to refuse
        // the purchase when nobody is hurt.
        result.HealHard();
        Assert.Equal(hard, RunScreensStage.Balance(Hard));
        Assert.Empty(_world.Errors);
    }
}
