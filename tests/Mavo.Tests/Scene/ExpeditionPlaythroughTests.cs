using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Scene;

/// <summary>One expedition of the shipped content played from its first site to its completion, and the next one started.</summary>
public sealed class ExpeditionPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_first_expedition_is_played_to_its_end_and_the_next_one_opens_with_its_scene_and_sites()
    {
        ShippedGame.StartUp(_world);
        var expeditions = ExpeditionsManager.Instance!;
        var sites = ExpeditionSitesManager.Instance!;
        var scenes = _world.World.Scenes;
        Assert.Equal(1, expeditions.CurrentExpedition);
        Assert.NotNull(scenes.GetSceneByName("Expedition_Forest"));

        new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 }.ApplyTransaction("Test", false);
        var order = expeditions.GetExpeditionSiteModels()!.Select(s => s.Generator).ToList();
        Assert.Equal(5, order.Count);
        foreach (var site in order)
        {
            Assert.True(sites.IsSiteUnlockable(site), site);
            if (site != order[0])
            {
                Assert.False(sites.UnlockSiteByPaying(site));   // not yet affordable; the first is paid with the starting points
                ResourceManager.Instance!.ModifyResource(ResourceManager.POINTS, expeditions.GetSiteUnlockCost(site), false);
            }
            Assert.True(sites.UnlockSiteByPaying(site), site);
            if (ExpeditionSitesManager.GetNextSiteName(site) is { } next && order.Contains(next)) Assert.True(sites.IsSiteUnlockable(next));
        }
        // Ari is clever: the last site suits him as the first does (a site cell takes a runner of another type off its site).
        sites.AssignRunner("Ari", order[4]);
        Assert.Equal("Ari", sites.GetRunnerAssigned(order[4]));
        // Moving a runner that works elsewhere asks first, in the popup of the panel canvas.
        sites.AssignRunner("Ari", order[0]);
        _world.Host.StepSeconds(1);
        var popup = AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!;       // over the idle screen
        Assert.Equal(ReassignDialog.PanelName, popup.PanelName);
        var dialog = popup.PanelGO!.GameObject.GetComponent<ReassignDialog>()!;
        Assert.Contains("Ari", dialog.Description!.Text);
        Assert.True(_world.Host.Renderer.IsTextDrawn(Localization.Get(ReassignDialogTemplates.TitleKey)));
        Assert.True(_world.Host.Renderer.IsTextDrawn("Ari"));
        Assert.Equal("Ari", sites.GetRunnerAssigned(order[4]));
        dialog.Confirm();
        _world.Host.StepSeconds(1);
        Assert.Equal([ExpeditionDialog.PanelName], AllPanelsManager.Instance.GetPanelsManager(0)!.PanelStack.Select(p => p.PanelName));
        Assert.Equal(("Ari", null), (sites.GetRunnerAssigned(order[0]), sites.GetRunnerAssigned(order[4])));
        Assert.True(MavoGeneratorManager.Instance!.AreAllGeneratorsUnlocked());

        int hard = PlayerManager.Instance!.GetCurrencyBalance("hard", GameModeManager.CurrentGameMode);
        // The gems of the expedition's reward, as the content sets them.
        int gems = ((MultipleTransaction)expeditions.GetExpedition(1)!.Reward!).Transactions.OfType<CurrencyTransaction>().Where(t => t.CurrencyKey == "hard").Sum(t => t.Amount);
        Assert.True(gems > 0);
        bool rewarded = false;
        expeditions.CompleteExpedition(_ => rewarded = true);
        _world.Host.Step(5);
        Assert.True(rewarded);
        Assert.Equal(-1, expeditions.CurrentExpedition);
        Assert.True(expeditions.JustCompleted(1));
        Assert.Equal([1], expeditions.CompletedExpeditions);
        Assert.Equal(hard + gems, PlayerManager.Instance.GetCurrencyBalance("hard", GameModeManager.CurrentGameMode));
        Assert.Null(scenes.GetSceneByName("Expedition_Forest"));
        Assert.Equal(order[0], expeditions.GetExpeditionSiteModel(order[0])!.Generator);   // the last expedition answers meanwhile

        expeditions.NextExpedition();
        _world.Host.StepSeconds(3);
        Assert.Equal(2, expeditions.CurrentExpedition);
        Assert.Equal(2, PlayerManager.Instance.GetCounter(ExpeditionKeys.CURRENT_EXPEDITION, GameModeManager.CurrentGameMode, 0));
        Assert.NotNull(scenes.GetSceneByName("Expedition_Desert"));
        var desert = MavoIdleUserManager.Instance!.GetAllGeneratorsFromUser();
        Assert.All(desert.Keys, k => Assert.StartsWith("desert_", k));
        Assert.All(desert.Values, r => Assert.Equal(0, r.Amount));
        Assert.Equal(expeditions.GetSiteUnlockCost("desert_1"), ResourceManager.Instance!.GetResourceAmount(ResourceManager.POINTS));
        Assert.True(sites.IsSiteUnlockable("desert_1"));
        Assert.False(expeditions.JustCompleted(1));
        Assert.Empty(_world.Errors);
    }
}
