/*
 * Checks the back key on a plain PanelsManager wired up by hand, with no panel named as an exit
 * panel in the registry. Each press removes the top dialog, and only a press on the empty stack
 * brings up the quit dialog. The stack is written down as text after each step, and the whole
 * sequence is compared at the end.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo.Tests.UI.Dialogs;

public sealed class PlainMainManagerQuitTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void On_a_plain_main_manager_the_back_key_empties_the_stack_then_offers_the_quit_dialog()
    {
        TestWorld.ExpectErrorsInCurrentWorld();
        var host = _world.Host;
        GenericDialogTemplates.Register(host.World.Assets);
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var pool = GameObject.CreateUI("UIPool", canvas.Transform).AddComponent<ObjectPool>();
        // One pool entry per generic template, so the quit dialog can be served too although the
        // test never asks for it by name.
        pool.ObjectPoolAssets = GenericDialogTemplates.Panels.Select(t => new ObjectPool.ObjectPoolAsset { AssetReference = new AssetReference(t.Name) }).ToList();
        var pm = GameObject.CreateUI("PanelsManager0", canvas.Transform).AddComponent<PanelsManager>();
        pm.UIPool = pool;
        pm.Panels = MavoGenericPanels.Declarations(0).ToList();
        var registry = new GameObject("AllPanelsManager").AddComponent<AllPanelsManager>();
        registry.PanelsManagers = [new(0, pm)];
        host.RunUntil(pool.IsInited, 20);

        var stacks = new List<string>();
        // Names are joined from bottom to top, so an empty stack is recorded as an empty string,
        // the third expected entry.
        void Record() => stacks.Add(string.Join(",", pm.PanelStack.Select(p => p.PanelName)));
        void Back()
        {
            host.PressKey(Key.Escape);
            host.StepSeconds(1);
            Record();
        }

        PanelsEvents.ShowPanel(ConfirmationDialog.PanelName, PanelBehavior.KeepActive, p => p!.GetComponent<ConfirmationDialog>()!.Populate("a", "b", null, "c", null, null), null, 0);
        host.StepSeconds(1);
        InfoHelper.ShowInfo("site_info_description");
        host.StepSeconds(1);
        Record();
        Back();
        Back();
        Back();

        Assert.Equal(["ConfirmationDialog,InfoDialog", "ConfirmationDialog", "", "QuitGameDialog"], stacks);
    }
}
