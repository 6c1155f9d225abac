using OrvantaSdk.Backend;

namespace Mavo.Tests.Scene;

/// <summary>The shipped game between two expeditions: a restart there, or the expedition tab with none running, walks on to the next one with the bar and the screen free.</summary>
public sealed class BetweenExpeditionsTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string[] Stack(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();

    private void CompleteTheFirstExpedition()
    {
        var expeditions = ExpeditionsManager.Instance!;
        expeditions.CompleteExpedition(null);
        _world.Host.StepSeconds(2);
        Assert.Equal(-1, expeditions.CurrentExpedition);
    }

    // What a player does on the map: reads each quest's story to its end and closes its dialog.
    private void WalkTheMap()
    {
        for (int i = 0; i < 120 && ExpeditionsManager.Instance!.CurrentExpedition != 2; i++)
        {
            // The stories of the map (the expedition's end, a quest's) are read to their ends.
            bool read = Mavo.Tests.Tutorials.StoryStage.TapContinueIfShown(_world.Host);
            if (!read && AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()?.PanelGO?.GetComponent<POIQuestDialog>() is { CloseButton.ActiveInHierarchy: true } quest) quest.Close();
            _world.Host.StepSeconds(0.5);
        }
    }

    private void AssertOnTheNextExpedition()
    {
        _world.Host.RunUntil(() => ExpeditionsManager.Instance!.CurrentExpedition == 2 && Stack(0) is [ExpeditionDialog.PanelName]
            && MavoLoadingScreenManager.Instance is { DoorsClosed: false, IsVisible: false }, 3000);
        _world.Host.StepSeconds(3);
        Assert.True(IdleSceneBottomDialog.Instance!.IsEnabled);
        Assert.False(MavoLoadingScreenManager.Instance!.IsVisible);
        IdleSceneBottomDialog.Instance.ShowRunners();
        _world.Host.StepSeconds(1);
        Assert.Equal([RunnerTabsDialog.PanelName], Stack(0));
        IdleSceneBottomDialog.Instance.ShowExpedition();
        _world.Host.StepSeconds(1);
        Assert.Equal([ExpeditionDialog.PanelName], Stack(0));
    }

    [Fact]
    public void A_restart_between_two_expeditions_opens_the_map_which_walks_on_to_the_next_one()
    {
        ShippedGame.StartUp(_world);
        CompleteTheFirstExpedition();
        ShippedGame.Restart(_world);
        Assert.Equal(-1, ExpeditionsManager.Instance!.CurrentExpedition);

        WalkTheMap();
        AssertOnTheNextExpedition();
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_expedition_tab_with_no_expedition_running_opens_the_map_which_walks_on_to_the_next_one()
    {
        ShippedGame.StartUp(_world);
        CompleteTheFirstExpedition();
        IdleSceneBottomDialog.Instance!.ShowRunners();
        _world.Host.StepSeconds(1);

        IdleSceneBottomDialog.Instance.ShowExpedition();
        WalkTheMap();
        AssertOnTheNextExpedition();
        Assert.Empty(_world.Errors);
    }
}
