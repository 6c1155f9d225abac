using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>
/// The shop screen ("ShopDialog", the bottom bar's shop tab on manager 0): every section of the
/// placement "Shop" in a vertical scroll list; it opens at the top or scrolled to a section, and writes
/// the current offer each time it opens. Main thread.
/// </summary>
public class MavoShopDialog : ShopDialog
{
    public const string PanelName = "ShopDialog";
    public const string ShopPlacementName = "Shop";

    public ScrollRect? ScrollRect;
    public RectTransform? Content;
    public RectTransform? Viewport;

    private Tween? _scroll;

    private static readonly WorldEvent<Action> s_onPanelShown = new();
    public static event Action? OnPanelShown { add => s_onPanelShown.Add(value); remove => s_onPanelShown.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_showSectionId = new();
    /// <summary>Asks an open shop to scroll to a section.</summary>
    public static event Action<string>? ShowSectionId { add => s_showSectionId.Add(value); remove => s_showSectionId.Remove(value); }

    public static void RequestSection(string sectionId) => s_showSectionId.Value?.Invoke(sectionId);

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowSectionId += ShowSection;
    }

    protected override void OnDisable()
    {
        ShowSectionId -= ShowSection;
        _scroll?.Kill();
        base.OnDisable();
    }

    /// <summary>Opens the shop from the bottom bar: populated (once) from <paramref name="pool"/>, at the top or at <paramref name="sectionId"/>.</summary>
    public void Populate(ObjectPool? pool, string? sectionId)
    {
        Populate(pool);
        if (ScrollRect is not null) ScrollRect.Enabled = true;
        if (string.IsNullOrEmpty(sectionId))
        {
            if (ScrollRect is not null) ScrollRect.NormalizedPosition = new Vector2(0, 1);
        }
        else ShowSection(sectionId);
        SetCurrentOffer();
        s_onPanelShown.Value?.Invoke();
    }

    /// <summary>Scrolls to the section, one frame later (once the list is laid out), with the list's own scrolling off meanwhile.</summary>
    public void ShowSection(string sectionId)
    {
        _scroll?.Kill();
        if (ScrollRect is null) return;
        var scroll = ScrollRect;
        scroll.Enabled = false;
        GeneralMavoHelper.DelayedCallInFrames(this, () =>
        {
            float from = scroll.VerticalNormalizedPosition;
            float to = GetTargetScrollPosition(sectionId);
            _scroll = Tween.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, to, MathF.Abs(from - to))
                .OnComplete(() => scroll.Enabled = true);
        }, 1);
    }

    /// <summary>The vertical normalised position that brings the section into view (1 is the top).</summary>
    public float GetTargetScrollPosition(string sectionId)
    {
        float y = 0;
        foreach (var section in _sections)
        {
            if (section.SectionId != sectionId) continue;
            y = section.GameObject.RectTransform.AnchoredPosition.Y;
            break;
        }
        float h = Content?.Rect.Height ?? 0;
        float v = Viewport?.Rect.Height ?? 0;
        return 1 - GeneralMavoHelper.Remap(v / 2, h - v / 2, 0, 1, MathF.Abs(y), true);
    }

    public void SetCurrentOffer() => MavoShopManager.MavoInstance?.SetCurrentOffer();
}
