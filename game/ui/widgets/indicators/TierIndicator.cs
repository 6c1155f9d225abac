using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Mavo;

namespace Mavo;


/// <summary>
/// A row of stars showing a runner's or a gear's tier: every block of five tiers has its own star
/// sprite ("star{block}") and fills one to five stars; the rest are empty ("star_empty") or hidden
/// with <see cref="HideStars"/>. A tier-up can be animated: the newest star spins in large and lands
/// with a "HitUI" effect. Setting the tier it already shows draws nothing. Main thread.
/// </summary>
public class TierIndicator : Behaviour
{
    public const int StarsPerBlock = 5;
    public const string HitEffect = "HitUI";

    public bool HideStars;
    public Image[] Stars = [];

    private int _currentTier = -1;
    private int _tierOffset;
    private Sprite? _star;
    private Sprite? _starEmpty;
    private bool _animated;

    public int CurrentTier => _currentTier;

    /// <summary>How many times the stars were drawn (a repeated tier draws nothing).</summary>
    public int Draws { get; private set; }

    public void SetValue(int tier, bool animated = false)
    {
        if (tier == _currentTier) return;
        _currentTier = tier;
        _animated = animated;
        Redraw();
    }

    /// <summary>The star sprite key of <paramref name="tier"/>'s block of five.</summary>
    public static string StarKey(int tier) => $"star{(tier - 1) / StarsPerBlock + 1}";

    private void Redraw()
    {
        int tier = _currentTier;
        _tierOffset = (tier - 1) / StarsPerBlock * StarsPerBlock;
        GameObject.SetActive(false);
        var requests = new List<(string, Action<Sprite?>)> { (StarKey(tier), s => _star = s) };
        if (_starEmpty is null) requests.Add(("star_empty", s => _starEmpty = s));
        WidgetSprites.Group(this, WidgetSprites.Atlas, () => Draw(tier), requests.ToArray());
    }

    private void Draw(int tier)
    {
        if (!IsAlive() || tier != _currentTier) return;
        Draws++;
        GameObject.SetActive(true);
        int full = tier - _tierOffset;
        if (_animated) DrawAnimated(full);
        else
            for (int i = 0; i < Stars.Length; i++)
            {
                if (i < full) Show(Stars[i], _star);
                else if (HideStars) Stars[i].GameObject.SetActive(false);
                else Show(Stars[i], _starEmpty);
            }
    }

    private static void Show(Image star, Sprite? sprite)
    {
        star.Sprite = sprite;
        star.Color = star.Color.WithAlpha(1);
        star.GameObject.SetActive(true);
    }

    private void DrawAnimated(int full)
    {
        for (int i = 0; i < Stars.Length; i++)
        {
            var image = Stars[i];
            if (i < full - 1) image.GameObject.SetActive(true);
            else if (i == full - 1) AnimateNewStar(image);
            else if (HideStars) image.GameObject.SetActive(false);
            else
            {
                image.GameObject.SetActive(true);
                if (image.Sprite == _starEmpty) continue;
                Tween.Sequence().SetLink(image.GameObject)
                    .Append(image.TweenFade(0, 0.2f))
                    .AppendCallback(() => image.Sprite = _starEmpty)
                    .Append(image.TweenFade(1, 0.2f));
            }
        }
    }

    private void AnimateNewStar(Image image)
    {
        image.GameObject.SetActive(true);
        var t = image.Transform;
        Tween.Sequence().SetLink(image.GameObject)
            .Append(image.TweenFade(0, 0.2f))
            .AppendCallback(() =>
            {
                image.Sprite = _star;
                t.LocalScale = new Vector3(4);
                t.LocalEulerAngles = new Vector3(0, 0, -90);
            })
            .Append(t.TweenScale(1f, 0.8f).SetEase(Ease.InQuart))
            .Join(t.TweenRotateLocal(Vector3.Zero, 0.8f).SetEase(Ease.InQuart))
            .Join(image.TweenFade(1, 0.8f).SetEase(Ease.InQuart))
            .AppendCallback(() => PlayHit(image));
    }

    private void PlayHit(Image star)
    {
        if (MainCanvas.Instance?.UIPool?.GetObjectForType(HitEffect, star.Transform) is not { } hit) return;
        var rt = hit.RectTransform;
        rt.AnchoredPosition = Vector2.Zero;
        rt.LocalRotation = Quaternion.Identity;
        rt.LocalScale = new Vector3(50);
        hit.Transform.SetParent(Transform, true);
    }
}
