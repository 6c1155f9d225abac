using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo.Scenes;

/// <summary>
/// A site of the idle screen's list: the SDK's generator cell with the site's localised name (the
/// expeditions manager's, by the site's specialty) and one production button that starts a cycle or collects what is
/// ready, its text following the site's cycles. Main thread.
/// </summary>
public sealed class IdleSiteGridItem : GeneratorGridItem
{
    public Engine.UI.Label? ProduceLabel;
    public Engine.GameObject? ProduceButton;
    /// <summary>Opens the site dialog; shown once the site is unlocked.</summary>
    public Engine.GameObject? OpenButton;

    protected override void OnEnable()
    {
        base.OnEnable();
        ExpeditionDialog.OnPurchaseQuantityChanged += PurchaseQuantityChanged;
        ResourceGenerationManager.OnResourcesReady += SeeIfShouldRefresh;
        ResourceGenerationManager.OnGeneratorCollected += Collected;
    }

    protected override void OnDisable()
    {
        ExpeditionDialog.OnPurchaseQuantityChanged -= PurchaseQuantityChanged;
        ResourceGenerationManager.OnResourcesReady -= SeeIfShouldRefresh;
        ResourceGenerationManager.OnGeneratorCollected -= Collected;
        base.OnDisable();
    }

    private void Collected(string generatorName, double amount) => SeeIfShouldRefresh(generatorName);

    public override void PopulateGeneratorGridItem(GeneratorItemModel model)
    {
        base.PopulateGeneratorGridItem(model);
        if (NameLabel is not null && ExpeditionsManager.Instance is { } expeditions) NameLabel.Text = expeditions.GetSiteLocalized(model.Name);
    }

    public override void Refresh()
    {
        base.Refresh();
        if (ProduceLabel is null || _generatorManager is null) return;
        var record = _idleUserManager?.GetGeneratorFromUser(GeneratorName);
        bool owned = _generatorManager.GetGeneratorAmount(GeneratorName) > 0;
        ProduceButton?.SetActive(owned);
        OpenButton?.SetActive(owned);
        ProduceLabel.Text = Localization.Get(record?.Generated > 0 ? "site_collect" : "site_produce");
    }

    public void OpenSite() => ExpeditionDialog.Instance?.OpenSiteDialog(GeneratorName);

    /// <summary>Collects what is ready, else starts a cycle.</summary>
    public void Produce()
    {
        var record = _idleUserManager?.GetGeneratorFromUser(GeneratorName);
        if (record?.Generated > 0) CollectResources();
        else GenerateResources();
        Refresh();
    }
}
