using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using TestSupport;

namespace Mavo.Tests.Runners.Screens;

/// <summary>
/// A token exchange played by taps in the shipped game, from a player in the third expedition: the reward
/// summary it shows closes on its skip control and gives the exchange screen back to the player.
/// </summary>
public sealed class ExchangeSummaryPlaythroughTests : ShippedGamePlaythrough
{
    private static void Give(string runner, int tokens) => new MavoItemTransaction { ItemName = RunnersManager.TokenName(runner), Amount = tokens }.ApplyTransaction("Test", false);

    private static int Held(string runner) => PlayerManager.Instance!.GetItemBalance(RunnersManager.TokenName(runner), GameModeManager.CurrentGameMode);

    private RunnerTokensExchangeDialog OpenExchangeByTaps()
    {
        SavedPlayers.SaveLaterExpedition(_world.DataPath, 3, MavoTutorialScript.Script.Select(t => t.Id).ToArray());
        ShippedGame.StartUp(_world);
        // A RARE token held unlocks the RARE target; 10 COMMON tokens buy two of them.
        Give("Dovav", 1);
        Give("Ari", 7);
        Give("Bako", 4);
        RunnersManager.Instance!.ClearRewardedRunners();
        Host.StepSeconds(1);
        Tap(IdleSceneBottomDialog.Instance!.Items.Single(i => i.DialogName == IdleSceneBottomDialog.RUNNERS_DIALOG).GameObject);
        var tabs = Top(0)!.GetComponent<RunnerTabsDialog>()!;
        Tap(tabs.Tabs.Single(t => t.Name == RunnerTokensExchangeDialog.PanelName).TabImage!.GameObject);
        Host.StepSeconds(0.5);
        return Top(RunnerTabsDialog.ManagerId)!.GetComponent<RunnerTokensExchangeDialog>()!;
    }

    [Fact]
    public void The_summary_after_an_exchange_closes_on_its_skip_control_and_the_exchange_screen_takes_taps_again()
    {
        var dialog = OpenExchangeByTaps();
        Tap(dialog.AmountPlusButton!.GameObject);
        Tap(dialog.AutoSelectButton!.GameObject);
        Assert.True(dialog.CanExchange);
        Tap(dialog.ExchangeButton!.GameObject);
        Tap(Find(Top(0)!, "YesButton"));
        Assert.Equal((0, 1, 3), (Held("Ari"), Held("Bako"), Held("Dovav")));

        Host.StepSeconds(1);
        var chest = Top(RewardsHelper.PRESENTATIONS_MANAGER)?.GetComponent<ChestAnimation>();
        Assert.NotNull(chest);
        Assert.True(chest.SummaryRewardsPageContainer!.GameObject.ActiveInHierarchy, "the summary is not shown");
        Assert.NotEmpty(chest.SummaryCells);
        // No chest is played for an exchange: nothing stands behind the rewards but the backdrop.
        Assert.False(chest.RenderTextureRect!.GameObject.ActiveInHierarchy, "a blank chest picture covers the summary");

        // The skip control under the summary closes it.
        Tap(chest.SkipButton!.GameObject);
        Host.StepSeconds(1);
        Assert.Null(TopName(RewardsHelper.PRESENTATIONS_MANAGER));
        Assert.False(chest.GameObject.ActiveInHierarchy);
        Assert.False(RewardsHelper.RewardActive);

        // The exchange screen is filled again and takes the next exchange's taps.
        Assert.Equal(["Bako"], dialog.TokensPool.Select(c => c.RunnerName));
        Tap(dialog.TokensPool.Single().GameObject);
        Assert.Single(dialog.SelectedTokens);
        Assert.Empty(_world.Errors);
    }
}
