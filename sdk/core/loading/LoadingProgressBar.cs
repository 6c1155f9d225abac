using Engine;
using Engine.UI;

namespace OrvantaSdk;

/// <summary>
/// A bar for loading screens: a filled image showing current out of total, moved at once or
/// animated towards its target (on unscaled time when asked), and an optional label. Main thread.
/// </summary>
public class LoadingProgressBar : Behaviour
{
    private float _delay;
    private bool _unscaled = true;

    /// <summary>The filled image; its fill amount is the shown value.</summary>
    public Image? Fill { get; set; }
    public Label? Label { get; set; }

    /// <summary>Share of the way from the shown value to the target covered per second when animating.</summary>
    public float Speed { get; set; } = 6f;

    public float TargetValue { get; private set; }
    public float DisplayedValue { get; private set; }
    public string LabelText => Label?.Text ?? _labelText;

    private string _labelText = string.Empty;

    /// <summary>Shows <paramref name="current"/> out of <paramref name="total"/>, at once or animated after <paramref name="delay"/> seconds.</summary>
    public virtual void UpdateValues(float current, float total, bool animate, bool independentTimeScale, float delay)
    {
        TargetValue = total > 0 ? Math.Clamp(current / total, 0f, 1f) : 0f;
        _unscaled = independentTimeScale;
        _delay = Math.Max(0f, delay);
        if (!animate) Show(TargetValue);
    }

    public void SetLabelValue(string value)
    {
        _labelText = value;
        if (Label is not null) Label.Text = value;
    }

    protected override void Update()
    {
        if (DisplayedValue == TargetValue) return;
        float dt = _unscaled ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        if (_delay > 0) { _delay -= dt; return; }
        float step = Math.Min(1f, Speed * dt);
        float next = DisplayedValue + (TargetValue - DisplayedValue) * step;
        if (Math.Abs(TargetValue - next) < 0.001f) next = TargetValue;
        Show(next);
    }

    private void Show(float value)
    {
        DisplayedValue = value;
        if (Fill is not null) Fill.FillAmount = value;
    }
}
