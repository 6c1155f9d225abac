using Engine;

namespace Mavo;

/// <summary>The thirteenth quest's picture: every story trigger lets its smoke rise. Main thread.</summary>
public class Quest13Animation : QuestAnimation
{
    public GameObject? SmokeParticle;

    protected override void OnEnable() => DialogSegment.OnTriggerAnimation += TriggerAnimation;

    protected override void OnDisable() => DialogSegment.OnTriggerAnimation -= TriggerAnimation;

    private void TriggerAnimation(DialogModel step) => SmokeParticle?.SetActive(true);
}
