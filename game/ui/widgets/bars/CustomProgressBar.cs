using Engine.Tweening;

namespace Mavo;


/// <summary>
/// A <see cref="ProgressBar"/> that animates on unscaled time and can run a "full bar": fill to the
/// end, empty, call back. Two full bars in a row each start from an empty bar.
/// </summary>
public class CustomProgressBar : ProgressBar
{
    private Tween? _tweener;
    private bool _lastTimeWasFullBar;

    public void UpdateValuesWithAnimation(double current, double total, bool fullbar, Action? callback)
    {
        if (BarFill is not { } bar) return;
        _tweener?.Kill();
        _tweener = null;
        if (fullbar)
        {
            if (_lastTimeWasFullBar) bar.Value = 0;
            _lastTimeWasFullBar = true;
            _tweener = bar.TweenValue(1, AnimationSpeed).SetUpdate(true).SetLink(GameObject).OnComplete(() =>
            {
                bar.Value = 0;
                callback?.Invoke();
            });
            return;
        }
        float value = total == 0 ? 0 : (float)(current / total);
        _tweener = bar.TweenValue(value, AnimationSpeed).SetUpdate(true).SetLink(GameObject).OnComplete(() =>
        {
            _lastTimeWasFullBar = false;
            callback?.Invoke();
        });
    }
}
