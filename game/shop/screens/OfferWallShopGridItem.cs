using Engine;
using OrvantaSdk;
using OrvantaSdk.Panels;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>
/// The shop's entry to the offer wall: opens the wall, asks for the credit total whenever it is filled, and,
/// when credits are due while the shop is on top and no reward is being shown, asks the player to take them
/// as gems. Hidden while the wall's client is not started. Main thread.
/// </summary>
public sealed class OfferWallShopGridItem : MavoShopGridItem
{
    public const string Placement = "IAP_Store";

    protected override void OnEnable()
    {
        base.OnEnable();
        OfferWallManager.OnCreditsAvailable += CheckCredits;
        if (OfferWallManager.Instance?.Inited != true) Hide();
    }

    protected override void OnDisable()
    {
        OfferWallManager.OnCreditsAvailable -= CheckCredits;
        base.OnDisable();
    }

    public override void InitializeShopGridItem(ShopItemModel itemModel)
    {
        base.InitializeShopGridItem(itemModel);
        CheckCredits();
        OfferWallManager.Instance?.GetOfferWallCredits();
    }

    /// <summary>Due credits over the shop: the confirmation that grants them.</summary>
    public void CheckCredits()
    {
        if (TutorialServices.IsAnyTutorialRunning() || OfferWallManager.Instance is not { } wall) return;
        int gems = wall.GetRewards();
        if (gems <= 0) return;
        if (AllPanelsManager.Instance?.GetPanelsManager(0)?.GetActivePanel()?.PanelName != MavoShopDialog.PanelName || RewardsHelper.RewardActive) return;
        PanelsEvents.ShowPanel(ConfirmationDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<ConfirmationDialog>()?.Populate("ConfirmOfferWallTitle", "ConfirmOfferWallDescription", gems, "Awesome", GiveRewards, null), null, 0);
    }

    public void GiveRewards() => OfferWallManager.Instance?.GiveRewards(GameObject.RectTransform);

    /// <summary>The cell's button.</summary>
    public void OpenOfferWall()
    {
        if (OfferWallManager.Instance is not { Inited: true } wall)
        {
            Hide();
            return;
        }
        wall.OpenOfferWall(Placement);
    }

    private void Hide()
    {
        GameObject.SetActive(false);
        MavoShopManager.RaiseGridDisabled();
    }
}
