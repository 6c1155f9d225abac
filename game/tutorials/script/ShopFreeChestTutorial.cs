using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// The shop: the hand points at the shop tab (unless the shop is open already), then at the free chest,
/// shown as Vera Quillon's token and free, so the tap brings a new runner; then the expedition screen comes
/// back.
/// </summary>
public sealed class ShopFreeChestTutorial : ScriptedTutorial
{
    public const string TutorialId = "ShopFreeChest";
    public const string TabStage = "ShopFreeChestTab";
    public const string ChestStage = "ShopFreeChestChest";
    public const string BackStage = "ShopFreeChestBack";

    public override string Id => TutorialId;
    public override string[] Dependencies => [AdChestTutorial.TutorialId];

    public override ScriptedStage[] Stages() =>
    [
        new(new TutorialStageModel { Name = TabStage, UseOverlay = false }, TutorialStageTemplates.Hand<HighlightPanelButtonStage>(TabStage, Id, "tutorial_shop_tab", s => (s.PanelName, s.HighlightDelay) = (IdleSceneBottomDialog.SHOP_DIALOG, 0.6f))),
        new(new TutorialStageModel { Name = ChestStage, UseOverlay = false, IsMilestone = true }, TutorialStageTemplates.Hand<HighlightFreeChestStage>(ChestStage, Id, "tutorial_shop_free_chest", PointAtBuyButton)),
        new(new TutorialStageModel { Name = BackStage, UseOverlay = false }, TutorialStageTemplates.Plain<ShowExpeditionStage>(BackStage, Id)),
    ];

    public override void AddTriggers(GameObject root) => StartsStages<OnSceneReadyTrigger>(root, t => t.Expedition = Expedition);

    /// <summary>The whole cell is lifted and framed, so its token shows; the hand goes to its buy button, low on the cell.</summary>
    private static void PointAtBuyButton(HighlightFreeChestStage stage)
    {
        // The shop scrolls to its sections as it opens: the cell is lifted once the list stands still.
        stage.HighlightDelay = 1.6f;
        stage.Offset += new System.Numerics.Vector2(0, -BuyButtonBelowCentre);
    }

    private const float BuyButtonBelowCentre = 160f;

    /// <summary>Marks the shop tab of the bottom bar as the first stage's target.</summary>
    public static void MarkTab(GameObject tab) => Mark<TutorialHighlightElement>(tab, TutorialId, TabStage);

    /// <summary>Marks the free chest's cell (lifted whole) with its buy button (tapped) as the chest stage's target.</summary>
    public static void MarkFreeChest(MavoShopGridItem cell, GameObject buyButton) =>
        Mark<TutorialHighlightShopItem>(buyButton, TutorialId, ChestStage, configure: t => (t.Item, t.ToHighlight) = (cell, cell.GameObject));
}
