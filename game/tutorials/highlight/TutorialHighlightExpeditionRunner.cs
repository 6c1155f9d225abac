namespace Mavo;

/// <summary>
/// A highlight target on a runner cell of the site's runner popup: it answers only while the cell shows
/// <see cref="RunnerName"/> and, with <see cref="Assigned"/>, only as the popup's assigned-runner cell.
/// </summary>
public class TutorialHighlightExpeditionRunner : TutorialHighlightElement
{
    public bool Assigned;
    public string RunnerName = string.Empty;
    public ExpeditionRunnerGridItem? GridItem;

    public override bool HasToHighlight(string tutorialId, string stageName)
    {
        if (GridItem is null || GridItem.RunnerName != RunnerName) return false;
        if (Assigned && ExpeditionSiteDialog.Instance?.RunnerAssigned != GridItem) return false;
        return base.HasToHighlight(tutorialId, stageName);
    }
}
