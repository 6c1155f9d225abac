using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;


/// <summary>
/// The one tooltip of the UI: a primary speech bubble, and a secondary one that can stand beside it,
/// each with a tail at its top or bottom pointing at the requested point. A bubble is kept inside the
/// canvas horizontally while its tail stays at least <see cref="TailMargin"/> inside its sides; it
/// scales in, and fades out once its time is over or when a panel is shown. A press that begins after
/// the bubble appeared hides it at once (so the press that asked for it does not). The bubbles share
/// one shown time and one duration. A scene singleton; main thread.
/// </summary>
public sealed class TooltipController : Singleton<TooltipController>
{
    public const float APPEAR_ANIMATION_DURATION = 0.25f;
    public const float DISAPPEAR_ANIMATION_DURATION = 0.5f;
    public const float TailMargin = 30;

    public RectTransform? TooltipRT;
    public CanvasGroup? TooltipCanvasGroup;
    public Label? Text;
    public RectTransform? TopTooltipTail;
    public RectTransform? BotTooltipTail;

    public RectTransform? TooltipRTSecondary;
    public CanvasGroup? TooltipCanvasGroupSecondary;
    public Label? TextSecondary;
    public RectTransform? TopTooltipTailSecondary;
    public RectTransform? BotTooltipTailSecondary;

    private RectTransform? _activeTail;
    private double _tooltipShownTime;
    private float _duration;
    private long _shownFrame = -1;
    private readonly bool[] _fading = new bool[2];

    protected override void OnEnable() => PanelsEvents.OnPanelShown += PanelShown;

    protected override void OnDisable() => PanelsEvents.OnPanelShown -= PanelShown;

    /// <summary>Shows the primary bubble at <paramref name="relativePosition"/> from <paramref name="referencePositionRT"/>.</summary>
    public void ShowTooltip(string text, RectTransform? referencePositionRT, Vector2 relativePosition, Camera? renderCamera,
        bool bottomTail, float tooltipWidth, float duration)
    {
        if (TooltipCanvasGroup is { } group) group.Alpha = 1;
        ShowTooltip(text, LocalPoint(referencePositionRT) + relativePosition, false, bottomTail, tooltipWidth, duration);
    }

    /// <summary>Shows the secondary bubble, always above its point, at <paramref name="relativePosition"/> from the reference.</summary>
    public void ShowSecondaryTooltip(string text, RectTransform? referencePositionRT, Vector2 relativePosition, Camera? renderCamera,
        bool bottomTail, float tooltipWidth, float duration)
    {
        if (TooltipCanvasGroupSecondary is { } group) group.Alpha = 1;
        ShowTooltip(text, LocalPoint(referencePositionRT) + relativePosition, true, bottomTail, tooltipWidth, duration);
    }

    /// <summary>Places and shows a bubble at <paramref name="screenPosition"/>, a point of the controller's own rectangle.</summary>
    public void ShowTooltip(string text, Vector2 screenPosition, bool secondaryToolTip, bool bottomTail, float tooltipWidth, float duration)
    {
        _duration = duration;
        _tooltipShownTime = Time.UnscaledTime;
        _shownFrame = Time.FrameCount;

        if (TooltipRT is { } primary)
        {
            BotTooltipTail?.GameObject.SetActive(bottomTail);
            TopTooltipTail?.GameObject.SetActive(!bottomTail);
            primary.Pivot = new Vector2(0.5f, bottomTail ? 0 : 1);
            _activeTail = bottomTail ? BotTooltipTail : TopTooltipTail;
        }
        if (secondaryToolTip && TooltipRTSecondary is { } secondary)
        {
            BotTooltipTailSecondary?.GameObject.SetActive(true);
            TopTooltipTailSecondary?.GameObject.SetActive(false);
            secondary.Pivot = new Vector2(0.5f, 0);
            _activeTail = BotTooltipTailSecondary;
        }
        Transform.SetAsLastSibling();

        float shift = HorizontalShift(screenPosition.X, tooltipWidth, CanvasWidth());
        var bubble = secondaryToolTip ? TooltipRTSecondary : TooltipRT;
        var label = secondaryToolTip ? TextSecondary : Text;
        if (bubble is null) return;
        int index = secondaryToolTip ? 1 : 0;
        _fading[index] = false;
        Tween.KillTarget(bubble);
        bubble.GameObject.SetActive(true);
        bubble.LocalScale = Vector3.Zero;
        bubble.TweenScale(1f, APPEAR_ANIMATION_DURATION).SetEase(Ease.InQuart).SetUpdate(true).SetTarget(bubble);
        bubble.SizeDelta = new Vector2(tooltipWidth, bubble.SizeDelta.Y);
        if (label is not null) label.Text = text;
        bubble.AnchoredPosition = new Vector2(screenPosition.X + shift, screenPosition.Y);
        if (_activeTail is { } tail) tail.AnchoredPosition = new Vector2(TailX(shift, tooltipWidth), tail.AnchoredPosition.Y);
    }

    /// <summary>How far a bubble of <paramref name="width"/> centred at <paramref name="x"/> moves to stay inside a canvas <paramref name="canvasWidth"/> wide.</summary>
    public static float HorizontalShift(float x, float width, float canvasWidth)
    {
        float h = width / 2, half = canvasWidth / 2;
        if (x - h < -half) return -(x - h + half);
        if (x + h > half) return half - (x + h);
        return 0;
    }

    /// <summary>The tail's x inside a bubble moved by <paramref name="shift"/>: back at the point, but never nearer than the margin to a side.</summary>
    public static float TailX(float shift, float width)
    {
        float h = width / 2;
        return -Math.Clamp(shift, TailMargin - h, h - TailMargin);
    }

    /// <summary>Fades the bubble out over <see cref="DISAPPEAR_ANIMATION_DURATION"/>, then deactivates it.</summary>
    public void FadeOutTooltip(bool secondaryToolTip)
    {
        var bubble = secondaryToolTip ? TooltipRTSecondary : TooltipRT;
        var group = secondaryToolTip ? TooltipCanvasGroupSecondary : TooltipCanvasGroup;
        int index = secondaryToolTip ? 1 : 0;
        if (bubble is null || _fading[index]) return;
        _fading[index] = true;
        if (group is null) { Deactivate(index); return; }
        group.TweenFade(0, DISAPPEAR_ANIMATION_DURATION).SetUpdate(true).SetTarget(bubble).OnComplete(() => Deactivate(index));
    }

    protected override void Update()
    {
        bool pressedSinceShown = Input.PointerDown && Time.FrameCount > _shownFrame;
        for (int i = 0; i < 2; i++)
        {
            var bubble = i == 0 ? TooltipRT : TooltipRTSecondary;
            if (bubble is null || !bubble.GameObject.ActiveSelf) continue;
            if (pressedSinceShown) { Tween.KillTarget(bubble); Deactivate(i); }
            else if (Time.UnscaledTime > _tooltipShownTime + _duration) FadeOutTooltip(i == 1);
        }
    }

    private void PanelShown(PanelModel panel, int managerId)
    {
        if (TooltipRT is { GameObject.ActiveSelf: true }) FadeOutTooltip(false);
        if (TooltipRTSecondary is { GameObject.ActiveSelf: true }) FadeOutTooltip(true);
    }

    private void Deactivate(int index)
    {
        _fading[index] = false;
        var bubble = index == 0 ? TooltipRT : TooltipRTSecondary;
        bubble?.GameObject.SetActive(false);
    }

    private Vector2 LocalPoint(RectTransform? reference) =>
        GeneralMavoHelper.GetRelativeAnchoredPosition(reference, GameObject.RectTransform);

    private float CanvasWidth()
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        return (canvas?.GameObject.RectTransform ?? GameObject.RectTransform).Rect.Width;
    }
}
