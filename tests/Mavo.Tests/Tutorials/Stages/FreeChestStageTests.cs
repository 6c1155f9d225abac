/*
 * Starts the shipped game from a saved player, opens the shop by its tab as a player would, and
 * scrolls to the free section. A highlight target is then added to the free chest's cell, and a
 * HighlightFreeChestStage is built and set up by hand, without the tutorial manager. The test
 * checks that the cell moves under the overlay and shows a replacement item while the shop's own
 * model is unchanged, and that completing the stage puts the cell back. The original model and
 * parent are noted before set-up, because the stage changes both.
 */
using Engine;
using Engine.UI;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;
using OrvantaSdk.Shop;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials.Stages;

/// <summary>The free chest stage over the shipped shop: the free chest's cell, reached by the shop tab, shows the chest as a runner token while it is pointed at.</summary>
public sealed class FreeChestStageTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_free_chest_cell_is_lifted_and_shows_a_free_runner_token()
    {
        // The save must be on disk before start-up, which is when the game gets its player.
        var record = SavedPlayers.Owning([new() { RunnerName = "Ari" }]);
        SavedPlayers.Write(_world.DataPath, record);
        ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(1);
        var tab = IdleSceneBottomDialog.Instance!.Items.Single(i => i.DialogName == IdleSceneBottomDialog.SHOP_DIALOG);
        _world.Host.Click(tab.GameObject.RectTransform.WorldRect.Center);
        _world.Host.StepSeconds(1);
        var shop = AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<MavoShopDialog>()!;
        // Scrolls to the free section, then lets two frames pass before the cell is looked up.
        shop.ScrollRect!.VerticalNormalizedPosition = shop.GetTargetScrollPosition("free");
        _world.Host.Step(2);
        var cell = shop.Sections.SelectMany(s => s.Items).OfType<MavoShopGridItem>().Single(c => c.ItemModel!.Id == HighlightFreeChestStage.FreeChestItem);
        var chest = cell.ItemModel!;
        // Guards the later checks: if the chest already carried the shown name, the override could
        // not be told from the plain cell.
        Assert.NotEqual(HighlightFreeChestStage.ShownItemName, chest.ItemName);
        var list = cell.Transform.Parent;
        var mark = cell.GameObject.AddComponent<TutorialHighlightShopItem>();
        (mark.Item, mark.TutorialId, mark.StageName, mark.TriggerNext) = (cell, "FreeChest", "FreeChest_Hand", true);

        var panel = GameObject.CreateUI("FreeChestStage", shop.Transform.Parent);
        var stage = panel.AddComponent<HighlightFreeChestStage>();
        stage.TutorialId = "FreeChest";
        stage.Parent = GameObject.CreateUI("Overlay", panel.Transform).AddComponent<Image>();
        stage.Hand = GameObject.CreateUI("Hand", panel.Transform).RectTransform;
        // The target, overlay and hand are all in place by now, so set-up has what it needs to
        // find and lift the cell.
        stage.Setup(new TutorialStageModel { Name = "FreeChest_Hand" }, null);
        _world.Host.Step(3);

        Assert.Same(cell.GameObject, stage.Target);
        Assert.Same(stage.Parent.Transform, cell.Transform.Parent);
        Assert.True(stage.Hand.GameObject.ActiveSelf);
        var shown = cell.ItemModel!;
        Assert.True(cell.ShopItemOverriden);
        // The replacement keeps the chest's id and section and changes only the item name among
        // these three.
        Assert.Equal((HighlightFreeChestStage.FreeChestItem, HighlightFreeChestStage.ShownItemName, chest.SectionId), (shown.Id, shown.ItemName, shown.SectionId));
        Assert.Null(shown.Cost);
        // The override belongs to the cell alone; the shop manager still returns the chest under
        // its own name.
        Assert.Equal(chest.ItemName, ShopManager.Instance!.GetShopItemModel(HighlightFreeChestStage.FreeChestItem)!.ItemName);

        // Completion must return the cell to the very parent it was taken from.
        stage.HandleStageCompletion();
        Assert.Same(list, cell.Transform.Parent);
    }
}
