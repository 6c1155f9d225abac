using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using Color = Engine.Color;

namespace Mavo;

/// <summary>
/// One tab of the bottom bar, standing for the dialog named <see cref="DialogName"/>. Selected, its caption
/// shows, its icon rises and grows and its background lifts and lightens; deselected, the reverse; each
/// over <see cref="ANIMATION_DURATION"/>. Main thread.
/// </summary>
public class IdleSceneBottomGridItem : Behaviour
{
    public const float ANIMATION_DURATION = 0.3f;
    public static readonly Color SHADED_BACKGROUND_COLOR = new(0.8313726f, 0.6552601f, 0.5736471f, 1f);

    public string DialogName = string.Empty;
    public Image? Bg;
    public Label? Text;
    public RectTransform? Icon;
    public Vector2 SelectedPos;
    public Vector2 DeselectedPos;
    /// <summary>The padlock shown in place of the icon while the tab cannot be opened.</summary>
    public GameObject? Lock;
    public InGameNotificationDot? Dot;

    /// <summary>Whether the tab's screen is missing from this build: then the padlock stands for the icon and the dot stays off.</summary>
    public bool ScreenMissing { get; private set; }

    public void SetScreenMissing(bool missing)
    {
        ScreenMissing = missing;
        if (!missing) return;
        Icon?.GameObject.SetActive(false);
        Lock?.SetActive(true);
        if (Dot is null) return;
        Dot.NotificationId = string.Empty;
        Dot.HideNotification();
    }

    protected override void OnEnable() => Localization.onLocalize += Relocalize;

    protected override void OnDisable() => Localization.onLocalize -= Relocalize;

    public void Select()
    {
        StopTweens();
        Text?.GameObject.SetActive(true);
        MoveTo(1f, SelectedPos, 1.4f, new Vector2(0, 20), Color.White);
    }

    public void Deselect()
    {
        StopTweens();
        MoveTo(0f, DeselectedPos, 1f, Vector2.Zero, SHADED_BACKGROUND_COLOR);
    }

    private void MoveTo(float captionAlpha, Vector2 iconPosition, float iconScale, Vector2 backgroundSize, Color backgroundColour)
    {
        Text?.TweenFade(captionAlpha, ANIMATION_DURATION);
        Icon?.TweenAnchorPos(iconPosition, ANIMATION_DURATION);
        Icon?.TweenScale(iconScale, ANIMATION_DURATION);
        Bg?.GameObject.RectTransform.TweenSizeDelta(backgroundSize, ANIMATION_DURATION);
        Bg?.TweenColor(backgroundColour, ANIMATION_DURATION);
    }

    private void StopTweens()
    {
        if (Text is not null) Tween.KillTarget(Text, complete: true);
        if (Icon is not null) Tween.KillTarget(Icon, complete: true);
        if (Bg is not null)
        {
            Tween.KillTarget(Bg, complete: true);
            Tween.KillTarget(Bg.GameObject.RectTransform, complete: true);
        }
    }

    // Switching the caption off and on lets it take the new language's text and size.
    private void Relocalize()
    {
        if (Text is null || !Text.GameObject.ActiveSelf) return;
        Text.GameObject.SetActive(false);
        Text.GameObject.SetActive(true);
    }
}
