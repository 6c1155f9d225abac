using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Mavo;


/// <summary>The pulse of a counting balance label: its text and icon finish any running pulse and punch their scale by 0.3 over 0.2 s.</summary>
internal static class BalancePunch
{
    public const float Strength = 0.3f, Duration = 0.2f;

    public static void Pulse(Transform? text, Transform? icon)
    {
        foreach (var t in new[] { text, icon })
        {
            if (t is null) continue;
            Tween.KillTarget(t, complete: true);
            t.TweenPunchScale(new Vector3(Strength), Duration, 0, 0).SetTarget(t);
        }
    }
}
