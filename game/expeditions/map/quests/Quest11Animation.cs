using Engine;

namespace Mavo;

/// <summary>The eleventh quest's picture: every story trigger sets off its explosion. Main thread.</summary>
public class Quest11Animation : QuestAnimation
{
    public GameObject? ExplosionParticle;

    protected override void OnEnable() => DialogSegment.OnTriggerAnimation += TriggerAnimation;

    protected override void OnDisable() => DialogSegment.OnTriggerAnimation -= TriggerAnimation;

    private void TriggerAnimation(DialogModel step) => ExplosionParticle?.SetActive(true);
}
