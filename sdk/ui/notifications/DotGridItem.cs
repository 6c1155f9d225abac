using Engine;
using Engine.Tweening;
using Engine.UI;

namespace OrvantaSdk;

/// <summary>
/// One page indicator dot (pooled under "DotGridItem"): selected, its icon takes the selected colour
/// and scale; unselected, the other pair. With a time above 0 the change tweens, stopping any running
/// colour and scale tween first. Main thread.
/// </summary>
public sealed class DotGridItem : Behaviour
{
    public const string TemplateName = "DotGridItem";

    public Color UnselectedColor = Color.White;
    public Color SelectedColor = Color.White;
    public float UnselectedScale = 1f;
    public float SelectedScale = 1.7f;
    public Image? Icon;

    public void Select(float animationTime) => MoveTo(SelectedColor, SelectedScale, animationTime);

    public void Unselect(float animationTime) => MoveTo(UnselectedColor, UnselectedScale, animationTime);

    private void MoveTo(Color color, float scale, float animationTime)
    {
        if (Icon is null) return;
        Tween.KillTarget(Icon);
        Tween.KillTarget(Icon.Transform);
        if (animationTime <= 0f)
        {
            Icon.Color = color;
            Icon.Transform.LocalScale = new System.Numerics.Vector3(scale);
            return;
        }
        Icon.TweenColor(color, animationTime);
        Icon.Transform.TweenScale(scale, animationTime);
    }
}
