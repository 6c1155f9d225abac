using Engine;
using Engine.UI;

namespace OrvantaSdk;

/// <summary>
/// Shows the text of one localisation key on the label beside it, in the current language, and
/// shows it again whenever the table tells its listeners to re-read (a language switch or a merge).
/// An empty key takes the label's text as the key the first time. Main thread only.
/// </summary>
public class UILocalize : Behaviour
{
    public string key = string.Empty;
    private bool _started;

    protected override void Start()
    {
        _started = true;
        OnLocalize();
    }

    protected override void OnEnable()
    {
        Localization.onLocalize += OnLocalize;
        if (_started) OnLocalize();
    }

    protected override void OnDisable() => Localization.onLocalize -= OnLocalize;

    /// <summary>Sets the key and shows its text at once.</summary>
    public void SetKey(string newKey)
    {
        key = newKey ?? string.Empty;
        OnLocalize();
    }

    private void OnLocalize()
    {
        if (!IsAlive()) return;
        var label = GameObject.GetComponent<Label>();
        if (label is null) return;
        // The label's own text names the key once; keeping it lets later switches re-read it.
        if (string.IsNullOrEmpty(key)) key = label.Text;
        label.Text = Localization.Get(key);
    }
}
