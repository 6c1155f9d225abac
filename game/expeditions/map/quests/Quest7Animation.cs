using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Mavo;

/// <summary>
/// The seventh quest's picture: on completion the pot fades in and the three found items, one after the
/// other, appear with a spark, grow and drop into the pot, where they vanish with another. Main thread.
/// </summary>
public class Quest7Animation : QuestAnimation
{
    public RectTransform? Item1;
    public RectTransform? Item2;
    public RectTransform? Item3;
    public Image? Pot;
    /// <summary>The spark where an item appears; shown anew for each item.</summary>
    public GameObject? Appear;
    /// <summary>The spark where an item vanishes into the pot; shown anew for each item.</summary>
    public GameObject? Dissapear;

    public override void StartCompleteAnimation(Action? callback)
    {
        var sequence = Tween.Sequence().SetLink(GameObject);
        sequence.AppendInterval(0.5f);
        if (Pot is not null) sequence.Append(Pot.TweenFade(1f, 0.2f));
        else sequence.AppendInterval(0.2f);
        foreach (var item in new[] { Item1, Item2, Item3 })
        {
            sequence.AppendInterval(0.3f);
            sequence.AppendCallback(() => Play(Appear));
            if (item is null)
            {
                sequence.AppendInterval(0.7f);
                continue;
            }
            sequence.Append(item.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutBack));
            sequence.Append(item.TweenAnchorPos(new Vector2(0f, 240f), 0.5f).SetEase(Ease.InQuart).OnComplete(() =>
            {
                item.GameObject.SetActive(false);
                Play(Dissapear);
            }));
        }
        sequence.AppendInterval(0.3f);
        sequence.AppendCallback(() => callback?.Invoke());
    }

    private static void Play(GameObject? spark)
    {
        if (spark is null) return;
        spark.SetActive(false);
        spark.SetActive(true);
    }
}
