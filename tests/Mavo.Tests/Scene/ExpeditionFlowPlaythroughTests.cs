using Engine;
using Engine.UI;
using Mavo.Scenes;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Panels;

namespace Mavo.Tests.Scene;

/// <summary>
/// The first expedition of the shipped game played from a new save through its screens, by taps: unlock
/// the first site, buy levels one at a time and to the next rank, bind a runner in the site's runner popup,
/// level it to the site's automation, collect, end the expedition and land on the map.
/// </summary>
public sealed class ExpeditionFlowPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private void Tap(GameObject target)
    {
        Assert.True(target.ActiveInHierarchy, target.Name + " is not shown");
        Host.Click(target.RectTransform.WorldRect.Center);
        Host.StepSeconds(0.6);
    }

    private static string? TopName(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()?.PanelName;

    private static GameObject? Top(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()?.PanelGO?.GameObject;

    private static GameObject Find(GameObject root, string name) =>
        root.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == name).GameObject;

    [Fact]
    public void A_new_save_plays_the_first_expedition_through_its_screens_to_the_map()
    {
        ShippedGame.StartUp(_world);
        var screen = ExpeditionDialog.Instance!;
        var expeditions = ExpeditionsManager.Instance!;
        var generators = GeneratorManager.Instance!;
        var first = expeditions.GetCurrentExpedition()!.Sites[0];
        string site = first.Generator;
        Host.RunUntil(() => screen.Sites.Count > 0, 300);

        // The first site's cell buys its first level with the starting points: the site is unlocked.
        var cell = (IdleSiteGridItem)screen.GetSiteGridItem(site)!;
        Tap(cell.BuyButton!.GameObject);
        Assert.Equal(1, generators.GetGeneratorAmount(site));

        // The site dialog buys one level, then switched to "next rank" as far as the points pay.
        Tap(cell.OpenButton!);
        var dialog = SiteDialog.Instance!;
        Assert.Equal(SiteDialog.PanelName, TopName(0));
        ResourceManager.Instance!.ModifyResource(ResourceManager.POINTS, 1_000, true);
        Tap(dialog.BuyButton!.GameObject);
        Assert.Equal(2, generators.GetGeneratorAmount(site));
        Tap(dialog.ToggleButton!.GameObject);
        Assert.Equal(-2, screen.GetPurchaseAmount());
        int toNextRank = generators.GetAmountOfGeneratorsUntilNextRank(site);
        Assert.True(toNextRank > 1);
        Tap(dialog.BuyButton!.GameObject);
        Assert.Equal(2 + toNextRank, generators.GetGeneratorAmount(site));

        // The runner slot opens the popup; the new runner's cell binds it to the site.
        new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 }.ApplyTransaction("Test", false);
        Tap(Find(dialog.GameObject, "RunnerSlot"));
        var popup = ExpeditionSiteDialog.Instance!;
        Assert.Equal(ExpeditionSiteDialog.PanelName, TopName(0));
        Host.RunUntil(() => popup.Content!.ActiveSelf, 120);
        var ari = popup.Runners.Single(r => r.RunnerName == "Ari");
        Assert.Equal(ExpeditionSiteDialog.CELLS_PER_ROW, popup.Runners.Count);   // one runner of the site's type, two empty cells
        Tap(ari.SelectButton!.GameObject);
        Assert.Equal("Ari", ExpeditionSitesManager.Instance!.GetRunnerAssigned(site));
        Assert.Equal("Ari", popup.RunnerAssigned!.RunnerName);
        Assert.True(popup.Runners.Single(r => r.RunnerName == "Ari").IsSelected);
        Assert.Equal(Localization.Get("AutoOff"), popup.AutoText!.Text);

        // Levelled to the site's automation level, the runner automates it.
        PlayerManager.Instance!.ChangeCurrency("soft", 1_000_000, GameModeManager.CurrentGameMode, false);
        var runners = RunnersManager.Instance!;
        while (runners.GetRunnerUserModel("Ari")!.Level < first.AutomationLevel) Assert.True(runners.LevelUp("Ari", RunnersManager.LevelUpMode.SINGLE));
        Host.Step();
        Assert.Equal(Localization.Get("AutoOn"), popup.AutoText.Text);
        Assert.False(MavoIdleUserManager.Instance!.GetGeneratorFromUser(site)!.WaitForGeneration);
        Tap(Find(popup.GameObject, "CloseButton"));
        Tap(Find(dialog.GameObject, "CloseButton"));
        Assert.Equal(ExpeditionDialog.PanelName, TopName(0));

        // What the site made meanwhile is collected.
        Host.StepSeconds(30);
        double before = ResourceManager.Instance.GetResourceAmount(ResourceManager.POINTS);
        Tap(Find(screen.GameObject, "CollectAllButton"));
        Assert.True(ResourceManager.Instance.GetResourceAmount(ResourceManager.POINTS) > before);

        // The task bar's end button opens the end popup; confirming presents the reward, then the map moves on.
        Host.RunUntil(() => MavoAddressablesHelper.AssetsLoaded && TaskDialog.RemoteTextsReady, 600);
        Tap(Find(screen.TaskPanel!.GameObject, "EndExpeditionButton"));
        var end = Top(0)!.GetComponent<EndExpeditionDialog>()!;
        Host.RunUntil(() => end.MainContainer!.ActiveSelf, 120);
        Assert.Equal(3, end.GridItems.Count);
        Assert.Equal(Localization.Get("lets_go"), end.Label!.Text);
        Tap(Find(end.GameObject, "ConfirmButton"));
        Assert.Equal(-1, expeditions.CurrentExpedition);
        Assert.True(AllPanelsManager.Instance!.AnimationCompletedExpedition);
        // The reward's chest, then the runner met on the way, each waits for a tap.
        Host.RunUntil(() => Top(RewardsHelper.PRESENTATIONS_MANAGER)?.GetComponent<ChestAnimation>() is not null, 600);
        Host.RunUntil(() =>
        {
            if (Top(RewardsHelper.PRESENTATIONS_MANAGER)?.GetComponent<PresentationPanel>() is { IsWaitingForTap: true } presentation) presentation.Continue();
            return TopName(0) == MapDialog.PanelName;
        }, 1200);
        Host.RunUntil(() => !AllPanelsManager.Instance.AnimationCompletedExpedition, 600);
        Assert.Equal(MapDialog.PanelName, IdleSceneBottomDialog.Instance!.ActiveTab);
        Assert.Empty(_world.Errors);
    }
}
