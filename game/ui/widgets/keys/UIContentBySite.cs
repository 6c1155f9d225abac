using Mavo;

namespace Mavo;


/// <summary>
/// A <see cref="UIContent"/> inside a site cell that follows its key only in the cell of <see cref="Site"/>:
/// in the cell of any other site, or in a cell not populated yet, it changes nothing. It re-reads its key
/// whenever the expedition screen has been populated (its cells may then hold other sites).
/// </summary>
public class UIContentBySite : UIContent
{
    public string Site = string.Empty;
    public ExpeditionSiteGridItem? SiteGridItem;

    protected override void OnEnable()
    {
        base.OnEnable();
        ExpeditionDialog.OnDialogPopulated += UpdateUI;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ExpeditionDialog.OnDialogPopulated -= UpdateUI;
    }

    public void UpdateUI() => UiEnabled(UIKey, IsUnlocked());

    public override void UiEnabled(string key, bool enable)
    {
        if (SiteGridItem?.SiteName is not { } site || site != Site) return;
        base.UiEnabled(key, enable);
    }
}
