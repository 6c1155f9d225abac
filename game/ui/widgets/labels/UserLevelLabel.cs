using System.Globalization;
using Engine;
using Engine.UI;
using Mavo;
using OrvantaSdk;

namespace Mavo;


/// <summary>
/// The player's level, the number of completed expeditions + 1, once the expeditions manager has
/// loaded (nothing before). Refreshes when enabled, when start-up ends or any of its loadables
/// finishes, when an expedition starts or is completed and when the managers reload.
/// </summary>
public class UserLevelLabel : Behaviour
{
    private Label? _label;

    protected override void OnEnable()
    {
        _label ??= GetComponent<Label>();
        DependencyManager.OnEverythingLoaded += Refresh;
        DependencyManager.OnSomethingFinished += Refresh;
        ExpeditionsManager.OnExpeditionStarted += Refresh;
        ExpeditionsManager.OnExpeditionCompleted += Refresh;
        ExpeditionsManager.OnManagersReloaded += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        DependencyManager.OnEverythingLoaded -= Refresh;
        DependencyManager.OnSomethingFinished -= Refresh;
        ExpeditionsManager.OnExpeditionStarted -= Refresh;
        ExpeditionsManager.OnExpeditionCompleted -= Refresh;
        ExpeditionsManager.OnManagersReloaded -= Refresh;
    }

    private void Refresh(string loadable) => Refresh();

    private void Refresh()
    {
        if (_label is null || ExpeditionsManager.Instance is not { IsLoaded: true } expeditions) return;
        _label.Text = (expeditions.CompletedExpeditions.Count + 1).ToString(CultureInfo.InvariantCulture);
    }
}
