/*
 * Walks the info, confirmation, quit and forced-update dialogs through the game's panel canvas,
 * using the back key and button taps as a player would. Each step goes through DialogsCanvasScene,
 * whose helpers advance the host by the settle time, and the tests then read a manager's stack,
 * its overlay and the device. Ordinary dialogs live on the main manager, while the forced update
 * appears on the system manager above it.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo.Tests.UI.Dialogs;

public sealed class GenericDialogsWalkTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly DialogsCanvasScene _s;
    private readonly MavoPanelsManager _main;

    public GenericDialogsWalkTests()
    {
        _s = new DialogsCanvasScene(_world);
        _main = _s.Canvas.Main;
        // The scene's constructor has already run the host until the canvas was ready, so the
        // registry can be used here.
        _s.Canvas.Registry.SetGameLoaded();
    }

    public void Dispose() => _world.Dispose();

    private static string[] Stack(PanelsManager pm) => DialogsCanvasScene.Stack(pm);

    [Fact]
    public void Escape_walks_back_through_info_and_confirmation_then_offers_to_quit_on_the_main_screen()
    {
        var calls = new List<string>();
        _s.Show(DialogsCanvasScene.Home, PanelBehavior.ClearStack);
        _s.Show(ConfirmationDialog.PanelName, PanelBehavior.KeepActive,
            p => p!.GetComponent<ConfirmationDialog>()!.Populate(1, RarityType.COMMON, 2, RarityType.RARE, () => calls.Add("yes"), () => calls.Add("no")));
        InfoHelper.ShowInfo("runners_info_description", () => calls.Add("info closed"));
        // InfoHelper does not go through the scene's Show helper, so the settle time has to be
        // stepped by hand.
        _s.Host.StepSeconds(DialogsCanvasScene.Settle);

        Assert.Equal(["Home", "ConfirmationDialog", "InfoDialog"], Stack(_main));
        Assert.True(_s.OverlayDirectlyUnder(_main, "InfoDialog"));
        Assert.True(_s.Instance(_main, "ConfirmationDialog").ActiveSelf);

        _s.PressBack();
        Assert.Equal(["Home", "ConfirmationDialog"], Stack(_main));
        Assert.True(_s.OverlayDirectlyUnder(_main, "ConfirmationDialog"));
        Assert.False(_s.Instance(_main, "InfoDialog").ActiveSelf);

        _s.PressBack();
        Assert.Equal(["Home"], Stack(_main));
        // Home is declared with UseOverlay false, so the overlay must go away once it is on top
        // again.
        Assert.False(_main.ManagerOverlay!.GameObject.ActiveSelf);
        // Closing with the back key counts as no answer: neither the yes, the no nor the info
        // callback may run.
        Assert.Empty(calls);

        // Home is listed in AllowExitPanels, so this press puts the quit dialog over it and does
        // not remove it.
        _s.PressBack();
        Assert.Equal(["Home", "QuitGameDialog"], Stack(_main));
        Assert.True(_s.OverlayDirectlyUnder(_main, "QuitGameDialog"));
        Assert.True(_s.Instance(_main, "Home").ActiveSelf);

        _s.PressBack();
        Assert.Equal(["Home"], Stack(_main));
        Assert.False(_world.World.Device.QuitRequested);

        _s.PressBack();
        _s.Click(_main, "QuitGameDialog", "QuitButton");
        Assert.True(_world.World.Device.QuitRequested);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_back_key_does_nothing_while_a_dialog_is_still_opening()
    {
        _s.Show(DialogsCanvasScene.Home, PanelBehavior.ClearStack);
        InfoHelper.ShowInfo("site_info_description");
        // A single frame puts the dialog on the stack but leaves its opening unfinished. PressBack
        // then steps a full second, so the check also proves that the early key press is not acted
        // on later.
        _s.Host.Step();

        _s.PressBack();

        Assert.Equal(["Home", "InfoDialog"], Stack(_main));
    }

    [Fact]
    public void The_forced_update_panel_stops_start_up_on_manager_ten_and_only_its_button_acts()
    {
        var title = new GameObject("TitleManager").AddComponent<TitleManager>();
        // 1.0.0 is below the 1.2 passed to CheckAppVersion, which is what brings up the panel.
        _world.World.Device.AppVersion = "1.0.0";
        title.UpdateTitleData(new Dictionary<string, object> { [ForceUpdateDialog.StoreUrlKey] = "https://store.example/mavo" }, additive: true);
        // Collects calls to the continue callback; it staying empty, even after the store button
        // is tapped, shows that start-up is held.
        var continued = new List<string>();

        title.CheckAppVersion("1.2", continued.Add);
        _s.Host.StepSeconds(DialogsCanvasScene.Settle);

        var system = _s.Canvas.System;
        Assert.Equal(["ForceUpdate"], Stack(system));
        Assert.Equal(["Update required", "A new version of the game is out. Update it to keep playing.", "Update"], _s.Texts(system, "ForceUpdate"));
        Assert.True(_s.OverlayDirectlyUnder(system, "ForceUpdate"));
        Assert.True(system.Transform.GetSiblingIndex() > _main.Transform.GetSiblingIndex());

        _s.PressBack();
        Assert.Equal(["ForceUpdate"], Stack(system));

        _s.Click(system, "ForceUpdate", "StoreButton");
        Assert.Equal(["https://store.example/mavo"], _world.World.Device.OpenedUrls);
        Assert.Empty(continued);
        Assert.Equal(["ForceUpdate"], Stack(system));
    }
}
