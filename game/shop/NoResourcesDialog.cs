/*
 * Turns a list of missing resources into cells, a gem price rounded up and a prepared transaction,
 * then waits for the buy button. Both Populate overloads meet in Fill, and until it has run
 * GetResources does nothing. The card stays hidden until Activate is called, which is the callback
 * handed to the cells. Without enough gems, GetResources passes the price on to OutOfGemsDialog
 * instead of granting.
 */
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The purchase popup "NoResourcesDialog" (manager 0): lists what the player lacks, prices it in gems and,
/// when the gems are there, grants it and pays in one step, closes, then runs the caller's success
/// callback. The grant is fixed when the popup is filled. Until the first stage of the shop tutorial is
/// done the buy button stays off. Main thread.
/// </summary>
public class NoResourcesDialog : Behaviour, INoResourcesDialog
{
    public const string PanelName = "NoResourcesDialog";
    public const string Origin = "BuyResources";
    public const string ShopTutorial = "ShopFreeChest";

    public GameObject? Content;
    public HorizontalLayoutGroup? Grid;
    public Label? CostLabel;
    public Button? CostButton;

    private readonly List<GameObject> _resources = new();
    private CurrencyCost? _cost;
    private MultipleTransaction? _transaction;
    private Action? _successCallback;

    public CurrencyCost? Cost => _cost;

    public void Populate(ResourceModel resource, Action successCallback) => Fill([resource], successCallback, CostHelper.GetGemCost(resource));

    /// <summary>
    /// The list is summed before rounding: 12 and 12 soft cost 1.2 + 1.2 = 2.4, so 3 gems, where
    /// pricing them apart would give 2 + 2 = 4.
    /// </summary>
    public void Populate(List<ResourceModel> resources, Action successCallback) => Fill(resources, successCallback, CostHelper.GetGemCost(resources));

    private void Fill(IReadOnlyList<ResourceModel> resources, Action successCallback, CurrencyCost cost)
    {
        _successCallback = successCallback;
        if (CostButton is not null) CostButton.Interactable = true;
        Content?.SetActive(false);
        _cost = cost;
        if (CostLabel is not null) CostLabel.Text = new MavoFormatCost().FormatCost(cost);
        var pool = MainCanvas.Instance?.UIPool;
        // Cells of the previous fill go back to the pool; one that the pool does not take, or that
        // has no pool to go to, is destroyed. Otherwise they would stay in the grid beside the new
        // ones.
        foreach (var cell in _resources)
            if (cell.IsAlive() && (pool is null || !pool.PoolObject(cell, true))) Destroy(cell);
        _resources.Clear();
        _transaction = new MultipleTransaction();
        foreach (var resource in resources)
        {
            var go = pool?.GetObjectForType(NoResourcesGridItem.Template, Grid?.Transform);
            if (go?.GetComponent<NoResourcesGridItem>() is { } cell)
            {
                cell.Populate(resource.Type, resource.Key, resource.Amount, this, Activate);
                go.Transform.LocalScale = System.Numerics.Vector3.One;
                go.SetActive(true);
                _resources.Add(go);
            }
            else Log.Error(nameof(NoResourcesDialog), $"No {NoResourcesGridItem.Template} in the UI pool for {resource.Key}");
            // Soft currency and tokens are the two kinds CostHelper prices; another kind still
            // gets a cell but adds nothing to the price or the grant.
            if (resource.Type == "Currency" && resource.Key == "soft") _transaction.Transactions.Add(new CurrencyTransaction { CurrencyKey = resource.Key, Amount = resource.Amount });
            else if (resource.Type == "Token") _transaction.Transactions.Add(new MavoItemTransaction { ItemName = resource.Key, Amount = resource.Amount });
        }
        // With no cell made, no cell can call Activate and the card would stay hidden, so it is
        // shown here.
        if (_resources.Count == 0) Activate();
        if (Grid is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(Grid.GameObject.RectTransform);
        // Has to come after the line that turns the button on, or that line would undo it.
        if (TutorialServices.CurrentStageNumber(ShopTutorial) < 1 && CostButton is not null) CostButton.Interactable = false;
    }

    public void Activate() => Content?.SetActive(true);

    /// <summary>The buy button.</summary>
    public void GetResources()
    {
        if (_cost is null || _transaction is null) return;
        if (_cost.HasEnough())
        {
            _transaction.ApplyTransaction(Origin, true);
            _cost.DeductCost(Origin, true);
            // Read before the popup closes, so the callback that runs belongs to this purchase
            // even if the field changes meanwhile.
            var callback = _successCallback;
            PanelsEvents.Back(0);
            callback?.Invoke();
            return;
        }
        if (TutorialServices.CurrentStageNumber(ShopTutorial) < 1) return;
        var cost = _cost;
        PanelsEvents.ShowPanel(OutOfGemsDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<OutOfGemsDialog>()?.Populate(cost), null, 0);
    }

    /// <summary>The close button.</summary>
    public void Close() => PanelsEvents.Back(0);
}
