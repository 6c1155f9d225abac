using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Mavo;

/// <summary>
/// The first quest's picture: on completion the found item fades in and flies into the lock, the wheel
/// turns one way and back, and the door fades open, with a spark at each step; 4.8 s in all. Main thread.
/// </summary>
public class Quest1Animation : QuestAnimation
{
    public Image? Door;
    public GameObject? Wheel;
    public Image? Item;
    public RectTransform? ItemRT;
    public GameObject? HitParticle;
    public GameObject? DoorParticle;
    public GameObject? DoorOpenParticle;

    public override void StartCompleteAnimation(Action? callback)
    {
        var sequence = Tween.Sequence().SetLink(GameObject);
        sequence.AppendInterval(0.5f);
        if (Item is not null) sequence.Append(Item.TweenFade(1f, 0.2f));
        else sequence.AppendInterval(0.2f);
        if (ItemRT is not null) sequence.Append(ItemRT.TweenAnchorPos(Vector2.Zero, 0.3f).OnComplete(() => HitParticle?.SetActive(true)));
        else sequence.AppendInterval(0.3f);
        sequence.AppendInterval(0.5f);
        sequence.AppendCallback(() => DoorParticle?.SetActive(true));
        if (Wheel is { } wheel)
        {
            sequence.Append(wheel.Transform.TweenRotateLocal(new Vector3(0f, 0f, 45f), 0.5f));
            sequence.Append(wheel.Transform.TweenRotateLocal(new Vector3(0f, 0f, -45f), 1f));
            sequence.Append(wheel.Transform.TweenRotateLocal(Vector3.Zero, 0.5f));
        }
        else sequence.AppendInterval(2f);
        sequence.AppendInterval(0.5f);
        sequence.AppendCallback(() => DoorOpenParticle?.SetActive(true));
        if (Door is not null) sequence.Append(Door.TweenFade(1f, 0.5f));
        else sequence.AppendInterval(0.5f);
        sequence.AppendInterval(0.3f);
        sequence.AppendCallback(() => callback?.Invoke());
    }
}
