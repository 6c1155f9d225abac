using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>
/// The offer badges of the expedition screen: the shop placement "OfferBadges", shown once the player has
/// begun a new expedition at least once (the main game's "SoftResetAmount" above 0). It follows every
/// rebuild of the shop, and its sections' parent shows only while it holds a section. Main thread.
/// </summary>
public sealed class OfferBadgeDialog : ShopPlacement
{
    public const string PlacementName = "OfferBadges";

    protected override void OnEnable()
    {
        SectionParent?.GameObject.SetActive(false);
        int resets = PlayerManager.Instance?.GetCounter(CountersConstants.SOFT_RESET_AMOUNT, GameModeConstants.MAIN_GAME, 0) ?? 0;
        if (resets <= 0) return;
        Populate(MainCanvas.Instance?.UIPool);
        ShowWhenFilled();
    }

    public override void Refresh()
    {
        base.Refresh();
        if (_populated) ShowWhenFilled();
    }

    private void ShowWhenFilled() => SectionParent?.GameObject.SetActive(_sections.Count > 0);
}
