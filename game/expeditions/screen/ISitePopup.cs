using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// What a site cell asks of the runner-assignment popup of a site (panel "SitePopupDialog") before it shows:
/// to be filled for that site. The popup's component on the panel implements it. Main thread.
/// </summary>
public interface ISitePopup
{
    /// <summary>Fills the popup for <paramref name="site"/>; <paramref name="update"/> is false when it opens.</summary>
    void PopulateDialog(GeneratorItemModel site, bool update);
}
