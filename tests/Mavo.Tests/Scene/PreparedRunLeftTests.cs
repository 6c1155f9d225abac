/*
 * Taps a locked site's run button, then switches to the expedition tab while the run is still in
 * preparation, and checks that the run is gone. What has to come back is seen from four sides: the
 * controller's state, the panel stack, the layers the UI camera draws and the music events. The
 * stack must hold the expedition panel alone, so a run panel left behind fails the test.
 */
using Engine;
using OrvantaSdk;

namespace Mavo.Tests.Scene;

/// <summary>A site's run button in the shipped game, before the run screens exist: a tab tapped afterwards brings the screen, the scene and the music back.</summary>
public sealed class PreparedRunLeftTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string[] Stack(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();

    [Fact]
    public void A_tab_tapped_after_a_sites_run_button_leaves_the_run_and_shows_the_expedition_its_scene_and_music()
    {
        ShippedGame.StartUp(_world);
        var expeditions = ExpeditionsManager.Instance!;
        expeditions.GetExpeditionSiteModel("forest_1")!.UnlockReward = null;
        Assert.True(ExpeditionSitesManager.Instance!.UnlockSiteByPaying("forest_1"));
        var screen = ExpeditionDialog.Instance!;
        _world.Host.StepSeconds(1);
        var music = new List<string>();
        // Listening starts after the game has settled, so the music of the start is not in the
        // list and the exact comparison after the tap holds.
        AudioEvents.OnPlayWithFadeIn += (name, _, _, _) => music.Add("play " + name);
        AudioEvents.OnStopWithFadeOut += (name, _, _) => music.Add("stop " + name);
        var camera = MainCanvas.Instance!.UICamera!;
        // Turns the layer's number into its bit in the culling mask: number 8, for example, would
        // give 1 << 8 = 256.
        int sceneLayer = 1 << _world.World.Layers.NameToLayer(IdleSceneLayers.ExpeditionSiteName);
        Assert.NotEqual(0, camera.CullingMask & sceneLayer);

        var run = screen.GetSiteGridItem("forest_2")!.UnlockRunningButton!;
        _world.Host.Click(run.GameObject.RectTransform.WorldRect.Center);
        _world.Host.StepSeconds(1);
        var controller = SingleLaneRunController.Instance!;
        Assert.Equal(RunConstants.RunState.PREPARATIION, controller.State);
        Assert.Equal(["stop " + SceneLoader.IDLE_MUSIC], music);

        IdleSceneBottomDialog.Instance!.ShowExpedition();
        _world.Host.StepSeconds(1);

        Assert.Equal(RunConstants.RunState.NONE, controller.State);
        Assert.Equal([ExpeditionDialog.PanelName], Stack(0));
        Assert.True(screen.GameObject.ActiveInHierarchy);
        Assert.NotEqual(0, camera.CullingMask & sceneLayer);
        // Only the last event counts, since leaving may raise others before the idle music plays.
        Assert.Equal("play " + SceneLoader.IDLE_MUSIC, music[^1]);
        Assert.Empty(_world.Errors);
    }
}
