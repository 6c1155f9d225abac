namespace OrvantaSdk.Panels;

/// <summary>
/// A show request waiting in a manager's queue. The behaviour of the request is not kept: a
/// queued panel is later shown with <see cref="PanelBehavior.KeepInStack"/>.
/// </summary>
public class QueuedPanel
{
    public QueuedPanel(string panelName, Action<PanelGameObject?>? preAction, Action<PanelGameObject?>? postAction)
    {
        PanelName = panelName;
        PreAction = preAction;
        PostAction = postAction;
    }

    public string PanelName { get; }
    public Action<PanelGameObject?>? PreAction { get; }
    public Action<PanelGameObject?>? PostAction { get; }
}
