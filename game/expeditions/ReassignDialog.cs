using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The popup that confirms moving a runner from its site to another ("ReassignDialog", manager 0): it
/// names the runner and both sites, remembers the runner, the target site and the callback; confirming
/// calls back and closes, closing changes nothing. Its content stays hidden until it is filled. Main thread.
/// </summary>
public class ReassignDialog : Behaviour
{
    public const string PanelName = "ReassignDialog";
    public const string DescriptionKey = "reassign_description";

    public GameObject? Content;
    public Label? Description;

    private Action<string, string>? _callback;
    private string _site = string.Empty;
    private string _runner = string.Empty;

    /// <summary>Fills the popup for moving <paramref name="runnerModel"/> from <paramref name="prevSite"/> to <paramref name="newSite"/>.</summary>
    public void Populate(RunnerModel runnerModel, ExpeditionSiteModel prevSite, ExpeditionSiteModel newSite, Action<string, string> callback)
    {
        Content?.SetActive(false);
        _callback = callback;
        _site = newSite.Generator;
        _runner = runnerModel.RunnerName;
        var expeditions = ExpeditionsManager.Instance;
        if (Description is not null)
            Description.Text = DialogText.Format(DescriptionKey, Localization.Get("Runner_" + _runner),
                expeditions?.GetSiteLocalized(prevSite.Generator) ?? prevSite.Generator, expeditions?.GetSiteLocalized(_site) ?? _site);
        Content?.SetActive(true);
    }

    public void Confirm()
    {
        _callback?.Invoke(_runner, _site);
        PanelsEvents.Back(0);
    }

    public void Close() => PanelsEvents.Back(0);
}
