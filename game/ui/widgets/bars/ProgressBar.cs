/*
 * Turns a current and total amount into a slider fraction, set at once or tweened, and does
 * nothing while no slider is assigned.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Mavo;


/// <summary>A bar on a 0..1 slider with an optional caption; animated changes take <see cref="AnimationSpeed"/> seconds.</summary>
public class ProgressBar : Behaviour
{
    public Slider? BarFill;
    public Label? Label;
    public float AnimationSpeed = 0.5f;

    public void UpdateValues(float current, float total, bool animate = false, bool independentTimeScale = false, float delay = 0) =>
        UpdateValues((double)current, total, animate, independentTimeScale, delay);

    public void UpdateValues(double current, double total, bool animate = false, bool independentTimeScale = false, float delay = 0)
    {
        if (BarFill is not { } bar) return;
        // 30 of 120 gives 0.25; a zero total gives an empty bar instead of a division by zero. The
        // fraction is not clamped here.
        float value = total == 0 ? 0 : (float)(current / total);
        // Delay and time scale matter only here; the direct path ignores both.
        if (animate) bar.TweenValue(value, AnimationSpeed).SetUpdate(independentTimeScale).SetDelay(delay).SetLink(GameObject);
        else bar.Value = value;
    }

    public void SetLabelValue(string text)
    {
        if (Label is not null) Label.Text = text;
    }
}
