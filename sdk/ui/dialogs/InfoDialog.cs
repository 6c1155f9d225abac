using Engine;
using Engine.UI;
using OrvantaSdk.Panels;

namespace OrvantaSdk;

/// <summary>
/// The information popup "InfoDialog": one localised text and a close button. It grows to fit the
/// text: the label is rebuilt at once and <see cref="Content"/> one frame later. Closing goes back
/// on manager 0 first and then runs the close callback. Main thread only.
/// </summary>
public class InfoDialog : Behaviour
{
    public const string PanelName = "InfoDialog";

    public Label? Description;
    public RectTransform? Content;

    private Action? _onCloseCallback;
    private string _key = string.Empty;

    protected override void OnEnable() => Localization.onLocalize += ShowText;
    protected override void OnDisable() => Localization.onLocalize -= ShowText;

    public void Populate(string key, Action? onCloseCallback)
    {
        _onCloseCallback = onCloseCallback;
        _key = key ?? string.Empty;
        ShowText();
    }

    public void Close()
    {
        PanelsEvents.Back(0);
        _onCloseCallback?.Invoke();
    }

    private void ShowText()
    {
        if (Description is null) return;
        Description.Text = Localization.Get(_key);
        LayoutRebuilder.MarkLayoutForRebuild(Description.RectTransform);
        var content = Content;
        if (content is not null) World.Routines.NextFrame(() => { if (content.IsAlive()) LayoutRebuilder.MarkLayoutForRebuild(content); });
    }
}
