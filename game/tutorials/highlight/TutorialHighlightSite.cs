using Engine.UI;

namespace Mavo;

/// <summary>
/// A highlight target on a site cell of the expedition screen: it answers only while the cell shows
/// <see cref="SiteName"/>, and a tap at the end of a camera drag does not count.
/// </summary>
public class TutorialHighlightSite : TutorialHighlightElement
{
    public string SiteName = string.Empty;
    public ExpeditionSiteGridItem? SiteGridItem;

    public override bool HasToHighlight(string tutorialId, string stageName) =>
        SiteGridItem is not null && SiteGridItem.SiteName == SiteName && base.HasToHighlight(tutorialId, stageName);

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (ExpeditionCameraController.Instance?.Dragged == true) return;
        base.OnPointerClick(eventData);
    }
}
