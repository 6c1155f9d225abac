using Engine;
using Engine.UI;

namespace OrvantaSdk;

/// <summary>
/// Shows the text of one localisation key on the label beside it and shows it again whenever the
/// language changes (it listens to <see cref="Localization.onLocalize"/> while enabled). An empty
/// key takes the label's current text as the key. Main thread only.
/// </summary>
public class UILocalize : Behaviour
{
    public string key = string.Empty;
    private bool mStarted;
    private Label? _label;

    /// <summary>Sets the key and shows its text.</summary>
    public void SetKey(string value)
    {
        key = value ?? string.Empty;
        OnLocalize();
    }

    protected override void Start()
    {
        mStarted = true;
        OnLocalize();
    }

    protected override void OnEnable()
    {
        if (mStarted) OnLocalize();
        Localization.onLocalize += OnLocalize;
    }

    protected override void OnDisable() => Localization.onLocalize -= OnLocalize;

    private void OnLocalize()
    {
        _label ??= GetComponent<Label>();
        if (_label is null) return;
        if (string.IsNullOrEmpty(key)) key = _label.Text;
        _label.Text = Localization.Get(key);
    }
}
