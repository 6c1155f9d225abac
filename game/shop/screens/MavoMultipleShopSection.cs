using System.Globalization;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>
/// The game's section of several offers: its layouts are rebuilt whenever a cell of the shop hides itself
/// (so no hole is left where it stood), the scrolls take their event title in the live event, and an
/// "info" key in the section's data opens its explanation. Main thread.
/// </summary>
public class MavoMultipleShopSection : MultipleShopSection
{
    public const string EventTitleKey = "ShopSection_Title_{0}_event";
    public const string ScrollsSection = "scrolls";
    public const string InfoKey = "info";

    /// <summary>The info button, shown only for a section with an "info" text.</summary>
    public Engine.GameObject? InfoButton;

    protected override void OnEnable()
    {
        base.OnEnable();
        MavoShopManager.OnGridDisabled += RebuildLayout;
    }

    protected override void OnDisable()
    {
        MavoShopManager.OnGridDisabled -= RebuildLayout;
        base.OnDisable();
    }

    public override bool Initialize(ShopSectionModel sectionModel, ObjectPool? pool)
    {
        bool any = base.Initialize(sectionModel, pool);
        InfoButton?.SetActive(InfoText() is not null);
        return any;
    }

    public override void SetTitleLabel()
    {
        if (TitleLabel is not null && _model?.Id == ScrollsSection && GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT)
            TitleLabel.Text = Localization.Get(string.Format(CultureInfo.InvariantCulture, EventTitleKey, _model.Id));
        else base.SetTitleLabel();
    }

    /// <summary>Lays the offers out again, then the section around them.</summary>
    public void RebuildLayout()
    {
        if (OffersLayout is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(OffersLayout.GameObject.RectTransform);
        if (SectionLayout is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(SectionLayout.GameObject.RectTransform);
    }

    public void ShowInfoDialog()
    {
        if (InfoText() is not { } key) return;
        PanelsEvents.ShowPanel(ShopInfoDialog.PanelName, PanelBehavior.KeepActive, panel => panel?.GameObject.GetComponent<ShopInfoDialog>()?.Populate(key), null, 0);
    }

    private string? InfoText() =>
        _model?.Data.TryGetValue(InfoKey, out var value) == true && value?.ToString() is { Length: > 0 } key ? key : null;
}
