/*
 * Runs a lone runner through a challenge, a dungeon run or a site unlock and checks the result
 * screen that follows. Prepare builds the run and opens its setup dialog, Shape makes it certain
 * to be won or lost, and ShownResult waits until the result has appeared. The main theory then
 * checks texts, visible parts, payouts and the way back for each kind and outcome. The other tests
 * cover a retry after a loss and the reward bar when no global reward is left.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Runs.Screens;

/// <summary>The result screen of the shipped game for each kind of run, won and lost, and the dungeon's heals.</summary>
public sealed class GameOverDialogTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static readonly RunnerModel.RunnerType[] s_easy = [RunnerModel.RunnerType.HEROIC];
    private static readonly RunnerModel.RunnerType[] s_hard = Enumerable.Repeat(RunnerModel.RunnerType.CLEVER, 14).ToArray();

    /// <summary>
    /// Fixes the outcome through the obstacles: a winnable run has one trap and no monkey, a lost
    /// one has fourteen traps and a monkey. At an interval of 1 the monkey strikes once per trap,
    /// so fourteen times in all.
    /// </summary>
    private static void Shape(RunModel run, bool winnable)
    {
        run.HasMonkey = !winnable;
        run.MonkeyDamageInterval = 1;
        run.HasTraps = true;
        run.Traps = (winnable ? s_easy : s_hard).Select(t => new Trap { Level = 1, Tier = 1, TrapType = t }).ToList();
    }

    /// <summary>Prepares a run of <paramref name="kind"/> that the lone Ari wins or loses.</summary>
    private static RunSetupDialog Prepare(RunScreensStage stage, string kind, bool winnable)
    {
        switch (kind)
        {
            case "challenge":
                // Wraps the catalogue's challenge in a new model, so Shape sets its traps and
                // monkey on this run and not on the catalogue entry. The site case below does the
                // same.
                var challenge = new ChallengeModel(ExpeditionsManager.Instance!.ExpeditionChallenges.First(c => c.Expedition == 1));
                Shape(challenge, winnable);
                return stage.Prepare(challenge, RunHelper.CompleteChallenge);
            case "dungeon":
                // A dungeon run needs progress to exist; it is then reset and given a path before
                // the run is prepared.
                RunnersManager.Instance!.InitializeDungeonProgress();
                RunnersManager.Instance.ResetDungeon();
                RunnersManager.Instance.SetDungeonPathToAdd("HA");
                var dungeon = RunScreensStage.Run<DungeonRunModel>(false, 1);
                // The same 40 is expected later as the credits earned and as the dungeon currency
                // balance after a win.
                dungeon.Credits = 40;
                Shape(dungeon, winnable);
                return stage.Prepare(dungeon, RunHelper.CompleteDungeonRun);
            // Takes "site" and also any other string, so a misspelt kind in the test data would
            // run as a site unlock.
            default:
                var site = new RunModel(ExpeditionsManager.Instance!.GetSiteUnlockRun("forest_2")!);
                Shape(site, winnable);
                return stage.Prepare(site, RunHelper.WonUnlockingSite, "forest_2");
        }
    }

    private static GameOverDialog ShownResult(RunScreensStage stage)
    {
        // Being the top panel is not enough, since the dialog can be there with its content still
        // inactive. The name is tested first, so the component is looked up only when the top
        // panel is the result.
        stage.Host.RunUntil(() => RunScreensStage.TopName(RunScreensStage.Manager) == GameOverDialog.PanelName
            && RunScreensStage.Top(RunScreensStage.Manager)!.GetComponent<GameOverDialog>()!.Content!.ActiveSelf, 6000);
        return RunScreensStage.Top(RunScreensStage.Manager)!.GetComponent<GameOverDialog>()!;
    }

    /// <summary>
    /// Counts a missing object as not shown, which lets the optional images be passed with a
    /// null-conditional access.
    /// </summary>
    private static bool Shown(GameObject? go) => go is not null && go.ActiveSelf;

    /// <summary>
    /// Three kinds, each won and lost. A null text also states that the button itself must be
    /// hidden, so a row describes both the label and the visibility.
    /// </summary>
    public static TheoryData<string, bool, string, bool, string?, string?, float> Outcomes => new()
    {
        // kind, won, title, stars shown, claim text (null: no claim), back text (null: no back), bottom y when shown
        { "challenge", true, "run_won_title", true, "Claim_Challenge", null, GameOverDialog.CHALLENGE_BOTTOM_Y },
        { "dungeon", true, "run_won_title", false, "go_to_expeditions", null, GameOverDialog.DUNGEON_BOTTOM_Y },
        { "site", true, "run_won_title", false, "claim!", null, 0f },
        { "challenge", false, "run_lost_title", true, null, "go_to_challenges", 0f },
        { "dungeon", false, "run_lost_title", false, null, "go_to_expeditions", 0f },
        { "site", false, "run_lost_title", false, null, "go_to_expeditions", 0f },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_kind_of_run_ends_on_its_own_result_and_pays_only_a_win(string kind, bool won, string title, bool stars, string? claim, string? back, float bottomY)
    {
        var stage = new RunScreensStage(_world, "Ari");
        // Read before the run, because the payout is checked as a difference from this balance.
        int soft = RunScreensStage.Balance(RunnersManager.SOFT_CURRENCY);
        var setup = Prepare(stage, kind, won);
        stage.Choose(setup, "Ari");
        var run = (RunModel)RunHelper.ActiveRun!;
        SingleLaneRunController.Instance!.StartRun([RunnersManager.Instance!.GetRunnerUserModel("Ari")!], true, null);
        var result = ShownResult(stage);

        Assert.Equal(Localization.Get(title), result.Title!.Text);
        Assert.Equal(won, result.StarsEarned > 0);
        Assert.Equal(stars, Shown(result.StarsContainer));
        // Visibility is read from the claim button's parent, as that is the object that gets
        // switched, while the back and retry buttons are checked themselves.
        Assert.Equal(claim is not null, Shown(result.ClaimButton!.Transform.Parent!.GameObject));
        if (claim is not null) Assert.Equal(Localization.Get(claim), result.ClaimButtonLabel!.Text);
        Assert.Equal(back is not null, Shown(result.BackButton));
        Assert.Equal(!won, Shown(result.RetryButton));
        if (back is not null) Assert.Equal(Localization.Get(back), result.BackButtonLabel!.Text);
        // This is the position before the slide; after three more seconds the same section must
        // rest at 0.
        Assert.Equal(bottomY, result.BottomSection!.AnchoredPosition.Y, 1);
        Assert.Equal(kind == "dungeon", Shown(result.DungeonButtonsContainer));
        Assert.Equal(kind == "site" && won, Shown(result.RunToUnlockWonSiteImage?.GameObject));
        // The frame holds the lost picture, and the dungeon's won one.
        Assert.Equal(kind != "challenge" && (!won || kind == "dungeon"), Shown(result.RunToUnlockLostBorder?.GameObject));
        Assert.Equal(kind == "dungeon" && won, Shown(result.RunWonDefaultImage?.GameObject));
        Assert.Equal(RunnersManager.Instance.GetRunnerUserModel("Ari")!.RunnerName, result.RunnersGI[0].RunnerKey);
        Assert.True(Shown(result.RunnersGI[0].GameObject));
        // The team has one member, so the cards after the first stay hidden.
        Assert.All(result.RunnersGI.Skip(1), c => Assert.False(Shown(c.GameObject)));

        var challenge = run as ChallengeModel;
        // The rewards are already paid here, before Claim is called. A won challenge adds Reward1
        // to the soft currency; the other wins and every loss leave that balance as it was.
        Assert.Equal(won && challenge is not null ? soft + challenge.Reward1 : soft, RunScreensStage.Balance(RunnersManager.SOFT_CURRENCY));
        Assert.Equal(won && kind == "dungeon" ? 40 : 0, RunScreensStage.Balance(RunnersManager.DUNGEON_CURRENCY));
        Assert.Equal(won && kind == "dungeon" ? 40 : 0, result.DungeonCreditsEarned);
        // Only a won site run unlocks the site, so the lost one and the other kinds must leave it
        // locked.
        Assert.Equal(won && kind == "site", ExpeditionSitesManager.Instance!.IsSiteUnlocked("forest_2"));

        // The buttons slide into place; leaving closes the run screens over the screen the run belongs to.
        stage.Host.StepSeconds(3);
        Assert.Equal(0f, result.BottomSection.AnchoredPosition.Y, 1);
        if (won) result.Claim();
        else result.GoToExpedition();
        // A site run leads back to the expedition panel; challenges and dungeon runs both return
        // to the challenges tab.
        string home = kind == "site" ? ExpeditionDialog.PanelName : ChallengesTabDialog.PanelName;
        // Waits for both halves of leaving: the run screens' stack is empty and the home panel is
        // on top in manager 0.
        stage.Host.RunUntil(() => RunScreensStage.TopName(RunScreensStage.Manager) is null && RunScreensStage.TopName(0) == home, 900);
        Assert.Equal(RunConstants.RunState.NONE, SingleLaneRunController.Instance.State);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_retry_after_a_loss_prepares_the_same_run_again_with_the_team_just_used()
    {
        var stage = new RunScreensStage(_world, "Ari");
        var setup = Prepare(stage, "challenge", false);
        stage.Choose(setup, "Ari");
        setup.StartRun(false);
        var result = ShownResult(stage);
        // A lost challenge shows its star container all the same, so the test checks that no star
        // in it is unlocked.
        Assert.Equal(0, result.StarsEarned);
        Assert.All(result.Stars, s => Assert.False(s.IsUnlocked));
        result.Retry();
        stage.Host.RunUntil(() => RunScreensStage.TopName(RunScreensStage.Manager) == RunSetupDialog.PanelName, 600);
        // Gives the setup dialog two more steps after it reaches the top before its team is read.
        stage.Host.Step(2);
        // The result must be gone and not lie beneath the setup, so the stack holds a single
        // panel.
        Assert.Equal([RunSetupDialog.PanelName], RunScreensStage.Stack(RunScreensStage.Manager));
        Assert.Equal(["Ari"], RunSetupDialog.Instance!.GetCurrentTeam());
        Assert.Equal(RunConstants.RunState.PREPARATIION, SingleLaneRunController.Instance!.State);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_challenge_won_past_the_last_global_reward_shows_a_full_bar_and_no_chest()
    {
        var stage = new RunScreensStage(_world, "Ari");
        // Emptied before the run is prepared, so the result finds no next reward to count towards.
        ExpeditionsManager.Instance!.ChallengeGlobalRewards.Clear();
        var setup = Prepare(stage, "challenge", true);
        stage.Choose(setup, "Ari");
        SingleLaneRunController.Instance!.StartRun([RunnersManager.Instance!.GetRunnerUserModel("Ari")!], true, null);
        var result = ShownResult(stage);
        stage.Host.StepSeconds(3);
        int stars = ExpeditionsManager.Instance.GetChallengeProgressStars();
        // With no next reward the star count serves as its own target: 3 stars would read "3/3"
        // and fill the bar to 1. The count is read after the run has ended.
        Assert.Equal($"{stars}/{stars}", result.ChallengeGlobalRewardBar!.Label!.Text);
        Assert.Equal(1f, result.ChallengeGlobalRewardBar.BarFill!.NormalizedValue, 3);
        Assert.False(Shown(result.ChallengeRewardChestImage?.GameObject));
        Assert.True(result.Stars[0].IsUnlocked);
        Assert.Empty(_world.Errors);
    }
}
