using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Mavo;

/// <summary>
/// One box of the ad multiplier dialog's row of ads towards the next reward: its fill (<see cref="Front"/>)
/// full for an ad watched and empty otherwise, or, for the next ad to watch, a sideways-scrolling pattern
/// (<see cref="Looped"/>) that repeats every 32 canvas units. A pooled UI object "AdTileGridItem". Main thread.
/// </summary>
public sealed class AdTileGridItem : Behaviour
{
    public const string TemplateName = "AdTileGridItem";
    public const float PatternWidth = 32f;
    public const float FillDuration = 0.5f;

    public Slider? Front;
    public RawImage? Looped;
    /// <summary>Texture widths per second.</summary>
    public float ScrollingSpeed = 0.5f;

    public void SetFront(bool value, bool next)
    {
        if (Front is not null)
        {
            Tween.KillTarget(Front);
            Front.Value = value ? 1f : 0f;
            Front.GameObject.SetActive(!next);
        }
        Looped?.GameObject.SetActive(next);
    }

    /// <summary>Fills the box in <see cref="FillDuration"/> seconds, then runs <paramref name="callback"/>.</summary>
    public void FIll(Action? callback)
    {
        if (Front is null)
        {
            callback?.Invoke();
            return;
        }
        Front.GameObject.SetActive(true);
        Looped?.GameObject.SetActive(false);
        Front.TweenValue(1f, FillDuration).OnComplete(() => callback?.Invoke());
    }

    protected override void Update()
    {
        if (Looped is null || !Looped.GameObject.ActiveInHierarchy) return;
        float width = Looped.RectTransform.Rect.Width;
        Looped.UvRect = new Rect(-((float)Time.RealtimeSinceStartup * ScrollingSpeed), 0, width / PatternWidth, 1);
    }
}
