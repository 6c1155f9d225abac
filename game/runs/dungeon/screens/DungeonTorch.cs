using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Mavo;

/// <summary>A torch on the dungeon map: its flame flickers while lit; prewarmed, it starts mid-flicker instead of from a spark.</summary>
public class DungeonTorch : Behaviour
{
    public const float FlickerDuration = 0.45f;

    public Image? Flame;

    public bool IsLit { get; private set; }

    public void Light(bool prewarm)
    {
        if (Flame is null) return;
        Tween.KillTarget(Flame.Transform);
        IsLit = true;
        Flame.Transform.LocalScale = new Vector3(prewarm ? 1f : 0.2f);
        var grow = Flame.Transform.TweenScale(new Vector3(1.12f, 0.9f, 1f), FlickerDuration).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad).SetTarget(Flame.Transform);
        if (prewarm) grow.Goto(EngineRandom.Shared.Range(0f, FlickerDuration));
    }

    public void Extinguish()
    {
        IsLit = false;
        if (Flame is not null) Tween.KillTarget(Flame.Transform);
    }

    protected override void OnDisable() => Extinguish();
}
